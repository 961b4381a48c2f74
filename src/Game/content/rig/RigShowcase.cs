/*
 * Registers four demonstration scenes and builds each from a few shared pieces. A builder first
 * calls Stage for the sky, light, floor and camera, then adds its subjects: Row stands looks side
 * by side, StillBike places a bike with its behaviours off, and Road lays a strip with a collider
 * for the ragdoll to land on. The ragdoll scene depends most on order, since the thrown body takes
 * its pose from a rider still sitting on the upright bike.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Riding;

namespace MotoMelee.Game.Content.Rig;

/// <summary>
/// Small scenes that show the rig on its own: the riders in their costumes standing in a line, every look of the
/// rig, a bike per riding pose, and a rider thrown from a fallen bike lying on the road.
/// </summary>
public static class RigShowcase
{
    /// <summary>
    /// Names under which Register files the builders; a request for a scene has to use the same
    /// string.
    /// </summary>
    public const string LineupScene = "RiderLineup";
    public const string LooksScene = "RigLooks";
    public const string PosesScene = "RidingPoses";
    public const string RagdollScene = "RagdollDrop";

    /// <summary>How fast the rider of the ragdoll scene is thrown, metres per second along the road.</summary>
    public const float ThrowSpeed = 9f;

    /// <summary>
    /// Hands over the builders without running them, so no scene objects are made until
    /// SceneManager calls one.
    /// </summary>
    public static void Register()
    {
        SceneManager.Register(LineupScene, BuildLineup);
        SceneManager.Register(LooksScene, BuildLooks);
        SceneManager.Register(PosesScene, BuildPoses);
        SceneManager.Register(RagdollScene, BuildRagdoll);
    }

    private static void BuildLineup()
    {
        // The eye is on the -Z side, which is why Row turns its models by about 180 degrees.
        Stage(new Vector3(0f, 1.15f, -4.6f), new Vector3(0f, 0.95f, 0f), 40f);
        RigLook[] looks = [RigLooks.Rider(1, 1), RigLooks.Rider(1, 2), RigLooks.Rider(2, 1), RigLooks.Rider(2, 2)];
        Row(looks, spacing: 0.9f);
    }

    private static void BuildLooks()
    {
        Stage(new Vector3(0f, 1.6f, -9.5f), new Vector3(0f, 1f, 0f), 45f);
        var looks = new List<RigLook>();
        // Riders and costumes are numbered from 1, so both loops include their upper bound.
        for (int rider = 1; rider <= RigLooks.Riders; rider++)
        {
            for (int costume = 1; costume <= RigLooks.Costumes; costume++) looks.Add(RigLooks.Rider(rider, costume));
        }
        looks.AddRange(RigLooks.Pedestrians);
        looks.Add(RigLooks.Boss);
        // Row centres the line however many looks there are, but the camera above is fixed, so a
        // much longer list needs a new eye position or spacing.
        Row(looks.ToArray(), spacing: 0.82f);
    }

    private static void BuildPoses()
    {
        Stage(new Vector3(-6.4f, 2.0f, 5.2f), new Vector3(0.4f, 0.8f, -0.2f), 40f);
        string[] poses = [RiderStates.IdleDrive, RiderStates.LeftTurn, RiderStates.RightTurn, RiderStates.BoostDown];
        for (int i = 0; i < poses.Length; i++)
        {
            // Puts the four bikes at X 3, 1, -1 and -3, centred on zero.
            SceneObject bike = StillBike(i, new Vector3((1.5f - i) * 2f, 0f, 0f));
            for (int m = 0; m < 2; m++)
            {
                SceneObject? model = bike.Transform.Find("Chassis/" + (m == 0 ? RiderModels.Female : RiderModels.Male))?.SceneObject;
                if (model == null) continue;
                // Both rider models hang under the chassis, and one is shown per bike: the female
                // on even indices, the male on odd ones.
                model.SetActive(m == i % 2);
                model.GetComponent<Animator>()!.Play(poses[i]);
            }
        }
    }

    private static void BuildRagdoll()
    {
        Stage(new Vector3(3.8f, 2.1f, -1.4f), new Vector3(-0.4f, 0.3f, 3.6f), 42f);
        Road();
        SceneObject bike = StillBike(0, Vector3.Zero);
        SceneObject rider = bike.Transform.Find("Chassis/" + RiderModels.Female)!.SceneObject;
        bike.Transform.Find("Chassis/" + RiderModels.Male)!.SceneObject.SetActive(false);
        // Poses the seated rider directly. The pose is made for the female build, so it has to go
        // on the female model.
        RigClips.SitPose(RigBuild.Female).ApplyTo(rider);

        // Starts the ragdoll exactly where the rider sits. MatchPose then reads the rider's
        // joints, so it must come after the pose is applied and before the throw.
        SceneObject thrown = Resources.Load<Prefab>(RagdollContent.PlayerFemale)!.Instantiate(rider.Transform.Position, rider.Transform.Rotation);
        Combat.Ragdoll ragdoll = thrown.GetComponent<Combat.Ragdoll>()!;
        ragdoll.MatchPose(rider);
        ragdoll.Throw(new Vector3(0.6f, 2.5f, ThrowSpeed), new Vector3(1.5f, 0.5f, -2f));
        // Hidden only once its pose has been taken, so that a single rider is seen.
        rider.SetActive(false);
        // The bike lies on its side where it fell.
        bike.Transform.Find("Chassis")!.Rotation = MathX.Euler(0f, 20f, 90f);
    }

    // A garage bike as a still model: nothing drives it, its badge and dial are off.
    internal static SceneObject StillBike(int garageIndex, Vector3 position)
    {
        SceneObject bike = BikeContent.PlayerBike(garageIndex).Instantiate(position, Quaternion.Identity);
        // Inactive children are included, so behaviours on hidden parts are switched off as well.
        Behaviour[] behaviours = [.. bike.GetComponentsInChildren<Behaviour>(includeInactive: true)];
        for (int b = 0; b < behaviours.Length; b++) behaviours[b].Enabled = false;
        // A kinematic body is not moved by gravity or collisions, so the bike stays where it is
        // put.
        bike.GetComponent<RigidBody>()!.IsKinematic = true;
        bike.Transform.Find("BikeHud")?.SceneObject.SetActive(false);
        return bike;
    }

    internal static void Road()
    {
        var road = new SceneObject("Road");
        MeshRenderer look = road.AddComponent<MeshRenderer>();
        look.Mesh = MeshLibrary.Mesh("ShowcaseRoad", static () =>
        {
            // The surfaces are stacked to keep them from flickering into each other: Stage's floor
            // at 0, tarmac at 0.005, paint at 0.01.
            var parts = new List<MeshPart> { MeshPart.At(Mesh.Plane(8f, 60f, Color.FromBytes(58, 60, 66)), new Vector3(0f, 0.005f, 20f)) };
            // Twelve dashes from Z -8 to 47, two metres long with three metres between them.
            for (int i = 0; i < 12; i++) parts.Add(MeshPart.At(Mesh.Plane(0.15f, 2f, Color.FromBytes(235, 235, 225)), new Vector3(1.9f, 0.01f, -8f + i * 5f)));
            parts.Add(MeshPart.At(Mesh.Plane(0.15f, 60f, Color.FromBytes(245, 200, 40)), new Vector3(-3.8f, 0.01f, 20f)));
            return Mesh.Merge(parts.ToArray());
        });
        look.Material = MeshLibrary.Lit;
        look.IsStatic = true;
        var ground = new SceneObject("RoadSurface") { Layer = Layers.Ground };
        // The collider is one metre thick, so a centre at -0.5 puts its top at height zero.
        // Stage's floor is only drawn, so this box is what stops the ragdoll.
        ground.Transform.Position = new Vector3(0f, -0.5f, 20f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 80f);
    }

    private static void Row(RigLook[] looks, float spacing)
    {
        for (int i = 0; i < looks.Length; i++)
        {
            // Centres the row on X zero: four looks at 0.9 stand at -1.35, -0.45, 0.45 and 1.35.
            float x = (i - (looks.Length - 1) * 0.5f) * spacing;
            SceneObject model = HumanoidRig.Build(looks[i], looks[i].Name);
            model.Transform.Position = new Vector3(x, 0f, 0f);
            // Models right of zero turn to 170 degrees, the others to 190, including a middle one
            // at exactly zero.
            model.Transform.Rotation = MathX.Euler(0f, 180f + (x > 0f ? -10f : 10f), 0f);
            Animator animator = model.AddComponent<Animator>();
            RigClips.AddStandingState(animator, looks[i].Build);
        }
    }

    internal static void Stage(Vector3 eye, Vector3 lookAt, float fieldOfView)
    {
        // Render settings are global rather than part of an object, so Stage sets them again for
        // each scene it prepares.
        RenderSettings.Skybox = Material.GradientSky(
            Color.FromBytes(70, 130, 210), Color.FromBytes(200, 224, 245), Color.FromBytes(160, 170, 180), Color.FromBytes(255, 255, 255));
        RenderSettings.AmbientLight = Color.FromBytes(130, 136, 150);
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathX.Euler(42f, 150f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.05f;

        var ground = new SceneObject("Ground") { Layer = Layers.Ground };
        MeshRenderer floor = ground.AddComponent<MeshRenderer>();
        floor.Mesh = MeshLibrary.Mesh("ShowcaseFloor", static () => Mesh.Plane(60f, 60f, Color.FromBytes(92, 96, 104)));
        floor.Material = MeshLibrary.Lit;

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The position comes first, because LookAt works out the direction from where the camera
        // stands.
        cameraObject.Transform.Position = eye;
        cameraObject.Transform.LookAt(lookAt);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
    }
}
