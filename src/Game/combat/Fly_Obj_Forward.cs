using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>A flying object crossing the route: straight along its forward axis until it meets an end zone.</summary>
public sealed class Fly_Obj_Forward : Behaviour
{
    /// <summary>Metres per second.</summary>
    public const float Speed = 20f;

    protected override void Update() => Transform.Position += Transform.Forward * (Speed * Time.DeltaTime);

    protected override void OnCollisionEnter(Collision collision) => EndAt(collision.Collider);

    protected override void OnTriggerEnter(Collider other) => EndAt(other);

    private void EndAt(Collider other)
    {
        SceneObject struck = other.AttachedRigidBody?.SceneObject ?? other.SceneObject;
        if (other.SceneObject.CompareTag(Tags.Fly_Obj_Destroy) || struck.CompareTag(Tags.Fly_Obj_Destroy)) SceneObject.Destroy(SceneObject);
    }
}
