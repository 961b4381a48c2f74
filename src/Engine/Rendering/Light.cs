namespace MotoMelee.Engine.Rendering;

/// <summary>A light at its object's transform. The brightest enabled directional light lights the scene.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Multiplies the colour (1 = as given).</summary>
    public float Intensity { get; set; } = 1f;

    internal override void EngineEnable() => Runtime.Current.Live<Light>().Add(this);

    internal override void EngineDisable() => Runtime.Current.Live<Light>().Remove(this);
}
