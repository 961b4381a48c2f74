namespace MotoMelee.Engine.Physics;

/// <summary>Base of every collision shape attached to a scene object.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps but does not push bodies.</summary>
    public bool IsTrigger { get; set; }
}
