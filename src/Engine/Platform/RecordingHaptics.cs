namespace MotoMelee.Engine.Platform;

/// <summary>Haptics for hosts without a vibration device: counts the pulses, so tests can check them.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public int SelectionCount { get; private set; }

    public int SuccessCount { get; private set; }

    public void Selection() => SelectionCount++;

    public void Success() => SuccessCount++;
}
