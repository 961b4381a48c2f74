/*
 * Checks that a stored graphics level is limited to the valid range when applied: 7 becomes the
 * highest level and -3 becomes 0.
 */
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.State;

public sealed class GraphicsQualityTests
{
    [Theory]
    [InlineData(null, QualityLevels.Default)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(7, QualityLevels.Count - 1)]
    [InlineData(-3, 0)]
    public void TheStoredSettingPicksThePlatformsLevelAndAnAbsentOneLeavesItAlone(int? stored, int expected)
    {
        using var host = new HeadlessHost();
        // The null case writes nothing, so the platform must stay at its default level.
        if (stored is int level) host.Preferences.SetInt(PrefKeys.GraphicLevel, level);
        GraphicsQuality.ApplyStored();
        Assert.Equal(expected, host.Application.QualityLevel);
    }
}
