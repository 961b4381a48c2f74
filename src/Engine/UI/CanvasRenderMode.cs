namespace MotoMelee.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over everything else, in screen pixels.</summary>
    ScreenOverlay,

    /// <summary>In screen pixels, drawn in the camera pass (behind overlay canvases).</summary>
    ScreenCamera,

    /// <summary>A flat panel in the 3D world, placed by the canvas object's transform.</summary>
    WorldSpace,
}
