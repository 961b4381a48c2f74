namespace MotoMelee.Engine.Physics;

/// <summary>
/// The physics debug view as data: collider outlines and wheel rays as coloured world-space segments.
/// The host toggles <see cref="Enabled"/> with a key and draws what <see cref="CollectLines"/> gives.
/// </summary>
public static class PhysicsDebug
{
    /// <summary>Static collider outlines.</summary>
    public const uint StaticColor = 0x8C8C8CFF;

    /// <summary>Dynamic body outlines.</summary>
    public const uint DynamicColor = 0x33DD55FF;

    /// <summary>Kinematic body outlines.</summary>
    public const uint KinematicColor = 0x3388FFFF;

    /// <summary>Trigger outlines.</summary>
    public const uint TriggerColor = 0xFFD23CFF;

    /// <summary>A grounded wheel's ray, down to the contact.</summary>
    public const uint WheelGroundedColor = 0x00FFFFFF;

    /// <summary>An airborne wheel's full ray.</summary>
    public const uint WheelAirborneColor = 0xFF4040FF;

    /// <summary>Whether the host should draw the view.</summary>
    public static bool Enabled { get; set; }

    /// <summary>Clears <paramref name="lines"/> and fills it with the current view; empty when disabled or without physics.</summary>
    public static void CollectLines(List<DebugLine> lines)
    {
        lines.Clear();
        if (!Enabled || !Runtime.HasCurrent) return;
        PhysicsWorld? world = Runtime.Current.FindSystem<PhysicsWorld>();
        world?.CollectDebugLines(lines);
    }
}
