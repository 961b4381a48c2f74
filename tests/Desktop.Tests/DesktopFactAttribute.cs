namespace MotoMelee.Desktop.Tests;

/// <summary>
/// A test that needs a screen. Without a display it is skipped on a developer's machine, never under
/// scripts/test.sh or CI, where a missing display is a failure.
/// </summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute()
    {
        if (DesktopEnvironment.SkipReason is string reason) Skip = reason;
    }
}
