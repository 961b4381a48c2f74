using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Platform.Ads;

/// <summary>
/// Where adverts sit on the screen, in screen pixels from the top-left. Sizes are in points, pixels of a 1280×720
/// window, scaled by the smaller of the window's width and height ratios, as an expanding canvas scales, so an
/// advert fits any window shape and a banner of 50 points is always 75 reference pixels of such a 1920×1080 canvas.
/// </summary>
public static class AdLayout
{
    /// <summary>Screen pixels per point for a screen of that size.</summary>
    public static float PointScale(int width, int height)
    {
        float w = MathF.Max(1, width) / 1280f;
        float h = MathF.Max(1, height) / 720f;
        return MathF.Min(w, h);
    }

    /// <summary>The banner strip: the full width of the screen along its bottom edge.</summary>
    public static UiRect Banner(int width, int height, int heightPoints)
    {
        float strip = MathF.Round(heightPoints * PointScale(width, height));
        return new UiRect(0f, height - strip, width, strip);
    }

    /// <summary>The close control of a full-screen advert, top right.</summary>
    public static UiRect Close(int width, int height)
    {
        float s = PointScale(width, height);
        return new UiRect(width - 190f * s, 20f * s, 170f * s, 60f * s);
    }

    /// <summary>The advert's own button ("learn more"), centred in its lower part.</summary>
    public static UiRect Action(int width, int height)
    {
        float s = PointScale(width, height);
        return new UiRect(width * 0.5f - 200f * s, height - 190f * s, 400f * s, 90f * s);
    }
}
