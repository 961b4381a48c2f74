/*
 * Builds race scenes from variations of the Seaside theme and checks what RaceSceneKit and the
 * scene load make of them: camera weather, prop batches, music, reset race state and refused prop
 * sets. Most tests pass a changed theme to Load, which registers it under one scene name and loads
 * it, then run frames and inspect the scene's objects. The constructor registers the content and
 * stores a race first, since the scenes start from those Prefs. Static fields and the resource
 * table outlive a single scene, so some tests set them up beforehand and look at them after the
 * load.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Hud;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Content.Race;

/// <summary>What a kit-built race scene sets up: the theme's weather switches and music, and clean race state.</summary>
public sealed class RaceSceneKitTests : IDisposable
{
    private const string Variant = "kit-variant";
    private readonly HeadlessHost _host = new(seed: 8);

    public RaceSceneKitTests()
    {
        GameContent.RegisterAll();
        // Level 1 would open its tutorial and hold the race, so the value stored next marks it as
        // passed.
        Prefs.SetInt(PrefKeys.LEVEL_NO, 1);
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The theme is captured by the registered builder, and the scene is built during LoadScene;
    /// registering must therefore come first.
    /// </summary>
    private void Load(EnvironmentTheme theme)
    {
        SceneManager.Register(Variant, () => RaceSceneKit.Build(theme));
        _host.LoadScene(Variant);
    }

    /// <summary>
    /// Looked up anew at each call, so no camera of an earlier scene is kept.
    /// </summary>
    private static Camera RaceCamera() => SceneObject.FindWithTag(Camera.MainCameraTag)!.GetComponent<Camera>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SnowFallsOnTheRaceCameraFromJustBeforeTheCountdownOnlyWhenTheWeatherHasIt(bool snow)
    {
        Load(Seaside.Theme with { Weather = new Weather(Snow: snow, MotionBlur: true) });
        _host.RunFrames(2);
        // Holds for both cases: even with snow in the weather, the camera shows none in the first
        // two frames.
        Assert.False(RaceCamera().Snow);

        Assert.True(_host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f));
        Assert.Equal(snow, RaceCamera().Snow);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NitroBlursThePictureOnlyWhenTheWeatherAllowsIt(bool blur)
    {
        Load(Seaside.Theme with { Weather = new Weather(Snow: false, MotionBlur: blur) });
        Assert.True(_host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f));
        SceneObject player = SceneObject.FindWithTag(Tags.Player)!;
        // The computer takes over the player's bike, which gives it the throttle that the test has
        // no input for.
        player.GetComponent<Statistics>()!.AIMode();
        Motorbike_Controller bike = player.GetComponent<Motorbike_Controller>()!;
        _host.RunSeconds(1f);

        bool blurred = false;
        for (int frame = 0; frame < 30; frame++)
        {
            // Refilled and switched on before each frame, as the race may use up the nitro or end
            // its use in between.
            bike.nitroCapacity = 1f;
            bike.usingNitro = true;
            _host.RunFrames(1);
            // Collected over all 30 frames, so a blur that shows in some of them only still
            // counts.
            blurred |= RaceCamera().MotionBlur;
        }
        // Rules out a false pass when blur is off: the bike must have been under throttle while
        // nitro was on.
        Assert.True(bike.motorInput > 0f);
        Assert.Equal(blur, blurred);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RainStreaksTheRaceCameraOnlyWhenTheWeatherHasIt(bool rain)
    {
        Load(Seaside.Theme with { Weather = new Weather(Snow: false, MotionBlur: true) { Rain = rain } });
        _host.RunFrames(2);
        Assert.Equal(rain, RaceCamera().Rain);
        // Rain must not bring snow with it; the two switches are independent.
        Assert.False(RaceCamera().Snow);
    }

    [Fact]
    public void TheGlowingPartsOfPropsStandWithTheirPropsInUnlitBatches()
    {
        Mesh body = Mesh.Box(System.Numerics.Vector3.One, Color.White);
        Mesh glow = Mesh.Box(new System.Numerics.Vector3(0.2f, 0.2f, 0.2f), Color.Yellow);
        // Near and far offset are both 3, which leaves no room for variation and fixes the
        // distance from the road that is checked at the end.
        var lit = new PropSet { Variants = [() => body], Glow = [() => glow], Side = PropSide.Right, Spacing = 500f, NearOffset = 3f, FarOffset = 3f };
        var plain = new PropSet { Variants = [() => body, () => body], Glow = [], Side = PropSide.Left, Spacing = 500f };
        Load(Seaside.Theme with { Props = [lit, plain] });

        SceneObject props = SceneObject.Find("Props")!;
        int bodies = 0, lights = 0;
        for (int i = 0; i < props.Transform.ChildCount; i++)
        {
            MeshRenderer look = props.Transform.GetChild(i).SceneObject.GetComponent<MeshRenderer>()!;
            bool isLight = look.SceneObject.Name.StartsWith("PropLights_", StringComparison.Ordinal);
            // The name's prefix tells the light batches from the body batches, and each sort must
            // use its own shared material.
            Assert.Same(isLight ? MeshLibrary.Unlit : MeshLibrary.Lit, look.Material);
            // Props are merged into batches, so they are counted by vertices: the total divided by
            // the vertices of one box gives the number of props.
            if (isLight) lights += look.Mesh!.VertexCount;
            else bodies += look.Mesh!.VertexCount;
        }
        // Seven props a side; only the right-hand ones glow, each light where its prop stands.
        Assert.Equal(14 * body.VertexCount, bodies);
        // Had the left-hand set glowed too, this would be 14 times the vertices of one light.
        Assert.Equal(7 * glow.VertexCount, lights);
        Bounds light = props.Transform.Find("PropLights_0")!.SceneObject.GetComponent<MeshRenderer>()!.WorldBounds;
        Assert.InRange(light.Center.X, RaceTrack.RoadRight + 2.9f, RaceTrack.RoadRight + 3.1f);
    }

    /// <summary>
    /// The scaled height decides, not the mesh alone: 0.6 at scale 1 is a detail, 0.6 at scale 3
    /// comes to 1.8 and is not, nor is 3 at scale 1.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1f, true)]
    [InlineData(0.6f, 3f, false)]
    [InlineData(3f, 1f, false)]
    public void PropsOfADetailsSizeGoIntoDetailBatchesTheQualityLevelMayLeaveOut(float height, float scale, bool detail)
    {
        Mesh look = Mesh.Box(new System.Numerics.Vector3(0.4f, height, 0.4f), Color.White);
        var set = new PropSet { Variants = [() => look], Side = PropSide.Right, Spacing = 500f, MinScale = scale, MaxScale = scale };
        Load(Seaside.Theme with { Props = [set] });

        SceneObject props = SceneObject.Find("Props")!;
        // More than one batch is required, so the loop cannot pass on an empty parent and the flag
        // is seen on several batches.
        Assert.True(props.Transform.ChildCount > 1);
        for (int i = 0; i < props.Transform.ChildCount; i++)
        {
            MeshRenderer batch = props.Transform.GetChild(i).SceneObject.GetComponent<MeshRenderer>()!;
            Assert.Equal(detail, batch.IsDetail);
            Assert.True(batch.IsStatic);
        }
    }

    [Fact]
    public void TheScenesMusicBecomesTheSoundServicesRaceMusic()
    {
        // The menu is loaded first because the sound service has to exist already when the race
        // scene replaces its clips.
        _host.LoadScene(MenuScene.SceneName);
        Sound_Manager sound = Sound_Manager.instance!;
        AudioClip own = AudioClip.FromGenerator("own-track", 0.1f, 1, static (_, _) => 0f);
        Load(Seaside.Theme with { Music = [own] });

        Assert.Same(sound, Sound_Manager.instance);
        Assert.Equal([own], sound.Playarea_Clip);
        // With a single clip in the list, whichever one is picked must be this one.
        sound.PlayareaBG_Sound();
        Assert.Same(own, sound.Playarea_BG!.Clip);
    }

    [Fact]
    public void ARaceSceneStartsFromCleanRaceStateButKeepsTheBetStakedInTheMenu()
    {
        // These are static, so without a reset on load the values of one race would leak into the
        // next.
        PlayArea.PlayerHealth = -20f;
        PlayerCamera.Blood_effect = true;
        PlayerCamera.Z_ChassisAngle = 12f;
        Race_Task_Target.Current_Knockdown_AI = 5;
        Race_Task_Target.Target_2_Complete = true;
        RaceUI.betStaked = true;

        _host.LoadScene(Seaside.SceneName);

        Assert.Equal(100f, PlayArea.PlayerHealth);
        Assert.False(PlayerCamera.Blood_effect);
        Assert.Equal(0f, PlayerCamera.Z_ChassisAngle);
        Assert.Equal(0, Race_Task_Target.Current_Knockdown_AI);
        Assert.False(Race_Task_Target.Target_2_Complete);
        Assert.True(RaceUI.betStaked);
    }

    [Fact]
    public void AnEngineStartedAfterAnotherStillFindsTheHudPicturesOfItsRace()
    {
        _host.LoadScene(Seaside.SceneName);
        Assert.NotNull(Resources.Load<Texture>(HudSprites.SpeedLines[0].Name));
        // Dispose of the test class calls this again after the test, so HeadlessHost.Dispose has
        // to bear a second call.
        _host.Dispose();

        using var next = new HeadlessHost(seed: 9);
        GameContent.RegisterAll();
        // Registering the content does not bring the pictures in; the scene load below does, and
        // it has to do so again for each new engine.
        Assert.False(Resources.Contains(HudSprites.Dot));
        next.LoadScene(Seaside.SceneName);
        Assert.NotNull(Resources.Load<Texture>(HudSprites.Dot));
        Assert.NotNull(Resources.Load<Texture>(HudSprites.SpeedLinesRed[3].Name));
    }

    /// <summary>
    /// A spacing of 0 or less never moves on to the next prop place. The last case has a valid
    /// spacing of 14 but no mesh to choose from.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-5f, 1)]
    [InlineData(14f, 0)]
    public void APropSetThatWouldNeverEndOrHasNoLookStopsTheBuildWithItsReason(float spacing, int looks)
    {
        Func<Mesh>[] variants = looks == 0 ? [] : [() => Mesh.Box(System.Numerics.Vector3.One, Color.White)];
        var theme = Seaside.Theme with { Props = [new PropSet { Variants = variants, Side = PropSide.Left, Spacing = spacing }] };
        SceneManager.Register(Variant, () => RaceSceneKit.Build(theme));
        // Registering only stores the builder, so the error appears on loading and must reach the
        // caller unwrapped.
        var error = Assert.Throws<ArgumentException>(() => _host.LoadScene(Variant));
        Assert.Contains(looks == 0 ? "at least one look" : "spacing above 0", error.Message);
    }
}
