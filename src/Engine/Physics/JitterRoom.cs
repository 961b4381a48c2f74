using System.Reflection;
using Jitter2.Dynamics;

namespace MotoMelee.Engine.Physics;

/// <summary>
/// Gives a new Jitter2 body room for its first contacts when it is made. Jitter2 grows a body's contact set and
/// connection list on its first touch, so without this every race's new bikes and cars allocated mid-race the
/// first time they touched anything. The lists are not public; if a Jitter2 release renames them this does nothing.
/// </summary>
internal static class JitterRoom
{
    private const int Contacts = 16;
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
    private static readonly FieldInfo? ContactSet = typeof(Jitter2.Dynamics.RigidBody).GetField("InternalContacts", Instance);
    private static readonly FieldInfo? ConnectionList = typeof(Jitter2.Dynamics.RigidBody).GetField("InternalConnections", Instance);

    public static void Make(Jitter2.Dynamics.RigidBody body)
    {
        if (ContactSet?.GetValue(body) is HashSet<Arbiter> contacts) contacts.EnsureCapacity(Contacts);
        if (ConnectionList?.GetValue(body) is List<Jitter2.Dynamics.RigidBody> connections && connections.Capacity < Contacts) connections.Capacity = Contacts;
    }
}
