using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Ambient;

/// <summary>
/// A roadside pole held in place until a bike runs into it; then it falls. A bike's body turns on no axis, so the
/// physics holds it off the pole before they touch: a trigger around the pole counts as the touch as well.
/// </summary>
public sealed class PollDetection : Behaviour
{
    protected override void OnCollisionEnter(Collision collision) => Touched(collision.Root);

    protected override void OnTriggerEnter(Collider other) => Touched(other.Transform.Root.SceneObject);

    private void Touched(SceneObject root)
    {
        if (!root.CompareTag(Tags.Player) && !root.CompareTag(Tags.Opponent)) return;
        RigidBody? body = GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = false;
    }
}
