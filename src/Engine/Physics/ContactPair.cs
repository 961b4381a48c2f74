namespace MotoMelee.Engine.Physics;

/// <summary>Two colliders in contact (or overlapping, for triggers) and the views each side's callbacks get.</summary>
internal sealed class ContactPair
{
    public readonly Collision ForA = new();
    public readonly Collision ForB = new();

    public Collider A = null!;
    public Collider B = null!;
    public SceneObject? BodyObjectA;
    public SceneObject? BodyObjectB;
    public long Key;
    public int Stamp;
    public bool IsNew;
    public bool IsDead;

    public void Set(Collider a, Collider b, long key)
    {
        A = a;
        B = b;
        Key = key;
        // Taken when the pair starts and not updated by later steps; null when the collider has no
        // rigid body.
        BodyObjectA = a.AttachedRigidBody?.SceneObject;
        BodyObjectB = b.AttachedRigidBody?.SceneObject;
        ForA.Collider = b;
        ForA.ThisCollider = a;
        ForB.Collider = a;
        ForB.ThisCollider = b;
        IsNew = true;
        IsDead = false;
    }

    /// <summary>
    /// Drops the colliders and objects it last held, so a waiting pair keeps no finished scene alive through their
    /// hierarchies.
    /// </summary>
    public void Clear()
    {
        A = null!;
        B = null!;
        BodyObjectA = null;
        BodyObjectB = null;
        ForA.Clear();
        ForB.Clear();
    }
}
