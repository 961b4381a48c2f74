using MotoMelee.Engine;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;
using MotoMelee.Game.Tests.Menu;
using Xunit.Abstractions;

namespace MotoMelee.Game.Tests.Progression;

/// <summary>A new player's way from a won race to an upgraded bike: the payout, one engine step bought, the next race riding with it.</summary>
public sealed class UpgradeEndToEndTests(ITestOutputHelper output) : IDisposable
{
    private const float HundredKph = 100f / 3.6f;

    private readonly HeadlessHost _host = NewHost();

    private static HeadlessHost NewHost()
    {
        GameContent.RegisterAll();
        var host = new HeadlessHost(seed: 9);
        host.SetScreenSize(1280, 720);
        return host;
    }

    public void Dispose() => _host.Dispose();

    private static SceneObject PlayerBike => SceneObject.FindWithTag("Player")!;

    [Fact]
    public void AWonRacePaysForAnEngineStepThatTheNextRaceRidesWith()
    {
        Assert.Equal(0, _host.Preferences.Count);
        _host.LoadScene(MenuScene.SceneName);
        _host.RunFrames(2);
        // Enter claims the daily reward, the next one starts level 1.
        _host.PressKey(KeyCode.Return);
        _host.RunSeconds(2f);
        _host.PressKey(KeyCode.Return);

        float before = RideAndTimeToAHundred(toTheFinish: true);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Player_RANKING));
        int coins = Prefs.GetInt(PrefKeys.Currency);
        _host.ClickButton("CollectButton");
        Assert.True(Prefs.GetInt(PrefKeys.Currency) > coins, "the win paid nothing");
        _host.ClickButton("ExitButton");
        Assert.True(_host.RunUntil(() => SceneManager.ActiveSceneName == MenuScene.SceneName, 3f));
        _host.RunFrames(2);

        coins = Prefs.GetInt(PrefKeys.Currency);
        _host.ClickButton("UpgradesButton");
        _host.RunFrames(1);
        SceneObject buy = SceneObject.Find("ACCELERATION")!.Transform.Find("BuyButton")!.SceneObject;
        buy.Name = "EngineBuy";
        _host.ClickButton("EngineBuy");
        Assert.Equal(coins - 725, Prefs.GetInt(PrefKeys.Currency));
        Assert.Equal(1290, Prefs.GetInt(BikeKeys.ENGINE(1)));
        _host.PressKey(KeyCode.Escape);
        _host.ClickButton("RaceButton");

        float after = RideAndTimeToAHundred(toTheFinish: false);
        output.WriteLine("0 to 100 km/h from GO: " + before.ToString("F3") + " s on the stock engine, " + after.ToString("F3") + " s after one step");
        // The race rides with the bought step, and the tyre puts it on the road: the bike is quicker to 100 km/h.
        Assert.Equal(1290f, PlayerBike.GetComponent<Motorbike_Controller>()!.engineTorque);
        Assert.InRange(after, 0.5f, before - 0.02f);
    }

    // Seconds from GO until the player's bike first reaches 100 km/h riding straight on; optionally on to the results as a clean rider.
    private float RideAndTimeToAHundred(bool toTheFinish)
    {
        Assert.True(_host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f), "no GO");
        var rider = new CleanRider(_host, PlayerBike);
        RigidBody body = PlayerBike.GetComponent<RigidBody>()!;
        Statistics player = PlayerBike.GetComponent<Statistics>()!;
        float start = Time.ScaledTime;
        float reached = float.NaN;
        float lastSpeed = body.Velocity.Length();
        for (int frame = 0; frame < 90 * 60; frame++)
        {
            // Straight on from the grid slot until the timing is taken: a lane change on the way would cost the launch
            // time, and the slot differs between the two races.
            if (!float.IsNaN(reached)) rider.Steer();
            _host.RunFrames(1);
            float speed = body.Velocity.Length();
            // Between two frames the crossing is placed where the speed passed 100 km/h.
            if (float.IsNaN(reached) && speed >= HundredKph)
            {
                float part = speed > lastSpeed ? (HundredKph - lastSpeed) / (speed - lastSpeed) : 1f;
                reached = Time.ScaledTime - start - (1f - part) * Time.DeltaTime;
            }
            lastSpeed = speed;
            if (!toTheFinish && !float.IsNaN(reached)) break;
            if (player.finishedRace) break;
        }
        rider.Release();
        Assert.False(float.IsNaN(reached), "never reached 100 km/h");
        if (toTheFinish)
        {
            Assert.True(player.finishedRace, "the player never finished");
            Assert.True(_host.RunUntil(() => RaceManager.instance!.raceState == RaceState.Complete, 5f));
            _host.Ads.Close();
            _host.RunFrames(2);
        }
        return reached;
    }
}
