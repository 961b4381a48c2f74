namespace MotoMelee.Engine.Platform;

/// <summary>Sharing for hosts without a clipboard: keeps the texts, so tests can read them.</summary>
public sealed class RecordingShare : IShare
{
    private readonly List<string> _texts = new();
    private readonly List<string> _screenshots = new();

    public IReadOnlyList<string> Texts => _texts;

    /// <summary>The texts offered with a screenshot; a host without a screen saves no picture.</summary>
    public IReadOnlyList<string> Screenshots => _screenshots;

    public void ShareText(string text) => _texts.Add(text);

    public void ShareScreenshot(string text) => _screenshots.Add(text);
}
