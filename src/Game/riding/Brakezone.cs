using MotoMelee.Engine;

namespace MotoMelee.Game.Riding;

/// <summary>A trigger volume in which computer riders hold their speed down to <see cref="targetSpeed"/>.</summary>
public class Brakezone : Behaviour
{
    /// <summary>Speed cap inside the zone, in the bike's speed unit.</summary>
    public float targetSpeed = 50f;
}
