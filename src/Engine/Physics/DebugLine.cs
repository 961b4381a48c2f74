using System.Numerics;

namespace MotoMelee.Engine.Physics;

/// <summary>One line segment of the physics debug view, world space, with a colour packed as 0xRRGGBBAA.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, uint Color);
