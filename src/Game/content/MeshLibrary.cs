using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content;

/// <summary>
/// Meshes and materials of one kind, built once per process and shared by name: every bike, rider, car or
/// prop of a kind draws the same mesh, which the desktop host uploads to the GPU once. A name stands for one
/// look; what the library hands out is shared, so edit a copy (<c>new Material(shared)</c>), never the original.
/// </summary>
public static class MeshLibrary
{
    private static readonly Dictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);

    /// <summary>The lit white material that vertex-coloured meshes share.</summary>
    public static Material Lit => Material("Lit", static () => new Material(Color.White, ShaderNames.Standard, "Lit"));

    /// <summary>The white material that ignores lights, for markers that should read at any hour.</summary>
    public static Material Unlit => Material("Unlit", static () => new Material(Color.White, ShaderNames.Unlit, "Unlit"));

    /// <summary>The mesh called <paramref name="name"/>, built by <paramref name="build"/> the first time it is asked for.</summary>
    public static Mesh Mesh(string name, Func<Mesh> build)
    {
        lock (Meshes)
        {
            if (Meshes.TryGetValue(name, out Mesh? found)) return found;
        }
        Mesh built = build();
        built.Name = name;
        lock (Meshes)
        {
            // Two threads may build the same kind at once; the first one stored wins so everyone shares it.
            if (Meshes.TryGetValue(name, out Mesh? raced)) return raced;
            Meshes[name] = built;
            return built;
        }
    }

    /// <summary>The material called <paramref name="name"/>, built by <paramref name="build"/> the first time it is asked for.</summary>
    public static Material Material(string name, Func<Material> build)
    {
        lock (Materials)
        {
            if (Materials.TryGetValue(name, out Material? found)) return found;
        }
        Material built = build();
        lock (Materials)
        {
            if (Materials.TryGetValue(name, out Material? raced)) return raced;
            Materials[name] = built;
            return built;
        }
    }
}
