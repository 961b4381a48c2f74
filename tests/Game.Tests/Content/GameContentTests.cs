/*
 * Checks which Prefs GameContent.PrepareDirectStart writes when a scene is to be opened without
 * passing through the menu. Each test seeds Prefs or leaves them empty, calls PrepareDirectStart
 * with a scene name and reads the keys back; two tests then load the scene in the headless host
 * and run it past the start of the race. The host comes from a field initializer, so it exists
 * before the constructor registers the content. xUnit creates a new instance of the class for each
 * test, so every test has its own host.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Content;

/// <summary>A race scene opened by name, as the command line's --scene does, without the menu first.</summary>
public sealed class GameContentTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 6);

    public GameContentTests() => GameContent.RegisterAll();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AFreshStoreGetsWhatTheMenuWouldHaveStoredAndRidesOnAutomaticThrottle()
    {
        GameContent.PrepareDirectStart(Seaside.SceneName);
        Assert.Equal("Hornet", Prefs.GetString(PrefKeys.PlayerVehicle));
        Assert.Equal("Circuit", Prefs.GetString(PrefKeys.RaceType));
        Assert.Equal("Hard", Prefs.GetString(PrefKeys.AiDifficulty));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Laps));
        Assert.Equal(3, Prefs.GetInt(PrefKeys.Opponents));
        Assert.Equal(0.5f, Prefs.GetFloat(PrefKeys.SOUND_VOLUME));
        Assert.Equal(130, Prefs.GetInt(BikeKeys.SPEED(1)));
        Assert.Equal(2000, Prefs.GetInt(PrefKeys.Currency));

        _host.LoadScene(Seaside.SceneName);
        // Level 1's tutorial holds the first race until it is skipped.
        Assert.True(_host.RunUntil(() => Time.TimeScale == 0f, 8f));
        _host.ClickButton("Tutorial_Obj_2");
        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceStarted, 12f));
        _host.RunFrames(2);
        // The two frames after the start let the bike take up its input; full throttle here comes
        // without any simulated key or touch.
        Motorbike_Controller bike = SceneObject.FindWithTag("Player")!.GetComponent<Motorbike_Controller>()!;
        Assert.Equal(1f, bike.motorInput);
        // Three opponents were stored above, and the player is the fourth rider.
        Assert.Equal(4, SceneObject.FindObjectsOfType<Statistics>().Length);
    }

    [Fact]
    public void WhatTheStoreHoldsStays()
    {
        Prefs.SetInt(PrefKeys.Currency, 350);
        // Only the vehicle's number is seeded, never PlayerVehicle, so the name Comet read back
        // below has to be derived from this 2.
        Prefs.SetInt(PrefKeys.Current_S_Vehicle, 2);
        Prefs.SetInt(PrefKeys.Laps, 2);
        Prefs.SetInt(PrefKeys.Opponents, 1);
        Prefs.SetString(PrefKeys.AutoAcceleration, "False");
        Prefs.SetInt(PrefKeys.LEVEL_NO, 6);
        Prefs.SetInt(PrefKeys.FirstTime_LVL_Value_SET, PrefKeys.FirstRunDone);
        GameContent.PrepareDirectStart(Seaside.SceneName);
        Assert.Equal("Comet", Prefs.GetString(PrefKeys.PlayerVehicle));
        Assert.Equal(2, Prefs.GetInt(PrefKeys.Laps));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Opponents));
        Assert.Equal("False", Prefs.GetString(PrefKeys.AutoAcceleration));
        Assert.Equal(6, Prefs.GetInt(PrefKeys.LEVEL_NO));
        Assert.Equal(350, Prefs.GetInt(PrefKeys.Currency));
    }

    [Fact]
    public void ABossSceneOpenedByNamePlaysAsABossLevelWithTheTurretOnTheBoss()
    {
        // A player's store, past level 1's tutorial.
        Prefs.SetInt(PrefKeys.Currency, 350);
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        GameContent.PrepareDirectStart(BossAirbase.SceneName);
        // Neither flag was seeded, so both ones come from PrepareDirectStart; a boss level carries
        // the bonus flag as well.
        Assert.Equal((1, 1), (Prefs.GetInt(PrefKeys.BOSS_LEVEL), Prefs.GetInt(PrefKeys.BONUS_LEVEL)));

        _host.LoadScene(BossAirbase.SceneName);
        Assert.True(_host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f), "the race never started");
        _host.RunFrames(2);
        Assert.NotNull(Boss_Health.instance);
        Assert.Same(SceneObject.FindWithTag(Tags.BOSS), Bullet_Fire.instance!.Center);
        Assert.Equal("BOSS LEVEL", PlayArea.instance!.Level_TXT!.Content);
    }

    /// <summary>
    /// With 1 and 1 the bonus flag belongs to a boss level, so both are cleared. With 0 and 1 it
    /// stands for itself and survives.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(0, 1, 0, 1)]
    [InlineData(0, 0, 0, 0)]
    public void AnOrdinarySceneOpenedByNameIsNoBossLevelAndKeepsABonusLevel(int boss, int bonus, int bossAfter, int bonusAfter)
    {
        Prefs.SetInt(PrefKeys.Currency, 350);
        Prefs.SetInt(PrefKeys.BOSS_LEVEL, boss);
        Prefs.SetInt(PrefKeys.BONUS_LEVEL, bonus);
        GameContent.PrepareDirectStart(Seaside.SceneName);
        Assert.Equal((bossAfter, bonusAfter), (Prefs.GetInt(PrefKeys.BOSS_LEVEL), Prefs.GetInt(PrefKeys.BONUS_LEVEL)));
    }

    [Fact]
    public void AnyOtherSceneLeavesTheStoreAlone()
    {
        GameContent.PrepareDirectStart(ShowcaseScene.Name);
        // The test stores nothing itself, so a single key written for this scene would make the
        // count 1 and fail.
        Assert.Equal(0, _host.Preferences.Count);
    }
}
