/*
 * Defines the snowy environment as one static theme: road colours, ground, sky, weather, roadside
 * props, moving scenery, traffic and music. The theme holds references to the mesh methods below
 * it, not finished meshes, so geometry is made when a prop or vehicle asks for it. Prop meshes are
 * requested from MeshLibrary under a name with a factory, while the car mesh is built from the
 * paint it is given. Moving scenery comes from SnowyPassAmbient.
 */
using System.Numerics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.Content.Race;

namespace MotoMelee.Game.Content.Scenes;

/// <summary>
/// A mountain pass in falling snow: white fields and snow banks, snow-capped firs, grey peaks with white tops in the
/// haze, a few timber chalets, and off-road cars with skis on the roof.
/// </summary>
public static class SnowyPass
{
    public const string SceneName = "SnowyPass";

    /// <summary>
    /// Static fields are initialised in the order they are written, and Theme reads Snow and
    /// OffRoader while it is being built. Both must stay above it, or the theme would take a
    /// default colour and a null vehicle.
    /// </summary>
    private static readonly Color Snow = Color.FromBytes(240, 244, 250);
    private static readonly Color Fir = Color.FromBytes(34, 84, 62);
    private static readonly Color Bark = Color.FromBytes(90, 64, 46);
    private static readonly Color Stone = Color.FromBytes(118, 124, 140);
    private static readonly Color Timber = Color.FromBytes(140, 92, 56);

    /// <summary>
    /// The size matches the mesh: 2 wide, 4.6 long and 2.1 to the cabin roof, with rack and skis
    /// standing above that. Change it together with OffRoaderMesh.
    /// </summary>
    private static readonly TrafficVehicle OffRoader = new("OffRoader", new Vector3(2f, 2.1f, 4.6f), OffRoaderMesh);

    /// <summary>
    /// The side ground bands are 120 wide and centred 60.8 outside the road edges, so their inner
    /// edges lie 0.8 beyond the road. The 700 wide band under everything sits at -0.3, well below
    /// their -0.03, so the overlapping surfaces don't flicker.
    /// </summary>
    public static readonly EnvironmentTheme Theme = new()
    {
        SceneName = SceneName,
        FlyingCrossingSpacing = 800f,
        Road = new RoadPalette(
            Tarmac: Color.FromBytes(84, 88, 100),
            Paint: Color.FromBytes(250, 250, 255),
            EdgePaint: Color.FromBytes(250, 250, 255),
            Kerb: Color.FromBytes(40, 40, 48),
            KerbAlternate: Color.FromBytes(250, 200, 30),
            Barrier: Color.FromBytes(200, 206, 214),
            BarrierStripe: Color.FromBytes(40, 40, 48),
            Post: Color.FromBytes(60, 64, 72),
            GateFrame: Color.FromBytes(200, 40, 40)),
        Ground =
        [
            new GroundBand(RaceTrack.RoadRight + 60.8f, 120f, -0.03f, Snow, 2, 4),
            new GroundBand(RaceTrack.RoadLeft - 60.8f, 120f, -0.03f, Color.FromBytes(232, 238, 246), 2, 4),
            new GroundBand(RaceTrack.RoadCentre, 700f, -0.3f, Color.FromBytes(220, 228, 240)),
        ],
        Sky = new SkyLight(
            Top: Color.FromBytes(120, 150, 190),
            Horizon: Color.FromBytes(222, 230, 240),
            Bottom: Color.FromBytes(210, 220, 232),
            Clouds: Color.FromBytes(250, 250, 255),
            Ambient: Color.FromBytes(160, 168, 190),
            FogColor: Color.FromBytes(214, 222, 234),
            FogStart: 70f,
            FogEnd: 480f,
            SunAngles: new Vector3(30f, -120f, 0f),
            SunColor: Color.FromBytes(220, 230, 255),
            SunIntensity: 0.75f),
        Weather = new Weather(Snow: true, MotionBlur: false),
        Props =
        [
            new PropSet
            {
                // Left and right sets are written out separately with equal numbers, so a change
                // to one side has to be repeated on the other. NearOffset must exceed the scaled
                // radius to keep props off the road: the widest fir is 1.9 × 1.6 = 3.04 against an
                // offset of 4, and a peak, modelled with radius 1, reaches 90 against 110.
                Variants = [SnowFir, SnowFirTall], Side = PropSide.Right, Spacing = 9f, SpacingJitter = 6f, NearOffset = 4f, FarOffset = 40f,
                ZJitter = 6f, MinScale = 0.8f, MaxScale = 1.6f, RandomYaw = true,
            },
            new PropSet
            {
                Variants = [SnowFir, SnowFirTall], Side = PropSide.Left, Spacing = 9f, SpacingJitter = 6f, NearOffset = 4f, FarOffset = 40f,
                ZJitter = 6f, MinScale = 0.8f, MaxScale = 1.6f, RandomYaw = true,
            },
            new PropSet { Variants = [Bank], Side = PropSide.Right, Spacing = 12f, NearOffset = 1.6f, FarOffset = 1.8f, MinScale = 0.8f, MaxScale = 1.2f },
            new PropSet { Variants = [Bank], Side = PropSide.Left, Spacing = 12f, NearOffset = 1.6f, FarOffset = 1.8f, MinScale = 0.8f, MaxScale = 1.2f },
            new PropSet
            {
                Variants = [Peak], Side = PropSide.Right, Chance = 0.4f, Spacing = 70f, NearOffset = 110f, FarOffset = 220f,
                MinScale = 50f, MaxScale = 90f, Stretch = new Vector3(1f, 1.1f, 1f), RandomYaw = true,
            },
            new PropSet
            {
                Variants = [Peak], Side = PropSide.Left, Chance = 0.4f, Spacing = 70f, NearOffset = 110f, FarOffset = 220f,
                MinScale = 50f, MaxScale = 90f, Stretch = new Vector3(1f, 1.1f, 1f), RandomYaw = true,
            },
            new PropSet
            {
                Variants = [Chalet], Glow = [ChaletWindows], Side = PropSide.Right, FromZ = 80f, Spacing = 160f, SpacingJitter = 80f,
                NearOffset = 16f, FarOffset = 26f,
            },
        ],
        Ambient = SnowyPassAmbient.Sets,
        PropSeed = 8023,
        Traffic = new TrafficTheme(
            [
                Color.FromBytes(200, 30, 40), Color.FromBytes(30, 60, 120), Color.FromBytes(40, 40, 44), Color.FromBytes(230, 120, 20),
                Color.FromBytes(60, 110, 70),
            ],
            CruiseSpeed: 9f,
            LaneSpeedStep: 2f)
        {
            Vehicle = OffRoader,
        },
        Music = [EnvironmentMusic.Snow],
    };

    private static Mesh SnowFir() => MeshLibrary.Mesh("Snow/Fir", static () => Fir3(1f));

    /// <summary>
    /// Needs a name of its own, since it differs from the plain fir in shape and not just in scale.
    /// </summary>
    private static Mesh SnowFirTall() => MeshLibrary.Mesh("Snow/FirTall", static () => Fir3(1.5f));

    // Three tiers of dark needles, each with a white cap of snow.
    private static Mesh Fir3(float tall)
    {
        // The trunk ignores the tall factor. The lowest cone starts at 0.8 × tall, which is 1.2
        // for the tall fir and still below the trunk's top at 1.4; a factor above 1.75 would leave
        // the needles floating.
        var parts = new List<MeshPart> { MeshPart.At(Mesh.Cylinder(0.22f, 1.4f, 6, Bark), new Vector3(0f, 0.7f, 0f)) };
        for (int tier = 0; tier < 3; tier++)
        {
            // Gives radii of 1.9, 1.4 and 0.9. The step allows one more tier (0.4), but a fifth
            // would go negative.
            float radius = 1.9f - tier * 0.5f;
            // Cone centres are 1.5 apart while the cones are 2.2 high, so each tier overlaps the
            // next by 0.7 before stretching and no gap shows.
            float y = (1.9f + tier * 1.5f) * tall;
            parts.Add(MeshPart.At(Mesh.Cone(radius, 2.2f * tall, 7, Fir), new Vector3(0f, y, 0f)));
            // The cap's tip ends 0.15 × tall above the green tip, and its base is wider than the
            // green cone at that height, so the snow lies outside the needles.
            parts.Add(MeshPart.At(Mesh.Cone(radius * 0.55f, 1.1f * tall, 7, Snow), new Vector3(0f, y + 0.7f * tall, 0f)));
        }
        return Mesh.Merge(parts.ToArray());
    }

    /// <summary>
    /// The origin is on one long edge, not in the middle, and the box reaches 0.15 below zero so
    /// that no gap opens at the ground. Scaled by 0.8 to 1.2 its length is 8.8 to 13.2 against a
    /// spacing of 12, so some banks overlap and others leave gaps.
    /// </summary>
    private static Mesh Bank() => MeshLibrary.Mesh("Snow/Bank", static () => Mesh.Box(new Vector3(1.6f, 0.9f, 11f), new Vector3(0.8f, 0.3f, 0f), Snow));

    // A grey peak with a white summit; drawn at scale tens.
    private static Mesh Peak() => MeshLibrary.Mesh("Snow/Peak", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cone(1f, 1.4f, 7, Stone), new Vector3(0f, 0.7f, 0f)),
        MeshPart.At(Mesh.Cone(0.46f, 0.66f, 7, Snow), new Vector3(0f, 1.08f, 0f)),
    ]));

    /// <summary>
    /// The roof is 9.6 wide and 10 long over walls of 8 by 9, which gives the eaves. The chimney
    /// starts at 6.4, below the roof slope across its whole width, so its foot stays buried.
    /// </summary>
    private static Mesh Chalet() => MeshLibrary.Mesh("Snow/Chalet", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(8f, 5f, 9f), Timber), new Vector3(0f, 2.5f, 0f)),
        MeshPart.At(Mesh.Extrude([new Vector2(-4.8f, 0f), new Vector2(0f, 3.4f), new Vector2(4.8f, 0f)], 10f, Snow), new Vector3(0f, 5f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(1f, 2f, 1f), Stone), new Vector3(2f, 7.4f, 2f)),
    ]));

    /// <summary>
    /// Kept apart from the chalet because it is listed under Glow, but built in the same
    /// coordinates, so the two must be changed together. The panes are on the -x wall, which faces
    /// the road for a prop on the right, and their backs stand 0.01 clear of the wall at -4.
    /// </summary>
    private static Mesh ChaletWindows() => MeshLibrary.Mesh("Snow/ChaletWindows", static () =>
    {
        Mesh pane = Mesh.Box(new Vector3(0.06f, 1.2f, 1.3f), Color.FromBytes(255, 210, 130));
        return Mesh.Merge(
        [
            MeshPart.At(pane, new Vector3(-4.04f, 2.8f, -2.4f)),
            MeshPart.At(pane, new Vector3(-4.04f, 2.8f, 0f)),
            MeshPart.At(pane, new Vector3(-4.04f, 2.8f, 2.4f)),
        ]);
    });

    private static Mesh OffRoaderMesh(Color paint)
    {
        Color glass = Color.FromBytes(46, 62, 80);
        Color rack = Color.FromBytes(30, 30, 34);
        // The glass is 0.02 wider than the cabin but shorter and lower, so it shows as side
        // windows with a painted frame. The skis are longer than the rack and stick out 0.3 at
        // each end.
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Box(new Vector3(2f, 1f, 4.6f), paint), new Vector3(0f, 0.9f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(1.9f, 0.7f, 3f), paint), new Vector3(0f, 1.75f, -0.4f)),
            MeshPart.At(Mesh.Box(new Vector3(1.92f, 0.5f, 2.8f), glass), new Vector3(0f, 1.75f, -0.4f)),
            MeshPart.At(Mesh.Box(new Vector3(1.6f, 0.08f, 2.6f), rack), new Vector3(0f, 2.14f, -0.4f)),
            MeshPart.At(Mesh.Box(new Vector3(0.12f, 0.06f, 3.2f), Color.FromBytes(250, 250, 255)), new Vector3(-0.4f, 2.22f, -0.4f)),
            MeshPart.At(Mesh.Box(new Vector3(0.12f, 0.06f, 3.2f), Color.FromBytes(240, 60, 60)), new Vector3(0.4f, 2.22f, -0.4f)),
        };
        // Lights and wheels are added to the same list, so both calls must come before the merge.
        // The 2 and 4.6 repeat the body's width and length.
        TrafficVehicle.AddLights(parts, 2f, 4.6f, 1.05f);
        TrafficVehicle.AddWheels(parts, 0.45f, 0.9f, 1.5f);
        return Mesh.Merge(parts.ToArray());
    }
}
