using MotoMelee.Engine.Desktop;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content;

namespace MotoMelee.Desktop.Tests;

[Collection(DesktopCollection.Name)]
public sealed class QualityLevelTests(DesktopSession session)
{
    [DesktopTheory]
    [InlineData(0, 640 * 360)]
    [InlineData(1, 960 * 540)]
    [InlineData(2, 1280 * 720)]
    public void EachLevelDrawsTheSceneAtItsShareOfThePixelsStretchedOverTheWholeWindow(int level, int scenePixels)
    {
        session.Show(ShowcaseScene.Name);
        (ScreenCapture shot, int drawn) = session.Run(host =>
        {
            host.Application.QualityLevel = level;
            try
            {
                host.Frame();
                return (host.CaptureFrame(), host.Renderer.ScenePixels);
            }
            finally
            {
                host.Application.QualityLevel = QualityLevels.Default;
            }
        });
        Assert.Equal(scenePixels, drawn);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(PictureRegions.DistinctColours(shot) > 200, "the picture is nearly blank");
        // The sky reaches the window's top right corner and the ground its bottom: nothing left unstretched.
        // The sky turns with the clock, so its clouds may pass that corner: bright there, whiter or bluer.
        (double skyR, _, double skyB) = PictureRegions.Average(shot, 0.9, 0, 1, 0.08);
        Assert.True(skyB > 150 && skyB >= skyR, "no sky at the top right: " + (skyR, skyB));
        (_, _, double groundB) = PictureRegions.Average(shot, 0.85, 0.92, 1, 1);
        Assert.True(groundB < skyB - 40, "the bottom right looks like sky");
    }
}
