using MotoMelee.Engine;
using MotoMelee.Engine.Platform;

namespace MotoMelee.Game.State;

/// <summary>
/// The game's two vibration pulses, each given only while "GAME_VIBRATION" reads 1 and the platform has a haptics
/// service; otherwise the pulse is skipped without a word.
/// </summary>
public static class Haptics
{
    /// <summary>The platform's haptics service, or null when no engine runtime is running.</summary>
    public static IHaptics? instance => Runtime.HasCurrent ? Runtime.Current.Platform.Haptics : null;

    /// <summary>True when the player has vibration switched on.</summary>
    public static bool IsOn => Prefs.GetInt(PrefKeys.GAME_VIBRATION) == 1;

    /// <summary>A short light tick (coin pickup, switching vibration on in a race).</summary>
    public static void Selection()
    {
        IHaptics? haptics = instance;
        if (haptics != null && IsOn) haptics.Selection();
    }

    /// <summary>A stronger pulse for purchases, upgrades and rewards.</summary>
    public static void Success()
    {
        IHaptics? haptics = instance;
        if (haptics != null && IsOn) haptics.Success();
    }
}
