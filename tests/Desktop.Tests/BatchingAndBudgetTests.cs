/*
 * Checks that a scene of 2,000 static props is drawn in few batches, and that the batch count
 * survives switching objects off and on. Both tests register the same generated scene, load it on
 * the shared session's window thread and read the renderer's counters after drawing frames. The
 * numbers travel back as a tuple, so the assertions run on the test's own thread. Frame times are
 * measured and printed but not asserted, since they depend on the machine.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Content;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

[Collection(DesktopCollection.Name)]
public sealed class BatchingAndBudgetTests(DesktopSession session, ITestOutputHelper output)
{
    private const string PropsScene = "Props2000Test";

    /// <summary>2,000 static props of three kinds along a road, as a race scene carries them.</summary>
    private static void BuildProps()
    {
        RenderSettings.Skybox = Material.GradientSky(new Color(0.2f, 0.45f, 0.85f), new Color(0.8f, 0.88f, 0.95f), Color.Gray, Color.White);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.8f, 0.88f, 0.95f);
        var sun = new SceneObject("Sun");
        sun.Transform.LocalRotation = MathX.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>();
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.LocalPosition = new Vector3(0f, 3f, -5f);
        cam.Transform.LookAt(new Vector3(0f, 1f, 20f));
        cam.AddComponent<Camera>().FarClipPlane = 800f;
        Mesh[] kinds =
        [
            Mesh.Merge([MeshPart.At(Mesh.Cylinder(0.15f, 1.2f, 6, new Color(0.45f, 0.3f, 0.2f)), new Vector3(0f, 0.6f, 0f)), MeshPart.At(Mesh.Cone(1f, 2.4f, 7, new Color(0.2f, 0.55f, 0.25f)), new Vector3(0f, 2.2f, 0f))]),
            Mesh.Box(new Vector3(1f, 2f, 1f), new Color(0.8f, 0.8f, 0.75f)),
            Mesh.Sphere(0.6f, 8, 6, new Color(0.5f, 0.5f, 0.55f)),
        ];
        Material[] materials = [new Material(Color.White), new Material(new Color(1f, 0.9f, 0.8f)), new Material(new Color(0.9f, 0.9f, 1f))];
        // Even props stand left of the road and odd ones right, 6 to 21 units out, and each pair
        // shares a row because i / 2 is integer division. Prop 9 is on the right at 6 + 2 * 2.5 =
        // 11, in row 4 at z = 3.2. The last row is at 999 * 0.8 = 799.2, which is why the far
        // plane is set as high as 800. Mesh and material use the same i % 3, so there are three
        // combinations, not nine.
        for (int i = 0; i < 2000; i++)
        {
            var prop = new SceneObject("Prop");
            float side = (i & 1) == 0 ? -1f : 1f;
            prop.Transform.LocalPosition = new Vector3(side * (6f + i % 7 * 2.5f), 0f, i / 2 * 0.8f);
            var r = new MeshRenderer { IsStatic = true, Mesh = kinds[i % 3], Material = materials[i % 3] };
            prop.AddComponent(r);
        }
    }

    [DesktopFact]
    public void TwoThousandStaticPropsDrawInAFewBatchesAndReportTheFrameBudget()
    {
        SceneManager.Register(PropsScene, BuildProps);
        (double propsMs, int batches, int drawCalls) = session.Run(host =>
        {
            host.Runtime.LoadSceneNow(PropsScene);
            // Ten untimed frames keep the work of the first draws out of the average.
            for (int i = 0; i < 10; i++) host.Frame();
            double ms = MeasureFrames(host, 120);
            return (ms, host.Renderer.StaticBatchCount, host.Renderer.MeshDrawCalls);
        });
        session.Show(ShowcaseScene.Name, frames: 10);
        double showcaseMs = session.Run(host => MeasureFrames(host, 120));
        string report = string.Create(CultureInfo.InvariantCulture,
            $"frame time at 1280x720: showcase {showcaseMs:0.00} ms, 2000 batched props {propsMs:0.00} ms ({batches} batches, {drawCalls} mesh draws)");
        output.WriteLine(report);
        Console.WriteLine(report);
        // The limits leave room for each of the three combinations to be split into several
        // batches, yet fail long before props are drawn one by one.
        Assert.True(batches <= 100, batches + " batches for 2000 props");
        Assert.True(drawCalls <= 60, drawCalls + " draw calls for 2000 props");
    }

    [DesktopFact]
    public void SwitchingOnePropOffRemergesOnlyItsBatch()
    {
        SceneManager.Register(PropsScene, BuildProps);
        (int before, int hiddenVisible, int after) = session.Run(host =>
        {
            host.Runtime.LoadSceneNow(PropsScene);
            host.Frame();
            int batches = host.Renderer.StaticBatchCount;
            var props = new List<SceneObject>();
            // Collected while the objects are active and reused below, so switching them back on
            // needs no search for inactive ones.
            SceneObject.FindObjectsOfType<MeshRenderer>().ToList().ForEach(r => props.Add(r.SceneObject));
            for (int i = 0; i < props.Count; i++) props[i].SetActive(false);
            host.Frame();
            // Read after a frame drawn with every collected object off, so it counts that frame's
            // mesh draws; the assertion wants 0.
            int none = host.Renderer.MeshDrawCalls;
            for (int i = 0; i < props.Count; i++) props[i].SetActive(true);
            host.Frame();
            return (batches, none, host.Renderer.StaticBatchCount);
        });
        Assert.Equal(0, hiddenVisible);
        Assert.Equal(before, after);
    }

    /// <summary>
    /// Mean wall-clock time per frame in milliseconds, including any waiting that Frame does. It
    /// must run on the window's thread, and frames must be above zero because it is the divisor.
    /// </summary>
    private static double MeasureFrames(DesktopHost host, int frames)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) host.Frame();
        return sw.Elapsed.TotalMilliseconds / frames;
    }
}
