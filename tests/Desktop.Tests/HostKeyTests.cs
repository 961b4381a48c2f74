/*
 * Sends key events to the real window and checks what the host and the engine's Input make of
 * them: screenshots, the back key, fullscreen and very short taps. Each test shows the showcase
 * scene first, acts inside session.Run and asserts on the results afterwards. Where the game's own
 * view of a key matters, a probe behaviour joins the scene and records what Input reports in
 * Update, so it learns something only when frames run.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Devices;
using MotoMelee.Game.Content;
using Raylib_cs;

namespace MotoMelee.Desktop.Tests;

[Collection(DesktopCollection.Name)]
public sealed class HostKeyTests(DesktopSession session)
{
    [DesktopFact]
    public void F12WritesATimestampedPngIntoTheDataFolderAndNothingIntoTheWorkingFolder()
    {
        session.Show(ShowcaseScene.Name);
        string folder = Path.Combine(session.DataDirectory, "screenshots");
        // The data folder belongs to the shared session and may already hold pictures, so the test
        // compares counts; a folder not yet created counts as zero.
        int before = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png").Length : 0;
        session.Run(host =>
        {
            XKeyboard.Send(host, "keydown", "F12");
            XKeyboard.Send(host, "keyup", "F12");
        });
        string[] shots = Directory.GetFiles(folder, "MotoMelee_*.png");
        Assert.Equal(before + 1, shots.Length);
        byte[] png = File.ReadAllBytes(shots[^1]);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // raylib's built-in F12 capture saves screenshot000.png and the like into the working
        // folder; one found here means that it answered the key too.
        Assert.Empty(Directory.GetFiles(Environment.CurrentDirectory, "screenshot*.png"));
    }

    [DesktopFact]
    public void EscapeIsTheGamesBackKeyAndNeverClosesTheWindow()
    {
        session.Show(ShowcaseScene.Name);
        (bool back, bool closing) = session.Run(host =>
        {
            bool seen = false;
            var probe = new SceneObject("Back Probe").AddComponent<BackProbe>();
            // No frame is run directly here, so the probe depends on the XKeyboard calls to run
            // them.
            XKeyboard.Send(host, "keydown", "Escape");
            seen = probe.Seen;
            XKeyboard.Send(host, "keyup", "Escape");
            // Escape is raylib's default exit key, and this flag is where such a request would
            // show.
            return (seen || probe.Seen, (bool)Raylib.WindowShouldClose());
        });
        Assert.True(back, "the game did not see the back key");
        Assert.False(closing, "Escape asked the window to close");
    }

    [DesktopTheory]
    [InlineData("F11")]
    [InlineData("Alt_L", "Return")]
    public void FullscreenTogglesAndComesBackToTheWindowSize(params string[] keys)
    {
        session.Show(ShowcaseScene.Name, frames: 2);
        (bool full, int fullWidth, bool back, int width, int height) = session.Run(host =>
        {
            Press(host, keys);
            bool f = host.IsFullscreen;
            int fw = Raylib.GetScreenWidth();
            Press(host, keys);
            return (f, fw, host.IsFullscreen, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        });
        Assert.True(full);
        // These sizes tie the test to a display 1920 pixels wide and a window that starts at 1280
        // by 720.
        Assert.Equal(1920, fullWidth);
        Assert.False(back);
        Assert.Equal((1280, 720), (width, height));
    }

    [DesktopTheory]
    [InlineData("c", KeyCode.C)]
    [InlineData("Return", KeyCode.Return)]
    [InlineData("Escape", KeyCode.Escape)]
    public void AKeyTapShorterThanAFrameIsSeenOnceDownAndOnceUp(string xKey, KeyCode key)
    {
        session.Show(ShowcaseScene.Name, frames: 2);
        (int downs, int ups, int held, bool upAfterDown) = session.Run(host =>
        {
            var probe = new SceneObject("Tap Probe").AddComponent<TapProbe>();
            probe.Key = key;
            XKeyboard.TapBetweenFrames(host, xKey, milliseconds: 5);
            SceneObject.Destroy(probe.SceneObject);
            // The strict comparison demands separate frames: down in frame 40 and up in frame 41
            // passes, both in frame 40 does not.
            return (probe.Downs, probe.Ups, probe.HeldFrames, probe.LastUpFrame > probe.FirstDownFrame);
        });
        Assert.Equal(1, downs);
        Assert.Equal(1, ups);
        Assert.Equal(1, held);
        Assert.True(upAfterDown, "the key went up before it went down");
    }

    [DesktopFact]
    public void AnF12TapShorterThanAFrameTakesOneScreenshot()
    {
        session.Show(ShowcaseScene.Name);
        string folder = Path.Combine(session.DataDirectory, "screenshots");
        int before = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png").Length : 0;
        session.Run(host => XKeyboard.TapBetweenFrames(host, "F12", milliseconds: 5));
        // An exact count catches a missed tap as well as one tap saving two pictures.
        Assert.Equal(before + 1, Directory.GetFiles(folder, "MotoMelee_*.png").Length);
    }

    /// <summary>Holds the keys down in order for a few frames, then lets them go in reverse.</summary>
    private static void Press(Engine.Desktop.DesktopHost host, string[] keys)
    {
        // Order matters for a chord: Alt_L must already be down when Return arrives.
        for (int i = 0; i < keys.Length; i++) XKeyboard.Send(host, "keydown", keys[i]);
        for (int i = keys.Length - 1; i >= 0; i--) XKeyboard.Send(host, "keyup", keys[i]);
        // These frames pass before the caller reads the fullscreen state and screen size.
        for (int i = 0; i < 5; i++) host.Frame();
    }

    private sealed class BackProbe : Behaviour
    {
        public bool Seen { get; private set; }

        protected override void Update()
        {
            // Both signals must hold in the same frame, and Seen then stays true after the key is
            // released.
            if (Input.BackPressed && Input.GetKeyDown(KeyCode.Escape)) Seen = true;
        }
    }

    private sealed class TapProbe : Behaviour
    {
        public KeyCode Key { get; set; }

        public int Downs { get; private set; }

        public int Ups { get; private set; }

        public int HeldFrames { get; private set; }

        /// <summary>
        /// Stays -1 until a press is seen, then keeps the first press's frame even if more follow.
        /// </summary>
        public int FirstDownFrame { get; private set; } = -1;

        public int LastUpFrame { get; private set; } = -1;

        protected override void Update()
        {
            if (Input.GetKeyDown(Key))
            {
                Downs++;
                if (FirstDownFrame < 0) FirstDownFrame = Time.FrameCount;
            }
            if (Input.GetKeyUp(Key))
            {
                Ups++;
                LastUpFrame = Time.FrameCount;
            }
            // Also counts the frame of the press, so a tap seen as down in one frame and up in the
            // next gives 1.
            if (Input.GetKey(Key)) HeldFrames++;
        }
    }
}
