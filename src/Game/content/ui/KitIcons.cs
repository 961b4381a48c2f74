/*
 * Paints the kit's pictures into textures and files them with Resources under fixed names.
 * Register is the entry point: its first call runs the drawing methods, keeps their textures in
 * _drawn, and registers each under its own texture name, which for an icon is the string that Name
 * returns. A drawing method lays shapes on an IconPainter from back to front, so later shapes
 * cover earlier ones, and Finish hands back the texture. Coordinates run from -1 to 1 across the
 * square with y pointing down.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Ui;

/// <summary>
/// The kit's pictures, drawn in code once and registered by name: the icons, and the rounded face and focus ring that
/// panels and buttons stretch as sliced images. Coin, diamond, star, heart, trophy and lock are drawn in their own
/// colours; cart, gear, play, back and pause are white so that they take the colour of the image that shows them.
/// </summary>
public static class KitIcons
{
    /// <summary>A white rounded rectangle; corners take <see cref="RoundedSlice"/> of it.</summary>
    public const string Rounded = "Ui/Rounded";

    /// <summary>A white rounded outline matching <see cref="Rounded"/>.</summary>
    public const string Ring = "Ui/Ring";

    /// <summary>The fraction of the rounded sprites each corner takes.</summary>
    public const float RoundedSlice = 0.375f;

    /// <summary>
    /// Icons are 96 pixels square, so one drawing unit covers 48 pixels.
    /// </summary>
    private const int IconSize = 96;
    /// <summary>
    /// Guards _drawn and the check-then-register sequence in Register, so that two callers cannot
    /// both draw or both register.
    /// </summary>
    private static readonly object Gate = new();
    /// <summary>
    /// Indexed by the numeric value of KitIcon, so Name needs no string building per call.
    /// </summary>
    private static readonly string[] Names = BuildNames();
    private static Texture[]? _drawn;

    /// <summary>The sprite name of an icon.</summary>
    public static string Name(KitIcon icon) => Names[(int)icon];

    /// <summary>Draws every picture once, and registers them with the resources whenever they are missing there.</summary>
    public static void Register()
    {
        lock (Gate)
        {
            // The textures outlive a clearing of the resources: a later call registers the same
            // ones again without redrawing. A new KitIcon value gets its name automatically but
            // needs a drawing method and an entry here, or its name will have no picture.
            _drawn ??= new[]
            {
                RoundedShape(Rounded, outline: false), RoundedShape(Ring, outline: true),
                Coin(), Diamond(), Star(), Lock(), Cart(), Heart(), Gear(), Trophy(), Play(), Back(), Pause(),
            };
            // The rounded face stands for the whole set: if it is present, the others are taken to
            // be registered too.
            if (Resources.Contains(Rounded)) return;
            for (int i = 0; i < _drawn.Length; i++) Resources.Register(_drawn[i].Name, _drawn[i]);
        }
    }

    private static string[] BuildNames()
    {
        // The array is as long as the enum, and each value is used as an index, so KitIcon must
        // run from 0 without gaps. Coin, value 0, gives "Ui/Icon/Coin" at index 0; a value beyond
        // the count would throw here.
        KitIcon[] icons = Enum.GetValues<KitIcon>();
        var names = new string[icons.Length];
        for (int i = 0; i < icons.Length; i++) names[(int)icons[i]] = "Ui/Icon/" + icons[i];
        return names;
    }

    private static IconPainter Painter(KitIcon icon) => new(Name(icon), IconSize);

    // 64 pixels with a 24-pixel corner radius; the outline is 5 pixels wide.
    private static Texture RoundedShape(string name, bool outline)
    {
        // One unit is 32 pixels here, so the radius of 0.75 is 24 pixels. That is 24/64 = 0.375 of
        // the sprite, which RoundedSlice must equal for sliced corners to keep their shape.
        var p = new IconPainter(name, 64);
        const float radius = 0.75f, width = 5f / 32f;
        p.Box(new Vector2(-1f), new Vector2(1f), radius, Color.White);
        // The inner box is inset by the outline's width and its radius shrinks by the same amount,
        // 24 - 5 = 19 pixels, so both corner arcs share a centre and the outline stays evenly
        // thick round the bend.
        if (outline) p.Cut(static q => IconPainter.InBox(q, new Vector2(-1f + width), new Vector2(1f - width), radius - width));
        return p.Finish();
    }

    private static Texture Coin()
    {
        IconPainter p = Painter(KitIcon.Coin);
        p.Disc(Vector2.Zero, 0.96f, KitPalette.Gold);
        p.Disc(Vector2.Zero, 0.74f, Color.FromBytes(255, 226, 110));
        p.Ring(Vector2.Zero, 0.62f, 0.68f, KitPalette.Gold);
        p.Box(new Vector2(-0.11f, -0.42f), new Vector2(0.11f, 0.42f), 0.08f, KitPalette.Gold);
        return p.Finish();
    }

    private static Texture Diamond()
    {
        IconPainter p = Painter(KitIcon.Diamond);
        var light = Color.FromBytes(170, 238, 255);
        var dark = Color.FromBytes(50, 150, 230);
        // The dark outline fills the whole gem first; the light left facet and the top facet then
        // cover parts of it, leaving dark only on the right.
        p.Polygon(new[] { new Vector2(-0.55f, -0.7f), new Vector2(0.55f, -0.7f), new Vector2(0.95f, -0.25f), new Vector2(0f, 0.9f), new Vector2(-0.95f, -0.25f) }, dark);
        p.Polygon(new[] { new Vector2(-0.55f, -0.7f), new Vector2(0f, -0.7f), new Vector2(-0.3f, -0.25f), new Vector2(0f, 0.9f), new Vector2(-0.95f, -0.25f) }, light);
        p.Polygon(new[] { new Vector2(0f, -0.7f), new Vector2(0.55f, -0.7f), new Vector2(0.3f, -0.25f), new Vector2(-0.3f, -0.25f) }, KitPalette.Diamond);
        return p.Finish();
    }

    private static Texture Star()
    {
        IconPainter p = Painter(KitIcon.Star);
        p.Polygon(IconPainter.Star(new Vector2(0f, 0.06f), 0.98f, 0.42f, 5), KitPalette.Accent);
        // Sharing the first star's centre, the smaller one leaves an accent border of 0.18 at the
        // tips and 0.09 at the inner corners.
        p.Polygon(IconPainter.Star(new Vector2(0f, 0.06f), 0.8f, 0.33f, 5), KitPalette.Gold);
        return p.Finish();
    }

    private static Texture Lock()
    {
        IconPainter p = Painter(KitIcon.Lock);
        var steel = Color.FromBytes(200, 206, 218);
        p.Ring(new Vector2(0f, -0.3f), 0.34f, 0.52f, steel);
        // The legs span 0.34 to 0.52 from the middle, the same as the ring's radii, so they
        // continue the shackle straight down from its centre line.
        p.Box(new Vector2(-0.52f, -0.3f), new Vector2(-0.34f, 0.1f), 0.02f, steel);
        p.Box(new Vector2(0.34f, -0.3f), new Vector2(0.52f, 0.1f), 0.02f, steel);
        // Painted after the shackle to hide the ring's lower arc, which reaches y = 0.22, and the
        // ends of the legs at 0.1.
        p.Box(new Vector2(-0.78f, -0.05f), new Vector2(0.78f, 0.95f), 0.16f, KitPalette.Gold);
        p.Disc(new Vector2(0f, 0.3f), 0.15f, Color.FromBytes(90, 60, 10));
        p.Box(new Vector2(-0.07f, 0.3f), new Vector2(0.07f, 0.65f), 0.04f, Color.FromBytes(90, 60, 10));
        return p.Finish();
    }

    private static Texture Cart()
    {
        IconPainter p = Painter(KitIcon.Cart);
        p.Line(new Vector2(-0.95f, -0.7f), new Vector2(-0.62f, -0.7f), 0.14f, Color.White);
        p.Polygon(new[] { new Vector2(-0.66f, -0.5f), new Vector2(0.92f, -0.5f), new Vector2(0.7f, 0.3f), new Vector2(-0.42f, 0.3f) }, Color.White);
        // Runs along the basket's slanted left edge and up to the handle, joining the two.
        // Overlaps do not show because all the parts are white.
        p.Line(new Vector2(-0.66f, -0.72f), new Vector2(-0.42f, 0.3f), 0.14f, Color.White);
        p.Line(new Vector2(-0.42f, 0.3f), new Vector2(-0.5f, 0.5f), 0.12f, Color.White);
        p.Line(new Vector2(-0.5f, 0.5f), new Vector2(0.75f, 0.5f), 0.12f, Color.White);
        p.Disc(new Vector2(-0.35f, 0.78f), 0.16f, Color.White);
        p.Disc(new Vector2(0.58f, 0.78f), 0.16f, Color.White);
        return p.Finish();
    }

    private static Texture Heart()
    {
        IconPainter p = Painter(KitIcon.Heart);
        p.Shape(static q =>
        {
            // The classic heart curve, (x² + y² − 1)³ − x²y³ ≤ 0, with y up and scaled to fill the square.
            float x = q.X * 1.2f, y = -q.Y * 1.25f + 0.2f;
            // Worked point: the bottom tip, x = 0 and y = -1, gives a = 0 and passes the test; it
            // lies at q.Y = 0.96, just inside the square.
            float a = x * x + y * y - 1f;
            return a * a * a - x * x * y * y * y <= 0f;
        }, KitPalette.Red);
        p.Disc(new Vector2(-0.42f, -0.38f), 0.16f, new Color(1f, 1f, 1f, 0.55f));
        return p.Finish();
    }

    private static Texture Gear()
    {
        IconPainter p = Painter(KitIcon.Gear);
        p.Shape(static q => IconPainter.GearTooth(q, 0.7f, 0.96f, 8), Color.White);
        // The hole is cut after the gear is filled, since there is nothing to remove before that.
        // Squared lengths are compared to avoid a square root.
        p.Cut(static q => q.LengthSquared() <= 0.34f * 0.34f);
        return p.Finish();
    }

    private static Texture Trophy()
    {
        IconPainter p = Painter(KitIcon.Trophy);
        var dark = Color.FromBytes(210, 140, 20);
        p.Ring(new Vector2(-0.58f, -0.35f), 0.18f, 0.3f, dark);
        p.Ring(new Vector2(0.58f, -0.35f), 0.18f, 0.3f, dark);
        // Above y = -0.2 the cup is a straight-sided box; below it is a half disc of the same 0.62
        // half-width, so the sides meet without a step and the bowl ends at y = 0.42. It covers
        // the inner part of the handles drawn before it, and the stem starts at 0.35 to overlap
        // it.
        p.Shape(static q => q.Y >= -0.85f && (q.Y <= -0.2f ? MathF.Abs(q.X) <= 0.62f : q.X * q.X + (q.Y + 0.2f) * (q.Y + 0.2f) <= 0.62f * 0.62f), KitPalette.Gold);
        p.Box(new Vector2(-0.12f, 0.35f), new Vector2(0.12f, 0.7f), 0.03f, dark);
        p.Box(new Vector2(-0.5f, 0.68f), new Vector2(0.5f, 0.92f), 0.08f, dark);
        p.Polygon(IconPainter.Star(new Vector2(0f, -0.35f), 0.3f, 0.13f, 5), Color.FromBytes(255, 240, 170));
        return p.Finish();
    }

    private static Texture Play()
    {
        IconPainter p = Painter(KitIcon.Play);
        p.Polygon(new[] { new Vector2(-0.55f, -0.8f), new Vector2(0.85f, 0f), new Vector2(-0.55f, 0.8f) }, Color.White);
        return p.Finish();
    }

    private static Texture Back()
    {
        IconPainter p = Painter(KitIcon.Back);
        p.Polygon(new[] { new Vector2(-0.9f, 0f), new Vector2(-0.1f, -0.75f), new Vector2(-0.1f, 0.75f) }, Color.White);
        // The shaft starts at x = -0.3, inside the head, whose half-height there is about 0.56, so
        // the shaft's rounded left corners stay hidden.
        p.Box(new Vector2(-0.3f, -0.22f), new Vector2(0.85f, 0.22f), 0.1f, Color.White);
        return p.Finish();
    }

    private static Texture Pause()
    {
        IconPainter p = Painter(KitIcon.Pause);
        p.Box(new Vector2(-0.62f, -0.78f), new Vector2(-0.16f, 0.78f), 0.1f, Color.White);
        // Mirrors the first bar about x = 0, leaving a gap of 0.32 between them; change both
        // together.
        p.Box(new Vector2(0.16f, -0.78f), new Vector2(0.62f, 0.78f), 0.1f, Color.White);
        return p.Finish();
    }
}
