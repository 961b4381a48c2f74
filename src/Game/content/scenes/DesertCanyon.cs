/*
 * Defines the desert scene as one static theme and the low-poly meshes it is dressed with. The
 * prop sets name builder methods, which are run only when a consumer asks for a mesh, and choose
 * between several variants for walls and cacti. The scenery that moves comes from
 * DesertCanyonAmbient, whose sets the theme picks up while it is being initialised. The pickup is
 * the exception among the builders, since it takes a paint colour and is reached through the
 * traffic settings instead of a prop set.
 */
using System.Numerics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.Content.Race;

namespace MotoMelee.Game.Content.Scenes;

/// <summary>
/// A desert canyon under a hot afternoon sun: red rock walls and mesas close on both sides, sand, cacti, boulders and
/// telegraph poles, dusty pickup trucks in the lanes.
/// </summary>
public static class DesertCanyon
{
    public const string SceneName = "DesertCanyon";

    private static readonly Color Sand = Color.FromBytes(226, 186, 128);
    private static readonly Color Rock = Color.FromBytes(190, 96, 58);
    private static readonly Color RockDark = Color.FromBytes(150, 70, 44);
    private static readonly Color RockPale = Color.FromBytes(214, 140, 90);
    private static readonly Color Cactus = Color.FromBytes(70, 130, 60);
    private static readonly Color Wood = Color.FromBytes(110, 78, 50);

    /// <summary>
    /// Has to be declared above Theme, which reads it during static initialisation; below it, the
    /// theme would receive null as its vehicle.
    /// </summary>
    private static readonly TrafficVehicle Pickup = new("Pickup", new Vector3(2f, 1.7f, 5f), PickupMesh);

    /// <summary>
    /// Reading DesertCanyonAmbient.Sets here makes that class initialise first, so it must not read
    /// this theme back in its own static fields. The near sand bands are 120 wide and centred 60.8
    /// from the road edge, which leaves their inner edges 0.8 outside it; change width and centre
    /// together to keep that margin.
    /// </summary>
    public static readonly EnvironmentTheme Theme = new()
    {
        SceneName = SceneName,
        FlyingCrossingSpacing = 700f,
        Road = new RoadPalette(
            Tarmac: Color.FromBytes(112, 98, 88),
            Paint: Color.FromBytes(245, 240, 225),
            EdgePaint: Color.FromBytes(245, 240, 225),
            Kerb: Color.FromBytes(200, 110, 60),
            KerbAlternate: Color.FromBytes(240, 226, 196),
            Barrier: Color.FromBytes(196, 198, 200),
            BarrierStripe: Color.FromBytes(210, 90, 40),
            Post: Color.FromBytes(120, 100, 80),
            GateFrame: Color.FromBytes(90, 50, 30)),
        Ground =
        [
            new GroundBand(RaceTrack.RoadRight + 60.8f, 120f, -0.03f, Sand, 2, 4),
            new GroundBand(RaceTrack.RoadLeft - 60.8f, 120f, -0.03f, Color.FromBytes(218, 176, 120), 2, 4),
            new GroundBand(RaceTrack.RoadCentre, 700f, -0.3f, Color.FromBytes(206, 150, 100)),
        ],
        Sky = new SkyLight(
            Top: Color.FromBytes(50, 120, 210),
            Horizon: Color.FromBytes(250, 214, 160),
            Bottom: Color.FromBytes(230, 180, 130),
            Clouds: Color.FromBytes(255, 240, 220),
            Ambient: Color.FromBytes(150, 120, 100),
            FogColor: Color.FromBytes(242, 204, 156),
            FogStart: 160f,
            FogEnd: 720f,
            SunAngles: new Vector3(34f, 60f, 0f),
            SunColor: Color.FromBytes(255, 226, 180),
            SunIntensity: 1.15f),
        Weather = new Weather(Snow: false, MotionBlur: true),
        Props =
        [
            new PropSet
            {
                // Walls and mesas form the close canyon sides, while the two sets after these
                // place larger mesas further out as a broken skyline. At the largest scales a near
                // mesa has a radius of 14 * 1.4 = 19.6 against a NearOffset of 22, and a far one
                // 14 * 3 = 42 against 70; raise a scale only with that in mind.
                Variants = [Wall, Mesa], Side = PropSide.Right, Spacing = 34f, SpacingJitter = 10f, NearOffset = 22f, FarOffset = 34f,
                ZJitter = 6f, MinScale = 0.8f, MaxScale = 1.4f, RandomYaw = true,
            },
            new PropSet
            {
                Variants = [Wall, Mesa], Side = PropSide.Left, Spacing = 34f, SpacingJitter = 10f, NearOffset = 22f, FarOffset = 34f,
                ZJitter = 6f, MinScale = 0.8f, MaxScale = 1.4f, RandomYaw = true,
            },
            new PropSet
            {
                Variants = [Mesa], Side = PropSide.Right, Chance = 0.5f, Spacing = 60f, NearOffset = 70f, FarOffset = 160f,
                MinScale = 1.6f, MaxScale = 3f, RandomYaw = true,
            },
            new PropSet
            {
                Variants = [Mesa], Side = PropSide.Left, Chance = 0.5f, Spacing = 60f, NearOffset = 70f, FarOffset = 160f,
                MinScale = 1.6f, MaxScale = 3f, RandomYaw = true,
            },
            new PropSet
            {
                Variants = [CactusTall, CactusShort], Side = PropSide.Right, Chance = 0.7f, Spacing = 18f, NearOffset = 3f, FarOffset = 18f,
                ZJitter = 8f, MinScale = 0.8f, MaxScale = 1.3f, RandomYaw = true,
            },
            new PropSet
            {
                Variants = [CactusTall, CactusShort, Boulder], Side = PropSide.Left, Chance = 0.7f, Spacing = 18f, NearOffset = 3f, FarOffset = 18f,
                ZJitter = 8f, MinScale = 0.8f, MaxScale = 1.3f, RandomYaw = true,
            },
            new PropSet
            {
                Variants = [Boulder], Side = PropSide.Right, Chance = 0.5f, Spacing = 24f, NearOffset = 4f, FarOffset = 20f, ZJitter = 10f,
                MinScale = 0.6f, MaxScale = 2f, RandomYaw = true, Sink = 0.3f,
            },
            new PropSet { Variants = [Pole], Side = PropSide.Left, Spacing = 45f, NearOffset = 5f, FarOffset = 5f },
        ],
        Ambient = DesertCanyonAmbient.Sets,
        PropSeed = 4417,
        Traffic = new TrafficTheme(
            [
                Color.FromBytes(200, 60, 40), Color.FromBytes(230, 220, 200), Color.FromBytes(70, 110, 160), Color.FromBytes(180, 150, 90),
                Color.FromBytes(90, 90, 86), Color.FromBytes(230, 170, 60),
            ],
            CruiseSpeed: 12f,
            LaneSpeedStep: 3f)
        {
            Vehicle = Pickup,
        },
        Music = [EnvironmentMusic.Desert],
    };

    // A layered rock wall, long along the road, in bands of red.
    private static Mesh Wall() => MeshLibrary.Mesh("Desert/Wall", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(16f, 10f, 30f), RockDark), new Vector3(0f, 5f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(14f, 8f, 26f), Rock), new Vector3(1f, 14f, 1f)),
        MeshPart.At(Mesh.Box(new Vector3(11f, 6f, 20f), RockPale), new Vector3(2f, 21f, -2f)),
        MeshPart.At(Mesh.Box(new Vector3(8f, 3f, 12f), Rock), new Vector3(2.5f, 25.5f, 0f)),
    ]));

    // A flat-topped butte of stacked, narrowing drums.
    private static Mesh Mesa() => MeshLibrary.Mesh("Desert/Mesa", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(14f, 8f, 9, RockDark), new Vector3(0f, 4f, 0f)),
        MeshPart.At(Mesh.Cylinder(11f, 12f, 9, Rock), new Vector3(0f, 14f, 0f)),
        MeshPart.At(Mesh.Cylinder(10f, 3f, 9, RockPale), new Vector3(0f, 21.5f, 0f)),
    ]));

    /// <summary>
    /// Each arm is a horizontal cylinder, made by the 90 degree roll, with an upright one at its
    /// end. On the right the horizontal part covers x = 0.1 to 1.3 at height 2, starting inside the
    /// trunk of radius 0.35, and the upright at x = 1.2 begins at 2.8 - 0.8 = 2. The left arm works
    /// the same way from height 2.8, so the two sides are uneven.
    /// </summary>
    private static Mesh CactusTall() => MeshLibrary.Mesh("Desert/CactusTall", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(0.35f, 4.5f, 8, Cactus), new Vector3(0f, 2.25f, 0f)),
        MeshPart.At(Mesh.Cylinder(0.22f, 1.2f, 6, Cactus), new Vector3(0.7f, 2f, 0f), new Vector3(0f, 0f, 90f), Vector3.One),
        MeshPart.At(Mesh.Cylinder(0.22f, 1.6f, 6, Cactus), new Vector3(1.2f, 2.8f, 0f)),
        MeshPart.At(Mesh.Cylinder(0.2f, 1f, 6, Cactus), new Vector3(-0.6f, 2.8f, 0f), new Vector3(0f, 0f, 90f), Vector3.One),
        MeshPart.At(Mesh.Cylinder(0.2f, 1.2f, 6, Cactus), new Vector3(-1f, 3.4f, 0f)),
    ]));

    /// <summary>
    /// The body's top is at 0.6 + 0.8 = 1.4, which is where the small flower is centred, so half of
    /// it shows. The body also reaches 0.2 below the origin and leaves no gap at the ground.
    /// </summary>
    private static Mesh CactusShort() => MeshLibrary.Mesh("Desert/CactusShort", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Sphere(0.8f, 8, 5, Color.FromBytes(90, 140, 70)), new Vector3(0f, 0.6f, 0f)),
        MeshPart.At(Mesh.Sphere(0.18f, 6, 4, Color.FromBytes(240, 90, 130)), new Vector3(0f, 1.4f, 0f)),
    ]));

    /// <summary>
    /// The sphere is centred on the origin, so half of it is already below ground level before the
    /// Sink of the right-hand set is applied.
    /// </summary>
    private static Mesh Boulder() => MeshLibrary.Mesh("Desert/Boulder", static () => Mesh.Sphere(1.2f, 6, 4, Color.FromBytes(170, 110, 76)));

    /// <summary>
    /// Each pole carries its own stretch of wire towards +Z: 45 long and centred at 22.5, it runs
    /// from this pole at 0 to the next at 45. That ties it to the set's Spacing of 45 and to the
    /// equal near and far offsets, which keep the row straight. Change the spacing, or add jitter
    /// or scale, and the wire stops short of the next pole or misses it.
    /// </summary>
    private static Mesh Pole() => MeshLibrary.Mesh("Desert/Pole", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(0.14f, 8f, 6, Wood), new Vector3(0f, 4f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.14f, 0.14f, 2.4f), Wood), new Vector3(0f, 7.4f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.1f, 0.04f, 45f), Color.FromBytes(40, 36, 32)), new Vector3(0f, 7.3f, 22.5f)),
    ]));

    /// <summary>
    /// The front is +Z, with the cab ahead of the load bed. Glass and cab share a centre, but the
    /// glass is 0.02 wider and 0.2 shorter, so it shows only as side windows and stays hidden at
    /// front and back. The bed's top is at 1.21, just above the body's 1.15, so it reads as a dark
    /// floor behind the cab.
    /// </summary>
    private static Mesh PickupMesh(Color paint)
    {
        Color glass = Color.FromBytes(50, 64, 80);
        Color bed = Color.FromBytes(60, 52, 44);
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Box(new Vector3(2f, 0.8f, 5f), paint), new Vector3(0f, 0.75f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(1.86f, 0.7f, 1.8f), paint), new Vector3(0f, 1.5f, 0.7f)),
            MeshPart.At(Mesh.Box(new Vector3(1.88f, 0.5f, 1.6f), glass), new Vector3(0f, 1.5f, 0.7f)),
            MeshPart.At(Mesh.Box(new Vector3(1.7f, 0.1f, 2f), bed), new Vector3(0f, 1.16f, -1.3f)),
            MeshPart.At(Mesh.Box(new Vector3(2.06f, 0.2f, 0.3f), Color.FromBytes(40, 40, 44)), new Vector3(0f, 0.45f, 2.45f)),
        };
        // Lights and wheels go into the same list and so have to come before the merge. The 2 and
        // 5 repeat the body's width and length.
        TrafficVehicle.AddLights(parts, 2f, 5f, 0.9f);
        TrafficVehicle.AddWheels(parts, 0.45f, 0.9f, 1.6f);
        return Mesh.Merge(parts.ToArray());
    }
}
