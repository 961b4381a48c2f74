using System.Numerics;
using Raylib_cs;

namespace MotoMelee.Engine.Desktop;

/// <summary>
/// One compiled surface shader and its uniforms. The per-draw uniforms (lit, emission, texture transform) are
/// uploaded only when they differ from the last ones sent, so a run of draws of one material sends nothing.
/// </summary>
internal sealed class SurfaceProgram : IDisposable
{
    private readonly int _lightDirection, _lightColor, _ambient, _lit, _emission, _fogColor, _fogParams, _viewPosition, _uvTransform;
    private float _lastLit = float.NaN;
    private Vector3 _lastEmission = new(float.NaN);
    private Vector4 _lastUv = new(float.NaN);

    public SurfaceProgram(string fragment)
    {
        Shader = ShaderLoader.Load(Shaders.SurfaceVertex, fragment);
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _lit = Raylib.GetShaderLocation(Shader, "lit");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
    }

    public Shader Shader { get; }

    /// <summary>The frame's light (world direction it shines along, colours) and fog.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient, Vector4 fogColor, Vector4 fogParams)
    {
        Raylib.SetShaderValue(Shader, _lightDirection, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _fogParams, fogParams, ShaderUniformDataType.Vec4);
    }

    /// <summary>The camera's world position, for the fog's distance.</summary>
    public void SetViewPosition(Vector3 position) => Raylib.SetShaderValue(Shader, _viewPosition, position, ShaderUniformDataType.Vec3);

    /// <summary>What one draw's material asks: light on or off, the glow added, the texture's scale and offset.</summary>
    public void SetMaterial(bool lit, Vector3 emission, Vector4 uv)
    {
        float l = lit ? 1f : 0f;
        if (l != _lastLit)
        {
            _lastLit = l;
            Raylib.SetShaderValue(Shader, _lit, l, ShaderUniformDataType.Float);
        }
        if (emission != _lastEmission)
        {
            _lastEmission = emission;
            Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
        }
        if (_uvTransform >= 0 && uv != _lastUv)
        {
            _lastUv = uv;
            Raylib.SetShaderValue(Shader, _uvTransform, uv, ShaderUniformDataType.Vec4);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
