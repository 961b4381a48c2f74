namespace MotoMelee.Engine.UI;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes its rectangle along one axis.</summary>
public enum FitMode
{
    /// <summary>The size is left as set.</summary>
    Unconstrained,

    /// <summary>The content's minimum size.</summary>
    MinSize,

    /// <summary>The content's preferred size.</summary>
    PreferredSize,
}
