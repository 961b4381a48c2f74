namespace MotoMelee.Engine.Platform;

/// <summary>The platform's way of passing a text to other applications.</summary>
public interface IShare
{
    /// <summary>Offers the text for sharing (on the desktop: the clipboard, with a short notice).</summary>
    void ShareText(string text);
}
