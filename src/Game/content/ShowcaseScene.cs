/*
 * Builds a demonstration scene in code and registers it with the scene manager under a fixed name.
 * Build sets the sky, fog and ambient light, adds the sun and the camera with its listener, and
 * then runs one helper per group: ground and road, trees, showpieces and user interface. The
 * helpers here make their meshes visible through three small factories: Static for fixed scenery,
 * Moving for free-standing objects and Child for parts of a larger object. Colour sits either in
 * the mesh or in the material, with white in the other so that it does not tint the result.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Content.Audio;

namespace MotoMelee.Game.Content;

/// <summary>
/// A small scene that shows what the engine draws: a road with batched scenery under a turning
/// gradient sky with fog, lit and emissive meshes, a glass pane, particles, a trail, an animated
/// windmill, a world-space label and panel, a user interface with every control, music, a humming
/// orb and a click sound on the play button. The red box
/// stands at +X, on the right of the camera.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>World position of the red box (metres).</summary>
    public static readonly Vector3 RedBoxPosition = new(3f, 0.75f, 5f);

    public static void Register() => SceneManager.Register(Name, Build);

    public static void Build()
    {
        var sky = Material.GradientSky(new Color(0.16f, 0.4f, 0.84f), new Color(0.74f, 0.85f, 0.96f), new Color(0.5f, 0.56f, 0.5f), new Color(1f, 1f, 1f, 0.85f));
        RenderSettings.Skybox = sky;
        RenderSettings.Fog = true;
        // The same colour as the second one of the gradient sky, so that distant ground fades into
        // the sky; change the two together.
        RenderSettings.FogColor = new Color(0.74f, 0.85f, 0.96f);
        RenderSettings.FogStartDistance = 40f;
        // Fog is full at 230 m, well inside the camera's 600 m far plane. The road's far end, 656
        // m from the camera, is thus hidden before it would be seen to be cut off.
        RenderSettings.FogEndDistance = 230f;
        RenderSettings.AmbientLight = new Color(0.42f, 0.45f, 0.52f);

        var world = new SceneObject("World");
        world.AddComponent<Sky_Rotation>();

        var sun = new SceneObject("Sun");
        sun.Transform.LocalRotation = MathX.Euler(50f, -35f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.85f);

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 2.4f, -6f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1.2f, 8f));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 600f;
        cameraObject.AddComponent<AudioListener>();
        SoundContent.Build();

        BuildGroundAndRoad();
        BuildTrees();
        BuildShowpieces();
        ShowcaseInterface.Build();
    }

    private static void BuildGroundAndRoad()
    {
        // In 50 m squares: fog is worked out at the corners, and a corner far behind the camera would fog the near ground.
        Static("Ground", Mesh.Plane(600f, 700f, Color.White, 12, 14), new Material(new Color(0.38f, 0.64f, 0.3f)), new Vector3(0f, 0f, 300f));
        // The road lies 4 cm above the ground, because two surfaces at one height would flicker
        // through each other. Both planes are 700 m long and centred at z 300, so they run from
        // -50, behind the camera, to 650.
        Static("Road", Mesh.Plane(8f, 700f, Color.White, 1, 14), new Material(new Color(0.3f, 0.31f, 0.34f)), new Vector3(0f, 0.04f, 300f));
        var dash = Mesh.Box(new Vector3(0.18f, 0.02f, 2.2f), Color.White);
        var paint = new Material(new Color(0.95f, 0.95f, 0.9f));
        var kerb = Mesh.Box(new Vector3(0.5f, 0.12f, 2f), Color.White);
        var red = new Material(new Color(0.85f, 0.15f, 0.12f));
        var white = new Material(new Color(0.95f, 0.95f, 0.95f));
        // Each 6 m step lays one dash and two kerb stones per side, 500 objects in all, sharing
        // two meshes and three materials. The last dash is at z -10 + 99 * 6 = 584.
        for (int i = 0; i < 100; i++)
        {
            float z = -10f + i * 6f;
            Static("Dash", dash, paint, new Vector3(0f, 0.05f, z));
            for (int side = -1; side <= 1; side += 2)
            {
                // The road's edge is at 4 m. A kerb 0.5 m wide centred at 4.2 covers 3.95 to 4.45,
                // so no strip of ground shows between them.
                Static("Kerb", kerb, (i & 1) == 0 ? red : white, new Vector3(side * 4.2f, 0.06f, z));
                Static("Kerb", kerb, (i & 1) == 0 ? white : red, new Vector3(side * 4.2f, 0.06f, z + 3f));
            }
        }
    }

    private static void BuildTrees()
    {
        // Trunk and crowns keep their own colours inside one merged mesh, so a tree needs a single
        // renderer and all 160 can share one white material.
        Mesh tree = Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(0.18f, 1.4f, 6, new Color(0.45f, 0.3f, 0.18f)), new Vector3(0f, 0.7f, 0f)),
            MeshPart.At(Mesh.Cone(1.3f, 2.6f, 7, new Color(0.2f, 0.52f, 0.24f)), new Vector3(0f, 2.4f, 0f)),
            MeshPart.At(Mesh.Cone(1f, 2f, 7, new Color(0.26f, 0.6f, 0.28f)), new Vector3(0f, 3.4f, 0f)),
        ], "Tree");
        var leaves = new Material(Color.White);
        // The fixed seed plants the same trees on each run. A tree takes four numbers in order,
        // for x, z, scale and turn, so adding or removing a draw changes the trees that follow.
        var random = new Random(7);
        for (int i = 0; i < 80; i++)
        {
            float z = -4f + i * 7f;
            for (int side = -1; side <= 1; side += 2)
            {
                // Trunks stand 9 to 19 m from the centre line. At the largest scale, 1.4, the
                // lower crown reaches 1.82 m, so foliage stays more than 7 m out and clear of the
                // kerbs.
                float x = side * (9f + (float)random.NextDouble() * 10f);
                SceneObject t = Static("Tree", tree, leaves, new Vector3(x, 0f, z + (float)random.NextDouble() * 3f));
                float s = 0.8f + (float)random.NextDouble() * 0.6f;
                t.Transform.LocalScale = new Vector3(s, s, s);
                t.Transform.LocalRotation = MathX.Euler(0f, (float)random.NextDouble() * 360f, 0f);
            }
        }
    }

    private static void BuildShowpieces()
    {
        // The position's height of 0.75 is half the box's 1.5 m side, which rests it on the
        // ground; resize the two together.
        SceneObject redBox = Moving("Red Box", Mesh.Box(new Vector3(1.5f, 1.5f, 1.5f), Color.White), new Material(new Color(0.9f, 0.12f, 0.1f)), RedBoxPosition);
        redBox.AddComponent<RotateObject>();
        Moving("Blue Ball", Mesh.Sphere(0.9f, 14, 9, Color.White), new Material(new Color(0.15f, 0.35f, 0.95f)), new Vector3(-3f, 0.9f, 5f));
        Moving("Yellow Drum", Mesh.Cylinder(0.5f, 1f, 12, new Color(1f, 0.82f, 0.1f)), new Material(Color.White), new Vector3(-1.3f, 0.5f, 10f));
        Moving("Orange Cone", Mesh.Cone(0.55f, 1.2f, 12, new Color(1f, 0.5f, 0.08f)), new Material(Color.White), new Vector3(1.3f, 0.6f, 10f));
        Moving("Capsule", Mesh.Capsule(0.35f, 1.6f, 12, new Color(0.6f, 0.3f, 0.85f)), new Material(Color.White), new Vector3(0f, 0.8f, 13f));

        var glass = new Material(new Color(0.55f, 0.9f, 1f, 0.35f), ShaderNames.Transparent, "Glass");
        SceneObject pane = Moving("Glass Pane", Mesh.Box(new Vector3(1.8f, 1.6f, 0.05f), Color.White), glass, new Vector3(-1.6f, 1.1f, 2.5f));
        pane.Transform.LocalRotation = MathX.Euler(0f, 20f, 0f);

        BuildLamp(-6.5f, emissive: true);
        BuildLamp(6.5f, emissive: false);
        BuildSign();
        BuildWindmill();
        BuildFlame();
        BuildOrbit();
    }

    private static void BuildLamp(float x, bool emissive)
    {
        var post = new Material(new Color(0.25f, 0.25f, 0.28f));
        Moving("Lamp Post", Mesh.Cylinder(0.08f, 2.6f, 8, Color.White), post, new Vector3(x, 1.3f, 9f));
        // Both bulbs carry the same emission colour, and only the keyword enabled below tells the
        // lit lamp from the unlit one.
        var bulb = new Material(new Color(1f, 0.86f, 0.4f), ShaderNames.Standard, emissive ? "Lamp On" : "Lamp Off") { EmissionColor = new Color(1f, 0.8f, 0.3f) };
        if (emissive) bulb.EnableKeyword(Material.EmissionKeyword);
        // The bulb spans 2.45 to 3.05 m in height, so it swallows the top of the post at 2.6 m and
        // leaves no gap.
        Moving(emissive ? "Lamp On" : "Lamp Off", Mesh.Sphere(0.3f, 12, 8, Color.White), bulb, new Vector3(x, 2.75f, 9f));
    }

    private static void BuildSign()
    {
        // The outline is listed point by point round the arrow, with the tip at (1.2, 0); the
        // order matters, since neighbouring points form its edges.
        Vector2[] arrow = [new(-1f, 0.35f), new(0.3f, 0.35f), new(0.3f, 0.8f), new(1.2f, 0f), new(0.3f, -0.8f), new(0.3f, -0.35f), new(-1f, -0.35f)];
        var sign = new SceneObject("Arrow Sign");
        sign.Transform.LocalPosition = new Vector3(6f, 0f, 15f);
        var postMaterial = new Material(new Color(0.3f, 0.3f, 0.32f));
        Child(sign, "Post", Mesh.Cylinder(0.1f, 2.4f, 8, Color.White), postMaterial, new Vector3(0f, 1.2f, 0f));
        Child(sign, "Board", Mesh.Extrude(arrow, 0.15f, new Color(0.1f, 0.75f, 0.35f)), new Material(Color.White), new Vector3(0f, 2.9f, 0f));
        var label = new SceneObject("Label", sign.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 4.2f, 0f);
        TextMesh text = label.AddComponent<TextMesh>();
        text.Text = "MotoMelee";
        text.LineHeight = 0.6f;
        text.FontSize = 64;
        text.Color = new Color(1f, 0.95f, 0.3f);
    }

    private static void BuildWindmill()
    {
        var mill = new SceneObject("Windmill");
        mill.Transform.LocalPosition = new Vector3(-8f, 0f, 22f);
        var body = new Material(new Color(0.92f, 0.9f, 0.85f));
        // The profile pairs a radius with a height: 1.1 m wide at the foot, 0.7 m at 5 m, then
        // closing to a point at 6 m.
        Child(mill, "Tower", Mesh.Lathe([new Vector2(1.1f, 0f), new Vector2(0.7f, 5f), new Vector2(0f, 6f)], 8, Color.White), body, Vector3.Zero);
        var hub = new SceneObject("Hub", mill.Transform);
        // At 4.8 m up the tower's radius is about 0.72 m, so 0.9 m towards the camera lets the
        // blades turn clear of the wall.
        hub.Transform.LocalPosition = new Vector3(0f, 4.8f, -0.9f);
        var bladeMaterial = new Material(new Color(0.75f, 0.2f, 0.15f));
        Mesh blades = Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(0.35f, 2.6f, 0.06f), Color.White), new Vector3(0f, 1.3f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.35f, 2.6f, 0.06f), Color.White), new Vector3(1.13f, -0.65f, 0f), new Vector3(0f, 0f, 120f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(0.35f, 2.6f, 0.06f), Color.White), new Vector3(-1.13f, -0.65f, 0f), new Vector3(0f, 0f, 240f), Vector3.One),
        ], "Blades");
        Child(hub, "Blades", blades, bladeMaterial, Vector3.Zero);
        Animator animator = hub.AddComponent<Animator>();
        var spin = new AnimationClip("Spin", 4f);
        // The track finds its target by name below the animator's object, so "Blades" must match
        // the child made above. The first and last keys are the same orientation, which lets a
        // repeat pass without a jump, and the quarter turns between them settle the direction of
        // the spin.
        spin.Rotations("Blades", [0f, 1f, 2f, 3f, 4f], [new(0f, 0f, 0f), new(0f, 0f, 90f), new(0f, 0f, 180f), new(0f, 0f, 270f), new(0f, 0f, 360f)]);
        animator.AddState("Spin", spin);
    }

    private static void BuildFlame()
    {
        var flame = new SceneObject("Flame");
        flame.Transform.LocalPosition = new Vector3(0f, 0.2f, 16f);
        // Turns the emitter's +Z axis straight up, so the particles rise instead of flying along
        // the road.
        flame.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        ParticleEmitter fire = flame.AddComponent<ParticleEmitter>();
        fire.Rate = 90f;
        fire.SpreadAngle = 18f;
        fire.SpeedMin = 1.5f;
        fire.SpeedMax = 3f;
        fire.StartSize = 0.55f;
        fire.EndSize = 0.15f;
        fire.LifetimeMin = 0.5f;
        fire.LifetimeMax = 0.9f;
        fire.StartColor = new Color(1f, 0.75f, 0.2f, 0.9f);
        // Alpha runs down to 0, so a particle fades away rather than vanishing at the end of its
        // life.
        fire.EndColor = new Color(0.9f, 0.15f, 0.05f, 0f);
        fire.ShapeRadius = 0.25f;
    }

    private static void BuildOrbit()
    {
        var pivot = new SceneObject("Orbit");
        pivot.Transform.LocalPosition = new Vector3(0f, 1.6f, 7f);
        // The orb sits 2.2 m off the pivot and has no motion of its own: turning the pivot carries
        // it, with its trail and sound, round a circle of that radius.
        SceneObject orb = Child(pivot, "Orb", Mesh.Sphere(0.18f, 10, 6, Color.White), new Material(Color.White, ShaderNames.Unlit), new Vector3(2.2f, 0f, 0f));
        Trail trail = orb.AddComponent<Trail>();
        trail.Time = 0.8f;
        trail.StartWidth = 0.3f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(0.4f, 0.95f, 1f, 0.9f);
        trail.EndColor = new Color(0.4f, 0.6f, 1f, 0f);
        // A humming orb: its sound moves between the ears as it circles.
        orb.AddComponent(new AudioSource { Clip = GameClips.EngineLoop, Loop = true, Volume = 0.35f, SpatialBlend = 1f, MinDistance = 3f, PlayOnAwake = true });
        Animator animator = pivot.AddComponent<Animator>();
        var circle = new AnimationClip("Circle", 3f);
        // The empty path aims the track at the pivot that holds the animator. It turns 120 degrees
        // a second, so the 0.8 s trail covers about 96 degrees of the circle.
        circle.Rotations("", [0f, 1f, 2f, 3f], [new(0f, 0f, 0f), new(0f, 120f, 0f), new(0f, 240f, 0f), new(0f, 360f, 0f)]);
        animator.AddState("Circle", circle);
    }

    /// <summary>
    /// For scenery that stays put once the scene is built. BuildTrees still scales and turns the
    /// object it gets back, but within the same build.
    /// </summary>
    private static SceneObject Static(string name, Mesh mesh, Material material, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.IsStatic = true;
        r.Mesh = mesh;
        r.Material = material;
        return obj;
    }

    /// <summary>
    /// Leaves the static flag unset, as the red box needs in order to be turned by its component;
    /// the still showpieces are made the same way.
    /// </summary>
    private static SceneObject Moving(string name, Mesh mesh, Material material, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return obj;
    }

    /// <summary>
    /// The position is an offset from the parent, so moving the sign, mill or pivot takes its parts
    /// along.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.Transform.LocalPosition = localPosition;
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return obj;
    }
}
