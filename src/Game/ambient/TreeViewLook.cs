using MotoMelee.Engine;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Ambient;

/// <summary>Keeps turned towards its <see cref="target"/>, the player's bike unless the scene names another.</summary>
public sealed class TreeViewLook : Behaviour
{
    public Transform? target;

    protected override void Update()
    {
        if (target == null || !target.SceneObject.IsAlive) target = SceneObject.FindWithTag(Tags.Player)?.Transform;
        if (target != null) Transform.LookAt(target);
    }
}
