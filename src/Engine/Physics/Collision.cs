using System.Numerics;

namespace MotoMelee.Engine.Physics;

/// <summary>
/// What a behaviour learns about a contact with another collider, seen from its own side. The engine reuses this
/// object: read it inside the callback, do not keep it.
/// </summary>
public sealed class Collision
{
    private ContactPoint[] _contacts = new ContactPoint[4];
    private int _contactCount;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; internal set; } = null!;

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The root object of the other collider's hierarchy.</summary>
    public SceneObject Root => Collider.Transform.Root.SceneObject;

    /// <summary>The rigid body the other collider moves with, or null when it is static.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>Velocity of the other body relative to this one just before the step, world space, metres per second.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Contact points of this step, normals pointing from the other collider towards this one.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => new(_contacts, 0, _contactCount);

    public int ContactCount => _contactCount;

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)_contactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _contacts[index];
    }

    // The points name their colliders: cleared, not just forgotten, so that a reused collision holds no stale ones.
    internal void ClearContacts()
    {
        Array.Clear(_contacts, 0, _contactCount);
        _contactCount = 0;
    }

    internal void Clear()
    {
        ClearContacts();
        Collider = null!;
        ThisCollider = null!;
    }

    internal void AddContact(in ContactPoint contact)
    {
        if (_contactCount == _contacts.Length) Array.Resize(ref _contacts, _contacts.Length * 2);
        _contacts[_contactCount++] = contact;
    }
}
