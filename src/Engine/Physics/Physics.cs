using System.Numerics;

namespace MotoMelee.Engine.Physics;

/// <summary>World-wide physics settings and queries of the running engine.</summary>
public static class Physics
{
    private static PhysicsWorld World => PhysicsWorld.For(Runtime.Current);

    /// <summary>Gravity acceleration, world space, metres per second squared. Default (0, −9.81, 0).</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Bodies, broad-phase proxies, candidate pairs and contacts of the running engine's world.</summary>
    public static PhysicsCensus Census => World.TakeCensus();

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (world space) up to
    /// <paramref name="maxDistance"/> metres and reports the nearest collider on a layer in <paramref name="layerMask"/>.
    /// Triggers are skipped unless <paramref name="hitTriggers"/>; colliders that contain the origin are not hit.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers, bool hitTriggers = false)
        => World.Raycast(origin, direction, maxDistance, layerMask, hitTriggers, null, out hit);

    /// <summary>The same cast with the distance and mask first; triggers are skipped.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
        => World.Raycast(origin, direction, maxDistance, layerMask, false, null, out hit);

    /// <summary>
    /// The same cast past every collider that moves with <paramref name="ignore"/> (a sensor on a body does not see
    /// the body it rides on); triggers are skipped.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, RigidBody? ignore, out RaycastHit hit, float maxDistance, int layerMask = Layers.DefaultRaycastLayers)
        => World.Raycast(origin, direction, maxDistance, layerMask, false, ignore, out hit);

    /// <summary>Whether a ray hits anything; see <see cref="Raycast(Vector3, Vector3, out RaycastHit, float, int, bool)"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastLayers, bool hitTriggers = false)
        => World.Raycast(origin, direction, maxDistance, layerMask, hitTriggers, null, out _);
}
