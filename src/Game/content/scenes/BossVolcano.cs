/*
 * Fills one static theme object with the palette, ground, sky, props, traffic and music of a lava
 * road at night, and supplies the mesh builders that the theme refers to. The prop sets and the
 * lorry hold the builder methods themselves, not finished meshes, so geometry is made when
 * something calls them. The builders without parameters hand MeshLibrary.Mesh a key and a static
 * lambda that captures nothing. Dark and glowing parts of one prop are separate meshes modelled
 * round the same origin, so the position numbers of such a pair have to be changed together.
 */
using System.Numerics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.Content.Race;

namespace MotoMelee.Game.Content.Scenes;

/// <summary>
/// A boss scene: a road over black lava fields at night under a smouldering red sky. Glowing lava pools and cracks
/// beside the road, jagged basalt rocks, burnt trees, warning signs, smoking volcanoes with glowing craters on the
/// horizon, and armoured lorries with hazard stripes in the lanes.
/// </summary>
public static class BossVolcano
{
    public const string SceneName = "BossVolcano";

    private static readonly Color Basalt = Color.FromBytes(42, 36, 38);
    private static readonly Color Ash = Color.FromBytes(74, 66, 66);
    private static readonly Color Iron = Color.FromBytes(52, 50, 54);
    private static readonly Color Lava = Color.FromBytes(255, 110, 20);
    private static readonly Color LavaHot = Color.FromBytes(255, 200, 60);
    private static readonly Color Hazard = Color.FromBytes(250, 150, 20);

    /// <summary>
    /// Takes the paint-dependent builder as a delegate. The width 2.4 and length 6.4 are repeated
    /// in ArmouredLorryMesh, in its body box and its lights call, so a resize has to touch all of
    /// them.
    /// </summary>
    private static readonly TrafficVehicle ArmouredLorry = new("ArmouredLorry", new Vector3(2.4f, 2.8f, 6.4f), ArmouredLorryMesh);

    /// <summary>
    /// Static fields are initialised in textual order, so the colours and ArmouredLorry must stay
    /// above this one; moved below it, they would still hold their default values when read here.
    /// The two near ground bands sit 40.8 out from the road edge with a width of 80, so their inner
    /// edges lie 40.8 - 40 = 0.8 beyond it. The wide band under everything lies at -0.3 rather than
    /// -0.03, which keeps the surfaces from coinciding.
    /// </summary>
    public static readonly EnvironmentTheme Theme = new()
    {
        SceneName = SceneName,
        Boss = true,
        Road = new RoadPalette(
            Tarmac: Color.FromBytes(48, 44, 46),
            Paint: Color.FromBytes(236, 224, 200),
            EdgePaint: Hazard,
            Kerb: Hazard,
            KerbAlternate: Color.FromBytes(24, 22, 24),
            Barrier: Color.FromBytes(96, 90, 90),
            BarrierStripe: Hazard,
            Post: Iron,
            GateFrame: Color.FromBytes(24, 22, 24)),
        Ground =
        [
            new GroundBand(RaceTrack.RoadRight + 40.8f, 80f, -0.03f, Basalt, 2, 4),
            new GroundBand(RaceTrack.RoadLeft - 40.8f, 80f, -0.03f, Color.FromBytes(38, 32, 34), 2, 4),
            new GroundBand(RaceTrack.RoadCentre, 900f, -0.3f, Ash),
        ],
        Sky = new SkyLight(
            Top: Color.FromBytes(22, 8, 12),
            Horizon: Color.FromBytes(206, 70, 30),
            Bottom: Color.FromBytes(70, 24, 18),
            Clouds: Color.FromBytes(96, 44, 40),
            Ambient: Color.FromBytes(116, 76, 66),
            FogColor: Color.FromBytes(96, 38, 28),
            FogStart: 70f,
            FogEnd: 560f,
            SunAngles: new Vector3(12f, 160f, 0f),
            SunColor: Color.FromBytes(255, 120, 60),
            SunIntensity: 0.8f),
        Props =
        [
            new PropSet
            {
                // Variants and Glow are paired: the rim and the molten pool share one origin and
                // get the same placement values from this set. The left-hand sets start at another
                // FromZ, or the right-hand ones do, so that equal spacings do not line up across
                // the road; the cracks, for example, use 12, half of their spacing of 24.
                Variants = [PoolRim], Glow = [Pool], Side = PropSide.Right, Spacing = 40f, SpacingJitter = 30f, NearOffset = 8f, FarOffset = 30f,
                MinScale = 0.7f, MaxScale = 1.6f, RandomYaw = true,
            },
            new PropSet
            {
                Variants = [PoolRim], Glow = [Pool], Side = PropSide.Left, FromZ = 30f, Spacing = 40f, SpacingJitter = 30f, NearOffset = 8f,
                FarOffset = 30f, MinScale = 0.7f, MaxScale = 1.6f, RandomYaw = true,
            },
            new PropSet { Variants = [CrackBed], Glow = [Crack], Side = PropSide.Left, Spacing = 24f, SpacingJitter = 20f, NearOffset = 2.5f, FarOffset = 6f },
            new PropSet
            {
                Variants = [CrackBed], Glow = [Crack], Side = PropSide.Right, FromZ = 12f, Spacing = 24f, SpacingJitter = 20f, NearOffset = 2.5f,
                FarOffset = 6f, Yaw = 180f,
            },
            new PropSet
            {
                Variants = [RockA, RockB], Side = PropSide.Right, Spacing = 10f, SpacingJitter = 8f, Chance = 0.7f, NearOffset = 4f, FarOffset = 45f,
                ZJitter = 6f, MinScale = 0.6f, MaxScale = 2.2f, RandomYaw = true,
            },
            new PropSet
            {
                Variants = [RockB, RockA], Side = PropSide.Left, Spacing = 10f, SpacingJitter = 8f, Chance = 0.7f, NearOffset = 4f, FarOffset = 45f,
                ZJitter = 6f, MinScale = 0.6f, MaxScale = 2.2f, RandomYaw = true,
            },
            new PropSet
            {
                Variants = [DeadTree], Side = PropSide.Right, Chance = 0.5f, Spacing = 30f, NearOffset = 6f, FarOffset = 30f, ZJitter = 10f,
                MinScale = 0.8f, MaxScale = 1.4f, RandomYaw = true,
            },
            new PropSet
            {
                Variants = [DeadTree], Side = PropSide.Left, Chance = 0.5f, Spacing = 30f, FromZ = 15f, NearOffset = 6f, FarOffset = 30f,
                ZJitter = 10f, MinScale = 0.8f, MaxScale = 1.4f, RandomYaw = true,
            },
            new PropSet { Variants = [Sign], Glow = [SignFace], Side = PropSide.Right, FromZ = 80f, Spacing = 200f, SpacingJitter = 80f, NearOffset = 2f, FarOffset = 2f },
            new PropSet
            {
                Variants = [Volcano], Glow = [Crater], Side = PropSide.Left, FromZ = 100f, Spacing = 300f, SpacingJitter = 140f, NearOffset = 170f,
                FarOffset = 230f, MinScale = 1f, MaxScale = 1.4f,
            },
            new PropSet
            {
                Variants = [Volcano], Glow = [Crater], Side = PropSide.Right, FromZ = 250f, Spacing = 340f, SpacingJitter = 160f, NearOffset = 180f,
                FarOffset = 250f, MinScale = 0.8f, MaxScale = 1.2f,
            },
        ],
        PropSeed = 6661,
        Traffic = new TrafficTheme(
            [Color.FromBytes(70, 70, 74), Color.FromBytes(40, 40, 44), Color.FromBytes(96, 60, 44), Color.FromBytes(60, 64, 60)],
            CruiseSpeed: 9f,
            LaneSpeedStep: 2f)
        {
            Vehicle = ArmouredLorry,
        },
        Music = [EnvironmentMusic.Volcano],
    };

    // Black rocks around a lava pool; the pool itself is the glowing part.
    private static Mesh PoolRim() => MeshLibrary.Mesh("Volcano/PoolRim", static () =>
    {
        // Nine copies of one low-poly sphere go round an ellipse in steps of 40 degrees. The
        // radius cycles through 4.2, 4.7 and 5.2, the height scale alternates between 0.6 and 1,
        // and each rock turns 37 degrees more than the last, which hides the repetition. For k = 4
        // the angle is 160 degrees and the radius 4.7, giving x of about -4.42 and z of about
        // 1.13. The factor 0.7 on z matches the squash of the outer disc in Pool; change one and
        // the lava no longer fits its rim.
        var parts = new List<MeshPart>();
        Mesh rock = Mesh.Sphere(0.9f, 6, 3, Basalt);
        for (int k = 0; k < 9; k++)
        {
            float a = MathF.PI * 2f * k / 9f;
            float r = 4.2f + (k % 3) * 0.5f;
            parts.Add(MeshPart.At(rock, new Vector3(MathF.Cos(a) * r, 0.1f, MathF.Sin(a) * r * 0.7f), new Vector3(0f, k * 37f, 0f), new Vector3(1.2f, 0.6f + (k % 2) * 0.4f, 1f)));
        }
        return Mesh.Merge(parts.ToArray());
    });

    /// <summary>
    /// Two flattened discs, the hotter one smaller and off centre. Both are 0.06 thick, and centres
    /// at 0.02 and 0.05 put their tops at 0.05 and 0.08, so the hot patch shows above the lava
    /// instead of flickering in the same plane. It reaches x = 2.6 and z = 1.4, well inside the
    /// outer half-sizes of 4 and 2.8.
    /// </summary>
    private static Mesh Pool() => MeshLibrary.Mesh("Volcano/Pool", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(4f, 0.06f, 14, Lava), new Vector3(0f, 0.02f, 0f), Vector3.Zero, new Vector3(1f, 1f, 0.7f)),
        MeshPart.At(Mesh.Cylinder(2f, 0.06f, 10, LavaHot), new Vector3(0.6f, 0.05f, 0.2f), Vector3.Zero, new Vector3(1f, 1f, 0.6f)),
    ]));

    // A dark scorched strip along the road with a glowing zigzag crack in it.
    private static Mesh CrackBed() => MeshLibrary.Mesh("Volcano/CrackBed", static () =>
        Mesh.Box(new Vector3(2.4f, 0.04f, 16f), new Vector3(0f, 0f, 0f), Color.FromBytes(28, 24, 26)));

    /// <summary>
    /// Lies on CrackBed and relies on its height: the bed's top is at 0.02, while these pieces are
    /// 0.05 thick round 0.01 and so reach 0.035.
    /// </summary>
    private static Mesh Crack() => MeshLibrary.Mesh("Volcano/Crack", static () =>
    {
        var parts = new List<MeshPart>();
        Mesh piece = Mesh.Box(new Vector3(0.3f, 0.05f, 3.4f), Lava);
        // Five pieces are centred at z = -6.4, -3.2, 0, 3.2 and 6.4, which fills the bed's length
        // of 16. Yaw and sideways offset flip together on odd k to make the zigzag. A piece 3.4
        // long turned by 18 degrees still covers about 3.23 along z, slightly more than the step
        // of 3.2, so there is no gap along the road; a larger yaw needs longer pieces.
        for (int k = 0; k < 5; k++)
        {
            float yaw = (k & 1) == 0 ? 18f : -18f;
            parts.Add(MeshPart.At(piece, new Vector3((k & 1) == 0 ? -0.3f : 0.3f, 0.01f, -6.4f + k * 3.2f), new Vector3(0f, yaw, 0f), Vector3.One));
        }
        return Mesh.Merge(parts.ToArray());
    });

    // Jagged basalt: clusters of few-sided cones leaning every way.
    private static Mesh RockA() => MeshLibrary.Mesh("Volcano/RockA", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cone(1.4f, 3.2f, 5, Basalt), new Vector3(0f, 1.3f, 0f), new Vector3(8f, 0f, -6f), Vector3.One),
        MeshPart.At(Mesh.Cone(0.9f, 2f, 4, Color.FromBytes(56, 48, 50)), new Vector3(1.1f, 0.8f, 0.5f), new Vector3(-10f, 30f, 14f), Vector3.One),
        MeshPart.At(Mesh.Cone(0.7f, 1.4f, 4, Basalt), new Vector3(-0.9f, 0.5f, -0.6f), new Vector3(12f, 50f, -16f), Vector3.One),
    ]));

    /// <summary>
    /// The sphere is squashed to a half-height of 1.3 * 0.8 = 1.04 and centred at 0.6, so about
    /// 0.44 of it is below the origin and the rock looks bedded in the ground rather than resting
    /// on a point.
    /// </summary>
    private static Mesh RockB() => MeshLibrary.Mesh("Volcano/RockB", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Sphere(1.3f, 5, 3, Color.FromBytes(50, 44, 46)), new Vector3(0f, 0.6f, 0f), new Vector3(0f, 20f, 0f), new Vector3(1.4f, 0.8f, 1f)),
        MeshPart.At(Mesh.Cone(0.8f, 2.2f, 5, Basalt), new Vector3(0.6f, 1.4f, 0.2f), new Vector3(-6f, 0f, 10f), Vector3.One),
    ]));

    // A burnt tree: a charred trunk and a few bare branches.
    private static Mesh DeadTree() => MeshLibrary.Mesh("Volcano/DeadTree", static () =>
    {
        Color charred = Color.FromBytes(30, 26, 26);
        // One branch mesh is reused with three placements. Each is positioned by its middle, so
        // offset and tilt must agree for the inner end to meet the trunk. The first is tilted by
        // -50 degrees round (0.6, 3.6): half its length, 0.9, moves the ends by about 0.69 in x
        // and 0.58 in y, so it runs from (-0.09, 3.02) inside the trunk out to (1.29, 4.18).
        Mesh branch = Mesh.Cylinder(0.08f, 1.8f, 5, charred);
        return Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(0.2f, 4.5f, 6, charred), new Vector3(0f, 2.25f, 0f), new Vector3(0f, 0f, 4f), Vector3.One),
            MeshPart.At(branch, new Vector3(0.6f, 3.6f, 0f), new Vector3(0f, 0f, -50f), Vector3.One),
            MeshPart.At(branch, new Vector3(-0.5f, 3.1f, 0.2f), new Vector3(20f, 0f, 45f), Vector3.One),
            MeshPart.At(branch, new Vector3(0.1f, 4.1f, -0.5f), new Vector3(-40f, 0f, 10f), Vector3.One),
        ]);
    });

    // A warning board on two posts, facing the riders (-Z).
    private static Mesh Sign() => MeshLibrary.Mesh("Volcano/Sign", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(0.12f, 3f, 0.12f), Iron), new Vector3(-0.9f, 1.5f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.12f, 3f, 0.12f), Iron), new Vector3(0.9f, 1.5f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(2.4f, 1.6f, 0.08f), Color.FromBytes(24, 22, 24)), new Vector3(0f, 2.8f, 0f)),
    ]));

    // The board's face: a glowing hazard triangle with a dark mark.
    private static Mesh SignFace() => MeshLibrary.Mesh("Volcano/SignFace", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Extrude([new Vector2(-0.7f, -0.6f), new Vector2(0.7f, -0.6f), new Vector2(0f, 0.65f)], 0.04f, Hazard), new Vector3(0f, 2.8f, -0.07f)),
        MeshPart.At(Mesh.Box(new Vector3(0.12f, 0.5f, 0.05f), Color.FromBytes(24, 22, 24)), new Vector3(0f, 2.75f, -0.1f)),
    ]));

    // A volcano on the horizon: a wide ash cone with a dark rim round its crater.
    private static Mesh Volcano() => MeshLibrary.Mesh("Volcano/Volcano", static () => Mesh.Lathe(
        [new Vector2(120f, 0f), new Vector2(60f, 40f), new Vector2(22f, 70f), new Vector2(16f, 72f), new Vector2(12f, 68f)], 12, Color.FromBytes(58, 44, 44), "Volcano"));

    // The crater's glowing lava and a hot seam running down one flank towards the road.
    private static Mesh Crater() => MeshLibrary.Mesh("Volcano/Crater", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(12.5f, 0.5f, 12, Lava), new Vector3(0f, 68.5f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(72f, 0.6f, 3f), Lava), new Vector3(90f, 20.6f, 0f), new Vector3(0f, 0f, -33.7f), Vector3.One),
    ]));

    // An armoured lorry: a slab-sided body in its paint, slit windows and hazard stripes on the back.
    private static Mesh ArmouredLorryMesh(Color paint)
    {
        Color dark = Color.FromBytes(24, 24, 28);
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Box(new Vector3(2.4f, 2.1f, 6.4f), paint), new Vector3(0f, 1.55f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(1.4f, 0.5f, 1.8f), Color.Lerp(paint, dark, 0.3f)), new Vector3(0f, 2.85f, -0.6f)),
            MeshPart.At(Mesh.Box(new Vector3(2.2f, 0.3f, 0.05f), dark), new Vector3(0f, 2.2f, 3.22f)),
            MeshPart.At(Mesh.Box(new Vector3(2.42f, 0.2f, 5f), dark), new Vector3(0f, 1.2f, -0.4f)),
        };
        Mesh stripe = Mesh.Box(new Vector3(0.3f, 0.9f, 0.05f), Hazard);
        // Stepping by 2 gives k = -3, -1, 1 and 3, so four stripes stand at x = -0.9, -0.3, 0.3
        // and 0.9, evenly spaced and symmetrical about the middle.
        for (int k = -3; k <= 3; k += 2) parts.Add(MeshPart.At(stripe, new Vector3(k * 0.3f, 1.6f, -3.22f), new Vector3(0f, 0f, 30f), Vector3.One));
        // The helpers are given the same list, so they have to be called before the merge for
        // their parts to end up in the mesh. The 2.4 and 6.4 are the body's width and length.
        TrafficVehicle.AddLights(parts, 2.4f, 6.4f, 0.8f);
        TrafficVehicle.AddWheels(parts, 0.55f, 1.05f, 2.2f);
        return Mesh.Merge(parts.ToArray());
    }
}
