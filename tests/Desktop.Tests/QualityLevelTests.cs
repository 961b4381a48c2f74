using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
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
            // The clouds turn with the game's clock, which earlier tests have moved on: hold them where the corner is clear.
            SceneObject.FindObjectOfType<Sky_Rotation>()!.Enabled = false;
            RenderSettings.Skybox!.SetFloat("_Rotation", 0f);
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

    private const string DetailScene = "DetailStripsTest";
    private const string FarBlockScene = "FarBlockTest";
    private const string SideBlockScene = "SideBlockTest";

    // Fog hides everything from about 102 m (56 m at the fastest level, which pulls the fog in).
    private static void FoggedCamera()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogStartDistance = 50f;
        RenderSettings.FogEndDistance = 100f;
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 60f));
        cam.AddComponent<Camera>();
    }

    // Two 40 m strips of paint begin 50 m ahead, one marked as detail.
    private static void BuildDetailStrips()
    {
        FoggedCamera();
        for (int i = 0; i < 2; i++)
        {
            var strip = new SceneObject(i == 0 ? "Detail" : "Plain");
            strip.Transform.LocalPosition = new Vector3(i == 0 ? -1f : 1f, 0f, 70f);
            strip.AddComponent(new MeshRenderer
            {
                IsStatic = true,
                IsDetail = i == 0,
                Mesh = Mesh.Box(new Vector3(0.2f, 0.02f, 40f), Vector3.Zero, Color.White, BoxFaces.Top),
                Material = new Material(Color.White),
            });
        }
    }

    // A house-sized block 65 to 75 m ahead, no detail: inside the scene's fog, beyond the fastest level's.
    private static void BuildFarBlock()
    {
        FoggedCamera();
        var block = new SceneObject("Block");
        block.Transform.LocalPosition = new Vector3(0f, 3f, 70f);
        block.AddComponent(new MeshRenderer { IsStatic = true, Mesh = Mesh.Box(new Vector3(8f, 6f, 10f), Color.White), Material = new Material(Color.White) });
    }

    // A post ahead and to the right, 87 m deep in the view but 106 m away at its nearest: the fog is complete there.
    private static void BuildSideBlock()
    {
        FoggedCamera();
        var post = new SceneObject("Post");
        post.Transform.LocalPosition = new Vector3(62f, 3f, 88f);
        post.AddComponent(new MeshRenderer { IsStatic = true, Mesh = Mesh.Box(new Vector3(2f, 6f, 2f), Color.White), Material = new Material(Color.White) });
    }

    [DesktopTheory]
    [InlineData(DetailScene, 0, 1)]
    [InlineData(DetailScene, 1, 2)]
    [InlineData(DetailScene, 2, 2)]
    [InlineData(FarBlockScene, 0, 0)]
    [InlineData(FarBlockScene, 1, 1)]
    [InlineData(FarBlockScene, 2, 1)]
    [InlineData(SideBlockScene, 2, 0)]
    public void EachLevelLeavesOutWhatLiesBeyondItsFogOrItsDetailDistance(string scene, int level, int draws)
    {
        // Detail distance: 36, 56 and 82 m at the three levels; the detail strip's nearest point is 50 m away, its
        // middle 70 m. The plain strip reaches nearer than the fastest level's fog, the block does not; the post lies
        // past the fog at every level, though inside the far plane.
        SceneManager.Register(DetailScene, BuildDetailStrips);
        SceneManager.Register(FarBlockScene, BuildFarBlock);
        SceneManager.Register(SideBlockScene, BuildSideBlock);
        int drawn = session.Run(host =>
        {
            host.Application.QualityLevel = level;
            try
            {
                host.Runtime.LoadSceneNow(scene);
                host.Frame();
                host.Frame();
                return host.Renderer.MeshDrawCalls;
            }
            finally
            {
                host.Application.QualityLevel = QualityLevels.Default;
            }
        });
        Assert.Equal(draws, drawn);
    }
}
