using MotoMelee.Engine;

namespace MotoMelee.Game.Race;

/// <summary>A trigger on the route that adds time or records a speed when a racer passes it.</summary>
public sealed class Checkpoint : Component
{
    public CheckpointType checkpointType = CheckpointType.TimeCheckpoint;

    /// <summary>Seconds added to the racer's clock at a time checkpoint.</summary>
    public float timeToAdd;
}
