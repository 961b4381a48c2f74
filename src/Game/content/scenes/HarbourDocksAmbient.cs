using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Content.Race;

namespace MotoMelee.Game.Content.Scenes;

/// <summary>
/// What moves in the port: the freight train that runs beside the road and starts again from the grid at the end of
/// its line, trolleys running along the gantries over the container stacks, turning radars and gulls over the water.
/// </summary>
internal static class HarbourDocksAmbient
{
    /// <summary>Where the train starts and where its line ends, metres along the road; its pace in metres per second.</summary>
    public const float TrainStartZ = -20f;
    public const float LineEndZ = RaceTrack.RoadEnd - 40f;
    public const float TrainSpeed = 40f;

    private static readonly Color Iron = Color.FromBytes(64, 66, 72);
    private static readonly Color Blue = Color.FromBytes(40, 100, 170);

    public static readonly AmbientSet[] Sets =
    [
        new AmbientSet { Build = TrainLine, Side = PropSide.Right, FromZ = 0f, ToZ = 1f, Spacing = 1f, Offset = HarbourDocks.TrackX - RaceTrack.RoadRight },
        new AmbientSet { Build = StackGantry, Side = PropSide.Right, FromZ = 120f, Spacing = 330f, Offset = 12f },
        new AmbientSet { Build = Radar, Side = PropSide.Left, FromZ = 260f, Spacing = 640f, Offset = 26f },
        new AmbientSet { Build = Gull, Side = PropSide.Left, FromZ = 40f, Spacing = 90f, Offset = 30f, Height = 12f },
    ];

    private static SceneObject Gull(Transform parent, int index) => AmbientProps.Bird(parent, index, "Gull", Color.FromBytes(245, 245, 240), Color.FromBytes(170, 176, 186));

    // The train, the marker of its start and the trigger at the end of its line. The line's end has no look and must
    // work unseen, so it stays out of the proximity activation.
    private static SceneObject TrainLine(Transform parent, int index)
    {
        var line = new SceneObject("TrainLine", parent);
        var train = new SceneObject("Train", line.Transform) { Tag = TrainTrigger_Check.TrainResetTag };
        train.Transform.LocalPosition = new Vector3(0f, 0f, TrainStartZ);
        RaceDressing.Look(train, HarbourDocks.Train(), MeshLibrary.Lit);
        // A body the physics moves, though it only ever follows its transform: fixed bodies do not meet fixed triggers.
        RigidBody body = train.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Constraints = RigidBodyConstraints.FreezeAll;
        body.Mass = 80000f;
        // Only the engine's nose needs to meet the end of the line.
        BoxCollider nose = train.AddComponent<BoxCollider>();
        nose.IsTrigger = true;
        nose.Size = new Vector3(2.8f, 3.4f, 2f);
        nose.Center = new Vector3(0f, 2.3f, 7f);
        train.AddComponent<TrainMove>().speed = TrainSpeed;
        train.AddComponent<DisableIfFarAway>();

        var start = new SceneObject("TrainStart", line.Transform);
        var end = new SceneObject("LineEnd", line.Transform);
        end.Transform.LocalPosition = new Vector3(0f, 0f, LineEndZ);
        BoxCollider trigger = end.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(4f, 5f, 3f);
        trigger.Center = new Vector3(0f, 2.5f, 0f);
        TrainTrigger_Check check = end.AddComponent<TrainTrigger_Check>();
        check.TrainMain_Obj = train;
        check.TEMP_POS = start.Transform;
        return line;
    }

    // A gantry over the stacks with a hoist trolley that runs out along its beam and back, pausing at each end.
    private static SceneObject StackGantry(Transform parent, int index)
    {
        Mesh frame = MeshLibrary.Mesh("Port/StackGantry", static () =>
        {
            var parts = new List<MeshPart>();
            Mesh leg = Mesh.Box(new Vector3(0.7f, 14f, 0.7f), Blue);
            for (int side = -1; side <= 1; side += 2)
            {
                parts.Add(MeshPart.At(leg, new Vector3(0f, 7f, side * 4f)));
                parts.Add(MeshPart.At(leg, new Vector3(20f, 7f, side * 4f)));
                parts.Add(MeshPart.At(Mesh.Box(new Vector3(21f, 1f, 0.8f), Blue), new Vector3(10f, 14f, side * 4f)));
            }
            return Mesh.Merge(parts.ToArray());
        });
        Mesh trolley = MeshLibrary.Mesh("Port/StackTrolley", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(2.4f, 1.2f, 9f), Color.FromBytes(236, 180, 30)), Vector3.Zero),
            MeshPart.At(Mesh.Box(new Vector3(0.08f, 6f, 0.08f), Iron), new Vector3(0f, -3.6f, -2f)),
            MeshPart.At(Mesh.Box(new Vector3(0.08f, 6f, 0.08f), Iron), new Vector3(0f, -3.6f, 2f)),
            MeshPart.At(Mesh.Box(new Vector3(2.6f, 0.3f, 6.2f), Iron), new Vector3(0f, -6.6f, 0f)),
        ]));
        SceneObject gantry = AmbientProps.Framed(parent, "StackGantry", frame, trolley, new Vector3(2f, 14.6f, 0f), MeshLibrary.Lit, out SceneObject hoist);
        MoveObject run = hoist.AddComponent<MoveObject>();
        run.Distance = 16f;
        run.delay_Time = 5f;
        run.Speed = 0.5f;
        return gantry;
    }

    // A mast on the quay with a radar bar turning on top.
    private static SceneObject Radar(Transform parent, int index)
    {
        Mesh mast = MeshLibrary.Mesh("Port/RadarMast", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(3f, 4f, 3f), Color.FromBytes(230, 230, 226)), new Vector3(0f, 2f, 0f)),
            MeshPart.At(Mesh.Cylinder(0.3f, 10f, 8, Iron), new Vector3(0f, 9f, 0f)),
        ]));
        Mesh bar = MeshLibrary.Mesh("Port/RadarBar", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(4.4f, 0.5f, 0.3f), Color.FromBytes(236, 236, 232)), new Vector3(0f, 0.3f, 0f)),
            MeshPart.At(Mesh.Cylinder(0.35f, 0.4f, 8, Iron), Vector3.Zero),
        ]));
        SceneObject radar = AmbientProps.Framed(parent, "Radar", mast, bar, new Vector3(0f, 14.2f, 0f), MeshLibrary.Lit, out SceneObject turning);
        turning.AddComponent<KingRotate>();
        return radar;
    }
}
