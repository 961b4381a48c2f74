namespace MotoMelee.Engine.UI;

/// <summary>A coloured rectangle, optionally textured by a named sprite, optionally partly filled.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Name of the sprite texture the desktop host draws; null for a plain colour.</summary>
    public string? Sprite { get; set; }

    /// <summary>Simple, or filled by <see cref="FillMethod"/> and <see cref="FillAmount"/>.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>How a filled image grows (used when <see cref="Type"/> is Filled).</summary>
    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;

    /// <summary>Where the fill starts; the meaning per method is on <see cref="ImageFillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Drawn size in reference pixels of each corner of a sliced image (never more than half the rectangle).</summary>
    public float SliceBorder { get; set; } = 24f;

    /// <summary>Fraction of the sprite each corner of a sliced image takes, from each edge (0..0.5).</summary>
    public float SliceUv { get; set; } = 0.25f;

    /// <summary>Shown fraction in 0..1 (clamped); drawn only when <see cref="Type"/> is Filled.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : MathX.Clamp01(value);
    }
}
