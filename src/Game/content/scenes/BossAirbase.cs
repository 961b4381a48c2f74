/*
 * Describes the airbase as one EnvironmentTheme: road colours, ground bands, sky, scattered props,
 * traffic and music. The prop sets refer to the mesh methods below by name, so a mesh is built
 * when such a method is called, not when the theme is created. Prop meshes are kept in MeshLibrary
 * under "Airbase/" keys, while the lorry is built from the paint it is given. Several spacings and
 * offsets in the theme have to agree with the lengths of the meshes they repeat.
 */
using System.Numerics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.Content.Race;

namespace MotoMelee.Game.Content.Scenes;

/// <summary>
/// A boss scene: a military airbase in the midday haze. A runway with its edge lights and parked jets on the left,
/// arched hangars, fuel tanks, a control tower and radar dishes behind a fence on the right, sandbag posts by the
/// road, and army lorries in the lanes.
/// </summary>
public static class BossAirbase
{
    public const string SceneName = "BossAirbase";

    /// <summary>
    /// Static fields are initialised from top to bottom. Theme reads some of these colours and
    /// ArmyLorry, so they have to stay above it, or it would copy their default values.
    /// </summary>
    private static readonly Color Olive = Color.FromBytes(92, 104, 62);
    private static readonly Color DarkOlive = Color.FromBytes(62, 70, 44);
    private static readonly Color Concrete = Color.FromBytes(170, 168, 160);
    private static readonly Color Steel = Color.FromBytes(96, 100, 104);
    private static readonly Color Sand = Color.FromBytes(196, 176, 126);
    private static readonly Color Jet = Color.FromBytes(134, 142, 150);

    /// <summary>
    /// The size matches the mesh below: 2.3 wide, 7 long, and 3 high at the ridge of the canvas.
    /// Change both together.
    /// </summary>
    private static readonly TrafficVehicle ArmyLorry = new("ArmyLorry", new Vector3(2.3f, 3f, 7f), ArmyLorryMesh);

    /// <summary>The runway's middle, metres along X, left of the road.</summary>
    private const float RunwayX = RaceTrack.RoadLeft - 45f;

    /// <summary>
    /// Some numbers here are tied to others. The runway marks and lights use an offset of 45, the
    /// distance of RunwayX from the road's left edge, and a spacing of 50, the length of one piece
    /// of paint. The fence's spacing of 12 is the length of its strands. The runway's ground band
    /// has -0.02 where the grass beside it has -0.03, which keeps the two apart where they overlap.
    /// TowerGlass is a separate glow mesh in the tower's own coordinates, filling the space between
    /// the slabs at about 26.3 and 29.2.
    /// </summary>
    public static readonly EnvironmentTheme Theme = new()
    {
        SceneName = SceneName,
        Boss = true,
        Road = new RoadPalette(
            Tarmac: Color.FromBytes(88, 90, 92),
            Paint: Color.FromBytes(246, 246, 240),
            EdgePaint: Color.FromBytes(250, 206, 40),
            Kerb: Color.FromBytes(250, 206, 40),
            KerbAlternate: DarkOlive,
            Barrier: Concrete,
            BarrierStripe: Color.FromBytes(200, 50, 40),
            Post: DarkOlive,
            GateFrame: DarkOlive),
        Ground =
        [
            new GroundBand(RaceTrack.RoadRight + 40.8f, 80f, -0.03f, Color.FromBytes(146, 150, 92), 2, 4),
            new GroundBand(RaceTrack.RoadLeft - 17.8f, 34f, -0.03f, Color.FromBytes(140, 146, 88), 1, 4),
            new GroundBand(RunwayX, 56f, -0.02f, Color.FromBytes(124, 124, 122), 1, 4),
            new GroundBand(RaceTrack.RoadCentre, 900f, -0.3f, Color.FromBytes(172, 160, 112)),
        ],
        Sky = new SkyLight(
            Top: Color.FromBytes(104, 146, 196),
            Horizon: Color.FromBytes(232, 226, 200),
            Bottom: Color.FromBytes(200, 190, 160),
            Clouds: Color.FromBytes(246, 242, 230),
            Ambient: Color.FromBytes(132, 130, 120),
            FogColor: Color.FromBytes(218, 212, 190),
            FogStart: 140f,
            FogEnd: 700f,
            SunAngles: new Vector3(62f, -20f, 0f),
            SunColor: Color.FromBytes(255, 244, 214),
            SunIntensity: 1.1f),
        Props =
        [
            new PropSet { Variants = [RunwayMarks], Glow = [RunwayLights], Side = PropSide.Left, Spacing = 50f, NearOffset = 45f, FarOffset = 45f },
            new PropSet
            {
                Variants = [Fighter], Side = PropSide.Left, FromZ = 60f, Spacing = 130f, SpacingJitter = 90f, NearOffset = 18f, FarOffset = 24f,
                Yaw = -60f,
            },
            new PropSet { Variants = [Hangar], Side = PropSide.Right, FromZ = 30f, Spacing = 60f, SpacingJitter = 30f, NearOffset = 26f, FarOffset = 34f },
            new PropSet
            {
                Variants = [FuelTanks], Side = PropSide.Right, FromZ = 90f, Spacing = 240f, SpacingJitter = 120f, NearOffset = 20f, FarOffset = 26f,
            },
            new PropSet
            {
                Variants = [Tower], Glow = [TowerGlass], Side = PropSide.Right, FromZ = 400f, Spacing = 900f, NearOffset = 24f, FarOffset = 24f,
            },
            new PropSet
            {
                Variants = [Radar], Side = PropSide.Right, FromZ = 200f, Spacing = 500f, SpacingJitter = 200f, NearOffset = 60f, FarOffset = 80f,
                RandomYaw = true,
            },
            new PropSet { Variants = [Fence], Side = PropSide.Right, Spacing = 12f, NearOffset = 10f, FarOffset = 10f },
            new PropSet
            {
                Variants = [Sandbags], Side = PropSide.Left, FromZ = 40f, Spacing = 90f, SpacingJitter = 50f, NearOffset = 3f, FarOffset = 5f,
                RandomYaw = true,
            },
            new PropSet { Variants = [Windsock], Side = PropSide.Left, FromZ = 250f, Spacing = 600f, NearOffset = 14f, FarOffset = 14f },
            new PropSet
            {
                Variants = [Scrub], Side = PropSide.Right, Chance = 0.5f, Spacing = 14f, NearOffset = 50f, FarOffset = 120f, ZJitter = 8f,
                MinScale = 0.7f, MaxScale = 1.5f, RandomYaw = true,
            },
        ],
        PropSeed = 4417,
        Traffic = new TrafficTheme([Olive, Sand, DarkOlive, Olive, Color.FromBytes(110, 96, 70)], CruiseSpeed: 9f, LaneSpeedStep: 2f)
        {
            Vehicle = ArmyLorry,
        },
        Music = [EnvironmentMusic.Airbase],
    };

    // Fifty metres of runway paint: the centre dashes and the edge lines.
    private static Mesh RunwayMarks() => MeshLibrary.Mesh("Airbase/RunwayMarks", static () =>
    {
        Color white = Color.FromBytes(236, 236, 230);
        // The piece starts at Z 0 instead of being centred. The edge lines fill all 50 metres and
        // so join the next piece, while the centre dash covers 24 and leaves a gap of 26.
        return Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(0.8f, 0.02f, 24f), white), new Vector3(0f, 0f, 12f)),
            MeshPart.At(Mesh.Box(new Vector3(0.4f, 0.02f, 50f), white), new Vector3(-25f, 0f, 25f)),
            MeshPart.At(Mesh.Box(new Vector3(0.4f, 0.02f, 50f), white), new Vector3(25f, 0f, 25f)),
        ]);
    });

    // The edge lights of the runway, lit at any hour.
    private static Mesh RunwayLights() => MeshLibrary.Mesh("Airbase/RunwayLights", static () =>
    {
        Mesh lamp = Mesh.Box(new Vector3(0.4f, 0.3f, 0.4f), Color.FromBytes(255, 236, 150));
        // Lamps at Z 0 and 25 give one every 25 metres once the piece repeats at 50; a further
        // pair at 50 would coincide with the next piece's first. They stand 1.5 metres outside the
        // edge lines, and a centre at half their height puts them on the ground.
        return Mesh.Merge(
        [
            MeshPart.At(lamp, new Vector3(-26.5f, 0.15f, 0f)),
            MeshPart.At(lamp, new Vector3(26.5f, 0.15f, 0f)),
            MeshPart.At(lamp, new Vector3(-26.5f, 0.15f, 25f)),
            MeshPart.At(lamp, new Vector3(26.5f, 0.15f, 25f)),
        ]);
    });

    // A parked jet, nose towards +Z: a long fuselage, swept wings, tail fins and a dark canopy.
    private static Mesh Fighter() => MeshLibrary.Mesh("Airbase/Fighter", static () =>
    {
        // The outlines are drawn upright in X and Y and laid flat by the 90 degree turn about X
        // below, which makes outline Y the jet's Z. The root runs from 0 to 4 and the tip from
        // -2.6 to -1.5, so the wings sweep back.
        Mesh right = Wing(1f), left = Wing(-1f);
        // Drawn towards negative X, which the -90 degree turn about Y points at the tail.
        Mesh fin = Mesh.Extrude([new Vector2(0f, 0f), new Vector2(-2.4f, 0f), new Vector2(-3.4f, 3f), new Vector2(-2.4f, 3f)], 0.2f, Jet);
        // The parts are sized to meet. The fuselage ends at Z 6.5, where the 2.6 long nose cone
        // centred on 7.8 begins. The wings start at X 0.8 and -0.8, the fuselage's sides. The
        // three legs reach from the ground to height 1, a little into the belly at 0.85.
        return Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(1.6f, 1.5f, 13f), Jet), new Vector3(0f, 1.6f, 0f)),
            MeshPart.At(Mesh.Cone(0.8f, 2.6f, 8, Color.FromBytes(70, 74, 80)), new Vector3(0f, 1.6f, 7.8f), new Vector3(90f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(1f, 0.6f, 2.6f), Color.FromBytes(40, 50, 70)), new Vector3(0f, 2.5f, 3.6f)),
            MeshPart.At(right, new Vector3(0.8f, 1.3f, -1f), new Vector3(90f, 0f, 0f), Vector3.One),
            MeshPart.At(left, new Vector3(-0.8f, 1.3f, -1f), new Vector3(90f, 0f, 0f), Vector3.One),
            MeshPart.At(fin, new Vector3(0f, 2.3f, -2.5f), new Vector3(0f, -90f, 0f), Vector3.One),
            MeshPart.At(Mesh.Cylinder(0.1f, 1f, 6, Steel), new Vector3(0f, 0.5f, 4f)),
            MeshPart.At(Mesh.Cylinder(0.12f, 1f, 6, Steel), new Vector3(1.4f, 0.5f, -2f)),
            MeshPart.At(Mesh.Cylinder(0.12f, 1f, 6, Steel), new Vector3(-1.4f, 0.5f, -2f)),
        ]);
    });

    // A swept wing reaching out to the right (side 1) or the left (side -1), flat in its outline's plane.
    private static Mesh Wing(float side) =>
        Mesh.Extrude([new Vector2(0f, 0f), new Vector2(0f, 4f), new Vector2(side * 5.5f, -1.5f), new Vector2(side * 5.5f, -2.6f)], 0.25f, Jet);

    // An arched hangar open towards the road (-X): a barrel roof, a dark mouth and a jet inside.
    private static Mesh Hangar() => MeshLibrary.Mesh("Airbase/Hangar", static () =>
    {
        const int steps = 10;
        // One point more than there are steps, because both feet of the arch are included.
        var arch = new Vector2[steps + 1];
        for (int k = 0; k <= steps; k++)
        {
            // Goes through half a turn, from the foot at (12, 0) over the crown at (0, 9) for k =
            // 5 to the foot at (-12, 0). The unequal factors make the roof wider than a half
            // circle of its height.
            float a = MathF.PI * k / steps;
            arch[k] = new Vector2(MathF.Cos(a) * 12f, MathF.Sin(a) * 9f);
        }
        // Turned by 90 degrees and moved by half its 30 metre length, the barrel runs from X 0
        // away from the road. The flat pieces are stepped towards the road, with fronts at -0.15,
        // -0.225 and -0.25, so the later ones are not hidden by the mouth.
        return Mesh.Merge(
        [
            MeshPart.At(Mesh.Extrude(arch, 30f, Color.FromBytes(126, 132, 104)), new Vector3(15f, 0f, 0f), new Vector3(0f, 90f, 0f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(0.2f, 7.5f, 18f), Color.FromBytes(34, 36, 34)), new Vector3(-0.05f, 3.75f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.25f, 0.8f, 20f), DarkOlive), new Vector3(-0.1f, 7.9f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.1f, 1.2f, 3f), Color.FromBytes(240, 200, 40)), new Vector3(-0.2f, 8.8f, 0f)),
        ]);
    });

    // Three white tanks with a red band, on a low concrete pad.
    private static Mesh FuelTanks() => MeshLibrary.Mesh("Airbase/FuelTanks", static () =>
    {
        // Centred at X 5 with a width of 10, the pad begins at the prop's origin and extends only
        // away from the road. Its top is at 0.4, where the tanks stand.
        var parts = new List<MeshPart> { MeshPart.At(Mesh.Box(new Vector3(10f, 0.4f, 28f), Concrete), new Vector3(5f, 0.2f, 0f)) };
        Mesh tank = Mesh.Cylinder(3.6f, 7f, 14, Color.FromBytes(236, 236, 230));
        // Slightly wider than the tank, 3.65 against 3.6, so the red shows instead of sharing the
        // tank's surface.
        Mesh band = Mesh.Cylinder(3.65f, 0.8f, 14, Color.FromBytes(200, 50, 40));
        Mesh top = Mesh.Cone(3.7f, 1.2f, 14, Color.FromBytes(210, 210, 204));
        // Tanks stand at Z -9, 0 and 9, leaving 1.8 metres between their walls. Each runs from 0.4
        // to 7.4, and the cone centred at 8 starts right there. A change in tank height therefore
        // needs new heights for the tank and its roof.
        for (int k = -1; k <= 1; k++)
        {
            parts.Add(MeshPart.At(tank, new Vector3(5f, 3.9f, k * 9f)));
            parts.Add(MeshPart.At(band, new Vector3(5f, 5.6f, k * 9f)));
            parts.Add(MeshPart.At(top, new Vector3(5f, 8f, k * 9f)));
        }
        return Mesh.Merge(parts.ToArray());
    });

    // The control tower: a concrete shaft, a wide cab with a railing and an aerial.
    private static Mesh Tower() => MeshLibrary.Mesh("Airbase/Tower", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(12f, 6f, 16f), Concrete), new Vector3(6f, 3f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(4f, 20f, 4f), Concrete), new Vector3(6f, 16f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(7f, 0.6f, 7f), Steel), new Vector3(6f, 26f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(7.4f, 0.8f, 7.4f), Steel), new Vector3(6f, 29.6f, 0f)),
        MeshPart.At(Mesh.Cylinder(0.08f, 6f, 6, Steel), new Vector3(6f, 33f, 2f)),
        MeshPart.At(Mesh.Box(new Vector3(0.3f, 0.3f, 0.3f), Color.FromBytes(220, 30, 30)), new Vector3(6f, 36f, 2f)),
    ]));

    // The tower's cab windows, lit so they show against the haze.
    private static Mesh TowerGlass() => MeshLibrary.Mesh("Airbase/TowerGlass", static () =>
        Mesh.Box(new Vector3(6.8f, 2.8f, 6.8f), new Vector3(6f, 27.8f, 0f), Color.FromBytes(120, 210, 220)));

    // A radar dish on a lattice mast, tilted up.
    private static Mesh Radar() => MeshLibrary.Mesh("Airbase/Radar", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(0.5f, 10f, 8, Steel), new Vector3(0f, 5f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(3f, 2f, 3f), Concrete), new Vector3(0f, 1f, 0f)),
        MeshPart.At(Mesh.Cylinder(4f, 0.5f, 16, Color.FromBytes(230, 232, 230)), new Vector3(0f, 11.5f, 0f), new Vector3(60f, 0f, 0f), Vector3.One),
        MeshPart.At(Mesh.Cone(0.6f, 2.4f, 8, Steel), new Vector3(0f, 12.5f, 0.6f), new Vector3(60f, 0f, 0f), Vector3.One),
    ]));

    // Twelve metres of wire fence: a post, three strands and the barbed wire leaning out on top.
    private static Mesh Fence() => MeshLibrary.Mesh("Airbase/Fence", static () =>
    {
        // Centred at Z 6 below, a strand runs from the post at 0 to 12, where the next piece
        // brings the next post. That is why a piece has a single post.
        Mesh strand = Mesh.Box(new Vector3(0.04f, 0.04f, 12f), Color.FromBytes(150, 156, 160));
        return Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(0.12f, 3f, 0.12f), Steel), new Vector3(0f, 1.5f, 0f)),
            MeshPart.At(strand, new Vector3(0f, 0.8f, 6f)),
            MeshPart.At(strand, new Vector3(0f, 1.6f, 6f)),
            MeshPart.At(strand, new Vector3(0f, 2.4f, 6f)),
            MeshPart.At(Mesh.Box(new Vector3(0.5f, 0.06f, 12f), Color.FromBytes(110, 110, 110)), new Vector3(-0.2f, 3f, 6f), new Vector3(0f, 0f, -35f), Vector3.One),
        ]);
    });

    // A ring of sandbags with a flag pole: a checkpoint by the road.
    private static Mesh Sandbags() => MeshLibrary.Mesh("Airbase/Sandbags", static () =>
    {
        var parts = new List<MeshPart>();
        // The height of 0.45 is also the step between the two layers below, at 0.22 and 0.67, so
        // the upper bags rest on the lower ones.
        Mesh bag = Mesh.Box(new Vector3(1.1f, 0.45f, 0.6f), Sand);
        for (int k = 0; k < 10; k++)
        {
            // Ten bags, 36 degrees apart.
            float a = MathF.PI * 2f * k / 10f;
            // Turns the bag's long side along the ring. At k = 0 the bag lies at (1.8, 0) and is
            // turned by -90 degrees, so its length runs along Z. The angle is negated because a
            // positive turn about Y goes from Z towards X, against the direction in which a grows.
            var turn = new Vector3(0f, -a * 180f / MathF.PI - 90f, 0f);
            parts.Add(MeshPart.At(bag, new Vector3(MathF.Cos(a) * 1.8f, 0.22f, MathF.Sin(a) * 1.8f), turn, Vector3.One));
            // The upper layer leaves out the first bag, which makes a low notch on the +X side.
            // The theme gives this prop a random yaw, so the notch faces different ways.
            if (k != 0) parts.Add(MeshPart.At(bag, new Vector3(MathF.Cos(a) * 1.8f, 0.67f, MathF.Sin(a) * 1.8f), turn, Vector3.One));
        }
        parts.Add(MeshPart.At(Mesh.Cylinder(0.05f, 4f, 5, Steel), new Vector3(0f, 2f, 0f)));
        // The flag is shifted by half its 1.3 metre width, so that one edge is at the pole. It
        // hangs between 3.1 and 3.9, just below the pole's top at 4.
        parts.Add(MeshPart.At(Mesh.Box(new Vector3(0.05f, 0.8f, 1.3f), Olive), new Vector3(0f, 3.5f, 0.65f)));
        return Mesh.Merge(parts.ToArray());
    });

    // An orange and white wind sock on a mast, blowing along the road.
    private static Mesh Windsock() => MeshLibrary.Mesh("Airbase/Windsock", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(0.08f, 6f, 6, Steel), new Vector3(0f, 3f, 0f)),
        MeshPart.At(Mesh.Cone(0.6f, 1.2f, 8, Color.FromBytes(250, 120, 30)), new Vector3(0f, 5.8f, 0.6f), new Vector3(90f, 0f, 0f), Vector3.One),
        MeshPart.At(Mesh.Cone(0.45f, 1.1f, 8, Color.FromBytes(244, 244, 240)), new Vector3(0f, 5.8f, 1.6f), new Vector3(90f, 0f, 0f), Vector3.One),
        MeshPart.At(Mesh.Cone(0.32f, 1f, 8, Color.FromBytes(250, 120, 30)), new Vector3(0f, 5.8f, 2.5f), new Vector3(90f, 0f, 0f), Vector3.One),
    ]));

    /// <summary>
    /// Both balls are centred lower than their radius, so their undersides are below the ground and
    /// they look like low bushes. Scaling about the origin keeps them sunk at any size the theme
    /// picks.
    /// </summary>
    private static Mesh Scrub() => MeshLibrary.Mesh("Airbase/Scrub", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Sphere(1f, 6, 4, Color.FromBytes(118, 124, 70)), new Vector3(0f, 0.5f, 0f)),
        MeshPart.At(Mesh.Sphere(0.7f, 6, 4, Color.FromBytes(136, 132, 80)), new Vector3(0.7f, 0.4f, 0.4f)),
    ]));

    // A six-wheeled army lorry: a cab up front and a canvas-covered bed.
    private static Mesh ArmyLorryMesh(Color paint)
    {
        // Moves the paint about a third of the way to a dark brown, so the cover differs from the
        // body yet follows its colour. Olive (92, 104, 62) becomes roughly (81, 87, 54).
        Color canvas = Color.Lerp(paint, Color.FromBytes(60, 56, 40), 0.35f);
        // A list, since the light and wheel helpers below append to it. The bed's top is at 1.5,
        // where the canvas outline starts, and its ridge 1.5 higher gives the full height of 3.
        // Bed and canvas share the length 4.4 and the centre -1.2, so they must be moved together.
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Box(new Vector3(2.3f, 1.7f, 2f), paint), new Vector3(0f, 1.55f, 2.4f)),
            MeshPart.At(Mesh.Box(new Vector3(2.32f, 0.6f, 0.9f), Color.FromBytes(40, 48, 56)), new Vector3(0f, 2f, 2.9f)),
            MeshPart.At(Mesh.Box(new Vector3(2.2f, 0.3f, 7f), DarkOlive), new Vector3(0f, 0.75f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(2.3f, 0.6f, 4.4f), paint), new Vector3(0f, 1.2f, -1.2f)),
            MeshPart.At(Mesh.Extrude([new Vector2(-1.15f, 0f), new Vector2(-1.15f, 1f), new Vector2(0f, 1.5f), new Vector2(1.15f, 1f), new Vector2(1.15f, 0f)], 4.4f, canvas),
                new Vector3(0f, 1.5f, -1.2f)),
        };
        // Takes the same width and length as the ArmyLorry size, so a resized lorry needs new
        // numbers here as well.
        TrafficVehicle.AddLights(parts, 2.3f, 7f, 0.9f);
        TrafficVehicle.AddWheels(parts, 0.5f, 1f, 2.6f);
        TrafficVehicle.AddWheels(parts, 0.5f, 1f, 1.2f);
        // Merged last, once the helpers have added their parts. There is no library key here, so
        // each call builds a new mesh for the paint it gets.
        return Mesh.Merge(parts.ToArray());
    }
}
