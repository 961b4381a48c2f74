namespace MotoMelee.Engine.Platform;

/// <summary>The platform's way of passing a text to other applications.</summary>
public interface IShare
{
    /// <summary>Offers the text for sharing (on the desktop: the clipboard, with a short notice).</summary>
    void ShareText(string text);

    /// <summary>Saves a picture of the next frame among the player's screenshots and offers the text with it.</summary>
    void ShareScreenshot(string text);
}
