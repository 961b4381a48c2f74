using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using TextAnchor = MotoMelee.Engine.UI.TextAnchor;

namespace MotoMelee.Game.Content.Hud;

/// <summary>Small builders for the race screens' user-interface objects, in 1920×1080 reference pixels.</summary>
internal static class HudUi
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    public static readonly Color Panel = new(0.06f, 0.08f, 0.12f, 0.72f);
    public static readonly Color PanelSolid = new(0.08f, 0.1f, 0.15f, 0.94f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Gold = Color.FromBytes(255, 200, 40);
    public static readonly Color Accent = Color.FromBytes(255, 120, 30);
    public static readonly Color Green = Color.FromBytes(60, 190, 90);
    public static readonly Color Blue = Color.FromBytes(50, 140, 240);
    public static readonly Color Red = Color.FromBytes(230, 50, 45);
    public static readonly Color Grey = Color.FromBytes(90, 98, 112);

    /// <summary>An empty layout node placed at one anchor of its parent.</summary>
    public static SceneObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        return obj;
    }

    /// <summary>An empty layout node that fills its parent.</summary>
    public static SceneObject Fill(Transform parent, string name)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string? sprite = null)
    {
        SceneObject obj = Node(parent, name, anchor, position, size);
        Image image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-size image over its parent.</summary>
    public static Image Cover(Transform parent, string name, Color color, bool blocksPointer)
    {
        SceneObject obj = Fill(parent, name);
        Image image = obj.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = blocksPointer;
        return image;
    }

    /// <summary>A bar that fills from the left by its fill amount.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color back, Color fill)
    {
        Image track = Box(parent, name, anchor, position, size, back);
        SceneObject fillObj = Fill(track.Transform, name + "Fill");
        Image bar = fillObj.AddComponent<Image>();
        bar.Color = fill;
        bar.RaycastTarget = false;
        bar.Type = ImageType.Filled;
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0f;
        return bar;
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content,
        float fontSize, Color color, TextAnchor alignment, bool bold = false)
    {
        SceneObject obj = Node(parent, name, anchor, position, size);
        Text text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption,
        float fontSize, Color color, Action onClick)
    {
        Image face = Box(parent, name, anchor, position, size, color);
        face.RaycastTarget = true;
        Button button = face.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Text label = Label(face.Transform, name + "Label", Centre, Vector2.Zero, size, caption, fontSize, Color.White, TextAnchor.MiddleCenter, bold: true);
        label.RaycastTarget = false;
        return button;
    }

    /// <summary>A display-only slider: a track with a marker that the value moves along it.</summary>
    public static Slider Marker(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color marker)
    {
        SceneObject obj = Node(parent, name, anchor, position, size);
        Slider slider = obj.AddComponent<Slider>();
        slider.Interactable = false;
        SceneObject area = Fill(obj.Transform, name + "Area");
        Image handle = Box(area.Transform, name + "Handle", Left, Vector2.Zero, new Vector2(size.Y, size.Y), marker, HudSprites.Dot);
        RectTransform rect = handle.RectTransform;
        rect.Pivot = Centre;
        rect.SizeDelta = new Vector2(size.Y * 1.6f, size.Y * 0.6f);
        slider.HandleRect = rect;
        return slider;
    }
}
