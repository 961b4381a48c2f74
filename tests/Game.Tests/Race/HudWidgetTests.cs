/*
 * Checks the HUD widgets one at a time: rank badge, distance bar, route distance, clock and
 * speedometer. Each test builds the few scene objects its widget needs, sets positions, ranks or
 * preferences by hand, runs frames on the headless host and reads the resulting texts and sliders.
 * The widgets' references are filled in before the component is added, so they are in place when
 * it first runs. Because xUnit creates an instance per test, no scene is shared between tests.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;

namespace MotoMelee.Game.Tests.Race;

public sealed class HudWidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Text NewText(string name, Transform parent) => new SceneObject(name, parent).AddComponent<Text>();

    /// <summary>
    /// Builds a bike with a world-space badge beneath it, plus a camera manager that points at the
    /// race camera. The parts are returned so that a test can change rank, control and camera
    /// separately.
    /// </summary>
    private static (Player_Rank_Show Show, Statistics Stats, Motorbike_Controller Bike, Camera Camera) RankBadge()
    {
        var managerObject = new SceneObject("Cameras");
        var cameraObject = new SceneObject("Main Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        CameraManager manager = managerObject.AddComponent<CameraManager>();
        manager.playerCamera = camera;
        var bike = new SceneObject("Bike") { Tag = "Player" };
        Statistics stats = bike.AddComponent<Statistics>();
        Motorbike_Controller motor = bike.AddComponent<Motorbike_Controller>();
        // The drive model stays off, so that controllable keeps the value a test gives it.
        motor.Enabled = false;
        var badge = new SceneObject("RankBadge", bike.Transform);
        badge.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var show = new Player_Rank_Show
        {
            target = bike,
            racerPosition = NewText("Place", badge.Transform),
            M_Text = NewText("Suffix", badge.Transform),
        };
        badge.AddComponent(show);
        return (show, stats, motor, camera);
    }

    /// <summary>
    /// The place and its suffix are separate texts with their own size tags, and the suffix text
    /// begins with two spaces. Place 8 stands for the general "th" case.
    /// </summary>
    [Theory]
    [InlineData(1, "<size=45>1</size>", "  <size=22>st</size>")]
    [InlineData(2, "<size=45>2</size>", "  <size=22>nd</size>")]
    [InlineData(3, "<size=45>3</size>", "  <size=22>rd</size>")]
    [InlineData(8, "<size=45>8</size>", "  <size=22>th</size>")]
    public void TheRankBadgeShowsThePlaceAndItsSuffix(int rank, string place, string suffix)
    {
        var (show, stats, bike, _) = RankBadge();
        bike.controllable = true;
        stats.rank = rank;
        _host.RunFrames(2);
        Assert.Equal(place, show.racerPosition!.Content);
        Assert.Equal(suffix, show.M_Text!.Content);
    }

    /// <summary>
    /// Walks one badge through its states in order, since each step relies on the text left by the
    /// one before. Rank 0 leaves "2" standing, the finish flag empties both texts, clearing the
    /// flag brings "2" back, and a disabled race camera empties the place again.
    /// </summary>
    [Fact]
    public void TheRankBadgeKeepsItsTextForRankZeroAndClearsAfterTheFinishOrWithoutTheRaceCamera()
    {
        var (show, stats, bike, camera) = RankBadge();
        bike.controllable = true;
        stats.rank = 2;
        _host.RunFrames(2);
        stats.rank = 0;
        _host.RunFrames(1);
        Assert.Equal("<size=45>2</size>", show.racerPosition!.Content);

        stats.rank = 2;
        // The badge learns of the finish through this preference, not from the bike or its
        // statistics.
        Prefs.SetInt("RaceFinish_Check", 1);
        _host.RunFrames(1);
        Assert.Equal("", show.racerPosition.Content);
        Assert.Equal("", show.M_Text!.Content);

        Prefs.SetInt("RaceFinish_Check", 0);
        _host.RunFrames(1);
        Assert.Equal("<size=45>2</size>", show.racerPosition.Content);
        camera.Enabled = false;
        _host.RunFrames(1);
        Assert.Equal("", show.racerPosition.Content);
    }

    /// <summary>
    /// Player and rival are left at the origin. The caller must place them before the first frame,
    /// because the bar takes its starting distances then.
    /// </summary>
    private static Distance_Bar_Show DistanceBar(out SceneObject player, out SceneObject rival)
    {
        var gate = new SceneObject("FinishGate");
        gate.Transform.Position = new Vector3(0f, 0f, 1000f);
        player = new SceneObject("Player") { Tag = "Player" };
        rival = new SceneObject("Rival") { Tag = "Opponent" };
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var bar = new Distance_Bar_Show
        {
            Finish_Gate_Obj = gate,
            Location_Bar = new SceneObject("Mine", canvas.Transform).AddComponent<Slider>(),
            AI_Location_Bar = new SceneObject("Theirs", canvas.Transform).AddComponent<Slider>(),
            Distance_TXT = NewText("Distance", canvas.Transform),
            Distance_Fill_Bar = new SceneObject("Fill", canvas.Transform).AddComponent<Image>(),
        };
        canvas.AddComponent(bar);
        return bar;
    }

    /// <summary>
    /// The first frame fixes the scales and later frames measure against them. The player starts
    /// 250.4 from the gate and the rival 300, so the sliders get those maxima, while the total is
    /// the rival's 300.
    /// </summary>
    [Fact]
    public void TheDistanceBarRecordsTheRouteLengthAndMeasuresAgainstTheRivalsStart()
    {
        Distance_Bar_Show bar = DistanceBar(out SceneObject player, out SceneObject rival);
        player.Transform.Position = new Vector3(0f, 0f, 1000f - 250.4f);
        rival.Transform.Position = new Vector3(0f, 0f, 1000f - 300f);
        _host.RunFrames(1);

        Assert.Equal(250, Prefs.GetInt("CUR_LVL_DIST"));
        Assert.Equal("DISTANCE - 250 MTR", bar.Distance_TXT!.Content);
        Assert.Equal(250.4f, bar.Location_Bar!.MaxValue, 3);
        Assert.Equal(300f, bar.AI_Location_Bar!.MaxValue, 3);
        Assert.Equal(300f, bar.Total_Distance, 3);

        player.Transform.Position = new Vector3(0f, 0f, 1000f - 150f);
        rival.Transform.Position = new Vector3(0f, 0f, 1000f - 200f);
        _host.RunFrames(1);
        Assert.Equal("DISTANCE - 150 MTR", bar.Distance_TXT.Content);
        // The player has 150 left and 150 / 300 = 0.5; against the player's own start it would be
        // about 0.6.
        Assert.Equal(0.5f, bar.Distance_Fill_Bar!.FillAmount, 3);
        // The rival's slider shows ground covered: 300 - 200 = 100.
        Assert.Equal(100f, bar.AI_Location_Bar.Value, 3);
        // The stored route length keeps its starting value although the player has moved on.
        Assert.Equal(250, Prefs.GetInt("CUR_LVL_DIST"));
    }

    /// <summary>
    /// The path has points at 0, 20, 40, 60 and 80 and the player waits at -10, so the total is 10
    /// + 80 = 90. The player does not move during the first four frames, which shows that the point
    /// index climbs with frames and not with ground covered.
    /// </summary>
    [Fact]
    public void TheRouteDistanceAdvancesOnePointPerFrameAndReportsTheGoalOnce()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var points = new Transform[5];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new SceneObject("P" + i).Transform;
            points[i].Position = new Vector3(0f, 0f, 20f * i);
        }
        var player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0f, 0f, -10f);
        var track = new SceneObject("Track", canvas.Transform);
        Slider slider = track.AddComponent<Slider>();
        var dist = new TEST_Dist { path = points, Distance_TXT = NewText("Text", canvas.Transform) };
        track.AddComponent(dist);

        var seen = new List<int>();
        for (int f = 0; f < 4; f++)
        {
            _host.RunFrames(1);
            seen.Add(dist.currentPoint);
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, seen);
        Assert.Equal(90f, dist.ROUTE_KM_TOTAL, 3);
        Assert.Equal(90f, slider.MaxValue, 3);
        Assert.Equal("Dist. - 90 Mtr", dist.Distance_TXT!.Content);

        // Three units short of the last point already counts as arrival: the text and slider drop
        // to 0.
        player.Transform.Position = new Vector3(0f, 0f, 77f);
        _host.RunFrames(2);
        Assert.Equal("Dist. - 0 Mtr", dist.Distance_TXT.Content);
        Assert.Equal(0f, slider.Value);
        // Two frames ran at the goal, so a message sent on every frame would appear twice.
        Assert.Single(_host.Log.Entries, e => e.Message == "Target Comp....");
    }

    [Fact]
    public void TheClockCountsScaledTimeAndStandsStillWhilePaused()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var clock = new TimeCounter { TIME_TXT = NewText("Clock", canvas.Transform) };
        canvas.AddComponent(clock);
        // A sixteenth of a second is exact in binary, so 1208 frames add up to 75.5 seconds
        // without rounding error. That matters because the hundredths are cut: a sum slightly
        // below 75.5 would read 01:15:49.
        _host.FrameSeconds = 0.0625f;
        _host.RunFrames(1208);
        Assert.Equal("01:15:50", clock.TIME_TXT!.Content);
        Assert.Equal("01:15:50", clock.totalRaceTime);
        Time.TimeScale = 0f;
        _host.RunFrames(10);
        Assert.Equal("01:15:50", clock.TIME_TXT.Content);
    }

    /// <summary>
    /// The meter belongs to a separate world-space canvas, yet the HUD must end up holding the very
    /// same text and needle objects, so identity is compared and not content.
    /// </summary>
    [Fact]
    public void TheBikeSpeedometerHandsItsTextAndNeedleToTheHud()
    {
        var hudObject = new SceneObject("Canvas");
        hudObject.AddComponent<Canvas>();
        RaceUI hud = hudObject.AddComponent<RaceUI>();
        var meter = new SceneObject("Meter");
        meter.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var check = new SpeedBar_UI_Check
        {
            Speed_TXT = NewText("Speed", meter.Transform),
            Meter_Arrow = new SceneObject("Arrow", meter.Transform).AddComponent<Image>(),
            Canvas_Lookat = meter,
        };
        meter.AddComponent(check);
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 2f, -6f);
        _host.RunFrames(1);
        Assert.Same(check.Speed_TXT, hud.vehicleUI.currentSpeed);
        Assert.Same(check.Meter_Arrow, hud.vehicleUI.needle);
        Vector3 towardsCamera = Vector3.Normalize(cam.Transform.Position - meter.Transform.Position);
        // The meter's forward axis points away from the camera, hence a dot product near -1 and
        // not 1.
        Assert.True(Vector3.Dot(meter.Transform.Forward, towardsCamera) < -0.99f);
    }
}
