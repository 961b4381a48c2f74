using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;

namespace MotoMelee.Game.Content;

/// <summary>
/// The race bikes: the six garage bikes as "PlayerVehicles/&lt;name&gt;" and the computer riders' bikes.
/// Each bike is a root with its rigid body and race components, a "Body" child carrying the collider
/// and the chassis model, two wheel models and a rider.
/// </summary>
public static class BikeContent
{
    /// <summary>Resource folder of the player's bikes.</summary>
    public const string PlayerFolder = "PlayerVehicles/";

    /// <summary>Garage order: index i is the bike of "Current_S_Vehicle" = i.</summary>
    public static readonly string[] GarageBikes = ["Hornet", "Vandal", "Comet", "Brawler", "Tempest", "Nova"];

    private static readonly Color[] GarageColors =
    [
        Color.FromBytes(230, 57, 70),
        Color.FromBytes(38, 132, 255),
        Color.FromBytes(255, 190, 11),
        Color.FromBytes(46, 196, 110),
        Color.FromBytes(155, 89, 182),
        Color.FromBytes(250, 250, 250),
    ];

    /// <summary>The computer riders' bikes, for a race manager's opponent list.</summary>
    public static readonly string[] OpponentBikes = ["Rival_Crimson", "Rival_Teal", "Rival_Amber", "Rival_Graphite"];

    private static readonly Color[] OpponentColors =
    [
        Color.FromBytes(200, 30, 50),
        Color.FromBytes(20, 170, 170),
        Color.FromBytes(240, 140, 20),
        Color.FromBytes(80, 86, 100),
    ];

    private static readonly Dictionary<string, Prefab> Opponents = new(StringComparer.Ordinal);

    public static void Register()
    {
        for (int k = 0; k < GarageBikes.Length; k++)
        {
            string name = GarageBikes[k];
            Color paint = GarageColors[k];
            Resources.Register(new Prefab(PlayerFolder + name, () => BuildBike(name, paint, player: true)));
        }
        for (int k = 0; k < OpponentBikes.Length; k++)
        {
            string name = OpponentBikes[k];
            Color paint = OpponentColors[k];
            Opponents[name] = new Prefab(name, () => BuildBike(name, paint, player: false));
        }
    }

    /// <summary>The garage bike of the given garage index (0..5).</summary>
    public static Prefab PlayerBike(int garageIndex) => Resources.Load<Prefab>(PlayerFolder + GarageBikes[garageIndex])!;

    /// <summary>A computer rider's bike by name.</summary>
    public static Prefab OpponentBike(string name) => Opponents[name];

    private static SceneObject BuildBike(string name, Color paint, bool player)
    {
        var root = new SceneObject(name) { Tag = player ? "Player" : "Opponent" };
        RigidBody body = root.AddComponent<RigidBody>();
        body.Mass = 220f;
        body.Constraints = RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;
        body.CenterOfMass = new Vector3(0f, 0.45f, 0f);

        Statistics stats = root.AddComponent<Statistics>();
        stats.Test_AI = player ? Fight_AI.MainPlayer : Fight_AI.Normal_AI;
        root.AddComponent<ProgressTracker>();
        root.AddComponent<Motorbike_Controller>();
        if (player) root.AddComponent<PlayerControl>();
        else root.AddComponent<OpponentControl>();

        var chassis = new SceneObject("Body", root.Transform);
        BoxCollider box = chassis.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.7f, 1.2f, 2.1f);
        box.Center = new Vector3(0f, 0.6f, 0f);
        chassis.AddComponent<MeshRenderer>().Mesh = ChassisMesh(paint);
        chassis.GetComponent<MeshRenderer>()!.Material = new Material(Color.White);

        AddWheel(root, "FrontWheel", new Vector3(0f, 0.34f, 0.72f));
        AddWheel(root, "RearWheel", new Vector3(0f, 0.34f, -0.7f));

        var rider = new SceneObject("Rider", root.Transform);
        rider.Transform.LocalPosition = new Vector3(0f, 0.95f, -0.15f);
        MeshRenderer riderLook = rider.AddComponent<MeshRenderer>();
        riderLook.Mesh = RiderMesh(player ? Color.FromBytes(30, 40, 60) : Color.FromBytes(60, 30, 30), paint);
        riderLook.Material = new Material(Color.White);
        return root;
    }

    private static void AddWheel(SceneObject root, string name, Vector3 position)
    {
        var wheel = new SceneObject(name, root.Transform);
        wheel.Transform.LocalPosition = position;
        MeshRenderer look = wheel.AddComponent<MeshRenderer>();
        look.Mesh = WheelMesh;
        look.Material = new Material(Color.White);
    }

    private static readonly Mesh WheelMesh = Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(0.34f, 0.16f, 14, Color.FromBytes(28, 28, 32)), Vector3.Zero, new Vector3(0f, 0f, 90f), Vector3.One),
        MeshPart.At(Mesh.Cylinder(0.18f, 0.18f, 10, Color.FromBytes(190, 195, 205)), Vector3.Zero, new Vector3(0f, 0f, 90f), Vector3.One),
    ], "Wheel");

    private static Mesh ChassisMesh(Color paint)
    {
        Color dark = Color.FromBytes(40, 42, 48);
        Color chrome = Color.FromBytes(200, 205, 215);
        return Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(0.32f, 0.3f, 1.2f), dark), new Vector3(0f, 0.55f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.46f, 0.3f, 0.6f), paint), new Vector3(0f, 0.82f, 0.22f)),
            MeshPart.At(Mesh.Box(new Vector3(0.36f, 0.12f, 0.6f), Color.FromBytes(25, 25, 28)), new Vector3(0f, 0.86f, -0.35f)),
            MeshPart.At(Mesh.Box(new Vector3(0.5f, 0.36f, 0.34f), paint), new Vector3(0f, 0.84f, 0.68f), new Vector3(-25f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(0.14f, 0.12f, 0.5f), paint), new Vector3(0f, 0.7f, -0.78f), new Vector3(12f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Cylinder(0.03f, 0.8f, 6, chrome), new Vector3(0f, 1.08f, 0.55f), new Vector3(0f, 0f, 90f), Vector3.One),
            MeshPart.At(Mesh.Cylinder(0.04f, 0.7f, 6, chrome), new Vector3(0f, 0.62f, 0.66f), new Vector3(25f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Cylinder(0.06f, 0.7f, 6, chrome), new Vector3(0.2f, 0.42f, -0.45f), new Vector3(90f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(0.18f, 0.1f, 0.04f), Color.FromBytes(255, 244, 200)), new Vector3(0f, 0.92f, 0.86f)),
            MeshPart.At(Mesh.Box(new Vector3(0.14f, 0.06f, 0.04f), Color.FromBytes(220, 30, 30)), new Vector3(0f, 0.78f, -1.03f)),
        ], "Chassis");
    }

    private static Mesh RiderMesh(Color suit, Color helmet)
    {
        Color visor = Color.FromBytes(20, 24, 30);
        return Mesh.Merge(
        [
            MeshPart.At(Mesh.Capsule(0.17f, 0.7f, 8, suit), new Vector3(0f, 0.3f, 0.05f), new Vector3(35f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Sphere(0.16f, 10, 6, helmet), new Vector3(0f, 0.66f, 0.3f)),
            MeshPart.At(Mesh.Box(new Vector3(0.22f, 0.08f, 0.06f), visor), new Vector3(0f, 0.66f, 0.44f)),
            MeshPart.At(Mesh.Capsule(0.06f, 0.5f, 6, suit), new Vector3(0.17f, 0.26f, 0.38f), new Vector3(70f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Capsule(0.06f, 0.5f, 6, suit), new Vector3(-0.17f, 0.26f, 0.38f), new Vector3(70f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Capsule(0.08f, 0.6f, 6, suit), new Vector3(0.16f, -0.1f, 0.05f), new Vector3(100f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Capsule(0.08f, 0.6f, 6, suit), new Vector3(-0.16f, -0.1f, 0.05f), new Vector3(100f, 0f, 0f), Vector3.One),
        ], "Rider");
    }
}
