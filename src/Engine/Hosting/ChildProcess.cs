using System.Diagnostics;

namespace MotoMelee.Engine.Hosting;

/// <summary>
/// A test assembly run again as a child process, for tests that must kill a real process (a crash mid-save): its
/// output arrives line by line, and its input is kept open so a child that waits on it stays alive until killed.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process _process;

    private ChildProcess(Process process) => _process = process;

    /// <summary>Starts <c>dotnet exec</c> on <paramref name="assemblyPath"/> with <paramref name="arguments"/>; each output line goes to <paramref name="onLine"/> (on a reader thread).</summary>
    public static ChildProcess Start(string assemblyPath, IReadOnlyList<string> arguments, Action<string> onLine)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assemblyPath);
        for (int i = 0; i < arguments.Count; i++) start.ArgumentList.Add(arguments[i]);
        Process process = Process.Start(start) ?? throw new InvalidOperationException("could not start the child");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null) onLine(e.Data);
        };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new ChildProcess(process);
    }

    /// <summary>Kills the child and its own children at once (SIGKILL on Linux) and waits until it is gone.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose() => _process.Dispose();

    // The dotnet that runs the tests, so the child runs on the same runtime.
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}
