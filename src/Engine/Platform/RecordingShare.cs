namespace MotoMelee.Engine.Platform;

/// <summary>Sharing for hosts without a clipboard: keeps the texts, so tests can read them.</summary>
public sealed class RecordingShare : IShare
{
    private readonly List<string> _texts = new();

    public IReadOnlyList<string> Texts => _texts;

    public void ShareText(string text) => _texts.Add(text);
}
