/*
 * Lets test assertions treat slightly different vectors as equal.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace MotoMelee.Game.Tests.Ambient;

/// <summary>Vectors equal within <paramref name="tolerance"/> metres on every axis.</summary>
internal sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Vectors within tolerance must share a hash, and rounding could split a close pair, so one
    /// constant serves them all.
    /// </summary>
    public int GetHashCode([DisallowNull] Vector3 obj) => 0;
}
