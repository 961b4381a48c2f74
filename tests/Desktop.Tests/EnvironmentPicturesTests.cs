using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

/// <summary>The seven environments in the window mid-race, the computer riding the player's bike.</summary>
[Collection(DesktopCollection.Name)]
public sealed class EnvironmentPicturesTests(DesktopSession session, ITestOutputHelper output)
{
    private const float Step = 1f / 60f;

    // Four levels a channel: 64 colour bins.
    private const int Levels = 4;

    // Half the picture's pixels would have to move to another bin; the HUD is the same in every picture.
    private const double MinDistance = 0.25;

    /// <summary>Rides the race past its first kilometre, where riders, traffic and props are all in view, and takes the picture.</summary>
    private static ScreenCapture MidRace(DesktopHost host, string scene)
    {
        WindowRace.Start(host, scene);
        Statistics player = SceneObject.FindWithTag(Tags.Player)!.GetComponent<Statistics>()!;
        player.AIMode();
        WindowRace.RaceUntil(host, () =>
        {
            // The extra fighters can beat the player off the bike before the picture; the ride is what it shows.
            PlayArea.PlayerHealth = 100f;
            return player.Transform.Position.Z > 1100f;
        }, 120f);
        for (int i = 0; i < 10; i++) host.Frame(Step);
        ScreenCapture shot = host.CaptureFrame();
        host.Ads.Close();
        return shot;
    }

    private static double[] Histogram(ScreenCapture shot)
    {
        var bins = new double[Levels * Levels * Levels];
        int pixels = shot.Width * shot.Height;
        for (int i = 0; i < shot.Rgba.Length; i += 4)
        {
            int r = shot.Rgba[i] * Levels / 256, g = shot.Rgba[i + 1] * Levels / 256, b = shot.Rgba[i + 2] * Levels / 256;
            bins[(r * Levels + g) * Levels + b] += 1.0 / pixels;
        }
        return bins;
    }

    [DesktopFact]
    public void TheSevenEnvironmentsLookDifferentFromEachOtherMidRace()
    {
        int count = SceneLoading.EnvironmentCount;
        var histograms = new double[count][];
        var means = new string[count];
        for (int i = 0; i < count; i++)
        {
            string scene = RaceScenes.Names[i];
            session.ClearAdverts();
            ScreenCapture shot = session.Run(host => MidRace(host, scene));
            Assert.True(PictureRegions.DistinctColours(shot) > 200, scene + " is nearly blank");
            histograms[i] = Histogram(shot);
            (double r, double g, double b) = PictureRegions.Average(shot, 0, 0, 1, 1);
            means[i] = string.Create(CultureInfo.InvariantCulture, $"{scene} mean ({r:0}, {g:0}, {b:0})");
        }

        var pairs = new List<string>();
        var tooClose = new List<string>();
        for (int i = 0; i < count; i++)
        {
            for (int j = i + 1; j < count; j++)
            {
                double distance = 0;
                for (int k = 0; k < histograms[i].Length; k++) distance += Math.Abs(histograms[i][k] - histograms[j][k]);
                string pair = string.Create(CultureInfo.InvariantCulture, $"{RaceScenes.Names[i]}/{RaceScenes.Names[j]} {distance:0.00}");
                pairs.Add(pair);
                if (distance < MinDistance) tooClose.Add(pair);
            }
        }
        string report = string.Join("; ", means) + Environment.NewLine + "histogram distances: " + string.Join(", ", pairs);
        output.WriteLine(report);
        Console.WriteLine(report);
        Assert.True(tooClose.Count == 0, "pictures too alike: " + string.Join(", ", tooClose) + Environment.NewLine + report);
    }
}
