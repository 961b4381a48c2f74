/*
 * Supplies the highway's roadside objects as a table of placements, Sets, in which each entry
 * pairs a build method with a side, a start, a spacing and an offset. A build method receives a
 * parent transform and an index and returns the root of what it made. Turbine and SlowBoard
 * assemble a still frame and one separate part, then put the motion component on that part alone.
 * SpeedCamera and Delineator hand shapes or colours to the shared AmbientProps helpers.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Content.Race;

namespace MotoMelee.Game.Content.Scenes;

/// <summary>
/// What moves on the highway: wind turbines on the verge, speed cameras that turn after the rider, a scrolling
/// "SLOW" board before the brake zone, roadworks with loose cones and delineator posts that fall when clipped.
/// </summary>
internal static class DuskHighwayAmbient
{
    private static readonly Color Grey = Color.FromBytes(120, 124, 132);

    /// <summary>
    /// The two delineator rows share a 16 m spacing but start at 1000 and 1008, so the posts
    /// alternate from side to side every 8 m. The slow board's range is 1 m long with a 1 m
    /// spacing, which pins it to the spot 90 m before the brake zone and lets it follow if
    /// BrakeZoneStartZ moves.
    /// </summary>
    public static readonly AmbientSet[] Sets =
    [
        new AmbientSet { Build = Turbine, Side = PropSide.Right, FromZ = 80f, Spacing = 180f, Offset = 36f, Yaw = 90f },
        new AmbientSet { Build = SpeedCamera, Side = PropSide.Right, FromZ = 360f, Spacing = 520f, Offset = 2.6f },
        new AmbientSet { Build = Delineator, Side = PropSide.Left, FromZ = 1000f, ToZ = 1400f, Spacing = 16f, Offset = AmbientProps.KerbPoleOffset },
        new AmbientSet { Build = Delineator, Side = PropSide.Right, FromZ = 1008f, ToZ = 1400f, Spacing = 16f, Offset = AmbientProps.KerbPoleOffset },
        new AmbientSet { Build = AmbientProps.LooseCone, Side = PropSide.Left, FromZ = 2300f, ToZ = 2420f, Spacing = 6f, Offset = AmbientProps.KerbPoleOffset },
        new AmbientSet { Build = SlowBoard, Side = PropSide.Right, FromZ = RoadScenery.BrakeZoneStartZ - 90f, ToZ = RoadScenery.BrakeZoneStartZ - 89f, Spacing = 1f, Offset = 2.4f },
    ];

    private static SceneObject Delineator(Transform parent, int index) => AmbientProps.KerbPole(parent, "Highway", Color.FromBytes(236, 236, 232), Color.FromBytes(255, 150, 20));

    // A tall white tower with a three-bladed rotor facing the road, turning slowly.
    private static SceneObject Turbine(Transform parent, int index)
    {
        // A static lambda cannot capture index, so the tower and rotor shapes cannot differ from
        // one turbine to the next; per-turbine variation has to go on the rotor object further
        // down.
        Mesh tower = MeshLibrary.Mesh("Highway/TurbineTower", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Cone(1.2f, 40f, 10, Color.FromBytes(230, 230, 234)), new Vector3(0f, 20f, 0f)),
            MeshPart.At(Mesh.Cylinder(0.9f, 40f, 10, Color.FromBytes(226, 226, 230)), new Vector3(0f, 20f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(1.6f, 1.6f, 4f), Color.FromBytes(236, 236, 240)), new Vector3(0f, 40.5f, 0f)),
        ]));
        Mesh rotor = MeshLibrary.Mesh("Highway/TurbineRotor", static () =>
        {
            var parts = new MeshPart[4];
            Mesh blade = Mesh.Box(new Vector3(0.9f, 15f, 0.2f), Color.FromBytes(240, 240, 244));
            for (int k = 0; k < 3; k++)
            {
                // Blade k points along (sin a, cos a), and its centre sits 7.5 out, half its 15 m
                // length, so its inner end meets the hub. For k = 1 the centre is about (6.5,
                // -3.75), and the roll of -120 degrees turns the upright box to that same
                // direction.
                float a = k * 120f * MathF.PI / 180f;
                parts[k] = MeshPart.At(blade, new Vector3(MathF.Sin(a) * 7.5f, MathF.Cos(a) * 7.5f, 0f), new Vector3(0f, 0f, -k * 120f), Vector3.One);
            }
            parts[3] = MeshPart.At(Mesh.Sphere(0.9f, 8, 6, Color.FromBytes(236, 236, 240)), Vector3.Zero);
            return Mesh.Merge(parts);
        });
        // The housing on the tower ends at z = 2, so a rotor at 2.3 turns just clear of it.
        SceneObject turbine = AmbientProps.Framed(parent, "Turbine", tower, rotor, new Vector3(0f, 40.5f, 2.3f), MeshLibrary.Lit, out SceneObject turning);
        Rotate_Fan fan = turning.AddComponent<Rotate_Fan>();
        // The remainder is taken first, so speeds cycle through 0.8, 1.05 and 1.3. With the 37
        // degree step in starting angle below, neighbouring rotors don't turn in unison.
        fan.speed = 0.8f + index % 3 * 0.25f;
        turning.Transform.LocalRotation = MathX.Euler(0f, 0f, index * 37f);
        return turbine;
    }

    /// <summary>
    /// The 5f equals the height of the post built in CameraPost; change both together.
    /// </summary>
    private static SceneObject SpeedCamera(Transform parent, int index) => AmbientProps.Watcher(parent, "SpeedCamera", CameraPost, CameraHead, 5f);

    private static Mesh CameraPost() => Mesh.Merge([MeshPart.At(Mesh.Cylinder(0.12f, 5f, 6, Grey), new Vector3(0f, 2.5f, 0f))]);

    // A grey box with its lens and flash facing +Z, the way it looks.
    private static Mesh CameraHead() => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(0.5f, 0.45f, 0.9f), Color.FromBytes(250, 200, 30)), new Vector3(0f, 0.25f, 0f)),
        MeshPart.At(Mesh.Cylinder(0.14f, 0.1f, 8, Color.FromBytes(20, 20, 26)), new Vector3(0f, 0.25f, 0.48f), new Vector3(90f, 0f, 0f), Vector3.One),
        MeshPart.At(Mesh.Box(new Vector3(0.3f, 0.12f, 0.05f), Color.White), new Vector3(0f, 0.42f, 0.46f)),
    ]);

    // A board with arrows running down it before the brake zone.
    private static SceneObject SlowBoard(Transform parent, int index)
    {
        Mesh frame = MeshLibrary.Mesh("Highway/SlowBoardFrame", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(0.1f, 3f, 6, Grey), new Vector3(0f, 1.5f, -0.9f)),
            MeshPart.At(Mesh.Cylinder(0.1f, 3f, 6, Grey), new Vector3(0f, 1.5f, 0.9f)),
            MeshPart.At(Mesh.Box(new Vector3(0.15f, 2.2f, 2.6f), Color.FromBytes(20, 20, 26)), new Vector3(0.06f, 3.2f, 0f)),
        ]));
        // The face is 0.3 m smaller than the dark panel both ways, leaving a 0.15 m border.
        Mesh face = MeshLibrary.Mesh("Highway/SlowBoardFace", static () => Mesh.Plane(2.3f, 1.9f, Color.White));
        Material arrows = RaceDressing.Arrows("SlowArrows", Color.FromBytes(255, 190, 60), 2f);
        // The panel's -X side lies at x = -0.015, so the face at -0.04 floats 2.5 cm in front of
        // it and the two surfaces don't flicker against each other.
        SceneObject board = AmbientProps.Framed(parent, "SlowBoard", frame, face, new Vector3(-0.04f, 3.2f, 0f), arrows, out SceneObject lit);
        // The plane faces +Y; stood up it faces the oncoming riders (-X turned to face the road).
        lit.Transform.LocalRotation = MathX.Euler(0f, 90f, 90f);
        lit.AddComponent<ArrowOffSet>().scrollSpeed = 1.2f;
        return board;
    }
}
