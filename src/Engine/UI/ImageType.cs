namespace MotoMelee.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole rectangle.</summary>
    Simple,

    /// <summary>A part of the rectangle given by the fill method and fill amount.</summary>
    Filled,
}
