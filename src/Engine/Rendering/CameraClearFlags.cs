namespace MotoMelee.Engine.Rendering;

/// <summary>What a camera paints before drawing its scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The scene's sky (or the background colour when the scene has none).</summary>
    Skybox,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>Keeps the colours of earlier cameras and clears only depth (overlays).</summary>
    DepthOnly,
}
