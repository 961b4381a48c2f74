namespace MotoMelee.Game.Riding;

/// <summary>Unit of a bike's shown speed, top speed and gear speeds.</summary>
public enum SpeedUnit
{
    /// <summary>Miles per hour: metres per second × 2.237.</summary>
    MPH = 0,

    /// <summary>Kilometres per hour: metres per second × 3.6.</summary>
    KPH = 1,
}
