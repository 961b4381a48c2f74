namespace MotoMelee.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole rectangle.</summary>
    Simple,

    /// <summary>A part of the rectangle given by the fill method and fill amount.</summary>
    Filled,

    /// <summary>Nine parts: the sprite's corners keep their drawn size, its edges and middle stretch (rounded panels).</summary>
    Sliced,
}
