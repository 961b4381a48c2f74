/*
 * Draws the HUD's textures pixel by pixel and puts them in Resources under their own names.
 * Everything goes through Register: the speed-line properties call it before returning their sets,
 * and code that looks a picture up by name needs it to have run first. The drawn textures stay in
 * static fields, so a later call with an empty registry adds the same objects again without
 * redrawing. One lock covers both the drawing and the registering.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Hud;

/// <summary>The race screens' pictures, drawn in code and registered by name for the images that show them.</summary>
public static class HudSprites
{
    /// <summary>
    /// Also the name Register looks up to decide whether the whole set is registered.
    /// </summary>
    public const string Dot = "Hud/Dot";
    public const string Dial = "Hud/Dial";
    public const string Needle = "Hud/Needle";
    public const string Arrow = "Hud/WrongWayArrow";
    public const string Glow = "Hud/Glow";

    /// <summary>Frames of the speed-lines overlay in each set.</summary>
    public const int SpeedLineFrames = 4;

    /// <summary>
    /// Held while drawing too, so a second caller waits for the finished pictures.
    /// </summary>
    private static readonly object Gate = new();
    private static Texture[]? _pictures;
    private static Texture[]? _lines;
    private static Texture[]? _linesBlue;
    private static Texture[]? _linesRed;

    /// <summary>Speed lines: plain, while nitro is available (blue), while the rider is being hit (red).</summary>
    public static Texture[] SpeedLines { get { Register(); return _lines!; } }

    public static Texture[] SpeedLinesBlue { get { Register(); return _linesBlue!; } }

    public static Texture[] SpeedLinesRed { get { Register(); return _linesRed!; } }

    /// <summary>Draws every picture once per process and registers them with the running engine when it lacks them.</summary>
    public static void Register()
    {
        lock (Gate)
        {
            if (_pictures == null)
            {
                // Names come from the textures themselves, so a picture added to this list is
                // registered without further code.
                _pictures = [Disc(Dot, 64, Color.White), DialFace(), NeedleShape(), ArrowShape(), GlowShape()];
                _linesBlue = LineSet("Hud/SpeedLinesBlue_", new Color(0.75f, 0.9f, 1f));
                _linesRed = LineSet("Hud/SpeedLinesRed_", new Color(1f, 0.45f, 0.4f));
                _lines = LineSet("Hud/SpeedLines_", Color.White);
            }
            // One name stands for all of them, as the sets are only ever added together.
            if (Resources.Contains(Dot)) return;
            Add(_pictures);
            Add(_linesBlue!);
            Add(_linesRed!);
            Add(_lines!);
        }
    }

    private static void Add(Texture[] textures)
    {
        for (int i = 0; i < textures.Length; i++) Resources.Register(textures[i].Name, textures[i]);
    }

    /// <summary>
    /// Names end in the frame index, as in Hud/SpeedLinesBlue_0 to Hud/SpeedLinesBlue_3.
    /// </summary>
    private static Texture[] LineSet(string prefix, Color tint)
    {
        var frames = new Texture[SpeedLineFrames];
        for (int f = 0; f < frames.Length; f++) frames[f] = SpeedLineFrame(prefix + f.ToString(System.Globalization.CultureInfo.InvariantCulture), tint, f);
        return frames;
    }

    // Thin streaks radiating from the centre towards the edges, clear in the middle; each frame moves them outwards.
    private static Texture SpeedLineFrame(string name, Color tint, int frame)
    {
        const int w = 480, h = 270, streaks = 70;
        var t = new Texture(w, h, name);
        // The seed depends on the frame alone, so the three colour sets share the same streaks and
        // a change of colour does not make them jump.
        var random = new Random(7919 + frame * 31);
        for (int s = 0; s < streaks; s++)
        {
            // Each streak has its own slot of 360 / 70, about 5.1 degrees, and strays over at most
            // 0.9 of it, so streaks stay spread round the circle.
            float angle = (s + (float)random.NextDouble() * 0.9f) / streaks * MathF.Tau;
            float inner = 0.62f + (float)random.NextDouble() * 0.22f + frame * 0.05f;
            float length = 0.18f + (float)random.NextDouble() * 0.3f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // A step of 0.002 moves at most 0.002 * 480 * 0.6, about 0.58 pixels, so a streak has
            // no holes.
            for (float r = inner; r < inner + length; r += 0.002f)
            {
                float along = (r - inner) / length;
                // Half a sine wave: clear at both ends of the streak and 0.8 in the middle.
                float a = 0.8f * MathF.Sin(along * MathF.PI);
                // Width and height scale separately, so the clear middle is an ellipse that
                // follows the picture's shape. Straight to the side, the edge is reached at r of
                // about 0.83.
                int x = (int)(w * 0.5f + dir.X * r * w * 0.6f), y = (int)(h * 0.5f + dir.Y * r * h * 0.6f);
                // Keeps the stronger alpha where samples share a pixel, so a faint end cannot
                // erase a brighter part.
                if (t.GetPixel(x, y).A < a) t.SetPixel(x, y, tint.WithAlpha(a));
            }
        }
        t.Apply();
        return t;
    }

    private static Texture Disc(string name, int size, Color color)
    {
        var t = new Texture(size, size, name);
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                // The edge fades over one pixel. For size 64, c is 31.5: alpha is 1 at distance
                // 31, 0.5 at 31.5 and 0 at 32.
                t.SetPixel(x, y, color.WithAlpha(MathX.Clamp01(c - d + 0.5f)));
            }
        }
        t.Apply();
        return t;
    }

    // A dark round face with a bright rim and tick marks over a 270-degree sweep.
    private static Texture DialFace()
    {
        const int size = 256;
        var t = new Texture(size, size, Dial);
        float c = (size - 1) * 0.5f;
        var face = new Color(0.07f, 0.09f, 0.13f, 0.82f);
        var rim = new Color(0.95f, 0.97f, 1f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c, d = MathF.Sqrt(dx * dx + dy * dy);
                float edge = MathX.Clamp01(c - d + 0.5f);
                if (edge <= 0f) continue;
                Color pixel = face;
                if (d > c - 7f) pixel = rim;
                // Clockwise from straight up, in degrees.
                float bearing = (MathF.Atan2(dx, -dy) * MathX.Rad2Deg + 360f) % 360f;
                // Shifts the bearing so the sweep starts at lower left: 225 becomes 0, straight up
                // 135, and lower right (135) becomes 270. BikeHudContent turns its NeedlePivot to
                // match this start, so change them together.
                float sweep = (bearing + 135f) % 360f;
                if (sweep <= 270f && d > c - 30f && d < c - 12f)
                {
                    // Ticks stand every 27 degrees, eleven from 0 to 270, reaching 2.4 degrees to
                    // either side. Red begins past 216, so the tick at 216 is half red and those
                    // at 243 and 270 are wholly red.
                    float step = sweep % 27f;
                    if (step < 2.4f || step > 24.6f) pixel = sweep > 216f ? HudUi.Red : rim;
                }
                // Multiplies instead of replacing, so the face keeps its 0.82 translucency while
                // the outer edge is smoothed.
                t.SetPixel(x, y, pixel.WithAlpha(pixel.A * edge));
            }
        }
        t.Apply();
        return t;
    }

    private static Texture NeedleShape()
    {
        const int w = 16, h = 128;
        var t = new Texture(w, h, Needle);
        for (int y = 0; y < h; y++)
        {
            // Half the width grows from 1.5 pixels at row 0 to about 6.5 at the last row, which
            // still fits the 16-pixel picture with its soft edge.
            float half = 1.5f + 5f * y / h;
            for (int x = 0; x < w; x++)
            {
                float a = MathX.Clamp01(half - MathF.Abs(x - (w - 1) * 0.5f) + 0.5f);
                if (a > 0f) t.SetPixel(x, y, HudUi.Accent.WithAlpha(a));
            }
        }
        t.Apply();
        return t;
    }

    // A U-turn arrow on a red disc.
    private static Texture ArrowShape()
    {
        const int size = 128;
        // Disc has already filled the background, so only the white pixels are painted over it,
        // followed by a second Apply.
        Texture t = Disc(Arrow, size, HudUi.Red);
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c;
                bool shaft = MathF.Abs(dx) < 9f && dy > -18f && dy < 38f;
                // A triangle with its tip at dy -48, widening to 27 pixels either side at -18,
                // where the 18-pixel shaft begins.
                bool head = dy <= -18f && dy > -48f && MathF.Abs(dx) < (dy + 48f) * 0.9f;
                if (shaft || head) t.SetPixel(x, y, Color.White);
            }
        }
        t.Apply();
        return t;
    }

    // A soft horizontal highlight for the player's results row.
    private static Texture GlowShape()
    {
        const int w = 128, h = 32;
        var t = new Texture(w, h, Glow);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float v = 1f - MathF.Abs(y - (h - 1) * 0.5f) / (h * 0.5f);
                float u = 1f - MathF.Abs(x - (w - 1) * 0.5f) / (w * 0.5f);
                // Factors above 1 are clamped to give a flat bright middle. Across, only about the
                // outer 16 columns at each end fade; the peak alpha is 0.7.
                t.SetPixel(x, y, HudUi.Gold.WithAlpha(MathX.Clamp01(v * 1.4f) * MathX.Clamp01(u * 4f) * 0.7f));
            }
        }
        t.Apply();
        return t;
    }
}
