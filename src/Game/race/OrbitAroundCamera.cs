using MotoMelee.Engine;

namespace MotoMelee.Game.Race;

/// <summary>Orbits the player's bike after the finish.</summary>
public class OrbitAroundCamera : Behaviour
{
    public SceneObject? target;
}
