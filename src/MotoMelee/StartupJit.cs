using System.Runtime;

namespace MotoMelee;

/// <summary>
/// Nearly all of the time before the menu's first frame is the first compilation of the code that builds it. Each
/// run notes the methods it compiled in a file beside the game; the next run compiles them ahead on other cores while
/// this thread opens the window and builds the menu.
/// </summary>
public static class StartupJit
{
    /// <summary>The file beside the game's assemblies that lists what a start compiles.</summary>
    public const string ProfileName = "startup.jitprofile";

    /// <summary>Starts compiling from the last run's list and records this run's. A folder that cannot be written only loses the head start.</summary>
    public static void Start()
    {
        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        ProfileOptimization.StartProfile(ProfileName);
    }
}
