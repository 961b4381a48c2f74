namespace MotoMelee.Engine.Platform;

/// <summary>The running application as the platform sees it.</summary>
public interface IApplication
{
    string ProductName { get; }

    string Identifier { get; }

    string Publisher { get; }

    /// <summary>Host name of the app store that lists the game.</summary>
    string StoreHost { get; }

    /// <summary>Frames per second the host aims for; -1 means the display's rate.</summary>
    int TargetFrameRate { get; set; }

    int QualityLevel { get; set; }

    void Quit();
}
