/*
 * Checks that a race with the computer on every bike depends on nothing but the seed: two runs
 * with one seed must hash alike, and another seed must hash differently. Each run builds and
 * disposes its own host, so the second starts from a newly loaded scene.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Scenes;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Race;

public sealed class SeasideDeterminismTests
{
    /// <summary>Rides the scene for a while with the computer on every bike and hashes each racer's exact position and rank.</summary>
    private static long RideAndHash(int seed)
    {
        using var host = new HeadlessHost(seed);
        GameContent.RegisterAll();
        RaceHandOff.Store("Hornet", "Circuit", "Hard", 1, 3);
        host.LoadScene(Seaside.SceneName);
        Assert.True(host.RunUntil(() => RaceManager.instance is { raceStarted: true }, 15f));
        SceneObject.FindWithTag("Player")!.GetComponent<Statistics>()!.AIMode();
        host.RunSeconds(25f);

        // HashCode mixes in a random value per process, so these hashes compare only within one
        // test run and can't be stored as expected numbers.
        var hash = new HashCode();
        Statistics[] racers = SceneObject.FindObjectsOfType<Statistics>();
        // The hash depends on the order of its inputs, so an ordinal sort by name removes any
        // effect of the search order.
        Array.Sort(racers, (a, b) => string.CompareOrdinal(a.SceneObject.Name, b.SceneObject.Name));
        foreach (Statistics racer in racers)
        {
            hash.Add(racer.SceneObject.Name);
            hash.Add(racer.Transform.Position);
            hash.Add(racer.rank);
        }
        return hash.ToHashCode();
    }

    [Fact]
    public void TheSameSeedRidesTheSameRace()
    {
        Assert.Equal(RideAndHash(seed: 9), RideAndHash(seed: 9));
    }

    [Fact]
    public void AnotherSeedRidesAnotherRace()
    {
        Assert.NotEqual(RideAndHash(seed: 9), RideAndHash(seed: 10));
    }
}
