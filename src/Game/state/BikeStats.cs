namespace MotoMelee.Game.State;

/// <summary>
/// One bike's first-run stat values: each stat starts at its floor, and the shown acceleration time starts at
/// <see cref="TempEngineMax"/> (the slowest) and can be brought down to <see cref="TempEngineMin"/>.
/// </summary>
public readonly record struct BikeStats(
    int EngineMin,
    int EngineMax,
    float TempEngineMax,
    float TempEngineMin,
    int SpeedMin,
    int SpeedMax,
    int BrakeMin,
    int BrakeMax,
    int NitrosMin,
    int NitrosMax);
