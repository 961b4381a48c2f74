using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The settings' controls in the kit's look: a captioned row, sliders, toggles, a dropdown and a text field, each with the
/// kit's focus ring (child "Focus") so the keyboard and gamepad focus is plain to see.
/// </summary>
public static class MenuControls
{
    /// <summary>Width of a row's caption.</summary>
    public const float CaptionWidth = 330f;

    /// <summary>Size of a slider, dropdown or text field in a row.</summary>
    public static readonly Vector2 ControlSize = new(420f, 70f);

    private const float RowHeight = 84f;
    private const float FocusMargin = 8f;

    /// <summary>A row with a caption on the left; the controls go after it.</summary>
    public static HorizontalLayoutGroup Row(Component parent, string name, string caption)
    {
        HorizontalLayoutGroup row = Kit.Row(parent, name, 20f);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        Kit.Size(row, -1f, RowHeight);
        Kit.Size(Kit.Label(row, "Caption", caption, KitText.Caption, TextAnchor.MiddleLeft), CaptionWidth, RowHeight);
        return row;
    }

    /// <summary>An icon button whose face is swapped between the on, off and theme pictures.</summary>
    public static Button Switch(Component row, string name, Action onClick, out Image face)
    {
        Button button = Kit.Face(row, name, ButtonLook.Icon, onClick);
        Kit.Size(button, Kit.IconButtonSize, Kit.IconButtonSize);
        face = UiBuilder.Image("Face", button, Color.White, MenuIcons.SoundOn);
        face.RaycastTarget = false;
        face.RectTransform.OffsetMin = new Vector2(18f, 18f);
        face.RectTransform.OffsetMax = new Vector2(-18f, -18f);
        return button;
    }

    public static Slider Slider(Component row, string name)
    {
        Slider slider = UiBuilder.Slider(name, row, KitPalette.PanelRaised, KitPalette.Gold);
        Kit.Size(slider, ControlSize.X, ControlSize.Y * 0.6f);
        Ring(slider);
        return slider;
    }

    /// <summary>A box that shows a tick while on, with a caption after it (the caption is part of the click area).</summary>
    public static Toggle Toggle(Component row, string name, string caption)
    {
        Image face = Kit.Panel(row, name, KitPalette.PanelRaised, 14f);
        HorizontalLayoutGroup inner = face.SceneObject.AddComponent<HorizontalLayoutGroup>();
        inner.Padding = new UiPadding(14f, 8f, 24f, 8f);
        inner.Spacing = 14f;
        inner.ChildAlignment = TextAnchor.MiddleLeft;
        Kit.FitToContent(face);
        Image box = Kit.Panel(face, "Box", Color.FromBytes(30, 36, 50), 10f);
        box.RaycastTarget = false;
        Kit.Size(box, 52f, 52f);
        Image tick = UiBuilder.Image("Checkmark", box, KitPalette.Green, KitIcons.Rounded);
        tick.RaycastTarget = false;
        tick.RectTransform.OffsetMin = new Vector2(10f, 10f);
        tick.RectTransform.OffsetMax = new Vector2(-10f, -10f);
        Kit.Label(face, "Text", caption, KitText.Body, TextAnchor.MiddleLeft);
        Toggle toggle = face.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = tick;
        Ring(toggle);
        return toggle;
    }

    public static Dropdown Dropdown(Component row, string name, string[] options)
    {
        Image box = Kit.Panel(row, name, KitPalette.PanelRaised, 14f);
        Kit.Size(box, ControlSize.X, ControlSize.Y);
        Dropdown dropdown = box.SceneObject.AddComponent<Dropdown>();
        Text caption = UiBuilder.Label("Label", box, "", KitText.Body.Size, TextAnchor.MiddleLeft);
        caption.RectTransform.OffsetMin = new Vector2(24f, 0f);
        Text arrow = UiBuilder.Label("Arrow", box, "\u25BC", 30f, TextAnchor.MiddleRight);
        arrow.Color = KitPalette.TextDim;
        arrow.RectTransform.OffsetMax = new Vector2(-22f, 0f);
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = ControlSize.Y;
        dropdown.ItemFontSize = 34f;
        dropdown.ListColor = KitPalette.PanelSolid;
        dropdown.ItemColor = Color.FromBytes(40, 48, 66);
        for (int i = 0; i < options.Length; i++) dropdown.Options.Add(options[i]);
        dropdown.RefreshShownValue();
        Ring(dropdown);
        return dropdown;
    }

    public static InputField Field(Component row, string name, string placeholder, int limit)
    {
        Image box = Kit.Panel(row, name, KitPalette.PanelRaised, 14f);
        Kit.Size(box, ControlSize.X, ControlSize.Y);
        InputField field = box.SceneObject.AddComponent<InputField>();
        Text hint = UiBuilder.Label("Placeholder", box, placeholder, KitText.Body.Size, TextAnchor.MiddleLeft);
        hint.Color = KitPalette.TextDim;
        hint.RectTransform.OffsetMin = new Vector2(24f, 0f);
        Text value = UiBuilder.Label("Text", box, "", KitText.Body.Size, TextAnchor.MiddleLeft);
        value.RichText = false;
        value.RectTransform.OffsetMin = new Vector2(24f, 0f);
        field.TextComponent = value;
        field.Placeholder = hint;
        field.CharacterLimit = limit;
        Ring(field);
        return field;
    }

    /// <summary>The kit's focus ring around a control, shown while it holds the focus.</summary>
    public static void Ring(Selectable control)
    {
        Image ring = UiBuilder.Image("Focus", control, KitPalette.Focus, KitIcons.Ring);
        ring.Type = ImageType.Sliced;
        ring.SliceBorder = 24f;
        ring.SliceUv = KitIcons.RoundedSlice;
        ring.RaycastTarget = false;
        ring.RectTransform.OffsetMin = new Vector2(-FocusMargin, -FocusMargin);
        ring.RectTransform.OffsetMax = new Vector2(FocusMargin, FocusMargin);
        ring.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        control.FocusGraphic = ring;
    }
}
