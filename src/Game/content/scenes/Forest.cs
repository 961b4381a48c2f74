/*
 * Describes the forest environment as data: Theme gathers the road colours, ground, sky, weather,
 * roadside props, traffic and music into one object. Its prop sets name the mesh methods below as
 * variants and give the ranges for placing them. Those methods build each shape from coloured
 * primitives with its base near y = 0 and merge them into one mesh. The lorry takes a different
 * path, since its mesh method is given a paint colour and is reached through TimberLorry. Moving
 * objects come from ForestAmbient.Sets.
 */
using System.Numerics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.Content.Race;

namespace MotoMelee.Game.Content.Scenes;

/// <summary>
/// A road through deep green woods on a misty morning: broadleaf trees and tall firs close to the road, moss and
/// ferns, stacked logs, a timber fence, and timber lorries in the lanes.
/// </summary>
public static class Forest
{
    public const string SceneName = "Forest";

    private static readonly Color Moss = Color.FromBytes(66, 120, 52);
    private static readonly Color Bark = Color.FromBytes(96, 70, 48);
    private static readonly Color Leaves = Color.FromBytes(58, 138, 58);
    private static readonly Color LeavesLight = Color.FromBytes(112, 170, 64);
    private static readonly Color Needles = Color.FromBytes(30, 92, 56);
    private static readonly Color Log = Color.FromBytes(150, 106, 66);

    /// <summary>
    /// The size is the lorry's width, height and length. It has to follow the numbers in
    /// TimberLorryMesh, where the chassis is 7.6 long, the cab 2.3 wide and the rear stakes reach y
    /// = 2.5.
    /// </summary>
    private static readonly TrafficVehicle TimberLorry = new("TimberLorry", new Vector3(2.3f, 2.6f, 7.6f), TimberLorryMesh);

    /// <summary>
    /// Static fields are initialised in text order, so Moss and TimberLorry must stay above this
    /// one or it would read them unset. Each side ground band is centred 60.8 from the road edge
    /// and 120 wide, so it begins 0.8 m outside the road. The 700 m band lies lower, at -0.3, and
    /// fills in beneath and beyond them.
    /// </summary>
    public static readonly EnvironmentTheme Theme = new()
    {
        SceneName = SceneName,
        Road = new RoadPalette(
            Tarmac: Color.FromBytes(66, 68, 64),
            Paint: Color.FromBytes(240, 240, 230),
            EdgePaint: Color.FromBytes(240, 240, 230),
            Kerb: Color.FromBytes(120, 110, 96),
            KerbAlternate: Color.FromBytes(170, 160, 140),
            Barrier: Color.FromBytes(140, 98, 60),
            BarrierStripe: Color.FromBytes(100, 68, 40),
            Post: Color.FromBytes(90, 62, 40),
            GateFrame: Color.FromBytes(70, 50, 30)),
        Ground =
        [
            new GroundBand(RaceTrack.RoadRight + 60.8f, 120f, -0.03f, Moss, 2, 4),
            new GroundBand(RaceTrack.RoadLeft - 60.8f, 120f, -0.03f, Color.FromBytes(74, 112, 50), 2, 4),
            new GroundBand(RaceTrack.RoadCentre, 700f, -0.3f, Color.FromBytes(52, 92, 46)),
        ],
        Sky = new SkyLight(
            Top: Color.FromBytes(110, 160, 200),
            Horizon: Color.FromBytes(196, 216, 190),
            Bottom: Color.FromBytes(150, 176, 140),
            Clouds: Color.FromBytes(236, 240, 230),
            Ambient: Color.FromBytes(100, 124, 100),
            FogColor: Color.FromBytes(168, 194, 164),
            FogStart: 50f,
            FogEnd: 380f,
            SunAngles: new Vector3(55f, 20f, 0f),
            SunColor: Color.FromBytes(255, 244, 200),
            SunIntensity: 0.95f),
        Weather = new Weather(Snow: false, MotionBlur: true),
        Props =
        [
            new PropSet
            {
                // Trees come in two belts on both sides. This near one mixes three kinds between 3
                // and 36 m from the road, while the far one, from 38 to 90 m, has only firs scaled
                // 1.6 to 2.6. As FirTall is 9.9 high, those stand roughly 16 to 26 m tall and rise
                // behind the near belt.
                Variants = [Broadleaf, FirTall, BroadleafWide], Side = PropSide.Right, Spacing = 5f, SpacingJitter = 4f, NearOffset = 3f,
                FarOffset = 36f, ZJitter = 4f, MinScale = 0.9f, MaxScale = 1.6f, RandomYaw = true,
            },
            new PropSet
            {
                Variants = [Broadleaf, FirTall, BroadleafWide], Side = PropSide.Left, Spacing = 5f, SpacingJitter = 4f, NearOffset = 3f,
                FarOffset = 36f, ZJitter = 4f, MinScale = 0.9f, MaxScale = 1.6f, RandomYaw = true,
            },
            new PropSet
            {
                Variants = [FirTall], Side = PropSide.Right, Spacing = 14f, SpacingJitter = 10f, NearOffset = 38f, FarOffset = 90f,
                MinScale = 1.6f, MaxScale = 2.6f,
            },
            new PropSet
            {
                Variants = [FirTall], Side = PropSide.Left, Spacing = 14f, SpacingJitter = 10f, NearOffset = 38f, FarOffset = 90f,
                MinScale = 1.6f, MaxScale = 2.6f,
            },
            new PropSet
            {
                Variants = [Fern, Mushroom, Stump], Side = PropSide.Right, Spacing = 6f, SpacingJitter = 6f, NearOffset = 0.8f, FarOffset = 6f,
                RandomYaw = true,
            },
            new PropSet
            {
                Variants = [Fern, Mushroom, Stump], Side = PropSide.Left, Spacing = 6f, SpacingJitter = 6f, NearOffset = 0.8f, FarOffset = 6f,
                RandomYaw = true,
            },
            new PropSet { Variants = [Fence], Side = PropSide.Left, Spacing = 12f, NearOffset = 2.2f, FarOffset = 2.2f },
            new PropSet { Variants = [LogPile], Side = PropSide.Right, FromZ = 50f, Spacing = 120f, SpacingJitter = 90f, NearOffset = 6f, FarOffset = 9f },
        ],
        Ambient = ForestAmbient.Sets,
        PropSeed = 6151,
        Traffic = new TrafficTheme(
            [
                Color.FromBytes(40, 100, 60), Color.FromBytes(180, 40, 30), Color.FromBytes(230, 180, 40), Color.FromBytes(50, 70, 120),
            ],
            CruiseSpeed: 9f,
            LaneSpeedStep: 2f)
        {
            Vehicle = TimberLorry,
        },
        Music = [EnvironmentMusic.Forest],
    };

    /// <summary>
    /// The trunk ends at y = 4 while the lower crown sphere starts at 2.8, so the trunk runs into
    /// the leaves and no gap shows. Keep that overlap when resizing either.
    /// </summary>
    private static Mesh Broadleaf() => MeshLibrary.Mesh("Forest/Broadleaf", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(0.35f, 4f, 7, Bark), new Vector3(0f, 2f, 0f)),
        MeshPart.At(Mesh.Sphere(2.4f, 8, 6, Leaves), new Vector3(0f, 5.2f, 0f)),
        MeshPart.At(Mesh.Sphere(1.7f, 8, 5, LeavesLight), new Vector3(0.9f, 6.6f, 0.4f)),
    ]));

    /// <summary>
    /// Three offset spheres make a crown about 8 m wide that tops out at y = 10. Both lower spheres
    /// cover the trunk's end at y = 5.
    /// </summary>
    private static Mesh BroadleafWide() => MeshLibrary.Mesh("Forest/BroadleafWide", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(0.45f, 5f, 7, Bark), new Vector3(0f, 2.5f, 0f)),
        MeshPart.At(Mesh.Sphere(2.6f, 8, 6, LeavesLight), new Vector3(-1.2f, 6f, 0f)),
        MeshPart.At(Mesh.Sphere(2.8f, 8, 6, Leaves), new Vector3(1.3f, 6.4f, 0.6f)),
        MeshPart.At(Mesh.Sphere(2f, 8, 5, Leaves), new Vector3(0f, 8f, -0.8f)),
    ]));

    /// <summary>
    /// The cones overlap so that the tiers read as one tree: they span 1.95 to 6.45, 4.5 to 8.3 and
    /// 6.9 to 9.9. The trunk reaches y = 3, about a metre into the lowest.
    /// </summary>
    private static Mesh FirTall() => MeshLibrary.Mesh("Forest/FirTall", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(0.3f, 3f, 6, Bark), new Vector3(0f, 1.5f, 0f)),
        MeshPart.At(Mesh.Cone(2f, 4.5f, 7, Needles), new Vector3(0f, 4.2f, 0f)),
        MeshPart.At(Mesh.Cone(1.6f, 3.8f, 7, Needles), new Vector3(0f, 6.4f, 0f)),
        MeshPart.At(Mesh.Cone(1.1f, 3f, 7, Color.FromBytes(40, 108, 62)), new Vector3(0f, 8.4f, 0f)),
    ]));

    /// <summary>
    /// One blade is used four times, two along Z and two turned a quarter round to lie along X. The
    /// tilt changes sign with the side so that each outer end rises, to about y = 0.55, while the
    /// inner ends meet near the ground in the middle.
    /// </summary>
    private static Mesh Fern() => MeshLibrary.Mesh("Forest/Fern", static () =>
    {
        Mesh frond = Mesh.Box(new Vector3(0.25f, 0.05f, 1.2f), Color.FromBytes(80, 150, 60));
        return Mesh.Merge(
        [
            MeshPart.At(frond, new Vector3(0f, 0.3f, 0.5f), new Vector3(-25f, 0f, 0f), Vector3.One),
            MeshPart.At(frond, new Vector3(0f, 0.3f, -0.5f), new Vector3(25f, 0f, 0f), Vector3.One),
            MeshPart.At(frond, new Vector3(0.5f, 0.3f, 0f), new Vector3(-25f, 90f, 0f), Vector3.One),
            MeshPart.At(frond, new Vector3(-0.5f, 0.3f, 0f), new Vector3(25f, 90f, 0f), Vector3.One),
        ]);
    });

    /// <summary>
    /// The caps are spheres squashed to 0.55 of their height, so the larger one spans y from about
    /// 0.29 to 0.62 and hides the top of its 0.4 m stem.
    /// </summary>
    private static Mesh Mushroom() => MeshLibrary.Mesh("Forest/Mushroom", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(0.1f, 0.4f, 6, Color.FromBytes(240, 236, 220)), new Vector3(0f, 0.2f, 0f)),
        MeshPart.At(Mesh.Sphere(0.3f, 8, 4, Color.FromBytes(220, 40, 36)), new Vector3(0f, 0.45f, 0f), Vector3.Zero, new Vector3(1f, 0.55f, 1f)),
        MeshPart.At(Mesh.Cylinder(0.08f, 0.3f, 6, Color.FromBytes(240, 236, 220)), new Vector3(0.4f, 0.15f, 0.2f)),
        MeshPart.At(Mesh.Sphere(0.2f, 8, 4, Color.FromBytes(220, 40, 36)), new Vector3(0.4f, 0.32f, 0.2f), Vector3.Zero, new Vector3(1f, 0.55f, 1f)),
    ]));

    /// <summary>
    /// The pale cut face is 4 cm narrower in radius than the trunk, which leaves a ring of bark. It
    /// is sunk 1 cm into the trunk and stands 3 cm above it, so the two tops never share a plane.
    /// </summary>
    private static Mesh Stump() => MeshLibrary.Mesh("Forest/Stump", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(0.5f, 0.7f, 8, Bark), new Vector3(0f, 0.35f, 0f)),
        MeshPart.At(Mesh.Cylinder(0.46f, 0.04f, 8, Color.FromBytes(200, 160, 110)), new Vector3(0f, 0.71f, 0f)),
    ]));

    /// <summary>
    /// A section runs from z = 0 to 12, the same as the fence's Spacing in Theme, so the rails of
    /// one meet the next. It has posts only at 0 and 6, because the post at 12 belongs to the
    /// following section. Change the length and the spacing together.
    /// </summary>
    private static Mesh Fence() => MeshLibrary.Mesh("Forest/Fence", static () =>
    {
        Color wood = Color.FromBytes(150, 112, 72);
        return Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(0.16f, 1.2f, 0.16f), wood), new Vector3(0f, 0.6f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.16f, 1.2f, 0.16f), wood), new Vector3(0f, 0.6f, 6f)),
            MeshPart.At(Mesh.Box(new Vector3(0.08f, 0.14f, 12f), wood), new Vector3(0f, 1f, 6f)),
            MeshPart.At(Mesh.Box(new Vector3(0.08f, 0.14f, 12f), wood), new Vector3(0f, 0.55f, 6f)),
        ]);
    });

    private static Mesh LogPile() => MeshLibrary.Mesh("Forest/LogPile", static () =>
    {
        var parts = new List<MeshPart>();
        Mesh log = Mesh.Cylinder(0.35f, 6f, 8, Log);
        var along = new Vector3(90f, 0f, 0f);
        // Rows hold 4, 3 and 2 logs. The step of 0.7 is a log's diameter, and subtracting half the
        // row's span centres it: row 0 lies at x = -1.05, -0.35, 0.35 and 1.05, row 1 at -0.7, 0
        // and 0.7. Each log therefore rests in the dip between two below, and a rise of 0.6 a row,
        // less than the diameter, keeps them touching.
        for (int row = 0; row < 3; row++)
        {
            for (int k = 0; k < 4 - row; k++) parts.Add(MeshPart.At(log, new Vector3((k - (3 - row) * 0.5f) * 0.7f, 0.35f + row * 0.6f, 0f), along, Vector3.One));
        }
        return Mesh.Merge(parts.ToArray());
    });

    /// <summary>
    /// The mesh depends on paint, which colours only the cab, so it is built directly and not under
    /// a fixed MeshLibrary name as the props are.
    /// </summary>
    private static Mesh TimberLorryMesh(Color paint)
    {
        Color glass = Color.FromBytes(46, 62, 80);
        Color frame = Color.FromBytes(40, 40, 44);
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Box(new Vector3(2.3f, 1.6f, 2f), paint), new Vector3(0f, 1.5f, 2.8f)),
            MeshPart.At(Mesh.Box(new Vector3(2.32f, 0.7f, 0.9f), glass), new Vector3(0f, 1.8f, 3.2f)),
            MeshPart.At(Mesh.Box(new Vector3(2.1f, 0.3f, 7.6f), frame), new Vector3(0f, 0.75f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.12f, 1.6f, 0.12f), frame), new Vector3(1f, 1.7f, -3.6f)),
            MeshPart.At(Mesh.Box(new Vector3(0.12f, 1.6f, 0.12f), frame), new Vector3(-1f, 1.7f, -3.6f)),
        };
        Mesh log = Mesh.Cylinder(0.3f, 5.4f, 8, Log);
        var along = new Vector3(90f, 0f, 0f);
        // Three logs lie at x = -0.65, 0 and 0.65, and the k < 2 test puts two more above the gaps
        // at -0.325 and 0.325. The lower ones have their undersides at y = 0.9, the top of the
        // chassis, and all end at z = 1.5, short of the cab's back at 1.8.
        for (int k = 0; k < 3; k++)
        {
            parts.Add(MeshPart.At(log, new Vector3((k - 1) * 0.65f, 1.2f, -1.2f), along, Vector3.One));
            if (k < 2) parts.Add(MeshPart.At(log, new Vector3((k - 0.5f) * 0.65f, 1.75f, -1.2f), along, Vector3.One));
        }
        // Both helpers receive the parts list to add to, so they must run before the merge. The
        // 2.3 and 7.6 repeat the width and length given to TimberLorry.
        TrafficVehicle.AddLights(parts, 2.3f, 7.6f, 0.9f);
        TrafficVehicle.AddWheels(parts, 0.5f, 0.95f, 2.8f);
        return Mesh.Merge(parts.ToArray());
    }
}
