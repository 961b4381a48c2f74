using System.Numerics;

namespace MotoMelee.Engine.Rendering;

public sealed partial class Mesh
{
    /// <summary>A box of the given size (metres) centred on the origin, one colour.</summary>
    public static Mesh Box(Vector3 size, Color color) => Box(size, Vector3.Zero, color);

    /// <summary>A box of the given size (metres) centred on a local point, one colour.</summary>
    public static Mesh Box(Vector3 size, Vector3 center, Color color) => Box(size, center, color, BoxFaces.All);

    /// <summary>
    /// A box of the given size (metres) centred on a local point, one colour, with only the chosen faces: paint
    /// and kerbs on a road show their top and sides, never the face they lie on.
    /// </summary>
    public static Mesh Box(Vector3 size, Vector3 center, Color color, BoxFaces faces)
    {
        var w = new MeshWriter();
        Vector3 h = size * 0.5f;
        // In the order of the face flags: right, left, top, bottom, front, back.
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        for (int f = 0; f < axes.Length; f++)
        {
            if (((int)faces & (1 << f)) == 0) continue;
            Vector3 n = axes[f];
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            Vector3 a = center + (n - u - v) * h, b = center + (n + u - v) * h, c = center + (n + u + v) * h, d = center + (n - u + v) * h;
            w.Quad(a, b, c, d, n, color);
        }
        return w.ToMesh("Box");
    }

    /// <summary>
    /// A solid of revolution about the local Y axis. The profile runs from bottom to top as (radius, height)
    /// pairs in metres; ends with a radius above zero get flat caps.
    /// </summary>
    public static Mesh Lathe(ReadOnlySpan<Vector2> profile, int segments, Color color, string name = "Lathe")
    {
        if (profile.Length < 2) throw new ArgumentException("A lathe profile needs two points or more.", nameof(profile));
        segments = Math.Max(segments, 3);
        var w = new MeshWriter();
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            Vector2 p0 = profile[i], p1 = profile[i + 1];
            // The profile edge turned a quarter clockwise, which points away from the axis only
            // while the profile runs upwards. A cone edge from (1, −1) to (0, 1) gives (2, 1), out
            // and up.
            var edgeOut = new Vector2(p1.Y - p0.Y, -(p1.X - p0.X));
            for (int j = 0; j < segments; j++)
            {
                float t0 = MathF.Tau * j / segments, t1 = MathF.Tau * (j + 1) / segments, tm = (t0 + t1) * 0.5f;
                var r0 = new Vector3(MathF.Cos(t0), 0f, MathF.Sin(t0));
                var r1 = new Vector3(MathF.Cos(t1), 0f, MathF.Sin(t1));
                Vector3 outward = new Vector3(MathF.Cos(tm), 0f, MathF.Sin(tm)) * edgeOut.X + Vector3.UnitY * edgeOut.Y;
                // Two equal profile points make no face, as in a capsule whose straight part has
                // length 0.
                if (outward.LengthSquared() < 1e-12f) continue;
                Vector3 a = r0 * p0.X + Vector3.UnitY * p0.Y, b = r1 * p0.X + Vector3.UnitY * p0.Y;
                Vector3 c = r1 * p1.X + Vector3.UnitY * p1.Y, d = r0 * p1.X + Vector3.UnitY * p1.Y;
                // On the axis a ring shrinks to a point, so a equals b or c equals d and one
                // triangle is enough. An edge wholly on the axis also comes here, and Triangle
                // drops it.
                if (p0.X <= 0f) w.Triangle(a, c, d, outward, color);
                else if (p1.X <= 0f) w.Triangle(a, b, c, outward, color);
                else w.Quad(a, b, c, d, outward, color);
            }
        }
        Cap(w, profile[0], segments, -Vector3.UnitY, color);
        Cap(w, profile[^1], segments, Vector3.UnitY, color);
        return w.ToMesh(name);
    }

    /// <summary>
    /// Closes an open end of a lathe; a radius of 0 means the profile already ends in a point. The
    /// angles match those of the walls so that the rims meet.
    /// </summary>
    private static void Cap(MeshWriter w, Vector2 ring, int segments, Vector3 normal, Color color)
    {
        if (ring.X <= 0f) return;
        var corners = new Vector3[segments];
        for (int j = 0; j < segments; j++)
        {
            float t = MathF.Tau * j / segments;
            corners[j] = new Vector3(MathF.Cos(t) * ring.X, ring.Y, MathF.Sin(t) * ring.X);
        }
        w.Polygon(corners, normal, color);
    }

    /// <summary>A cylinder along local Y, centred on the origin; radius and height in metres.</summary>
    public static Mesh Cylinder(float radius, float height, int segments, Color color) =>
        Lathe([new Vector2(radius, -height * 0.5f), new Vector2(radius, height * 0.5f)], segments, color, "Cylinder");

    /// <summary>A cone along local Y, base at −height/2, tip at +height/2; metres.</summary>
    public static Mesh Cone(float radius, float height, int segments, Color color) =>
        Lathe([new Vector2(radius, -height * 0.5f), new Vector2(0f, height * 0.5f)], segments, color, "Cone");

    /// <summary>A low-poly sphere centred on the origin; radius in metres, rings from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments, int rings, Color color)
    {
        rings = Math.Max(rings, 2);
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float lat = -MathF.PI * 0.5f + MathF.PI * i / rings;
            // Pole radii are set to exactly 0 because the cosine of a rounded π/2 is not, and
            // Lathe tests for 0 to close the tip without a cap.
            profile[i] = new Vector2(i == 0 || i == rings ? 0f : MathF.Cos(lat) * radius, MathF.Sin(lat) * radius);
        }
        return Lathe(profile, segments, color, "Sphere");
    }

    /// <summary>A capsule along local Y, centred; total height (caps included) and radius in metres.</summary>
    public static Mesh Capsule(float radius, float height, int segments, Color color)
    {
        int capRings = Math.Max(segments / 4, 2);
        // Half the straight part: radius 0.5 and height 2 give 0.5, so the tips lie at ±1. A
        // height below twice the radius gives a full sphere, taller than asked.
        float half = MathF.Max(height * 0.5f - radius, 0f);
        var profile = new Vector2[capRings * 2 + 2];
        for (int i = 0; i <= capRings; i++)
        {
            float lat = -MathF.PI * 0.5f + MathF.PI * 0.5f * i / capRings;
            profile[i] = new Vector2(i == 0 ? 0f : MathF.Cos(lat) * radius, MathF.Sin(lat) * radius - half);
        }
        // The upper cap starts at the equator again, and the edge from the lower cap's last point
        // to its first becomes the straight wall.
        for (int i = 0; i <= capRings; i++)
        {
            float lat = MathF.PI * 0.5f * i / capRings;
            profile[capRings + 1 + i] = new Vector2(i == capRings ? 0f : MathF.Cos(lat) * radius, MathF.Sin(lat) * radius + half);
        }
        return Lathe(profile, segments, color, "Capsule");
    }

    /// <summary>A flat rectangle in the local XZ plane facing +Y, centred; width along X, depth along Z, metres.</summary>
    public static Mesh Plane(float width, float depth, Color color, int divisionsX = 1, int divisionsZ = 1)
    {
        divisionsX = Math.Max(divisionsX, 1);
        divisionsZ = Math.Max(divisionsZ, 1);
        var w = new MeshWriter();
        for (int z = 0; z < divisionsZ; z++)
        {
            for (int x = 0; x < divisionsX; x++)
            {
                // Neighbouring cells compute their common edge with the same formula, so no cracks
                // open. Width 10 in 4 divisions puts cell 1 from −2.5 to 0. Each cell spans the
                // full texture.
                float x0 = -width * 0.5f + width * x / divisionsX, x1 = -width * 0.5f + width * (x + 1) / divisionsX;
                float z0 = -depth * 0.5f + depth * z / divisionsZ, z1 = -depth * 0.5f + depth * (z + 1) / divisionsZ;
                w.Quad(new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z0), new Vector3(x1, 0f, z1), new Vector3(x0, 0f, z1), Vector3.UnitY, color);
            }
        }
        return w.ToMesh("Plane");
    }

    /// <summary>
    /// A prism: a simple polygon outline in the local XY plane (metres, either winding) extruded along Z
    /// from −depth/2 to +depth/2, with both ends capped.
    /// </summary>
    public static Mesh Extrude(ReadOnlySpan<Vector2> outline, float depth, Color color)
    {
        if (outline.Length < 3) throw new ArgumentException("An outline needs three points or more.", nameof(outline));
        var pts = outline.ToArray();
        // The wall directions and Triangulate both need counter-clockwise points. Only the copy is
        // reversed, so the caller's outline keeps its order.
        if (SignedArea(pts) < 0f) Array.Reverse(pts);
        var w = new MeshWriter();
        float hz = depth * 0.5f;
        for (int i = 0; i < pts.Length; i++)
        {
            Vector2 p = pts[i], q = pts[(i + 1) % pts.Length];
            // The outside lies to the right of a counter-clockwise edge: (0, 0) to (1, 0) gives
            // (0, −1).
            var outward = new Vector3(q.Y - p.Y, -(q.X - p.X), 0f);
            w.Quad(new Vector3(p, -hz), new Vector3(q, -hz), new Vector3(q, hz), new Vector3(p, hz), outward, color);
        }
        List<int> tris = Triangulate(pts);
        for (int i = 0; i + 2 < tris.Count; i += 3)
        {
            Vector2 a = pts[tris[i]], b = pts[tris[i + 1]], c = pts[tris[i + 2]];
            w.Triangle(new Vector3(a, -hz), new Vector3(b, -hz), new Vector3(c, -hz), -Vector3.UnitZ, color);
            w.Triangle(new Vector3(a, hz), new Vector3(b, hz), new Vector3(c, hz), Vector3.UnitZ, color);
        }
        return w.ToMesh("Extrusion");
    }

    /// <summary>
    /// One mesh from placed parts: positions and normals are transformed into the merged frame, colours
    /// multiplied by each part's tint, and each part's triangles land in its sub-mesh slot.
    /// </summary>
    public static Mesh Merge(ReadOnlySpan<MeshPart> parts, string name = "Merged")
    {
        // The slot count is one past the highest slot used: a one-slot mesh at SubMesh 2 needs 3,
        // and unused slots stay empty. Starting at 1 lets an empty part list still give a valid
        // mesh.
        int vertexTotal = 0, slots = 1;
        for (int p = 0; p < parts.Length; p++)
        {
            vertexTotal += parts[p].Mesh.VertexCount;
            slots = Math.Max(slots, parts[p].SubMesh + parts[p].Mesh.SubMeshCount);
        }
        var positions = new Vector3[vertexTotal];
        var normals = new Vector3[vertexTotal];
        var colors = new Color[vertexTotal];
        var uv = new Vector2[vertexTotal];
        var indices = new List<int>[slots];
        for (int s = 0; s < slots; s++) indices[s] = new List<int>();
        int offset = 0;
        for (int p = 0; p < parts.Length; p++)
        {
            MeshPart part = parts[p];
            Mesh m = part.Mesh;
            // The inverse transpose keeps normals at right angles to the surface under uneven
            // scale: scale (2, 1, 1) turns (1, 1, 0) into (0.5, 1, 0) before normalising. A
            // transform without an inverse is used directly.
            Matrix4x4 normalMatrix = Matrix4x4.Invert(part.Transform, out Matrix4x4 inv) ? Matrix4x4.Transpose(inv) : part.Transform;
            // Mirroring reverses the winding, so two corners are swapped below to keep the front
            // faces in front.
            bool mirrored = part.Transform.GetDeterminant() < 0f;
            for (int v = 0; v < m.VertexCount; v++)
            {
                positions[offset + v] = Vector3.Transform(m.Vertices[v], part.Transform);
                Vector3 n = v < m.Normals.Length ? Vector3.TransformNormal(m.Normals[v], normalMatrix) : Vector3.UnitY;
                float len = n.Length();
                normals[offset + v] = len > 1e-8f ? n / len : Vector3.UnitY;
                colors[offset + v] = (v < m.Colors.Length ? m.Colors[v] : Color.White) * part.Tint;
                uv[offset + v] = v < m.Uv.Length ? m.Uv[v] : Vector2.Zero;
            }
            for (int s = 0; s < m.SubMeshCount; s++)
            {
                int[] t = m.GetTriangles(s);
                List<int> target = indices[part.SubMesh + s];
                for (int i = 0; i + 2 < t.Length; i += 3)
                {
                    target.Add(offset + t[i]);
                    target.Add(offset + (mirrored ? t[i + 2] : t[i + 1]));
                    target.Add(offset + (mirrored ? t[i + 1] : t[i + 2]));
                }
            }
            offset += m.VertexCount;
        }
        var merged = new Mesh(name) { Vertices = positions, Normals = normals, Colors = colors, Uv = uv };
        for (int s = 0; s < slots; s++) merged.SetTriangles(indices[s].ToArray(), s);
        return merged;
    }

    /// <summary>
    /// Shoelace formula, positive for counter-clockwise points. The unit square from (0, 0) through
    /// (1, 0) sums to 2 and returns 1.
    /// </summary>
    private static float SignedArea(Vector2[] pts)
    {
        float area = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            Vector2 p = pts[i], q = pts[(i + 1) % pts.Length];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area * 0.5f;
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon; returns index triples.</summary>
    private static List<int> Triangulate(Vector2[] pts)
    {
        var result = new List<int>();
        var remaining = new List<int>();
        for (int i = 0; i < pts.Length; i++) remaining.Add(i);
        // A backstop only: a pass either clips one corner or leaves the loop.
        int guard = pts.Length * pts.Length;
        while (remaining.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                int ia = remaining[(i + remaining.Count - 1) % remaining.Count], ib = remaining[i], ic = remaining[(i + 1) % remaining.Count];
                Vector2 a = pts[ia], b = pts[ib], c = pts[ic];
                // A reflex or straight corner cannot be an ear, so it waits until its neighbours
                // have been clipped.
                if (Cross(b - a, c - b) <= 0f) continue;
                bool inside = false;
                for (int k = 0; k < remaining.Count && !inside; k++)
                {
                    int ik = remaining[k];
                    if (ik != ia && ik != ib && ik != ic) inside = InTriangle(pts[ik], a, b, c);
                }
                if (inside) continue;
                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        // Normally three corners are left and the fan adds the last triangle. If no ear was found,
        // it covers the larger remainder instead. Either way n points give n − 2 triangles: six
        // give four.
        if (remaining.Count >= 3)
        {
            for (int i = 1; i + 1 < remaining.Count; i++)
            {
                result.Add(remaining[0]);
                result.Add(remaining[i]);
                result.Add(remaining[i + 1]);
            }
        }
        return result;
    }

    /// <summary>
    /// The z part of the 3D cross product: positive when b turns counter-clockwise from a, 0 when
    /// parallel.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Needs a, b, c counter-clockwise, which Triangulate's corner check ensures. Points on an edge
    /// count as inside, so a corner touching the border blocks the ear.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
}
