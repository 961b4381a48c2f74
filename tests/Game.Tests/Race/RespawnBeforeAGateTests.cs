using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Race;

/// <summary>
/// The reset key pressed just before the finish or a speed trap: the bike, put back on the route node behind it, rides
/// through the gate while its collisions are still off, and the crossing must count all the same.
/// </summary>
public sealed class RespawnBeforeAGateTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 4);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Circuit", RaceTrack.FinishZ)]
    [InlineData("SpeedTrap", 600f)]
    public void ABikePutBackJustBeforeAGateStillCrossesIt(string raceType, float gateZ)
    {
        GameContent.RegisterAll();
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        Prefs.SetInt(PrefKeys.LEVEL_NO, 1);
        Prefs.SetString(PrefKeys.AutoAcceleration, "True");
        RaceHandOff.Store("Hornet", raceType, "Hard", 1, 3);
        _host.LoadScene(Seaside.SceneName);
        Assert.True(_host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f));
        // Nothing but the reset: no fighter riding in, no road block on the way.
        PlayArea.instance!.AI_Bike_Obj.Clear();
        foreach (RoadBlock block in SceneObject.FindObjectsOfType<RoadBlock>()) block.SceneObject.SetActive(false);
        SceneObject bike = SceneObject.FindWithTag(Tags.Player)!;
        Statistics player = bike.GetComponent<Statistics>()!;

        // The reset key's work, with the last node at least 25 m before the gate as the node the bike passed last.
        player.lastPassedNode = player.path.Where(n => n.Position.X == RaceTrack.RouteX && n.Position.Z <= gateZ - 25f).MaxBy(n => n.Position.Z);
        bike.GetComponent<PlayerControl>()!.Respawn();
        float pressed = Time.ScaledTime;
        int ghost = Layers.NameToLayer(Layers.IgnoreCollisionName);
        Assert.Equal(ghost, bike.Transform.GetChild(0).SceneObject.Layer);
        Assert.True(_host.RunUntil(() => bike.Transform.Position.Z > gateZ + 2f, 3f), "the bike did not reach the gate within its ghost time: at " + bike.Transform.Position);
        Assert.Equal(ghost, bike.Transform.GetChild(0).SceneObject.Layer);
        _host.RunFrames(2);

        if (raceType == "Circuit") Assert.True(player.finishedRace, "the finish was not counted " + (Time.ScaledTime - pressed) + " s after the reset");
        else Assert.True(player.passedcheckpoints[0] && player.speedRecord > 0f, "the speed trap did not time the bike");
    }
}
