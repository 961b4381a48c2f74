using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// A flying object crossing the route: straight along its forward axis at a steady speed until its nose meets an end
/// zone, solid or trigger. The physics reports no touch between a moved body and a zone that does not move, so the
/// object looks along its own path for the zone.
/// </summary>
public sealed class Fly_Obj_Forward : Behaviour
{
    /// <summary>Metres per second.</summary>
    public const float Speed = 20f;

    /// <summary>Where its path is looked along from, in its own frame, and how far ahead of that its nose is (metres).</summary>
    public Vector3 Eye;

    public float Nose;

    protected override void Update()
    {
        Transform t = Transform;
        Vector3 forward = t.Forward;
        float step = Speed * Time.DeltaTime;
        if (Physics.Raycast(t.TransformPoint(Eye), forward, out RaycastHit hit, Nose + step, hitTriggers: true) && IsEnd(hit.Collider))
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        t.Position += forward * step;
    }

    private static bool IsEnd(Collider other)
        => other.SceneObject.CompareTag(Tags.Fly_Obj_Destroy) || (other.AttachedRigidBody?.SceneObject.CompareTag(Tags.Fly_Obj_Destroy) ?? false);
}
