using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Ambient;

/// <summary>A roadside pole held in place until a bike runs into it; then it falls.</summary>
public sealed class PollDetection : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        SceneObject root = collision.Root;
        if (!root.CompareTag(Tags.Player) && !root.CompareTag(Tags.Opponent)) return;
        RigidBody? body = GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = false;
    }
}
