namespace MotoMelee.Engine.Desktop;

/// <summary>GLSL 330 sources of the scene shaders (Mesa's software renderer runs them).</summary>
internal static class Shaders
{
    // Light and fog are worked out per vertex: the models are flat-shaded, so a face's light is the same at its
    // corners as inside it, and the software rasteriser then does almost nothing per pixel. Fog is passed on
    // unclamped and clamped per pixel, so a face reaching into the fog does not start fogging early.
    public const string SurfaceVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float lit;
        uniform vec4 fogColor;
        uniform vec4 fogParams;
        uniform vec3 viewPosition;
        out vec4 fragColor;
        out float fragFog;
        out vec2 fragUv;
        void main()
        {
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 light = mix(vec3(1.0), ambientColor + lightColor * diffuse, lit);
            vec4 base = vertexColor * colDiffuse;
            fragColor = vec4(base.rgb * light, base.a);
            float f = 0.0;
            if (fogColor.a > 0.5)
            {
                float d = length(world - viewPosition);
                if (fogParams.x < 0.5) f = (d - fogParams.y) / max(fogParams.z - fogParams.y, 0.001);
                else if (fogParams.x < 1.5) f = 1.0 - exp(-fogParams.w * d);
                else f = 1.0 - exp(-(fogParams.w * d) * (fogParams.w * d));
            }
            fragFog = f;
            fragUv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Surfaces with a texture: the texture under the light worked out per vertex, then the fog.</summary>
    public const string SurfaceFragment = """
        #version 330
        in vec4 fragColor;
        in float fragFog;
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform vec3 emission;
        uniform vec4 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragUv);
            vec3 rgb = texel.rgb * fragColor.rgb + emission;
            finalColor = vec4(mix(rgb, fogColor.rgb, clamp(fragFog, 0.0, 1.0)), texel.a * fragColor.a);
        }
        """;

    /// <summary>Surfaces without a texture: no texture read at all.</summary>
    public const string PlainSurfaceFragment = """
        #version 330
        in vec4 fragColor;
        in float fragFog;
        uniform vec3 emission;
        uniform vec4 fogColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(fragColor.rgb + emission, fogColor.rgb, clamp(fragFog, 0.0, 1.0)), fragColor.a);
        }
        """;

    /// <summary>Draws the sky over a viewport rectangle: a vertical gradient, soft clouds turned by the rotation, a sun glow.</summary>
    public const string SkyFragment = """
        #version 330
        uniform vec4 viewportRect;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 bottomColor;
        uniform vec4 cloudColor;
        uniform float rotation;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec4 fogColor;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }
        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewportRect.xy) / viewportRect.zw * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * tanHalf.x + camUp * ndc.y * tanHalf.y);
            float y = dir.y;
            vec3 rgb = y >= 0.0 ? mix(horizonColor, topColor, pow(clamp(y, 0.0, 1.0), 0.55)) : mix(horizonColor, bottomColor, pow(clamp(-y, 0.0, 1.0), 0.35));
            if (y > 0.0)
            {
                float azimuth = atan(dir.z, dir.x) + radians(rotation);
                vec2 p = vec2(azimuth * 3.0, y * 9.0 / (0.25 + y));
                float c = noise(p) * 0.6 + noise(p * 2.3 + 5.0) * 0.3 + noise(p * 5.1 + 9.0) * 0.1;
                float cover = smoothstep(0.52, 0.72, c) * smoothstep(0.0, 0.12, y) * cloudColor.a;
                rgb = mix(rgb, cloudColor.rgb, cover);
            }
            // With fog the ground beyond the fog's end reads as fog, and the horizon melts into it.
            if (fogColor.a > 0.5) rgb = mix(rgb, fogColor.rgb, y < 0.0 ? 1.0 : 1.0 - smoothstep(0.0, 0.08, y));
            float sun = max(dot(dir, -sunDirection), 0.0);
            rgb += sunColor * (pow(sun, 600.0) * 1.5 + pow(sun, 12.0) * 0.18);
            finalColor = vec4(rgb, 1.0);
        }
        """;
}
