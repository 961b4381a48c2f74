/*
 * Builds the pause, tutorial, fail and race complete panels once, when RaceHudCanvas.Build calls
 * each builder with the canvas. The class keeps no state of its own between calls: every object
 * that must change later is handed to RaceUI, PlayArea or Race_Task_Target through a field, and
 * button presses go back to methods of those same components. Texts that depend on the race are
 * created empty, and each panel is left inactive at the end of its builder. The order of creation
 * matters, since children are laid out and drawn in the order they are added.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using static MotoMelee.Game.Content.Hud.HudUi;

namespace MotoMelee.Game.Content.Hud;

/// <summary>
/// The race's panels over the HUD, built from the interface kit: pause, fail, and the race complete panel with the
/// results, the payout and the bet winner display. Each is a shade over the screen with a kit box on it; arrows, D-pad
/// or stick move the focus through its buttons.
/// </summary>
internal static class RacePanels
{
    /// <summary>
    /// The size PanelButtonOf gives every button it makes; the share button takes only the width,
    /// so that it matches the pause actions. The fail panel sizes its buttons again after creation.
    /// </summary>
    private static readonly Vector2 PanelButton = new(440f, 100f);

    /// <summary>
    /// Lays two columns side by side in one box: the actions first, then the settings, which
    /// BuildRaceSettings adds as the second child of the same row. The shade takes the pointer, so
    /// a press beside the box does not reach what is drawn beneath it.
    /// </summary>
    public static void BuildPausePanel(Transform canvas, RaceUI ui, PlayArea play)
    {
        Image shade = Cover(canvas, "PausePanel", KitPalette.Shade, blocksPointer: true);
        ui.pausePanel = shade.SceneObject;
        Image box = Kit.Panel(shade, "PauseBox", KitPalette.PanelSolid);
        // Lifting the box by half the banner's band centres it in the area left above the banner.
        // The 10 by 10 size is only a start, as FitToContent below sizes the box from its two
        // columns.
        box.RectTransform.Place(Centre, new Vector2(0f, -BannerBand * 0.5f), new Vector2(10f, 10f));
        Kit.Rim(box, new Color(1f, 1f, 1f, 0.14f));
        HorizontalLayoutGroup columns = box.SceneObject.AddComponent<HorizontalLayoutGroup>();
        columns.Padding = new UiPadding(60f, 36f, 60f, 56f);
        columns.Spacing = 70f;
        columns.ChildAlignment = TextAnchor.UpperCenter;
        Kit.FitToContent(box);

        VerticalLayoutGroup actions = Kit.Column(box, "PauseActions", 24f);
        Kit.FitToContent(actions);
        Kit.Label(actions, "PauseTitle", "PAUSED", KitText.Title);
        Button resume = PanelButtonOf(actions, "ResumeButton", "RESUME", ButtonLook.Primary, ui.PauseResume, KitIcon.Play);
        PanelButtonOf(actions, "PauseRestartButton", "RESTART", ButtonLook.Secondary, ui.Restart, null);
        PanelButtonOf(actions, "PauseExitButton", "EXIT", ButtonLook.Neutral, ui.Exit, KitIcon.Back);
        BuildRaceSettings(box, play);
        // The resume button is kept in a local for this: it holds the focus first, so keys or a
        // gamepad can resume at once.
        shade.SceneObject.AddComponent<FocusScope>().FirstSelected = resume;
        shade.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Level 1's tutorial, over everything else until skipped: a card of the race's controls (steering by tilt, which
    /// the tutorial switches on) and the SKIP button, hidden until the combat director shows them.
    /// </summary>
    public static void BuildTutorial(Transform canvas, PlayArea play)
    {
        // The canvas object must carry a RectTransform; the kit's builders take it as the parent,
        // where the other panels pass their shade.
        RectTransform screen = canvas.SceneObject.GetComponent<RectTransform>()!;
        Image card = Kit.Panel(screen, "Tutorial_Obj", KitPalette.PanelSolid);
        // Negative Y is upwards. The card's middle is 120 above the screen's and it is 520 high,
        // so its lower edge lies 260 - 120 = 140 below the middle, and SKIP, centred 230 below,
        // has its own space under it.
        card.RectTransform.Place(Centre, new Vector2(0f, -120f), new Vector2(1100f, 520f));
        Kit.Rim(card, new Color(1f, 1f, 1f, 0.14f));
        VerticalLayoutGroup lines = card.SceneObject.AddComponent<VerticalLayoutGroup>();
        lines.Padding = new UiPadding(50f, 30f, 50f, 30f);
        lines.Spacing = 12f;
        lines.ChildAlignment = TextAnchor.UpperCenter;
        Kit.Label(card, "TutorialTitle", "HOW TO RIDE", KitText.Title);
        for (int i = 0; i < TutorialLines.Length; i++)
        {
            Text line = Kit.Label(card, "TutorialLine_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), TutorialLines[i], KitText.Body.At(38f));
            Kit.Size(line, 1000f, 56f);
        }
        // SKIP is a child of the screen and not of the card, so hiding the card does not hide it.
        // Both objects go to the play area and have to be shown and hidden as a pair.
        Button skip = Kit.Button(screen, "Tutorial_Obj_2", "SKIP", ButtonLook.Primary, play.BT_Tutorial_Skip, KitIcon.Play);
        skip.GetComponent<RectTransform>()!.Place(Centre, new Vector2(0f, 230f), Kit.ButtonSize);
        card.SceneObject.SetActive(false);
        skip.SceneObject.SetActive(false);
        play.Tutorial_Obj = card.SceneObject;
        play.Tutorial_Obj_2 = skip.SceneObject;
    }

    /// <summary>
    /// One label is made for each entry, 56 high with 12 between. Five lines use 280, the five gaps
    /// 60 and the padding 60, which leaves 120 of the card's 520 for the title; a further line
    /// would take 68 of that.
    /// </summary>
    private static readonly string[] TutorialLines =
    [
        "STEER BY TILTING, OR WITH LEFT AND RIGHT",
        "FIGHT WITH F AT A RIDER BESIDE YOU",
        "GUNS: G, H AND M    SWAP WEAPON: TAB",
        "NITRO: SHIFT    PICK UP NITRO ON THE ROAD",
        "PRESS ENTER OR SKIP TO START",
    ];

    // Sound, music, vibration, steering and share, beside the pause buttons; the faces and values follow the store.
    private static void BuildRaceSettings(Component box, PlayArea play)
    {
        // Comes before the rows, because the switches and the play area are given MenuIcons faces
        // below.
        MenuIcons.Register();
        VerticalLayoutGroup settings = Kit.Column(box, "PauseSettings", 14f);
        settings.ChildAlignment = TextAnchor.UpperLeft;
        Kit.FitToContent(settings);
        Kit.Label(settings, "SettingsTitle", "SETTINGS", KitText.Heading, TextAnchor.MiddleLeft);

        HorizontalLayoutGroup effects = MenuControls.Row(settings, "SoundRow", "EFFECTS");
        // The switch passes out its face image, which the play area keeps together with the on and
        // off faces set below, so that it can swap the picture when the setting changes.
        MenuControls.Switch(effects, "SoundBT", play.Sound_BT, out Image soundFace);
        play.SoundBT = soundFace;
        play.Sound_Slider = MenuControls.Slider(effects, "Sound_Slider");
        HorizontalLayoutGroup music = MenuControls.Row(settings, "MusicRow", "MUSIC");
        MenuControls.Switch(music, "MusicBT", play.Music_BT, out Image musicFace);
        play.MusicBT = musicFace;
        play.Music_Slider = MenuControls.Slider(music, "Music_Slider");
        (play.Sound_On, play.Sound_Off, play.Sound_On_PAK) = (MenuIcons.SoundOn, MenuIcons.SoundOff, MenuIcons.SoundOnTheme2);
        (play.Music_On, play.Music_Off, play.Music_On_PAK) = (MenuIcons.MusicOn, MenuIcons.MusicOff, MenuIcons.MusicOnTheme2);

        HorizontalLayoutGroup vibration = MenuControls.Row(settings, "VibrationRow", "VIBRATION");
        // The button is made without a caption because it carries two, ON and OFF, as separate
        // children. The play area holds both objects and shows the state by which of them is
        // active.
        Button vibrate = Kit.Face(vibration, "VibrateButton", ButtonLook.Icon, play.BT_GAME_Vibration);
        Kit.Size(vibrate, 200f, 84f);
        play.Vibrate_ON_Obj = Kit.Label(vibrate, "Vibrate_ON_Obj", "ON", KitText.Button.In(KitPalette.Green)).SceneObject;
        play.Vibrate_OFF_Obj = Kit.Label(vibrate, "Vibrate_OFF_Obj", "OFF", KitText.Button.In(KitPalette.TextDim)).SceneObject;

        HorizontalLayoutGroup steering = MenuControls.Row(settings, "SteeringRow", "STEERING");
        Toggle touch = MenuControls.Toggle(steering, "TouchControl", "TOUCH");
        Toggle tilt = MenuControls.Toggle(steering, "TiltControl", "TILT");
        // The two ticks show the scheme in use; ticking one chooses it, and the other goes off.
        void ShowScheme()
        {
            // Any stored value other than "Touch" ticks TILT, so exactly one of the two is ticked
            // after each call.
            bool touchOn = Prefs.GetString(PrefKeys.MobileControlType) == "Touch";
            // Set without notifying, because a normal change would run the listeners below, which
            // choose a scheme and call ShowScheme again.
            touch.SetIsOnWithoutNotify(touchOn);
            tilt.SetIsOnWithoutNotify(!touchOn);
        }
        // The new value is ignored on purpose. Pressing TOUCH when it is already ticked would
        // clear it, but the listener chooses touch again and ShowScheme reads the store, so with
        // "Touch" stored the tick comes back and the pair is never left empty.
        touch.OnValueChanged.AddListener(_ =>
        {
            play.BT_TouchControl();
            ShowScheme();
        });
        tilt.OnValueChanged.AddListener(_ =>
        {
            play.BT_TiltControl();
            ShowScheme();
        });
        // Sets the first ticks from the store without running the listeners, so building the panel
        // does not itself choose a scheme.
        ShowScheme();

        play.Share_Button = Kit.Button(settings, "ShareButton", "SHARE", ButtonLook.Secondary, play.BT_Share_SS, KitIcon.Star);
        Kit.Size(play.Share_Button, PanelButton.X, 90f);
    }

    public static void BuildFailPanel(Transform canvas, RaceUI ui)
    {
        // The title and reason start empty and are filled through RaceUI, so one panel serves
        // every way of failing.
        Image shade = Cover(canvas, "FailPanel", KitPalette.Shade, blocksPointer: true);
        ui.failRacePanel = shade.SceneObject;
        // The riding controls add their watch-a-video button to this box; it goes in below the others.
        Image box = DialogBox(shade, "FailBox", 30f);
        // Fixes the width at 900 and leaves the height to the contents (-1), so the box grows when
        // another button is added below the row.
        Kit.Size(box, 900f, -1f);
        ui.failTitle = Kit.Label(box, "FailTitle", "", KitText.Title.At(96f).In(KitPalette.Red));
        ui.failReason = Kit.Label(box, "FailReason", "", KitText.Body.At(48f));
        HorizontalLayoutGroup row = Kit.Row(box, "FailButtons", 60f);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        Button restart = PanelButtonOf(row, "FailRestartButton", "RESTART", ButtonLook.Secondary, ui.Restart, null);
        // Replaces the usual panel button size. The box has 900 - 120 = 780 inside its padding:
        // two buttons of 340 and the gap of 60 take 740, while two of 440 would need 940.
        Kit.Size(restart, 340f, 110f);
        Kit.Size(PanelButtonOf(row, "FailExitButton", "EXIT", ButtonLook.Neutral, ui.Exit, KitIcon.Back), 340f, 110f);
        shade.SceneObject.AddComponent<FocusScope>().FirstSelected = restart;
        shade.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Stacks four children in a box of fixed size: header, results beside payout, bet display and
    /// buttons. RaceUI owns the results and the bet display, Race_Task_Target the level, rank and
    /// payout.
    /// </summary>
    public static void BuildCompletePanel(Transform canvas, RaceUI ui, Race_Task_Target payout)
    {
        Image shade = Cover(canvas, "RaceCompletePanel", KitPalette.Shade, blocksPointer: true);
        ui.raceCompletePanel = shade.SceneObject;
        Image box = Kit.Panel(shade, "CompleteBox", KitPalette.PanelSolid);
        // Raised by half the banner's band, so the banner along the bottom leaves the panel's edge in view.
        box.RectTransform.Place(Centre, new Vector2(0f, -BannerBand * 0.5f), new Vector2(1700f, 960f));
        Kit.Rim(box, new Color(1f, 1f, 1f, 0.12f));
        VerticalLayoutGroup column = box.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UiPadding(50f, 24f, 50f, 50f);
        // Of the 960 height, 74 is padding and 78 the three gaps. The header's 100, the body's
        // 420, the buttons' 130 and the bet display's 150 make 800, so 8 is left over for the bet
        // display to take. Making any row taller by more than that overfills the box.
        column.Spacing = 26f;
        column.ChildForceExpandWidth = true;

        HorizontalLayoutGroup title = Kit.Row(box, "CompleteHeader", 20f);
        Kit.Size(title, -1f, 100f);
        payout.Level_TXT = Kit.Label(title, "LevelText", "", KitText.Value.At(52f), TextAnchor.MiddleLeft);
        // The level and the rank have the same width and the same flexible share, so they grow
        // equally and the title between them stays in the middle of the box.
        Flexible(Kit.Size(payout.Level_TXT, 420f, 100f));
        Kit.Label(title, "CompleteTitle", "RACE COMPLETE", KitText.Title.In(KitPalette.Gold));
        payout.Rank_TXT = Kit.Label(title, "RankText", "", KitText.Title.At(80f), TextAnchor.MiddleRight);
        Flexible(Kit.Size(payout.Rank_TXT, 420f, 100f));
        // Up to nine racers: the grid's four and five extra fighters.
        payout.Rank_STR = new[] { "", "st", "nd", "rd", "th", "th", "th", "th", "th", "th" };

        HorizontalLayoutGroup body = Kit.Row(box, "CompleteBody", 40f);
        Kit.Size(body, -1f, 420f);
        // Stretches the results table and the payout to the full 420, so their panels end level
        // whatever they contain.
        body.ChildForceExpandHeight = true;
        BuildResults(body, ui);
        BuildPayout(body, payout);
        BuildBetDisplay(box, ui);
        // BuildButtons runs inside this assignment and adds the last row of the column, so this
        // line must stay after BuildBetDisplay. It returns the collect button, which gets the
        // focus first.
        shade.SceneObject.AddComponent<FocusScope>().FirstSelected = BuildButtons(box, ui, payout);
        shade.SceneObject.SetActive(false);
    }

    // A solid kit box in the middle of the shade, sized to its column of contents.
    private static Image DialogBox(Image shade, string name, float spacing)
    {
        Image box = Kit.Panel(shade, name, KitPalette.PanelSolid);
        // The size given here is a start only; FitToContent replaces it once the caller has added
        // its contents to the column.
        box.RectTransform.Place(Centre, Vector2.Zero, new Vector2(640f, 560f));
        Kit.Rim(box, new Color(1f, 1f, 1f, 0.14f));
        VerticalLayoutGroup column = box.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UiPadding(60f, 36f, 60f, 56f);
        column.Spacing = spacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        Kit.FitToContent(box);
        return box;
    }

    /// <summary>
    /// Makes a kit button and gives it the common panel size. A caller that needs another size
    /// calls Kit.Size on the result, as the fail panel does.
    /// </summary>
    private static Button PanelButtonOf(Component parent, string name, string caption, ButtonLook look, Action onClick, KitIcon? icon)
    {
        Button button = Kit.Button(parent, name, caption, look, onClick, icon);
        Kit.Size(button, PanelButton.X, PanelButton.Y);
        return button;
    }

    /// <summary>
    /// Lets an element take a share of the width left over in its row, on top of the size it was
    /// given.
    /// </summary>
    private static void Flexible(LayoutElement element) => element.FlexibleWidth = 1f;

    // A column of a header row and one row per racer; the columns line up by their fixed widths.
    private static void BuildResults(HorizontalLayoutGroup body, RaceUI ui)
    {
        Image table = Kit.Panel(body, "RaceResultsPanel", KitPalette.Panel);
        table.RaycastTarget = false;
        // The five columns are 90 + 310 + 220 + 170 + 170 = 960 wide; 20 of padding in the row and
        // 20 in the table make exactly 1000. A wider column needs a wider table, and that narrows
        // the payout.
        Kit.Size(table, 1000f, -1f);
        ui.raceResultsPanel = table.SceneObject;
        VerticalLayoutGroup rows = table.SceneObject.AddComponent<VerticalLayoutGroup>();
        rows.Padding = new UiPadding(10f, 12f, 10f, 10f);
        // The rows just fit the body's 420: the padding's 22, the header's 44, four rows of 78 and
        // four gaps of 8 make 410.
        rows.Spacing = 8f;
        rows.ChildForceExpandWidth = true;

        HorizontalLayoutGroup head = ResultRow(table, "ResultHeader", 44f);
        var style = new TextStyle(30f, new Color(0.75f, 0.8f, 0.9f), bold: true);
        Cell(head, "HeadPos", "POS", style, 90f);
        Cell(head, "HeadName", "RIDER", style, 310f);
        Cell(head, "HeadBike", "BIKE", style, 220f);
        Cell(head, "HeadBest", "BEST LAP", style, 170f);
        Cell(head, "HeadTime", "TIME", style, 170f);
        // Entry i is the glow of the row added i-th to raceResults, so the player's row index
        // picks the matching glow.
        var glows = new SceneObject[RaceHudCanvas.ResultRows];
        for (int i = 0; i < RaceHudCanvas.ResultRows; i++)
        {
            HorizontalLayoutGroup row = ResultRow(table, "ResultRow_" + (i + 1), 78f);
            // Added before the cells so that it is drawn behind their text.
            Image glow = UiBuilder.Image("PlayerGlow", row, Color.White, HudSprites.Glow);
            glow.RaycastTarget = false;
            // Left out of the layout, or the glow would count as a sixth column and push the cells
            // out of line with the header.
            glow.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
            glow.SceneObject.SetActive(false);
            glows[i] = glow.SceneObject;
            ui.raceResults.Add(new RacerInfoUI
            {
                position = Cell(row, "Position", "", new TextStyle(44f, KitPalette.Gold, bold: true), 90f),
                name = Cell(row, "Name", "", new TextStyle(38f, KitPalette.Text, bold: true), 310f),
                vehicleName = Cell(row, "Vehicle", "", new TextStyle(32f, new Color(0.85f, 0.9f, 1f), bold: false), 220f),
                bestLapTime = Cell(row, "BestLap", "", new TextStyle(32f, KitPalette.Text, bold: false), 170f),
                totalTime = Cell(row, "Time", "", new TextStyle(32f, KitPalette.Text, bold: false), 170f),
            });
        }
        ui.PlayerGlow_Line = glows;
    }

    /// <summary>
    /// The header and the racer rows both come from here, so they share the same side padding,
    /// which keeps their columns in line.
    /// </summary>
    private static HorizontalLayoutGroup ResultRow(Component table, string name, float height)
    {
        HorizontalLayoutGroup row = Kit.Row(table, name, 0f, new UiPadding(10f, 0f, 10f, 0f));
        Kit.Size(row, -1f, height);
        row.ChildForceExpandHeight = true;
        return row;
    }

    // A label of a fixed width in a table row; a clock ticking in it never moves the row.
    private static Text Cell(HorizontalLayoutGroup row, string name, string content, TextStyle style, float width)
    {
        Text text = Kit.Label(row, name, content, style, TextAnchor.MiddleLeft);
        // The width is fixed by the caller and the preferred height is that of a racer row.
        Kit.Size(text, width, -1f).PreferredHeight = 78f;
        return text;
    }

    // Rank bonus, knockdowns and the total, one line each under the other; the collected notices show at the bottom.
    private static void BuildPayout(HorizontalLayoutGroup body, Race_Task_Target payout)
    {
        Image panel = Kit.Panel(body, "PayoutPanel", KitPalette.Panel);
        panel.RaycastTarget = false;
        // The payout takes what the table leaves: 1600 inside the box, less 1000 and the gap of
        // 40, is 560, or 512 inside its own padding. Each line's fixed widths have to stay within
        // that.
        panel.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        VerticalLayoutGroup lines = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        lines.Padding = new UiPadding(24f, 24f, 24f, 24f);
        // The four lines and their gaps end 280 from the top of the 420 panel, which leaves the
        // space where the collected notice appears.
        lines.Spacing = 20f;
        lines.ChildForceExpandWidth = true;

        HorizontalLayoutGroup rank = PayoutLine(panel, "RankBonusLine", 56f);
        Flexible(Kit.Size(Kit.Label(rank, "RankBonusLabel", "RANK BONUS", KitText.Caption.At(36f), TextAnchor.MiddleLeft), 260f, 56f));
        payout.Rank_Earn_Coin_TXT = Kit.Label(rank, "RankCoins", "", KitText.Value.At(44f), TextAnchor.MiddleRight);
        Kit.Size(payout.Rank_Earn_Coin_TXT, 220f, 56f);

        HorizontalLayoutGroup knockdowns = PayoutLine(panel, "KnockdownLine", 56f);
        Kit.Size(Kit.Label(knockdowns, "KnockdownLabel", "KNOCKDOWNS", KitText.Caption.At(36f), TextAnchor.MiddleLeft), 270f, 56f);
        payout.Kill_TXT = Kit.Label(knockdowns, "KillCount", "", KitText.Body.At(36f), TextAnchor.MiddleLeft);
        // The count takes the spare width, which keeps the coins at the right edge: 270 + 50 + 180
        // is 500 of 512, so it grows from 50 to 62.
        Flexible(Kit.Size(payout.Kill_TXT, 50f, 56f));
        payout.Knockdown_Coin_TXT = Kit.Label(knockdowns, "KnockdownCoins", "", KitText.Value.At(44f), TextAnchor.MiddleRight);
        Kit.Size(payout.Knockdown_Coin_TXT, 180f, 56f);

        Image rule = UiBuilder.Image("PayoutRule", panel, new Color(1f, 1f, 1f, 0.35f));
        rule.RaycastTarget = false;
        Kit.Size(rule, -1f, 4f);

        HorizontalLayoutGroup total = PayoutLine(panel, "TotalLine", 80f);
        total.Spacing = 12f;
        Flexible(Kit.Size(Kit.Label(total, "TotalLabel", "TOTAL", KitText.Value.In(KitPalette.Gold), TextAnchor.MiddleLeft), 180f, 80f));
        payout.TotalEarn_Coin_TXT = Kit.Label(total, "TotalCoins", "", KitText.Title.At(72f).In(KitPalette.Gold), TextAnchor.MiddleRight);
        Kit.Size(payout.TotalEarn_Coin_TXT, 240f, 80f);
        Kit.Icon(total, "TotalIcon", KitIcon.Coin, 60f);

        // Both notices have the same place at the bottom and start hidden; the one that shows
        // depends on what was collected.
        payout.Coin_Effect = CollectedNotice(panel, "CoinEffect", KitIcon.Coin, KitPalette.Gold);
        payout.Diamond_Effect = CollectedNotice(panel, "DiamondEffect", KitIcon.Diamond, KitPalette.Blue);
    }

    private static HorizontalLayoutGroup PayoutLine(Component panel, string name, float height)
    {
        HorizontalLayoutGroup line = Kit.Row(panel, name, 0f);
        line.ChildAlignment = TextAnchor.MiddleLeft;
        Kit.Size(line, -1f, height);
        return line;
    }

    // "COLLECTED" with the coin or diamond, placed at the bottom of the payout, shown after a collect.
    private static SceneObject CollectedNotice(Image panel, string name, KitIcon icon, Color color)
    {
        HorizontalLayoutGroup notice = Kit.Row(panel, name, 14f);
        notice.ChildAlignment = TextAnchor.MiddleCenter;
        // Kept out of the column so that showing it does not move the lines above. It is 90 high
        // and 20 up from the bottom, so its top is 110 from the edge, clear of the total line,
        // which ends 140 from it.
        notice.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        notice.GetComponent<RectTransform>()!.Place(Bottom, new Vector2(0f, -20f), new Vector2(320f, 90f));
        Kit.Icon(notice, name + "Icon", icon, 80f);
        Kit.Label(notice, name + "Text", "COLLECTED", KitText.Caption.At(34f).In(color));
        notice.SceneObject.SetActive(false);
        return notice.SceneObject;
    }

    // Collect and the video for four times as much on the left; restart and back to the menu on the right. Returns collect.
    private static Button BuildButtons(Image box, RaceUI ui, Race_Task_Target payout)
    {
        HorizontalLayoutGroup row = Kit.Row(box, "CompleteButtons", 30f);
        Kit.Size(row, -1f, 130f);
        Button collect = Kit.Button(row, "CollectButton", "COLLECT", ButtonLook.Primary, payout.BT_Collect_Coin, KitIcon.Coin);
        Kit.Size(collect, 420f, 130f);
        // A bare face, since the button needs three texts: the multiplier on the left, the caption
        // at the top right and the coins at the bottom right, each placed by its own anchor.
        Button video = Kit.Face(row, "WatchVideoButton", ButtonLook.Reward, payout.BT_4X_Coin_WatchVideo);
        Kit.Size(video, 420f, 130f);
        Transform vt = video.Transform;
        payout.Reward_x4_TXT = Label(vt, "VideoMultiplier", Left, new Vector2(24f, 0f), new Vector2(150f, 120f), "", 64f, Color.White, TextAnchor.MiddleLeft, bold: true);
        Label(vt, "VideoCaption", TopRight, new Vector2(-24f, 14f), new Vector2(230f, 44f), "WATCH VIDEO", 30f, Color.White, TextAnchor.MiddleRight, bold: true);
        payout.Reward_4X_coin = Label(vt, "VideoCoins", BottomRight, new Vector2(-24f, -14f), new Vector2(230f, 60f), "", 48f, KitPalette.Gold, TextAnchor.MiddleRight, bold: true);
        // An empty stretching element that holds the two pairs apart. At the present sizes the
        // buttons take 1480 and the four gaps 120, all of the 1600, so the parting is just the
        // spacing of 30 on either side of it.
        UiBuilder.Element("ButtonGap", row).SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        Kit.Size(Kit.Button(row, "RestartButton", "RESTART", ButtonLook.Secondary, ui.Restart), 300f, 130f);
        Kit.Size(Kit.Button(row, "ExitButton", "MENU", ButtonLook.Neutral, ui.Exit, KitIcon.Back), 340f, 130f);
        return collect;
    }

    // The coin-bet winner display: the player's side on the left, the opponent's on the right; it takes the room left.
    private static void BuildBetDisplay(Image box, RaceUI ui)
    {
        RectTransform bet = UiBuilder.Element("BetDisplay", box);
        // 150 is the base height; the flexible height then adds whatever the other rows leave
        // free.
        LayoutElement room = Kit.Size(bet, -1f, 150f);
        room.FlexibleHeight = 1f;
        for (int side = 1; side <= 2; side++)
        {
            // The sides mirror each other about the middle: the badge is 560 out, the coin 410 and
            // the pot 270, with the sign turned for the second side.
            float x = side == 1 ? -560f : 560f;
            string s = side == 1 ? "1" : "2";
            Image coins = Box(bet.Transform, "WinCoin_Anim" + s, Centre, new Vector2(x + (side == 1 ? 150f : -150f), 0f), new Vector2(100f, 100f), Color.White, KitIcons.Name(KitIcon.Coin));
            Text pot = Label(bet.Transform, "Coin_TXT_Player" + s, Centre, new Vector2(x + (side == 1 ? 290f : -290f), 0f), new Vector2(180f, 80f), "", 56f, KitPalette.Gold, TextAnchor.MiddleCenter, bold: true);
            Image winner = Card(bet.Transform, "Winner" + s, Centre, new Vector2(x, -80f), new Vector2(220f, 56f), KitPalette.Gold);
            Label(winner.Transform, "WinnerLabel" + s, Centre, Vector2.Zero, new Vector2(220f, 56f), "WINNER", 40f, Color.Black, TextAnchor.MiddleCenter, bold: true);
            Image collect = Box(bet.Transform, "CoinCollect_Anim" + s, Centre, new Vector2(x, 0f), new Vector2(170f, 170f), new Color(1f, 0.85f, 0.2f, 0.45f), HudSprites.Dot);
            // The coin, badge and glow start hidden. The pot stays active but has no text, so
            // nothing shows until a bet is displayed.
            coins.SceneObject.SetActive(false);
            winner.SceneObject.SetActive(false);
            collect.SceneObject.SetActive(false);
            if (side == 1)
            {
                ui.WinCoin_Anim1 = coins.SceneObject;
                ui.Coin_TXT_Player1 = pot;
                ui.Winner1 = winner.SceneObject;
                ui.CoinCollect_Anim1 = collect.SceneObject;
            }
            else
            {
                ui.WinCoin_Anim2 = coins.SceneObject;
                ui.Coin_TXT_Player2 = pot;
                ui.Winner2 = winner.SceneObject;
                ui.CoinCollect_Anim2 = collect.SceneObject;
            }
        }
    }
}
