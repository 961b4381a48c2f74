using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace MotoMelee.Engine.Platform;

/// <summary>
/// Opens web pages in the system's browser. Only absolute http and https addresses with a host are opened, and they
/// are handed on as one normalised argument; anything else is refused and logged.
/// </summary>
public abstract class UrlOpener
{
    /// <summary>Longest address accepted, in characters.</summary>
    public const int MaxLength = 2048;

    /// <summary>Opens <paramref name="url"/>; false when it was refused or the system could not open it.</summary>
    public bool Open(string? url)
    {
        if (!IsWebUrl(url, out Uri? uri))
        {
            Log.Warning("URL refused, only http and https addresses are opened: " + Printable(url));
            return false;
        }
        return Launch(uri.AbsoluteUri);
    }

    /// <summary>True for an absolute http or https address with a host and no spaces or control characters.</summary>
    public static bool IsWebUrl(string? url, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(url) || url.Length > MaxLength) return false;
        for (int i = 0; i < url.Length; i++)
        {
            if (char.IsControl(url[i]) || char.IsWhiteSpace(url[i])) return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>Starts the system's opener with <paramref name="url"/> (already checked) as its single argument.</summary>
    protected abstract bool Launch(string url);

    // A refused address may hold anything; the log gets a short line of plain characters.
    private static string Printable(string? url)
    {
        if (url == null) return "(none)";
        var b = new StringBuilder(Math.Min(url.Length, 120));
        for (int i = 0; i < url.Length && i < 120; i++) b.Append(char.IsControl(url[i]) ? '?' : url[i]);
        if (url.Length > 120) b.Append("...");
        return b.ToString();
    }
}
