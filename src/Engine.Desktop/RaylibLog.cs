/*
 * Installs a native callback that receives raylib's log messages, expands their printf format with
 * the platform's C library and passes them to Log by severity. Install has to run before the
 * messages of interest are produced, since earlier ones go to raylib's own output.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace MotoMelee.Engine.Desktop;

/// <summary>
/// Routes raylib's own warnings and errors into the game log, formatted with the C library, and drops
/// the one about its built-in screenshot (which our file guard refuses on purpose).
/// </summary>
internal static unsafe partial class RaylibLog
{
    private const int BufferSize = 1024;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    /// <summary>
    /// Native code calls this directly, so it must stay static with the C calling convention, and
    /// no exception may escape into raylib.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* format, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        byte* buffer = stackalloc byte[BufferSize];
        int n = OperatingSystem.IsWindows() ? Msvcrt.vsnprintf(buffer, BufferSize, format, args)
            : OperatingSystem.IsMacOS() ? LibSystem.vsnprintf(buffer, BufferSize, format, args)
            : Libc.vsnprintf(buffer, BufferSize, format, args);
        // vsnprintf returns the full length even when it had to cut the text, so a 1500-byte
        // message is read as the 1023 bytes that fit before the terminator. A result of zero or
        // less falls back to the unexpanded format.
        string message = n > 0 ? Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(n, BufferSize - 1)) : Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
        if (message.Contains("Screenshot", StringComparison.Ordinal)) return;
        if (level >= (int)TraceLogLevel.Error) Log.Error("raylib: " + message);
        else Log.Warning("raylib: " + message);
    }

    private static partial class Libc
    {
        [LibraryImport("libc.so.6")]
        public static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
    }

    private static partial class LibSystem
    {
        [LibraryImport("libSystem.dylib")]
        public static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
    }

    private static partial class Msvcrt
    {
        [LibraryImport("msvcrt", EntryPoint = "vsnprintf")]
        public static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
    }
}
