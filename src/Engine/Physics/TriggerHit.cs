namespace MotoMelee.Engine.Physics;

/// <summary>A trigger overlap seen by the narrow phase during a step.</summary>
internal readonly record struct TriggerHit(Collider A, Collider B);
