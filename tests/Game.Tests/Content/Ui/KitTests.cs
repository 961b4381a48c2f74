/*
 * Checks the UI kit's icons and the widgets that size themselves to their content. The icon theory
 * reads texture pixels directly and runs no frame. The button and counter tests build a canvas,
 * run a frame so that the layout fills in each Rect, and then compare pixel sizes. Their expected
 * widths count characters at a fixed width each, as the headless host measures text.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;

namespace MotoMelee.Game.Tests.Content.Ui;

public sealed class KitTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public KitTests() => _host.SetScreenSize(1920, 1080);

    public void Dispose() => _host.Dispose();

    public static TheoryData<KitIcon, bool> Icons => new()
    {
        // icon, drawn white (to take the colour of the image that shows it)
        { KitIcon.Coin, false }, { KitIcon.Diamond, false }, { KitIcon.Star, false }, { KitIcon.Lock, false }, { KitIcon.Cart, true },
        { KitIcon.Heart, false }, { KitIcon.Gear, true }, { KitIcon.Trophy, false }, { KitIcon.Play, true }, { KitIcon.Back, true }, { KitIcon.Pause, true },
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void EveryIconIsAShapeOnAClearGroundWithSmoothEdges(KitIcon icon, bool white)
    {
        KitIcons.Register();
        Texture? t = Resources.Load<Texture>(KitIcons.Name(icon));
        Assert.NotNull(t);
        // A half-clear coloured pixel counts in both edge and notWhite, since notWhite takes in
        // whatever is more than half opaque.
        int solid = 0, edge = 0, notWhite = 0;
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                Color c = t.GetPixel(x, y);
                if (c.A > 0.99f) solid++;
                else if (c.A > 0.01f) edge++;
                if (c.A > 0.5f && (c.R < 0.99f || c.G < 0.99f || c.B < 0.99f)) notWhite++;
            }
        }
        float area = t.Width * t.Height;
        Assert.InRange(solid / area, 0.12f, 0.85f);
        // Partly clear pixels are the smoothed outline. A texture 128 pixels wide, for example,
        // needs at least 129 of them.
        Assert.True(edge > t.Width, icon + " has hard edges");
        Assert.True(t.GetPixel(0, 0).A < 0.01f && t.GetPixel(t.Width - 1, t.Height - 1).A < 0.01f, icon + " fills its corners");
        // A tint multiplies the pixel's colour, so one off-white pixel would show the wrong shade
        // in a white icon.
        if (white) Assert.Equal(0, notWhite);
        else Assert.True(notWhite > solid / 2, icon + " is not in colour");
    }

    [Fact]
    public void AButtonIsAtLeastItsSizeAndGrowsWithALongerCaption()
    {
        Canvas canvas = UiBuilder.Canvas("Canvas");
        VerticalLayoutGroup column = Kit.Column(canvas, "Column", 20f);
        column.GetComponent<RectTransform>()!.Place(Vector2.Zero, Vector2.Zero, new Vector2(1200, 800));
        Button small = Kit.Button(column, "Ok", "OK", ButtonLook.Primary, null);
        Button wide = Kit.Button(column, "Long", "WATCH A VIDEO FOR MORE", ButtonLook.Reward, null, KitIcon.Star);
        _host.RunFrames(1);
        UiRect a = small.GetComponent<RectTransform>()!.Rect;
        UiRect b = wide.GetComponent<RectTransform>()!.Rect;
        // Two letters need less room than the standard size, so the minimum decides.
        Assert.Equal(Kit.ButtonSize, a.Size);
        // 22 characters of 23 pixels, the 60-pixel icon, the gap and both paddings.
        Assert.Equal(22 * 23f + 60f + 16f + 72f, b.Width, 1);
        Assert.Equal(Kit.ButtonSize.Y, b.Height, 1);
        Assert.Equal(a.Bottom + 20f, b.Y, 1);
        // The caption and icon sit centred on the face, in a line.
        UiRect icon = wide.Transform.Find("Icon")!.SceneObject.GetComponent<RectTransform>()!.Rect;
        Assert.Equal(b.Center.Y, icon.Center.Y, 1);
        // 36 is the left one of the two paddings that make up the 72 above.
        Assert.Equal(b.X + 36f, icon.X, 1);
    }

    [Fact]
    public void ACounterFitsItsNumberAsItChanges()
    {
        Canvas canvas = UiBuilder.Canvas("Canvas");
        Text value = Kit.Counter(canvas, "Coins", KitIcon.Coin, "500");
        RectTransform card = value.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        _host.RunFrames(1);
        float narrow = card.Rect.Width;
        value.Content = "12,500";
        // The new width exists only after another layout pass.
        _host.RunFrames(1);
        // "12,500" has three characters more than "500", each half the font size wide; at size 40
        // the card would grow by 60.
        Assert.Equal(narrow + 3 * KitText.Value.Size * 0.5f, card.Rect.Width, 1);
    }
}
