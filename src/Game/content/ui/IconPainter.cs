using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Ui;

/// <summary>
/// Paints flat shapes into a square texture with smooth edges (4×4 samples a pixel). Coordinates run from -1 (left, top)
/// to 1 (right, bottom); each shape is laid over what is there, and <see cref="Cut"/> shapes clear it again.
/// </summary>
internal sealed class IconPainter
{
    private const int Samples = 4;
    private readonly Texture _texture;
    private readonly int _size;

    public IconPainter(string name, int size)
    {
        _size = size;
        _texture = new Texture(size, size, name);
    }

    public Texture Finish()
    {
        _texture.Apply();
        return _texture;
    }

    public void Disc(Vector2 centre, float radius, Color color) => Paint(color, p => Vector2.DistanceSquared(p, centre) <= radius * radius);

    public void Ring(Vector2 centre, float inner, float outer, Color color)
        => Paint(color, p =>
        {
            float d = Vector2.DistanceSquared(p, centre);
            return d <= outer * outer && d >= inner * inner;
        });

    /// <summary>A box with corners rounded by <paramref name="radius"/>.</summary>
    public void Box(Vector2 min, Vector2 max, float radius, Color color) => Paint(color, p => InBox(p, min, max, radius));

    /// <summary>True inside a box with corners rounded by <paramref name="radius"/>.</summary>
    public static bool InBox(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        Vector2 c = Vector2.Clamp(p, min + new Vector2(radius), max - new Vector2(radius));
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && Vector2.DistanceSquared(p, c) <= radius * radius;
    }

    /// <summary>A line from a to b, <paramref name="width"/> thick, with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
        => Paint(color, p =>
        {
            Vector2 ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            return Vector2.DistanceSquared(p, a + ab * t) <= width * width * 0.25f;
        });

    /// <summary>A filled polygon (either winding).</summary>
    public void Polygon(Vector2[] points, Color color) => Paint(color, p => InPolygon(points, p));

    /// <summary>Clears a shape to transparent again (a hole).</summary>
    public void Cut(Func<Vector2, bool> inside) => Paint(Color.Clear, inside, cut: true);

    /// <summary>Any shape given by a test of each point.</summary>
    public void Shape(Func<Vector2, bool> inside, Color color) => Paint(color, inside);

    private void Paint(Color color, Func<Vector2, bool> inside, bool cut = false)
    {
        float step = 2f / _size;
        for (int y = 0; y < _size; y++)
        {
            for (int x = 0; x < _size; x++)
            {
                // Pixels whose four corners agree are wholly in or out (the shapes are far wider than a pixel); only edges are sampled.
                float left = -1f + x * step, top = -1f + y * step;
                bool c0 = inside(new Vector2(left, top)), c1 = inside(new Vector2(left + step, top));
                bool c2 = inside(new Vector2(left, top + step)), c3 = inside(new Vector2(left + step, top + step));
                int hits = c0 && c1 && c2 && c3 ? Samples * Samples : 0;
                if (c0 != c1 || c0 != c2 || c0 != c3)
                {
                    for (int sy = 0; sy < Samples; sy++)
                    {
                        for (int sx = 0; sx < Samples; sx++)
                        {
                            if (inside(new Vector2(left + (sx + 0.5f) / Samples * step, top + (sy + 0.5f) / Samples * step))) hits++;
                        }
                    }
                }
                if (hits == 0) continue;
                float coverage = hits / (float)(Samples * Samples);
                Color under = _texture.GetPixel(x, y);
                if (cut)
                {
                    _texture.SetPixel(x, y, under.WithAlpha(under.A * (1f - coverage)));
                    continue;
                }
                float a = color.A * coverage;
                float outA = a + under.A * (1f - a);
                if (outA <= 0f) continue;
                Color mixed = new(
                    (color.R * a + under.R * under.A * (1f - a)) / outA,
                    (color.G * a + under.G * under.A * (1f - a)) / outA,
                    (color.B * a + under.B * under.A * (1f - a)) / outA,
                    outA);
                _texture.SetPixel(x, y, mixed);
            }
        }
    }

    private static bool InPolygon(Vector2[] points, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            Vector2 a = points[i], b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Points of a regular star with <paramref name="tips"/> tips, the first straight up.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int tips)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / tips;
            float r = (i & 1) == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return points;
    }

    /// <summary>Distance-free test for a gear outline: a disc whose radius steps between two values around it.</summary>
    public static bool GearTooth(Vector2 p, float inner, float outer, int teeth)
    {
        float r = p.Length();
        if (r > outer) return false;
        if (r <= inner) return true;
        float angle = MathF.Atan2(p.Y, p.X) / MathF.Tau * teeth;
        float phase = MathX.Repeat(angle, 1f);
        return phase < 0.5f;
    }
}
