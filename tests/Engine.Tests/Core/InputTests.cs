/*
 * Checks how key changes that arrive between frames become the down, held and up answers of Input.
 * The tests feed key events to a headless host and then call Frame, which steps one frame and
 * reads the three flags. Each expected tuple therefore stands for one more frame, and the order of
 * the assertions matters.
 */
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;

namespace MotoMelee.Engine.Tests.Core;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Runs a frame and reads the key as the game sees it then: down, held, up.</summary>
    private (bool Down, bool Held, bool Up) Frame(KeyCode key)
    {
        _host.RunFrames(1);
        return (Input.GetKeyDown(key), Input.GetKey(key), Input.GetKeyUp(key));
    }

    [Fact]
    public void ATapBetweenTwoFramesGoesDownOnceAndComesUpOnTheNextFrame()
    {
        _host.RunFrames(1);
        _host.Input.TapWithinFrame(KeyCode.C);
        // The key is already up again when the frame runs, yet it reads as down and held; the
        // release is put off to the next frame.
        Assert.Equal((true, true, false), Frame(KeyCode.C));
        Assert.Equal((false, false, true), Frame(KeyCode.C));
        Assert.Equal((false, false, false), Frame(KeyCode.C));
        Assert.False(Input.GetKeyDown(KeyCode.P), "a tap of one key leaked into another");
    }

    [Fact]
    public void LettingGoAndPressingAgainBetweenFramesIsASecondPress()
    {
        _host.Input.Hold(KeyCode.Return);
        Assert.Equal((true, true, false), Frame(KeyCode.Return));
        Assert.Equal((false, true, false), Frame(KeyCode.Return));
        // Still held when the frame is taken, but it was let go and pressed again since the last one.
        _host.Input.TapWithinFrame(KeyCode.Return);
        // The release in between is not reported as an up; only the new down shows.
        Assert.Equal((true, true, false), Frame(KeyCode.Return));
        Assert.Equal((false, true, false), Frame(KeyCode.Return));
        _host.Input.Release(KeyCode.Return);
        Assert.Equal((false, false, true), Frame(KeyCode.Return));
    }

    [Fact]
    public void APressThatStaysHeldCountsOnceEvenWhenTheSourceAlsoReportsIt()
    {
        _host.Input.Hold(KeyCode.Escape);
        _host.Input.TapWithinFrame(KeyCode.Escape);
        Assert.Equal((true, true, false), Frame(KeyCode.Escape));
        // BackPressed follows Escape going down, not its being held, so it is true for the first
        // frame only.
        Assert.True(Input.BackPressed);
        Assert.Equal((false, true, false), Frame(KeyCode.Escape));
        Assert.False(Input.BackPressed);
    }
}
