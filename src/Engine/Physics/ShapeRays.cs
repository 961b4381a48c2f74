using Jitter2.LinearMath;

namespace MotoMelee.Engine.Physics;

/// <summary>Exact ray tests in a shape's own frame, answering like the library's: hit point = origin + lambda × direction.</summary>
internal static class ShapeRays
{
    /// <summary>
    /// A capsule along local Y: a cylinder of <paramref name="halfLength"/> each way with half-sphere ends of
    /// <paramref name="radius"/>. From outside: the nearest entry and its outward normal. From inside: a hit at
    /// lambda 0 with a zero normal. The direction need not be unit length.
    /// </summary>
    public static bool Capsule(float radius, float halfLength, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        float r2 = radius * radius;
        float axial = Math.Clamp(origin.Y, -halfLength, halfLength);
        JVector fromAxis = new(origin.X, origin.Y - axial, origin.Z);
        if (fromAxis.LengthSquared() <= r2) return true;

        float best = float.PositiveInfinity;
        // The side: the infinite cylinder about Y, kept where it lies between the two ends.
        float a = direction.X * direction.X + direction.Z * direction.Z;
        if (a > 1e-20f)
        {
            float b = origin.X * direction.X + origin.Z * direction.Z;
            float c = origin.X * origin.X + origin.Z * origin.Z - r2;
            float disc = b * b - a * c;
            if (disc < 0f) return false;
            float t = (-b - MathF.Sqrt(disc)) / a;
            float y = origin.Y + t * direction.Y;
            if (t >= 0f && y >= -halfLength && y <= halfLength)
            {
                best = t;
                normal = new JVector(origin.X + t * direction.X, 0f, origin.Z + t * direction.Z) * (1f / radius);
            }
        }
        // The ends: an entry through either sphere before the side's is the capsule's.
        SphereEntry(new JVector(0f, halfLength, 0f), r2, origin, direction, ref best, ref normal, radius);
        SphereEntry(new JVector(0f, -halfLength, 0f), r2, origin, direction, ref best, ref normal, radius);
        if (float.IsPositiveInfinity(best)) return false;
        lambda = best;
        return true;
    }

    private static void SphereEntry(in JVector centre, float r2, in JVector origin, in JVector direction, ref float best, ref JVector normal, float radius)
    {
        JVector oc = origin - centre;
        float a = direction.LengthSquared();
        float b = JVector.Dot(oc, direction);
        float c = oc.LengthSquared() - r2;
        float disc = b * b - a * c;
        if (disc < 0f) return;
        float t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f || t >= best) return;
        best = t;
        normal = (oc + t * direction) * (1f / radius);
    }
}
