using System.Numerics;

namespace MotoMelee.Engine.Rendering;

/// <summary>
/// How a surface looks: a shader name (see <see cref="ShaderNames"/>), a colour multiplied with the vertex
/// colours, an optional texture, emission switched by the "_EMISSION" keyword, and named float and colour
/// properties such as the sky's "_Rotation". Renderers that share a material share its look.
/// </summary>
public sealed class Material
{
    /// <summary>The keyword that switches emission on.</summary>
    public const string EmissionKeyword = "_EMISSION";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public Material(string shaderName = ShaderNames.Standard, string name = "Material")
    {
        ShaderName = shaderName;
        Name = name;
    }

    /// <summary>A material of the given colour with the standard lit shader.</summary>
    public Material(Color color, string shaderName = ShaderNames.Standard, string name = "Material")
        : this(shaderName, name) => Color = color;

    /// <summary>A copy with its own properties.</summary>
    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        EmissionColor = source.EmissionColor;
        RenderOrder = source.RenderOrder;
        foreach (KeyValuePair<string, float> kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (KeyValuePair<string, Color> kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (string k in source._keywords) _keywords.Add(k);
    }

    public string Name { get; set; }

    /// <summary>One of <see cref="ShaderNames"/>; an unknown name draws as <see cref="ShaderNames.Standard"/>.</summary>
    public string ShaderName { get; set; }

    /// <summary>Multiplies the vertex colours; its alpha matters for transparent shaders.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>Added to the texture coordinates (in texture widths), for scrolling textures.</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Multiplies the texture coordinates (repeats across a surface).</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Light given off while the "_EMISSION" keyword is on; it ignores lights and fog.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Order among transparent materials at equal distance (higher is drawn later).</summary>
    public int RenderOrder { get; set; }

    public bool IsTransparent => ShaderNames.IsTransparent(ShaderName);

    /// <summary>True while the "_EMISSION" keyword is on.</summary>
    public bool IsEmissive => _keywords.Contains(EmissionKeyword);

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public void SetFloat(string property, float value) => _floats[property] = value;

    /// <summary>A named float, or 0 when it was never set.</summary>
    public float GetFloat(string property) => _floats.TryGetValue(property, out float v) ? v : 0f;

    public bool HasFloat(string property) => _floats.ContainsKey(property);

    public void SetColor(string property, Color value) => _colors[property] = value;

    /// <summary>A named colour, or <paramref name="fallback"/> when it was never set.</summary>
    public Color GetColor(string property, Color fallback) => _colors.TryGetValue(property, out Color v) ? v : fallback;

    /// <summary>A gradient sky material; "_Rotation" (degrees) turns its clouds about the vertical axis.</summary>
    public static Material GradientSky(Color top, Color horizon, Color bottom, Color clouds)
    {
        var sky = new Material(ShaderNames.SkyGradient, "Sky");
        sky.SetColor("_TopColor", top);
        sky.SetColor("_HorizonColor", horizon);
        sky.SetColor("_BottomColor", bottom);
        sky.SetColor("_CloudColor", clouds);
        sky.SetFloat("_Rotation", 0f);
        return sky;
    }
}
