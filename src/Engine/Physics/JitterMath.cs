/*
 * Reinterprets vectors and quaternions in place instead of copying field by field, which holds
 * only while both libraries keep the same field order and size. It also derives an angular
 * velocity from two orientations.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace MotoMelee.Engine.Physics;

/// <summary>Conversions between System.Numerics and Jitter2 types, which share their memory layout.</summary>
internal static class JitterMath
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(in Vector3 v) => Unsafe.As<Vector3, JVector>(ref Unsafe.AsRef(in v));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToN(in JVector v) => Unsafe.As<JVector, Vector3>(ref Unsafe.AsRef(in v));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(in Quaternion q) => Unsafe.As<Quaternion, JQuaternion>(ref Unsafe.AsRef(in q));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToN(in JQuaternion q) => Unsafe.As<JQuaternion, Quaternion>(ref Unsafe.AsRef(in q));

    public static JMatrix Rotation(in Quaternion q) => JMatrix.CreateFromQuaternion(ToJ(q));

    /// <summary>Angular velocity in radians per second that turns <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/> seconds.</summary>
    public static Vector3 AngularVelocity(Quaternion from, Quaternion to, float dt)
    {
        Quaternion delta = to * Quaternion.Conjugate(from);
        // q and −q are the same rotation; a positive W selects the shorter way, so 270 degrees
        // becomes 90 the other way.
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        // Almost no turn leaves no usable axis, and the division below would blow up.
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        // The axis has length sinHalf, so dividing by it normalises: a quarter turn in 0.02 s
        // gives 1.5708 / 0.02 = 78.54 rad/s.
        return axis * (angle / (sinHalf * dt));
    }
}
