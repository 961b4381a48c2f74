using System.Numerics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Race;

/// <summary>
/// One kind of traffic vehicle: its name (the mesh library keeps one mesh per kind and paint), the size of its
/// collision box in metres (standing on the road, centred along X and Z) and its look in a given paint, built from
/// primitives with the front towards +Z.
/// </summary>
public sealed record TrafficVehicle(string Name, Vector3 Size, Func<Color, Mesh> Build)
{
    private static readonly Color Glass = Color.FromBytes(40, 60, 80);
    private static readonly Color Tyre = Color.FromBytes(24, 24, 28);
    private static readonly Color TailLight = Color.FromBytes(220, 30, 30);
    private static readonly Color HeadLight = Color.FromBytes(255, 250, 220);

    /// <summary>A small saloon.</summary>
    public static readonly TrafficVehicle Car = new("Car", new Vector3(1.9f, 1.5f, 4.2f), CarMesh);

    /// <summary>Four wheels at half-track <paramref name="x"/>, axles at ±<paramref name="z"/>.</summary>
    public static void AddWheels(List<MeshPart> parts, float radius, float x, float z)
    {
        Mesh wheel = Mesh.Cylinder(radius, 0.3f, 12, Tyre);
        var side = new Vector3(0f, 0f, 90f);
        parts.Add(MeshPart.At(wheel, new Vector3(x, radius, z), side, Vector3.One));
        parts.Add(MeshPart.At(wheel, new Vector3(-x, radius, z), side, Vector3.One));
        parts.Add(MeshPart.At(wheel, new Vector3(x, radius, -z), side, Vector3.One));
        parts.Add(MeshPart.At(wheel, new Vector3(-x, radius, -z), side, Vector3.One));
    }

    /// <summary>Tail lights at the back and head lights at the front of a body <paramref name="width"/> wide and <paramref name="length"/> long.</summary>
    public static void AddLights(List<MeshPart> parts, float width, float length, float height)
    {
        parts.Add(MeshPart.At(Mesh.Box(new Vector3(width * 0.8f, 0.14f, 0.05f), TailLight), new Vector3(0f, height, -length * 0.5f - 0.01f)));
        parts.Add(MeshPart.At(Mesh.Box(new Vector3(width * 0.8f, 0.14f, 0.05f), HeadLight), new Vector3(0f, height, length * 0.5f + 0.01f)));
    }

    private static Mesh CarMesh(Color paint)
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Box(new Vector3(1.9f, 0.7f, 4.2f), paint), new Vector3(0f, 0.6f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(1.7f, 0.6f, 2.2f), paint), new Vector3(0f, 1.25f, -0.3f)),
            MeshPart.At(Mesh.Box(new Vector3(1.72f, 0.45f, 2.0f), Glass), new Vector3(0f, 1.25f, -0.3f)),
        };
        AddLights(parts, 1.9f, 4.2f, 0.75f);
        AddWheels(parts, 0.36f, 0.85f, 1.3f);
        return Mesh.Merge(parts.ToArray());
    }
}
