using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;

namespace MotoMelee.Game.Content.Ui;

/// <summary>
/// Builders for every screen's parts, in 1920×1080 reference pixels: panels, labels, buttons in their looks, icons,
/// headers, counters, and rows and columns that place them. Each part carries a layout element with its preferred size,
/// so it can go straight into a row or a column; outside one, place it with <see cref="RectTransform.Place"/>.
/// </summary>
public static class Kit
{
    /// <summary>Default button size.</summary>
    public static readonly Vector2 ButtonSize = new(400f, 110f);

    /// <summary>Default icon-button size.</summary>
    public const float IconButtonSize = 110f;

    /// <summary>Corner radius of a panel in reference pixels.</summary>
    public const float PanelCorner = 28f;
    private const float ButtonCorner = 22f;
    private const float FocusMargin = 9f;

    /// <summary>
    /// A rounded panel filling its parent until placed, with corners of <paramref name="corner"/> reference pixels; it
    /// catches the pointer so nothing behind it is clicked.
    /// </summary>
    public static Image Panel(Component parent, string name, Color color, float corner = PanelCorner)
    {
        KitIcons.Register();
        Image image = UiBuilder.Image(name, parent, color, KitIcons.Rounded);
        Slice(image, corner);
        return image;
    }

    /// <summary>A faint rim around a panel (child "Rim"), so that a dialog stands off what lies behind it.</summary>
    public static Image Rim(Image panel, Color color)
    {
        Image rim = UiBuilder.Image("Rim", panel, color, KitIcons.Ring);
        Slice(rim, PanelCorner);
        rim.RaycastTarget = false;
        rim.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        return rim;
    }

    /// <summary>A label in a style; it lets the pointer through. Its preferred size is its text's unless given.</summary>
    public static Text Label(Component parent, string name, string content, TextStyle style, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = UiBuilder.Label(name, parent, content, style.Size, alignment);
        Style(text, style);
        text.Wrap = false;
        return text;
    }

    /// <summary>Applies a text style to a label.</summary>
    public static void Style(Text text, TextStyle style)
    {
        text.FontSize = style.Size;
        text.Color = style.Color;
        text.Bold = style.Bold;
    }

    /// <summary>Gives an element a fixed size in a row or column (a negative value leaves that axis to the content).</summary>
    public static LayoutElement Size(Component element, float width, float height)
    {
        LayoutElement layout = element.GetComponent<LayoutElement>() ?? element.SceneObject.AddComponent<LayoutElement>();
        layout.PreferredWidth = width;
        layout.PreferredHeight = height;
        layout.MinWidth = width;
        layout.MinHeight = height;
        return layout;
    }

    /// <summary>An icon image of a square size (reference pixels).</summary>
    public static Image Icon(Component parent, string name, KitIcon icon, float size)
    {
        KitIcons.Register();
        Image image = UiBuilder.Image(name, parent, Color.White, KitIcons.Name(icon));
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        Size(image, size, size);
        return image;
    }

    /// <summary>
    /// A button in a look with a bold caption (child "Text"), an optional icon before it (child "Icon"), a soft sheen, and a
    /// ring (child "Focus") that shows while it holds the keyboard/gamepad focus. It is at least <see cref="ButtonSize"/> and
    /// grows with a longer caption. The click runs <paramref name="onClick"/>; <paramref name="style"/> replaces the
    /// caption's usual style.
    /// </summary>
    public static Button Button(Component parent, string name, string caption, ButtonLook look, Action? onClick, KitIcon? icon = null,
        TextStyle? style = null)
    {
        Button button = Face(parent, name, look, onClick);
        LayoutElement size = button.SceneObject.AddComponent<LayoutElement>();
        size.MinWidth = ButtonSize.X;
        size.MinHeight = ButtonSize.Y;
        HorizontalLayoutGroup row = button.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 16f;
        row.Padding = new UiPadding(36f, 0f, 36f, 0f);
        if (icon is { } shown) Icon(button, "Icon", shown, 60f);
        Text text = Label(button, "Text", caption, style ?? KitText.Button);
        Size(text, -1f, ButtonSize.Y);
        return button;
    }

    /// <summary>A square button showing one icon (child "Icon"), with the focus ring.</summary>
    public static Button IconButton(Component parent, string name, KitIcon icon, ButtonLook look, Action? onClick, float size = IconButtonSize)
    {
        Button button = Face(parent, name, look, onClick);
        Size(button, size, size);
        Image image = Icon(button, "Icon", icon, size * 0.58f);
        image.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.58f, size * 0.58f));
        return button;
    }

    /// <summary>A heading line: an optional icon and a title in the heading style (child "Title"), centred.</summary>
    public static Text Header(Component parent, string name, string title, KitIcon? icon = null, TextStyle? style = null)
    {
        HorizontalLayoutGroup row = Row(parent, name, 20f);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        TextStyle s = style ?? KitText.Heading;
        if (icon is { } shown) Icon(row, "Icon", shown, s.Size * 1.1f);
        return Label(row, "Title", title, s);
    }

    /// <summary>A balance chip: an icon and a number (child "Value") on a rounded card, sized to its content.</summary>
    public static Text Counter(Component parent, string name, KitIcon icon, string value)
    {
        Image card = Panel(parent, name, KitPalette.Panel);
        card.RaycastTarget = false;
        HorizontalLayoutGroup row = card.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new UiPadding(14f, 10f, 28f, 10f);
        row.Spacing = 14f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        ContentSizeFitter fit = card.SceneObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;
        Icon(card, "Icon", icon, 64f);
        return Label(card, "Value", value, KitText.Value, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// A rounded track (named <paramref name="name"/> + "Track") of a fixed size holding a fill image (named <paramref name="name"/>)
    /// that grows from the left with its fill amount.
    /// </summary>
    public static Image Bar(Component parent, string name, Color color, Vector2 size)
    {
        Image track = Panel(parent, name + "Track", KitPalette.PanelRaised, size.Y / 2f);
        track.RaycastTarget = false;
        Size(track, size.X, size.Y);
        Image fill = UiBuilder.Image(name, track, color, KitIcons.Rounded);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>A row that places its children left to right (sized by their layout elements), filling its parent until placed.</summary>
    public static HorizontalLayoutGroup Row(Component parent, string name, float spacing, UiPadding padding = default)
    {
        HorizontalLayoutGroup row = UiBuilder.Element(name, parent).SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.Padding = padding;
        return row;
    }

    /// <summary>A column that places its children top to bottom (sized by their layout elements), filling its parent until placed.</summary>
    public static VerticalLayoutGroup Column(Component parent, string name, float spacing, UiPadding padding = default)
    {
        VerticalLayoutGroup column = UiBuilder.Element(name, parent).SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.Padding = padding;
        return column;
    }

    /// <summary>Makes an element size itself to its content on both axes (about its pivot).</summary>
    public static ContentSizeFitter FitToContent(Component element)
    {
        ContentSizeFitter fit = element.GetComponent<ContentSizeFitter>() ?? element.SceneObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;
        return fit;
    }

    /// <summary>A button face in a look with no caption, for a button that lays out labels of its own.</summary>
    public static Button Face(Component parent, string name, ButtonLook look, Action? onClick) => Face(parent, name, KitPalette.Of(look), onClick);

    /// <summary>
    /// A button face in any colour: rounded, with a soft sheen and the focus ring (child "Focus"); brighter under the
    /// pointer, darker pressed.
    /// </summary>
    public static Button Face(Component parent, string name, Color color, Action? onClick)
    {
        KitIcons.Register();
        Image face = UiBuilder.Image(name, parent, color, KitIcons.Rounded);
        Slice(face, ButtonCorner);
        Button button = face.SceneObject.AddComponent<Button>();
        button.HighlightedColor = new Color(1f, 1f, 1f);
        button.NormalColor = new Color(0.9f, 0.9f, 0.9f);
        button.SelectedColor = new Color(1f, 1f, 1f);
        button.PressedColor = new Color(0.7f, 0.7f, 0.7f);
        button.DisabledColor = new Color(0.55f, 0.55f, 0.58f, 0.7f);
        Image sheen = UiBuilder.Image("Sheen", face, new Color(1f, 1f, 1f, 0.07f), KitIcons.Rounded);
        Slice(sheen, ButtonCorner - 6f);
        sheen.RaycastTarget = false;
        sheen.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        RectTransform s = sheen.RectTransform;
        s.AnchorMax = new Vector2(1f, 0.5f);
        s.OffsetMin = new Vector2(6f, 5f);
        s.OffsetMax = new Vector2(-6f, 0f);
        Image ring = UiBuilder.Image("Focus", face, KitPalette.Focus, KitIcons.Ring);
        Slice(ring, ButtonCorner + FocusMargin);
        ring.RaycastTarget = false;
        ring.RectTransform.OffsetMin = new Vector2(-FocusMargin, -FocusMargin);
        ring.RectTransform.OffsetMax = new Vector2(FocusMargin, FocusMargin);
        ring.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        button.FocusGraphic = ring;
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    private static void Slice(Image image, float corner)
    {
        image.Type = ImageType.Sliced;
        image.SliceBorder = corner;
        image.SliceUv = KitIcons.RoundedSlice;
    }
}
