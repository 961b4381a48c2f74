namespace MotoMelee.Engine.Preferences;

/// <summary>Which file a <see cref="FilePreferenceStore"/> took its values from when it opened.</summary>
public enum PreferenceLoadSource
{
    /// <summary>Nothing readable was there (a first run, or both files damaged).</summary>
    Empty,
    MainFile,
    Backup,
}
