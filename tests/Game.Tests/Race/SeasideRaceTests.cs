using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;

namespace MotoMelee.Game.Tests.Race;

public sealed class SeasideRaceTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 7);

    public SeasideRaceTests()
    {
        GameContent.RegisterAll();
        Prefs.SetString("PlayerVehicle", "Hornet");
        Prefs.SetString("RaceType", "Circuit");
        Prefs.SetString("AiDifficulty", "Hard");
        Prefs.SetInt("Laps", 1);
        Prefs.SetInt("Opponents", 3);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Smoke()
    {
        _host.LoadScene(Seaside.SceneName);
        _host.RunFrames(2);
        Statistics[] racers = SceneObject.FindObjectsOfType<Statistics>();
        foreach (var r in racers) Console.WriteLine(r.SceneObject.Name + " " + r.racerDetails.racerName + " " + r.Transform.Position + " tag " + r.Tag);
        Assert.Equal(4, racers.Length);
        var pt = racers[0].GetComponent<ProgressTracker>()!;
        for (int f = 0; f < 12; f++) { _host.RunFrames(1); Console.WriteLine("pd " + pt.progressDistance + " pp " + pt.progressPoint.position + " dir " + pt.progressPoint.direction + " pos " + pt.Transform.Position + " len " + pt.circuit!.Length); }
        _host.RunSeconds(8f);
        Assert.True(RaceManager.instance!.raceStarted);
        foreach (var r in racers) Console.WriteLine(r.SceneObject.Name + " rank " + r.rank + " " + r.Transform.Position + " ctl " + r.GetComponent<Motorbike_Controller>()!.controllable + " pd " + r.GetComponent<ProgressTracker>()!.progressDistance + " rc " + r.GetComponent<ProgressTracker>()!.raceCompletion + " " + r.GetComponent<ProgressTracker>()!.circuit!.SceneObject.Name);
        foreach (var l in _host.Log.Entries) Console.WriteLine(l);
    }
}
