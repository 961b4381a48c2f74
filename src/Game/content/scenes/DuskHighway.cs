/*
 * Sets up a rainy evening highway as one static theme, together with the builders for its roadside
 * meshes. Lamps, gantries and billboards are split into a plain mesh and a glowing one that share
 * an origin, and the prop sets name both so that they land in the same place. Several meshes
 * depend on numbers in their prop set, such as the spacing that wires and wall panels must span.
 * Props with a road side are modelled for the right of the road, facing -X, and the left-hand sets
 * turn them by 180 degrees.
 */
using System.Numerics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.Content.Race;

namespace MotoMelee.Game.Content.Scenes;

/// <summary>
/// A highway at dusk in the rain: an orange and violet sky low over dark verges, tall lamps with sodium lights,
/// green sign gantries over the lanes, lit billboards, noise walls and power pylons, and cars with their lights on.
/// </summary>
public static class DuskHighway
{
    public const string SceneName = "DuskHighway";

    private static readonly Color Grey = Color.FromBytes(110, 112, 120);
    private static readonly Color DarkSteel = Color.FromBytes(56, 58, 66);
    private static readonly Color Sodium = Color.FromBytes(255, 176, 80);
    private static readonly Color SignGreen = Color.FromBytes(20, 110, 60);

    /// <summary>
    /// DarkSteel is read while this object is built, so it must stay declared above it. The verges
    /// are 60 wide and centred 30.8 from the road edge, leaving the inner edge 0.8 outside it. The
    /// left lamps start 22 past RoadStart, half their spacing of 44, which staggers them against a
    /// row that begins at RoadStart. Traffic names no vehicle here, so the default of TrafficTheme
    /// applies.
    /// </summary>
    public static readonly EnvironmentTheme Theme = new()
    {
        SceneName = SceneName,
        Road = new RoadPalette(
            Tarmac: Color.FromBytes(52, 52, 60),
            Paint: Color.FromBytes(236, 236, 240),
            EdgePaint: Color.FromBytes(236, 236, 240),
            Kerb: Color.FromBytes(120, 120, 128),
            KerbAlternate: Color.FromBytes(80, 80, 88),
            Barrier: Color.FromBytes(180, 184, 190),
            BarrierStripe: Color.FromBytes(90, 94, 104),
            Post: DarkSteel,
            GateFrame: DarkSteel),
        Ground =
        [
            new GroundBand(RaceTrack.RoadRight + 30.8f, 60f, -0.03f, Color.FromBytes(54, 70, 56), 2, 4),
            new GroundBand(RaceTrack.RoadLeft - 30.8f, 60f, -0.03f, Color.FromBytes(50, 64, 54), 2, 4),
            new GroundBand(RaceTrack.RoadCentre, 700f, -0.3f, Color.FromBytes(44, 50, 50)),
        ],
        Sky = new SkyLight(
            Top: Color.FromBytes(36, 34, 80),
            Horizon: Color.FromBytes(244, 128, 76),
            Bottom: Color.FromBytes(90, 60, 80),
            Clouds: Color.FromBytes(150, 100, 130),
            Ambient: Color.FromBytes(96, 84, 110),
            FogColor: Color.FromBytes(120, 84, 96),
            FogStart: 80f,
            FogEnd: 520f,
            SunAngles: new Vector3(7f, -20f, 0f),
            SunColor: Color.FromBytes(255, 150, 90),
            SunIntensity: 0.75f),
        Weather = new Weather(Snow: false, MotionBlur: true) { Rain = true },
        Props =
        [
            new PropSet { Variants = [TallLamp], Glow = [TallLampGlow], Side = PropSide.Right, Spacing = 44f, NearOffset = 1.7f, FarOffset = 1.7f },
            new PropSet
            {
                Variants = [TallLamp], Glow = [TallLampGlow], Side = PropSide.Left, Spacing = 44f, FromZ = RaceTrack.RoadStart + 22f,
                NearOffset = 1.7f, FarOffset = 1.7f, Yaw = 180f,
            },
            new PropSet { Variants = [Gantry], Glow = [GantrySigns], Side = PropSide.Right, FromZ = 120f, Spacing = 420f, NearOffset = 1.6f, FarOffset = 1.6f },
            new PropSet { Variants = [NoiseWall], Side = PropSide.Right, Spacing = 20f, NearOffset = 8f, FarOffset = 8f },
            new PropSet
            {
                Variants = [Billboard], Glow = [BillboardFace], Side = PropSide.Left, FromZ = 60f, Spacing = 150f, SpacingJitter = 80f,
                NearOffset = 12f, FarOffset = 16f, Yaw = 180f,
            },
            new PropSet { Variants = [Pylon], Side = PropSide.Left, Spacing = 120f, NearOffset = 50f, FarOffset = 50f },
            new PropSet
            {
                Variants = [Shrub], Side = PropSide.Left, Chance = 0.6f, Spacing = 10f, NearOffset = 3f, FarOffset = 30f, ZJitter = 6f,
                MinScale = 0.7f, MaxScale = 1.4f, RandomYaw = true,
            },
        ],
        Ambient = DuskHighwayAmbient.Sets,
        PropSeed = 9091,
        Traffic = new TrafficTheme(
            [
                Color.FromBytes(190, 194, 204), Color.FromBytes(30, 30, 36), Color.FromBytes(140, 24, 30), Color.FromBytes(30, 60, 120),
                Color.FromBytes(240, 240, 240), Color.FromBytes(90, 94, 104),
            ],
            CruiseSpeed: 13f,
            LaneSpeedStep: 3f),
        Music = [EnvironmentMusic.Highway],
    };

    // A high column whose arm reaches over the road (towards -X).
    private static Mesh TallLamp() => MeshLibrary.Mesh("Highway/Lamp", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(0.14f, 10f, 6, Grey), new Vector3(0f, 5f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(3f, 0.14f, 0.16f), Grey), new Vector3(-1.4f, 10f, 0f)),
    ]));

    /// <summary>
    /// The centre is given to Box directly, in the lamp's own coordinates. The arm ends at x = -2.9
    /// with its underside at 9.93; the light spans x = -3.15 to -2.25 and y = 9.78 to 9.98, so it
    /// hangs from the tip and overlaps the arm slightly. Move it whenever the arm changes.
    /// </summary>
    private static Mesh TallLampGlow() => MeshLibrary.Mesh("Highway/LampGlow", static () =>
        Mesh.Box(new Vector3(0.9f, 0.2f, 0.4f), new Vector3(-2.7f, 9.88f, 0f), Sodium));

    // A gantry across the whole road from the right-hand side, its signs facing the oncoming riders (-Z).
    private static Mesh Gantry() => MeshLibrary.Mesh("Highway/Gantry", static () =>
    {
        // The 3.2 is twice the set's offset of 1.6: with the origin 1.6 outside the right edge,
        // the far post at -span stands 1.6 outside the left edge. On a road 14 wide, for instance,
        // the span would be 17.2. Changing the offset in the prop set means changing this sum here
        // and in GantrySigns.
        float span = RaceTrack.RoadRight - RaceTrack.RoadLeft + 3.2f;
        return Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(0.5f, 7f, 0.5f), DarkSteel), new Vector3(0f, 3.5f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.5f, 7f, 0.5f), DarkSteel), new Vector3(-span, 3.5f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(span, 0.5f, 0.6f), DarkSteel), new Vector3(-span * 0.5f, 7f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(4f, 2f, 0.2f), SignGreen), new Vector3(-span * 0.25f, 6.2f, -0.4f)),
            MeshPart.At(Mesh.Box(new Vector3(4f, 2f, 0.2f), SignGreen), new Vector3(-span * 0.72f, 6.2f, -0.4f)),
        ]);
    });

    // The lettering and arrows of the signs, lit so they read in the dark.
    private static Mesh GantrySigns() => MeshLibrary.Mesh("Highway/GantrySigns", static () =>
    {
        // Repeats the span and the factors 0.25 and 0.72 from Gantry, because the lettering must
        // land on the sign plates of that other mesh.
        float span = RaceTrack.RoadRight - RaceTrack.RoadLeft + 3.2f;
        Color white = Color.FromBytes(240, 244, 240);
        var parts = new List<MeshPart>();
        for (int s = 0; s < 2; s++)
        {
            float x = s == 0 ? -span * 0.25f : -span * 0.72f;
            // A plate's front is at z = -0.5, and these strips reach from -0.495 to -0.545, so
            // they stand out from it while their backs stay buried. The second line is shorter and
            // shifted by -0.4, which lets both lines start at x - 1.3.
            parts.Add(MeshPart.At(Mesh.Box(new Vector3(2.6f, 0.22f, 0.05f), white), new Vector3(x, 6.7f, -0.52f)));
            parts.Add(MeshPart.At(Mesh.Box(new Vector3(1.8f, 0.22f, 0.05f), white), new Vector3(x - 0.4f, 6.2f, -0.52f)));
            parts.Add(MeshPart.At(Mesh.Box(new Vector3(0.2f, 0.8f, 0.05f), white), new Vector3(x + 1.4f, 5.8f, -0.52f)));
        }
        return Mesh.Merge(parts.ToArray());
    });

    /// <summary>
    /// Made for the set's Spacing of 20: the panel is 19.6 long, which leaves 0.4 before the next
    /// one, and the post is centred on the panel's far edge at z = 9.8. Change length, post
    /// position and spacing together.
    /// </summary>
    private static Mesh NoiseWall() => MeshLibrary.Mesh("Highway/NoiseWall", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(0.3f, 4f, 19.6f), Color.FromBytes(96, 104, 112)), new Vector3(0f, 2f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.4f, 4.2f, 0.4f), DarkSteel), new Vector3(0f, 2.1f, 9.8f)),
    ]));

    private static Mesh Billboard() => MeshLibrary.Mesh("Highway/Billboard", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(0.5f, 7f, 0.5f), DarkSteel), new Vector3(0f, 3.5f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.4f, 4f, 9f), DarkSteel), new Vector3(0f, 8.5f, 0f)),
    ]));

    // A lit poster on the billboard's road side: a warm field with a bold band and a disc.
    private static Mesh BillboardFace() => MeshLibrary.Mesh("Highway/BillboardFace", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(0.05f, 3.6f, 8.6f), Color.FromBytes(255, 200, 60)), new Vector3(-0.24f, 8.5f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.05f, 0.9f, 8.6f), Color.FromBytes(220, 40, 80)), new Vector3(-0.27f, 7.3f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.05f, 1.8f, 1.8f), Color.FromBytes(40, 40, 60)), new Vector3(-0.27f, 9f, 2.6f)),
    ]));

    // A lattice power pylon of four legs and two cross arms.
    private static Mesh Pylon() => MeshLibrary.Mesh("Highway/Pylon", static () =>
    {
        var parts = new List<MeshPart>();
        Mesh leg = Mesh.Box(new Vector3(0.3f, 30f, 0.3f), DarkSteel);
        // Each leg leans towards the middle on both axes, so the signs of the tilts depend on the
        // corner. Half a leg is 15 long, and 15 * sin(3 degrees) is about 0.79, so the legs stand
        // about 2.29 from the axis at the foot and 0.71 at the top.
        parts.Add(MeshPart.At(leg, new Vector3(1.5f, 15f, 1.5f), new Vector3(-3f, 0f, 3f), Vector3.One));
        parts.Add(MeshPart.At(leg, new Vector3(-1.5f, 15f, 1.5f), new Vector3(-3f, 0f, -3f), Vector3.One));
        parts.Add(MeshPart.At(leg, new Vector3(1.5f, 15f, -1.5f), new Vector3(3f, 0f, 3f), Vector3.One));
        parts.Add(MeshPart.At(leg, new Vector3(-1.5f, 15f, -1.5f), new Vector3(3f, 0f, -3f), Vector3.One));
        parts.Add(MeshPart.At(Mesh.Box(new Vector3(14f, 0.4f, 0.5f), DarkSteel), new Vector3(0f, 24f, 0f)));
        parts.Add(MeshPart.At(Mesh.Box(new Vector3(10f, 0.4f, 0.5f), DarkSteel), new Vector3(0f, 28f, 0f)));
        // A wire is as long as the set's Spacing of 120 and centred at z = 60, so it runs from
        // this pylon to the next one. This works only while the set has no jitter and keeps near
        // and far offsets equal.
        Mesh wire = Mesh.Box(new Vector3(0.06f, 0.06f, 120f), Color.FromBytes(30, 30, 34));
        // The step of 2 skips zero, so w is -1 and then 1, one wire on each side. They hang just
        // below the arms and 0.2 in from the tips: 6.8 against a half-length of 7, and 4.8 against
        // 5.
        for (int w = -1; w <= 1; w += 2)
        {
            parts.Add(MeshPart.At(wire, new Vector3(w * 6.8f, 23.6f, 60f)));
            parts.Add(MeshPart.At(wire, new Vector3(w * 4.8f, 27.6f, 60f)));
        }
        return Mesh.Merge(parts.ToArray());
    });

    /// <summary>
    /// Both balls reach below the origin, to -0.4 and -0.2, so the shrub has no visible gap under
    /// it on the verge at -0.03.
    /// </summary>
    private static Mesh Shrub() => MeshLibrary.Mesh("Highway/Shrub", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Sphere(1.2f, 7, 5, Color.FromBytes(40, 70, 48)), new Vector3(0f, 0.8f, 0f)),
        MeshPart.At(Mesh.Sphere(0.8f, 7, 4, Color.FromBytes(50, 84, 56)), new Vector3(0.8f, 0.6f, 0.3f)),
    ]));
}
