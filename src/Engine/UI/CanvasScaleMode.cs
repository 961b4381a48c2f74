namespace MotoMelee.Engine.UI;

/// <summary>How a screen canvas turns its reference layout into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>Scale by the screen's width, its height, or a blend of the two (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>
    /// The smaller of the two scales: the whole reference layout fits on any screen, and the canvas grows past the
    /// reference size along the screen's longer side. Edge-anchored elements move out to the edges.
    /// </summary>
    Expand,

    /// <summary>The larger of the two scales: the reference layout covers the screen and is cut along one side.</summary>
    Shrink,
}
