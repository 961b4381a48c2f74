namespace MotoMelee.Game.Content.Rig;

/// <summary>Whose costume a rider model wears.</summary>
public enum RiderRole
{
    /// <summary>The player's rider in a race: the worn costume, put on once.</summary>
    Player,

    /// <summary>A computer rider: a costume drawn at random, never the player's.</summary>
    Computer,

    /// <summary>The rider screen's model: the worn costume, followed as it changes.</summary>
    Showroom,
}
