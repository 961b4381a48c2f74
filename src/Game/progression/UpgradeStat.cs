namespace MotoMelee.Game.Progression;

/// <summary>The four bike stats the upgrade shop sells steps of, in the order of its rows.</summary>
public enum UpgradeStat
{
    Engine = 0,
    Speed = 1,
    Brake = 2,
    Nitro = 3,
}
