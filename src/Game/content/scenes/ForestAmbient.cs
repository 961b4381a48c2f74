/*
 * Lists the forest's birds and owls as placements whose Build methods return the finished object.
 * Songbird and Owl supply colours, meshes and a height, and leave the assembly to the AmbientProps
 * helpers.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content.Race;

namespace MotoMelee.Game.Content.Scenes;

/// <summary>What moves in the woods: birds above the canopy and owls on posts that turn their heads after the rider.</summary>
internal static class ForestAmbient
{
    private static readonly Color Wood = Color.FromBytes(120, 86, 54);

    /// <summary>
    /// The two songbird rows use different starts and spacings so they seldom line up across the
    /// road: stepping from 20 by 55 and from 50 by 75, they first coincide at 350.
    /// </summary>
    public static readonly AmbientSet[] Sets =
    [
        new AmbientSet { Build = Songbird, Side = PropSide.Right, FromZ = 20f, Spacing = 55f, Offset = 6f, Height = 13f },
        new AmbientSet { Build = Songbird, Side = PropSide.Left, FromZ = 50f, Spacing = 75f, Offset = 9f, Height = 16f },
        new AmbientSet { Build = Owl, Side = PropSide.Left, FromZ = 200f, Spacing = 240f, Offset = 1.9f },
    ];

    private static SceneObject Songbird(Transform parent, int index) => AmbientProps.Bird(parent, index, "Songbird", Color.FromBytes(90, 60, 40), Color.FromBytes(60, 40, 28));

    /// <summary>
    /// The 2.6f equals the height of the cylinder in OwlPost, so a change to one needs the other.
    /// The index is not used, so owls don't vary.
    /// </summary>
    private static SceneObject Owl(Transform parent, int index) => AmbientProps.Watcher(parent, "Owl", OwlPost, OwlHead, 2.6f);

    private static Mesh OwlPost() => Mesh.Merge([MeshPart.At(Mesh.Cylinder(0.14f, 2.6f, 6, Wood), new Vector3(0f, 1.3f, 0f))]);

    // Round eyes and ear tufts facing +Z, the way the head looks.
    private static Mesh OwlHead()
    {
        // The eyes and beak stand out past the body's 0.28 radius, and the 90 degree turn about X
        // points the beak's tip along +Z.
        Color feathers = Color.FromBytes(130, 100, 70);
        return Mesh.Merge(
        [
            MeshPart.At(Mesh.Capsule(0.28f, 0.8f, 8, feathers), new Vector3(0f, 0.35f, 0f)),
            MeshPart.At(Mesh.Sphere(0.1f, 6, 4, Color.FromBytes(250, 200, 40)), new Vector3(-0.11f, 0.55f, 0.22f)),
            MeshPart.At(Mesh.Sphere(0.1f, 6, 4, Color.FromBytes(250, 200, 40)), new Vector3(0.11f, 0.55f, 0.22f)),
            MeshPart.At(Mesh.Cone(0.05f, 0.12f, 4, Color.FromBytes(70, 60, 50)), new Vector3(0f, 0.45f, 0.28f), new Vector3(90f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Cone(0.07f, 0.18f, 4, feathers), new Vector3(-0.16f, 0.8f, 0f)),
            MeshPart.At(Mesh.Cone(0.07f, 0.18f, 4, feathers), new Vector3(0.16f, 0.8f, 0f)),
        ]);
    }
}
