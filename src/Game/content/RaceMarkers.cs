/*
 * Defines three prefab templates that hang over racers: two pointer arrows that differ only in
 * name and colour, and one name label. The pointers share a builder that takes the name and
 * colour, while the label is put together from four child texts whose references are handed to its
 * RacerName component. The texts get their place and style here but no wording.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Race;

namespace MotoMelee.Game.Content;

/// <summary>The templates a race manager hangs on racers: pointer arrows and the riders' name labels.</summary>
public static class RaceMarkers
{
    public static readonly Prefab PlayerPointer = new("PlayerPointer", () => BuildPointer("PlayerPointer", Color.FromBytes(60, 220, 90)));

    public static readonly Prefab OpponentPointer = new("OpponentPointer", () => BuildPointer("OpponentPointer", Color.FromBytes(240, 70, 60)));

    public static readonly Prefab NameLabel = new("RacerNameLabel", BuildLabel);

    /// <summary>
    /// The colour goes into the mesh parts, since both pointers use the same unlit material. The
    /// mesh is therefore asked for under the pointer's own name, and a further colour needs a name
    /// of its own.
    /// </summary>
    private static SceneObject BuildPointer(string name, Color color)
    {
        var root = new SceneObject(name);
        root.AddComponent<RacerPointer>().height = 2.3f;
        var arrow = new SceneObject("Arrow", root.Transform);
        MeshRenderer look = arrow.AddComponent<MeshRenderer>();
        // A flat cone pointing down at the racer, with a short stem above it.
        look.Mesh = MeshLibrary.Mesh(name, () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Cone(0.28f, 0.45f, 4, color), Vector3.Zero, new Vector3(180f, 45f, 0f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(0.14f, 0.3f, 0.14f), color), new Vector3(0f, 0.35f, 0f)),
        ]));
        look.Material = MeshLibrary.Unlit;
        return root;
    }

    // Over the rider's head: the place large with its suffix beside it, the name, and the distance under them.
    private static SceneObject BuildLabel()
    {
        var root = new SceneObject("RacerNameLabel");
        RacerName label = root.AddComponent<RacerName>();
        label.racerPosition = Text(root, "Position", new Vector3(-0.4f, 1.8f, 0f), 0.7f, 45, Color.White, TextAnchor.MiddleRight);
        // The place is right-anchored at x -0.4 and this suffix left-anchored at -0.36, so the
        // 0.04 gap holds however many digits the place has. The extra 0.12 in height raises it
        // like a superscript.
        label.M_Text = Text(root, "PositionSuffix", new Vector3(-0.36f, 1.92f, 0f), 0.35f, 22, Color.White, TextAnchor.MiddleLeft);
        label.racerName = Text(root, "Name", new Vector3(0.08f, 1.8f, 0f), 0.42f, 32, Color.White, TextAnchor.MiddleLeft);
        label.racerDistance = Text(root, "Distance", new Vector3(0f, 1.3f, 0f), 0.4f, 28, Color.FromBytes(120, 230, 255), TextAnchor.MiddleCenter);
        return root;
    }

    private static TextMesh Text(SceneObject label, string name, Vector3 at, float height, int size, Color color, TextAnchor anchor)
    {
        var obj = new SceneObject(name, label.Transform);
        obj.Transform.LocalPosition = at;
        TextMesh text = obj.AddComponent<TextMesh>();
        text.LineHeight = height;
        text.FontSize = size;
        text.Color = color;
        text.Anchor = anchor;
        return text;
    }
}
