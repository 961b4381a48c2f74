/*
 * Guards the rule that a warmed-up UI allocates no managed memory per frame. The test builds a HUD
 * canvas and a menu canvas with text, fills, buttons, a slider and a masked scroll view, and a
 * HudWriter rewrites the labels and gauge during updates. RunActivity plays a repeating 60-frame
 * input script: one run warms the UI up, and a second is measured with the thread's allocation
 * counter. A running count of draw commands proves that the scene really was drawn.
 */
using System.Numerics;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Tests.UI;

public sealed class AllocationTests : UiScene
{
    /// <summary>Rewrites its labels every frame with the strings they already show, as HUD code does.</summary>
    private sealed class HudWriter : Behaviour
    {
        /// <summary>
        /// Paired by index with Values, which must be at least as long.
        /// </summary>
        public Text[] Labels { get; init; } = Array.Empty<Text>();

        public string[] Values { get; init; } = Array.Empty<string>();

        public Image? Gauge { get; init; }

        protected override void Update()
        {
            for (int i = 0; i < Labels.Length; i++) Labels[i].Content = Values[i];
            // Moves the fill between 0 and 1, so the gauge's drawing changes from frame to frame
            // while the label strings stay the same.
            if (Gauge != null) Gauge.FillAmount = MathX.PingPong(Time.UnscaledTime, 1f);
        }
    }

    /// <summary>
    /// Summed over both the warm-up and the measured run.
    /// </summary>
    private long _commandsSeen;

    [Fact]
    public void AWarmCanvasOfSeveralDozenElementsAllocatesNothingPerFrame()
    {
        Canvas hud = NewCanvas("hud");
        Canvas menu = NewCanvas("menu", sortOrder: 2);
        var labels = new List<Text>();
        var values = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            Image row = Panel("row" + i, hud, 20, 20 + i * 70, 600, 60);
            Text text = Box("label" + i, row, 10, 5, 580, 50).SceneObject.AddComponent<Text>();
            // Cycles through a size tag, a colour tag and plain text, so both rich and plain text
            // are covered. The strings are built here, ahead of the measurement, because
            // concatenation allocates.
            string value = i % 3 == 0 ? "Position - <size=20>" + i + "</size>/4" : i % 3 == 1 ? "<color=#ffcc00>Lap</color> " + i : "Total 00:1" + i + ":00";
            text.Content = value;
            text.Alignment = MotoMelee.Engine.Rendering.TextAnchor.MiddleRight;
            labels.Add(text);
            values.Add(value);
        }
        Image gauge = Panel("nitro", hud, 1500, 900, 300, 40);
        gauge.Type = ImageType.Filled;
        Image dial = Panel("dial", hud, 1500, 700, 150, 150);
        dial.Type = ImageType.Filled;
        dial.FillMethod = ImageFillMethod.Radial360;
        dial.FillAmount = 0.6f;
        RectTransform needle = Box("needle", dial, 75, 75, 70, 6);
        needle.SceneObject.AddComponent<Image>();
        needle.Transform.LocalEulerAngles = new Vector3(0, 0, -40);
        for (int i = 0; i < 8; i++) NewButton("button" + i, menu, 700 + (i % 4) * 260, 300 + (i / 4) * 150).OnClick.AddListener(static () => { });
        RectTransform track = Box("slider", menu, 700, 700, 400, 40);
        track.SceneObject.AddComponent<Image>();
        track.SceneObject.AddComponent<Slider>();
        RectTransform view = Box("scroll", menu, 1200, 650, 300, 300);
        view.SceneObject.AddComponent<RectMask>();
        ScrollView scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = Box("content", view, 0, 0, 300, 900);
        for (int i = 0; i < 6; i++) Panel("item" + i, scroll.Content, 0, i * 150, 300, 140);
        PopTween pop = labels[0].SceneObject.AddComponent<PopTween>();
        // The arrays hold the very string objects the labels already show, so the writer itself
        // creates nothing.
        new SceneObject("writer").AddComponent(new HudWriter { Labels = labels.ToArray(), Values = values.ToArray(), Gauge = gauge });

        // Warm up, including hovering, pressing, dragging the scroll view and navigating.
        RunActivity(pop, 120);
        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it. The difference is taken before any assertion, since asserting may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        RunActivity(pop, 240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // 360 is the 120 warm-up frames plus the 240 measured ones, so the average must exceed 50
        // commands a frame. Without this, a scene that drew nothing would pass.
        Assert.True(_commandsSeen > 50 * 360, _commandsSeen.ToString());
    }

    /// <summary>
    /// Runs whole 60-frame cycles when frames is a multiple of 60, as both calls pass, so the
    /// measured run repeats input that the warm-up has already seen.
    /// </summary>
    private void RunActivity(PopTween pop, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            int phase = f % 60;
            float x = 700 + phase * 20;
            // For 30 frames the pointer sweeps right along the upper button row; then it jumps
            // into the scroll view and moves up 8 units a frame.
            Host.Input.MoveMouse(phase < 30 ? new Vector2(x, 330) : new Vector2(1350, 900 - (phase - 30) * 8));
            // "and" binds tighter than "or": the button is down in phases 11 to 13, over the
            // buttons, and 33 to 49, as a drag in the scroll view.
            Host.Input.SetMouseButton(0, phase is > 10 and < 14 or > 32 and < 50);
            if (phase == 0) pop.Play();
            if (phase == 20) Host.Input.Hold(KeyCode.RightArrow);
            if (phase == 25) Host.Input.Release(KeyCode.RightArrow);
            Host.RunFrames(1);
            // The desktop host reads the draw list after every frame.
            _commandsSeen += Ui.DrawList.Commands.Length;
        }
    }
}
