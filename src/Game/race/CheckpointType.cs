namespace MotoMelee.Game.Race;

/// <summary>What passing a checkpoint does.</summary>
public enum CheckpointType
{
    Speedtrap = 0,
    TimeCheckpoint = 1,
}
