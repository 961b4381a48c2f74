using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Riding;

namespace MotoMelee.Game.Content.Rig;

/// <summary>
/// Small scenes that show the rig on its own: the riders in their costumes standing in a line, every look of the
/// rig, and a bike per riding pose seen from the side.
/// </summary>
public static class RigShowcase
{
    public const string LineupScene = "RiderLineup";
    public const string LooksScene = "RigLooks";
    public const string PosesScene = "RidingPoses";

    public static void Register()
    {
        SceneManager.Register(LineupScene, BuildLineup);
        SceneManager.Register(LooksScene, BuildLooks);
        SceneManager.Register(PosesScene, BuildPoses);
    }

    private static void BuildLineup()
    {
        Stage(new Vector3(0f, 1.15f, -4.6f), new Vector3(0f, 0.95f, 0f), 40f);
        RigLook[] looks = [RigLooks.Rider(1, 1), RigLooks.Rider(1, 2), RigLooks.Rider(2, 1), RigLooks.Rider(2, 2)];
        Row(looks, spacing: 0.9f);
    }

    private static void BuildLooks()
    {
        Stage(new Vector3(0f, 1.6f, -9.5f), new Vector3(0f, 1f, 0f), 45f);
        var looks = new List<RigLook>();
        for (int rider = 1; rider <= RigLooks.Riders; rider++)
        {
            for (int costume = 1; costume <= RigLooks.Costumes; costume++) looks.Add(RigLooks.Rider(rider, costume));
        }
        looks.AddRange(RigLooks.Pedestrians);
        looks.Add(RigLooks.Boss);
        Row(looks.ToArray(), spacing: 0.82f);
    }

    private static void BuildPoses()
    {
        Stage(new Vector3(-2.2f, 2.1f, 7.2f), new Vector3(0f, 0.85f, 0f), 45f);
        string[] poses = [RiderStates.IdleDrive, RiderStates.LeftTurn, RiderStates.RightTurn, RiderStates.BoostDown];
        for (int i = 0; i < poses.Length; i++)
        {
            SceneObject bike = BikeContent.PlayerBike(i).Instantiate(new Vector3((1.5f - i) * 2f, 0f, 0f), Quaternion.Identity);
            Behaviour[] behaviours = [.. bike.GetComponentsInChildren<Behaviour>(includeInactive: true)];
            for (int b = 0; b < behaviours.Length; b++) behaviours[b].Enabled = false;
            bike.GetComponent<RigidBody>()!.IsKinematic = true;
            bike.Transform.Find("BikeHud")?.SceneObject.SetActive(false);
            for (int m = 0; m < 2; m++)
            {
                SceneObject? model = bike.Transform.Find("Chassis/" + (m == 0 ? RiderModels.Female : RiderModels.Male))?.SceneObject;
                if (model == null) continue;
                model.SetActive(m == i % 2);
                model.GetComponent<Animator>()!.Play(poses[i]);
            }
        }
    }

    private static void Row(RigLook[] looks, float spacing)
    {
        for (int i = 0; i < looks.Length; i++)
        {
            float x = (i - (looks.Length - 1) * 0.5f) * spacing;
            SceneObject model = HumanoidRig.Build(looks[i], looks[i].Name);
            model.Transform.Position = new Vector3(x, 0f, 0f);
            model.Transform.Rotation = MathX.Euler(0f, 180f + (x > 0f ? -10f : 10f), 0f);
            Animator animator = model.AddComponent<Animator>();
            RigClips.AddStandingState(animator, looks[i].Build);
        }
    }

    private static void Stage(Vector3 eye, Vector3 lookAt, float fieldOfView)
    {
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
        cameraObject.Transform.Position = eye;
        cameraObject.Transform.LookAt(lookAt);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
    }
}
