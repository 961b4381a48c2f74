using MotoMelee.Engine.Platform;
using Raylib_cs;

namespace MotoMelee.Engine.Desktop;

/// <summary>
/// Sharing on the desktop: the text goes on the clipboard and a short notice says so; a shared screenshot is saved in
/// the data folder's screenshots by the host at the end of the next frame, and its text is copied once it is saved.
/// </summary>
public sealed class ClipboardShare : IShare
{
    /// <summary>Real seconds the notice stays up.</summary>
    public const float NoticeSeconds = 2.5f;

    public const string NoticeText = "Copied to the clipboard: paste it to share";

    /// <summary>Real time (window seconds) until which the notice shows.</summary>
    internal double NoticeUntil { get; private set; } = double.NegativeInfinity;

    /// <summary>The last text shared.</summary>
    public string? LastText { get; private set; }

    /// <summary>The text of a screenshot share waiting for its picture.</summary>
    internal string? PendingScreenshotText { get; set; }

    public void ShareText(string text)
    {
        LastText = text;
        if (Raylib.IsWindowReady()) Raylib.SetClipboardText(text);
        NoticeUntil = Raylib.GetTime() + NoticeSeconds;
        Log.Info("Share text copied to the clipboard.");
    }

    public void ShareScreenshot(string text) => PendingScreenshotText = text;
}
