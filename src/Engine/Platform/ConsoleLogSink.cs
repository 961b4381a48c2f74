/*
 * Puts a tag for the level before the message; any level other than Warning or Error gets the info
 * tag.
 */
namespace MotoMelee.Engine.Platform;

/// <summary>Writes log lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        string prefix = level switch
        {
            LogLevel.Warning => "[warning] ",
            LogLevel.Error => "[error] ",
            _ => "[info] ",
        };
        Console.Error.WriteLine(prefix + message);
    }
}
