namespace MotoMelee.Engine.Platform.Ads;

/// <summary>A banner strip across the bottom of the screen.</summary>
public interface IBannerAd : IAd
{
    /// <summary>Height in points: pixels of a 1280×720 window, scaled with the window like the interface.</summary>
    int HeightPoints { get; }

    /// <summary>True while the banner is on screen.</summary>
    bool IsVisible { get; }

    /// <summary>Puts a loaded banner at the bottom of the screen, in place of any other banner; ignored before it loads.</summary>
    void ShowAtBottom();
}
