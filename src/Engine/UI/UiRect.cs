using System.Numerics;

namespace MotoMelee.Engine.UI;

/// <summary>An axis-aligned rectangle with a top-left origin and y growing downwards (the screen's convention).</summary>
public readonly struct UiRect : IEquatable<UiRect>
{
    /// <summary>Left edge.</summary>
    public readonly float X;

    /// <summary>Top edge.</summary>
    public readonly float Y;

    public readonly float Width;

    public readonly float Height;

    public UiRect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>True when the point lies inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The overlap of two rectangles (zero-sized when they do not meet).</summary>
    public UiRect Intersect(UiRect other)
    {
        float x0 = MathF.Max(X, other.X);
        float y0 = MathF.Max(Y, other.Y);
        float x1 = MathF.Max(x0, MathF.Min(Right, other.Right));
        float y1 = MathF.Max(y0, MathF.Min(Bottom, other.Bottom));
        return new UiRect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The rectangle with every coordinate multiplied by <paramref name="factor"/>.</summary>
    public UiRect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);

    public bool Equals(UiRect other) => X == other.X && Y == other.Y && Width == other.Width && Height == other.Height;

    public override bool Equals(object? obj) => obj is UiRect other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    public static bool operator ==(UiRect a, UiRect b) => a.Equals(b);

    public static bool operator !=(UiRect a, UiRect b) => !a.Equals(b);

    public override string ToString() => "(" + X + ", " + Y + ", " + Width + ", " + Height + ")";
}
