/*
 * Severity of a log line; Info is zero, hence the default.
 */
namespace MotoMelee.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
