namespace MotoMelee.Game.Race;

/// <summary>Which kind of racer a record belongs to.</summary>
public enum Fight_AI
{
    MainPlayer = 0,
    Normal_AI = 1,
    Extra_AI = 2,
}
