/*
 * Builds the moving street furniture of the night city and lists it in Sets, which NightCity.Theme
 * takes as its Ambient. Each builder fetches a fixed mesh and a moving mesh from MeshLibrary and
 * joins them with AmbientProps.Framed, which returns the whole object and hands out the moving
 * child. The builder then adds a component to that child alone, so posts and frames stay still,
 * and returns the whole. The movement itself is left to those components.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Content.Race;

namespace MotoMelee.Game.Content.Scenes;

/// <summary>What moves in the city at night: flickering neon, turning rooftop signs, scrolling news tickers, pulsing rings.</summary>
internal static class NightCityAmbient
{
    private static readonly Color Steel = Color.FromBytes(50, 52, 60);

    /// <summary>
    /// Build holds a method reference, so each builder must keep the (Transform, int) signature.
    /// These four ignore index, so repeats of a sign are built alike.
    /// </summary>
    public static readonly AmbientSet[] Sets =
    [
        new AmbientSet { Build = FlickerSign, Side = PropSide.Right, FromZ = 90f, Spacing = 260f, Offset = 4.5f },
        new AmbientSet { Build = TurningSign, Side = PropSide.Left, FromZ = 160f, Spacing = 300f, Offset = 8f },
        new AmbientSet { Build = Ticker, Side = PropSide.Right, FromZ = 300f, Spacing = 420f, Offset = 9f, Yaw = 0f },
        new AmbientSet { Build = PulsingRing, Side = PropSide.Left, FromZ = 40f, Spacing = 380f, Offset = 5f },
    ];

    /// <summary>
    /// Puts "Neon" before the name, so "PinkBright" becomes "NeonPinkBright"; pass the short form.
    /// </summary>
    private static Material Neon(string name, Color color) => RaceDressing.Lamp("Neon" + name, color);

    // A "BAR" box on a bracket whose tubes flicker between bright and dim.
    private static SceneObject FlickerSign(Transform parent, int index)
    {
        // The arm reaches x = -1.4 at y = 6.6, and the tubes are mounted at x = -1.3 with their
        // top at about 6.28, so they hang just under it.
        Mesh bracket = MeshLibrary.Mesh("Ambient/NeonBracket", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(0.3f, 7f, 0.3f), Steel), new Vector3(0f, 3.5f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(1.6f, 0.15f, 0.15f), Steel), new Vector3(-0.6f, 6.6f, 0f)),
        ]));
        // The tubes are white so that their colour can come from the materials chosen below.
        Mesh tubes = MeshLibrary.Mesh("Ambient/NeonTubes", static () =>
        {
            var parts = new List<MeshPart>();
            Mesh bar = Mesh.Box(new Vector3(0.12f, 0.16f, 1.6f), Color.White);
            Mesh upright = Mesh.Box(new Vector3(0.12f, 1.6f, 0.16f), Color.White);
            // Three bars at heights 0, 0.8 and 1.6 cross three uprights at z = -0.8, 0 and 0.8,
            // which makes a grid of two by two cells.
            for (int k = 0; k < 3; k++)
            {
                parts.Add(MeshPart.At(bar, new Vector3(0f, k * 0.8f, 0f)));
                parts.Add(MeshPart.At(upright, new Vector3(0f, 0.8f, (k - 1) * 0.8f)));
            }
            return Mesh.Merge(parts.ToArray());
        });
        SceneObject sign = AmbientProps.Framed(parent, "NeonSign", bracket, tubes, new Vector3(-1.3f, 4.6f, 0f), Neon("PinkBright", Color.FromBytes(255, 60, 200)), out SceneObject lit);
        Texture_Open_Close flicker = lit.AddComponent<Texture_Open_Close>();
        // The first entry repeats the material the tubes start with; the dim one follows it.
        flicker.New_Matirial.Add(Neon("PinkBright", Color.FromBytes(255, 60, 200)));
        flicker.New_Matirial.Add(Neon("PinkDim", Color.FromBytes(110, 30, 90)));
        return sign;
    }

    // A two-faced advert on a mast that turns slowly above the pavement.
    private static SceneObject TurningSign(Transform parent, int index)
    {
        Mesh mast = MeshLibrary.Mesh("Ambient/SignMast", static () => Mesh.Merge([MeshPart.At(Mesh.Cylinder(0.25f, 12f, 8, Steel), new Vector3(0f, 6f, 0f))]));
        // Each smaller box is 0.04 thicker than the one around it, so it stands out 0.02 on both
        // faces and the advert reads from either side.
        Mesh faces = MeshLibrary.Mesh("Ambient/TurningSignFaces", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(5f, 2.4f, 0.3f), Color.FromBytes(30, 30, 40)), Vector3.Zero),
            MeshPart.At(Mesh.Box(new Vector3(4.6f, 2f, 0.34f), Color.FromBytes(255, 200, 40)), Vector3.Zero),
            MeshPart.At(Mesh.Box(new Vector3(3f, 0.5f, 0.38f), Color.FromBytes(230, 40, 60)), new Vector3(0f, 0.3f, 0f)),
        ]));
        // The mast ends at y = 12 and the board is 2.4 high, so a centre at 13.2 rests its lower
        // edge on the mast.
        SceneObject sign = AmbientProps.Framed(parent, "TurningSign", mast, faces, new Vector3(0f, 13.2f, 0f), MeshLibrary.Unlit, out SceneObject head);
        head.AddComponent<RotateObject>();
        return sign;
    }

    // A wide news screen whose bands of light run sideways.
    private static SceneObject Ticker(Transform parent, int index)
    {
        Mesh frame = MeshLibrary.Mesh("Ambient/TickerFrame", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(0.4f, 9f, 0.4f), Steel), new Vector3(0f, 4.5f, -4f)),
            MeshPart.At(Mesh.Box(new Vector3(0.4f, 9f, 0.4f), Steel), new Vector3(0f, 4.5f, 4f)),
            MeshPart.At(Mesh.Box(new Vector3(0.5f, 2.6f, 9f), Color.FromBytes(20, 20, 26)), new Vector3(0f, 8f, 0f)),
        ]));
        Mesh screen = MeshLibrary.Mesh("Ambient/TickerScreen", static () => Mesh.Plane(8.4f, 2f, Color.White));
        // The board's road face is at x = -0.25; placing the screen at -0.27 keeps it 0.02 in
        // front.
        SceneObject ticker = AmbientProps.Framed(parent, "Ticker", frame, screen, new Vector3(-0.27f, 8f, 0f), MeshLibrary.Material("Ambient/TickerBands", TickerBands), out SceneObject face);
        // The plane faces +Y; stood up it faces the road (-X).
        face.Transform.LocalRotation = MathX.Euler(0f, 90f, 90f);
        face.AddComponent<Offset_Move>().scrollSpeed = 0.35f;
        return ticker;
    }

    private static Material TickerBands()
    {
        const int width = 64, height = 16;
        // Repeat is needed because the material tiles the texture twice across the screen.
        var texture = new Texture(width, height, "TickerBands") { Smooth = false, Repeat = true };
        Color dark = Color.FromBytes(10, 14, 30);
        Color[] letters = [Color.FromBytes(255, 230, 80), Color.FromBytes(80, 230, 255), Color.FromBytes(255, 90, 140)];
        // Only rows 4 to 11 can be lit, which leaves a dark margin above and below. Each letter is
        // 4 pixels and a gap of 2, and the colour changes every 24 pixels. The modulo 5 test drops
        // some letters: at x = 25, y = 5 it gets 4 + 1 = 5, so that pixel is dark.
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Blocks of "letters" in three colours with gaps between words.
                bool letter = y > 3 && y < 12 && x % 6 < 4 && (x / 6 + y / 4) % 5 != 0 && x % 24 < 20;
                texture.SetPixel(x, y, letter ? letters[x / 24 % letters.Length] : dark);
            }
        }
        texture.Apply();
        return new Material(Color.White, ShaderNames.Unlit, "TickerBands") { MainTexture = texture, MainTextureScale = new Vector2(2f, 1f) };
    }

    // A neon ring on a pole that swells and shrinks like a heartbeat.
    private static SceneObject PulsingRing(Transform parent, int index)
    {
        Mesh pole = MeshLibrary.Mesh("Ambient/RingPole", static () => Mesh.Merge([MeshPart.At(Mesh.Cylinder(0.12f, 5f, 6, Steel), new Vector3(0f, 2.5f, 0f))]));
        Mesh ring = MeshLibrary.Mesh("Ambient/NeonRing", static () =>
        {
            // The array length sets the angle step, here 30 degrees. Neighbouring centres are then
            // about 0.47 apart, so pieces 0.5 long just close the ring; fewer pieces would need to
            // be longer.
            var parts = new MeshPart[12];
            Mesh piece = Mesh.Box(new Vector3(0.12f, 0.5f, 0.14f), Color.White);
            for (int k = 0; k < parts.Length; k++)
            {
                float a = k * MathF.Tau / parts.Length;
                // The turn about X is the negative of the angle, which lays each piece's long side
                // along the circle.
                parts[k] = MeshPart.At(piece, new Vector3(0f, MathF.Sin(a) * 0.9f, MathF.Cos(a) * 0.9f), new Vector3(-k * 360f / parts.Length, 0f, 0f), Vector3.One);
            }
            return Mesh.Merge(parts);
        });
        // The ring is modelled round its own origin, so scaling the child swells it evenly about y
        // = 6, just clear of the pole's top at 5.
        SceneObject sign = AmbientProps.Framed(parent, "NeonRing", pole, ring, new Vector3(0f, 6f, 0f), Neon("Cyan", Color.FromBytes(60, 240, 255)), out SceneObject pulse);
        pulse.AddComponent<Scalling_2>();
        return sign;
    }
}
