namespace MotoMelee.Engine.Physics;

/// <summary>Tyre grip as a share of the wheel's load, by slip.</summary>
internal static class SlipCurve
{
    /// <summary>Along the wheel: full grip up to a slip of 0.4, falling to half at 0.8 and beyond (a spinning or locked wheel grips less).</summary>
    public static float Forward(float slip) => Falling(MathF.Abs(slip), 0.4f, 0.8f, 0.5f);

    /// <summary>Across the wheel: grip grows with the slip up to full at 0.2, then falls to three quarters at 0.5 and beyond.</summary>
    public static float Sideways(float slip)
    {
        float s = MathF.Abs(slip);
        const float peak = 0.2f;
        return s <= peak ? s / peak : Falling(s, peak, 0.5f, 0.75f);
    }

    private static float Falling(float slip, float peak, float end, float endValue)
    {
        if (slip <= peak) return 1f;
        if (slip >= end) return endValue;
        return 1f + (endValue - 1f) * (slip - peak) / (end - peak);
    }
}
