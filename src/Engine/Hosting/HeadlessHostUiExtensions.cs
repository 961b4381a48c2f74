using System.Numerics;
using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Hosting;

/// <summary>Test helpers that drive the user interface of a headless host through the real pointer routing.</summary>
public static class HeadlessHostUiExtensions
{
    /// <summary>Sets the screen size in pixels, effective at once and for every later frame.</summary>
    public static void SetScreenSize(this HeadlessHost host, int width, int height)
    {
        host.Input.SetScreenSize(width, height);
        host.Runtime.Input.Current.ScreenWidth = width;
        host.Runtime.Input.Current.ScreenHeight = height;
    }

    /// <summary>The UI system of the host's runtime.</summary>
    public static UiSystem Ui(this HeadlessHost host) => host.Runtime.GetSystem<UiSystem>();

    /// <summary>
    /// Presses and releases the pointer at the centre of the active button on an object of that name (two frames).
    /// Throws when there is no such button, or it is not interactable, or something else lies on top of it.
    /// </summary>
    public static void ClickButton(this HeadlessHost host, string name)
    {
        Button button = FindLive<Button>(name, "Button");
        if (!button.IsInteractable()) throw new InvalidOperationException("Button '" + name + "' is not interactable.");
        Vector2 centre = ReachableCentre(host, button, name);
        host.Input.MoveMouse(centre);
        host.Input.SetMouseButton(0, true);
        host.RunFrames(1);
        host.Input.SetMouseButton(0, false);
        host.RunFrames(1);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames
    /// and releases there (screen pixels).</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        host.Input.MoveMouse(from);
        host.Input.SetMouseButton(0, true);
        host.RunFrames(1);
        for (int i = 1; i <= frames; i++)
        {
            host.Input.MoveMouse(Vector2.Lerp(from, to, i / (float)frames));
            host.RunFrames(1);
        }
        host.Input.SetMouseButton(0, false);
        host.RunFrames(1);
    }

    /// <summary>Sets the active slider on an object of that name as a user would (its listeners fire), then runs a frame.
    /// Throws when there is no such slider, it is not interactable, or it is covered.</summary>
    public static void SetSlider(this HeadlessHost host, string name, float value)
    {
        Slider slider = FindLive<Slider>(name, "Slider");
        if (!slider.IsInteractable()) throw new InvalidOperationException("Slider '" + name + "' is not interactable.");
        ReachableCentre(host, slider, name);
        slider.Value = value;
        host.RunFrames(1);
    }

    /// <summary>Clicks the input field of that name, types the text, presses Enter (ending the edit) and runs the frames.</summary>
    public static void EnterText(this HeadlessHost host, string name, string text)
    {
        InputField field = FindLive<InputField>(name, "InputField");
        if (!field.IsInteractable()) throw new InvalidOperationException("InputField '" + name + "' is not interactable.");
        Vector2 centre = ReachableCentre(host, field, name);
        host.Input.Click(centre);
        host.RunFrames(2);
        host.Input.Type(text);
        host.RunFrames(1);
        host.PressKey(Devices.KeyCode.Return);
    }

    /// <summary>The content of the active text on an object of that name, exactly as assigned (markup included).</summary>
    public static string ReadText(this HeadlessHost host, string name) => FindLive<Text>(name, "Text").Content;

    /// <summary>The visible characters of the active text on an object of that name (markup removed).</summary>
    public static string ReadPlainText(this HeadlessHost host, string name) => FindLive<Text>(name, "Text").PlainText;

    private static T FindLive<T>(string name, string kind) where T : Component
    {
        T[] all = SceneObject.FindObjectsOfType<T>();
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i].SceneObject.Name == name && all[i].IsActiveAndEnabled) return all[i];
        }
        if (SceneObject.Find(name) == null) throw new InvalidOperationException("No active object named '" + name + "'.");
        throw new InvalidOperationException("Object '" + name + "' has no active " + kind + ".");
    }

    private static Vector2 ReachableCentre(HeadlessHost host, Component control, string name)
    {
        RectTransform? rect = control.GetComponent<RectTransform>();
        Canvas? canvas = rect?.Canvas;
        if (rect == null || canvas == null) throw new InvalidOperationException("'" + name + "' is not on a canvas.");
        if (canvas.RenderMode == CanvasRenderMode.WorldSpace) throw new InvalidOperationException("'" + name + "' is on a world-space canvas, which takes no pointer.");
        host.Ui().UpdateLayout();
        Vector2 centre = rect.ScreenRect.Center;
        Graphic? top = host.Ui().RaycastTop(centre);
        if (top == null) throw new InvalidOperationException("'" + name + "' has no raycast target at its centre " + centre + ".");
        for (SceneObject? o = top.SceneObject; o != null; o = o.Transform.Parent?.SceneObject)
        {
            if (o == control.SceneObject) return centre;
        }
        throw new InvalidOperationException("'" + name + "' is covered by '" + top.SceneObject.Name + "' at " + centre + ".");
    }
}
