using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using static MotoMelee.Game.Content.Hud.HudUi;

namespace MotoMelee.Game.Content.Hud;

/// <summary>
/// The race scene's HUD canvas "Canvas": the in-race panel, pause, fail and complete panels, the results and payout,
/// the bet winner display, the race widgets, the speed-lines overlay, the touch blocker and the screen fade.
/// </summary>
public static class RaceHudCanvas
{
    public const string CanvasName = "Canvas";
    /// <summary>
    /// Sets the number of result rows and of glow bars together, so that index i means the same row
    /// in both lists.
    /// </summary>
    public const int ResultRows = 4;

    private static readonly Vector2 Reference = new(1920f, 1080f);

    // Top of the band for race messages and the countdown, under the clock and the distance bar (reference pixels).
    private const float MessageBandTop = 214f;
    private const float CountdownHeight = 300f;

    /// <summary>Builds the canvas and links it to the scene's camera, finish gate and route when they exist.</summary>
    public static SceneObject Build()
    {
        HudSprites.Register();
        Canvas canvas = UiBuilder.Canvas(CanvasName, sortOrder: 10);
        SceneObject root = canvas.SceneObject;
        canvas.ReferenceResolution = Reference;
        // Every panel of the reference layout stays on screen at any window shape; wide or tall windows add room at the edges.
        canvas.ScaleMode = CanvasScaleMode.Expand;
        RaceUI ui = root.AddComponent<RaceUI>();
        PlayArea play = root.AddComponent<PlayArea>();
        root.AddComponent<ProjectileSystem>();
        Race_Task_Target payout = root.AddComponent<Race_Task_Target>();
        Transform t = root.Transform;

        Image speedLines = Cover(t, "SpeedLines", new Color(1f, 1f, 1f, 0.27f), blocksPointer: false);
        speedLines.Sprite = HudSprites.SpeedLines[0].Name;
        speedLines.Enabled = false;

        BuildGridPanel(t, ui);
        BuildRacePanel(t, ui);
        // Over the riding controls until "GO!", but under the pause panel: a race paused in the countdown
        // must still be resumed from its panel, by pointer or keys.
        Image blocker = Cover(t, "TouchBlocker", Color.Clear, blocksPointer: true);
        ui.TouchDesable_Obj = blocker.SceneObject;
        blocker.SceneObject.SetActive(false);
        RacePanels.BuildPausePanel(t, ui, play);
        RacePanels.BuildFailPanel(t, ui);
        RacePanels.BuildCompletePanel(t, ui, payout);
        RaceControlsContent.Build(t);
        RacePanels.BuildTutorial(t, play);
        MobileControlManager? controls = SceneObject.FindObjectOfType<MobileControlManager>();
        if (controls is { tiltPanel: not null, touchPanel: not null }) play.SelectedControl_Obj = [controls.tiltPanel, controls.touchPanel];

        Image fade = Cover(t, "ScreenFade", new Color(0f, 0f, 0f, 0f), blocksPointer: false);
        ui.screenFade = fade;

        RaceCameraRig.Fit(SceneObject.FindWithTag(Camera.MainCameraTag), speedLines);
        // The race state shows the race panel; drawn before the race has started, its boxes would be empty.
        ui.racePanel!.SetActive(false);
        return root;
    }

    private static void BuildGridPanel(Transform canvas, RaceUI ui)
    {
        Image panel = Card(canvas, "StartingGridPanel", Left, new Vector2(40f, 0f), new Vector2(620f, 330f), Panel);
        ui.startingGridPanel = panel.SceneObject;
        // Only a race that waits on its grid shows the grid table; the others start counting down at once.
        RaceManager? race = SceneObject.FindObjectOfType<RaceManager>();
        panel.SceneObject.SetActive(race != null && race.showStartingGrid);
        Label(panel.Transform, "GridTitle", Top, new Vector2(0f, 14f), new Vector2(600f, 56f), "STARTING GRID", 44f, Gold, TextAnchor.MiddleCenter, bold: true);
        SceneObject grid = Node(panel.Transform, "GridRows", TopLeft, new Vector2(20f, 86f), new Vector2(580f, 4 * 52f + 3 * 6f));
        grid.AddComponent<VerticalLayoutGroup>().Spacing = 6f;
        for (int i = 0; i < 4; i++)
        {
            SceneObject row = Node(grid.Transform, "GridRow_" + (i + 1), TopLeft, Vector2.Zero, new Vector2(580f, 52f));
            Kit.Size(row.GetComponent<RectTransform>()!, 580f, 52f);
            ui.startingGrid.Add(new RacerInfoUI
            {
                position = Label(row.Transform, "Position", Left, Vector2.Zero, new Vector2(60f, 52f), "", 36f, Gold, TextAnchor.MiddleLeft, bold: true),
                name = Label(row.Transform, "Name", Left, new Vector2(70f, 0f), new Vector2(280f, 52f), "", 36f, Color.White, TextAnchor.MiddleLeft),
                vehicleName = Label(row.Transform, "Vehicle", Right, Vector2.Zero, new Vector2(220f, 52f), "", 30f, Caption, TextAnchor.MiddleRight),
            });
        }
    }

    private static void BuildRacePanel(Transform canvas, RaceUI ui)
    {
        SceneObject panel = Fill(canvas, "RacePanel");
        ui.racePanel = panel;
        Transform p = panel.Transform;
        RacingUI r = ui.racingUI;

        Image place = Card(p, "PositionBox", TopLeft, new Vector2(30f, 30f), new Vector2(470f, 150f), Panel);
        r.rank = Label(place.Transform, "Rank", TopLeft, new Vector2(24f, 12f), new Vector2(430f, 70f), "", 60f, Color.White, TextAnchor.MiddleLeft, bold: true);
        r.lap = Label(place.Transform, "Lap", TopLeft, new Vector2(24f, 84f), new Vector2(430f, 54f), "", 44f, Gold, TextAnchor.MiddleLeft, bold: true);
        // The level at the end of the lap line, with the bonus level's diamond after it.
        Text level = Label(place.Transform, "Level_TXT", TopLeft, new Vector2(150f, 88f), new Vector2(250f, 50f), "", 32f, Color.White, TextAnchor.MiddleRight, bold: true);
        Image diamond = Kit.Icon(place, "Bonus_LVL_Diamond_Obj", KitIcon.Diamond, 44f);
        diamond.RectTransform.Place(TopLeft, new Vector2(408f, 91f), new Vector2(44f, 44f));
        diamond.SceneObject.SetActive(false);
        PlayArea? play = canvas.SceneObject.GetComponent<PlayArea>();
        if (play != null)
        {
            play.Level_TXT = level;
            play.Bonus_LVL_Diamond_Obj = diamond.SceneObject;
        }

        SceneObject standings = Node(p, "Standings", TopLeft, new Vector2(30f, 196f), new Vector2(400f, 4 * 50f + 3 * 6f));
        standings.AddComponent<VerticalLayoutGroup>().Spacing = 6f;
        for (int i = 0; i < 4; i++)
        {
            Image row = Card(standings.Transform, "Standing_" + (i + 1), TopLeft, Vector2.Zero, new Vector2(400f, 50f), Panel);
            Kit.Size(row, 400f, 50f);
            r.inRaceStandings.Add(new RacerInfoUI
            {
                position = Label(row.Transform, "Position", Left, new Vector2(14f, 0f), new Vector2(50f, 50f), "", 34f, Color.White, TextAnchor.MiddleLeft, bold: true),
                name = Label(row.Transform, "Name", Left, new Vector2(66f, 0f), new Vector2(320f, 50f), "", 34f, Color.White, TextAnchor.MiddleLeft),
            });
        }

        // The lap clock with its caption on one line, then the last, best and total times, each a line of its own.
        Image times = Card(p, "TimesBox", TopRight, new Vector2(-150f, 30f), new Vector2(440f, 210f), Panel);
        VerticalLayoutGroup lines = times.SceneObject.AddComponent<VerticalLayoutGroup>();
        lines.Padding = new UiPadding(22f, 10f, 22f, 10f);
        lines.ChildForceExpandWidth = true;
        HorizontalLayoutGroup lap = Kit.Row(times, "CurrentLapLine", 0f);
        Kit.Size(lap, -1f, 64f);
        Kit.Size(Label(lap.Transform, "CurrentLapLabel", TopLeft, Vector2.Zero, new Vector2(146f, 64f), "LAP TIME", 28f, Caption, TextAnchor.MiddleLeft, bold: true), 146f, 64f)
            .FlexibleWidth = 1f;
        r.currentLapTime = TimeLine(lap.Transform, "CurrentLapTime", 250f, 64f, 52f, Color.White, bold: true);
        r.previousLapTime = TimeLine(times.Transform, "PreviousLapTime", 396f, 42f, 34f, new Color(0.85f, 0.9f, 1f), bold: false);
        r.bestLapTime = TimeLine(times.Transform, "BestLapTime", 396f, 42f, 34f, Gold, bold: false);
        r.totalTime = TimeLine(times.Transform, "TotalTime", 396f, 42f, 34f, new Color(0.85f, 0.9f, 1f), bold: false);
        Button pause = Kit.IconButton(p.SceneObject.GetComponent<RectTransform>()!, "PauseButton", KitIcon.Pause, ButtonLook.Icon, ui.PauseResume, 100f);
        pause.GetComponent<RectTransform>()!.Place(TopRight, new Vector2(-30f, 30f), new Vector2(100f, 100f));

        BuildProgress(p);

        // Messages, the countdown and the wrong-way warning share the band between the top panels and the rider's
        // head; the bike's own place badge and speed dial sit lower, beside the rider.
        r.raceInfo = Label(p, "RaceInfo", Top, new Vector2(0f, MessageBandTop), new Vector2(1000f, 76f), "", 56f, Color.White, TextAnchor.MiddleCenter, bold: true);
        r.wrongwayImage = Box(p, "WrongWayImage", Top, new Vector2(-330f, MessageBandTop + 90f), new Vector2(110f, 110f), Color.White, HudSprites.Arrow);
        r.wrongwayImage.Enabled = false;
        r.wrongwayText = Label(p, "WrongWayText", Top, new Vector2(60f, MessageBandTop + 100f), new Vector2(640f, 90f), "", 72f, HudUi.Red, TextAnchor.MiddleCenter, bold: true);

        // The plain countdown is the big label's drop shadow; "GO!" hides it.
        r.countdown = Label(p, "Countdown", Top, new Vector2(8f, MessageBandTop + 8f), new Vector2(800f, CountdownHeight), "", 260f, new Color(0f, 0f, 0f, 0.55f), TextAnchor.MiddleCenter, bold: true);
        r.countdown.SceneObject.SetActive(false);
        r.NEW_countdown = Label(p, "NewCountdown", Top, new Vector2(0f, MessageBandTop), new Vector2(800f, CountdownHeight), "", 260f, Gold, TextAnchor.MiddleCenter, bold: true);
        // Pops up into place rather than down from larger, so that even "GO!" never reaches the panels above or the bike below.
        r.NEW_countdown.SceneObject.AddComponent<PopTween>().FromScale = 0.5f;
        PopAboutCentre(r.countdown.RectTransform);
        PopAboutCentre(r.NEW_countdown.RectTransform);
        r.finishedText = Label(p, "FinishedText", Top, new Vector2(0f, MessageBandTop + 40f), new Vector2(1000f, 200f), "", 150f, Gold, TextAnchor.MiddleCenter, bold: true);

        BuildSpeedometer(p, ui.vehicleUI);
    }

    // A right-aligned clock of a fixed size in the times box: its ticking never lays the box out again.
    private static Text TimeLine(Transform parent, string name, float width, float height, float fontSize, Color color, bool bold)
    {
        Text text = Label(parent, name, TopRight, Vector2.Zero, new Vector2(width, height), "", fontSize, color, TextAnchor.MiddleRight, bold);
        Kit.Size(text, width, height);
        return text;
    }

    // Moves a label's pivot to its middle without moving the label, so that it scales about its middle.
    private static void PopAboutCentre(RectTransform rect)
    {
        Vector2 shift = (Centre - rect.Pivot) * rect.SizeDelta;
        rect.Pivot = Centre;
        rect.AnchoredPosition += shift;
    }

    // Race clock, distance to the finish for the player and one rival, and the remaining route distance.
    private static void BuildProgress(Transform p)
    {
        Image clockBox = Card(p, "ClockBox", Top, new Vector2(0f, 24f), new Vector2(440f, 76f), Panel);
        Label(clockBox.Transform, "RaceClockLabel", Left, new Vector2(20f, 0f), new Vector2(150f, 70f), "RACE TIME", 28f, Caption, TextAnchor.MiddleLeft, bold: true);
        Text clock = Label(clockBox.Transform, "RaceClock", Right, new Vector2(-20f, 0f), new Vector2(250f, 70f), "", 54f, Color.White, TextAnchor.MiddleRight, bold: true);
        clockBox.SceneObject.AddComponent<TimeCounter>().TIME_TXT = clock;

        // Between the position box and the times box, clear of both.
        SceneObject bar = Card(p, "DistanceBar", Top, new Vector2(0f, 112f), new Vector2(720f, 90f), Panel).SceneObject;
        Image fill = HudUi.Bar(bar.Transform, "DistanceTrack", Top, new Vector2(0f, 8f), new Vector2(680f, 18f), new Color(1f, 1f, 1f, 0.25f), Green);
        Slider rival = Marker(bar.Transform, "RivalMarker", Top, new Vector2(0f, 5f), new Vector2(680f, 24f), HudUi.Red);
        Slider mine = Marker(bar.Transform, "PlayerMarker", Top, new Vector2(0f, 5f), new Vector2(680f, 24f), Gold);
        Text distance = Label(bar.Transform, "DistanceText", Top, new Vector2(0f, 38f), new Vector2(680f, 44f), "", 34f, Color.White, TextAnchor.MiddleCenter, bold: true);
        Distance_Bar_Show show = bar.AddComponent<Distance_Bar_Show>();
        show.Location_Bar = mine;
        show.AI_Location_Bar = rival;
        show.Distance_Fill_Bar = fill;
        show.Distance_TXT = distance;
        show.Finish_Gate_Obj = SceneObject.Find("FinishGate");

        // The player's health under the route box: the bar the rider falls off at when it empties.
        Image health = Card(p, "HealthBox", TopLeft, new Vector2(30f, 520f), new Vector2(400f, 70f), Panel);
        Label(health.Transform, "HealthLabel", Left, new Vector2(16f, 0f), new Vector2(120f, 60f), "HEALTH", 28f, Caption, TextAnchor.MiddleLeft, bold: true);
        Image healthFill = HudUi.Bar(health.Transform, "HealthBar", Right, new Vector2(-16f, 0f), new Vector2(240f, 24f), new Color(1f, 1f, 1f, 0.2f), HudUi.Red);
        healthFill.FillAmount = 1f;
        PlayArea? play = p.Root.SceneObject.GetComponent<PlayArea>();
        play?.PlayerHealthBar = healthFill;


        SceneObject route = Node(p, "RouteLeft", TopLeft, new Vector2(30f, 436f), new Vector2(400f, 70f));
        Image routeBack = Card(route.Transform, "RouteBack", Centre, Vector2.Zero, new Vector2(400f, 70f), Panel);
        Text routeText = Label(routeBack.Transform, "RouteText", Top, new Vector2(0f, 4f), new Vector2(380f, 40f), "", 30f, Color.White, TextAnchor.MiddleCenter);
        SceneObject track = Node(routeBack.Transform, "RouteTrack", Bottom, new Vector2(0f, -10f), new Vector2(360f, 12f));
        Image back = track.AddComponent<Image>();
        back.Color = new Color(1f, 1f, 1f, 0.25f);
        back.RaycastTarget = false;
        Image left = Box(track.Transform, "RouteFill", Left, Vector2.Zero, new Vector2(360f, 12f), Blue);
        RectTransform leftRect = left.RectTransform;
        leftRect.Pivot = Left;
        leftRect.SizeDelta = Vector2.Zero;
        Slider slider = track.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = leftRect;
        TEST_Dist remaining = track.AddComponent<TEST_Dist>();
        remaining.Distance_TXT = routeText;
        remaining.path = RoutePoints(show.Finish_Gate_Obj);
    }

    /// <summary>The boss's health bar at the top left, where a race with no rivals has no standings, on the race panel of <paramref name="canvas"/>; full at the start.</summary>
    public static Image? AddBossBar(SceneObject canvas)
    {
        PlayArea? play = canvas.GetComponent<PlayArea>();
        SceneObject? panel = canvas.GetComponent<RaceUI>()?.racePanel;
        if (play == null || panel == null) return null;
        Image box = Card(panel.Transform, "BossHealthBox", TopLeft, new Vector2(30f, 256f), new Vector2(400f, 70f), Panel);
        Label(box.Transform, "BossHealthLabel", Left, new Vector2(16f, 0f), new Vector2(120f, 60f), "BOSS", 28f, Gold, TextAnchor.MiddleLeft, bold: true);
        Image fill = HudUi.Bar(box.Transform, "BossHealthBar", Right, new Vector2(-16f, 0f), new Vector2(240f, 24f), new Color(1f, 1f, 1f, 0.2f), BossFill);
        fill.FillAmount = 1f;
        play.BossHealthBar = fill;
        return fill;
    }

    private static readonly Color BossFill = Color.FromBytes(170, 60, 230);

    // The main route's nodes from the start up to the finish gate, then the gate itself (the route goes on and loops back).
    private static Transform[] RoutePoints(SceneObject? gate)
    {
        SceneObject? route = SceneObject.Find(WaypointCircuit.RouteName);
        if (route == null || gate == null) return Array.Empty<Transform>();
        float finishZ = gate.Transform.Position.Z;
        var points = new List<Transform>();
        for (int i = 0; i < route.Transform.ChildCount; i++)
        {
            Transform node = route.Transform.GetChild(i);
            if (node.Position.Z >= finishZ) break;
            points.Add(node);
        }
        points.Add(gate.Transform);
        return points.ToArray();
    }

    // Under the times, clear of the riding buttons: the gear, a speed bar and the nitro left.
    private static void BuildSpeedometer(Transform p, VehicleUI v)
    {
        Image back = Card(p, "Speedometer", TopRight, new Vector2(-30f, 256f), new Vector2(560f, 150f), Panel);
        Label(back.Transform, "GearLabel", TopLeft, new Vector2(22f, 10f), new Vector2(110f, 34f), "GEAR", 28f, Caption, TextAnchor.MiddleLeft, bold: true);
        v.currentGear = Label(back.Transform, "Gear", TopLeft, new Vector2(22f, 44f), new Vector2(110f, 90f), "", 84f, Gold, TextAnchor.MiddleLeft, bold: true);
        Label(back.Transform, "SpeedLabel", TopLeft, new Vector2(140f, 10f), new Vector2(160f, 34f), "SPEED", 28f, Caption, TextAnchor.MiddleLeft, bold: true);
        v.SpeedBar = HudUi.Bar(back.Transform, "SpeedBar", TopLeft, new Vector2(140f, 46f), new Vector2(398f, 28f), new Color(1f, 1f, 1f, 0.2f), Accent);
        Label(back.Transform, "NitroLabel", TopLeft, new Vector2(140f, 80f), new Vector2(160f, 34f), "NITRO", 28f, Caption, TextAnchor.MiddleLeft, bold: true);
        v.nitroBar = HudUi.Bar(back.Transform, "NitroBar", TopLeft, new Vector2(140f, 114f), new Vector2(398f, 24f), new Color(1f, 1f, 1f, 0.2f), Blue);
    }
}
