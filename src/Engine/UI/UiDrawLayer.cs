using System.Numerics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.UI;

/// <summary>The commands of one canvas, in drawing order.</summary>
public struct UiDrawLayer
{
    public CanvasRenderMode RenderMode { get; internal set; }

    public int SortOrder { get; internal set; }

    /// <summary>Screen pixels per reference pixel (1 for world space).</summary>
    public float ScaleFactor { get; internal set; }

    /// <summary>For world space: canvas layout point (x, y, 0) to world metres.</summary>
    public Matrix4x4 CanvasToWorld { get; internal set; }

    /// <summary>For screen-camera canvases: the camera to draw through (null draws like an overlay).</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>For screen-camera canvases: metres in front of the camera.</summary>
    public float PlaneDistance { get; internal set; }

    public int FirstCommand { get; internal set; }

    public int CommandCount { get; internal set; }
}
