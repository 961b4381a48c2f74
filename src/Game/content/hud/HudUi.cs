using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Content.Hud;

/// <summary>Small builders for the race screens' user-interface objects, in 1920×1080 reference pixels.</summary>
internal static class HudUi
{
    /// <summary>
    /// Anchors are fractions of the parent with y growing downwards, so (0, 0) is the top left and
    /// (1, 1) the bottom right. Offsets from a right or bottom edge are therefore negative to move
    /// inwards.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>
    /// Height of the banner advert along the bottom of the screen: its points are pixels of a 1280×720 window, and
    /// on these expanding 1920×1080 canvases that is one and a half reference pixels each, at every window shape.
    /// </summary>
    public const float BannerBand = AdsManager.BannerHeight * 1.5f;

    // Corner radius of the HUD's cards: tighter than a menu panel's, so that thin rows stay boxes rather than pills.
    private const float CardCorner = 16f;

    // The race screens draw in the interface kit's colours.
    public static readonly Color Panel = KitPalette.Panel;
    public static readonly Color PanelSolid = KitPalette.PanelSolid;
    public static readonly Color Shade = KitPalette.Shade;
    public static readonly Color Gold = KitPalette.Gold;
    public static readonly Color Accent = KitPalette.Accent;
    public static readonly Color Green = KitPalette.Green;
    public static readonly Color Blue = KitPalette.Blue;
    public static readonly Color Red = KitPalette.Red;
    public static readonly Color Grey = KitPalette.Grey;
    public static readonly Color Caption = KitPalette.TextDim;


    /// <summary>An empty layout node placed at one anchor of its parent.</summary>
    public static SceneObject Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The element gets a rectangle but no picture, so it is used to group and position
        // children, or to carry components that the caller adds.
        RectTransform rect = UiBuilder.Element(name, Rect(parent));
        rect.Place(anchor, position, size);
        return rect.SceneObject;
    }

    /// <summary>An empty layout node that fills its parent.</summary>
    public static SceneObject Fill(Transform parent, string name) => UiBuilder.Element(name, Rect(parent)).SceneObject;

    /// <summary>A rounded panel of the interface kit, placed at one anchor of its parent; the pointer passes through it.</summary>
    public static Image Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        Image image = Kit.Panel(Rect(parent), name, color, CardCorner);
        image.RectTransform.Place(anchor, position, size);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A flat coloured rectangle, or a picture when a sprite name is given, which must be one
    /// registered by HudSprites or elsewhere.
    /// </summary>
    public static Image Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string? sprite = null)
    {
        Image image = UiBuilder.Image(name, Rect(parent), color, sprite);
        image.RectTransform.Place(anchor, position, size);
        // Decoration must not catch touches, or a panel would swallow those meant for a control
        // beneath it.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-size image over its parent.</summary>
    public static Image Cover(Transform parent, string name, Color color, bool blocksPointer)
    {
        // No Place call follows, so the image keeps the full-parent layout it was created with.
        Image image = UiBuilder.Image(name, Rect(parent), color);
        image.RaycastTarget = blocksPointer;
        return image;
    }

    /// <summary>A bar that fills from the left by its fill amount.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color back, Color fill)
    {
        Image track = Box(parent, name, anchor, position, size, back);
        // The fill is a child of the track and is what the caller receives: setting its FillAmount
        // between 0 and 1 moves the bar, while position and size belong to the track.
        Image bar = UiBuilder.Image(name + "Fill", track, fill);
        bar.RaycastTarget = false;
        bar.Type = ImageType.Filled;
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0f;
        return bar;
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string content,
        float fontSize, Color color, TextAnchor alignment, bool bold = false)
    {
        Text text = UiBuilder.Label(name, Rect(parent), content, fontSize, alignment);
        text.RectTransform.Place(anchor, position, size);
        text.Color = color;
        text.Bold = bold;
        // Text stays on one line and does not break at the box width, so the box must be wide
        // enough for the longest value shown at run time.
        text.Wrap = false;
        return text;
    }

    /// <summary>A button of the interface kit in any colour with a bold caption (child "Text"; none when <paramref name="caption"/> is null).
    /// Its size also holds in a row or column of the kit.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string? caption,
        float fontSize, Color color, Action onClick)
    {
        Button button = Kit.Face(Rect(parent), name, color, onClick);
        button.GetComponent<RectTransform>()!.Place(anchor, position, size);
        Kit.Size(button, size.X, size.Y);
        if (caption != null) Kit.Label(button, "Text", caption, KitText.Button.At(fontSize));
        return button;
    }

    /// <summary>A display-only slider: a track with a marker that the value moves along it.</summary>
    public static Slider Marker(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color marker)
    {
        SceneObject obj = Node(parent, name, anchor, position, size);
        Slider slider = obj.AddComponent<Slider>();
        // The value is set by code, so the player must not be able to drag the marker.
        slider.Interactable = false;
        Image handle = Box(obj.Transform, name + "Handle", Left, Vector2.Zero, new Vector2(size.Y, size.Y), marker, HudSprites.Dot);
        RectTransform rect = handle.RectTransform;
        rect.Pivot = Centre;
        // Replaces the square size given to Box. For a bar 24 high the marker becomes 38.4 wide
        // and 14.4 high, centred on the value because of the pivot above.
        rect.SizeDelta = new Vector2(size.Y * 1.6f, size.Y * 0.6f);
        slider.HandleRect = rect;
        return slider;
    }

    /// <summary>
    /// The parent must already have a RectTransform, since the result is passed on without a check.
    /// That is why WorldCanvas in BikeHudContent adds one to its object before anything is hung on
    /// it.
    /// </summary>
    private static RectTransform Rect(Transform parent) => parent.SceneObject.GetComponent<RectTransform>()!;
}
