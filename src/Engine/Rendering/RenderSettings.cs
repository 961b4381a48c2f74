namespace MotoMelee.Engine.Rendering;

/// <summary>Fog, sky and ambient light of the active scene (or of the scene being built).</summary>
public static class RenderSettings
{
    private static RenderEnvironment E => Runtime.Current.GetSystem<RenderWorld>().Environment;

    public static bool Fog { get => E.Fog; set => E.Fog = value; }

    public static Color FogColor { get => E.FogColor; set => E.FogColor = value; }

    public static FogMode FogMode { get => E.FogMode; set => E.FogMode = value; }

    /// <summary>Metres from the camera where linear fog begins.</summary>
    public static float FogStartDistance { get => E.FogStartDistance; set => E.FogStartDistance = value; }

    /// <summary>Metres from the camera where linear fog is complete.</summary>
    public static float FogEndDistance { get => E.FogEndDistance; set => E.FogEndDistance = value; }

    /// <summary>Per metre, for the exponential modes.</summary>
    public static float FogDensity { get => E.FogDensity; set => E.FogDensity = value; }

    /// <summary>Light that reaches every surface from all sides (added to any ambient lights).</summary>
    public static Color AmbientLight { get => E.AmbientLight; set => E.AmbientLight = value; }

    /// <summary>The sky material, see <see cref="Material.GradientSky"/>; its "_Rotation" (degrees) turns it.</summary>
    public static Material? Skybox { get => E.Skybox; set => E.Skybox = value; }
}
