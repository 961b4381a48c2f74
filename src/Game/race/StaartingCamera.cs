using MotoMelee.Engine;

namespace MotoMelee.Game.Race;

/// <summary>Flies over the grid before the race.</summary>
public class StaartingCamera : Behaviour
{
    public SceneObject? target;
}
