/*
 * Puts the traffic, trigger zones and road markings of a race scene under one root object, in a
 * single call of Build that RaceSceneKit makes while the scene is assembled. A zone and its
 * markings are separate objects that match only because both are placed by the same constants, so
 * move them through those constants. Cars reuse meshes and a lights material from MeshLibrary
 * under a name, so things that look different need different names. The markings have no
 * colliders; riders meet only the cars and the triggers.
 */
using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Content.Race;

/// <summary>
/// What riders meet on the road: the environment's slow traffic in the lanes, a nitro stretch marked by a
/// "NitroTrigger" and a "NitroTrigger_Stop" zone, and a brake zone where computer riders ease off.
/// </summary>
public static class RoadScenery
{
    /// <summary>Where the cars start along the road and how far apart, metres.</summary>
    public const float FirstCarZ = 160f;
    public const float CarSpacing = 150f;

    public const float NitroStartZ = 700f;
    public const float NitroStopZ = 900f;
    public const float BrakeZoneStartZ = 1900f;
    public const float BrakeZoneLength = 80f;

    /// <summary>Speed cap in the brake zone, in the bikes' speed unit.</summary>
    public const float BrakeZoneSpeed = 90f;

    /// <summary>Builds the scenery for a road spanning <paramref name="left"/> … <paramref name="right"/> up to <paramref name="endZ"/>.</summary>
    public static SceneObject Build(TrafficTheme traffic, float left, float right, float lastCarZ, float endZ)
    {
        var root = new SceneObject("RoadScenery");
        BuildTraffic(root.Transform, traffic, left, right, lastCarZ, endZ);
        // The two nitro zones carry nothing but a tag and a trigger box, so whatever reacts to
        // them has to go by the tag. The brake zone is untagged and works through its Brakezone
        // component.
        Zone(root.Transform, Tags.NitroTrigger, Tags.NitroTrigger, left, right, NitroStartZ, 4f);
        Zone(root.Transform, Tags.NitroTrigger_Stop, Tags.NitroTrigger_Stop, left, right, NitroStopZ, 4f);
        NitroMarks(root.Transform, left, right);
        // Zone takes the middle along Z, so half the length is added: 1900 + 40 = 1940, and the
        // box covers 1900 to 1980.
        SceneObject brake = Zone(root.Transform, "BrakeZone", Tags.Untagged, left, right, BrakeZoneStartZ + BrakeZoneLength * 0.5f, BrakeZoneLength);
        brake.AddComponent<Brakezone>().targetSpeed = BrakeZoneSpeed;
        BrakeMarks(root.Transform, left, right);
        return root;
    }

    // Three lanes; each car keeps to one, faster ones to the right.
    private static void BuildTraffic(Transform parent, TrafficTheme theme, float left, float right, float lastCarZ, float endZ)
    {
        var traffic = new SceneObject("Traffic", parent);
        float lane = (right - left) / 3f;
        int k = 0;
        // With RaceSceneKit's limit of 2500 this places 16 cars, the last at Z 2410. A limit below
        // FirstCarZ gives an empty road.
        for (float z = FirstCarZ; z <= lastCarZ; z += CarSpacing, k++)
        {
            // Gives lanes 0, 2, 1 and then repeats, so consecutive cars are always in different
            // lanes.
            int laneIndex = (k * 2) % 3;
            float x = left + lane * (laneIndex + 0.5f);
            string tag = Tags.Traffic[k % Tags.Traffic.Length];
            var car = new SceneObject("TrafficCar_" + (k + 1).ToString(CultureInfo.InvariantCulture), traffic.Transform) { Tag = tag };
            car.Transform.LocalPosition = new Vector3(x, 0f, z);
            RigidBody body = car.AddComponent<RigidBody>();
            // Kinematic, so a collision does not shove the car out of its lane; its motion has to
            // come from code.
            body.IsKinematic = true;
            body.Mass = 1200f;
            TrafficVehicle vehicle = theme.Vehicle;
            BoxCollider box = car.AddComponent<BoxCollider>();
            box.Size = vehicle.Size;
            // The car's origin is on the road, so the box is raised by half its height to rest on
            // the ground.
            box.Center = new Vector3(0f, vehicle.Size.Y * 0.5f, 0f);
            TrafficCar cruise = car.AddComponent<TrafficCar>();
            cruise.cruiseSpeed = theme.CruiseSpeed + laneIndex * theme.LaneSpeedStep;
            cruise.endZ = endZ;
            MeshRenderer look = car.AddComponent<MeshRenderer>();
            Color paint = theme.Paints[k % theme.Paints.Length];
            // The mesh is built without the lights, which LightsGlow adds as a child with its own
            // material, so they can glow while the body does not.
            look.Mesh = MeshLibrary.Mesh(VehicleMeshName(vehicle, paint), () => vehicle.Build(paint));
            look.Material = MeshLibrary.Lit;
            LightsGlow(car.Transform, vehicle);
        }
    }

    /// <summary>The glow every road car's lights share; the combat director blinks it.</summary>
    public static Material CarLights => MeshLibrary.Material("CarLights", static () =>
    {
        var glow = new Material(Color.White) { Name = "CarLights" };
        // Only the colour is set here; the emission keyword is not enabled, unlike in Static.
        // Because the cars share this material, switching it changes all their lights at once.
        glow.EmissionColor = Color.FromBytes(255, 236, 170);
        return glow;
    });

    // Lamps over the car's own head and tail lights, which glow when the shared material's emission is on.
    private static void LightsGlow(Transform car, TrafficVehicle vehicle)
    {
        var lights = new SceneObject("CarLights", car);
        MeshRenderer glow = lights.AddComponent<MeshRenderer>();
        Vector3 size = vehicle.Size;
        // Keyed by the vehicle's name alone, so vehicles with the same name must also have the
        // same size.
        glow.Mesh = MeshLibrary.Mesh("CarLights_" + vehicle.Name, () =>
        {
            var parts = new List<MeshPart>(4);
            Mesh lamp = Mesh.Box(new Vector3(size.X * 0.22f, 0.16f, 0.06f), Color.FromBytes(255, 246, 200));
            Mesh tail = Mesh.Box(new Vector3(size.X * 0.22f, 0.16f, 0.06f), Color.FromBytes(255, 60, 40));
            // Lamps sit at half the car's height but at most 0.75 m up: a car 1.4 m tall gets 0.7,
            // one 3 m tall gets 0.75. The 0.04 m offset leaves 1 cm between the body's end and the
            // 0.06 m thick lamp, so their faces do not coincide.
            float y = MathF.Min(0.75f, size.Y * 0.5f), front = size.Z * 0.5f + 0.04f, side = size.X * 0.32f;
            parts.Add(MeshPart.At(lamp, new Vector3(-side, y, front)));
            parts.Add(MeshPart.At(lamp, new Vector3(side, y, front)));
            parts.Add(MeshPart.At(tail, new Vector3(-side, y, -front)));
            parts.Add(MeshPart.At(tail, new Vector3(side, y, -front)));
            return Mesh.Merge(parts.ToArray(), "CarLights");
        });
        glow.Material = CarLights;
    }

    private static SceneObject Zone(Transform parent, string name, string tag, float left, float right, float z, float depth)
    {
        var zone = new SceneObject(name, parent) { Tag = tag };
        zone.Transform.LocalPosition = new Vector3((left + right) * 0.5f, 0f, z);
        BoxCollider box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Half a metre wider than the road on each side, so riding along the edge does not bypass
        // the zone.
        box.Size = new Vector3(right - left + 1f, 3f, depth);
        box.Center = new Vector3(0f, 1.5f, 0f);
        return zone;
    }

    // Glowing chevrons along the nitro stretch.
    private static void NitroMarks(Transform parent, float left, float right)
    {
        var parts = new List<MeshPart>();
        Color glow = Color.FromBytes(60, 200, 255);
        Mesh arm = Mesh.Box(new Vector3(0.25f, 0.02f, 1.6f), glow);
        float centre = (left + right) * 0.5f;
        // Rows every 12 m from Z 700 to 892, 17 in all, starting at the middle of the first nitro
        // zone and ending short of the second.
        for (float z = NitroStartZ; z < NitroStopZ; z += 12f)
        {
            for (int lane = -1; lane <= 1; lane++)
            {
                float x = centre + lane * (right - left) / 3f;
                // The two arms stand 0.9 m apart and turn 30 degrees opposite ways. Each reaches
                // 0.4 m sideways from its middle, so their ends nearly meet and close the chevron.
                parts.Add(MeshPart.At(arm, new Vector3(x - 0.45f, 0.015f, z), new Vector3(0f, 30f, 0f), Vector3.One));
                parts.Add(MeshPart.At(arm, new Vector3(x + 0.45f, 0.015f, z), new Vector3(0f, -30f, 0f), Vector3.One));
            }
        }
        Static(parent, "NitroMarks", parts, emissive: glow);
    }

    // Yellow and black bars across the road and warning boards on both sides.
    private static void BrakeMarks(Transform parent, float left, float right)
    {
        var parts = new List<MeshPart>();
        Mesh bar = Mesh.Box(new Vector3(right - left, 0.02f, 0.6f), Color.FromBytes(250, 200, 30));
        // 20 bars, from Z 1900 to 1976, so the paint stays within the trigger's length.
        for (float z = BrakeZoneStartZ; z < BrakeZoneStartZ + BrakeZoneLength; z += 4f)
        {
            parts.Add(MeshPart.At(bar, new Vector3((left + right) * 0.5f, 0.014f, z)));
        }
        Mesh board = Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(0.08f, 2.4f, 6, Color.FromBytes(120, 124, 132)), new Vector3(0f, 1.2f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(1.4f, 1f, 0.08f), Color.FromBytes(250, 200, 30)), new Vector3(0f, 2.4f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(1f, 0.2f, 0.1f), Color.FromBytes(30, 30, 36)), new Vector3(0f, 2.4f, 0f)),
        ], "BrakeBoard");
        // The boards stand 20 m before the zone, at Z 1880, and 2 m outside the road edges, to
        // warn riders before the cap applies.
        parts.Add(MeshPart.At(board, new Vector3(left - 2f, 0f, BrakeZoneStartZ - 20f)));
        parts.Add(MeshPart.At(board, new Vector3(right + 2f, 0f, BrakeZoneStartZ - 20f)));
        Static(parent, "BrakeMarks", parts, emissive: null);
    }

    private static void Static(Transform parent, string name, List<MeshPart> parts, Color? emissive)
    {
        // The parts already hold road coordinates, so the object stays at its parent's origin.
        var obj = new SceneObject(name, parent);
        MeshRenderer look = obj.AddComponent<MeshRenderer>();
        look.IsStatic = true;
        look.Mesh = Mesh.Merge(parts.ToArray(), name);
        if (!emissive.HasValue)
        {
            look.Material = MeshLibrary.Lit;
            return;
        }
        // Glowing marks get a material of their own, because turning on emission in the shared
        // MeshLibrary.Lit would light up everything else drawn with it.
        var glow = new Material(Color.White);
        glow.EnableKeyword(Material.EmissionKeyword);
        glow.EmissionColor = emissive.Value;
        // White as the base colour leaves the colours of the mesh parts untinted.
        look.Material = glow;
    }

    // One mesh per kind of vehicle and paint, shared by every environment that uses them.
    private static string VehicleMeshName(TrafficVehicle vehicle, Color paint)
        => vehicle.Name + "_" + Color.ToByte(paint.R).ToString("X2", CultureInfo.InvariantCulture) + Color.ToByte(paint.G).ToString("X2", CultureInfo.InvariantCulture)
            + Color.ToByte(paint.B).ToString("X2", CultureInfo.InvariantCulture);
}
