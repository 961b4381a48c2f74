/*
 * Describes the harbour environment as data, with Theme as the object that collects colours,
 * ground, sky, props, traffic and music. Its prop sets refer to the mesh methods below, which
 * merge coloured boxes and cylinders. Container is the shared building block: Stack piles it up
 * for the yard and the ship, Train loads it on wagons and the lorry carries one. They draw their
 * paint from the Containers palette, which also colours the traffic. Train and TrackX are
 * internal, so code outside the class can run the train along the track laid here.
 */
using System.Numerics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.Content.Race;

namespace MotoMelee.Game.Content.Scenes;

/// <summary>
/// An industrial port under an overcast sky: the quay and grey water on the left with gantry cranes over it, stacks
/// of coloured containers and warehouses on the right, a freight train running along its track beside the road, and
/// container lorries in the lanes.
/// </summary>
public static class HarbourDocks
{
    public const string SceneName = "HarbourDocks";

    private static readonly Color Quay = Color.FromBytes(150, 150, 146);
    private static readonly Color CraneRed = Color.FromBytes(214, 72, 40);
    private static readonly Color CraneYellow = Color.FromBytes(236, 180, 30);
    private static readonly Color Iron = Color.FromBytes(64, 66, 72);
    private static readonly Color Rail = Color.FromBytes(110, 104, 96);

    /// <summary>
    /// Must stay above Theme, whose initialiser spreads this array into the traffic colours; static
    /// fields are set in text order, and spreading a null array would throw. Stack and Train pick
    /// colours by index modulo the length, so entries can be added, but reordering them repaints
    /// the stacks and wagons.
    /// </summary>
    private static readonly Color[] Containers =
    [
        Color.FromBytes(200, 60, 40), Color.FromBytes(40, 100, 170), Color.FromBytes(230, 160, 30), Color.FromBytes(60, 140, 80),
        Color.FromBytes(220, 220, 214), Color.FromBytes(120, 60, 110), Color.FromBytes(40, 150, 160),
    ];

    /// <summary>
    /// Width, height and length of the lorry, matching ContainerLorryMesh: the chassis is 9 long,
    /// the cab 2.4 wide and the container's top is at y = 3.45.
    /// </summary>
    private static readonly TrafficVehicle ContainerLorry = new("ContainerLorry", new Vector3(2.4f, 3.6f, 9f), ContainerLorryMesh);

    /// <summary>Where the freight track runs beside the road, metres along X.</summary>
    internal const float TrackX = RaceTrack.RoadRight + 9f;

    /// <summary>
    /// The ground bands meet edge to edge. On the left the quay covers 0.8 to 24.8 m from the road
    /// and the water 24.8 to 424.8, set lower at -1.5; on the right the bands meet at 120.8. Moving
    /// one edge means moving its neighbour, and the bollards at 22 m have to stay on the quay. The
    /// track set subtracts RoadRight from TrackX because a prop's offset counts from the road edge,
    /// which gives 9.
    /// </summary>
    public static readonly EnvironmentTheme Theme = new()
    {
        SceneName = SceneName,
        FlyingCrossingSpacing = 600f,
        Road = new RoadPalette(
            Tarmac: Color.FromBytes(62, 62, 64),
            Paint: Color.FromBytes(240, 240, 236),
            EdgePaint: Color.FromBytes(250, 200, 30),
            Kerb: Color.FromBytes(250, 200, 30),
            KerbAlternate: Color.FromBytes(30, 30, 32),
            Barrier: Color.FromBytes(170, 170, 166),
            BarrierStripe: Color.FromBytes(250, 200, 30),
            Post: Iron,
            GateFrame: Iron),
        Ground =
        [
            new GroundBand(RaceTrack.RoadRight + 60.8f, 120f, -0.02f, Quay, 2, 4),
            new GroundBand(RaceTrack.RoadLeft - 12.8f, 24f, -0.02f, Color.FromBytes(136, 136, 132), 1, 4),
            new GroundBand(RaceTrack.RoadLeft - 224.8f, 400f, -1.5f, Color.FromBytes(54, 80, 92)),
            new GroundBand(RaceTrack.RoadRight + 250.8f, 260f, -0.05f, Color.FromBytes(120, 120, 116)),
        ],
        Sky = new SkyLight(
            Top: Color.FromBytes(120, 132, 146),
            Horizon: Color.FromBytes(196, 198, 196),
            Bottom: Color.FromBytes(160, 164, 166),
            Clouds: Color.FromBytes(220, 222, 224),
            Ambient: Color.FromBytes(128, 130, 136),
            FogColor: Color.FromBytes(176, 180, 182),
            FogStart: 110f,
            FogEnd: 600f,
            SunAngles: new Vector3(50f, -60f, 0f),
            SunColor: Color.FromBytes(230, 232, 236),
            SunIntensity: 0.8f),
        Weather = new Weather(Snow: false, MotionBlur: true),
        Props =
        [
            new PropSet { Variants = [Crane], Side = PropSide.Left, FromZ = 40f, Spacing = 110f, SpacingJitter = 30f, NearOffset = 14f, FarOffset = 14f },
            new PropSet
            {
                Variants = [StackA, StackB, StackC], Side = PropSide.Right, Spacing = 16f, SpacingJitter = 8f, Chance = 0.8f,
                NearOffset = 15f, FarOffset = 40f, ZJitter = 4f,
            },
            new PropSet
            {
                Variants = [Warehouse], Side = PropSide.Right, FromZ = 20f, Spacing = 90f, SpacingJitter = 60f, NearOffset = 48f, FarOffset = 70f,
            },
            new PropSet { Variants = [Track], Side = PropSide.Right, Spacing = 40f, NearOffset = TrackX - RaceTrack.RoadRight, FarOffset = TrackX - RaceTrack.RoadRight },
            new PropSet { Variants = [Bollard], Side = PropSide.Left, Spacing = 10f, NearOffset = 22f, FarOffset = 22f },
            new PropSet { Variants = [Floodlight], Glow = [FloodlightGlow], Side = PropSide.Left, Spacing = 60f, NearOffset = 4f, FarOffset = 4f, Yaw = 180f },
            new PropSet
            {
                Variants = [Ship], Side = PropSide.Left, FromZ = 150f, Spacing = 400f, SpacingJitter = 200f, NearOffset = 40f, FarOffset = 60f,
            },
        ],
        Ambient = HarbourDocksAmbient.Sets,
        PropSeed = 2718,
        Traffic = new TrafficTheme([.. Containers], CruiseSpeed: 9f, LaneSpeedStep: 2f)
        {
            Vehicle = ContainerLorry,
        },
        Music = [EnvironmentMusic.Port],
    };

    /// <summary>
    /// The origin is the middle of the underside, so callers pass the height of the surface it
    /// stands on. The darker band at the top sticks out 2 cm on every side, which keeps its sides
    /// from flickering against the walls.
    /// </summary>
    private static Mesh Container(Color paint) => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(2.4f, 2.5f, 6f), paint), new Vector3(0f, 1.25f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(2.44f, 0.12f, 6.04f), Color.Lerp(paint, Color.Black, 0.3f)), new Vector3(0f, 2.44f, 0f)),
    ]);

    /// <summary>
    /// Builds six containers in three columns along +X, starting at the origin, with the seed
    /// choosing paint and arrangement. Columns are 2.6 apart for boxes 2.4 wide, and levels 2.55
    /// apart for boxes 2.5 high, so small gaps show between them.
    /// </summary>
    private static Mesh Stack(int seed)
    {
        var parts = new List<MeshPart>();
        for (int k = 0; k < 6; k++)
        {
            // With seed 0 the second term vanishes, so k = 0 to 2 fill the ground level and k = 3
            // to 5 the one above; k = 4 gives column 1, level 1.
            int column = k % 3, level = k / 3 + (k % 2) * (seed % 2);
            // Stepping by 3 through seven colours repeats none within six boxes: seed 0 gives 0,
            // 3, 6, 2, 5, 1.
            Color paint = Containers[(k * 3 + seed) % Containers.Length];
            // The parity of k + seed pushes every other container 0.8 m along Z, so the ends don't
            // line up.
            parts.Add(MeshPart.At(Container(paint), new Vector3(column * 2.6f, level * 2.55f, (k + seed) % 2 * 0.8f)));
        }
        return Mesh.Merge(parts.ToArray());
    }

    private static Mesh StackA() => MeshLibrary.Mesh("Port/StackA", static () => Stack(0));

    private static Mesh StackB() => MeshLibrary.Mesh("Port/StackB", static () => Stack(1));

    /// <summary>
    /// Seed 4 is even and so keeps the layout of seed 0, but its colours run 4, 0, 3, 6, 2, 5.
    /// </summary>
    private static Mesh StackC() => MeshLibrary.Mesh("Port/StackC", static () => Stack(4));

    // A gantry crane over the quay: two legs astride the quay, a high beam reaching out over the water (+X in its own
    // frame, turned to -X when it stands on the left), a cab and the hoist.
    private static Mesh Crane() => MeshLibrary.Mesh("Port/Crane", static () =>
    {
        var parts = new List<MeshPart>();
        Mesh leg = Mesh.Box(new Vector3(0.8f, 26f, 0.8f), CraneRed);
        // The step of 2 makes side -1 and then 1, giving a pair of legs at z = -5 and another at z
        // = 5. The brace is 10.8 long so that it ends flush with the outer faces of legs 10 m
        // apart and 0.8 thick.
        for (int side = -1; side <= 1; side += 2)
        {
            parts.Add(MeshPart.At(leg, new Vector3(-2f, 13f, side * 5f)));
            parts.Add(MeshPart.At(leg, new Vector3(-12f, 13f, side * 5f)));
            parts.Add(MeshPart.At(Mesh.Box(new Vector3(10.8f, 0.6f, 0.6f), CraneRed), new Vector3(-7f, 8f, side * 5f)));
        }
        // In mesh coordinates the beam spans x from -42 to 2, with the legs at -2 and -12 near one
        // end. The cab and hoist hang from the long arm, and the block under the cable has a
        // container's footprint, 2.4 by 6.
        parts.Add(MeshPart.At(Mesh.Box(new Vector3(44f, 1.6f, 2.4f), CraneYellow), new Vector3(-20f, 27f, 0f)));
        parts.Add(MeshPart.At(Mesh.Box(new Vector3(1f, 1f, 11f), CraneRed), new Vector3(-2f, 26f, 0f)));
        parts.Add(MeshPart.At(Mesh.Box(new Vector3(1f, 1f, 11f), CraneRed), new Vector3(-12f, 26f, 0f)));
        parts.Add(MeshPart.At(Mesh.Box(new Vector3(3f, 2.4f, 2.6f), Color.FromBytes(230, 230, 226)), new Vector3(-26f, 25f, 0f)));
        parts.Add(MeshPart.At(Mesh.Box(new Vector3(0.1f, 12f, 0.1f), Iron), new Vector3(-30f, 20f, 0f)));
        parts.Add(MeshPart.At(Mesh.Box(new Vector3(2.4f, 0.4f, 6f), Iron), new Vector3(-30f, 14f, 0f)));
        return Mesh.Merge(parts.ToArray());
    });

    /// <summary>
    /// The walls start at x = 0 and extend to 20, so the prop's offset is the distance to the front
    /// wall, where the doors stand out by 0.1. The roof outline is 21 wide and 41 long, which gives
    /// eaves of half a metre all round.
    /// </summary>
    private static Mesh Warehouse() => MeshLibrary.Mesh("Port/Warehouse", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(20f, 10f, 40f), Color.FromBytes(160, 170, 176)), new Vector3(10f, 5f, 0f)),
        MeshPart.At(Mesh.Extrude([new Vector2(-10.5f, 0f), new Vector2(0f, 3f), new Vector2(10.5f, 0f)], 41f, Color.FromBytes(90, 110, 130)), new Vector3(10f, 10f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.1f, 6f, 8f), Color.FromBytes(200, 130, 40)), new Vector3(-0.05f, 3f, -8f)),
        MeshPart.At(Mesh.Box(new Vector3(0.1f, 6f, 8f), Color.FromBytes(200, 130, 40)), new Vector3(-0.05f, 3f, 10f)),
    ]));

    // Forty metres of track: two rails on sleepers every metre.
    private static Mesh Track() => MeshLibrary.Mesh("Port/Track", static () =>
    {
        // The rails run from z = 0 to 40, equal to the Spacing of the track set in Theme, so that
        // pieces join without a gap.
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Box(new Vector3(0.1f, 0.14f, 40f), Rail), new Vector3(-0.72f, 0.12f, 20f)),
            MeshPart.At(Mesh.Box(new Vector3(0.1f, 0.14f, 40f), Rail), new Vector3(0.72f, 0.12f, 20f)),
        };
        Mesh sleeper = Mesh.Box(new Vector3(2.4f, 0.1f, 0.3f), Color.FromBytes(90, 70, 56));
        // Sleepers sit at 0.5 to 39.5, half a step in from each end, so the one metre rhythm
        // carries on across a joint.
        for (int k = 0; k < 40; k++) parts.Add(MeshPart.At(sleeper, new Vector3(0f, 0.04f, k + 0.5f)));
        return Mesh.Merge(parts.ToArray());
    });

    // A locomotive and eight wagons, the engine at the front (+Z).
    internal static Mesh Train() => MeshLibrary.Mesh("Port/Train", static () =>
    {
        // The origin is the middle of the locomotive and not of the train: the nose is at z = 8
        // and the last wagon ends near -111.8, which matters to whoever places it or decides when
        // it has passed.
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Box(new Vector3(2.8f, 3.4f, 16f), Color.FromBytes(40, 90, 160)), new Vector3(0f, 2.3f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(2.82f, 0.8f, 2f), Color.FromBytes(40, 60, 80)), new Vector3(0f, 3.2f, 7f)),
            MeshPart.At(Mesh.Box(new Vector3(2.84f, 0.3f, 16f), CraneYellow), new Vector3(0f, 1.3f, 0f)),
        };
        for (int w = 1; w <= 8; w++)
        {
            // Wagons are 12.6 long on a 13 m pitch, leaving 0.4 between them. The extra 1.5 makes
            // room for the locomotive: wagon 1 is centred at -14.5 and begins at -8.2, just behind
            // the engine's rear at -8.
            float z = -w * 13f - 1.5f;
            parts.Add(MeshPart.At(Mesh.Box(new Vector3(2.6f, 0.5f, 12.6f), Iron), new Vector3(0f, 0.9f, z)));
            // The 1.15 is the top of the flat wagon, 0.9 plus half of 0.5. The remainder wraps the
            // palette, so wagon 7 takes colour 0 and wagon 8 repeats colour 1.
            parts.Add(MeshPart.At(Container(Containers[w % Containers.Length]), new Vector3(0f, 1.15f, z)));
        }
        return Mesh.Merge(parts.ToArray());
    });

    private static Mesh Bollard() => MeshLibrary.Mesh("Port/Bollard", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(0.3f, 0.8f, 8, Iron), new Vector3(0f, 0.4f, 0f)),
        MeshPart.At(Mesh.Cylinder(0.42f, 0.14f, 8, Iron), new Vector3(0f, 0.8f, 0f)),
    ]));

    private static Mesh Floodlight() => MeshLibrary.Mesh("Port/Floodlight", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(0.18f, 14f, 6, Iron), new Vector3(0f, 7f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.3f, 1.4f, 3f), Iron), new Vector3(0f, 14f, 0f)),
    ]));

    /// <summary>
    /// The glowing panel shares the mast's origin and lies against the -X face of the lamp box,
    /// which ends at -0.15. The Yaw of 180 in the prop set turns that face towards the road from
    /// the left side, so mast and glow must keep the same frame.
    /// </summary>
    private static Mesh FloodlightGlow() => MeshLibrary.Mesh("Port/FloodlightGlow", static () =>
        Mesh.Box(new Vector3(0.1f, 1.1f, 2.6f), new Vector3(-0.2f, 14f, 0f), Color.FromBytes(255, 250, 226)));

    /// <summary>
    /// The hull spans y from -2 to 4, so with the water at -1.5 its bottom is submerged and about
    /// 0.7 m of the red band shows. The bridge and the stacks all start at y = 4, the deck. Stacks
    /// grow along +X from their origin, so x = -12 keeps them within the hull's -18 to 0.
    /// </summary>
    private static Mesh Ship() => MeshLibrary.Mesh("Port/Ship", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(18f, 6f, 120f), Color.FromBytes(40, 50, 70)), new Vector3(-9f, 1f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(18.2f, 1.2f, 120.2f), Color.FromBytes(170, 40, 36)), new Vector3(-9f, -1.4f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(14f, 10f, 12f), Color.FromBytes(236, 236, 232)), new Vector3(-9f, 9f, -50f)),
        MeshPart.At(Stack(2), new Vector3(-12f, 4f, -20f)),
        MeshPart.At(Stack(3), new Vector3(-12f, 4f, 10f)),
        MeshPart.At(Stack(5), new Vector3(-12f, 4f, 35f)),
    ]));

    /// <summary>
    /// Only the container takes the paint; the cab keeps one colour. The container rests at 0.95,
    /// the top of the chassis, and ends at z = 1.7, leaving 0.6 m to the cab. Lights and wheels are
    /// added to the list before the merge, using the width and length given to ContainerLorry.
    /// </summary>
    private static Mesh ContainerLorryMesh(Color paint)
    {
        Color glass = Color.FromBytes(46, 62, 80);
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Box(new Vector3(2.4f, 2f, 2.2f), Color.FromBytes(230, 230, 226)), new Vector3(0f, 1.7f, 3.4f)),
            MeshPart.At(Mesh.Box(new Vector3(2.42f, 0.8f, 1f), glass), new Vector3(0f, 2.1f, 3.9f)),
            MeshPart.At(Mesh.Box(new Vector3(2.2f, 0.3f, 9f), Iron), new Vector3(0f, 0.8f, 0f)),
            MeshPart.At(Container(paint), new Vector3(0f, 0.95f, -1.3f)),
        };
        TrafficVehicle.AddLights(parts, 2.4f, 9f, 0.9f);
        TrafficVehicle.AddWheels(parts, 0.5f, 1f, 3.2f);
        return Mesh.Merge(parts.ToArray());
    }
}
