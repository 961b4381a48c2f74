/*
 * Passes one contact event to both sides of a pair, giving each side its own view: the Collision
 * built for it, or for a trigger the other side's collider. On each side the collider's object is
 * served before the rigid-body object. Both routes end in ToObject, where a non-null collision
 * selects the collision callbacks and null selects the trigger ones.
 */
using MotoMelee.Engine.Diagnostics;

namespace MotoMelee.Engine.Physics;

/// <summary>Delivers contact and trigger callbacks to the live behaviours of each side's object and rigid-body object.</summary>
internal static class Callbacks
{
    public static void Collision(ContactPair pair, CallbackKind kind)
    {
        DeliverCollision(pair.A.SceneObject, pair.BodyObjectA, pair.ForA, kind);
        DeliverCollision(pair.B.SceneObject, pair.BodyObjectB, pair.ForB, kind);
    }

    public static void Trigger(ContactPair pair, CallbackKind kind)
    {
        DeliverTrigger(pair.A.SceneObject, pair.BodyObjectA, pair.B, kind);
        DeliverTrigger(pair.B.SceneObject, pair.BodyObjectB, pair.A, kind);
    }

    private static void DeliverCollision(SceneObject own, SceneObject? bodyObject, Collision collision, CallbackKind kind)
    {
        ToObject(own, collision, null, kind);
        // Without the second test, a collider on the same object as its body would get the
        // callback twice.
        if (bodyObject != null && bodyObject != own) ToObject(bodyObject, collision, null, kind);
    }

    private static void DeliverTrigger(SceneObject own, SceneObject? bodyObject, Collider other, CallbackKind kind)
    {
        ToObject(own, null, other, kind);
        if (bodyObject != null && bodyObject != own) ToObject(bodyObject, null, other, kind);
    }

    private static void ToObject(SceneObject obj, Collision? collision, Collider? other, CallbackKind kind)
    {
        // Tested at each delivery, since a callback run just before for the same pair may have
        // destroyed this object.
        if (!obj.IsAlive) return;
        FrameProfile profile = Runtime.Current.Profile;
        for (int i = 0; i < obj.ComponentCount; i++)
        {
            // Checked right before each call, so a behaviour that an earlier callback disabled is
            // passed over.
            if (obj.GetComponentAt(i) is not Behaviour b || !b.IsActiveAndEnabled) continue;
            int outer = profile.Enabled ? profile.Enter(FramePart.Contacts, b.GetType()) : 0;
            try
            {
                if (collision != null)
                {
                    switch (kind)
                    {
                        case CallbackKind.Enter: b.OnCollisionEnter(collision); break;
                        case CallbackKind.Stay: b.OnCollisionStay(collision); break;
                        default: b.OnCollisionExit(collision); break;
                    }
                }
                else
                {
                    switch (kind)
                    {
                        case CallbackKind.Enter: b.OnTriggerEnter(other!); break;
                        case CallbackKind.Stay: b.OnTriggerStay(other!); break;
                        default: b.OnTriggerExit(other!); break;
                    }
                }
            }
            catch (Exception e)
            {
                // Caught per behaviour, so one that throws does not keep the event from the rest;
                // the text names the phase but not whether it was a collision or a trigger.
                Runtime.Current.ReportCallbackError(e, b, kind == CallbackKind.Enter ? "contact enter" : kind == CallbackKind.Stay ? "contact stay" : "contact exit");
            }
            finally
            {
                profile.Exit(outer);
            }
        }
    }
}
