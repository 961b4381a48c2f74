/*
 * Measures a frame of a canvas filled with panels, rich text labels and buttons. Setup builds the
 * rows and lets the layout settle; the three benchmarks share that host and differ in whether the
 * draw list is read and whether the pointer moves.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;

namespace MotoMelee.Bench;

/// <summary>Cost of one frame of a HUD-like canvas with the pointer at rest: headless (nobody draws), and with the draw list built.</summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private HeadlessHost _host = null!;

    /// <summary>Rows of panel + rich label + button.</summary>
    [Params(20, 200)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.SetScreenSize(1280, 720);
        Canvas canvas = UiBuilder.Canvas("Canvas");
        for (int i = 0; i < Rows; i++)
        {
            Image row = UiBuilder.Image("row", canvas, new Color(0f, 0f, 0f, 0.5f));
            // The vertical offset repeats every 20 rows, running from 20 to 970, so with 200 rows
            // ten of them share each place.
            row.RectTransform.Place(Vector2.Zero, new Vector2(20, 20 + (i % 20) * 50), new Vector2(900, 44));
            Text label = UiBuilder.Label("label", row, "Position - <size=20>" + i + "</size>/4", 32, TextAnchor.MiddleLeft);
            Button button = UiBuilder.Button("button", row, Color.White, "GO");
            button.GetComponent<RectTransform>()!.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(120, 40));
        }
        _host.Input.MoveMouse(new Vector2(600, 300));
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.RunFrames(1);

    [Benchmark]
    public int FrameAndDrawList()
    {
        _host.RunFrames(1);
        // Returning the count keeps the draw list read from being optimised away.
        return _host.Ui().DrawList.Commands.Length;
    }

    [Benchmark]
    public int FrameWithMovingPointerAndDrawList()
    {
        // The mask keeps x between 600 and 663 while changing it every frame: frame 130 gives 602.
        _host.Input.MoveMouse(new Vector2(600 + (Time.FrameCount & 63), 300));
        _host.RunFrames(1);
        return _host.Ui().DrawList.Commands.Length;
    }
}
