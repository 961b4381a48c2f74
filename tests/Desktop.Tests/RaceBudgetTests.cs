using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Desktop;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

/// <summary>A whole race on the first scene in the real window, the computer riding the player's bike.</summary>
[Collection(DesktopCollection.Name)]
public sealed class RaceBudgetTests(DesktopSession session, ITestOutputHelper output)
{
    private const float Step = 1f / 60f;

    // As headless: the time texts of the line, the finish and the results, the physics library's first touches and
    // the results' advert.
    private const long RaceBytes = 8192;
    private const int EventFrames = 24;

    // A rider thrown off by a crash into traffic: its pooled ragdoll's physics bodies are made anew when it is switched
    // on, and its bones touch the road and the scenery for the first time.
    private const long KnockoutBytes = 64 * 1024;
    private const int KnockoutFrames = 16;

    // Fights and pickups are moments too, a few in a stretch of the race: a landed blow's sparks, emoji and sound, a coin's
    // text on the HUD. One frame in forty may spend a kilobyte on them; garbage in every frame would fill every frame.
    private const int FramesPerMoment = 40;
    private const long MomentBytes = 1024;

    private sealed record RaceFigures(List<long> Frames, int Uploads, int Renderers, int Meshes, int Knockouts);

    /// <summary>
    /// Grid to two seconds of results, a fixed step a frame; every <paramref name="drawEvery"/>-th frame is drawn
    /// (drawing the same scene is the same work in every frame, and a whole race drawn takes half a minute).
    /// </summary>
    private static RaceFigures Race(DesktopHost host, int drawEvery)
    {
        Prefs.SetInt("Tutorial_Open_OK", 100);
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        host.Input.ReleasePointer();
        host.Runtime.LoadSceneNow(Seaside.SceneName);
        host.Frame(Step);
        SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!.AIMode();
        Statistics[] racers = SceneObject.FindObjectsOfType<Statistics>();
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        MeshRenderer[] renderers = SceneObject.FindObjectsOfType<MeshRenderer>();
        int moving = 0;
        foreach (MeshRenderer r in renderers)
        {
            if (r.IsStatic || r.Mesh == null) continue;
            moving++;
            meshes.Add(r.Mesh);
        }

        int uploads = host.Renderer.MeshUploads;
        var frames = new List<long>(8000);
        float resultsUntil = float.MaxValue;
        while (Time.ScaledTime < resultsUntil && frames.Count < 8000)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (frames.Count % drawEvery == 0) host.Frame(Step);
            else host.Runtime.Tick(Step);
            frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            if (resultsUntil == float.MaxValue && RaceManager.instance!.raceState == RaceState.Complete) resultsUntil = Time.ScaledTime + 2f;
        }
        Assert.True(RaceManager.instance!.raceState == RaceState.Complete, "the race did not finish: " + WindowRace.Situation());
        // The player closes the results' interstitial before the next race.
        host.Ads.Close();
        int knockouts = 0;
        foreach (Statistics racer in racers) knockouts += racer.knockedOut ? 1 : 0;
        return new RaceFigures(frames, host.Renderer.MeshUploads - uploads, moving, meshes.Count, knockouts);
    }

    [DesktopFact]
    public void AWarmRaceInTheWindowAllocatesOnlyInItsOneOffMomentsAndUploadsASharedMeshOnce()
    {
        (RaceFigures first, RaceFigures warm) = session.Run(host =>
        {
            RaceFigures cold = Race(host, drawEvery: 16);
            // The music is made on a worker thread; on a busy machine it may still be coming when the warm race starts,
            // and waiting for it would count the runtime's one-off cost of blocking this thread.
            foreach (AudioClip clip in Seaside.Theme.Music) clip.WaitUntilReady();
            return (cold, Race(host, drawEvery: 6));
        });

        long total = 0;
        var allocating = new List<string>();
        for (int i = 0; i < warm.Frames.Count; i++)
        {
            total += warm.Frames[i];
            if (warm.Frames[i] != 0) allocating.Add("frame " + i.ToString(CultureInfo.InvariantCulture) + ": " + warm.Frames[i].ToString(CultureInfo.InvariantCulture) + " B");
        }
        string report = "first race: " + first.Renderers + " moving renderers share " + first.Meshes + " meshes, " + first.Uploads
            + " uploaded; warm race: " + warm.Uploads + " uploaded, " + total + " B over " + warm.Frames.Count + " frames, "
            + allocating.Count + " of them allocating: " + string.Join(", ", allocating) + "; " + warm.Knockouts + " riders knocked out";
        output.WriteLine(report);
        Console.WriteLine(report);
        Assert.True(first.Meshes < first.Renderers, report);
        Assert.True(warm.Uploads <= warm.Meshes, report);
        int moments = warm.Frames.Count / FramesPerMoment;
        Assert.True(allocating.Count <= EventFrames + warm.Knockouts * KnockoutFrames + moments, report);
        Assert.True(total <= RaceBytes + warm.Knockouts * KnockoutBytes + moments * MomentBytes, report);
    }
}
