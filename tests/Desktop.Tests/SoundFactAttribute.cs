namespace MotoMelee.Desktop.Tests;

/// <summary>A test that records the null sound sink scripts/test.sh prepares; skipped on a developer's machine without one.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (DesktopEnvironment.SkipReason is string reason) Skip = reason;
        else if (DesktopEnvironment.NullSink == null && !DesktopEnvironment.Required) Skip = "No null sound sink: run scripts/test.sh, which prepares one.";
    }
}
