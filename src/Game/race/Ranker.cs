using MotoMelee.Engine;

namespace MotoMelee.Game.Race;

/// <summary>One row of the standings, and the comparer that orders rows by their key.</summary>
public sealed class Ranker : IComparer<Ranker>
{
    public SceneObject? racer;

    /// <summary>Sort key: completion percent, nudged by the current rank so that ties keep their order.</summary>
    public float raceCompletion;

    /// <summary>Sort key in speed-trap races.</summary>
    public float speedRecord;

    /// <summary>Orders by completion, ascending.</summary>
    public int Compare(Ranker? x, Ranker? y) => (x?.raceCompletion ?? 0f).CompareTo(y?.raceCompletion ?? 0f);
}
