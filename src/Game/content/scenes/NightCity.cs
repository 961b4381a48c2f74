/*
 * Describes one race environment as data, Theme, and builds the meshes it points to. Theme's prop
 * sets hold references to the builder methods instead of finished meshes, so naming a tower there
 * builds nothing yet. Each builder passes MeshLibrary a name and a factory, and the factories
 * share the helpers Tower, Windows and Neon. Lit surfaces are separate meshes, listed under Glow
 * beside the solid ones under Variants, and the two must agree in size and position. Fronts face
 * -X, so left-hand sets of towers, lamps and signs turn by 180 degrees.
 */
using System.Numerics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.Content.Race;

namespace MotoMelee.Game.Content.Scenes;

/// <summary>
/// A city at night: dark towers with lit windows on both sides, neon signs, street lights over the pavements,
/// yellow taxis in the lanes.
/// </summary>
public static class NightCity
{
    public const string SceneName = "NightCity";

    /// <summary>
    /// Static fields are initialised from top to bottom, and Theme reads Concrete, Pavement and
    /// Steel while it is being built. Moved below Theme, they would still hold their default value
    /// at that point.
    /// </summary>
    private static readonly Color Concrete = Color.FromBytes(150, 152, 160);
    private static readonly Color Pavement = Color.FromBytes(78, 80, 92);
    private static readonly Color Steel = Color.FromBytes(70, 74, 84);
    private static readonly Color WarmWindow = Color.FromBytes(255, 214, 120);
    private static readonly Color CoolWindow = Color.FromBytes(150, 220, 255);
    private static readonly Color Sodium = Color.FromBytes(255, 236, 170);

    /// <summary>
    /// The width 1.9 and length 4.4 repeat the body box in TaxiMesh, so change them together. Theme
    /// reads this field during its own initialisation, so it has to stay above it.
    /// </summary>
    private static readonly TrafficVehicle Taxi = new("Taxi", new Vector3(1.9f, 1.75f, 4.4f), TaxiMesh);

    /// <summary>
    /// The ground bands meet edge to edge: the pavement is centred 5.8 from the road edge and 10
    /// wide, so it covers 0.8 to 10.8, and the outer band, centred at 160.8 and 300 wide, takes
    /// over at 10.8. Changing one width means moving its neighbour. The left-hand lamps start 18
    /// past RoadStart, half their spacing of 36.
    /// </summary>
    public static readonly EnvironmentTheme Theme = new()
    {
        SceneName = SceneName,
        Road = new RoadPalette(
            Tarmac: Color.FromBytes(46, 48, 58),
            Paint: Color.FromBytes(230, 232, 240),
            EdgePaint: Color.FromBytes(250, 220, 80),
            Kerb: Concrete,
            KerbAlternate: Color.FromBytes(60, 62, 72),
            Barrier: Concrete,
            BarrierStripe: Color.FromBytes(250, 200, 40),
            Post: Steel,
            GateFrame: Color.FromBytes(30, 30, 40)),
        Ground =
        [
            new GroundBand(RaceTrack.RoadRight + 5.8f, 10f, -0.02f, Pavement, 1, 4),
            new GroundBand(RaceTrack.RoadLeft - 5.8f, 10f, -0.02f, Pavement, 1, 4),
            new GroundBand(RaceTrack.RoadRight + 160.8f, 300f, -0.05f, Color.FromBytes(34, 36, 46)),
            new GroundBand(RaceTrack.RoadLeft - 160.8f, 300f, -0.05f, Color.FromBytes(34, 36, 46)),
        ],
        Sky = new SkyLight(
            Top: Color.FromBytes(6, 8, 26),
            Horizon: Color.FromBytes(70, 44, 100),
            Bottom: Color.FromBytes(26, 22, 44),
            Clouds: Color.FromBytes(60, 50, 90),
            Ambient: Color.FromBytes(80, 84, 120),
            FogColor: Color.FromBytes(40, 30, 66),
            FogStart: 90f,
            FogEnd: 520f,
            SunAngles: new Vector3(40f, 150f, 0f),
            SunColor: Color.FromBytes(160, 170, 230),
            SunIntensity: 0.55f),
        Props =
        [
            new PropSet
            {
                // Variants and Glow run in parallel: the windows at each index were sized for the
                // tower at the same index. Reorder or extend both lists together, here and in the
                // other tower sets.
                Variants = [TowerA, TowerB, TowerC], Glow = [TowerAWindows, TowerBWindows, TowerCWindows], Side = PropSide.Right,
                Spacing = 26f, SpacingJitter = 8f, NearOffset = 14f, FarOffset = 20f, MinScale = 0.8f, MaxScale = 1.3f,
            },
            new PropSet
            {
                Variants = [TowerA, TowerB, TowerC], Glow = [TowerAWindows, TowerBWindows, TowerCWindows], Side = PropSide.Left,
                Spacing = 26f, SpacingJitter = 8f, FromZ = RaceTrack.RoadStart + 12f, NearOffset = 14f, FarOffset = 20f, MinScale = 0.8f, MaxScale = 1.3f,
                Yaw = 180f,
            },
            new PropSet
            {
                Variants = [TowerC, TowerA], Glow = [TowerCWindows, TowerAWindows], Side = PropSide.Right, Spacing = 40f, SpacingJitter = 30f,
                NearOffset = 45f, FarOffset = 90f, MinScale = 1.4f, MaxScale = 2.2f,
            },
            new PropSet
            {
                Variants = [TowerB, TowerC], Glow = [TowerBWindows, TowerCWindows], Side = PropSide.Left, Spacing = 40f, SpacingJitter = 30f,
                NearOffset = 45f, FarOffset = 90f, MinScale = 1.4f, MaxScale = 2.2f, Yaw = 180f,
            },
            new PropSet { Variants = [Lamp], Glow = [LampGlow], Side = PropSide.Right, Spacing = 36f, NearOffset = 1.6f, FarOffset = 1.6f },
            new PropSet
            {
                Variants = [Lamp], Glow = [LampGlow], Side = PropSide.Left, Spacing = 36f, FromZ = RaceTrack.RoadStart + 18f,
                NearOffset = 1.6f, FarOffset = 1.6f, Yaw = 180f,
            },
            new PropSet
            {
                Variants = [SignPost], Glow = [NeonPink], Side = PropSide.Right, Spacing = 70f, SpacingJitter = 50f,
                NearOffset = 9f, FarOffset = 11f,
            },
            new PropSet
            {
                Variants = [SignPost], Glow = [NeonCyan], Side = PropSide.Left, Spacing = 70f, SpacingJitter = 50f, FromZ = 20f,
                NearOffset = 9f, FarOffset = 11f, Yaw = 180f,
            },
            new PropSet
            {
                Variants = [ParkedCar], Side = PropSide.Right, Chance = 0.5f, Spacing = 14f, NearOffset = 3.4f, FarOffset = 3.4f, ZJitter = 4f,
            },
        ],
        Ambient = NightCityAmbient.Sets,
        PropSeed = 31337,
        Traffic = new TrafficTheme(
            [
                Color.FromBytes(250, 196, 20), Color.FromBytes(250, 196, 20), Color.FromBytes(30, 30, 36), Color.FromBytes(250, 196, 20),
                Color.FromBytes(160, 20, 40), Color.FromBytes(250, 196, 20), Color.FromBytes(200, 204, 212),
            ],
            CruiseSpeed: 10f,
            LaneSpeedStep: 2.5f)
        {
            Vehicle = Taxi,
        },
        Music = [EnvironmentMusic.City],
    };

    /// <summary>
    /// The 12 and 34 are repeated in TowerAWindows. If only one of the two changes, the windows no
    /// longer fit the wall; the same holds for towers B and C.
    /// </summary>
    private static Mesh TowerA() => MeshLibrary.Mesh("City/TowerA", () => Tower(Color.FromBytes(52, 56, 74), 12f, 34f));

    private static Mesh TowerB() => MeshLibrary.Mesh("City/TowerB", () => Tower(Color.FromBytes(74, 60, 70), 10f, 22f));

    private static Mesh TowerC() => MeshLibrary.Mesh("City/TowerC", () => Tower(Color.FromBytes(40, 46, 56), 14f, 52f));

    /// <summary>
    /// Width 12 gives 5 columns and height 34 gives 10 rows. Pattern 3 adds a multiple of 3 per
    /// row, so columns 0 and 3 are dark in every row.
    /// </summary>
    private static Mesh TowerAWindows() => MeshLibrary.Mesh("City/TowerAWindows", () => Windows(12f, 34f, 3, WarmWindow));

    /// <summary>
    /// Four columns by six rows. Pattern 5 leaves remainder 2 on division by 3, so the dark window
    /// moves one column right per row: columns 0 and 3, then 1, then 2, then 0 and 3 again.
    /// </summary>
    private static Mesh TowerBWindows() => MeshLibrary.Mesh("City/TowerBWindows", () => Windows(10f, 22f, 5, WarmWindow));

    /// <summary>
    /// Six columns by fifteen rows. Pattern 2 shifts the dark windows just as pattern 5 does, since
    /// both leave remainder 2.
    /// </summary>
    private static Mesh TowerCWindows() => MeshLibrary.Mesh("City/TowerCWindows", () => Windows(14f, 52f, 2, CoolWindow));

    // A block of depth w along the road and height h, its front face towards the road (-X), with a roof rim.
    private static Mesh Tower(Color wall, float w, float h) => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(12f, h, w), wall), new Vector3(6f, h * 0.5f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(12.4f, 0.6f, w + 0.4f), Color.FromBytes(26, 28, 36)), new Vector3(6f, h + 0.3f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(2f, 3f, 2f), Steel), new Vector3(8f, h + 1.5f, w * 0.2f)),
    ]);

    // Rows of lit windows on the front face, every third window of a row dark in turn, so the face is not a grid.
    private static Mesh Windows(float w, float h, int pattern, Color light)
    {
        var parts = new List<MeshPart>();
        Mesh pane = Mesh.Box(new Vector3(0.06f, 1.3f, 1.4f), light);
        // The cast rounds down, so 12 / 2.2 = 5.45 gives 5 columns. A width under 2.2 gives none,
        // and the part list stays empty.
        int columns = (int)(w / 2.2f);
        int row = 0;
        // Stopping 1.5 below the roof keeps the top row on the wall, as a pane reaches 0.65 above
        // its centre. For h = 22 the last row is at y = 19.
        for (float y = 3f; y < h - 1.5f; y += 3.2f, row++)
        {
            for (int c = 0; c < columns; c++)
            {
                if ((c + row * pattern) % 3 == 0) continue;
                // Spreads the columns evenly from 1.1 inside one edge to 1.1 inside the other: for
                // w = 12 they fall at -4.9, -2.45, 0, 2.45 and 4.9. With a single column, Math.Max
                // avoids 0 / 0, which would make z NaN.
                float z = -w * 0.5f + 1.1f + c * (w - 2.2f) / Math.Max(1, columns - 1);
                // The wall's front is at x = 0 and the pane spans -0.07 to -0.01, so a gap of 0.01
                // keeps the two surfaces from flickering through each other.
                parts.Add(MeshPart.At(pane, new Vector3(-0.04f, y, z)));
            }
        }
        return Mesh.Merge(parts.ToArray());
    }

    // The arm reaches towards -X: over the road from the right-hand side, turned round on the left.
    private static Mesh Lamp() => MeshLibrary.Mesh("City/Lamp", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(0.1f, 7f, 6, Steel), new Vector3(0f, 3.5f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(2.2f, 0.12f, 0.14f), Steel), new Vector3(-1f, 7f, 0f)),
    ]));

    /// <summary>
    /// Sits round the outer end of Lamp's arm, which reaches x = -2.1 at y = 7. Move it whenever
    /// the arm changes.
    /// </summary>
    private static Mesh LampGlow() => MeshLibrary.Mesh("City/LampGlow", static () => Mesh.Box(new Vector3(0.7f, 0.16f, 0.36f), new Vector3(-2f, 6.9f, 0f), Sodium));

    /// <summary>
    /// The board's road face is at x = -0.15, and Neon's bars start at -0.16, just in front of it.
    /// Both neon colours fit this one post.
    /// </summary>
    private static Mesh SignPost() => MeshLibrary.Mesh("City/SignPost", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(0.3f, 5f, 0.3f), Steel), new Vector3(0f, 2.5f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.3f, 2.4f, 5.4f), Color.FromBytes(20, 20, 28)), new Vector3(0f, 6f, 0f)),
    ]));

    private static Mesh NeonPink() => MeshLibrary.Mesh("City/NeonPink", static () => Neon(Color.FromBytes(255, 60, 180)));

    private static Mesh NeonCyan() => MeshLibrary.Mesh("City/NeonCyan", static () => Neon(Color.FromBytes(40, 240, 255)));

    // A glowing frame and bar on the sign's road side.
    private static Mesh Neon(Color glow) => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(0.08f, 0.2f, 5f), glow), new Vector3(-0.2f, 7f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.08f, 0.2f, 5f), glow), new Vector3(-0.2f, 5f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.08f, 0.9f, 3.2f), glow), new Vector3(-0.2f, 6f, 0f)),
    ]);

    /// <summary>
    /// Borrows the traffic car's builder with one fixed paint, so parked cars follow changes to
    /// that shape.
    /// </summary>
    private static Mesh ParkedCar() => MeshLibrary.Mesh("City/ParkedCar", static () => TrafficVehicle.Car.Build(Color.FromBytes(90, 96, 120)));

    /// <summary>
    /// Builds the taxi for the paint it is given. Four of the seven paints in Theme are the same
    /// yellow; the repeats are entries in their own right.
    /// </summary>
    private static Mesh TaxiMesh(Color paint)
    {
        Color glass = Color.FromBytes(40, 60, 80);
        // Thin differences in size decide what shows. The glass is 0.02 wider than the cabin but
        // shorter, so it appears only at the sides, and the dark stripe stands out 0.01 from each
        // side of the body.
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Box(new Vector3(1.9f, 0.72f, 4.4f), paint), new Vector3(0f, 0.6f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(1.72f, 0.62f, 2.4f), paint), new Vector3(0f, 1.27f, -0.2f)),
            MeshPart.At(Mesh.Box(new Vector3(1.74f, 0.46f, 2.2f), glass), new Vector3(0f, 1.27f, -0.2f)),
            MeshPart.At(Mesh.Box(new Vector3(0.8f, 0.22f, 0.36f), Color.FromBytes(255, 250, 220)), new Vector3(0f, 1.7f, -0.2f)),
            MeshPart.At(Mesh.Box(new Vector3(1.92f, 0.1f, 3.2f), Color.FromBytes(20, 20, 20)), new Vector3(0f, 0.8f, 0f)),
        };
        // Both helpers receive the list itself, so they have to run before the merge for their
        // parts to be in the mesh. The 1.9 and 4.4 are the body's width and length again.
        TrafficVehicle.AddLights(parts, 1.9f, 4.4f, 0.75f);
        TrafficVehicle.AddWheels(parts, 0.36f, 0.85f, 1.35f);
        return Mesh.Merge(parts.ToArray());
    }
}
