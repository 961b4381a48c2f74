using MotoMelee.Engine;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Combat;

/// <summary>The race's gun buttons and keys, through the rider's gun poses to the turret.</summary>
public sealed class GunButtonTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 7);

    public GunButtonTests()
    {
        GameContent.RegisterAll();
        RaceHandOff.StoreLevelRace(BikeContent.GarageBikes);
        FirstRunBlocks.RunAll();
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
    }

    public void Dispose() => _host.Dispose();

    private PlayArea Race(int weapon)
    {
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, weapon);
        _host.LoadScene(Seaside.SceneName);
        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceStarted, 12f));
        // The rivals' labels swing the player's rider at whoever rides alongside and hand the turret a target close
        // ahead in the pack; these buttons want an idle rider and a turret that shoots straight down the road.
        foreach (RacerName label in SceneObject.FindObjectsOfType<RacerName>()) label.Enabled = false;
        Bullet_Fire.instance!.Center = null;
        _host.RunSeconds(1f);
        return PlayArea.instance!;
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(8, 3)]
    public void AHeldMiniGunKeepsFiringWithAFirearmChosenAndStopsOnRelease(int weapon, int fewestShots)
    {
        PlayArea play = Race(weapon);
        Prefs.SetInt(PrefKeys.Minigun_Bullet, 50);
        play.BT_MiniGun_Down();
        _host.RunSeconds(3f);
        play.BT_MiniGun_UP();
        _host.RunSeconds(0.5f);
        int shots = 50 - Prefs.GetInt(PrefKeys.Minigun_Bullet);
        Assert.InRange(shots, fewestShots, weapon > 6 ? 15 : 0);
        _host.RunSeconds(2f);
        Assert.Equal(shots, 50 - Prefs.GetInt(PrefKeys.Minigun_Bullet));
    }

    [Fact]
    public void TheShotgunMarksItsShotForTwoSecondsAndNeedsAShell()
    {
        PlayArea play = Race(1);
        Prefs.SetInt(PrefKeys.Shotgun_Bullet, 0);
        play.BT_ShotGun();
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Gun_Fire_CHK));

        Prefs.SetInt(PrefKeys.Shotgun_Bullet, 5);
        play.BT_ShotGun();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Gun_Fire_CHK));
        Assert.Equal(1, ProjectileSystem.instance!.Count);
        _host.RunSeconds(1.9f);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Gun_Fire_CHK));
        Assert.Equal(4, Prefs.GetInt(PrefKeys.Shotgun_Bullet));
        _host.RunSeconds(0.2f);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Gun_Fire_CHK));
    }

    [Fact]
    public void TheMissileKeyLaunchesAMissileAFewTenthsIntoItsPose()
    {
        Race(1);
        Prefs.SetInt(PrefKeys.MissileLuncher_Bullet, 2);
        _host.PressKey(KeyCode.M);
        _host.RunSeconds(0.1f);
        Assert.Equal(0, ProjectileSystem.instance!.Count);
        // A rider close ahead in the pack may take the missile a few frames after it leaves; the launch is what counts.
        Assert.True(_host.RunUntil(() => ProjectileSystem.instance.Count == 1, 0.35f));
        // Its round is spent 0.2 s after it leaves.
        _host.RunSeconds(0.25f);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.MissileLuncher_Bullet));
    }
}
