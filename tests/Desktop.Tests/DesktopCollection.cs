namespace MotoMelee.Desktop.Tests;

/// <summary>Every test that uses the window shares one session.</summary>
[CollectionDefinition(Name)]
public sealed class DesktopCollection : ICollectionFixture<DesktopSession>
{
    public const string Name = "Desktop window";
}
