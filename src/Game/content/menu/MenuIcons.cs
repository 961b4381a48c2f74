/*
 * Paints the menu's pictures in code and hands them to Resources under fixed names, which the UI
 * then uses as sprite names. Register is the way in: on its first call it runs the painters and
 * keeps the textures in _drawn, and later calls reuse them, all under the Gate lock. Each painter
 * fills an IconPainter shape by shape, later shapes covering earlier ones, and returns the
 * finished texture. Positions are measured from the picture's centre with y growing downwards, so
 * the shoulders of a portrait sit at a positive y.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content.Ui;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The menu's own pictures, drawn in code once: the avatar portraits, the sound and music switches' faces in both
/// country themes (warm saffron for country 1, green for country 2) and muted, and the rider screen's ticks.
/// </summary>
public static class MenuIcons
{
    public const string SoundOn = "Menu/SoundOn";
    public const string SoundOnTheme2 = "Menu/SoundOn2";
    public const string SoundOff = "Menu/SoundOff";
    public const string MusicOn = "Menu/MusicOn";
    public const string MusicOnTheme2 = "Menu/MusicOn2";
    public const string MusicOff = "Menu/MusicOff";

    /// <summary>The rider screen's ticks: the chosen rider's and the other's.</summary>
    public const string TickOn = "Menu/TickOn";
    public const string TickOff = "Menu/TickOff";

    /// <summary>Badges of the two country themes.</summary>
    public static readonly string[] ThemeBadges = ["Menu/Theme1", "Menu/Theme2"];

    private const int Size = 96;
    private static readonly Color Theme1 = Color.FromBytes(255, 153, 51);
    private static readonly Color Theme2 = Color.FromBytes(40, 160, 80);
    private static readonly Color Muted = Color.FromBytes(130, 136, 150);

    /// <summary>
    /// Skins, Shirts and Hair are read with the same index, one entry per portrait. Skins also sets
    /// how many portraits exist, so a new skin needs a shirt and a hair colour at the same
    /// position. It must stay declared above Avatars, because static fields are initialised in text
    /// order and AvatarNames reads its length.
    /// </summary>
    private static readonly Color[] Skins =
    [
        Color.FromBytes(241, 194, 160), Color.FromBytes(198, 134, 90), Color.FromBytes(141, 85, 54),
        Color.FromBytes(255, 219, 172), Color.FromBytes(224, 172, 105), Color.FromBytes(110, 70, 45),
    ];

    private static readonly Color[] Shirts =
    [
        KitPalette.Red, KitPalette.Blue, KitPalette.Green, KitPalette.Accent, Color.FromBytes(155, 89, 182), KitPalette.Grey,
    ];

    private static readonly Color[] Hair =
    [
        Color.FromBytes(40, 30, 25), Color.FromBytes(120, 70, 30), Color.FromBytes(20, 20, 20),
        Color.FromBytes(230, 190, 90), Color.FromBytes(90, 50, 30), Color.FromBytes(200, 200, 205),
    ];

    /// <summary>Sprite names of the avatar portraits; avatar number n is entry n - 1.</summary>
    public static readonly string[] Avatars = AvatarNames();

    private static readonly object Gate = new();
    /// <summary>
    /// Null until the first Register call; read and written only while Gate is held.
    /// </summary>
    private static Texture[]? _drawn;

    /// <summary>Draws every picture once and registers whichever the resources lack.</summary>
    public static void Register()
    {
        // The lock covers drawing and registering together, so two callers cannot both find _drawn
        // null and paint the set twice.
        lock (Gate)
        {
            if (_drawn == null)
            {
                var drawn = new List<Texture>
                {
                    Speaker(SoundOn, Theme1, muted: false), Speaker(SoundOnTheme2, Theme2, muted: false), Speaker(SoundOff, Muted, muted: true),
                    Note(MusicOn, Theme1, muted: false), Note(MusicOnTheme2, Theme2, muted: false), Note(MusicOff, Muted, muted: true),
                };
                for (int i = 0; i < Avatars.Length; i++) drawn.Add(Avatar(i));
                drawn.Add(Badge(ThemeBadges[0], Theme1));
                drawn.Add(Badge(ThemeBadges[1], Theme2));
                drawn.Add(Tick(TickOn, on: true));
                drawn.Add(Tick(TickOff, on: false));
                _drawn = drawn.ToArray();
            }
            // SoundOn stands for the whole set: when it is present nothing is registered. When it
            // is absent, the kept textures are registered again without being redrawn.
            if (Resources.Contains(SoundOn)) return;
            for (int i = 0; i < _drawn.Length; i++) Resources.Register(_drawn[i].Name, _drawn[i]);
        }
    }

    private static string[] AvatarNames()
    {
        // Names count from 1 while the index counts from 0: entry 0 is "Menu/Avatar1" and entry 5
        // is "Menu/Avatar6".
        var names = new string[Skins.Length];
        for (int i = 0; i < names.Length; i++) names[i] = "Menu/Avatar" + (i + 1);
        return names;
    }

    private static Texture Speaker(string name, Color color, bool muted)
    {
        var p = new IconPainter(name, Size);
        if (!muted)
        {
            // Sound waves: rings with their left halves cut away, then the speaker over them.
            p.Ring(new Vector2(0.15f, 0f), 0.38f, 0.5f, color);
            p.Ring(new Vector2(0.15f, 0f), 0.65f, 0.77f, color);
            // The cut removes whatever is already painted left of x = 0.2, so it has to come
            // before the body and cone, which lie between -0.8 and 0.15 and would be erased.
            p.Cut(static q => q.X < 0.2f);
        }
        p.Box(new Vector2(-0.8f, -0.3f), new Vector2(-0.35f, 0.3f), 0.06f, color);
        p.Polygon(new[] { new Vector2(-0.4f, -0.3f), new Vector2(0.15f, -0.8f), new Vector2(0.15f, 0.8f), new Vector2(-0.4f, 0.3f) }, color);
        // Drawn last so that the red stroke lies over the finished symbol.
        if (muted) Cross(p);
        return p.Finish();
    }

    private static Texture Note(string name, Color color, bool muted)
    {
        var p = new IconPainter(name, Size);
        p.Disc(new Vector2(-0.45f, 0.55f), 0.28f, color);
        p.Disc(new Vector2(0.5f, 0.4f), 0.28f, color);
        p.Line(new Vector2(-0.2f, 0.55f), new Vector2(-0.2f, -0.65f), 0.14f, color);
        p.Line(new Vector2(0.75f, 0.4f), new Vector2(0.75f, -0.8f), 0.14f, color);
        // The beam joins the top ends of both stems, so its end points repeat theirs.
        p.Line(new Vector2(-0.2f, -0.65f), new Vector2(0.75f, -0.8f), 0.22f, color);
        if (muted) Cross(p);
        return p.Finish();
    }

    private static Texture Badge(string name, Color color)
    {
        var p = new IconPainter(name, Size);
        p.Disc(Vector2.Zero, 0.96f, color);
        p.Polygon(IconPainter.Star(Vector2.Zero, 0.7f, 0.3f, 5), Color.White);
        return p.Finish();
    }

    // A green disc with a white tick, or an empty grey ring.
    private static Texture Tick(string name, bool on)
    {
        var p = new IconPainter(name, Size);
        if (!on)
        {
            // The ring's outer radius equals the disc's 0.96, so a tick keeps its size when it
            // switches between on and off.
            p.Ring(Vector2.Zero, 0.78f, 0.96f, Muted);
            return p.Finish();
        }
        p.Disc(Vector2.Zero, 0.96f, KitPalette.Green);
        p.Line(new Vector2(-0.5f, 0.02f), new Vector2(-0.12f, 0.42f), 0.2f, Color.White);
        // Starts where the short stroke ends, at (-0.12, 0.42), so the two lines meet in the
        // tick's corner.
        p.Line(new Vector2(-0.12f, 0.42f), new Vector2(0.55f, -0.38f), 0.2f, Color.White);
        return p.Finish();
    }

    private static void Cross(IconPainter p) => p.Line(new Vector2(-0.85f, -0.85f), new Vector2(0.85f, 0.85f), 0.18f, KitPalette.Red);

    // A round portrait: backdrop, shoulders in a shirt colour, a face and hair.
    private static Texture Avatar(int i)
    {
        var p = new IconPainter(Avatars[i], Size);
        p.Disc(Vector2.Zero, 0.98f, Color.FromBytes(40, 48, 66));
        p.Disc(new Vector2(0f, 1.15f), 0.8f, Shirts[i]);
        p.Disc(new Vector2(0f, -0.12f), 0.46f, Hair[i]);
        // The face covers most of the hair disc. Hair reaches up to y = -0.58 and the face only to
        // -0.38, which leaves a band 0.2 high as the visible hair.
        p.Disc(new Vector2(0f, 0.02f), 0.4f, Skins[i]);
        p.Disc(new Vector2(-0.14f, 0f), 0.05f, Color.FromBytes(30, 30, 30));
        p.Disc(new Vector2(0.14f, 0f), 0.05f, Color.FromBytes(30, 30, 30));
        // The shirt disc reaches down to y = 1.95, far outside the backdrop; cutting at the
        // backdrop's own radius of 0.98 makes the portrait round again.
        p.Cut(static q => q.LengthSquared() > 0.98f * 0.98f);
        return p.Finish();
    }
}
