using System.Numerics;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Tests.UI;

/// <summary>A headless host with a 1920×1080 screen and helpers that build small canvases.</summary>
public class UiScene : IDisposable
{
    /// <summary>
    /// Runs before a derived class's constructor body, so such a constructor can already build
    /// controls and step frames.
    /// </summary>
    public UiScene()
    {
        Host = new HeadlessHost();
        Host.SetScreenSize(1920, 1080);
    }

    public HeadlessHost Host { get; }

    public UiSystem Ui => Host.Ui();

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    public static Canvas NewCanvas(string name = "Canvas", int sortOrder = 0)
    {
        Canvas canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An object with a rectangle placed by its top-left corner in reference pixels.</summary>
    public static RectTransform Box(string name, Component parent, float x, float y, float width, float height)
    {
        // A zero anchor makes x and y offsets from the parent's top-left corner, so nested boxes
        // are placed relative to their parent and not to the screen.
        var obj = new SceneObject(name, parent.Transform);
        RectTransform rt = obj.AddComponent<RectTransform>();
        rt.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return rt;
    }

    public static Image Panel(string name, Component parent, float x, float y, float width, float height)
        => Box(name, parent, x, y, width, height).SceneObject.AddComponent<Image>();

    /// <summary>Presses a key for one frame and releases it on the next.</summary>
    public void Tap(KeyCode key)
    {
        Host.Input.Hold(key);
        Host.RunFrames(1);
        Host.Input.Release(key);
        Host.RunFrames(1);
    }

    public static Button NewButton(string name, Component parent, float x, float y, float width = 200f, float height = 80f)
    {
        RectTransform rt = Box(name, parent, x, y, width, height);
        // The Image gives the button a graphic to draw and to be hit by raycasts.
        rt.SceneObject.AddComponent<Image>();
        return rt.SceneObject.AddComponent<Button>();
    }
}
