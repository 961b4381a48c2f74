using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Desktop;
using MotoMelee.Engine.Diagnostics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using MotoMelee.Game.Tests.Race;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

/// <summary>A whole race on the first scene in the real window, the computer riding the player's bike.</summary>
[Collection(DesktopCollection.Name)]
public sealed class RaceBudgetTests(DesktopSession session, ITestOutputHelper output)
{
    private const float Step = 1f / 60f;

    // As headless: inside the physics library, its arrays growing in the race's first step and its first touches of two
    // bodies; the time texts of the line, the finish routine, the results and their advert, the first nitro's camera
    // pulse; and the window's own first drawing of a few things (tens of bytes each) and its scenery changes.
    private const long RaceBytes = 12288;
    private const int EventFrames = 24;

    // A rider knocked out: its pooled ragdoll (made with the race) is switched on, the physics library makes an island
    // for each bone coming back to life and records the bones' first touches of the road.
    private const long KnockoutBytes = 4096;
    private const int KnockoutFrames = 4;

    private sealed record RaceFigures(List<long> Frames, List<string> Culprits, int Uploads, int Renderers, int Meshes, int Knockouts, int Joins);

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
        var moments = new RaceMoments();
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
        var culprits = new List<string>();
        FrameProfile profile = host.Runtime.Profile;
        float resultsUntil = float.MaxValue;
        while (Time.ScaledTime < resultsUntil && frames.Count < 8000)
        {
            // Five extra fighters at a time can beat the player off the bike; here the player rides on to the results.
            PlayArea.PlayerHealth = 100f;
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (frames.Count % drawEvery == 0)
            {
                host.Frame(Step);
            }
            else
            {
                profile.BeginFrame();
                host.Runtime.Tick(Step);
                profile.EndFrame();
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) culprits.Add("frame " + frames.Count.ToString(CultureInfo.InvariantCulture) + ": " + bytes.ToString(CultureInfo.InvariantCulture) + " B (" + profile.LastFrameAllocations() + ")");
            frames.Add(bytes);
            if (resultsUntil == float.MaxValue && RaceManager.instance!.raceState == RaceState.Complete) resultsUntil = Time.ScaledTime + 2f;
            moments.Watch();
        }
        Assert.True(RaceManager.instance!.raceState == RaceState.Complete, "the race did not finish: " + WindowRace.Situation());
        // The player closes the results' interstitial before the next race.
        host.Ads.Close();
        return new RaceFigures(frames, culprits, host.Renderer.MeshUploads - uploads, moving, meshes.Count, moments.Knockouts, moments.Joins);
    }

    [DesktopFact]
    public void AWarmRaceInTheWindowAllocatesOnlyInItsOneOffMomentsAndUploadsASharedMeshOnce()
    {
        (RaceFigures first, RaceFigures warm) = session.Run(host =>
        {
            // The frame profile names what allocated in each frame; it runs through the first race too, so that it has
            // met every part.
            host.Runtime.Profile.Start(countBytes: true);
            RaceFigures cold = Race(host, drawEvery: 16);
            // The music is made on a worker thread; on a busy machine it may still be coming when the warm race starts,
            // and waiting for it would count the runtime's one-off cost of blocking this thread.
            foreach (AudioClip clip in Seaside.Theme.Music) clip.WaitUntilReady();
            RaceFigures measured = Race(host, drawEvery: 6);
            host.Runtime.Profile.Stop();
            return (cold, measured);
        });

        long total = 0;
        foreach (long bytes in warm.Frames) total += bytes;
        string report = "first race: " + first.Renderers + " moving renderers share " + first.Meshes + " meshes, " + first.Uploads
            + " uploaded; warm race: " + warm.Uploads + " uploaded, " + total + " B over " + warm.Frames.Count + " frames, "
            + warm.Culprits.Count + " of them allocating; " + warm.Knockouts + " riders knocked out, " + warm.Joins + " fighters joined: "
            + string.Join(", ", warm.Culprits);
        output.WriteLine(report);
        Console.WriteLine(report);
        Assert.True(first.Meshes < first.Renderers, report);
        Assert.True(warm.Uploads <= warm.Meshes, report);
        Assert.True(warm.Culprits.Count <= EventFrames + RaceMoments.RouteFrames + warm.Knockouts * KnockoutFrames + warm.Joins * RaceMoments.JoinFrames, report);
        Assert.True(total <= RaceBytes + RaceMoments.RouteBytes + warm.Knockouts * KnockoutBytes + warm.Joins * RaceMoments.JoinBytes, report);
    }
}
