namespace MotoMelee.Desktop.Tests;

/// <summary>The theory form of <see cref="DesktopFactAttribute"/>.</summary>
public sealed class DesktopTheoryAttribute : TheoryAttribute
{
    public DesktopTheoryAttribute()
    {
        if (DesktopEnvironment.SkipReason is string reason) Skip = reason;
    }
}
