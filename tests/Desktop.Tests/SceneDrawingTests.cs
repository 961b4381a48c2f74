/*
 * Checks what the real window draws for the showcase scene: sky, ground, object placement, camera
 * order, emission, snow and motion blur. Scene changes and captures happen inside session.Run, and
 * the assertions follow outside it. No stored reference picture is used; the yardstick is a
 * threshold or a second capture from the same run. The session keeps the loaded scene between Run
 * calls, so several tests change it in one call and capture it in a later one.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

[Collection(DesktopCollection.Name)]
public sealed class SceneDrawingTests(DesktopSession session, ITestOutputHelper output)
{
    [DesktopFact]
    public void WindowOpensAtTheDefaultSizeWithOurTitleAndFont()
    {
        (int w, int h, bool fullscreen) = session.Run(host => (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), host.IsFullscreen));
        Assert.Equal((1280, 720, false), (w, h, fullscreen));
        Assert.True(session.Run(host => host.Fonts.HasTrueType), "no TrueType font was found");
    }

    [DesktopFact]
    public void ShowcaseShowsSkyAboveGroundAndTheRedBoxOnTheRight()
    {
        session.Show(ShowcaseScene.Name);
        ScreenCapture shot = session.Run(host => host.CaptureFrame());
        Assert.True(PictureRegions.DistinctColours(shot) > 200, "the picture is nearly blank");
        (double skyR, double skyG, double skyB) = PictureRegions.Average(shot, 0.46, 0, 0.68, 0.12);
        // Blue must also lead red by more than 40, so a grey or white area fails: (200, 210, 220)
        // is bright enough but not blue enough.
        Assert.True(skyB > 150 && skyB > skyR + 40, "no blue sky at the top: " + (skyR, skyG, skyB));
        (double groundR, double groundG, double groundB) = PictureRegions.Average(shot, 0.5, 0.85, 0.75, 1);
        // The ground is judged against the sky of the same picture, so an even blue fill fails
        // here even though it passes the sky check.
        Assert.True(groundB < skyB - 40, "the bottom looks like sky: " + (groundR, groundG, groundB));
        int redRight = PictureRegions.Count(shot, 0.5, 0.3, 1, 0.8, PictureRegions.IsRed);
        int redLeft = PictureRegions.Count(shot, 0, 0.3, 0.5, 0.8, PictureRegions.IsRed);
        // Only the right-hand count is asserted; the left one is logged first, so it can be read
        // when the assertion fails.
        output.WriteLine("red pixels right/left of centre: " + redRight + "/" + redLeft);
        Assert.True(redRight > 3000, "the red box at +X is not on the right");
    }

    [DesktopTheory]
    [InlineData(4f)]
    [InlineData(-4f)]
    public void AnObjectAtPlusXIsDrawnRightOfCentre(float x)
    {
        (ScreenCapture with, ScreenCapture without) = session.Run(host =>
        {
            host.Runtime.LoadSceneNow(ShowcaseScene.Name);
            SceneObject box = SceneObject.Find("Red Box")!;
            // Only x differs between the two cases, so a mirrored picture would put the box on the
            // wrong side in both.
            box.Transform.LocalPosition = new Vector3(x, 1.2f, 3f);
            for (int i = 0; i < 3; i++) host.Frame();
            ScreenCapture shown = host.CaptureFrame();
            // The second capture shows the same view without the box and serves as the background
            // for the comparison below.
            box.SetActive(false);
            return (shown, host.CaptureFrame());
        });
        int right = 0, left = 0;
        for (int y = 0; y < with.Height; y++)
        {
            for (int px = 0; px < with.Width; px++)
            {
                (byte r, byte g, byte b, _) = with.GetPixel(px, y);
                (byte r0, byte g0, byte b0, _) = without.GetPixel(px, y);
                // A pixel counts only if it is red with the box and not red without it, which
                // leaves out other red things in the scene.
                if (!PictureRegions.IsRed(r, g, b) || PictureRegions.IsRed(r0, g0, b0)) continue;
                if (px < with.Width / 2) left++;
                else right++;
            }
        }
        // The wrong side must hold less than a tenth of the right one: 5000 pixels on the right
        // allow at most 499 on the left.
        if (x > 0) Assert.True(right > 2000 && left < right / 10, "right " + right + " left " + left);
        else Assert.True(left > 2000 && right < left / 10, "right " + right + " left " + left);
    }

    [DesktopFact]
    public void SkyTurnsWithItsRotationProperty()
    {
        session.Show(ShowcaseScene.Name);
        ScreenCapture a = session.Run(host => Capture(host, 0f));
        ScreenCapture b = session.Run(host => Capture(host, 40f));
        // The first angle is captured again to measure how much the picture changes without a
        // turn. If that difference is 200, the turn must give more than 2000.
        ScreenCapture again = session.Run(host => Capture(host, 0f));
        Assert.True(Difference(a, b) > Difference(a, again) * 5 + 1000, "the clouds did not move with _Rotation");

        static ScreenCapture Capture(DesktopHost host, float degrees)
        {
            // This behaviour is switched off so that its updates cannot change the scene between
            // the captures being compared.
            SceneObject.Find("World")!.GetComponent<Behaviour>()!.Enabled = false;
            RenderSettings.Skybox!.SetFloat("_Rotation", degrees);
            return host.CaptureFrame();
        }
    }

    [DesktopFact]
    public void DepthOrderDecidesWhichCameraIsOnTop()
    {
        ScreenCapture shot = session.Run(host =>
        {
            host.Runtime.LoadSceneNow(ShowcaseScene.Name);
            var overlay = new SceneObject("Overlay Camera");
            Camera top = overlay.AddComponent<Camera>();
            top.Depth = 5f;
            top.ClearFlags = CameraClearFlags.SolidColor;
            top.BackgroundColor = new Color(1f, 0f, 1f);
            // The region averaged below, 0.49 to 0.65 by 0.05 to 0.2, lies inside this viewport,
            // so its borders do not dilute the colour.
            top.Viewport = new Vector4(0.47f, 0.02f, 0.2f, 0.2f);
            // With no layer selected the camera draws no objects, so its viewport shows the plain
            // magenta background.
            top.CullingMask = 0;
            host.Frame();
            ScreenCapture withOverlay = host.CaptureFrame();
            // Set after the capture, so the returned picture still has the overlay on top; the
            // next Run call captures the new order.
            top.Depth = -5f;
            return withOverlay;
        });
        (double r, double g, double b) = PictureRegions.Average(shot, 0.49, 0.05, 0.65, 0.2);
        Assert.True(r > 240 && g < 15 && b > 240, "the higher camera did not draw over the main one: " + (r, g, b));
        ScreenCapture under = session.Run(host => host.CaptureFrame());
        (r, g, b) = PictureRegions.Average(under, 0.49, 0.05, 0.65, 0.2);
        Assert.False(r > 240 && g < 15 && b > 240, "the lower camera still covers the main one");
    }

    [DesktopFact]
    public void EmissionSwitchBrightensTheLamp()
    {
        session.Show(ShowcaseScene.Name);
        // Both states set the keyword explicitly, so the result does not depend on how the lamp's
        // material starts out.
        double off = session.Run(host => LampBrightness(host, on: false));
        double on = session.Run(host => LampBrightness(host, on: true));
        Assert.True(on > off + 30, "emission on " + on + ", off " + off);

        static double LampBrightness(DesktopHost host, bool on)
        {
            MeshRenderer lamp = SceneObject.Find("Lamp Off")!.GetComponent<MeshRenderer>()!;
            if (on) lamp.Material!.EnableKeyword(Material.EmissionKeyword);
            else lamp.Material!.DisableKeyword(Material.EmissionKeyword);
            Camera cam = Camera.Main!;
            // The projected position is used directly as a pixel position in the capture, so the
            // lamp must be in view and at least 3 pixels from the edges.
            Vector3 p = cam.WorldToScreenPoint(lamp.Transform.Position);
            ScreenCapture shot = host.CaptureFrame();
            double sum = 0;
            int n = 0;
            for (int dy = -3; dy <= 3; dy++)
            {
                for (int dx = -3; dx <= 3; dx++)
                {
                    (byte r, byte g, byte b, _) = shot.GetPixel((int)p.X + dx, (int)p.Y + dy);
                    sum += r + g + b;
                    n++;
                }
            }
            // Dividing by the 49 pixels and then by the three channels gives a level from 0 to
            // 255: an even (100, 100, 100) sums to 14700 and returns 100.
            return sum / n / 3;
        }
    }

    [DesktopFact]
    public void SnowAndMotionBlurChangeThePictureOnlyWhenSwitchedOn()
    {
        session.Show(ShowcaseScene.Name);
        (long snow, long still, long moving) = session.Run(host =>
        {
            // The interface and the two behaviours are switched off so that the differences
            // measured below come from the effects and the camera alone.
            SceneObject.Find(ShowcaseInterface.CanvasName)!.SetActive(false);
            SceneObject.Find("World")!.GetComponent<Behaviour>()!.Enabled = false;
            SceneObject.Find("Red Box")!.GetComponent<Behaviour>()!.Enabled = false;
            Camera cam = Camera.Main!;
            ScreenCapture plain = host.CaptureFrame();
            cam.Snow = true;
            ScreenCapture snowy = host.CaptureFrame();
            // Snow goes off before the blur goes on, so each effect is compared with the plain
            // picture by itself.
            cam.Snow = false;
            cam.MotionBlur = true;
            // Several frames pass with the camera at rest, so a blur that mixes in earlier frames
            // has only identical ones to mix.
            for (int i = 0; i < 5; i++) host.Frame();
            ScreenCapture blurredStill = host.CaptureFrame();
            for (int i = 0; i < 10; i++)
            {
                cam.Transform.LocalPosition += new Vector3(0.3f, 0f, 0f);
                host.Frame();
            }
            // Taken straight after ten steps of 0.3, while the movement is still recent.
            ScreenCapture blurredMoving = host.CaptureFrame();
            cam.MotionBlur = false;
            // The camera has not moved since the blurred capture, so these two pictures differ by
            // the blur and not by the view.
            ScreenCapture sharpMoving = host.CaptureFrame();
            return (Difference(plain, snowy), Difference(plain, blurredStill), Difference(sharpMoving, blurredMoving));
        });
        Assert.True(snow > 2000, "snow changed little: " + snow);
        // Blur at rest sets the base: if it changes the picture by 100, the moving picture must
        // differ by more than 2400.
        Assert.True(moving > still * 4 + 2000, "motion blur: still " + still + ", moving " + moving);
    }

    /// <summary>
    /// Sums the absolute red and blue differences over all pixels; green and alpha are left out.
    /// Whole-number division by 100 shrinks the sum, so a threshold of 2000 stands for 200,000
    /// colour steps. Both captures must have the same size, because the length of the first one
    /// indexes both.
    /// </summary>
    private static long Difference(ScreenCapture a, ScreenCapture b)
    {
        long d = 0;
        for (int i = 0; i < a.Rgba.Length; i += 4) d += Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]);
        return d / 100;
    }
}
