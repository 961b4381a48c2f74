/*
 * Passes each message to the registered sinks in the order they were added, on the calling thread.
 * The sink list doubles as the lock for adding, removing and writing, so another thread cannot
 * change it during the loop.
 */
using MotoMelee.Engine.Platform;

namespace MotoMelee.Engine;

/// <summary>The game's log: fixed messages to every registered sink (console, file, test capture).</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();

    public static void AddSink(ILogSink sink)
    {
        lock (Sinks) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Sinks) Sinks.Remove(sink);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        // The lock is held while sinks run, so messages from different threads do not interleave,
        // and a slow sink delays other threads that log.
        lock (Sinks)
        {
            for (int i = 0; i < Sinks.Count; i++) Sinks[i].Write(level, message);
        }
    }
}
