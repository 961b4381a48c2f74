using System.Numerics;

namespace MotoMelee.Engine.Rendering;

/// <summary>
/// A perspective camera at its object's transform, looking along local +Z with +X to the right of the
/// picture. Enabled cameras draw in ascending <see cref="Depth"/>, each into its viewport.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Tag of the camera that <see cref="Main"/> prefers.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest drawn distance in metres.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Farthest drawn distance in metres.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Draw order: lower first, so a higher depth draws over a lower one.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Clear colour for <see cref="CameraClearFlags.SolidColor"/> and for a scene without a sky.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Part of the window drawn into, in fractions of the window: x, y from the top-left, width, height.</summary>
    public Vector4 Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Layers (bit per layer index) this camera draws.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Image effect: smears the picture along the motion of recent frames.</summary>
    public bool MotionBlur { get; set; }

    /// <summary>Image effect: snowflakes falling over the picture.</summary>
    public bool Snow { get; set; }

    /// <summary>Image effect: slanted streaks of rain over the picture.</summary>
    public bool Rain { get; set; }

    /// <summary>The enabled camera tagged "MainCamera", else the enabled camera of highest depth, else null.</summary>
    public static Camera? Main
    {
        get
        {
            LiveSet<Camera> cameras = Runtime.Current.Live<Camera>();
            Camera? best = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                Camera c = cameras[i];
                if (c.CompareTag(MainCameraTag)) return c;
                if (best == null || c.Depth > best.Depth) best = c;
            }
            return best;
        }
    }

    /// <summary>Width over height of the picture this camera draws, from the window and viewport.</summary>
    public float Aspect
    {
        get
        {
            float w = Screen.Width * Viewport.Z, h = Screen.Height * Viewport.W;
            return h > 0f ? w / h : 16f / 9f;
        }
    }

    /// <summary>
    /// A world point in window pixels from the top-left corner (x right, y down); z is the distance in
    /// metres in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float depth = local.Z;
        float d = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float nx = local.X / (d * tan * Aspect), ny = local.Y / (d * tan);
        float vx = Viewport.X * Screen.Width, vy = Viewport.Y * Screen.Height, vw = Viewport.Z * Screen.Width, vh = Viewport.W * Screen.Height;
        return new Vector3(vx + (nx * 0.5f + 0.5f) * vw, vy + (0.5f - ny * 0.5f) * vh, depth);
    }

    /// <summary>The ray from the camera through a window pixel (from the top-left corner); direction is a unit world vector.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel)
    {
        float vx = Viewport.X * Screen.Width, vy = Viewport.Y * Screen.Height, vw = Viewport.Z * Screen.Width, vh = Viewport.W * Screen.Height;
        float nx = (pixel.X - vx) / vw * 2f - 1f, ny = 1f - (pixel.Y - vy) / vh * 2f;
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = Vector3.Normalize(new Vector3(nx * tan * Aspect, ny * tan, 1f));
        return (Transform.Position, Vector3.Transform(local, Transform.Rotation));
    }

    /// <summary>
    /// Widest picture, width over height, that <see cref="MaySee"/> allows for: a decision taken on it holds in any
    /// window shape up to this one, so a game that acts on what no camera sees acts the same in every window and headless.
    /// </summary>
    public const float WidestAspect = 2.4f;

    /// <summary>
    /// True when a sphere (world centre, radius in metres) lies at least partly inside this camera's view, taking the
    /// picture as wide as <see cref="WidestAspect"/>, between the near and far planes.
    /// </summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        Vector3 local = Vector3.Transform(centre - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        if (local.Z < NearClipPlane - radius || local.Z > FarClipPlane + radius) return false;
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        // The distance from the centre to a side plane of the view, against the radius.
        return Outside(MathF.Abs(local.Y), local.Z, tan) <= radius && Outside(MathF.Abs(local.X), local.Z, tan * WidestAspect) <= radius;
    }

    /// <summary>True when some enabled camera <see cref="MaySee"/> the sphere (world centre, radius in metres).</summary>
    public static bool AnyMaySee(Vector3 centre, float radius)
    {
        LiveSet<Camera> cameras = Runtime.Current.Live<Camera>();
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].MaySee(centre, radius)) return true;
        }
        return false;
    }

    // How far a point lies outside the side plane through the camera at the given slope (tangent of the half angle).
    private static float Outside(float across, float depth, float slope) => (across - depth * slope) / MathF.Sqrt(1f + slope * slope);

    internal override void EngineEnable() => Runtime.Current.Live<Camera>().Add(this);

    internal override void EngineDisable() => Runtime.Current.Live<Camera>().Remove(this);
}
