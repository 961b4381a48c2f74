namespace MotoMelee.Engine.Platform;

/// <summary>Receives every log line.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
