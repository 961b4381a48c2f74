/*
 * Builds a screen canvas with four panels, one near each corner, and a separate world-space canvas
 * above the red box. Build creates the screen canvas first and passes it to the panel methods;
 * Bar, BuildDropdown and BuildInputField make pieces inside those panels. A placement is an
 * anchor, an offset from it and a size, with y growing downward, so panels at the right or bottom
 * use negative offsets to move inwards. The gauge readings are fixed samples, and of the controls
 * only the play button is given a listener.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Content;

/// <summary>
/// The showcase's user interface: rich text, every control kind, the three fill kinds, a clipped
/// scroll list, and a world-space panel over the red box. Laid out on the 1920×1080 reference.
/// </summary>
public static class ShowcaseInterface
{
    public const string CanvasName = "Showcase Canvas";
    public const string PlayButtonName = "PlayBT";
    public const string RichLabelName = "Rich Label";

    private static readonly Color Panel = new(0.08f, 0.1f, 0.16f, 0.78f);
    private static readonly Color Accent = new(1f, 0.78f, 0.18f);

    public static void Build()
    {
        Canvas canvas = UiBuilder.Canvas(CanvasName);
        BuildTitle(canvas);
        BuildGauges(canvas);
        BuildControls(canvas);
        BuildList(canvas);
        BuildWorldPanel();
    }

    /// <summary>
    /// Both labels share the whole panel and are kept apart by their alignment, one at the top and
    /// one at the bottom; the offsets only pad them in from the edges.
    /// </summary>
    private static void BuildTitle(Canvas canvas)
    {
        Image panel = UiBuilder.Image("Title Panel", canvas, Panel);
        panel.RectTransform.Place(new Vector2(0f, 0f), new Vector2(30f, 30f), new Vector2(820f, 190f));
        Text title = UiBuilder.Label("Title", panel, "MotoMelee", 64f, TextAnchor.UpperLeft);
        title.Bold = true;
        title.Color = Accent;
        title.RectTransform.OffsetMin = new Vector2(28f, 16f);
        // The markup combines nested tags, a hex colour, named colours and tag names in mixed
        // case, so one label exercises all these forms of rich text.
        Text rich = UiBuilder.Label(RichLabelName, panel,
            "<size=28>small</size> <size=56><color=#4fd1ff>big</color></size> <b>bold</b> <COLOR=red>red</COLOR> <Color=Lime>lime</Color>", 40f, TextAnchor.LowerLeft);
        rich.RectTransform.OffsetMin = new Vector2(28f, 0f);
        rich.RectTransform.OffsetMax = new Vector2(-20f, -18f);
    }

    /// <summary>
    /// Laid out by hand: the dial ends at 24 + 200 = 224 and the bars start at 250. Gauge rows are
    /// 64 apart, and the last ends at 168 + 60 = 228, inside the panel's 250.
    /// </summary>
    private static void BuildGauges(Canvas canvas)
    {
        Image panel = UiBuilder.Image("Gauge Panel", canvas, Panel);
        panel.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(560f, 250f));

        Image dialBack = UiBuilder.Image("Dial Back", panel, new Color(1f, 1f, 1f, 0.15f));
        dialBack.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(200f, 200f));
        Image dial = UiBuilder.Image("Speed Dial", dialBack, new Color(1f, 0.45f, 0.1f));
        dial.Type = ImageType.Filled;
        dial.FillMethod = ImageFillMethod.Radial360;
        dial.FillOrigin = 0;
        // Shows 0.7 of a full turn, 252 degrees. The speed text is set separately, so a change to
        // one does not alter the other.
        dial.FillAmount = 0.7f;
        UiBuilder.Label("Speed", dialBack, "<b>142</b>\n<size=24>km/h</size>", 52f);

        Bar(panel, "Health", new Color(0.2f, 0.85f, 0.3f), ImageFillMethod.Horizontal, 0.65f, new Vector2(250f, 40f), new Vector2(280f, 44f));
        Bar(panel, "Boost", new Color(0.35f, 0.6f, 1f), ImageFillMethod.Horizontal, 0.4f, new Vector2(250f, 104f), new Vector2(280f, 44f));
        Bar(panel, "Heat", new Color(0.95f, 0.25f, 0.2f), ImageFillMethod.Vertical, 0.55f, new Vector2(250f, 168f), new Vector2(60f, 60f));
        Image quarter = UiBuilder.Image("Quarter", panel, new Color(0.9f, 0.9f, 0.3f));
        quarter.RectTransform.Place(new Vector2(0f, 0f), new Vector2(340f, 168f), new Vector2(60f, 60f));
        quarter.Type = ImageType.Filled;
        quarter.FillMethod = ImageFillMethod.Radial90;
        // The amount is a share of the method's own arc: 0.6 of 90 degrees is 54 here, and 0.75 of
        // 180 is 135 for the half circle below.
        quarter.FillAmount = 0.6f;
        Image half = UiBuilder.Image("Half", panel, new Color(0.8f, 0.4f, 1f));
        half.RectTransform.Place(new Vector2(0f, 0f), new Vector2(430f, 168f), new Vector2(100f, 60f));
        half.Type = ImageType.Filled;
        half.FillMethod = ImageFillMethod.Radial180;
        half.FillAmount = 0.75f;
    }

    /// <summary>
    /// Puts a coloured fill over a faint back of the full size. The amount runs from 0 to 1, so
    /// Health at 0.65 covers 182 of its 280 units.
    /// </summary>
    private static void Bar(Image panel, string name, Color color, ImageFillMethod method, float amount, Vector2 at, Vector2 size)
    {
        Image back = UiBuilder.Image(name + " Back", panel, new Color(1f, 1f, 1f, 0.15f));
        back.RectTransform.Place(Vector2.Zero, at, size);
        Image fill = UiBuilder.Image(name, back, color);
        fill.Type = ImageType.Filled;
        fill.FillMethod = method;
        fill.FillAmount = amount;
        // The caption hangs on the back rather than the fill, so it does not depend on the amount.
        // The vertical bar, 60 wide, goes without.
        if (method == ImageFillMethod.Horizontal)
        {
            Text label = UiBuilder.Label(name + " Label", back, name.ToUpperInvariant(), 26f);
            label.Bold = true;
        }
    }

    /// <summary>
    /// Offsets count from the panel's top left corner. The first row holds the play button from 30
    /// to 290, the locked one from 310 to 570, the toggle from 600 to 676 and its label up to 876
    /// of 900, so widening one means shifting those to its right.
    /// </summary>
    private static void BuildControls(Canvas canvas)
    {
        Image panel = UiBuilder.Image("Controls Panel", canvas, Panel);
        panel.RectTransform.Place(new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(900f, 400f));

        Button play = UiBuilder.Button(PlayButtonName, panel, new Color(0.2f, 0.75f, 0.35f), "PLAY", 44f);
        play.Rt().Place(Vector2.Zero, new Vector2(30f, 30f), new Vector2(260f, 96f));
        // Relies on the button having a Text among its children; the exclamation mark only quiets
        // the compiler, and a missing caption would throw here.
        play.GetComponentInChildren<Text>()!.Bold = true;
        // The sound manager is looked up at the click, not now, so it may be created later; with
        // none present the click is silent.
        play.OnClick.AddListener(static () => Sound_Manager.instance?.BT_CLICK_Sound());
        Button locked = UiBuilder.Button("LockedBT", panel, new Color(0.55f, 0.55f, 0.6f), "LOCKED", 40f);
        locked.Rt().Place(Vector2.Zero, new Vector2(310f, 30f), new Vector2(260f, 96f));
        locked.Interactable = false;

        Toggle sound = UiBuilder.Toggle("SoundToggle", panel, new Color(1f, 1f, 1f, 0.9f), new Color(0.2f, 0.75f, 0.35f), isOn: true);
        sound.Rt().Place(Vector2.Zero, new Vector2(600f, 40f), new Vector2(76f, 76f));
        Text soundLabel = UiBuilder.Label("Sound Label", panel, "Sound", 38f, TextAnchor.MiddleLeft);
        soundLabel.RectTransform.Place(Vector2.Zero, new Vector2(696f, 40f), new Vector2(180f, 76f));

        Text volumeLabel = UiBuilder.Label("Volume Label", panel, "Volume", 36f, TextAnchor.MiddleLeft);
        volumeLabel.RectTransform.Place(Vector2.Zero, new Vector2(30f, 160f), new Vector2(200f, 60f));
        Slider volume = UiBuilder.Slider("VolumeSlider", panel, new Color(1f, 1f, 1f, 0.25f), Accent);
        // The slider is 36 high from 172 and its label 60 high from 160, so both are centred on y
        // = 190.
        volume.Rt().Place(Vector2.Zero, new Vector2(230f, 172f), new Vector2(420f, 36f));
        volume.Value = 0.6f;

        Dropdown quality = BuildDropdown(panel);
        quality.Rt().Place(Vector2.Zero, new Vector2(30f, 260f), new Vector2(320f, 84f));

        InputField name = BuildInputField(panel);
        name.Rt().Place(Vector2.Zero, new Vector2(380f, 260f), new Vector2(490f, 84f));
    }

    private static Dropdown BuildDropdown(Image panel)
    {
        Image box = UiBuilder.Image("QualityDropdown", panel, new Color(0.95f, 0.95f, 0.97f));
        Dropdown dropdown = box.SceneObject.AddComponent<Dropdown>();
        Text caption = UiBuilder.Label("Label", box, "", 36f, TextAnchor.MiddleLeft);
        caption.Color = new Color(0.1f, 0.1f, 0.12f);
        caption.RectTransform.OffsetMin = new Vector2(24f, 0f);
        Text arrow = UiBuilder.Label("Arrow", box, "\u25BC", 30f, TextAnchor.MiddleRight);
        arrow.Color = new Color(0.3f, 0.3f, 0.35f);
        arrow.RectTransform.OffsetMax = new Vector2(-22f, 0f);
        dropdown.CaptionText = caption;
        dropdown.Options.Add("Low");
        dropdown.Options.Add("Medium");
        dropdown.Options.Add("High");
        // Index 2 is "High", so the options must be added first. The value is set without raising
        // the change event, and the refresh then writes the choice into the caption, which starts
        // out empty.
        dropdown.SetValueWithoutNotify(2);
        dropdown.RefreshShownValue();
        return dropdown;
    }

    /// <summary>
    /// The hint and the typed text have the same left inset and size, so typing starts exactly
    /// where the hint stood.
    /// </summary>
    private static InputField BuildInputField(Image panel)
    {
        Image box = UiBuilder.Image("NameField", panel, new Color(0.95f, 0.95f, 0.97f));
        InputField field = box.SceneObject.AddComponent<InputField>();
        Text placeholder = UiBuilder.Label("Placeholder", box, "Rider name", 36f, TextAnchor.MiddleLeft);
        placeholder.Color = new Color(0.5f, 0.5f, 0.55f);
        placeholder.RectTransform.OffsetMin = new Vector2(24f, 0f);
        Text value = UiBuilder.Label("Text", box, "", 36f, TextAnchor.MiddleLeft);
        value.Color = new Color(0.1f, 0.1f, 0.12f);
        // Markup typed by the player is shown as plain characters instead of styling the name.
        value.RichText = false;
        value.RectTransform.OffsetMin = new Vector2(24f, 0f);
        field.TextComponent = value;
        field.Placeholder = placeholder;
        field.CharacterLimit = 16;
        return field;
    }

    /// <summary>
    /// The viewport clips, the content is the tall strip that moves behind it, and the ScrollView
    /// on the panel ties the two together. The viewport is 400 - 32 = 368 high and the content 888,
    /// which leaves 520 to scroll.
    /// </summary>
    private static void BuildList(Canvas canvas)
    {
        Image panel = UiBuilder.Image("List Panel", canvas, Panel);
        panel.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(420f, 400f));
        RectTransform viewport = UiBuilder.Element("Viewport", panel);
        viewport.OffsetMin = new Vector2(16f, 16f);
        viewport.OffsetMax = new Vector2(-16f, -16f);
        viewport.SceneObject.AddComponent<RectMask>();
        RectTransform content = UiBuilder.Element("Content", viewport);
        content.AnchorMin = new Vector2(0f, 0f);
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        // The anchors span the viewport's top edge, so a width of 0 here means full width. The 12
        // has to match the row count of the loop.
        content.SizeDelta = new Vector2(0f, 12 * 74f);
        for (int i = 0; i < 12; i++)
        {
            Image row = UiBuilder.Image("Row " + (i + 1), content, (i & 1) == 0 ? new Color(1f, 1f, 1f, 0.12f) : new Color(1f, 1f, 1f, 0.05f));
            row.RectTransform.AnchorMin = new Vector2(0f, 0f);
            row.RectTransform.AnchorMax = new Vector2(1f, 0f);
            row.RectTransform.Pivot = new Vector2(0.5f, 0f);
            // Rows are 68 high on a pitch of 74, leaving gaps of 6; the twelfth runs from 814 to
            // 882.
            row.RectTransform.AnchoredPosition = new Vector2(0f, i * 74f);
            row.RectTransform.SizeDelta = new Vector2(0f, 68f);
            // Without the cast to char the letter would print as a number. The first row reads
            // Rider A with 1000, the twelfth Rider L with 1000 - 770 = 230.
            UiBuilder.Label("Name", row, "<b>" + (i + 1) + ".</b> Rider " + (char)('A' + i) + "   <color=#ffd23f>" + (1000 - i * 70) + "</color>", 34f, TextAnchor.MiddleLeft)
                .RectTransform.OffsetMin = new Vector2(20f, 0f);
        }
        ScrollView scroll = panel.SceneObject.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
    }

    /// <summary>
    /// The sign is a root object and not a child of the box, so the box's RotateObject component
    /// does not carry it along. It sits at y = 0.75 + 1.6 = 2.35, above the box top at 1.5.
    /// </summary>
    private static void BuildWorldPanel()
    {
        var root = new SceneObject("Box Sign");
        root.Transform.LocalPosition = ShowcaseScene.RedBoxPosition + new Vector3(0f, 1.6f, 0f);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(2f, 0.6f);
        // Turns 2 by 0.6 metres into a surface of 400 by 120 units, in which the 64-unit caption
        // has to fit.
        canvas.UnitsPerMetre = 200f;
        root.AddComponent<RectTransform>();
        UiBuilder.Image("Back", canvas, new Color(0.9f, 0.12f, 0.1f, 0.85f));
        UiBuilder.Label("Caption", canvas, "<b>+X</b> is right", 64f).Color = Color.White;
    }

    /// <summary>
    /// The component's object must have a RectTransform; otherwise this returns null despite the
    /// exclamation mark and the caller fails on it.
    /// </summary>
    private static RectTransform Rt(this Component c) => c.GetComponent<RectTransform>()!;
}
