/*
 * Paints simulated adverts and the share notice with Raylib shapes and text, anew on each call and
 * without keeping any advert state of its own. Draw is the way in: it reads the network, its
 * screen and the share, works out one scale from the window size, and paints from back to front,
 * banner, notice, then full-screen advert. AdLayout gives the places of the banner, the action
 * button and the close control; the rest is placed around them or from the window's edges. The
 * only state that changes between frames is the three arrays of countdown texts.
 */
using System.Globalization;
using System.Numerics;
using MotoMelee.Engine.Platform.Ads;
using MotoMelee.Engine.UI;
using Raylib_cs;

namespace MotoMelee.Engine.Desktop;

/// <summary>
/// Draws the simulated network's adverts over everything else: the banner strip, the full-screen advert with its
/// countdown and close control, and the share notice. The pictures are our own, drawn from shapes. Texts are built
/// once per value, so a frame with an advert up allocates nothing.
/// </summary>
internal sealed class AdOverlayDrawer
{
    /// <summary>
    /// Countdown texts exist for 0 to 99 s. DrawScreen caps the seconds at 99, so a longer
    /// countdown shows 99 until it falls below that.
    /// </summary>
    private const int CachedSeconds = 100;

    private static readonly Creative[] Creatives =
    [
        new("TURBO TYRES", "Grip that sticks to every corner", new Color(20, 40, 90, 255), new Color(60, 130, 220, 255), new Color(255, 196, 40, 255)),
        new("NITRO FIZZ", "The drink that puts boost in your day", new Color(70, 10, 60, 255), new Color(230, 60, 120, 255), new Color(90, 230, 255, 255)),
        new("HELMET HUT", "Lids for every rider and every road", new Color(15, 60, 40, 255), new Color(60, 190, 110, 255), new Color(255, 240, 120, 255)),
        new("MOTOMELEE", "Race, kick and win: new roads every week", new Color(60, 20, 10, 255), new Color(240, 110, 40, 255), new Color(255, 255, 255, 255)),
    ];

    private static readonly Color Ink = new(255, 255, 255, 255);
    private static readonly Color Shade = new(0, 0, 0, 150);
    private static readonly Color Badge = new(255, 206, 60, 255);
    private static readonly Color BadgeInk = new(30, 30, 30, 255);
    private static readonly Color Strip = new(18, 22, 34, 255);

    private readonly FontLibrary _fonts;
    /// <summary>
    /// The slot index is the number of seconds alone, so each wording needs an array of its own: in
    /// a shared one, whichever text was built first for 7 would be shown for both.
    /// </summary>
    private readonly string?[] _numbers = new string?[CachedSeconds];
    private readonly string?[] _rewardIn = new string?[CachedSeconds];
    private readonly string?[] _endsIn = new string?[CachedSeconds];

    public AdOverlayDrawer(FontLibrary fonts) => _fonts = fonts;

    /// <summary>
    /// Either argument may be null, and its part is then left out. The result depends on the order
    /// of the calls, as later shapes cover earlier ones.
    /// </summary>
    public void Draw(SimulatedAdNetwork? ads, ClipboardShare? share)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float s = AdLayout.PointScale(w, h);
        IBannerAd? banner = ads?.VisibleBanner;
        // With no banner the notice hangs from the window's bottom edge, otherwise from the top of
        // the strip, so the two do not overlap.
        float bannerTop = h;
        if (banner != null)
        {
            UiRect strip = AdLayout.Banner(w, h, banner.HeightPoints);
            bannerTop = strip.Y;
            DrawBanner(strip, s);
        }
        // NoticeUntil is compared with Raylib's clock, in seconds since the window opened, so it
        // must be set from that same clock.
        if (share != null && Raylib.GetTime() < share.NoticeUntil) DrawNotice(w, bannerTop, s);
        if (ads != null && ads.Screen.IsShowing) DrawScreen(ads.Screen, w, h, s);
    }

    private void DrawBanner(UiRect strip, float s)
    {
        // The banner changes every 10 s and goes round: at 25 s the index is 2, at 40 s it is 0
        // again.
        Creative c = Creatives[(int)(Raylib.GetTime() / 10.0) % Creatives.Length];
        Raylib.DrawRectangleRec(Rect(strip), Strip);
        // The edge line stays at least one pixel thick when the scale is below a third.
        Raylib.DrawRectangleRec(new Rectangle(strip.X, strip.Y, strip.Width, MathF.Max(1f, 3f * s)), c.Bottom);
        float size = strip.Height * 0.4f;
        // From here x is the left edge of the next item: badge, title and line are set one after
        // the other, each by the measured width of the one before.
        float x = strip.X + 12f * s;
        float badgeWidth = _fonts.MeasureWidth("AD", size * 0.8f, true) + 12f * s;
        var badge = new Rectangle(x, strip.Y + (strip.Height - size * 1.2f) * 0.5f, badgeWidth, size * 1.2f);
        Raylib.DrawRectangleRounded(badge, 0.3f, 6, Badge);
        Text("AD", new Vector2(badge.X + 6f * s, badge.Y + size * 0.2f), size * 0.8f, true, BadgeInk);
        x += badgeWidth + 14f * s;
        Text(c.Title, new Vector2(x, strip.Y + (strip.Height - size) * 0.5f), size, true, c.Accent);
        x += _fonts.MeasureWidth(c.Title, size, true) + 16f * s;
        Text(c.Line, new Vector2(x, strip.Y + (strip.Height - size * 0.8f) * 0.5f), size * 0.8f, false, Ink);
        // The button is placed from the right edge, with 14 units of padding on either side of its
        // word, whatever the texts on the left take up.
        float pill = _fonts.MeasureWidth("OPEN", size * 0.8f, true) + 28f * s;
        var open = new Rectangle(strip.Right - pill - 14f * s, strip.Y + strip.Height * 0.18f, pill, strip.Height * 0.64f);
        Raylib.DrawRectangleRounded(open, 0.5f, 8, c.Bottom);
        Text("OPEN", new Vector2(open.X + 14f * s, open.Y + (open.Height - size * 0.8f) * 0.5f), size * 0.8f, true, Ink);
    }

    private void DrawNotice(int w, float bottom, float s)
    {
        float size = 24f * s;
        float width = _fonts.MeasureWidth(ClipboardShare.NoticeText, size, false) + 48f * s;
        // The box is 52 units high and starts 90 above the given bottom, which leaves a gap of 38.
        var box = new Rectangle((w - width) * 0.5f, bottom - 90f * s, width, 52f * s);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, new Color(20, 20, 24, 230));
        Text(ClipboardShare.NoticeText, new Vector2(box.X + 24f * s, box.Y + (box.Height - size) * 0.5f), size, false, Ink);
    }

    private void DrawScreen(AdScreen screen, int w, int h, float s)
    {
        // The serial picks the picture, so it stays the same for as long as the screen's serial
        // does, unlike the banner's, which follows the clock.
        Creative c = Creatives[screen.Serial % Creatives.Length];
        bool video = screen.Kind == AdKind.RewardedVideo;
        Raylib.DrawRectangleGradientV(0, 0, w, h, c.Top, c.Bottom);

        // The picture: a wheel that turns while the advert runs.
        var hub = new Vector2(w * 0.5f, h * 0.36f);
        float r = 110f * s;
        Raylib.DrawCircleV(hub, r, new Color(25, 25, 30, 255));
        // The smaller dark disc drawn next leaves only a ring of this one showing, from 0.62 to
        // 0.72 of the radius.
        Raylib.DrawCircleV(hub, r * 0.72f, c.Accent);
        Raylib.DrawCircleV(hub, r * 0.62f, new Color(40, 40, 48, 255));
        // Three radians a second, about 2.1 s a turn. The angle comes from the advert's elapsed
        // time, so the wheel stands still whenever that does.
        float turn = screen.ElapsedSeconds * 3f;
        for (int i = 0; i < 6; i++)
        {
            float a = turn + i * MathF.PI / 3f;
            var rim = new Vector2(hub.X + MathF.Cos(a) * r * 0.62f, hub.Y + MathF.Sin(a) * r * 0.62f);
            Raylib.DrawLineEx(hub, rim, 8f * s, c.Accent);
        }
        // Drawn after the spokes to cover the point where they meet.
        Raylib.DrawCircleV(hub, r * 0.16f, Ink);

        float title = 72f * s;
        Centred(c.Title, w, hub.Y + r + 30f * s, title, true, Ink);
        Centred(c.Line, w, hub.Y + r + 30f * s + title * 1.2f, 32f * s, false, Ink);

        UiRect action = AdLayout.Action(w, h);
        Raylib.DrawRectangleRounded(Rect(action), 0.4f, 10, c.Accent);
        float actionSize = 38f * s;
        Text("LEARN MORE", new Vector2(action.X + (action.Width - _fonts.MeasureWidth("LEARN MORE", actionSize, true)) * 0.5f, action.Y + (action.Height - actionSize) * 0.5f),
            actionSize, true, c.Top);

        string badgeText = screen.PlacementId.Contains('#', StringComparison.Ordinal) ? "TEST AD" : "AD";
        float badgeSize = 26f * s;
        var badge = new Rectangle(20f * s, 20f * s, _fonts.MeasureWidth(badgeText, badgeSize, true) + 24f * s, 44f * s);
        Raylib.DrawRectangleRounded(badge, 0.3f, 6, Badge);
        Text(badgeText, new Vector2(badge.X + 12f * s, badge.Y + (badge.Height - badgeSize) * 0.5f), badgeSize, true, BadgeInk);

        // The cap keeps the index inside the text arrays, for the status line and the ring alike.
        int left = Math.Min(screen.RemainingWholeSeconds, CachedSeconds - 1);
        // Only the two running countdowns change with the seconds and go through the cache; the
        // finished texts are constants.
        string status = screen.CountdownDone
            ? video ? "Reward earned! Close the video to collect it" : "Thanks for watching"
            : video ? Cached(_rewardIn, left, "Reward in ", " s") : Cached(_endsIn, left, "Advert ends in ", " s");
        float statusSize = 30f * s;
        float statusWidth = _fonts.MeasureWidth(status, statusSize, true) + 36f * s;
        var statusBox = new Rectangle((w - statusWidth) * 0.5f, 22f * s, statusWidth, 54f * s);
        Raylib.DrawRectangleRounded(statusBox, 0.5f, 8, Shade);
        Text(status, new Vector2(statusBox.X + 18f * s, statusBox.Y + (statusBox.Height - statusSize) * 0.5f), statusSize, true, Ink);

        UiRect close = AdLayout.Close(w, h);
        DrawCountdownRing(screen, new Vector2(close.X - 44f * s, close.Y + close.Height * 0.5f), 26f * s, left, s);
        // Only a rewarded video still counting down offers SKIP, as leaving it then costs the
        // reward; a plain advert says CLOSE throughout.
        DrawClose(close, video && !screen.CountdownDone ? "SKIP" : "CLOSE", s);
        if (video && !screen.CountdownDone) Text("no reward if skipped", new Vector2(close.X + 8f * s, close.Bottom + 6f * s), 20f * s, false, Ink);

        if (video)
        {
            float bar = 10f * s;
            Raylib.DrawRectangleRec(new Rectangle(0f, h - bar, w, bar), Shade);
            // Fills from the left over the dark track: at a progress of 0.25 a window 1920 wide
            // shows 480 pixels.
            Raylib.DrawRectangleRec(new Rectangle(0f, h - bar, w * screen.Progress, bar), c.Accent);
        }
    }

    private void DrawCountdownRing(AdScreen screen, Vector2 centre, float radius, int left, float s)
    {
        Raylib.DrawCircleV(centre, radius, Shade);
        // The arc starts at the top, -90 degrees, and shrinks as the advert runs: at a progress of
        // 0.25 it ends at 180, three quarters of a circle, and at 1 nothing is left.
        Raylib.DrawRing(centre, radius - 4f * s, radius, -90f, -90f + 360f * (1f - screen.Progress), 36, Ink);
        if (screen.CountdownDone)
        {
            // A tick: the countdown is over.
            var knee = new Vector2(centre.X - radius * 0.1f, centre.Y + radius * 0.35f);
            Raylib.DrawLineEx(new Vector2(centre.X - radius * 0.45f, centre.Y), knee, 4f * s, Ink);
            Raylib.DrawLineEx(knee, new Vector2(centre.X + radius * 0.5f, centre.Y - radius * 0.4f), 4f * s, Ink);
            return;
        }
        string number = Cached(_numbers, left, "", "");
        float size = 26f * s;
        Text(number, new Vector2(centre.X - _fonts.MeasureWidth(number, size, true) * 0.5f, centre.Y - size * 0.5f), size, true, Ink);
    }

    private void DrawClose(UiRect close, string label, float s)
    {
        Raylib.DrawRectangleRounded(Rect(close), 0.4f, 8, Shade);
        // Half the cross's width. The cross sits in a square as wide as the button is high, at its
        // left end, and the label starts where that square stops.
        float cross = close.Height * 0.2f;
        var c = new Vector2(close.X + close.Height * 0.5f, close.Y + close.Height * 0.5f);
        Raylib.DrawLineEx(new Vector2(c.X - cross, c.Y - cross), new Vector2(c.X + cross, c.Y + cross), 4f * s, Ink);
        Raylib.DrawLineEx(new Vector2(c.X - cross, c.Y + cross), new Vector2(c.X + cross, c.Y - cross), 4f * s, Ink);
        float size = 28f * s;
        Text(label, new Vector2(close.X + close.Height, close.Y + (close.Height - size) * 0.5f), size, true, Ink);
    }

    /// <summary>
    /// Builds the text on the first request for a value and hands back the same string afterwards.
    /// The value must lie within the array, and each array must always be used with the same before
    /// and after, because a filled slot ignores them.
    /// </summary>
    private static string Cached(string?[] cache, int value, string before, string after) =>
        cache[value] ??= before + value.ToString(CultureInfo.InvariantCulture) + after;

    private void Centred(string text, int w, float y, float size, bool bold, Color color) =>
        Text(text, new Vector2((w - _fonts.MeasureWidth(text, size, bold)) * 0.5f, y), size, bold, color);

    private void Text(string text, Vector2 at, float size, bool bold, Color color) => _fonts.Draw(text, at, size, bold, color);

    private static Rectangle Rect(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Top and Bottom are the ends of the full-screen gradient; Bottom also colours the banner's
    /// edge line and button, and Top the lettering on the action button, which is filled with
    /// Accent.
    /// </summary>
    private readonly record struct Creative(string Title, string Line, Color Top, Color Bottom, Color Accent);
}
