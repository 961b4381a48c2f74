using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The garage's 3D display: a lit turntable on a studio floor with the six bikes on it (one shown at a time), a burst of
/// sparks for a purchase, and the orbit camera around it. Each bike's painted panels and rims have a material of their
/// own, so the customise shop can try paint on one bike without touching the others.
/// </summary>
public static class Showroom
{
    public const string Name = "Bike_Medel_Obj";

    /// <summary>Height of the turntable's top, metres; the bikes stand on it.</summary>
    public const float DeckHeight = 0.14f;

    /// <summary>Orbit radius of the showroom camera, metres.</summary>
    public const float CameraDistance = 4.6f;

    /// <summary>The yaw a bike is put on the turntable with: its nose towards the camera.</summary>
    private const float StartYaw = 205f;

    public static SceneObject Build(MenuManager menu, SceneObject cameraObject)
    {
        var root = new SceneObject(Name);
        Floor(root);
        var pivot = new SceneObject("OrbitTarget", root.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        for (int i = 0; i < menu.menuVehicles.Count; i++) Bike(root, menu, i);
        menu.Particle_Obj = Sparks(root);

        MenuOrbitCamera orbit = cameraObject.AddComponent<MenuOrbitCamera>();
        orbit.target = pivot.Transform;
        orbit.distance = CameraDistance;
        orbit.y = 6f;
        Camera camera = cameraObject.GetComponent<Camera>()!;
        camera.BackgroundColor = StudioColor;
        menu.showroomCamera = camera;
        root.SetActive(false);
        return root;
    }

    // The floor fades into a studio wall of the same colour.
    private static readonly Color StudioColor = Color.FromBytes(34, 38, 52);

    /// <summary>The studio's light and its ambient, so the paint reads the same in every menu.</summary>
    public static void Lights()
    {
        RenderSettings.AmbientLight = Color.FromBytes(120, 126, 150);
        var key = new SceneObject("ShowroomLight");
        key.Transform.Rotation = MathX.Euler(48f, 30f, 0f);
        Light light = key.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.1f;
    }

    /// <summary>The studio floor and the turntable, under <paramref name="root"/>; the rider screen stands its riders on it too.</summary>
    internal static void Floor(SceneObject root)
    {
        var floor = new SceneObject("Floor", root.Transform);
        MeshRenderer look = floor.AddComponent<MeshRenderer>();
        look.Mesh = MeshLibrary.Mesh("ShowroomFloor", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(40f, 0.02f, 48, StudioColor), new Vector3(0f, -0.01f, 0f)),
            MeshPart.At(Mesh.Cylinder(2.75f, 0.04f, 40, Color.FromBytes(255, 170, 40)), new Vector3(0f, 0.02f, 0f)),
            MeshPart.At(Mesh.Cylinder(2.6f, DeckHeight, 40, Color.FromBytes(70, 76, 92)), new Vector3(0f, DeckHeight * 0.5f, 0f)),
            MeshPart.At(Mesh.Cylinder(2.2f, 0.02f, 40, Color.FromBytes(92, 100, 120)), new Vector3(0f, DeckHeight + 0.005f, 0f)),
        ]));
        look.Material = MeshLibrary.Lit;
    }

    private static void Bike(SceneObject root, MenuManager menu, int garageIndex)
    {
        MenuVehicle entry = menu.menuVehicles[garageIndex];
        var bike = new SceneObject("Display_" + entry.name, root.Transform);
        bike.Transform.LocalPosition = new Vector3(0f, DeckHeight, 0f);
        bike.Transform.LocalRotation = MathX.Euler(0f, StartYaw, 0f);

        Part(bike, "Frame", MeshLibrary.Mesh("ShowroomFrame", static () => Mesh.Merge(BikeContent.ChassisFrame())), MeshLibrary.Lit);
        Material body = new(MeshLibrary.Lit) { Name = "Body_" + entry.name, MainTexture = FirstPicture(menu.bodyColors, garageIndex) };
        Part(bike, "Paint", MeshLibrary.Mesh("ShowroomPaint", static () => Mesh.Merge(BikeContent.ChassisPaint(Color.White))), body);
        SceneObject bars = Part(bike, "Handlebars", MeshLibrary.Mesh("Handlebars", BikeContent.HandlebarsMesh), MeshLibrary.Lit);
        bars.Transform.LocalPosition = new Vector3(0f, 1.08f, 0.55f);

        Material rim = new(MeshLibrary.Lit) { Name = "Rims_" + entry.name, MainTexture = FirstPicture(menu.rims, garageIndex) };
        Wheel(bike, "FrontWheel", BikeContent.FrontAxleZ, rim);
        Wheel(bike, "RearWheel", BikeContent.RearAxleZ, rim);

        // What the pointer has to hit to take the bike in hand.
        var hull = new SceneObject("Collider", bike.Transform);
        BoxCollider box = hull.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.6f, 0f);
        box.Size = new Vector3(0.7f, 1.2f, 2.2f);

        entry.vehicle = bike;
        entry.vehicleBody = body;
        entry.VehicleRims = rim;
        bike.SetActive(false);
    }

    private static void Wheel(SceneObject bike, string name, float z, Material rim)
    {
        var wheel = new SceneObject(name, bike.Transform);
        wheel.Transform.LocalPosition = new Vector3(0f, BikeContent.WheelRadius, z);
        Part(wheel, "Tyre", MeshLibrary.Mesh("ShowroomTyre", static () => Mesh.Merge([BikeContent.WheelTyre(), BikeContent.WheelSpokes()])), MeshLibrary.Lit);
        Part(wheel, "Rim", MeshLibrary.Mesh("ShowroomRim", static () => Mesh.Merge([BikeContent.WheelRim(Color.White)])), rim);
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var part = new SceneObject(name, parent.Transform);
        MeshRenderer look = part.AddComponent<MeshRenderer>();
        look.Mesh = mesh;
        look.Material = material;
        return part;
    }

    // A bike with nothing stored wears the first offers, the factory paint and rims.
    private static Texture? FirstPicture(List<VisualUpgrade> offers, int garageIndex)
        => offers.Count > 0 && garageIndex < offers[0].visualUpgrade.Count ? offers[0].visualUpgrade[garageIndex]?.texture : null;

    private static ParticleEmitter Sparks(SceneObject root)
    {
        var sparks = new SceneObject("PurchaseSparks", root.Transform);
        sparks.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        sparks.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        ParticleEmitter burst = sparks.AddComponent<ParticleEmitter>();
        burst.PlayOnAwake = false;
        burst.Looping = false;
        burst.Rate = 0f;
        burst.MaxParticles = 120;
        burst.SpeedMin = 2.5f;
        burst.SpeedMax = 5.5f;
        burst.SpreadAngle = 55f;
        burst.ShapeRadius = 1.6f;
        burst.LifetimeMin = 0.6f;
        burst.LifetimeMax = 1.2f;
        burst.StartSize = 0.12f;
        burst.EndSize = 0.02f;
        burst.GravityModifier = 0.6f;
        burst.StartColor = Color.FromBytes(255, 220, 90);
        burst.EndColor = Color.FromBytes(255, 140, 30).WithAlpha(0f);
        return burst;
    }
}
