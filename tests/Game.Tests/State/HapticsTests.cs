/*
 * Checks that haptic pulses reach the host only when the stored vibration setting is the integer
 * 1, and that asking for one without an engine does no harm.
 */
using MotoMelee.Engine;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.State;

public sealed class HapticsTests : GameHostFixture
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(100, 0)]
    public void PulsesGoOutOnlyWhileVibrationReadsOne(int? vibration, int expectedPulses)
    {
        if (vibration.HasValue) Prefs.SetInt(PrefKeys.GAME_VIBRATION, vibration.Value);
        Haptics.Selection();
        // Two successes against one selection show that the two counters are kept apart.
        Haptics.Success();
        Haptics.Success();
        Assert.Equal(expectedPulses, Host.Haptics.SelectionCount);
        Assert.Equal(2 * expectedPulses, Host.Haptics.SuccessCount);
    }

    [Fact]
    public void AVibrationSwitchStoredAsTheWrongKindCountsAsOff()
    {
        Prefs.SetFloat(PrefKeys.GAME_VIBRATION, 1f);
        Haptics.Selection();
        Assert.Equal(0, Host.Haptics.SelectionCount);
    }

    [Fact]
    public void WithoutARunningEngineThePulseIsSkipped()
    {
        // The fixture disposes the host again after the test, so disposing twice must be harmless.
        Host.Dispose();
        Assert.Null(Haptics.instance);
        Haptics.Success();
    }
}
