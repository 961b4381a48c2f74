using MotoMelee.Engine;
using MotoMelee.Engine.Physics;

namespace MotoMelee.Game.Ambient;

/// <summary>
/// A fixed prop that becomes a loose body the first time anything touches it; a trigger around it counts as a touch,
/// since the physics holds a body that turns on no axis off the prop before they meet.
/// </summary>
public sealed class Moveble_Object : Behaviour
{
    protected override void OnCollisionEnter(Collision collision) => Loosen();

    protected override void OnTriggerEnter(Collider other) => Loosen();

    private void Loosen()
    {
        if (GetComponent<RigidBody>() == null) SceneObject.AddComponent<RigidBody>();
    }
}
