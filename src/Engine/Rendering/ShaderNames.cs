namespace MotoMelee.Engine.Rendering;

/// <summary>The shader names the desktop host knows; a material names one of them.</summary>
public static class ShaderNames
{
    /// <summary>Lit by the directional and ambient light, fogged, opaque.</summary>
    public const string Standard = "Standard";

    /// <summary>Colour only, no lighting, fogged, opaque.</summary>
    public const string Unlit = "Unlit";

    /// <summary>Lit and fogged, blended by alpha, drawn after opaque things from far to near.</summary>
    public const string Transparent = "Transparent";

    /// <summary>Colour only, blended by alpha.</summary>
    public const string UnlitTransparent = "Unlit/Transparent";

    /// <summary>Colour only, added onto what is behind (glows, sparks, flames).</summary>
    public const string Additive = "Additive";

    /// <summary>A gradient sky: "_TopColor", "_HorizonColor", "_BottomColor", "_CloudColor"; "_Rotation" in degrees turns it about the vertical axis.</summary>
    public const string SkyGradient = "Skybox/Gradient";

    /// <summary>True for the shaders that blend with what is behind them.</summary>
    public static bool IsTransparent(string shaderName) =>
        shaderName == Transparent || shaderName == UnlitTransparent || shaderName == Additive;

    /// <summary>True for the shaders that ignore lights.</summary>
    public static bool IsUnlit(string shaderName) =>
        shaderName == Unlit || shaderName == UnlitTransparent || shaderName == Additive;
}
