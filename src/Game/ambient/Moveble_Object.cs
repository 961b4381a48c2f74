using MotoMelee.Engine;
using MotoMelee.Engine.Physics;

namespace MotoMelee.Game.Ambient;

/// <summary>A fixed prop that becomes a loose body the first time anything touches it.</summary>
public sealed class Moveble_Object : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (GetComponent<RigidBody>() == null) SceneObject.AddComponent<RigidBody>();
    }
}
