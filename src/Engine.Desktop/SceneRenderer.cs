/*
 * Draws the 3D picture of each frame: Render reads the quality level and environment, refreshes
 * the static batches, sorts the cameras, picks the light, and runs RenderCamera for each camera.
 * RenderCamera first fills the per-camera fields (view, far distance, frustum, culling mask),
 * which the Draw methods after it read instead of taking parameters. Solid surfaces are drawn at
 * once, while see-through ones are queued in a shared list that DrawTransparent sorts, draws and
 * empties before the next camera. With motion blur or a reduced scene size, the cameras draw into
 * an off-screen target that is then stretched over the window. Snow, rain and the AfterCamera
 * callback come last, at full window size.
 */
using System.Numerics;
using MotoMelee.Engine.Rendering;
using Raylib_cs;
using Camera = MotoMelee.Engine.Rendering.Camera;
using EngineColor = MotoMelee.Engine.Rendering.Color;
using Material = MotoMelee.Engine.Rendering.Material;
using Mesh = MotoMelee.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace MotoMelee.Engine.Desktop;

/// <summary>
/// Draws the rendering model of the current runtime: every enabled camera in depth order into its
/// viewport with sky or clear colour, static batches, moving meshes, transparent meshes far to near,
/// particles, trails and world-space text; then the camera's image effects. Allocation-free per frame.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// The values Rlgl.SetCullFace takes. Culling the front side is the normal state inside this
    /// renderer's 3D pass, and the back side is what raylib gets again afterwards.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    // Textured surfaces and the far more common ones without a texture, which skip the texture read.
    private readonly SurfaceProgram _textured;
    /// <summary>
    /// DrawSurface picks one of the two programs per draw, so light and view position have to be
    /// set on both.
    /// </summary>
    private readonly SurfaceProgram _plain;
    private readonly Shader _sky;
    /// <summary>
    /// Uniform locations of the sky shader, looked up once in the constructor because a lookup by
    /// name for each camera would be wasted work.
    /// </summary>
    private readonly int _locSkyRect, _locSkyRight, _locSkyUp, _locSkyForward, _locSkyTan, _locSkyTop, _locSkyHorizon, _locSkyBottom, _locSkyClouds, _locSkyRotation, _locSkySun, _locSkySunColor, _locSkyFog;
    private RlMaterial _material;
    // The sky as one quad mesh of its own (x and y from −1 to 1), drawn by the sky shader just inside the far plane.
    private RlMaterial _skyMaterial;
    /// <summary>
    /// Filled by the uploader as a list of chunks; four corners fit in one, so DrawSkyBehind uses
    /// index 0.
    /// </summary>
    private readonly List<RlMesh> _skyQuad = new();
    private readonly Texture2D _softDot;
    /// <summary>
    /// Shared by the mesh cache, the static batcher and the sky quad.
    /// </summary>
    private readonly MeshUploader _uploader = new();
    private readonly GpuMeshCache _meshes;
    private readonly StaticBatcher _static;
    private readonly TextureCache _textures = new();
    private readonly FontLibrary _fonts;
    private readonly List<Camera> _cameras = new();
    /// <summary>
    /// Filled by DrawStatic and DrawMoving, emptied by DrawTransparent, so it holds the entries of
    /// one camera at a time.
    /// </summary>
    private readonly List<TransparentDraw> _transparent = new();
    // Sorting through an IComparer makes a delegate on every call; these are made once.
    private static readonly Comparison<Camera> ByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    /// <summary>
    /// The order value wins over distance: an entry of order 0 at 5 m is drawn before one of order
    /// 1 at 50 m. Among equal orders the larger distance comes first.
    /// </summary>
    private static readonly Comparison<TransparentDraw> FarToNear = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : b.DistanceSquared.CompareTo(a.DistanceSquared);
    /// <summary>
    /// raylib's own default texture under a second handle. It is not owned here, so Dispose leaves
    /// it alone.
    /// </summary>
    private readonly Texture2D _white;
    /// <summary>
    /// Both targets stay at id 0 until a frame first needs to be drawn off screen.
    /// </summary>
    private RenderTexture2D _frameTarget;
    private RenderTexture2D _blurTarget;
    /// <summary>
    /// True once the blur target holds a picture to blend with. It turns false when the targets are
    /// remade or a frame has no blurring camera.
    /// </summary>
    private bool _blurPrimed;
    /// <summary>
    /// Counts Render calls; the mesh cache measures by it how long a mesh has gone undrawn.
    /// </summary>
    private int _frame;

    // Per-camera state.
    private Matrix4x4 _view;
    /// <summary>
    /// Set at the start of RenderCamera along with the view, and valid until the next camera. Both
    /// use the row-vector convention and are transposed when handed to raylib.
    /// </summary>
    private Matrix4x4 _projection;
    /// <summary>
    /// The smaller of the camera's far plane and the distance where fog is complete. It bounds the
    /// projection, places the sky quad and decides in LeftOut what is skipped.
    /// </summary>
    private float _far;
    private Frustum _frustum;
    private Vector3 _cameraPosition;
    private Quaternion _cameraRotation;
    private int _cullingMask;
    /// <summary>
    /// Chosen once per frame by PickLight, before any camera is drawn; SetSky reads direction and
    /// colour for the sun in the sky.
    /// </summary>
    private Vector3 _lightDirection;
    private Vector3 _lightColor;

    /// <summary>
    /// Needs an open window, since shaders, textures and meshes are created on the GPU right here.
    /// The font library is only borrowed and is not disposed with this object.
    /// </summary>
    public SceneRenderer(FontLibrary fonts)
    {
        _fonts = fonts;
        _meshes = new GpuMeshCache(_uploader);
        _static = new StaticBatcher(_uploader);
        _textured = new SurfaceProgram(Shaders.SurfaceFragment);
        _plain = new SurfaceProgram(Shaders.PlainSurfaceFragment);
        _sky = ShaderLoader.FragmentOnly(Shaders.SkyFragment);
        _locSkyRect = Raylib.GetShaderLocation(_sky, "viewportRect");
        _locSkyRight = Raylib.GetShaderLocation(_sky, "camRight");
        _locSkyUp = Raylib.GetShaderLocation(_sky, "camUp");
        _locSkyForward = Raylib.GetShaderLocation(_sky, "camForward");
        _locSkyTan = Raylib.GetShaderLocation(_sky, "tanHalf");
        _locSkyTop = Raylib.GetShaderLocation(_sky, "topColor");
        _locSkyHorizon = Raylib.GetShaderLocation(_sky, "horizonColor");
        _locSkyBottom = Raylib.GetShaderLocation(_sky, "bottomColor");
        _locSkyClouds = Raylib.GetShaderLocation(_sky, "cloudColor");
        _locSkyRotation = Raylib.GetShaderLocation(_sky, "rotation");
        _locSkySun = Raylib.GetShaderLocation(_sky, "sunDirection");
        _locSkySunColor = Raylib.GetShaderLocation(_sky, "sunColor");
        _locSkyFog = Raylib.GetShaderLocation(_sky, "fogColor");
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _plain.Shader;
        _skyMaterial = Raylib.LoadMaterialDefault();
        _skyMaterial.Shader = _sky;
        // Two triangles over four corners. The empty lists mean no normals, colours or texture
        // coordinates are supplied.
        _uploader.Upload([new Vector3(-1f, -1f, 0f), new Vector3(1f, -1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(-1f, 1f, 0f)], [], [], [], [0, 1, 2, 0, 2, 3], _skyQuad);
        // A round white dot fading to full transparency at its rim, used for particles whose
        // material has no texture. The CPU image can go as soon as the texture exists.
        Image dot = Raylib.GenImageGradientRadial(64, 64, 0f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        _softDot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(_softDot, TextureFilter.Bilinear);
    }

    /// <summary>Called after each camera's picture, with the viewport drawn (canvases rendered through that camera).</summary>
    public Action<Camera>? AfterCamera { get; set; }

    /// <summary>Counts the pixels of the scene and of its stretch over the window, when the host asks for it.</summary>
    public FragmentCounter? Fragments { get; set; }

    /// <summary>Called inside each camera's 3D pass after the scene (world-space canvases).</summary>
    public Action? DrawInWorld { get; set; }

    internal TextureCache Textures => _textures;

    /// <summary>Static batches currently on the GPU.</summary>
    public int StaticBatchCount => _static.BatchCount;

    /// <summary>Meshes of moving renderers uploaded to the GPU since the window opened (a shared mesh counts once).</summary>
    public int MeshUploads => _meshes.Uploads;

    /// <summary>Meshes of moving renderers on the GPU now.</summary>
    public int MeshesOnGpu => _meshes.Count;

    /// <summary>Draw calls issued for meshes in the last frame.</summary>
    public int MeshDrawCalls { get; private set; }

    /// <summary>Triangles of the meshes drawn in the last frame.</summary>
    public long Triangles { get; private set; }

    /// <summary>Pixels of the 3D scene in the last frame (smaller than the window below the finest quality).</summary>
    public int ScenePixels { get; private set; }

    // This frame's quality: how far small details are drawn (metres, squared) and the share of particles drawn.
    private float _detailDistanceSquared;
    /// <summary>
    /// 1 draws every particle and 0.5 every second one; see the loop in DrawParticles.
    /// </summary>
    private float _particleShare = 1f;
    private float _fogScale = 1f;


    /// <summary>Draws every enabled camera of the current runtime into the window (between BeginDrawing and EndDrawing).</summary>
    public void Render(int screenWidth, int screenHeight)
    {
        // Counters restart here and add up over all cameras, so a mesh seen by two cameras counts
        // twice in the draw calls and triangles.
        _frame++;
        MeshDrawCalls = 0;
        Triangles = 0;
        Runtime runtime = Runtime.Current;
        RenderWorld world = runtime.GetSystem<RenderWorld>();
        RenderEnvironment env = world.Environment;
        int level = runtime.Platform.Application.QualityLevel;
        float scale = QualityLevels.RenderScale(level);
        _fogScale = QualityLevels.FogScale(level);
        // The level's detail distance is a factor on the unscaled fog distance, hence the 1
        // instead of the level's fog scale. Linear fog ending at 200 m is complete at 204 m, so a
        // factor of 0.5 gives 102 m, kept squared as 10404 to compare without square roots.
        float detail = QualityLevels.DetailDistance(level) * FogOpaqueDistance(env, 1f);
        _detailDistanceSquared = float.IsPositiveInfinity(detail) ? float.PositiveInfinity : detail * detail;
        _particleShare = QualityLevels.ParticleShare(level);
        // Below the finest level the scene is drawn into a smaller picture, then stretched over the window.
        int sceneWidth = Math.Max(1, (int)MathF.Round(screenWidth * scale)), sceneHeight = Math.Max(1, (int)MathF.Round(screenHeight * scale));
        // Compares the rounded sizes and not the scale, so a scale that rounds to the window's own
        // size avoids the detour through a target. A 1280 by 720 window at scale 0.75 gives 960 by
        // 540, or 518400 scene pixels.
        bool scaled = sceneWidth != screenWidth || sceneHeight != screenHeight;
        ScenePixels = sceneWidth * sceneHeight;
        // The batches have to be current before the first camera, because DrawStatic only reads
        // them.
        _static.Update(world);
        // The cache lets go of meshes undrawn for more than 600 frames. With a sweep each 300
        // frames, an unused mesh is released 601 to 900 frames after its last draw.
        if (_frame % 300 == 0) _meshes.Sweep(_frame);

        _cameras.Clear();
        LiveSet<Camera> live = runtime.Live<Camera>();
        // Blur is decided for the whole frame: one camera asking for it blurs the picture of all
        // cameras, as they share one target.
        bool blur = false;
        for (int i = 0; i < live.Count; i++)
        {
            _cameras.Add(live[i]);
            blur |= live[i].MotionBlur;
        }
        // Lower depths are drawn first, so later cameras draw over them. List.Sort is not stable,
        // so cameras that overlap need different depths for a fixed order.
        _cameras.Sort(ByDepth);
        PickLight(runtime, env);

        // Forgets the history as soon as blur stops; otherwise old frames would shine through when
        // it is switched on again.
        if (!blur) _blurPrimed = false;
        bool offscreen = blur || scaled;
        if (offscreen)
        {
            EnsureTargets(sceneWidth, sceneHeight);
            Raylib.BeginTextureMode(_frameTarget);
        }
        // Clears the full target, so areas that no camera's viewport covers are black and not left
        // over from an earlier frame.
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        Fragments?.Begin(FragmentPart.Scene);
        // The cameras get the scene size, not the window size, because the target they draw into
        // may be smaller.
        for (int i = 0; i < _cameras.Count; i++) RenderCamera(_cameras[i], env, sceneWidth, sceneHeight);
        Fragments?.End();
        if (offscreen)
        {
            Raylib.EndTextureMode();
            Fragments?.Begin(FragmentPart.Stretch);
            if (blur) ComposeMotionBlur(sceneWidth, sceneHeight, screenWidth, screenHeight);
            else Show(_frameTarget, sceneWidth, sceneHeight, screenWidth, screenHeight);
            Fragments?.End();
            // The stretch covers the whole window: the rasteriser works on it while this thread submits the interface.
            GlClear.Flush();
        }
        // A second pass over the cameras, after the stretch: snow, rain and canvases are drawn at
        // window resolution, and they are neither enlarged nor blurred.
        for (int i = 0; i < _cameras.Count; i++)
        {
            Camera c = _cameras[i];
            if (c.Snow) DrawSnow(c, screenWidth, screenHeight);
            if (c.Rain) DrawRain(c, screenWidth, screenHeight);
            AfterCamera?.Invoke(c);
        }
    }

    private void PickLight(Runtime runtime, RenderEnvironment env)
    {
        // Ambient lights add up on top of the environment's colour. Of all other lights only the
        // strongest is used, and on a tie the first one found stays.
        LiveSet<Light> lights = runtime.Live<Light>();
        Light? sun = null;
        Vector3 ambient = ToVector(env.AmbientLight);
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            if (l.Type == LightType.Ambient)
            {
                ambient += ToVector(l.Color) * l.Intensity;
            }
            else if (sun == null || l.Intensity > sun.Intensity)
            {
                sun = l;
            }
        }
        // Without such a light a fixed slanting direction is passed with a black light colour, so
        // the shaders still get a direction of length 1.
        _lightDirection = sun != null ? Vector3.Normalize(sun.Transform.Forward) : Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));
        _lightColor = sun != null ? ToVector(sun.Color) * sun.Intensity : Vector3.Zero;
        // The fourth component is the fog switch, 1 for on and 0 for off.
        var fogColor = new Vector4(ToVector(env.FogColor), env.Fog ? 1f : 0f);
        // A level that pulls the fog in keeps where it starts, so the near scene keeps its colours.
        float fogEnd = env.FogEndDistance * _fogScale;
        // Dividing the density by the scale thickens the fog: at 0.5 it doubles, which matches
        // FogOpaqueDistance halving its result. For linear fog from 50 to 200 m, scale 0.5 gives
        // 50 to 100 m, while 0.2 gives an end of 40 m and pulls the start back to 40 m too.
        var fogParams = new Vector4((float)env.FogMode, MathF.Min(env.FogStartDistance, fogEnd), fogEnd, env.FogDensity / _fogScale);
        _textured.SetLight(_lightDirection, _lightColor, ambient, fogColor, fogParams);
        _plain.SetLight(_lightDirection, _lightColor, ambient, fogColor, fogParams);
    }

    private void RenderCamera(Camera camera, RenderEnvironment env, int screenWidth, int screenHeight)
    {
        Vector4 vp = camera.Viewport;
        // The viewport is given in fractions of the picture, measured from the top left. Width and
        // height are kept to at least one pixel, so the aspect ratio never divides by zero.
        int x = (int)MathF.Round(vp.X * screenWidth), y = (int)MathF.Round(vp.Y * screenHeight);
        int w = Math.Max(1, (int)MathF.Round(vp.Z * screenWidth)), h = Math.Max(1, (int)MathF.Round(vp.W * screenHeight));
        // OpenGL counts rows from the bottom. In a picture 720 high, an upper half with y 0 and
        // height 360 starts at row 360.
        int glY = screenHeight - y - h;
        float aspect = w / (float)h;
        Transform t = camera.Transform;
        _cameraPosition = t.Position;
        _cameraRotation = t.Rotation;
        _cullingMask = camera.CullingMask;
        // The inverse of the camera's placement: first move the camera to the origin, then undo
        // its rotation. Its scale plays no part, and forward stays +Z as Projection expects.
        _view = Matrix4x4.CreateTranslation(-_cameraPosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(_cameraRotation));
        // Past the distance where fog is complete nothing shows but fog colour, so nothing is drawn there.
        _far = MathF.Min(camera.FarClipPlane, FogOpaqueDistance(env, _fogScale));
        _projection = Projection(camera.FieldOfView, aspect, camera.NearClipPlane, _far);
        // The planes come from the shortened far distance, so objects beyond complete fog already
        // fail the frustum test.
        _frustum = Frustum.From(_view * _projection);

        // raylib collects draws and applies the state in force when the batch is sent. Earlier
        // draws must go out before the scissor changes, or they would be clipped to this viewport.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, w, h);
        // A camera set to show the sky while the environment has none falls through to the default
        // case and gets its background colour.
        bool sky = false;
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox when env.Skybox != null:
                // The sky is drawn after the scenery, behind it, so its shader runs only where nothing covers it.
                GlClear.Depth();
                SetSky(camera, env, x, w, h, glY, aspect);
                sky = true;
                break;
            case CameraClearFlags.DepthOnly:
                GlClear.Depth();
                break;
            default:
                // This clears colour and depth together, and the scissor rectangle keeps it within
                // the camera's viewport.
                Raylib.ClearBackground(ToRl(camera.BackgroundColor.WithAlpha(1f)));
                break;
        }
        Rlgl.DrawRenderBatchActive();

        // Used for raylib's 3D mode itself; the two matrices it computes from this placeholder
        // camera are replaced by the next calls. They must come after it, or it would overwrite
        // them.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view));
        Rlgl.Viewport(x, glY, w, h);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // DrawMoving switches this for mirrored models and must switch it back, since later draws
        // rely on it.
        Rlgl.SetCullFace(CullFront);
        _textured.SetViewPosition(_cameraPosition);
        _plain.SetViewPosition(_cameraPosition);

        // Solid scenery goes first because its depth values keep the sky's costly shader from
        // running behind it. See-through things come after all solid ones, so that they blend over
        // a finished background.
        DrawStatic();
        // The sky's shader is the costliest per pixel: drawn behind the scenery before the moving meshes, the
        // rasteriser works on it while they are submitted (it then also runs under the riders, a small share).
        if (sky) DrawSkyBehind(camera, aspect);
        GlClear.Flush();
        DrawMoving();
        DrawTransparent();
        DrawParticles();
        DrawTrails();
        DrawTexts();
        DrawInWorld?.Invoke();

        // Sends what is still collected while this camera's matrices, viewport and scissor apply,
        // then gives raylib back its usual culling and depth writes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        Rlgl.DisableScissorTest();
    }

    /// <summary>Metres from the camera beyond which fog hides everything (infinity without fog), its distances multiplied by <paramref name="scale"/>.</summary>
    internal static float FogOpaqueDistance(RenderEnvironment env, float scale)
    {
        // Linear fog from 50 to 200 m gives 204 m. At density 0.01 exponential fog gives 691 m and
        // the remaining mode 263 m. The floor of 0.00001 on density avoids a division by zero and
        // caps exponential fog at 691000 m before scaling.
        if (!env.Fog) return float.PositiveInfinity;
        float opaque = env.FogMode switch
        {
            FogMode.Linear => MathF.Max(env.FogEndDistance, env.FogStartDistance) * 1.02f,
            FogMode.Exponential => 6.91f / MathF.Max(env.FogDensity, 1e-5f),
            _ => 2.63f / MathF.Max(env.FogDensity, 1e-5f),
        };
        return opaque * scale;
    }

    /// <summary>Left-handed perspective (the camera looks along +Z), clip depth −1..1, row-vector convention.</summary>
    internal static Matrix4x4 Projection(float fovDegrees, float aspect, float near, float far)
    {
        // Degrees times π/360 is half the vertical angle in radians: 60 degrees gives tan 30° =
        // 0.577 and a factor of 1.732.
        float f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        // The two limits keep near above zero and far beyond near, so the divisions by far minus
        // near hold. A point at near gets depth −near with w = near, so −1; a point at far gets
        // far over far, so 1.
        near = MathF.Max(near, 0.001f);
        far = MathF.Max(far, near + 0.01f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    private void SetSky(Camera camera, RenderEnvironment env, int x, int w, int h, int glY, float aspect)
    {
        // The caller's case guard has already checked that a skybox is set.
        Material sky = env.Skybox!;
        Raylib.SetShaderValue(_sky, _locSkyFog, new Vector4(ToVector(env.FogColor), env.Fog ? 1f : 0f), ShaderUniformDataType.Vec4);
        // Only uniforms are set here, from the rotation and light already stored. DrawSkyBehind
        // draws with them later, so both must run for the same camera.
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        Raylib.SetShaderValue(_sky, _locSkyRect, new Vector4(x, glY, w, h), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_sky, _locSkyRight, Vector3.Transform(Vector3.UnitX, _cameraRotation), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _locSkyUp, Vector3.Transform(Vector3.UnitY, _cameraRotation), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _locSkyForward, Vector3.Transform(Vector3.UnitZ, _cameraRotation), ShaderUniformDataType.Vec3);
        // Half the view's extent at distance 1. With 60 degrees and an aspect of 16 to 9 this is
        // about 1.026 across and 0.577 up.
        Raylib.SetShaderValue(_sky, _locSkyTan, new Vector2(tan * aspect, tan), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_sky, _locSkyTop, ToVector(sky.GetColor("_TopColor", new EngineColor(0.25f, 0.5f, 0.9f))), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _locSkyHorizon, ToVector(sky.GetColor("_HorizonColor", new EngineColor(0.75f, 0.85f, 0.95f))), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _locSkyBottom, ToVector(sky.GetColor("_BottomColor", new EngineColor(0.4f, 0.42f, 0.45f))), ShaderUniformDataType.Vec3);
        EngineColor clouds = sky.GetColor("_CloudColor", EngineColor.White.WithAlpha(0f));
        Raylib.SetShaderValue(_sky, _locSkyClouds, new Vector4(clouds.R, clouds.G, clouds.B, clouds.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_sky, _locSkyRotation, sky.GetFloat("_Rotation"), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_sky, _locSkySun, _lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_sky, _locSkySunColor, _lightColor, ShaderUniformDataType.Vec3);
    }

    // A quad over the whole view just inside the far plane, where fog already hides everything: it passes the depth
    // test only where no solid thing was drawn.
    private void DrawSkyBehind(Camera camera, float aspect)
    {
        // With fog complete at 204 m the quad stands at 201.96 m. At 60 degrees its half height is
        // 116.6 m, and the extra 5 percent makes 122.4 m, so its edges lie outside the picture.
        float z = _far * 0.99f;
        float halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * z * 1.05f;
        Vector3 centre = _cameraPosition + Vector3.Transform(Vector3.UnitZ, _cameraRotation) * z;
        // Row-vector order: the quad is stretched while still at the origin, then turned like the
        // camera, then moved in front of it.
        Matrix4x4 model = Matrix4x4.CreateScale(halfHeight * aspect, halfHeight, 1f) * Matrix4x4.CreateFromQuaternion(_cameraRotation) * Matrix4x4.CreateTranslation(centre);
        // Depth writes stay on: with them off, Mesa's software renderer was seen to lose the last faces of a static batch.
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(_skyQuad[0], _skyMaterial, Matrix4x4.Transpose(model));
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// One bit per layer: mask 5 (binary 101) shows layers 0 and 2. Layers must be 0 to 31, since
    /// C# wraps the shift count and layer 33 would test the bit of layer 1.
    /// </summary>
    private bool Visible(int layer) => (_cullingMask & (1 << layer)) != 0;

    // A small thing beyond the quality level's detail distance would be a few pixels in the fog.
    // A renderer marked as detail is left out once even its nearest point is that far; anything is once its nearest
    // point lies where the fog is complete (the far plane only cuts straight ahead at that distance, and the fog
    // goes by the distance in every direction).
    private bool LeftOut(in Bounds bounds, bool detail)
    {
        // Clamping the camera position into the box gives the box's nearest point, so the distance
        // is 0 when the camera is inside. Without a detail limit the squared distance is infinite
        // and the later comparisons are never true.
        float nearest = Vector3.DistanceSquared(Vector3.Clamp(_cameraPosition, bounds.Min, bounds.Max), _cameraPosition);
        if (nearest > _far * _far) return true;
        if (detail) return nearest > _detailDistanceSquared;
        return QualityLevels.IsDetailSized(bounds.Size)
            && Vector3.DistanceSquared(bounds.Center, _cameraPosition) > _detailDistanceSquared;
    }

    private void DrawStatic()
    {
        for (int i = 0; i < _static.BatchCount; i++)
        {
            StaticBatcher.Batch b = _static.GetBatch(i);
            // Empty batches, hidden layers, boxes out of view and distant ones drop out before
            // anything is drawn or queued.
            if (b.Chunks.Count == 0 || !Visible(b.Layer) || !_frustum.Intersects(b.Bounds) || LeftOut(b.Bounds, b.IsDetail)) continue;
            Material m = b.Material;
            if (m.IsTransparent)
            {
                // All chunks of a batch get the distance of the batch's centre, so they sort as
                // one thing against other entries.
                for (int c = 0; c < b.Chunks.Count; c++) _transparent.Add(new TransparentDraw(null, b, c, Vector3.DistanceSquared(b.Bounds.Center, _cameraPosition), m.RenderOrder));
                continue;
            }
            // The identity matrix means the vertices of a batch are already in world space.
            for (int c = 0; c < b.Chunks.Count; c++) DrawSurface(b.Chunks[c], m, Matrix4x4.Identity);
        }
    }

    private void DrawMoving()
    {
        LiveSet<MeshRenderer> renderers = Runtime.Current.Live<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            Mesh? mesh = r.Mesh;
            // This check is also why DrawTransparent can count on a queued renderer having a mesh.
            if (mesh == null || mesh.VertexCount == 0 || !Visible(r.SceneObject.Layer)) continue;
            Bounds wb = r.WorldBounds;
            if (!_frustum.Intersects(wb) || LeftOut(wb, r.IsDetail)) continue;
            // Only meshes that pass the visibility tests reach the cache, so one that stays out of
            // view ages and is released in the end.
            GpuMeshCache.Entry entry = _meshes.Get(mesh, _frame);
            Matrix4x4 model = r.Transform.LocalToWorld;
            for (int s = 0; s < entry.SubMeshes.Length; s++)
            {
                // Sub-meshes without a material of their own are drawn with the shared default
                // one.
                Material m = r.MaterialFor(s) ?? StaticBatcher.DefaultMaterial;
                List<RlMesh> chunks = entry.SubMeshes[s];
                if (m.IsTransparent)
                {
                    float d = Vector3.DistanceSquared(wb.Center, _cameraPosition);
                    // Sub-mesh and chunk are packed into one number: sub-mesh 2, chunk 3 becomes
                    // 131075, which DrawTransparent splits again by division and remainder. This
                    // holds as long as a sub-mesh has fewer than 65536 chunks.
                    for (int c = 0; c < chunks.Count; c++) _transparent.Add(new TransparentDraw(r, null, s * 65536 + c, d, m.RenderOrder + r.SortingOrder));
                    continue;
                }
                // A negative determinant, such as from a scale of −1 on one axis, turns the
                // winding of the triangles around. Without swapping the culled side, the model
                // would show its inside.
                bool mirrored = model.GetDeterminant() < 0f;
                if (mirrored) Rlgl.SetCullFace(CullBack);
                for (int c = 0; c < chunks.Count; c++) DrawSurface(chunks[c], m, model);
                if (mirrored) Rlgl.SetCullFace(CullFront);
            }
        }
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        _transparent.Sort(FarToNear);
        // Depth is still tested, so solid things hide see-through ones, but it is not written, so
        // see-through surfaces do not cut holes in each other.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparent.Count; i++)
        {
            TransparentDraw d = _transparent[i];
            Material m;
            RlMesh mesh;
            Matrix4x4 model;
            if (d.Batch != null)
            {
                m = d.Batch.Material;
                mesh = d.Batch.Chunks[d.Part];
                model = Matrix4x4.Identity;
            }
            else
            {
                MeshRenderer r = d.Renderer!;
                // Undoes the packing from DrawMoving.
                int s = d.Part / 65536, c = d.Part % 65536;
                m = r.MaterialFor(s) ?? StaticBatcher.DefaultMaterial;
                // The mesh was fetched earlier in this frame, so this is normally a plain lookup
                // of the same entry.
                mesh = _meshes.Get(r.Mesh!, _frame).SubMeshes[s][c];
                model = r.Transform.LocalToWorld;
            }
            Raylib.BeginBlendMode(m.ShaderName == ShaderNames.Additive ? BlendMode.Additive : BlendMode.Alpha);
            // Both sides are drawn, which is also why mirrored models need no special case here.
            Rlgl.DisableBackfaceCulling();
            DrawSurface(mesh, m, model);
            Rlgl.EnableBackfaceCulling();
            Raylib.EndBlendMode();
        }
        Rlgl.EnableDepthMask();
        // Leftover entries would be drawn again for the next camera, with distances measured from
        // this one.
        _transparent.Clear();
    }

    /// <summary>
    /// One shared raylib material is rewritten for each draw. This works because Raylib.DrawMesh
    /// draws at once instead of collecting, so nothing refers to the old values later.
    /// </summary>
    private void DrawSurface(RlMesh mesh, Material m, Matrix4x4 model)
    {
        EngineColor c = m.Color;
        _material.Maps[0].Color = ToRl(c);
        SurfaceProgram program = m.MainTexture != null ? _textured : _plain;
        _material.Shader = program.Shader;
        _material.Maps[0].Texture = m.MainTexture != null ? _textures.Get(m.MainTexture) : _white;
        Vector3 emission = Vector3.Zero;
        if (m.IsEmissive)
        {
            EngineColor e = m.EmissionColor;
            // An emissive material with a black emission colour glows with 80 percent of its own
            // colour: (1, 0.5, 0) gives (0.8, 0.4, 0).
            emission = e.R + e.G + e.B > 0f ? ToVector(e) : ToVector(c) * 0.8f;
        }
        program.SetMaterial(!ShaderNames.IsUnlit(m.ShaderName), emission, new Vector4(m.MainTextureScale.X, m.MainTextureScale.Y, m.MainTextureOffset.X, m.MainTextureOffset.Y));
        // The engine's matrices use row vectors, while raylib expects the transposed layout.
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(model));
        MeshDrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    private void DrawParticles()
    {
        LiveSet<ParticleEmitter> emitters = Runtime.Current.Live<ParticleEmitter>();
        if (emitters.Count == 0) return;
        // Sends earlier draws before depth writes and culling go off, as they would otherwise be
        // drawn under the new state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // The camera's own right and up axes, so each particle square faces the view.
        Vector3 right = Vector3.Transform(Vector3.UnitX, _cameraRotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, _cameraRotation);
        for (int e = 0; e < emitters.Count; e++)
        {
            ParticleEmitter pe = emitters[e];
            if (pe.ParticleCount == 0 || !Visible(pe.SceneObject.Layer)) continue;
            Material? m = pe.Material;
            // An emitter without a material is drawn additively with the soft dot and a white
            // tint.
            bool additive = m == null || m.ShaderName == ShaderNames.Additive;
            Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            Texture2D tex = m?.MainTexture != null ? _textures.Get(m.MainTexture) : _softDot;
            EngineColor tint = m?.Color ?? EngineColor.White;
            // Applied to the particles' centres only; their size is not scaled by the emitter's
            // transform.
            Matrix4x4 local = pe.WorldSpace ? Matrix4x4.Identity : pe.Transform.LocalToWorld;
            ReadOnlySpan<Particle> particles = pe.Particles;
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            // A particle is drawn when the running total of shares passes a whole number. At 0.5,
            // indexes 0 to 3 give totals 0, 1, 1 and 2, so indexes 1 and 3 are drawn; a share of 1
            // draws all and 0 none.
            float share = _particleShare;
            for (int i = 0; i < particles.Length; i++)
            {
                // Below the finest level only a share of the particles is drawn, spread evenly.
                if ((int)((i + 1) * share) == (int)(i * share)) continue;
                ref readonly Particle p = ref particles[i];
                Vector3 centre = pe.WorldSpace ? p.Position : Vector3.Transform(p.Position, local);
                float half = pe.SizeAt(p) * 0.5f;
                float a = p.Rotation * MathF.PI / 180f;
                float cs = MathF.Cos(a) * half, sn = MathF.Sin(a) * half;
                // Half-length axes of the square turned by the particle's angle. At 90 degrees the
                // right axis becomes up and the up axis becomes left.
                Vector3 ax = right * cs + up * sn, ay = up * cs - right * sn;
                RlColor col = ToRl(pe.ColorAt(p) * tint);
                Rlgl.Color4ub(col.R, col.G, col.B, col.A);
                Vertex(centre - ax + ay, 0f, 0f);
                Vertex(centre - ax - ay, 0f, 1f);
                Vertex(centre + ax - ay, 1f, 1f);
                Vertex(centre + ax + ay, 1f, 0f);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            // The collected quads must go out while this emitter's blending applies and culling
            // and depth writes are still off.
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        // The texture coordinate comes first, because Vertex3f stores the current coordinate and
        // colour with the new vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void DrawTrails()
    {
        LiveSet<Trail> trails = Runtime.Current.Live<Trail>();
        if (trails.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int e = 0; e < trails.Count; e++)
        {
            Trail tr = trails[e];
            // A ribbon needs at least two points, as each quad spans one pair of neighbours.
            if (tr.PointCount < 2 || !Visible(tr.SceneObject.Layer)) continue;
            bool additive = tr.Material != null && tr.Material.ShaderName == ShaderNames.Additive;
            Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            EngineColor tint = tr.Material?.Color ?? EngineColor.White;
            // Trails are plain colour: of the material only the colour and the additive choice are
            // used, not its texture.
            Rlgl.SetTexture(0);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i + 1 < tr.PointCount; i++)
            {
                Vector3 a = tr.GetPoint(i), b = tr.GetPoint(i + 1);
                // Age as a share of the trail's lifetime, 0 for new and 1 for expired, which
                // drives both width and colour.
                float ka = MathX.Clamp01(tr.GetAge(i) / tr.Time), kb = MathX.Clamp01(tr.GetAge(i + 1) / tr.Time);
                Vector3 along = b - a;
                // At right angles to the segment and to the line of sight, so the ribbon turns its
                // flat side to the camera. The length is near zero when two points coincide or the
                // segment points at the camera; it is then skipped, as the division below would
                // fail.
                Vector3 side = Vector3.Cross(along, _cameraPosition - a);
                float len = side.Length();
                if (len < 1e-6f) continue;
                side /= len;
                // Half the width to each side: from 0.4 to 0 at a quarter of the lifetime the
                // width is 0.3, so the edge lies 0.15 from the centre line.
                Vector3 sa = side * (tr.StartWidth + (tr.EndWidth - tr.StartWidth) * ka) * 0.5f;
                Vector3 sb = side * (tr.StartWidth + (tr.EndWidth - tr.StartWidth) * kb) * 0.5f;
                RlColor ca = ToRl(EngineColor.Lerp(tr.StartColor, tr.EndColor, ka) * tint), cb = ToRl(EngineColor.Lerp(tr.StartColor, tr.EndColor, kb) * tint);
                Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
                Vertex(a + sa, 0f, 0f);
                Vertex(a - sa, 0f, 1f);
                Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
                Vertex(b - sb, 1f, 1f);
                Vertex(b + sb, 1f, 0f);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawTexts()
    {
        LiveSet<TextMesh> texts = Runtime.Current.Live<TextMesh>();
        if (texts.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < texts.Count; i++)
        {
            TextMesh tm = texts[i];
            string text = tm.Text;
            if (text.Length == 0 || !Visible(tm.SceneObject.Layer)) continue;
            Transform t = tm.Transform;
            Vector3 position = t.Position;
            // Leaves out texts whose origin lies in or behind the camera's plane.
            if (Vector3.Dot(position - _cameraPosition, Vector3.Transform(Vector3.UnitZ, _cameraRotation)) <= 0f) continue;
            float px = Math.Max(tm.FontSize, 4);
            // World size of one glyph pixel. A line height of 0.5 at scale 2 with font size 40
            // gives 0.025, so the font size changes the sharpness of a text and not its size in
            // the world.
            float k = tm.LineHeight * MathF.Abs(t.LossyScale.Y) / px;
            Quaternion facing = tm.FaceCamera ? _cameraRotation : t.Rotation;
            // Glyphs are laid out with y pointing down, hence the negative y scale.
            Matrix4x4 m = Matrix4x4.CreateScale(k, -k, k) * Matrix4x4.CreateFromQuaternion(facing) * Matrix4x4.CreateTranslation(position);
            if (!tm.DepthTest) Rlgl.DisableDepthTest();
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(m));
            DrawTextBlock(text, px, tm.Anchor, ToRl(tm.Color));
            Rlgl.PopMatrix();
            // Each text is sent on its own, since the depth test may differ for the next one.
            Rlgl.DrawRenderBatchActive();
            if (!tm.DepthTest) Rlgl.EnableDepthTest();
        }
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Lines of text around the origin by anchor, in glyph pixels (y down).</summary>
    private void DrawTextBlock(string text, float px, TextAnchor anchor, RlColor color)
    {
        // Counts lines up front because the anchor needs the height of the whole block before the
        // first line is placed.
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') lines++;
        }
        float height = lines * px;
        // The anchor counts row by row, three to a row: value 4 gives row 1 and column 1, centred
        // both ways, and value 8 gives the bottom right.
        int row = (int)anchor / 3, column = (int)anchor % 3;
        float top = row == 0 ? 0f : row == 1 ? -height * 0.5f : -height;
        int start = 0, line = 0;
        // Runs one step past the end, so the last line is drawn without a closing line break. An
        // empty line draws nothing but still takes its height.
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            ReadOnlySpan<char> span = text.AsSpan(start, i - start);
            // The first call only measures; the width without tags is needed to align the line
            // before the second call draws it.
            float w = DrawLine(span, 0f, 0f, px, color, draw: false);
            float left = column == 0 ? 0f : column == 1 ? -w * 0.5f : -w;
            DrawLine(span, left, top + line * px, px, color, draw: true);
            start = i + 1;
            line++;
        }
    }

    // One line of a world text with its rich-text tags ("<size=45>", "</size>", "<b>") left out; returns its width.
    private float DrawLine(ReadOnlySpan<char> line, float left, float top, float px, RlColor color, bool draw)
    {
        // Draws the stretches between tags one after another. In "a<b>c" the tag at index 1 has
        // length 3: "a" is drawn, the index moves to 3 and the loop's own step takes it to 4,
        // where "c" starts.
        float x = left;
        int start = 0;
        for (int i = 0; i < line.Length; i++)
        {
            int tag = TagLength(line[i..]);
            if (tag == 0) continue;
            x = DrawPiece(line[start..i], x, top, px, color, draw);
            i += tag - 1;
            start = i + 1;
        }
        // The rest after the last tag, or the whole line if it has none.
        return DrawPiece(line[start..], x, top, px, color, draw) - left;
    }

    private float DrawPiece(ReadOnlySpan<char> piece, float x, float top, float px, RlColor color, bool draw)
    {
        if (piece.Length == 0) return x;
        if (draw) _fonts.Draw(piece, new Vector2(x, top), px, bold: false, color);
        // The position advances by the measured width whether or not the piece is drawn, so both
        // passes of DrawTextBlock agree.
        return x + _fonts.MeasureWidth(piece, px, bold: false);
    }

    private static int TagLength(ReadOnlySpan<char> text)
    {
        // Length of the tag at the start of the text, or 0 if there is none. "<b>" gives 3, while
        // "<3" stays visible text because a letter or slash must follow the bracket. The same goes
        // for a tag that is never closed.
        if (text.Length < 3 || text[0] != '<' || !(char.IsLetter(text[1]) || text[1] == '/')) return 0;
        int end = text.IndexOf('>');
        return end < 0 ? 0 : end + 1;
    }

    private void DrawSnow(Camera camera, int screenWidth, int screenHeight)
    {
        Vector4 vp = camera.Viewport;
        float x0 = vp.X * screenWidth, y0 = vp.Y * screenHeight, w = vp.Z * screenWidth, h = vp.W * screenHeight;
        float time = Time.UnscaledTime;
        var flake = new RlColor(255, 255, 255, 210);
        // Flakes have no stored state: each position follows from its index and the clock, so the
        // seeds repeat each frame and only time moves them.
        for (int i = 0; i < 220; i++)
        {
            float seedX = Fract(MathF.Sin(i * 12.9898f) * 43758.545f);
            float seedY = Fract(MathF.Sin(i * 78.233f) * 12345.678f);
            // In viewport heights per second, from 0.08 to 0.2, so a flake takes between 5 and
            // 12.5 seconds to fall through. Fract then wraps it back to the top.
            float speed = 0.08f + 0.12f * Fract(seedX * 7.3f);
            float fx = Fract(seedX + MathF.Sin(time * 0.7f + i) * 0.01f);
            float fy = Fract(seedY + time * speed);
            // A radius of 1.2 to 3.4 pixels in a window 720 high, scaled with the window's height
            // so flakes keep their share of the picture.
            float r = 1.2f + 2.2f * Fract(seedY * 3.1f);
            Raylib.DrawCircleV(new Vector2(x0 + fx * w, y0 + fy * h), r * screenHeight / 720f, flake);
        }
    }

    private static void DrawRain(Camera camera, int screenWidth, int screenHeight)
    {
        Vector4 vp = camera.Viewport;
        float x0 = vp.X * screenWidth, y0 = vp.Y * screenHeight, w = vp.Z * screenWidth, h = vp.W * screenHeight;
        float time = Time.UnscaledTime;
        float scale = screenHeight / 720f;
        var streak = new RlColor(200, 210, 225, 120);
        for (int i = 0; i < 260; i++)
        {
            float seedX = Fract(MathF.Sin(i * 12.9898f) * 43758.545f);
            float seedY = Fract(MathF.Sin(i * 78.233f) * 12345.678f);
            // The same scheme as the snow but faster, 1.4 to 2.2 viewport heights per second.
            float speed = 1.4f + 0.8f * Fract(seedX * 5.1f);
            float fy = Fract(seedY + time * speed);
            // Tied to the fall, so a drop drifts left by 8 percent of the width on its way down,
            // in line with the streak's slant to the left.
            float fx = Fract(seedX - fy * 0.08f);
            float length = (18f + 22f * Fract(seedY * 3.7f)) * scale;
            var top = new Vector2(x0 + fx * w, y0 + fy * h);
            Raylib.DrawLineEx(top, new Vector2(top.X - length * 0.18f, top.Y + length), 1.3f * scale, streak);
        }
    }

    /// <summary>
    /// Result from 0 up to 1, for negative input too: −0.25 gives 0.75. The sine-based seeds need
    /// this, where the remainder operator would keep the minus sign.
    /// </summary>
    private static float Fract(float v) => v - MathF.Floor(v);

    private void EnsureTargets(int width, int height)
    {
        // Before the first use both sizes are 0, which never matches since the scene is at least
        // one pixel each way. Later only a new size, from the window or the quality level, remakes
        // the targets.
        if (_frameTarget.Texture.Width == width && _frameTarget.Texture.Height == height) return;
        if (_frameTarget.Id != 0) Raylib.UnloadRenderTexture(_frameTarget);
        if (_blurTarget.Id != 0) Raylib.UnloadRenderTexture(_blurTarget);
        _frameTarget = Raylib.LoadRenderTexture(width, height);
        _blurTarget = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_frameTarget.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_blurTarget.Texture, TextureFilter.Bilinear);
        // A new blur target holds no earlier picture, so the next frame has to fill it completely.
        _blurPrimed = false;
    }

    // The picture covers the whole window and is opaque: copied without blending, the rasteriser never reads the window's pixels.
    private static void Show(RenderTexture2D target, int width, int height, int screenWidth, int screenHeight)
    {
        // Blending is read when the batch is sent, so one flush protects the draws before this one
        // and the second sends the picture while blending is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first; the negative source height turns the
        // picture upright.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Blends this frame into the running average of recent frames and shows the average.</summary>
    private void ComposeMotionBlur(int width, int height, int screenWidth, int screenHeight)
    {
        var source = new Rectangle(0, 0, width, -height);
        Raylib.BeginTextureMode(_blurTarget);
        // Later frames are laid over the stored picture at 110 of 255, about 43 percent, leaving
        // 57 percent of the average so far; after three more frames about 18 percent of it
        // remains. The first frame is laid on fully opaque. The target must not be cleared in
        // between, as it is the memory of the effect.
        Raylib.DrawTextureRec(_frameTarget.Texture, source, Vector2.Zero, _blurPrimed ? new RlColor(255, 255, 255, 110) : new RlColor(255, 255, 255, 255));
        Raylib.EndTextureMode();
        _blurPrimed = true;
        Show(_blurTarget, width, height, screenWidth, screenHeight);
    }

    internal static RlColor ToRl(EngineColor c) => new(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));

    private static Vector3 ToVector(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Has to run while the window is still open, because it releases GPU objects.
    /// </summary>
    public void Dispose()
    {
        _static.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        Raylib.UnloadTexture(_softDot);
        if (_frameTarget.Id != 0) Raylib.UnloadRenderTexture(_frameTarget);
        if (_blurTarget.Id != 0) Raylib.UnloadRenderTexture(_blurTarget);
        _textured.Dispose();
        _plain.Dispose();
        Raylib.UnloadShader(_sky);
        // Only the map arrays are freed. Raylib.UnloadMaterial would also unload the shaders and
        // textures the materials point to, and those are released through their own owners.
        Raylib.MemFree(_material.Maps);
        Raylib.MemFree(_skyMaterial.Maps);
        for (int i = 0; i < _skyQuad.Count; i++) Raylib.UnloadMesh(_skyQuad[i]);
    }

    /// <summary>
    /// One thing waiting for the sorted pass, with either Renderer or Batch set. For a batch, Part
    /// is the chunk index; for a renderer it is sub-mesh times 65536 plus chunk.
    /// </summary>
    private readonly record struct TransparentDraw(MeshRenderer? Renderer, StaticBatcher.Batch? Batch, int Part, float DistanceSquared, int Order);
}
