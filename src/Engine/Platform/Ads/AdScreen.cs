namespace MotoMelee.Engine.Platform.Ads;

/// <summary>The full-screen advert on show, as the host draws it; one object that each show refills.</summary>
public sealed class AdScreen
{
    public bool IsShowing { get; internal set; }

    /// <summary>Interstitial or rewarded video.</summary>
    public AdKind Kind { get; internal set; }

    public string PlacementId { get; internal set; } = "";

    /// <summary>Counts the adverts shown so far; hosts pick a picture by it.</summary>
    public int Serial { get; internal set; }

    /// <summary>Length of the countdown in seconds.</summary>
    public float DurationSeconds { get; internal set; }

    /// <summary>Real seconds the advert has been on screen.</summary>
    public float ElapsedSeconds { get; internal set; }

    public float RemainingSeconds => MathF.Max(0f, DurationSeconds - ElapsedSeconds);

    /// <summary>Whole seconds left on the countdown, rounded up (what the countdown shows).</summary>
    public int RemainingWholeSeconds => (int)MathF.Ceiling(RemainingSeconds);

    public bool CountdownDone => ElapsedSeconds >= DurationSeconds;

    /// <summary>0 at the start of the countdown, 1 at its end.</summary>
    public float Progress => DurationSeconds <= 0f ? 1f : MathF.Min(1f, ElapsedSeconds / DurationSeconds);
}
