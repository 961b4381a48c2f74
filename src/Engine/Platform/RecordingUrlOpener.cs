namespace MotoMelee.Engine.Platform;

/// <summary>URL opening for hosts without a browser: keeps the addresses it was asked to open, so tests can read them.</summary>
public sealed class RecordingUrlOpener : UrlOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    protected override bool Launch(string url)
    {
        _opened.Add(url);
        return true;
    }
}
