using MotoMelee.Engine;

namespace MotoMelee.Game.Riding;

/// <summary>The drive model of a racing motorbike.</summary>
public class Motorbike_Controller : Behaviour
{
    /// <summary>Drive steps run only while set; the race switches it on at "GO!".</summary>
    public bool controllable;

    /// <summary>Rounded speed in the bike's speed unit.</summary>
    public float currentSpeed;
}
