/*
 * Decorates the coast road with moving scenery. The Sets table pairs placement numbers with a
 * builder method, and whoever reads the table calls that builder with a parent and an index and
 * gets back the root object of one prop. Gulls are delegated whole to AmbientProps.Bird. The
 * lighthouse and the sign are split into a fixed mesh and a moving mesh, joined by
 * AmbientProps.Framed, which hands back the moving part so that a motion component can be put on
 * it alone.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Content.Race;

namespace MotoMelee.Game.Content.Scenes;

/// <summary>What moves on the coast road: gulls over the beach, lighthouses with a turning lamp, rocking beach signs.</summary>
internal static class SeasideAmbient
{
    private static readonly Color White = Color.FromBytes(245, 245, 240);
    private static readonly Color Red = Color.FromBytes(214, 52, 48);

    /// <summary>
    /// The two gull rows differ in start, spacing, offset and height, so the birds don't line up in
    /// one even string.
    /// </summary>
    public static readonly AmbientSet[] Sets =
    [
        new AmbientSet { Build = Gull, Side = PropSide.Left, FromZ = 30f, Spacing = 70f, Offset = 14f, Height = 11f },
        new AmbientSet { Build = Gull, Side = PropSide.Left, FromZ = 65f, Spacing = 110f, Offset = 26f, Height = 15f },
        new AmbientSet { Build = Lighthouse, Side = PropSide.Left, FromZ = 250f, Spacing = 900f, Offset = 34f },
        new AmbientSet { Build = BeachSign, Side = PropSide.Left, FromZ = 120f, Spacing = 320f, Offset = 3.2f },
    ];

    private static SceneObject Gull(Transform parent, int index) => AmbientProps.Bird(parent, index, "Gull", White, Color.FromBytes(170, 176, 186));

    // A white tower with red bands and a lamp room whose two beams turn round.
    private static SceneObject Lighthouse(Transform parent, int index)
    {
        // Parts are placed by their centres, so the stack must add up: tower 0 to 18, deck 18 to
        // 18.4, then a gap up to the roof cone at 20.4 that the lamp fills. The red bands are 0.04
        // wider in radius than the tower, or the two surfaces would flicker through each other.
        Mesh tower = MeshLibrary.Mesh("Ambient/Lighthouse", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(2.2f, 18f, 12, White), new Vector3(0f, 9f, 0f)),
            MeshPart.At(Mesh.Cylinder(2.24f, 2f, 12, Red), new Vector3(0f, 5f, 0f)),
            MeshPart.At(Mesh.Cylinder(2.24f, 2f, 12, Red), new Vector3(0f, 12f, 0f)),
            MeshPart.At(Mesh.Cylinder(2.8f, 0.4f, 12, Color.FromBytes(60, 60, 66)), new Vector3(0f, 18.2f, 0f)),
            MeshPart.At(Mesh.Cone(1.8f, 1.6f, 12, Red), new Vector3(0f, 21.2f, 0f)),
        ]));
        // Modelled around its own origin because it turns about that point. Each beam runs from
        // 0.5 to 9.5 along z, so its inner end is hidden in the lamp drum of radius 1.2.
        Mesh beams = MeshLibrary.Mesh("Ambient/LighthouseBeams", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(1.2f, 2f, 10, Color.FromBytes(255, 240, 170)), Vector3.Zero),
            MeshPart.At(Mesh.Box(new Vector3(0.6f, 0.6f, 9f), Color.FromBytes(255, 246, 200)), new Vector3(0f, 0f, 5f)),
            MeshPart.At(Mesh.Box(new Vector3(0.6f, 0.6f, 9f), Color.FromBytes(255, 246, 200)), new Vector3(0f, 0f, -5f)),
        ]));
        SceneObject house = AmbientProps.Framed(parent, "Lighthouse", tower, beams, new Vector3(0f, 19.4f, 0f), MeshLibrary.Unlit, out SceneObject lamp);
        lamp.AddComponent<Rotate_Y_Rotation>().Speed = 60f;
        return house;
    }

    // An ice-cream board hanging from a post that rocks in the sea breeze.
    private static SceneObject BeachSign(Transform parent, int index)
    {
        Mesh post = MeshLibrary.Mesh("Ambient/BeachSignPost", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(0.08f, 3.4f, 6, Color.FromBytes(150, 112, 70)), new Vector3(0f, 1.7f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.1f, 0.1f, 1.6f), Color.FromBytes(150, 112, 70)), new Vector3(0f, 3.3f, 0.7f)),
        ]));
        // The origin is the hinge, so the board hangs below it, from -0.1 to -1.1. The cone is
        // turned 180 degrees to point down, and cone and scoop are thicker than the board, so they
        // show on both faces.
        Mesh board = MeshLibrary.Mesh("Ambient/BeachSignBoard", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(0.08f, 1f, 1.3f), Color.FromBytes(60, 190, 220)), new Vector3(0f, -0.6f, 0f)),
            MeshPart.At(Mesh.Cone(0.25f, 0.5f, 8, Color.FromBytes(240, 200, 150)), new Vector3(-0.06f, -0.75f, 0f), new Vector3(180f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Sphere(0.24f, 8, 6, Color.FromBytes(255, 160, 190)), new Vector3(-0.06f, -0.4f, 0f)),
        ]));
        // The hinge height 3.25 is the underside of the arm (3.3 less half of 0.1). At z 0.9 the
        // 1.3 wide board spans 0.25 to 1.55 and clears the post.
        SceneObject sign = AmbientProps.Framed(parent, "BeachSign", post, board, new Vector3(0f, 3.25f, 0.9f), MeshLibrary.Lit, out SceneObject swinging);
        Pause_Animation rock = swinging.AddComponent<Pause_Animation>();
        rock.Speed = 0.15f;
        rock.Max_Rotate = 6f;
        return sign;
    }
}
