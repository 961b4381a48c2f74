namespace MotoMelee.Engine.Platform.Ads;

/// <summary>A full-screen video that earns a reward when it is watched to the end of its countdown.</summary>
public interface IRewardedVideoAd : IAd
{
    RewardData Reward { get; }

    /// <summary>The video ran to the end of its countdown before it was closed.</summary>
    bool Completed { get; }

    /// <summary>The network's server confirmed a complete view (raised just before <see cref="Closed"/>).</summary>
    event Action<IRewardedVideoAd>? Validated;

    /// <summary>The server did not confirm the view: it was skipped or the server did not answer (raised just before <see cref="Closed"/>).</summary>
    event Action<IRewardedVideoAd>? ValidationFailed;

    event Action<IRewardedVideoAd>? Closed;

    /// <summary>Shows a loaded video over the whole screen; false (nothing shown) when it is not loaded or another full-screen advert is up.</summary>
    bool Show();
}
