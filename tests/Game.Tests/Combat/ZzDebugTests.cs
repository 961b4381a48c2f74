/*
 * Sends two missiles at one rival in a running race and prints its health and state after each;
 * only the start of the race is asserted, so a change in missile damage shows in the output and
 * does not fail the test.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Content.Weapons;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Game.Tests.Combat;

public sealed class ZzDebugTests(ITestOutputHelper output) : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 6);
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Debug()
    {
        GameContent.RegisterAll();
        RaceHandOff.StoreLevelRace(BikeContent.GarageBikes);
        FirstRunBlocks.RunAll();
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, 100);
        _host.LoadScene(Seaside.SceneName);
        Assert.True(_host.RunUntil(() => RaceManager.instance!.raceStarted, 12f));
        _host.RunSeconds(2f);
        Bullet_Fire turret = Bullet_Fire.instance!;
        SceneObject rival = SceneObject.FindWithTag(Tags.Opponent)!;
        Selected_Player_Char rider = rival.GetComponent<Selected_Player_Char>()!;
        for (int shot = 1; shot <= 2; shot++)
        {
            Prefs.SetInt(PrefKeys.MissileLuncher_Bullet, 5);
            // Starts 4 m behind the rival, raised to aiming height, and is worked out anew for
            // each shot because the rival may have moved.
            Vector3 behind = rival.Transform.Position - rival.Transform.Forward * 4f + Bullet_Fire.AimHeight;
            SceneObject missile = Resources.Load<Prefab>(GunContent.Missile)!.Instantiate(behind, rival.Transform.Rotation);
            turret.Center = rival;
            // The result is not checked, so a missile still flying after one second is reported
            // like one that hit.
            _host.RunUntil(() => !missile.IsAlive, 1f);
            output.WriteLine(shot + " " + rival.Name + " h=" + rider.Health + " ko=" + rival.GetComponent<Statistics>()!.knockedOut + " active=" + rival.ActiveInHierarchy + " t=" + Time.ScaledTime + " fighters=" + PlayArea.instance!.List_Spawn_FightAI.Count);
        }
    }
}
