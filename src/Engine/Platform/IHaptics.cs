namespace MotoMelee.Engine.Platform;

/// <summary>Short vibration pulses.</summary>
public interface IHaptics
{
    void Selection();

    void Success();
}
