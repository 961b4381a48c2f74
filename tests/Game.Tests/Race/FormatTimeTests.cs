/*
 * Pins the minutes, seconds and hundredths text of RaceManager.FormatTime: fractions are cut, so
 * 59.999 gives 00:59:99, and minutes run past 59.
 */
using MotoMelee.Game.Race;

namespace MotoMelee.Game.Tests.Race;

public sealed class FormatTimeTests
{
    [Theory]
    [InlineData(0f, "00:00:00")]
    [InlineData(59.999f, "00:59:99")]
    [InlineData(75.5f, "01:15:50")]
    [InlineData(62 * 60 + 5.25f, "62:05:25")]
    public void MinutesSecondsAndHundredthsAreTruncatedNotRounded(float seconds, string expected)
    {
        Assert.Equal(expected, RaceManager.FormatTime(seconds));
    }
}
