using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

/// <summary>
/// The chase camera's framing and what the HUD draws over it, in the real window at two window shapes: the bike in the
/// lower middle, the rider under the distance bar, the bike's place badge and speed dial clear of every panel and
/// message, the player's arrow clear of the distance text, and the labels readable over a white road.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class RaceFramingTests(DesktopSession session, ITestOutputHelper output)
{
    private const float Step = 1f / 60f;

    // Everything the HUD draws that the bike's own badge and dial must stay clear of.
    private static readonly string[] Panels =
    [
        "PositionBox", "Standing_1", "Standing_2", "Standing_3", "Standing_4", "RouteLeft", "ClockBox", "DistanceBar",
        "TimesBox", "PauseButton", "Speedometer", "NormalSpeedButton", "HighSpeedButton", "BrakeButton", "NitroButton",
        "AccelerateButton", "SwitchCameraButton", "RespawnButton", "SteeringPlate",
    ];

    private static readonly string[] Messages = ["NewCountdown", "RaceInfo", "WrongWayText", "WrongWayImage", "FinishedText"];

    /// <summary>One moment of the race: the picture and where things were on it.</summary>
    private sealed record Moment(string Name, ScreenCapture? Shot, UiRect Bike, UiRect Badge, UiRect Dial, UiRect Pointer, Dictionary<string, UiRect> Hud);

    [DesktopTheory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void TheBikeSitsInTheLowerMiddleAndTheHudNeverCoversItsBadgeOrDial(int width, int height)
    {
        List<Moment> moments = session.Run(host =>
        {
            host.SetWindowSize(width, height);
            try
            {
                return Ride(host, width + "x" + height);
            }
            finally
            {
                Prefs.SetInt("BOOST_ANIM", 0);
                host.SetWindowSize(1280, 720);
            }
        });

        foreach (Moment m in moments)
        {
            string at = m.Name + " " + width + "x" + height + ": ";
            ScreenCapture shot = m.Shot!;
            Assert.Equal((width, height), (shot.Width, shot.Height));
            UiRect distance = m.Hud["DistanceBar"];
            Assert.True(m.Bike.Y >= distance.Bottom, at + "the rider reaches up into the distance bar: " + Show(m.Bike));
            Assert.True(m.Bike.Bottom <= m.Hud["SteeringPlate"].Y, at + "the wheels run into the steering controls: " + Show(m.Bike));
            float cx = m.Bike.X + m.Bike.Width * 0.5f, cy = m.Bike.Y + m.Bike.Height * 0.5f;
            Assert.InRange(cx / width, 0.3f, 0.7f);
            Assert.True(cy > height * 0.5f, at + "the bike is not in the lower half: " + Show(m.Bike));
            Assert.False(Overlaps(m.Pointer, m.Hud["DistanceText"]), at + "the player's arrow covers the distance text: " + Show(m.Pointer));

            for (int i = 0; i < Panels.Length + Messages.Length; i++)
            {
                string name = i < Panels.Length ? Panels[i] : Messages[i - Panels.Length];
                UiRect r = m.Hud[name];
                Assert.False(Overlaps(m.Badge, r), at + name + " meets the place badge: " + Show(r) + " / " + Show(m.Badge));
                Assert.False(Overlaps(m.Dial, r), at + name + " meets the speed dial: " + Show(r) + " / " + Show(m.Dial));
            }

            // On the picture: the distance text is there in white, with nothing of the player's green arrow in it,
            // and the speed dial shows its dark face rather than the countdown's gold.
            UiRect text = m.Hud["DistanceText"];
            Assert.True(Count(shot, text, IsBright) > text.Width * text.Height * 0.04, at + "no distance text to read");
            Assert.Equal(0, Count(shot, text, IsArrowGreen));
            Assert.True(Count(shot, m.Dial, IsGold) < m.Dial.Width * m.Dial.Height * 0.05, at + "gold over the speed dial");
            Assert.True(Count(shot, m.Dial, IsDark) > m.Dial.Width * m.Dial.Height * 0.15, at + "no dial face");
        }
        Assert.Equal(["grid", "go", "cruise", "boost"], moments.Select(m => m.Name));
    }

    [DesktopFact]
    public void TheFirstFramesShowNoEmptyBoxesAndNoStartingGridOverTheStandings()
    {
        List<string> faults = session.Run(host =>
        {
            StartRace(host, loadBetweenFrames: true);
            var found = new List<string>();
            RaceUI ui = RaceUI.instance!;
            Text[] texts =
            [
                ui.racingUI.rank!, ui.racingUI.lap!, ui.racingUI.currentLapTime!, ui.racingUI.totalTime!,
                SceneObject.Find("RaceClock")?.GetComponent<Text>() ?? ui.racingUI.rank!,
                ui.racingUI.inRaceStandings[0].name!, ui.racingUI.inRaceStandings[3].name!,
            ];
            double start = host.Uptime;
            int frames = 0;
            do
            {
                if (frames > 0) host.Frame();
                frames++;
                if (ui.startingGridPanel!.ActiveInHierarchy) found.Add("frame " + frames + ": the starting grid panel is shown");
                // A box under a nearly black fade is not seen; once the picture clears, every box carries its text.
                if (!ui.racePanel!.ActiveInHierarchy || ui.screenFade!.Color.A >= 0.9f) continue;
                for (int i = 0; i < texts.Length; i++)
                {
                    if (texts[i].Content.Length == 0) found.Add("frame " + frames + ": " + texts[i].SceneObject.Name + " is empty");
                }
            }
            while (host.Uptime - start < 0.6);
            output.WriteLine(frames + " frames in the first 0.6 s");
            return found;
        });
        Assert.Empty(faults);
    }

    private List<Moment> Ride(DesktopHost host, string size)
    {
        var moments = new List<Moment>();
        StartRace(host, loadBetweenFrames: false);
        RaceUI ui = RaceUI.instance!;
        Text big = ui.racingUI.NEW_countdown!;
        WindowRace.RaceUntil(host, () => big.Content == "3", 10f);
        // Every frame of the count, pops included: the numbers and "GO!" stay clear of the bike's badge and dial.
        for (int frame = 0, afterGo = 0; afterGo < 30; frame++)
        {
            Assert.True(frame < 5 * 60, "no GO! after the count");
            if (big.Content == "GO!") afterGo++;
            host.Runtime.Tick(Step);
            Moment m = Measure(null, "count");
            UiRect count = m.Hud["NewCountdown"];
            Assert.False(Overlaps(count, m.Badge) || Overlaps(count, m.Dial), size + " \"" + big.Content + "\" frame " + frame + " meets the bike's panel: " + Show(count));
            if (big.Content == "2" && moments.Count == 0) moments.Add(Take(host, "grid", size));
        }
        moments.Add(Take(host, "go", size));
        SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!.AIMode();

        float until = Time.ScaledTime + 9f;
        WindowRace.RaceUntil(host, () => Time.ScaledTime >= until, 12f);
        moments.Add(Take(host, "cruise", size));
        Prefs.SetInt("BOOST_ANIM", 1);
        until = Time.ScaledTime + 3f;
        WindowRace.RaceUntil(host, () => Time.ScaledTime >= until, 4f);
        moments.Add(Take(host, "boost", size));
        Prefs.SetInt("BOOST_ANIM", 0);
        until = Time.ScaledTime + 3f;
        WindowRace.RaceUntil(host, () => Time.ScaledTime >= until, 4f);

        // A white backdrop between the road and the HUD, like the kerbs and lane lines at their worst: the
        // steering label, the distance text and the clock's label still stand on something dark.
        Canvas backdrop = UiBuilder.Canvas("WhiteBackdrop", sortOrder: 5);
        UiBuilder.Image("White", backdrop.GetComponent<RectTransform>()!, Color.White);
        Moment white = Take(host, "white", size);
        SceneObject.Destroy(backdrop.SceneObject);
        string[] labels = ["SensitivityLabel", "DistanceText", "RaceClockLabel", "CurrentLapLabel"];
        for (int i = 0; i < labels.Length; i++)
        {
            UiRect r = RectOf(labels[i]);
            double area = r.Width * r.Height;
            Assert.True(Count(white.Shot!, r, IsLight) > area * 0.03, labels[i] + " has no light lettering over white (" + size + ")");
            Assert.True(Count(white.Shot!, r, IsDarkish) > area * 0.3, labels[i] + " has nothing dark behind it over white (" + size + ")");
        }
        return moments;
    }

    private static void StartRace(DesktopHost host, bool loadBetweenFrames)
    {
        GameContent.RegisterAll();
        Prefs.SetInt("Tutorial_Open_OK", 100);
        Prefs.SetInt("LEVEL_NO", 1);
        Prefs.SetInt("BOOST_ANIM", 0);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        host.Input.ReleasePointer();
        if (loadBetweenFrames)
        {
            // As the game does: the switch happens at the end of a frame, which is then drawn before anything starts.
            SceneManager.LoadScene(Seaside.SceneName);
            host.Frame();
        }
        else
        {
            host.Runtime.LoadSceneNow(Seaside.SceneName);
        }
    }


    private Moment Take(DesktopHost host, string name, string size)
    {
        // Drawn frames of one step each: a frame of the real time passed would let a slow machine move the race on
        // by up to a tenth of a second a frame, to a moment the test never meant to look at.
        host.Frame(Step);
        string path = Path.Combine(AppContext.BaseDirectory, "screens", "framing-" + name + "-" + size + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        host.RequestCapture(path);
        host.Frame(Step);
        ScreenCapture shot = host.LastCapture!;
        output.WriteLine("saved " + path);
        return Measure(shot, name);
    }

    // Where the bike, its panel, its arrow and the HUD are on screen now.
    private static Moment Measure(ScreenCapture? shot, string name)
    {
        Camera camera = Camera.Main!;
        SceneObject bike = SceneObject.FindWithTag("Player")!;
        var hud = new Dictionary<string, UiRect>();
        for (int i = 0; i < Panels.Length; i++) hud[Panels[i]] = RectOf(Panels[i]);
        for (int i = 0; i < Messages.Length; i++) hud[Messages[i]] = RectOf(Messages[i]);
        hud["DistanceText"] = RectOf("DistanceText");
        Transform hudPanel = bike.Transform.Find("BikeHud")!;
        return new Moment(name, shot, BikeRect(camera, bike), WorldRect(camera, hudPanel, "RankBadge"), WorldRect(camera, hudPanel, "Dial"),
            Project(camera, PointerOf(bike).GetComponentInChildren<MeshRenderer>()!.WorldBounds), hud);
    }

    private static SceneObject PointerOf(SceneObject bike)
    {
        RacerPointer[] pointers = SceneObject.FindObjectsOfType<RacerPointer>();
        for (int i = 0; i < pointers.Length; i++)
        {
            if (pointers[i].target == bike) return pointers[i].SceneObject;
        }
        throw new InvalidOperationException("the player has no arrow");
    }

    private static UiRect RectOf(string name)
    {
        SceneObject? obj = SceneObject.Find(name);
        Assert.True(obj != null, name + " is not on screen");
        return obj!.GetComponent<RectTransform>()!.ScreenRect;
    }

    // What the camera shows of the bike and its rider (not the shadow on the road).
    private static UiRect BikeRect(Camera camera, SceneObject bike)
    {
        var renderers = new List<MeshRenderer>();
        bike.Transform.Find("Chassis")!.SceneObject.GetComponentsInChildren(renderers);
        Bounds all = renderers[0].WorldBounds;
        for (int i = 1; i < renderers.Count; i++) all = all.Encapsulate(renderers[i].WorldBounds);
        return Project(camera, all);
    }

    // A part of the bike's world-space panel, by the corners of its layout rectangle.
    private static UiRect WorldRect(Camera camera, Transform panel, string part)
    {
        Canvas canvas = panel.SceneObject.GetComponent<Canvas>()!;
        UiRect r = panel.Find(part)!.SceneObject.GetComponent<RectTransform>()!.Rect;
        Matrix4x4 toWorld = canvas.CanvasToWorld;
        Vector3[] corners =
        [
            Vector3.Transform(new Vector3(r.X, r.Y, 0f), toWorld), Vector3.Transform(new Vector3(r.Right, r.Y, 0f), toWorld),
            Vector3.Transform(new Vector3(r.X, r.Bottom, 0f), toWorld), Vector3.Transform(new Vector3(r.Right, r.Bottom, 0f), toWorld),
        ];
        return Span(camera, corners);
    }

    private static UiRect Project(Camera camera, Bounds b)
    {
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            corners[i] = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
        }
        return Span(camera, corners);
    }

    private static UiRect Span(Camera camera, Vector3[] points)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < points.Length; i++)
        {
            Vector3 p = camera.WorldToScreenPoint(points[i]);
            Assert.True(p.Z > 0f, "a point behind the camera");
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static bool Overlaps(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static string Show(UiRect r) => "(" + (int)r.X + "," + (int)r.Y + " " + (int)r.Width + "x" + (int)r.Height + ")";

    private static int Count(ScreenCapture shot, UiRect r, Func<byte, byte, byte, bool> match) =>
        PictureRegions.Count(shot, Math.Max(0, r.X) / shot.Width, Math.Max(0, r.Y) / shot.Height,
            Math.Min(shot.Width, r.Right) / shot.Width, Math.Min(shot.Height, r.Bottom) / shot.Height, match);

    private static bool IsBright(byte r, byte g, byte b) => r > 215 && g > 215 && b > 215;

    private static bool IsLight(byte r, byte g, byte b) => r > 190 && g > 190 && b > 190;

    private static bool IsDark(byte r, byte g, byte b) => r < 70 && g < 70 && b < 80;

    private static bool IsDarkish(byte r, byte g, byte b) => r + g + b < 3 * 130;

    private static bool IsGold(byte r, byte g, byte b) => r > 220 && g > 160 && g < 225 && b < 90;

    private static bool IsArrowGreen(byte r, byte g, byte b) => g > 180 && r < 110 && b < 140;
}
