using MotoMelee.Engine;

namespace MotoMelee.Game.Combat;

/// <summary>The rider on a bike: which rider model sits on it and whether a computer rides it.</summary>
public class Selected_Player_Char : Behaviour
{
    /// <summary>True on computer riders' bikes, false on the player's.</summary>
    public bool AI_Bike;
}
