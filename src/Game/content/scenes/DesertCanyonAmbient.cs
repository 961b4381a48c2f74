/*
 * Lists the canyon's moving or reactive scenery as ambient sets, each with a build method and a
 * placement rule. A build method receives a parent transform and an index and returns the scene
 * object it made. Birds and kerb posts come from shared AmbientProps helpers with desert colours,
 * while the wind pump is modelled here. Its tower and wheel are two meshes, because only the wheel
 * carries the component that turns it.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Content.Race;

namespace MotoMelee.Game.Content.Scenes;

/// <summary>What moves in the canyon: wind pumps turning, vultures overhead, wooden kerb posts that fall when clipped.</summary>
internal static class DesertCanyonAmbient
{
    private static readonly Color Wood = Color.FromBytes(150, 110, 70);
    private static readonly Color Iron = Color.FromBytes(110, 100, 92);

    /// <summary>
    /// The posts stand only between z = 1500 and 1900. Both sides use a spacing of 20, and the left
    /// row starts 10 later, so posts alternate from side to side every 10 units.
    /// </summary>
    public static readonly AmbientSet[] Sets =
    [
        new AmbientSet { Build = WindPump, Side = PropSide.Right, FromZ = 140f, Spacing = 260f, Offset = 12f, Yaw = 90f },
        new AmbientSet { Build = WindPump, Side = PropSide.Left, FromZ = 270f, Spacing = 330f, Offset = 14f, Yaw = 90f },
        new AmbientSet { Build = Vulture, Side = PropSide.Right, FromZ = 60f, Spacing = 160f, Offset = 8f, Height = 26f },
        new AmbientSet { Build = Vulture, Side = PropSide.Left, FromZ = 140f, Spacing = 210f, Offset = 12f, Height = 32f },
        new AmbientSet { Build = Post, Side = PropSide.Right, FromZ = 1500f, ToZ = 1900f, Spacing = 20f, Offset = AmbientProps.KerbPoleOffset },
        new AmbientSet { Build = Post, Side = PropSide.Left, FromZ = 1510f, ToZ = 1900f, Spacing = 20f, Offset = AmbientProps.KerbPoleOffset },
    ];

    private static SceneObject Vulture(Transform parent, int index) => AmbientProps.Bird(parent, index, "Vulture", Color.FromBytes(60, 46, 40), Color.FromBytes(40, 32, 28));

    /// <summary>
    /// The index is ignored, so the posts are all built alike.
    /// </summary>
    private static SceneObject Post(Transform parent, int index) => AmbientProps.KerbPole(parent, "Desert", Wood, Color.FromBytes(240, 240, 230));

    // A lattice tower with a many-bladed wheel and a tail vane; the wheel faces the road.
    private static SceneObject WindPump(Transform parent, int index)
    {
        Mesh tower = MeshLibrary.Mesh("Ambient/WindPumpTower", static () =>
        {
            var parts = new List<MeshPart>();
            Mesh leg = Mesh.Box(new Vector3(0.16f, 9.4f, 0.16f), Iron);
            // Two bits of k pick the corner: k = 0 to 3 gives (-,-), (+,-), (-,+) and (+,+) for x
            // and z. The same signs go into the tilts, which makes the legs mirror images of one
            // another.
            for (int k = 0; k < 4; k++)
            {
                float sx = k % 2 == 0 ? -1f : 1f, sz = k < 2 ? -1f : 1f;
                parts.Add(MeshPart.At(leg, new Vector3(sx * 0.7f, 4.6f, sz * 0.7f), new Vector3(sz * 4f, 0f, -sx * 4f), Vector3.One));
            }
            // Three square plates brace the tower at heights 2.3, 4.6 and 6.9, with sides of 1.3,
            // 1.0 and 0.7.
            for (int k = 1; k < 4; k++) parts.Add(MeshPart.At(Mesh.Box(new Vector3(1.6f - k * 0.3f, 0.08f, 1.6f - k * 0.3f), Iron), new Vector3(0f, k * 2.3f, 0f)));
            parts.Add(MeshPart.At(Mesh.Box(new Vector3(0.5f, 0.5f, 1.2f), Iron), new Vector3(0f, 9.4f, -0.3f)));
            parts.Add(MeshPart.At(Mesh.Box(new Vector3(0.06f, 1.2f, 1.8f), Color.FromBytes(200, 60, 40)), new Vector3(0f, 9.6f, -1.8f)));
            parts.Add(MeshPart.At(Mesh.Box(new Vector3(2.2f, 0.9f, 2.2f), Wood), new Vector3(1.8f, 0.45f, 0f)));
            return Mesh.Merge(parts.ToArray());
        });
        Mesh wheel = MeshLibrary.Mesh("Ambient/WindPumpWheel", static () =>
        {
            // Sized exactly for twelve blades and the hub in the last slot, so a change in the
            // number of blades also changes the array length, the hub's index and the 30 degree
            // step.
            var parts = new MeshPart[13];
            Mesh blade = Mesh.Box(new Vector3(0.32f, 1.3f, 0.04f), Color.FromBytes(220, 216, 200));
            for (int k = 0; k < 12; k++)
            {
                float a = k * 30f;
                float r = a * MathF.PI / 180f;
                // Sine goes to x and cosine to y, so blade 0 is at the top and the rest follow
                // clockwise; the roll of -a keeps each blade pointing outwards. For k = 3 the
                // blade is at (1, 0) and lies flat. The 20 degree yaw gives the blades their
                // pitch.
                parts[k] = MeshPart.At(blade, new Vector3(MathF.Sin(r) * 1f, MathF.Cos(r) * 1f, 0f), new Vector3(0f, 20f, -a), Vector3.One);
            }
            parts[12] = MeshPart.At(Mesh.Cylinder(0.2f, 0.3f, 8, Iron), Vector3.Zero, new Vector3(90f, 0f, 0f), Vector3.One);
            return Mesh.Merge(parts);
        });
        // The mount at z = 0.45 puts the back of the hub, 0.3 deep, at 0.3, exactly where the
        // gearbox ends. Framed returns the whole pump and hands out the wheel separately, and the
        // fan has to go on the wheel or the tower would turn too.
        SceneObject pump = AmbientProps.Framed(parent, "WindPump", tower, wheel, new Vector3(0f, 9.4f, 0.45f), MeshLibrary.Lit, out SceneObject turning);
        Rotate_Fan fan = turning.AddComponent<Rotate_Fan>();
        // The remainder is taken before the sum, so indexes 0, 1 and 2 give speeds 3, 4 and 5 and
        // then repeat, which keeps neighbouring pumps out of step.
        fan.speed = 3f + index % 3;
        return pump;
    }
}
