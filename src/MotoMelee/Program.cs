/*
 * Starts the game from its command line: settles options and scene, builds the desktop host,
 * applies the settings and runs for the time asked. Content is registered before the scene name is
 * checked, and logging and the data folder are set up only once both are accepted. Unusable
 * arguments exit with 2, help and a finished run with 0.
 */
using MotoMelee;
using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Engine.Platform;
using MotoMelee.Engine.Preferences;
using MotoMelee.Game.Content;
using MotoMelee.Game.State;

CommandLine? options = CommandLine.Parse(args, out string? error);
if (options == null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

// Only a run that starts the game records what a start compiles; a usage message would leave a useless list.
StartupJit.Start();
GameContent.RegisterAll();
string scene = options.Scene ?? (SceneManager.HasScene("Menu") ? "Menu" : ShowcaseScene.Name);
if (!SceneManager.HasScene(scene))
{
    Console.Error.WriteLine("Unknown scene: " + scene);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

var console = new ConsoleLogSink();
Log.AddSink(console);
string dataFolder = DataFolder.Resolve(options.DataDirectory);
using var logFile = new FileLogSink(DataFolder.LogPath(dataFolder));
Log.AddSink(logFile);
var hostOptions = new DesktopHostOptions
{
    Width = options.Width,
    Height = options.Height,
    Fullscreen = options.Fullscreen,
    DataDirectory = dataFolder,
    Preferences = new FilePreferenceStore(DataFolder.PreferencesPath(dataFolder)),
    Seed = options.Seed ?? Environment.TickCount,
    StartScene = scene,
    Tilt = options.Tilt,
    ProfileLog = options.Profile,
};
using var host = new DesktopHost(hostOptions);
host.Runtime.MakeCurrent();
// A scene opened by name skips the menu; it gets what the menu would have stored.
if (options.Scene != null) GameContent.PrepareDirectStart(scene);
GraphicsQuality.ApplyStored();
DesktopSettings.ApplyStored(keepWindow: options.WindowGiven);
// Comes after `ApplyStored`, so that the level given for this run has the last word over the
// stored one.
if (options.Quality is int quality) host.Application.QualityLevel = quality;
host.Open();
// Infinity stands for "no limit", which lets the minimum and the comparison below work without a
// special case.
double quitAfter = options.QuitAfterSeconds ?? double.PositiveInfinity;
if (options.CaptureAfterSeconds is double captureAt)
{
    host.Run(Math.Min(captureAt, quitAfter));
    // With a capture at 5 and a quit at 3 the run ends after 3 seconds and no picture is taken;
    // equal times still take it.
    if (captureAt <= quitAfter) host.CaptureFrame(Path.GetFullPath(options.CapturePath!));
}
else
{
    host.Run(quitAfter);
}
return 0;
