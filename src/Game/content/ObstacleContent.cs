using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;

namespace MotoMelee.Game.Content;

/// <summary>
/// The road blocks the combat director sets across the route ("Obstacle_Object"): a striped concrete block, a row
/// of oil drums, or a barricade between two cones. One is shown, at random, each time a block is laid, over the one
/// trigger by which a bike knocks it away.
/// </summary>
public static class ObstacleContent
{
    /// <summary>The looks of a block, in the order of the children of a built one.</summary>
    public static readonly string[] Kinds = ["ConcreteBlock", "OilDrums", "Barricade"];

    private static readonly Color Concrete = Color.FromBytes(200, 200, 196);
    private static readonly Color Stripe = Color.FromBytes(225, 40, 35);
    private static readonly Color White = Color.FromBytes(245, 245, 245);
    private static readonly Color Drum = Color.FromBytes(30, 110, 200);
    private static readonly Color DrumBand = Color.FromBytes(240, 200, 40);
    private static readonly Color Cone = Color.FromBytes(255, 120, 20);
    private static readonly Color Leg = Color.FromBytes(70, 70, 78);

    public static SceneObject Build()
    {
        var root = new SceneObject(PickupContent.Obstacle);
        root.AddComponent<RoadBlock>();
        // One trigger over every look: a bike that rides into the block knocks it away.
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2.6f, 1.1f, 0.8f);
        box.Center = new Vector3(0f, 0.55f, 0f);
        Kind(root, Kinds[0], ConcreteMesh);
        Kind(root, Kinds[1], DrumsMesh);
        Kind(root, Kinds[2], BarricadeMesh);
        return root;
    }

    /// <summary>Shows one look of a block being laid.</summary>
    public static void Prepare(SceneObject block)
    {
        int shown = Rng.Range(0, Kinds.Length);
        for (int i = 0; i < block.Transform.ChildCount; i++) block.Transform.GetChild(i).SceneObject.SetActive(i == shown);
    }

    private static void Kind(SceneObject root, string name, Func<Mesh> mesh)
    {
        var kind = new SceneObject(name, root.Transform);
        MeshRenderer look = kind.AddComponent<MeshRenderer>();
        look.Mesh = MeshLibrary.Mesh("Obstacle_" + name, mesh);
        look.Material = MeshLibrary.Lit;
        kind.SetActive(false);
    }

    private static Mesh ConcreteMesh() => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(2.4f, 0.3f, 0.7f), Concrete), new Vector3(0f, 0.15f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(2.4f, 0.6f, 0.36f), Concrete), new Vector3(0f, 0.6f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.5f, 0.5f, 0.38f), Stripe), new Vector3(-0.8f, 0.6f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.5f, 0.5f, 0.38f), Stripe), new Vector3(0.2f, 0.6f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.3f, 0.5f, 0.38f), Stripe), new Vector3(1.05f, 0.6f, 0f)),
    ], "ConcreteBlock");

    private static Mesh DrumsMesh()
    {
        var parts = new List<MeshPart>();
        for (int i = 0; i < 3; i++)
        {
            float x = -0.8f + i * 0.8f;
            parts.Add(MeshPart.At(Mesh.Cylinder(0.34f, 1f, 14, Drum), new Vector3(x, 0.5f, 0f)));
            parts.Add(MeshPart.At(Mesh.Cylinder(0.35f, 0.1f, 14, DrumBand), new Vector3(x, 0.3f, 0f)));
            parts.Add(MeshPart.At(Mesh.Cylinder(0.35f, 0.1f, 14, DrumBand), new Vector3(x, 0.72f, 0f)));
        }
        return Mesh.Merge(parts.ToArray(), "OilDrums");
    }

    private static Mesh BarricadeMesh()
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Box(new Vector3(0.08f, 0.9f, 0.4f), Leg), new Vector3(-0.9f, 0.45f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.08f, 0.9f, 0.4f), Leg), new Vector3(0.9f, 0.45f, 0f)),
        };
        for (int i = 0; i < 6; i++)
        {
            Color band = (i & 1) == 0 ? Stripe : White;
            parts.Add(MeshPart.At(Mesh.Box(new Vector3(0.34f, 0.3f, 0.06f), band), new Vector3(-0.85f + i * 0.34f, 0.75f, 0f)));
            parts.Add(MeshPart.At(Mesh.Box(new Vector3(0.34f, 0.2f, 0.06f), i % 2 == 1 ? Stripe : White), new Vector3(-0.85f + i * 0.34f, 0.35f, 0f)));
        }
        for (int s = -1; s <= 1; s += 2)
        {
            float x = s * 1.35f;
            parts.Add(MeshPart.At(Mesh.Box(new Vector3(0.5f, 0.05f, 0.5f), Leg), new Vector3(x, 0.025f, 0f)));
            parts.Add(MeshPart.At(Mesh.Cone(0.2f, 0.75f, 12, Cone), new Vector3(x, 0.05f, 0f)));
            parts.Add(MeshPart.At(Mesh.Cylinder(0.15f, 0.1f, 12, White), new Vector3(x, 0.4f, 0f)));
        }
        return Mesh.Merge(parts.ToArray(), "Barricade");
    }
}
