namespace MotoMelee.Engine.Platform.Ads;

/// <summary>A full-screen advert the player closes.</summary>
public interface IInterstitialAd : IAd
{
    event Action<IInterstitialAd>? Closed;

    /// <summary>Shows a loaded advert over the whole screen; false (nothing shown) when it is not loaded or another full-screen advert is up.</summary>
    bool Show();
}
