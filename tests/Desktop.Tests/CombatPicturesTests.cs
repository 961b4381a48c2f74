/*
 * Races the seaside track in the shared window until a road block and an extra fighter are both
 * close to the bike, then takes a picture. The race runs on the window's thread inside
 * session.Run, which hands back the capture and the fighter count for the test's own thread to
 * check. BlockAhead and FighterNear measure distance along Z only, so an object's place across the
 * road doesn't matter.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

/// <summary>The combat director's work in the window: road blocks and pickups on the route and extra fighters in the race.</summary>
[Collection(DesktopCollection.Name)]
public sealed class CombatPicturesTests(DesktopSession session, ITestOutputHelper output)
{
    private const float Step = 1f / 60f;

    [DesktopFact]
    public void ARaceInTheWindowShowsARoadBlockAheadAndExtraFightersInTheRace()
    {
        session.ClearAdverts();
        (ScreenCapture shot, int fighters) = session.Run(host =>
        {
            WindowRace.StartSeaside(host);
            // The mini-gun in hand, so that the turret fires at the riders ahead.
            Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, 8);
            SceneObject bike = SceneObject.FindWithTag(Tags.Player)!;
            bike.GetComponent<Statistics>()!.AIMode();
            PlayArea play = PlayArea.instance!;
            WindowRace.RaceUntil(host, () =>
            {
                // Refilled each time the condition is checked, so that damage taken during the
                // long wait doesn't build up.
                PlayArea.PlayerHealth = 100f;
                return play.List_Spawn_FightAI.Count >= 1 && BlockAhead(bike.Transform.Position) && FighterNear(play, bike.Transform.Position);
            }, 150f);
            for (int i = 0; i < 6; i++) host.Frame(Step);
            ScreenCapture capture = host.CaptureFrame();
            host.Ads.Close();
            return (capture, play.List_Spawn_FightAI.Count);
        });
        // Saved before the assertions, so a failing run still leaves its picture to look at.
        string path = Path.Combine(AppContext.BaseDirectory, "combat-race.png");
        shot.SavePng(path);
        output.WriteLine(fighters + " extra fighters in the race; picture " + path);
        Assert.True(PictureRegions.DistinctColours(shot) > 200, "the picture is nearly blank");
        Assert.True(fighters >= 1);
    }

    // A road block still standing 15 to 90 m ahead, near enough to be seen.
    private static bool BlockAhead(Vector3 at)
    {
        RoadBlock[] blocks = SceneObject.FindObjectsOfType<RoadBlock>();
        for (int i = 0; i < blocks.Length; i++)
        {
            float ahead = blocks[i].Transform.Position.Z - at.Z;
            if (!blocks[i].Struck && ahead > 15f && ahead < 90f) return true;
        }
        return false;
    }

    /// <summary>
    /// An extra fighter from just behind the bike to 40 m ahead. With the bike at Z 100, one at 96
    /// counts, while one at exactly 95 or 140 does not.
    /// </summary>
    private static bool FighterNear(PlayArea play, Vector3 at)
    {
        for (int i = 0; i < play.List_Spawn_FightAI.Count; i++)
        {
            float ahead = play.List_Spawn_FightAI[i].Transform.Position.Z - at.Z;
            if (ahead > -5f && ahead < 40f) return true;
        }
        return false;
    }
}
