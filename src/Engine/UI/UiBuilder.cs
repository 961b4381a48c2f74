using System.Numerics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.UI;

/// <summary>
/// Shorthands for scene builders: each creates one object with a rectangle under a parent and returns its main component.
/// Elements fill their parent until placed (for example with <see cref="RectTransform.Place"/>).
/// </summary>
public static class UiBuilder
{
    /// <summary>A root object with a screen overlay canvas on a 1920×1080 reference layout.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        Canvas canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.SceneObject.AddComponent<RectTransform>();
        return canvas;
    }

    /// <summary>An empty element (a panel or group) filling its parent.</summary>
    public static RectTransform Element(string name, Component parent)
    {
        RectTransform rt = new SceneObject(name, parent.Transform).AddComponent<RectTransform>();
        rt.Stretch();
        return rt;
    }

    /// <summary>A coloured (optionally textured) rectangle filling its parent.</summary>
    public static Image Image(string name, Component parent, Color color, string? sprite = null)
    {
        Image image = Element(name, parent).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A label filling its parent; it lets the pointer through to what lies below.</summary>
    public static Text Label(string name, Component parent, string content, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = Element(name, parent).SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button with a background image and, when <paramref name="label"/> is given, a centred child label named "Text".</summary>
    public static Button Button(string name, Component parent, Color background, string? label = null, float fontSize = 36f)
    {
        Image image = Image(name, parent, background);
        Button button = image.SceneObject.AddComponent<Button>();
        if (label != null) Label("Text", image, label, fontSize);
        return button;
    }

    /// <summary>A horizontal slider: a track image with a stretched "Fill" child the value drives.</summary>
    public static Slider Slider(string name, Component parent, Color track, Color fill, float min = 0f, float max = 1f)
    {
        Image background = Image(name, parent, track);
        Image bar = Image("Fill", background, fill);
        bar.RaycastTarget = false;
        Slider slider = background.SceneObject.AddComponent<Slider>();
        slider.FillRect = bar.RectTransform;
        slider.MaxValue = max;
        slider.MinValue = min;
        return slider;
    }

    /// <summary>A toggle box with a "Checkmark" child image shown while on.</summary>
    public static Toggle Toggle(string name, Component parent, Color box, Color check, bool isOn = false)
    {
        Image background = Image(name, parent, box);
        Image mark = Image("Checkmark", background, check);
        mark.RaycastTarget = false;
        mark.RectTransform.OffsetMin = new Vector2(8f, 8f);
        mark.RectTransform.OffsetMax = new Vector2(-8f, -8f);
        Toggle toggle = background.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = mark;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }
}
