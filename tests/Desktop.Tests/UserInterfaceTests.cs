/*
 * Drives the interface in the desktop window and judges it by pictures, draw commands and counted
 * clicks. A test shows a scene through the shared session, then works inside session.Run, where it
 * sets the pointer or sends keys, draws frames so that the input is taken in, and returns plain
 * values to assert on. Some tests use the showcase scene; the others register a small scene built
 * here, laid out in reference pixels of a 1920 by 1080 canvas. Those tests repeat the layout's
 * numbers when they look for pixels, so a builder and its test must be changed together.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content;

namespace MotoMelee.Desktop.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, which these need: they share one
/// window, one pointer and one keyboard focus.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class UserInterfaceTests(DesktopSession session)
{
    /// <summary>
    /// Two tests read this scene and both register it before showing it, so either can run first or
    /// alone.
    /// </summary>
    private const string TextScene = "RichTextTest";

    /// <summary>
    /// The result is in window pixels, the unit that the pointer and GetPixel take, so the scene
    /// must be shown before this is called. A wrong name ends in a NullReferenceException.
    /// </summary>
    private static Vector2 Centre(string name)
    {
        UiRect r = SceneObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;
        return r.Center;
    }

    /// <summary>
    /// Samples 20 rows above p and cuts fractions off: (960.5, 540.5) reads pixel (960, 520). When
    /// p is a button's centre, the button must be more than 40 pixels tall for the sample to land
    /// on it.
    /// </summary>
    private static (byte R, byte G, byte B) PixelAt(ScreenCapture shot, Vector2 p)
    {
        (byte r, byte g, byte b, _) = shot.GetPixel((int)p.X, (int)p.Y - 20);
        return (r, g, b);
    }

    [DesktopFact]
    public void SyntheticClickFiresTheButtonOnceAndEachStateLooksDifferent()
    {
        session.Show(ShowcaseScene.Name);
        var result = session.Run(host =>
        {
            int clicks = 0;
            Button play = SceneObject.Find(ShowcaseInterface.PlayButtonName)!.GetComponent<Button>()!;
            play.OnClick.AddListener(() => clicks++);
            Vector2 at = Centre(ShowcaseInterface.PlayButtonName);
            // Parked near the left edge, away from the button, so that a pointer left over it by
            // an earlier step cannot tint the first picture.
            host.Input.SetPointer(new Vector2(5f, 300f), down: false);
            ScreenCapture normal = host.CaptureFrame();
            host.Input.SetPointer(at, down: false);
            // The interface needs a frame to notice the pointer before the picture of the new
            // state is taken.
            host.Frame();
            ScreenCapture hover = host.CaptureFrame();
            host.Input.SetPointer(at, down: true);
            host.Frame();
            ScreenCapture pressed = host.CaptureFrame();
            host.Input.SetPointer(at, down: false);
            // Several frames pass after the release, so a click that fired again on a later frame
            // would push the count above 1.
            for (int i = 0; i < 5; i++) host.Frame();
            host.Input.ReleasePointer();
            return (clicks, PixelAt(normal, at), PixelAt(hover, at), PixelAt(pressed, at));
        });
        Assert.Equal(1, result.clicks);
        // Item2 is the normal colour, Item3 hover and Item4 pressed. The third comparison is
        // needed because pressed could differ from hover and still equal normal.
        Assert.NotEqual(result.Item2, result.Item3);
        Assert.NotEqual(result.Item3, result.Item4);
        Assert.NotEqual(result.Item2, result.Item4);
    }

    [DesktopFact]
    public void DisabledButtonIsGreyedAndIgnoresClicks()
    {
        session.Show(ShowcaseScene.Name);
        (int clicks, byte alpha) = session.Run(host =>
        {
            int n = 0;
            Button locked = SceneObject.Find("LockedBT")!.GetComponent<Button>()!;
            locked.OnClick.AddListener(() => n++);
            Vector2 at = Centre("LockedBT");
            // Press and release fall on separate frames at the same point, the same gesture that
            // counts as a click on an enabled button.
            host.Input.SetPointer(at, down: true);
            host.Frame();
            host.Input.SetPointer(at, down: false);
            host.Frame();
            host.Input.ReleasePointer();
            host.Frame();
            UiDrawList list = host.Runtime.GetSystem<UiSystem>().DrawList;
            // Stays 255 when no command matches below, so an undrawn button fails the alpha check
            // instead of passing it.
            byte a = 255;
            foreach (UiDrawCommand c in list.Commands)
            {
                // Later commands are drawn over earlier ones, so the last match, the topmost
                // rectangle at that point, wins. The width limit, in window pixels, leaves out
                // wide panels behind the button.
                if (c.Kind == UiDrawKind.Rect && c.Rect.Contains(at) && c.Rect.Width < 400f) a = Color.ToByte(c.Color.A);
            }
            return (n, a);
        });
        Assert.Equal(0, clicks);
        // 200 of 255 is an opacity of about 0.78; a button drawn opaque gives 255.
        Assert.True(alpha < 200, "the disabled button is drawn at full strength");
    }

    [DesktopFact]
    public void DraggingTheSliderWithThePointerMovesItsValue()
    {
        session.Show(ShowcaseScene.Name);
        float value = session.Run(host =>
        {
            UiRect r = SceneObject.Find("VolumeSlider")!.GetComponent<RectTransform>()!.ScreenRect;
            // The press lands at 60% of the width, far from the target, so the final value has to
            // come from the drag and not from the press.
            var from = new Vector2(r.X + r.Width * 0.6f, r.Center.Y);
            var to = new Vector2(r.X + r.Width * 0.1f, r.Center.Y);
            host.Input.SetPointer(from, down: true);
            host.Frame();
            for (int i = 1; i <= 6; i++)
            {
                // Moves in six steps of a twelfth of the width with a frame after each: 0.6,
                // 0.517, 0.433 and so on down to 0.1. The pointer stays down throughout, as a drag
                // needs.
                host.Input.SetPointer(Vector2.Lerp(from, to, i / 6f), down: true);
                host.Frame();
            }
            host.Input.SetPointer(to, down: false);
            host.Frame();
            host.Input.ReleasePointer();
            return SceneObject.Find("VolumeSlider")!.GetComponent<Slider>()!.Value;
        });
        // The pointer ends at a tenth of the width, so the value should be near 0.1; the margin of
        // 0.05 allows for the handle and the track's ends.
        Assert.InRange(value, 0.05f, 0.15f);
    }

    /// <summary>A plain canvas with one capital H per size, the sizes given by rich text tags in different cases.</summary>
    private static void BuildTextScene()
    {
        Canvas canvas = BlackCanvas();
        // The tags must override the label's own size of 40. The sizes double from 30, which the
        // size test repeats as 30 << i.
        string[] labels = ["<size=30>H</size>", "<SIZE=60>H</SIZE>", "<Size=120>H</Size>"];
        for (int i = 0; i < labels.Length; i++)
        {
            Text t = UiBuilder.Label("H" + i, canvas, labels[i], 40f, TextAnchor.MiddleCenter);
            // The boxes span x 200 to 600, 700 to 1100 and 1200 to 1600, all at y 300 to 700. The
            // gaps of 100 keep one letter out of the next one's scan.
            t.RectTransform.Place(new Vector2(0f, 0f), new Vector2(200f + i * 500f, 300f), new Vector2(400f, 400f));
        }
        // Red sets this label apart from the letters above. Its box spans x 400 to 1400 and y 800
        // to 960, which the centring test scans.
        Text centred = UiBuilder.Label("Centred", canvas, "<color=#ff0000>Centred words</color>", 64f, TextAnchor.MiddleCenter);
        centred.RectTransform.Place(new Vector2(0f, 0f), new Vector2(400f, 800f), new Vector2(1000f, 160f));
    }

    /// <summary>A canvas over a camera that clears to black.</summary>
    private static Canvas BlackCanvas()
    {
        // With a black background, a bright pixel in the capture can only come from the interface.
        var cam = new SceneObject("Camera");
        Camera c = cam.AddComponent<Camera>();
        c.ClearFlags = CameraClearFlags.SolidColor;
        c.BackgroundColor = Color.Black;
        return UiBuilder.Canvas("Canvas");
    }

    private const string PanelRowScene = "PanelRowTest";

    /// <summary>
    /// Five blue panels in a row, each with red letters on it; below them red letters under a green cover drawn after
    /// them. In the canvas's order panels and letters take turns.
    /// </summary>
    private static void BuildPanelRow()
    {
        Canvas canvas = BlackCanvas();
        for (int i = 0; i < 5; i++)
        {
            Image panel = UiBuilder.Image("Panel" + i, canvas, new Color(0f, 0f, 1f));
            panel.RectTransform.Place(Vector2.Zero, new Vector2(100f + i * 350f, 100f), new Vector2(200f, 150f));
            // The letters are children of their panel, so their zero offset puts them at the
            // panel's corner.
            Text letters = UiBuilder.Label("Letters" + i, panel, "HH", 90f);
            letters.Color = new Color(1f, 0f, 0f);
            letters.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(200f, 150f));
        }
        Text hidden = UiBuilder.Label("Hidden", canvas, "HH", 90f);
        hidden.Color = new Color(1f, 0f, 0f);
        hidden.RectTransform.Place(Vector2.Zero, new Vector2(100f, 600f), new Vector2(200f, 150f));
        // The cover reaches 40 pixels past the hidden letters' box on each side, so letters kept
        // in their place beneath it leave no red at its rim.
        Image cover = UiBuilder.Image("Cover", canvas, new Color(0f, 1f, 0f));
        cover.RectTransform.Place(Vector2.Zero, new Vector2(60f, 560f), new Vector2(280f, 230f));
    }

    [DesktopFact]
    public void PanelsAndLettersAreDrawnInTwoRunsWhileWhatOverlapsKeepsItsOrder()
    {
        SceneManager.Register(PanelRowScene, BuildPanelRow);
        session.Show(PanelRowScene, frames: 2);
        (ScreenCapture shot, int changes) = session.Run(host => (host.CaptureFrame(), host.InterfaceTextureChanges));
        static bool Red(byte r, byte g, byte b) => r > 150 && g < 90 && b < 90;
        for (int i = 0; i < 5; i++)
        {
            // Regions are given as fractions of the picture, which keeps the check independent of
            // the window's size. Panel 0 runs from 100 / 1920 to 300 / 1920, about 0.052 to 0.156.
            double x0 = (100 + i * 350) / 1920.0, x1 = (300 + i * 350) / 1920.0;
            Assert.True(PictureRegions.Count(shot, x0, 100 / 1080.0, x1, 250 / 1080.0, Red) > 50, "no letters on panel " + i);
        }
        // Grouping by texture may move letters past panels they don't touch, but not past the
        // cover. Red in this region would mean that the hidden letters were drawn after it.
        Assert.Equal(0, PictureRegions.Count(shot, 60 / 1920.0, 560 / 1080.0, 340 / 1920.0, 790 / 1080.0, Red));
        // Panels and the letters under the cover, then the cover and the panels' letters: four runs, not twelve.
        Assert.Equal(4, changes);
    }

    private const string ShownPartsScene = "ShownPartsTest";
    private const string FramedDots = "Test/FramedDots";

    /// <summary>
    /// A 64-pixel picture that is clear but for a two-pixel frame and a few dots inside it, stretched large as a
    /// plain image (top) and as a nine-sliced panel (bottom); upright on the left, turned by a thousandth of a degree on the right, which
    /// is drawn as one quad.
    /// </summary>
    private static void BuildShownParts()
    {
        var t = new Texture(64, 64, FramedDots) { Repeat = false };
        for (int i = 0; i < 64; i++)
        {
            // Paints the two outermost rows and columns on the four sides; the corners are written
            // more than once with the same white.
            for (int k = 0; k < 2; k++)
            {
                t.SetPixel(i, k, Color.White);
                t.SetPixel(i, 63 - k, Color.White);
                t.SetPixel(k, i, Color.White);
                t.SetPixel(63 - k, i, Color.White);
            }
        }
        // Dots on the edges of the 16-pixel cells the renderer works in, where smooth sampling spreads them into the next cell.
        (int X, int Y)[] dots = [(15, 20), (31, 40), (48, 16), (20, 47), (40, 31)];
        foreach ((int x, int y) in dots) t.SetPixel(x, y, new Color(1f, 0.5f, 0.2f));
        t.Apply();
        // The images below look the texture up by this name, so it has to be registered first.
        Resources.Register(FramedDots, t);
        Canvas canvas = BlackCanvas();
        for (int i = 0; i < 4; i++)
        {
            Image image = UiBuilder.Image("Shown" + i, canvas, new Color(0.4f, 0.9f, 1f, 0.8f), FramedDots);
            image.Type = i < 2 ? ImageType.Simple : ImageType.Sliced;
            image.SliceBorder = 12f;
            // Even indices go left and odd ones right; 0 and 1 are the plain row, 2 and 3 the
            // sliced one. Index 3 lands at (1020, 560).
            image.RectTransform.Place(Vector2.Zero, new Vector2(120f + (i % 2) * 900f, 40f + (i / 2) * 520f), new Vector2(780f, 480f));
            // Across 780 pixels this angle moves a point by about 0.016 pixel, too little to see,
            // yet it is enough to have the image drawn whole.
            if (i % 2 == 1) image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2e-5f);
        }
    }

    /// <summary>
    /// Uses the turned copy as the reference for the upright one, pixel by pixel in the same
    /// capture. The distance between them is 15/32 of the picture's width, a whole number when the
    /// width is a multiple of 32, as with 600 at 1280.
    /// </summary>
    [DesktopFact]
    public void AMostlyClearPictureLeftOutWhereItIsClearLooksAsWhenDrawnWhole()
    {
        SceneManager.Register(ShownPartsScene, BuildShownParts);
        session.Show(ShownPartsScene, frames: 2);
        ScreenCapture shot = session.Run(host => host.CaptureFrame());
        // The turned copy sits 900 reference pixels to the right.
        int shift = (int)MathF.Round(900f * shot.Width / 1920f);
        int differing = 0, lit = 0, worst = 0;
        for (int y = 0; y < shot.Height; y++)
        {
            // Stays in the left copy's half and inside the picture. At a width of 1920, x runs
            // from 0 to 899, which just takes in the left images' right edge at 900.
            for (int x = 0; x + shift < shot.Width && x < shift; x++)
            {
                (byte r, byte g, byte b, _) = shot.GetPixel(x, y);
                (byte r2, byte g2, byte b2, _) = shot.GetPixel(x + shift, y);
                // The largest difference of the three channels counts, so a change of hue is
                // noticed even when the sum stays equal.
                int d = Math.Max(Math.Abs(r - r2), Math.Max(Math.Abs(g - g2), Math.Abs(b - b2)));
                worst = Math.Max(worst, d);
                if (d > 10) differing++;
                if (r + g + b > 60) lit++;
            }
        }
        // Two black halves would also match, so enough lit pixels are required first.
        Assert.True(lit > 2000, "the pictures were not drawn: " + lit + " lit pixels");
        Assert.True(differing == 0, differing + " pixels differ from the picture drawn whole, by up to " + worst);
    }

    [DesktopFact]
    public void RichTextSizesAreDrawnAtTheSizesAskedFor()
    {
        SceneManager.Register(TextScene, BuildTextScene);
        session.Show(TextScene, frames: 2);
        ScreenCapture shot = session.Run(host => host.CaptureFrame());
        float scale = shot.Width / 1920f;
        int[] heights = new int[3];
        for (int i = 0; i < 3; i++)
        {
            // Vertical positions use the same scale as horizontal ones, so the window has to keep
            // the canvas's 16:9 shape.
            int x0 = (int)((200 + i * 500) * scale), x1 = (int)((600 + i * 500) * scale);
            int top = int.MaxValue, bottom = -1;
            for (int y = (int)(300 * scale); y < (int)(700 * scale); y++)
            {
                for (int x = x0; x < x1; x++)
                {
                    if (shot.GetPixel(x, y).R < 128) continue;
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
            // Both end rows belong to the letter, hence the 1. If nothing was bright, top and
            // bottom keep their start values and the height is hugely negative, which the range
            // check rejects.
            heights[i] = bottom - top + 1;
        }
        // A sans-serif capital stands about 0.73 of the font size; sizes are reference pixels scaled to the window.
        for (int i = 0; i < 3; i++)
        {
            // At a scale of 1 this gives 21.9, 43.8 and 87.6 pixels. The extra pixel in the upper
            // limit matters to the smallest letter, where rounding weighs most.
            float expected = 0.73f * (30 << i) * scale;
            Assert.InRange(heights[i], expected * 0.85f, expected * 1.15f + 1f);
        }
        // The ratio should be 120 / 30 = 4 and does not depend on the 0.73. The cast avoids
        // integer division.
        Assert.InRange(heights[2] / (double)heights[0], 3.4, 4.6);
    }

    [DesktopFact]
    public void MeasuredAndDrawnTextAgreeSoCentredTextIsCentred()
    {
        SceneManager.Register(TextScene, BuildTextScene);
        session.Show(TextScene, frames: 2);
        ScreenCapture shot = session.Run(host => host.CaptureFrame());
        float scale = shot.Width / 1920f;
        int left = int.MaxValue, right = -1;
        for (int y = (int)(800 * scale); y < (int)(960 * scale); y++)
        {
            // Scans the full width, not just the label's box, so text that spills out of the box
            // is measured too.
            for (int x = 0; x < shot.Width; x++)
            {
                (byte r, byte g, _, _) = shot.GetPixel(x, y);
                if (r < 128 || g > 100) continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
            }
        }
        float boxLeft = 400 * scale, boxRight = 1400 * scale;
        Assert.True(right > left, "the centred label was not drawn");
        // Compares the left margin with the right one. Letters from 650 to 1149 at a scale of 1
        // give 250 - 251 = -1; a difference of 6 means the text sits 3 pixels off centre.
        Assert.InRange((left - boxLeft) - (boxRight - right), -6f, 6f);
    }

    [DesktopFact]
    public void KeyboardTypesIntoTheFocusedFieldAndEnterPressesTheSelectedButton()
    {
        session.Show(ShowcaseScene.Name);
        (string typed, int clicks) = session.Run(host =>
        {
            InputField field = SceneObject.Find("NameField")!.GetComponent<InputField>()!;
            Vector2 at = Centre("NameField");
            // The click gives the field the focus, without which the typed keys would not reach
            // it.
            host.Input.SetPointer(at, down: true);
            host.Frame();
            host.Input.SetPointer(at, down: false);
            host.Frame();
            host.Input.ReleasePointer();
            // Send returns after xdotool has ended and four more frames are drawn, so the text can
            // be read straight away. The sample mixes a capital, small letters, a space and a
            // digit.
            XKeyboard.Send(host, "type", "--delay", "30", "Ace 7");
            string text = field.Text;
            // The field lets go of the keyboard first, so that Return goes to the selected button.
            field.DeactivateInputField();
            int n = 0;
            Button play = SceneObject.Find(ShowcaseInterface.PlayButtonName)!.GetComponent<Button>()!;
            play.OnClick.AddListener(() => n++);
            host.Runtime.GetSystem<UiSystem>().Select(play, fromNavigation: true);
            host.Frame();
            // Frames are drawn between the two sends, so the key is held over several of them; one
            // press must still give one click.
            XKeyboard.Send(host, "keydown", "Return");
            XKeyboard.Send(host, "keyup", "Return");
            return (text, n);
        });
        Assert.Equal("Ace 7", typed);
        Assert.Equal(1, clicks);
    }
}
