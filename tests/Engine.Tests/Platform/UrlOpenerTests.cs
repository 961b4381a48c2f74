/*
 * Checks which addresses the opener passes on and which it refuses. RecordingUrlOpener collects
 * the accepted ones in Opened, and a LogCapture on the static Log counts the warning that each
 * refusal must leave.
 */
using MotoMelee.Engine.Platform;

namespace MotoMelee.Engine.Tests.Platform;

public sealed class UrlOpenerTests : IDisposable
{
    private readonly LogCapture _log = new();

    public UrlOpenerTests() => Log.AddSink(_log);

    public void Dispose() => Log.RemoveSink(_log);

    /// <summary>
    /// Scheme and host come out in lower case and a bare host gains a slash, while the case of the
    /// path is kept. Shell characters stay as they are, inside the one argument.
    /// </summary>
    [Theory]
    [InlineData("https://store.motomelee.org/store/apps/details?id=org.motomelee.game", "https://store.motomelee.org/store/apps/details?id=org.motomelee.game")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("HTTPS://Example.ORG/Path", "https://example.org/Path")]
    [InlineData("https://example.org/?q=$(touch%20x);rm", "https://example.org/?q=$(touch%20x);rm")]
    public void WebAddressesOpenAsOneNormalisedArgument(string url, string opened)
    {
        var opener = new RecordingUrlOpener();
        Assert.True(opener.Open(url));
        Assert.Equal([opened], opener.Opened);
        Assert.Equal(0, _log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Refused are null and empty text, other schemes, relative addresses, a missing host, and
    /// white space or a line break inside the address.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/file")]
    [InlineData("mailto:someone@example.org")]
    [InlineData("store/apps/details?id=x")]
    [InlineData("-https://example.org")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\n--new-window")]
    [InlineData("https:///no-host")]
    public void EverythingElseIsRefusedAndLogged(string? url)
    {
        var opener = new RecordingUrlOpener();
        Assert.False(opener.Open(url));
        Assert.Empty(opener.Opened);
        Assert.Equal(1, _log.Count(LogLevel.Warning));
        // A line break in the address must not carry over into the log, where it would look like a
        // second entry.
        Assert.DoesNotContain('\n', _log.Entries[0].Message);
    }

    [Fact]
    public void AnOverlongAddressIsRefused()
    {
        var opener = new RecordingUrlOpener();
        // The prefix adds 20 characters, so the address is 20 over the limit.
        Assert.False(opener.Open("https://example.org/" + new string('a', UrlOpener.MaxLength)));
        Assert.True(_log.Entries[0].Message.Length < 250);
    }
}
