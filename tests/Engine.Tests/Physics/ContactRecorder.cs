/*
 * Counts the physics callbacks that reach its object, so that a test can assert how often each one
 * arrived. The enter callbacks also keep their argument's data: a collision only on the first
 * call, a trigger on each call. Both write LastOther, so it holds the collider from whichever
 * stored last.
 */
using System.Numerics;
using MotoMelee.Engine.Physics;

namespace MotoMelee.Engine.Tests.Physics;

/// <summary>Counts the contact and trigger callbacks its object receives and keeps the first collision's data.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public int CollisionEnters, CollisionStays, CollisionExits, TriggerEnters, TriggerStays, TriggerExits;

    public Collider? LastOther;
    public Vector3 EnterRelativeVelocity;
    public ContactPoint[] EnterContacts = Array.Empty<ContactPoint>();
    public Collision? EnterView;
    public SceneObject? EnterRoot;
    public RigidBody? EnterBody;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // The post-increment tests the old count: the first call sees 0 and stores, the second
        // sees 1 and returns with the count at 2 and the stored data untouched.
        if (CollisionEnters++ > 0) return;
        LastOther = collision.Collider;
        EnterRelativeVelocity = collision.RelativeVelocity;
        EnterContacts = collision.Contacts.ToArray();
        EnterView = collision;
        EnterRoot = collision.Root;
        EnterBody = collision.RigidBody;
    }

    protected internal override void OnCollisionStay(Collision collision) => CollisionStays++;

    protected internal override void OnCollisionExit(Collision collision) => CollisionExits++;

    protected internal override void OnTriggerEnter(Collider other)
    {
        TriggerEnters++;
        LastOther = other;
    }

    protected internal override void OnTriggerStay(Collider other) => TriggerStays++;

    protected internal override void OnTriggerExit(Collider other) => TriggerExits++;
}
