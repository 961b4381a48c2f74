using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Content.Rig;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Content;

/// <summary>
/// What stands by or crosses the road: the pedestrians ("Road_Character", in the four looks of the rig), the ragdolls
/// they become ("Road_Character_Ragdoll") and the low-flying helicopter ("Fly_Obj_Main") that the spawners beside a
/// theme's road send across it between its end zones. Everything is pooled.
/// </summary>
public static class RoadHazardContent
{
    public const string Pedestrian = Tags.Road_Character;
    public const string PedestrianRagdoll = Road_Character.Ragdoll;
    public const string FlyingObject = Spawn_Flying_Object.Fly_Obj_Main;

    /// <summary>Pedestrians a level places (four on the left, five on the right).</summary>
    public const int PedestriansPerLevel = 9;

    /// <summary>How far beside the drivable edges the flying objects start and end, metres.</summary>
    public const float CrossingReach = 40f;

    private static readonly Color Body = Color.FromBytes(250, 196, 30);
    private static readonly Color Dark = Color.FromBytes(34, 36, 42);
    private static readonly Color Glass = Color.FromBytes(90, 150, 200);

    public static void Register()
    {
        Resources.Register(new Prefab(Pedestrian, BuildPedestrian).Pooled(PedestriansPerLevel));
        // A knocked-over pedestrian lies 8 s: seldom more than two at once.
        Resources.Register(new Prefab(PedestrianRagdoll, BuildRagdoll).Pooled(2));
        Resources.Register(new Prefab(FlyingObject, BuildHelicopter).Pooled(0));
    }

    /// <summary>The pedestrians and their ragdolls, built before a race whose level places them.</summary>
    public static void WarmUp(bool pedestrians)
    {
        if (!pedestrians) return;
        Resources.Load<Prefab>(Pedestrian)?.WarmUp();
        Resources.Load<Prefab>(PedestrianRagdoll)?.WarmUp();
    }

    /// <summary>True when this race's level places pedestrians: a normal level with "Road_Character_ENABLE" 1.</summary>
    public static bool LevelHasPedestrians() => Prefs.GetInt(PrefKeys.BONUS_LEVEL) == 0 && Prefs.GetInt(PrefKeys.Road_Character_ENABLE) == 1;

    /// <summary>
    /// Spawners every <paramref name="spacing"/> metres along the road, each beside the road with its end zone across
    /// it, crossing from the left and from the right in turn; the helicopters they send are built now.
    /// </summary>
    public static void PlaceCrossings(float spacing)
    {
        if (spacing <= 0f) return;
        var root = new SceneObject("FlyingCrossings");
        int k = 0;
        for (float z = 300f; z < RaceTrack.FinishZ - 100f; z += spacing, k++)
        {
            bool fromLeft = (k & 1) == 0;
            float start = fromLeft ? RaceTrack.RoadLeft - CrossingReach : RaceTrack.RoadRight + CrossingReach;
            float end = fromLeft ? RaceTrack.RoadRight + CrossingReach : RaceTrack.RoadLeft - CrossingReach;
            var spawner = new SceneObject("Fly_Obj_Spawner", root.Transform);
            spawner.Transform.Position = new Vector3(start, 0f, z);
            spawner.Transform.Rotation = MathX.Euler(0f, fromLeft ? 90f : -90f, 0f);
            spawner.AddComponent<Spawn_Flying_Object>();
            var zone = new SceneObject("Fly_Obj_Destroy", root.Transform) { Tag = Tags.Fly_Obj_Destroy };
            zone.Transform.Position = new Vector3(end + (fromLeft ? 3f : -3f), 2f, z);
            BoxCollider box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(4f, 8f, 16f);
        }
        Resources.Load<Prefab>(FlyingObject)?.WarmUp(k);
    }

    private static SceneObject BuildPedestrian()
    {
        var root = new SceneObject(Pedestrian) { Tag = Tags.Road_Character };
        RigidBody body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        CapsuleCollider capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        Road_Character person = root.AddComponent<Road_Character>();
        for (int i = 0; i < RigLooks.Pedestrians.Length; i++)
        {
            RigLook look = RigLooks.Pedestrians[i];
            SceneObject model = HumanoidRig.Build(look, look.Name, root.Transform);
            RigClips.AddPedestrianStates(model.AddComponent<Animator>(), look.Build);
            model.SetActive(i == 0);
            person.All_character.Add(model);
        }
        return root;
    }

    private static SceneObject BuildRagdoll()
    {
        var root = new SceneObject(PedestrianRagdoll);
        Road_RagDoll thrown = root.AddComponent<Road_RagDoll>();
        for (int i = 0; i < RigLooks.Pedestrians.Length; i++)
        {
            RigLook look = RigLooks.Pedestrians[i];
            SceneObject doll = RagdollContent.Build(look, look.Name);
            doll.Transform.SetParent(root.Transform, worldPositionStays: false);
            doll.SetActive(i == 0);
            thrown.All_character.Add(doll);
        }
        return root;
    }

    // A small yellow helicopter flying low along its +Z, skids at the barriers' top, rotor turning; riders crash into it.
    private static SceneObject BuildHelicopter()
    {
        var root = new SceneObject(FlyingObject) { Tag = Tags.Helicopter };
        RigidBody body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        BoxCollider hull = root.AddComponent<BoxCollider>();
        // Down to the skids and a little below: a rider's head and bike meet it, not only the cabin. A rider flying into
        // it is thrown off; the bike rides on under it.
        hull.IsTrigger = true;
        hull.Size = new Vector3(1.8f, 2f, 5.4f);
        hull.Center = new Vector3(0f, 1.7f, -0.6f);
        MeshRenderer look = root.AddComponent<MeshRenderer>();
        look.Mesh = MeshLibrary.Mesh("Hazard/Helicopter", HelicopterMesh);
        look.Material = MeshLibrary.Lit;
        var rotor = new SceneObject("Rotor", root.Transform);
        rotor.Transform.LocalPosition = new Vector3(0f, 3.05f, 0f);
        MeshRenderer blades = rotor.AddComponent<MeshRenderer>();
        blades.Mesh = MeshLibrary.Mesh("Hazard/HelicopterRotor", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(7f, 0.05f, 0.28f), Dark), Vector3.Zero),
            MeshPart.At(Mesh.Box(new Vector3(0.28f, 0.05f, 7f), Dark), Vector3.Zero),
        ], "Hazard_Rotor"));
        blades.Material = MeshLibrary.Lit;
        rotor.AddComponent<Rotate_Fan_2>().speed = 16f;
        Fly_Obj_Forward flight = root.AddComponent<Fly_Obj_Forward>();
        flight.Eye = hull.Center;
        flight.Nose = hull.Size.Z * 0.5f + hull.Center.Z;
        return root;
    }

    private static Mesh HelicopterMesh() => Mesh.Merge(
    [
        MeshPart.At(Mesh.Capsule(0.85f, 3f, 10, Body), new Vector3(0f, 2f, 0f), new Vector3(90f, 0f, 0f), Vector3.One),
        MeshPart.At(Mesh.Box(new Vector3(1.5f, 0.8f, 1.1f), Glass), new Vector3(0f, 2.2f, 0.95f)),
        MeshPart.At(Mesh.Box(new Vector3(0.3f, 0.35f, 3.4f), Body), new Vector3(0f, 2.25f, -2.9f)),
        MeshPart.At(Mesh.Box(new Vector3(0.08f, 1.1f, 0.6f), Dark), new Vector3(0.2f, 2.5f, -4.5f)),
        MeshPart.At(Mesh.Cylinder(0.14f, 0.5f, 8, Dark), new Vector3(0f, 2.9f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.1f, 0.1f, 2.8f), Dark), new Vector3(-0.65f, 1.05f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.1f, 0.1f, 2.8f), Dark), new Vector3(0.65f, 1.05f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.06f, 0.5f, 0.06f), Dark), new Vector3(-0.6f, 1.3f, 0.6f)),
        MeshPart.At(Mesh.Box(new Vector3(0.06f, 0.5f, 0.06f), Dark), new Vector3(0.6f, 1.3f, 0.6f)),
        MeshPart.At(Mesh.Box(new Vector3(0.06f, 0.5f, 0.06f), Dark), new Vector3(-0.6f, 1.3f, -0.6f)),
        MeshPart.At(Mesh.Box(new Vector3(0.06f, 0.5f, 0.06f), Dark), new Vector3(0.6f, 1.3f, -0.6f)),
    ], "Hazard_Helicopter");
}
