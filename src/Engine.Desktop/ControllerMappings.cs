using MotoMelee.Engine.Platform;

namespace MotoMelee.Engine.Desktop;

/// <summary>The player's controller mapping file in the data folder, read only when it is a regular file of a sane size.</summary>
internal static class ControllerMappings
{
    public const string FileName = "gamecontrollerdb.txt";

    /// <summary>The whole community list is well under a megabyte; anything far larger is not one.</summary>
    public const long MaximumSize = 8L * 1024 * 1024;

    /// <summary>The file's text, or null when there is none or it is no file to read (a pipe would block, a link to a device never end).</summary>
    public static string? Read(string path)
    {
        DataEntry entry = DataEntry.Examine(path, MaximumSize);
        if (entry.Kind == DataEntryKind.Missing) return null;
        if (entry.Kind != DataEntryKind.File)
        {
            Log.Warning("Controller mappings not read: " + path + " is " + entry.Problem + ".");
            return null;
        }
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Controller mappings not read: " + e.Message);
            return null;
        }
    }
}
