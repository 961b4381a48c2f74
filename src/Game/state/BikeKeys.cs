namespace MotoMelee.Game.State;

/// <summary>
/// Bike keys. Stat keys take the bike number (garage index + 1, 1..6); paint keys take the garage index itself
/// (0..5), so <c>COLOR(0)</c> and <c>SPEED(1)</c> belong to the same bike. Use <see cref="BikeNumber"/> to cross over.
/// </summary>
public static class BikeKeys
{
    /// <summary>Bikes in the garage.</summary>
    public const int Count = 6;

    private static readonly KeyFamily Engine = Stat("_ENGINE");
    private static readonly KeyFamily EngineMin = Stat("_ENGINE_MIN");
    private static readonly KeyFamily EngineMax = Stat("_ENGINE_MAX");
    private static readonly KeyFamily TempEngine = Stat("_TEMP_ENGINE");
    private static readonly KeyFamily TempEngineMin = Stat("_TEMP_ENGINE_MIN");
    private static readonly KeyFamily TempEngineMax = Stat("_TEMP_ENGINE_MAX");
    private static readonly KeyFamily Speed = Stat("_SPEED");
    private static readonly KeyFamily SpeedMin = Stat("_SPEED_MIN");
    private static readonly KeyFamily SpeedMax = Stat("_SPEED_MAX");
    private static readonly KeyFamily Brake = Stat("_BRAKE");
    private static readonly KeyFamily BrakeMin = Stat("_BRAKE_MIN");
    private static readonly KeyFamily BrakeMax = Stat("_BRAKE_MAX");
    private static readonly KeyFamily Nitros = Stat("_NITROS");
    private static readonly KeyFamily NitrosMin = Stat("_NITROS_MIN");
    private static readonly KeyFamily NitrosMax = Stat("_NITROS_MAX");
    private static readonly KeyFamily EngineSlot = Stat("_ENGINE_SLOT");
    private static readonly KeyFamily SpeedSlot = Stat("_SPEED_SLOT");
    private static readonly KeyFamily BrakeSlot = Stat("_BRAKE_SLOT");
    private static readonly KeyFamily NitrosSlot = Stat("_NITROS_SLOT");
    private static readonly KeyFamily NitrosRegenerate = Stat("_NITROS_Regenerate");
    private static readonly KeyFamily NitrosDeplation = Stat("_NITROS_Deplation");
    private static readonly KeyFamily NitrosAddedSpeed = Stat("_NITROS_ADDED_SPEED");
    private static readonly KeyFamily Color = new("BIKE_", "_COLOR", 0, Count - 1);

    private static KeyFamily Stat(string suffix) => new("BIKE_", suffix, 1, Count);

    /// <summary>The bike number of stat keys for a garage index.</summary>
    public static int BikeNumber(int garageIndex) => garageIndex + 1;

    /// <summary>int: acceleration stat.</summary>
    public static string ENGINE(int bikeNumber) => Engine[bikeNumber];
    public static string ENGINE_MIN(int bikeNumber) => EngineMin[bikeNumber];
    public static string ENGINE_MAX(int bikeNumber) => EngineMax[bikeNumber];
    /// <summary>float: acceleration time shown in seconds.</summary>
    public static string TEMP_ENGINE(int bikeNumber) => TempEngine[bikeNumber];
    public static string TEMP_ENGINE_MIN(int bikeNumber) => TempEngineMin[bikeNumber];
    public static string TEMP_ENGINE_MAX(int bikeNumber) => TempEngineMax[bikeNumber];
    /// <summary>int: top speed stat.</summary>
    public static string SPEED(int bikeNumber) => Speed[bikeNumber];
    public static string SPEED_MIN(int bikeNumber) => SpeedMin[bikeNumber];
    public static string SPEED_MAX(int bikeNumber) => SpeedMax[bikeNumber];
    /// <summary>int: handling (braking) stat.</summary>
    public static string BRAKE(int bikeNumber) => Brake[bikeNumber];
    public static string BRAKE_MIN(int bikeNumber) => BrakeMin[bikeNumber];
    public static string BRAKE_MAX(int bikeNumber) => BrakeMax[bikeNumber];
    /// <summary>int: nitro stat.</summary>
    public static string NITROS(int bikeNumber) => Nitros[bikeNumber];
    public static string NITROS_MIN(int bikeNumber) => NitrosMin[bikeNumber];
    public static string NITROS_MAX(int bikeNumber) => NitrosMax[bikeNumber];
    /// <summary>float: upgrade steps bought, 0..5.</summary>
    public static string ENGINE_SLOT(int bikeNumber) => EngineSlot[bikeNumber];
    public static string SPEED_SLOT(int bikeNumber) => SpeedSlot[bikeNumber];
    public static string BRAKE_SLOT(int bikeNumber) => BrakeSlot[bikeNumber];
    public static string NITROS_SLOT(int bikeNumber) => NitrosSlot[bikeNumber];
    /// <summary>float: nitro regeneration value.</summary>
    public static string NITROS_Regenerate(int bikeNumber) => NitrosRegenerate[bikeNumber];
    /// <summary>float: nitro depletion value.</summary>
    public static string NITROS_Deplation(int bikeNumber) => NitrosDeplation[bikeNumber];
    /// <summary>int: speed added while nitro burns.</summary>
    public static string NITROS_ADDED_SPEED(int bikeNumber) => NitrosAddedSpeed[bikeNumber];

    /// <summary>int: paint number of the bike at <paramref name="garageIndex"/> (0..5).</summary>
    public static string COLOR(int garageIndex) => Color[garageIndex];
}
