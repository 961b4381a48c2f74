namespace MotoMelee.Engine.Rendering;

/// <summary>Fog, sky and ambient light of one scene; a new scene starts from these defaults.</summary>
public sealed class RenderEnvironment
{
    public bool Fog { get; set; }

    public Color FogColor { get; set; } = new(0.75f, 0.82f, 0.9f);

    public FogMode FogMode { get; set; } = FogMode.Linear;

    /// <summary>Metres from the camera where linear fog begins.</summary>
    public float FogStartDistance { get; set; } = 40f;

    /// <summary>Metres from the camera where linear fog is complete.</summary>
    public float FogEndDistance { get; set; } = 300f;

    /// <summary>Per metre, for the exponential modes.</summary>
    public float FogDensity { get; set; } = 0.01f;

    /// <summary>Light that reaches every surface from all sides.</summary>
    public Color AmbientLight { get; set; } = new(0.45f, 0.47f, 0.52f);

    /// <summary>The sky drawn behind everything by cameras that clear to the sky; null means the camera's background colour.</summary>
    public Material? Skybox { get; set; }
}
