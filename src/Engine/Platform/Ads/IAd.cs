namespace MotoMelee.Engine.Platform.Ads;

/// <summary>
/// One advert of an ad network, like a real network's handle: requested with <see cref="Load"/>, then loaded or
/// failed on a later frame; a full-screen one is shown at most once. Callbacks come on the game thread between frames.
/// </summary>
public interface IAd : IDisposable
{
    AdKind Kind { get; }

    /// <summary>The placement the advert is requested for.</summary>
    string PlacementId { get; }

    /// <summary>Loaded and not yet shown (a banner stays loaded while it shows).</summary>
    bool IsLoaded { get; }

    bool IsDisposed { get; }

    event Action<IAd>? Loaded;

    /// <summary>The request failed, with the network's error text.</summary>
    event Action<IAd, string>? Failed;

    /// <summary>The advert was seen: raised on the first frame it is on screen.</summary>
    event Action<IAd>? Impression;

    event Action<IAd>? Clicked;

    /// <summary>Requests the advert; ignored while it loads, shows, or after it was shown or disposed.</summary>
    void Load();
}
