namespace MotoMelee.Game.Content.Race;

/// <summary>
/// The race camera's weather switches: <see cref="Snow"/> lets snow fall over the picture from shortly before the
/// countdown; <see cref="MotionBlur"/> lets nitro blur the picture; <see cref="Rain"/> streaks rain over it all race.
/// </summary>
public sealed record Weather(bool Snow, bool MotionBlur)
{
    public bool Rain { get; init; }

    /// <summary>No snow; nitro blurs.</summary>
    public static readonly Weather Clear = new(Snow: false, MotionBlur: true);
}
