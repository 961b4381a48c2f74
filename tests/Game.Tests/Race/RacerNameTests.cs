/*
 * Checks what a computer rider's RacerName does as the gap and the ranks change: the label itself,
 * the swings at close range, the mini gun and turret, and the boost for a rider left behind. The
 * constructor starts a real race and then freezes it, with ranking and riding switched off and the
 * bodies made kinematic, so positions and ranks stay as written. Ahead sets up a case from a
 * distance and two ranks and runs one frame, after which the test reads the result. Much of that
 * result sits in static fields, singletons and Prefs, so a test sets the ones it depends on first.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Race;

/// <summary>
/// A computer rider's label on the first race scene once the race runs, with both bikes held where a test puts them
/// and the ranks held where a test sets them.
/// </summary>
public sealed class RacerNameTests : IDisposable
{
    /// <summary>
    /// Fifty frames to the second.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 5, frameSeconds: 0.02f);
    private readonly SceneObject _player;
    private readonly SceneObject _rider;
    private readonly RacerName _label;

    public RacerNameTests()
    {
        GameContent.RegisterAll();
        Riding.RidingScene.SeedStats();
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        Prefs.SetInt(PrefKeys.LEVEL_NO, 1);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        _host.LoadScene(Seaside.SceneName);
        Assert.True(_host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f));
        // Left on, the rank manager could write its own ranks over the ones a test sets.
        RankManager.instance!.Enabled = false;
        _player = SceneObject.FindWithTag(Tags.Player)!;
        _rider = SceneObject.FindWithTag(Tags.Opponent)!;
        _label = _rider.GetComponentInChildren<RacerName>()!;
        foreach (Statistics racer in SceneObject.FindObjectsOfType<Statistics>())
        {
            racer.GetComponent<Motorbike_Controller>()!.Enabled = false;
            racer.GetComponent<OpponentControl>()!.Enabled = false;
            racer.GetComponent<RigidBody>()!.IsKinematic = true;
            // Each racer moves on by a different amount, 940 for rank 1 and 980 for rank 2. Ahead
            // then places only the player and the one rider around 500, and the others stay where
            // this put them.
            racer.Transform.Position += new Vector3(0f, 0f, 900f + 40f * racer.rank);
        }
    }

    public void Dispose() => _host.Dispose();

    // The rider straight ahead of the player so that the label is <paramref name="metres"/> from the player.
    private void Ahead(float metres, int riderRank = 2, int playerRank = 3)
    {
        // The label hangs above the rider, so the distance is the long side of a right triangle
        // and the gap along the road is a little shorter. With a height of 3, a distance of 5
        // would need a gap of 4. The distance must not be less than the height, or the root is
        // NaN.
        float along = MathF.Sqrt(metres * metres - _label.positionOffset.Y * _label.positionOffset.Y);
        _player.Transform.Position = new Vector3(0f, 0f, 500f);
        _rider.Transform.Position = new Vector3(0f, 0f, 500f + along);
        _rider.GetComponent<Statistics>()!.rank = riderRank;
        _player.GetComponent<Statistics>()!.rank = playerRank;
        _host.RunFrames(1);
    }

    private bool ShowsLabel => _label.racerName!.SceneObject.ActiveSelf;

    [Fact]
    public void TheRiderDirectlyAheadShowsItsPlaceNameAndWholeMetres()
    {
        Ahead(12.7f);

        Assert.True(ShowsLabel);
        Assert.Equal(12.7f, _label.GetDistanceFromPlayer(), 3);
        Assert.Equal("<size=45>2</size>", _label.racerPosition!.Text);
        Assert.Equal(" <size=22>nd</size>", _label.M_Text!.Text);
        Assert.Equal(_rider.GetComponent<Statistics>()!.racerDetails.racerName, _label.racerName!.Text);
        // The metres are cut off, not rounded: 12.7 shows as 12. The same whole number decides the
        // ranges tested below.
        Assert.Equal("12M", _label.racerDistance!.Text);
    }

    /// <summary>
    /// The second row is near enough but two places ahead, and the third is one place ahead but too
    /// far. The last shows that the place itself does not matter, only the difference of one.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 20f, true)]
    [InlineData(1, 3, 20f, false)]
    [InlineData(2, 3, 30.5f, false)]
    [InlineData(3, 4, 29.5f, true)]
    public void OnlyTheRiderOnePlaceAheadAndWithinThirtyMetresIsLabelled(int riderRank, int playerRank, float metres, bool shown)
    {
        Ahead(metres, riderRank, playerRank);
        Assert.Equal(shown, ShowsLabel);
    }

    [Fact]
    public void ARiderBehindThePlayerIsNotLabelled()
    {
        Ahead(8f);
        // Only the position changes; the ranks still put the rider one place ahead. The label must
        // go all the same, so being in front on the road counts as well as the rank.
        _rider.Transform.Position = _player.Transform.Position - new Vector3(0f, 0f, 6f);
        _host.RunFrames(1);
        Assert.True(_label.IsPlayerAhead());
        Assert.False(ShowsLabel);
    }

    /// <summary>
    /// 2.95 counts as 2 whole metres and swings; 3.02 counts as 3 and does not.
    /// </summary>
    [Theory]
    [InlineData(2.95f, true)]
    [InlineData(3.02f, false)]
    public void AtTwoWholeMetresBothRidersSwing(float metres, bool swing)
    {
        // This flag is static, so a value left by an earlier fight would spoil the case that
        // expects no swing.
        Weapon_Hit_Detect.hit_Check = false;
        Ahead(metres);
        // The rider carries several character models, and the fight script to read is the one on
        // the active model.
        AI_Auto_Fight rider = _rider.GetComponent<Selected_Player_Char>()!.All_Character.Find(m => m.ActiveSelf)!.GetComponent<AI_Auto_Fight>()!;

        Assert.Equal(swing, rider.Fight_Ani);
        Assert.Equal(swing, Char_Animation.instance!.Fight_Ani);
        Assert.Equal(swing, Weapon_Hit_Detect.hit_Check);
    }

    /// <summary>
    /// Cut to whole metres these are 9, 10, 25 and 26, so both ends of the range belong to it:
    /// 25.95 still fires and 26.02 does not.
    /// </summary>
    [Theory]
    [InlineData(9.95f, false)]
    [InlineData(10.02f, true)]
    [InlineData(25.95f, true)]
    [InlineData(26.02f, false)]
    public void FromTenToTwentyFiveWholeMetresThePlayersMiniGunIsAskedFor(float metres, bool fires)
    {
        // The weapon and its bullets are set before the frame runs, so that the distance alone
        // decides between the rows.
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, 7);
        Prefs.SetInt(PrefKeys.Minigun_Bullet, 50);
        Ahead(metres, riderRank: 2, playerRank: 3);
        Assert.Equal(fires, Char_Animation.instance!.Fight_Ani);
    }

    [Fact]
    public void ARiderAheadIsOfferedToTheTurretUnlessItIsDown()
    {
        Ahead(15f);
        Assert.Same(_rider, Bullet_Fire.instance!.Center);

        // Close enough for the turret to keep it.
        var boss = new SceneObject("Boss");
        // With a boss already in its sights the turret keeps it for the next frame, although the
        // rider is still 15 metres ahead.
        boss.Transform.Position = _player.Transform.Position + new Vector3(0f, 0f, 20f);
        Bullet_Fire.instance.Center = boss;
        _host.RunFrames(1);
        Assert.Same(boss, Bullet_Fire.instance.Center);
        // With this set to 1 the rider replaces the boss within one frame, with nobody having
        // moved.
        Prefs.SetInt(PrefKeys.Gun_Fire_CHK, 1);
        _host.RunFrames(1);
        Assert.Same(_rider, Bullet_Fire.instance.Center);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void ARiderBehindThePlayerGetsNitroAndFromLevelFiveTheSpeedToCatchUp(int level, bool faster)
    {
        Prefs.SetInt(PrefKeys.LEVEL_NO, level);
        _label.AI_Boost_Race_Start = false;
        Motorbike_Controller bike = _rider.GetComponent<Motorbike_Controller>()!;
        // The constructor switched this off for every racer; the boost case needs it running
        // again.
        _rider.GetComponent<OpponentControl>()!.Enabled = true;
        float before = bike.topSpeed;
        int stat = Prefs.GetInt(BikeKeys.SPEED(1));

        // Behind here means by rank, 4 against 3; on the road Ahead still puts the rider 15 metres
        // in front.
        Ahead(15f, riderRank: 4, playerRank: 3);

        Assert.True(bike.usingNitro);
        Assert.True(Bullet_Fire.AI_Booster);
        // From level 5 the top speed becomes the stored speed stat plus 35; at level 4 it stays as
        // it was, and only the nitro comes on.
        Assert.Equal(faster ? stat + 35 : before, bike.topSpeed);
    }

    [Fact]
    public void AKnockedOutRiderIsRemovedFiveSecondsLaterAndTheRanksRecount()
    {
        Ahead(15f);
        _rider.GetComponent<Selected_Player_Char>()!.Health_Damage(100f);
        // 4.8 seconds is just short of the five and the 0.4 below passes it, so the removal is
        // pinned to a narrow window.
        _host.RunSeconds(4.8f);
        Assert.True(_rider.IsAlive);
        // The count drops while the rider's object still exists; it does not wait for the removal.
        Assert.Equal(3, RankManager.instance!.currentRacers);

        _host.RunSeconds(0.4f);

        Assert.False(_rider.IsAlive);
    }
}
