namespace MotoMelee.Engine.UI;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum ImageFillMethod
{
    /// <summary>Grows sideways from the fill origin (0 left, 1 right).</summary>
    Horizontal,

    /// <summary>Grows up or down from the fill origin (0 bottom, 1 top).</summary>
    Vertical,

    /// <summary>A quarter-circle sweep about a corner (origin 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right).</summary>
    Radial90,

    /// <summary>A half-circle sweep about an edge centre (origin 0 bottom, 1 left, 2 top, 3 right).</summary>
    Radial180,

    /// <summary>A full sweep about the centre, starting at an edge (origin 0 bottom, 1 right, 2 top, 3 left).</summary>
    Radial360,
}
