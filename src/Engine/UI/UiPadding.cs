namespace MotoMelee.Engine.UI;

/// <summary>Space in reference pixels kept clear inside a layout group's rectangle, per edge.</summary>
public readonly struct UiPadding : IEquatable<UiPadding>
{
    public readonly float Left;
    public readonly float Top;
    public readonly float Right;
    public readonly float Bottom;

    public UiPadding(float left, float top, float right, float bottom)
    {
        Left = left;
        Top = top;
        Right = right;
        Bottom = bottom;
    }

    /// <summary>The same space on every edge.</summary>
    public UiPadding(float all) : this(all, all, all, all) { }

    /// <summary>Left plus right.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public float Vertical => Top + Bottom;

    /// <summary>Left (axis 0) or top (axis 1).</summary>
    internal float Start(int axis) => axis == 0 ? Left : Top;

    /// <summary>Both edges across one axis (0 horizontal, 1 vertical).</summary>
    internal float Along(int axis) => axis == 0 ? Left + Right : Top + Bottom;

    public bool Equals(UiPadding other) => Left == other.Left && Top == other.Top && Right == other.Right && Bottom == other.Bottom;

    public override bool Equals(object? obj) => obj is UiPadding other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Left, Top, Right, Bottom);

    public static bool operator ==(UiPadding a, UiPadding b) => a.Equals(b);

    public static bool operator !=(UiPadding a, UiPadding b) => !a.Equals(b);
}
