/*
 * Describes the coast environment as data, Theme, and builds the scenery meshes its prop sets
 * refer to. The sets hold method references, and each builder passes MeshLibrary a name and the
 * factory for its mesh. Unlike the night city, it lists no Glow meshes: the lamp's light is an
 * ordinary part of the lamp. Lamps and houses are modelled with their road side towards -X, so the
 * left-hand lamps are turned by 180 degrees. Moving scenery comes from SeasideAmbient.Sets.
 */
using System.Numerics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.Content.Race;

namespace MotoMelee.Game.Content.Scenes;

/// <summary>
/// The first environment: a coast road on a sunny day, the sea and a beach on the left, green hills, pines and
/// pastel houses on the right, palms and street lamps along both sides.
/// </summary>
public static class Seaside
{
    public const string SceneName = "Seaside";

    /// <summary>
    /// Theme reads these three colours while it is being initialised, and static fields are set in
    /// the order they are written, so they must stay above it. Post also colours the lamp.
    /// </summary>
    private static readonly Color Post = Color.FromBytes(120, 124, 132);
    private static readonly Color BarrierWhite = Color.FromBytes(235, 238, 242);
    private static readonly Color Grass = Color.FromBytes(110, 186, 84);

    /// <summary>
    /// Neighbouring ground bands share an edge. On the left the beach, centred at 15.8 and 30 wide,
    /// ends 30.8 from the road, where the sea, centred at 230.8 and 400 wide, begins; the sea also
    /// lies lower, at -0.4 against -0.03. On the right the two grass bands meet at 60.8. The
    /// right-hand lamps start 28 past RoadStart, half their spacing of 56. Traffic names no Vehicle
    /// here, so that property keeps its default.
    /// </summary>
    public static readonly EnvironmentTheme Theme = new()
    {
        SceneName = SceneName,
        Road = new RoadPalette(
            Tarmac: Color.FromBytes(72, 76, 84),
            Paint: Color.FromBytes(245, 245, 240),
            EdgePaint: Color.FromBytes(255, 214, 60),
            Kerb: Color.FromBytes(210, 60, 50),
            KerbAlternate: BarrierWhite,
            Barrier: BarrierWhite,
            BarrierStripe: Color.FromBytes(214, 52, 48),
            Post: Post,
            GateFrame: Color.FromBytes(40, 44, 52)),
        Ground =
        [
            new GroundBand(RaceTrack.RoadRight + 30.8f, 60f, -0.03f, Grass, 2, 4),
            new GroundBand(RaceTrack.RoadLeft - 15.8f, 30f, -0.03f, Color.FromBytes(236, 214, 160), 1, 4),
            new GroundBand(RaceTrack.RoadLeft - 230.8f, 400f, -0.4f, Color.FromBytes(40, 150, 205)),
            new GroundBand(RaceTrack.RoadRight + 210.8f, 300f, -0.05f, Grass),
        ],
        Sky = new SkyLight(
            Top: Color.FromBytes(66, 140, 230),
            Horizon: Color.FromBytes(196, 228, 250),
            Bottom: Color.FromBytes(150, 190, 215),
            Clouds: Color.FromBytes(255, 255, 255),
            Ambient: Color.FromBytes(120, 130, 150),
            FogColor: Color.FromBytes(196, 226, 248),
            FogStart: 180f,
            FogEnd: 760f,
            SunAngles: new Vector3(48f, -35f, 0f),
            SunColor: Color.FromBytes(255, 246, 228),
            SunIntensity: 1.05f),
        Props =
        [
            new PropSet { Variants = [Pine], Side = PropSide.Right, NearOffset = 6f, FarOffset = 28f, ZJitter = 8f, MinScale = 0.8f, MaxScale = 1.5f, RandomYaw = true },
            new PropSet { Variants = [Pine], Side = PropSide.Right, Chance = 0.6f, NearOffset = 30f, FarOffset = 70f, ZJitter = 8f, MinScale = 1f, MaxScale = 2f },
            new PropSet { Variants = [Palm], Side = PropSide.Left, Chance = 0.45f, NearOffset = 5f, FarOffset = 25f, ZJitter = 6f, RandomYaw = true },
            new PropSet { Variants = [Lamp], Side = PropSide.Left, Spacing = 56f, NearOffset = 1.8f, FarOffset = 1.8f, Yaw = 180f },
            new PropSet { Variants = [Lamp], Side = PropSide.Right, Spacing = 56f, FromZ = RaceTrack.RoadStart + 28f, NearOffset = 1.8f, FarOffset = 1.8f },
            new PropSet
            {
                Variants = [Hill], Side = PropSide.Right, Chance = 0.08f, NearOffset = 120f, FarOffset = 270f,
                MinScale = 40f, MaxScale = 100f, Stretch = new Vector3(1f, 0.9f, 1f), Sink = 0.55f,
            },
            new PropSet
            {
                Variants = [HouseA, HouseB, HouseC, HouseD], Side = PropSide.Right, FromZ = 60f, Spacing = 90f, SpacingJitter = 60f,
                NearOffset = 14f, FarOffset = 24f, MinScale = 0.9f, MaxScale = 1.2f,
            },
        ],
        Ambient = SeasideAmbient.Sets,
        PropSeed = 20240611,
        Traffic = new TrafficTheme(
            [
                Color.FromBytes(236, 236, 232), Color.FromBytes(40, 90, 200), Color.FromBytes(220, 60, 40), Color.FromBytes(250, 200, 30),
                Color.FromBytes(60, 150, 90), Color.FromBytes(30, 30, 36), Color.FromBytes(150, 150, 160), Color.FromBytes(240, 130, 40),
            ],
            CruiseSpeed: 11f,
            LaneSpeedStep: 2.5f),
        Music = [GameClips.RaceMusicA, GameClips.RaceMusicB],
    };

    /// <summary>
    /// The trunk's centre is at half its height, which puts its foot at y = 0. The upper cone is
    /// narrower and set 1.4 higher, so the two read as tiers.
    /// </summary>
    private static Mesh Pine() => MeshLibrary.Mesh("Seaside/Pine", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(0.25f, 1.6f, 6, Color.FromBytes(120, 84, 52)), new Vector3(0f, 0.8f, 0f)),
        MeshPart.At(Mesh.Cone(1.6f, 3.2f, 7, Color.FromBytes(46, 140, 72)), new Vector3(0f, 3f, 0f)),
        MeshPart.At(Mesh.Cone(1.2f, 2.4f, 7, Color.FromBytes(60, 164, 86)), new Vector3(0f, 4.4f, 0f)),
    ]));

    /// <summary>
    /// The trunk leans 6 degrees about Z, which carries its top about 0.26 towards -X. The fronds
    /// are centred at x = -0.2 to follow it, so a different lean means moving them.
    /// </summary>
    private static Mesh Palm() => MeshLibrary.Mesh("Seaside/Palm", static () =>
    {
        // Two boxes, one long in X and one long in Z, let each pair droop by a turn about a single
        // axis: the leaves about Z, the fronds about X. The signs are opposite within a pair so
        // that both outer ends go down, by about 0.5 each.
        Mesh leaf = Mesh.Box(new Vector3(3.2f, 0.12f, 0.7f), Color.FromBytes(70, 170, 70));
        Mesh frond = Mesh.Box(new Vector3(0.7f, 0.12f, 3.2f), Color.FromBytes(80, 180, 76));
        return Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(0.18f, 5f, 6, Color.FromBytes(150, 112, 70)), new Vector3(0f, 2.5f, 0f), new Vector3(0f, 0f, 6f), Vector3.One),
            MeshPart.At(leaf, new Vector3(0.8f, 5f, 0f), new Vector3(0f, 0f, -18f), Vector3.One),
            MeshPart.At(leaf, new Vector3(-0.9f, 5f, 0f), new Vector3(0f, 0f, 18f), Vector3.One),
            MeshPart.At(frond, new Vector3(-0.2f, 5f, 0.8f), new Vector3(18f, 0f, 0f), Vector3.One),
            MeshPart.At(frond, new Vector3(-0.2f, 5f, -0.8f), new Vector3(-18f, 0f, 0f), Vector3.One),
        ]);
    });

    // The arm reaches towards -X: over the road from the right-hand side, turned round on the left.
    private static Mesh Lamp() => MeshLibrary.Mesh("Seaside/Lamp", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(0.09f, 6f, 6, Post), new Vector3(0f, 3f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(1.6f, 0.1f, 0.12f), Post), new Vector3(-0.7f, 6f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.5f, 0.14f, 0.3f), Color.FromBytes(255, 240, 190)), new Vector3(-1.4f, 5.9f, 0f)),
    ]));

    /// <summary>
    /// The radius is 1, so the scale of 40 to 100 in Theme is in effect the hill's radius. A
    /// different radius here would resize each hill.
    /// </summary>
    private static Mesh Hill() => MeshLibrary.Mesh("Seaside/Hill", static () => Mesh.Sphere(1f, 10, 6, Color.FromBytes(96, 170, 90)));

    /// <summary>
    /// Width 7 and wall height 5; the roof adds 2.4, so the ridge is at 7.4. House derives the roof
    /// span and window positions from these two numbers, so a new variant needs only a colour, a
    /// width and a height.
    /// </summary>
    private static Mesh HouseA() => MeshLibrary.Mesh("Seaside/HouseA", static () => House(Color.FromBytes(250, 240, 220), 7f, 5f));

    /// <summary>
    /// The tallest of the four, with its ridge at 10.4. As the mesh is centred on its origin, its
    /// front is 4.5 towards the road, against 3.5 for HouseA.
    /// </summary>
    private static Mesh HouseB() => MeshLibrary.Mesh("Seaside/HouseB", static () => House(Color.FromBytes(255, 210, 180), 9f, 8f));

    private static Mesh HouseC() => MeshLibrary.Mesh("Seaside/HouseC", static () => House(Color.FromBytes(200, 228, 245), 6.5f, 4.5f));

    private static Mesh HouseD() => MeshLibrary.Mesh("Seaside/HouseD", static () => House(Color.FromBytes(245, 225, 140), 8f, 6.5f));

    // A house of width w and wall height h with a red gable roof and two windows facing the road (-X).
    private static Mesh House(Color wall, float w, float h)
    {
        // Both windows share this pane. It is 0.05 thick and centred 0.03 outside the wall, so its
        // back clears the wall by 0.005: for w = 7 the wall is at x = -3.5 and the pane spans
        // -3.555 to -3.505. Without that gap the two surfaces would flicker.
        Mesh window = Mesh.Box(new Vector3(0.05f, 1.2f, 1.4f), Color.FromBytes(70, 110, 150));
        // The roof profile spans 0.55 w to each side of the centre, so the eaves overhang the
        // walls by 0.05 w, or 0.35 for w = 7. Its base line is at 0 in the profile, and lifting it
        // by h sets it on top of the walls. Window height follows the wall at 0.55 h: 2.75 for h =
        // 5 and 4.4 for h = 8.
        return Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(w, h, 8f), wall), new Vector3(0f, h * 0.5f, 0f)),
            MeshPart.At(Mesh.Extrude([new Vector2(-w * 0.55f, 0f), new Vector2(0f, 2.4f), new Vector2(w * 0.55f, 0f)], 8.6f, Color.FromBytes(190, 80, 60)), new Vector3(0f, h, 0f)),
            MeshPart.At(window, new Vector3(-w * 0.5f - 0.03f, h * 0.55f, -2f)),
            MeshPart.At(window, new Vector3(-w * 0.5f - 0.03f, h * 0.55f, 2f)),
        ]);
    }
}
