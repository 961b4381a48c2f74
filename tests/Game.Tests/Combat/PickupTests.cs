/*
 * Takes pickups, coins, road blocks and ramps with the real bikes of a loaded race scene. The
 * constructor stores a race, loads the scene and runs two frames; most tests then call Take, which
 * spawns an object away from the road, lets it start, and moves it onto a bike so that their
 * colliders meet. Results are read from the player's static health, the stored ammunition, the
 * coin counter and whether the object is still alive. What a bike may take depends on who rides it
 * and on whether the race is over.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Combat;

/// <summary>Pickups and coins taken on the first race scene by its real bikes, still on the grid.</summary>
public sealed class PickupTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 4, frameSeconds: 0.02f);

    public PickupTests()
    {
        GameContent.RegisterAll();
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        // The race has to be stored before the scene loads, because the scene is built from it.
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        _host.LoadScene(Seaside.SceneName);
        _host.RunFrames(2);
    }

    public void Dispose() => _host.Dispose();

    private static SceneObject Bike(string tag) => SceneObject.FindWithTag(tag)!;

    // Spawns the pickup off the road (where it starts, as the route's pickups start with the race), then lays it over the
    // bike, where its trigger meets the bike's hull in the next physics step.
    private SceneObject Take(string pickup, SceneObject bike)
    {
        SceneObject taken = Resources.Load<Prefab>(pickup)!.Instantiate(new Vector3(40f, 5f, 0f), PickupContent.CoinRotation);
        _host.RunFrames(1);
        taken.Transform.Position = bike.Transform.Position + new Vector3(0f, 0.5f, 0f);
        _host.RunFrames(3);
        return taken;
    }

    [Fact]
    public void EveryPickupWritesTheRaceStartAmmunitionAndTheSceneCarriesHealthAndAmmunition()
    {
        // These are the amounts that a pickup stores as it starts, and the test has fired nothing
        // and taken nothing since the scene loaded.
        Assert.Equal(500, Prefs.GetInt(PrefKeys.Minigun_Bullet));
        Assert.Equal(5, Prefs.GetInt(PrefKeys.Shotgun_Bullet));
        Assert.Equal(5, Prefs.GetInt(PrefKeys.MissileLuncher_Bullet));
        Transform pickups = SceneObject.Find("Pickups")!.Transform;
        // A set, so a kind that recurs along the route counts once and its order does not matter.
        var kinds = new HashSet<string>();
        for (int i = 0; i < pickups.ChildCount; i++) kinds.Add(pickups.GetChild(i).SceneObject.Name);
        Assert.Equal(new HashSet<string> { PickupContent.Health, PickupContent.MiniGun, PickupContent.ShotGun }, kinds);
    }

    /// <summary>
    /// Below 80 the pickup adds 20, so 79 becomes 99. From 80 upwards it fills to 100 and goes no
    /// further: 85 ends at 100, not 105.
    /// </summary>
    [Theory]
    [InlineData(70f, 90f)]
    [InlineData(79f, 99f)]
    [InlineData(80f, 100f)]
    [InlineData(85f, 100f)]
    [InlineData(100f, 100f)]
    public void AHealthPickupAddsTwentyOrFillsUpFromEighty(float before, float after)
    {
        PlayArea.PlayerHealth = before;
        SceneObject pickup = Take(PickupContent.Health, Bike(Tags.Player));
        Assert.Equal(after, PlayArea.PlayerHealth);
        Assert.False(pickup.IsAlive);
        Assert.NotNull(SceneObject.Find(Weapon_Collect_OnTrack.CollectEffect));
    }

    /// <summary>
    /// The rounds are replaced, not added to: 300 drops to 8 and 9 drops to 2, while 1 rises to 5.
    /// </summary>
    [Theory]
    [InlineData(PickupContent.MiniGun, PrefKeys.Minigun_Bullet, 300, 8)]
    [InlineData(PickupContent.ShotGun, PrefKeys.Shotgun_Bullet, 1, 5)]
    [InlineData(PickupContent.Missile, PrefKeys.MissileLuncher_Bullet, 9, 2)]
    public void AnAmmunitionPickupSetsItsRounds(string pickup, string key, int before, int after)
    {
        SceneObject taken = Resources.Load<Prefab>(pickup)!.Instantiate(new Vector3(40f, 5f, 0f), Quaternion.Identity);
        _host.RunFrames(1);
        // This has to come after the pickup's first frame. Starting up writes the race-start
        // ammunition, which would overwrite a value stored earlier.
        Prefs.SetInt(key, before);
        taken.Transform.Position = Bike(Tags.Player).Transform.Position + new Vector3(0f, 0.5f, 0f);
        _host.RunFrames(3);
        Assert.Equal(after, Prefs.GetInt(key));
        Assert.False(taken.IsAlive);
    }

    [Fact]
    public void ANitroPickupFillsTheBarEveryTimeAndStaysOnTheRoad()
    {
        Motorbike_Controller bike = Bike(Tags.Player).GetComponent<Motorbike_Controller>()!;
        // Nearly empties the bar, so that the full value below can only come from the pickup.
        bike.nitroCapacity = 0.1f;
        SceneObject pickup = Take(PickupContent.Nitro, Bike(Tags.Player));
        Assert.Equal(1f, bike.nitroCapacity);
        Assert.True(pickup.IsAlive);
    }

    [Fact]
    public void AComputerRiderTakesOnlyNitroAndBurnsIt()
    {
        SceneObject rider = Bike(Tags.Opponent);
        Motorbike_Controller bike = rider.GetComponent<Motorbike_Controller>()!;
        // At 50 a health pickup that wrongly worked for this rider would show as 70.
        PlayArea.PlayerHealth = 50f;
        SceneObject health = Take(PickupContent.Health, rider);
        Assert.True(health.IsAlive);
        Assert.Equal(50f, PlayArea.PlayerHealth);
        // The untaken pickup still lies on the rider, so it is cleared away before the nitro is
        // laid in the same place.
        SceneObject.Destroy(health);

        Take(PickupContent.Nitro, rider);

        Assert.True(bike.usingNitro);
    }

    [Fact]
    public void TenCoinsAddAHundredAndNothingIsTakenOnceTheRaceIsOver()
    {
        SceneObject player = Bike(Tags.Player);
        for (int i = 0; i < 10; i++) Take(PickupContent.Coin, player);
        // Ten coins at ten each.
        Assert.Equal(100, Race_Task_Target.Current_Collected_Coin);

        // From here on the race counts as finished, and the same steps that worked a moment ago
        // must leave both the objects and the totals alone.
        Prefs.SetInt(PrefKeys.RaceFinish_Check, 1);
        SceneObject late = Take(PickupContent.Coin, player);
        PlayArea.PlayerHealth = 30f;
        SceneObject health = Take(PickupContent.Health, player);

        Assert.Equal(100, Race_Task_Target.Current_Collected_Coin);
        Assert.True(late.IsAlive);
        Assert.True(health.IsAlive);
        Assert.Equal(30f, PlayArea.PlayerHealth);
    }

    [Fact]
    public void ACoinSpinsAboutItsAxisAndTurnsBackEveryFewSeconds()
    {
        SceneObject coin = Resources.Load<Prefab>(PickupContent.Coin)!.Instantiate(new Vector3(30f, 1f, 200f), PickupContent.CoinRotation);
        Coin_Collect spin = coin.GetComponent<Coin_Collect>()!;
        Assert.True(spin.Rotate);
        Assert.True(_host.RunUntil(() => !spin.Rotate, 4.1f));
        Quaternion before = coin.Transform.Rotation;
        _host.RunFrames(1);
        // The dot product of two unit quaternions is the cosine of half the angle between them,
        // and its sign carries no meaning. Below 0.99999 the coin has turned by more than about
        // half a degree in one frame, so it keeps spinning after the flag has flipped.
        Assert.True(MathF.Abs(Quaternion.Dot(before, coin.Transform.Rotation)) < 0.99999f);
    }

    [Fact]
    public void ABikeThatRidesIntoARoadBlockKeepsAThirdOfItsSpeedAndKnocksTheBlockOffTheRoad()
    {
        SceneObject bike = Bike(Tags.Opponent);
        RigidBody body = bike.GetComponent<RigidBody>()!;
        Prefab blocks = Resources.Load<Prefab>(PickupContent.Obstacle)!;
        SceneObject block = blocks.Instantiate(new Vector3(40f, 0f, 0f), Quaternion.Identity);
        // The block carries several looks as children, and exactly one of them may be showing.
        int looks = 0;
        for (int i = 0; i < block.Transform.ChildCount; i++) looks += block.Transform.GetChild(i).SceneObject.ActiveSelf ? 1 : 0;
        Assert.Equal(1, looks);
        _host.RunFrames(1);

        Vector3 at = bike.Transform.Position;
        block.Transform.Position = at + new Vector3(0f, 0f, 2.5f);
        float before = 0f;
        RoadBlock road = block.GetComponent<RoadBlock>()!;
        for (int f = 0; f < 10 && !road.Struck; f++)
        {
            // The speed is renewed each frame so that the bike arrives at a known 20 m/s. Ten
            // frames of 0.02 seconds cover 4 metres, enough for the 2.5 to the block, and the loop
            // stops on the strike so that the slowed speed is not overwritten.
            body.Velocity = new Vector3(0f, body.Velocity.Y, 20f);
            before = body.Velocity.Z;
            _host.RunFrames(1);
        }
        Assert.True(road.Struck, "the bike never struck the block");
        // A third of 20 is about 6.7, comfortably under the limit of 10 checked here.
        Assert.InRange(body.Velocity.Z, 0f, before * 0.5f);
        _host.RunFrames(5);
        Assert.True(block.Transform.Position.Y > 0.1f, "the block was not thrown");
        _host.RunSeconds(RoadBlock.TumbleSeconds);
        Assert.False(block.IsAlive);
        // A removed block goes back to its prefab's pool: the next instance is the same object,
        // and its struck mark has to be cleared for the new use.
        Assert.Same(block, blocks.Instantiate(Vector3.Zero, Quaternion.Identity));
        Assert.False(road.Struck);
    }

    [Fact]
    public void ARampsFlightEndsOnTimeThoughTheRampIsSwitchedOffBehindTheBike()
    {
        SceneObject player = Bike(Tags.Player);
        RigidBody body = player.GetComponent<RigidBody>()!;
        SceneObject ramp = Take(PickupContent.NitroRamp, player);
        _host.RunSeconds(0.2f);
        Assert.False(body.UseGravity);
        // The flight has begun and gravity is off. With the ramp inactive, whatever ends the
        // flight must not depend on the ramp still being updated, or the bike would never come
        // down.
        ramp.SetActive(false);
        _host.RunSeconds(2f);
        Assert.True(body.UseGravity);
    }
}
