/*
 * Plays keyframed clips on a small object tree and checks the pose of the arm after a known number
 * of frames. The constructor builds the rider with one looping and one single-play state, and a
 * host advancing 0.1 seconds per frame drives the animator. Expected poses follow from linear
 * interpolation between two keys one second apart.
 */
using System.Numerics;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.Tests.Rendering;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly Transform _arm;
    private readonly Animator _animator;

    public AnimatorTests()
    {
        var rider = new SceneObject("Rider");
        var body = new SceneObject("Body", rider.Transform);
        _arm = new SceneObject("Arm", body.Transform).Transform;
        _animator = rider.AddComponent<Animator>();
        // Clip paths start below the animator's own object, so "Body/Arm" leaves out Rider. States
        // are addressed by state name, not clip name.
        _animator.AddState("Idle drive", new AnimationClip("Idle", 1f).Rotations("Body/Arm", [0f, 1f], [Vector3.Zero, new Vector3(0f, 0f, 90f)]));
        _animator.AddState("Kick Left", new AnimationClip("Kick", 1f, loop: false).Positions("Body/Arm", [0f, 1f], [Vector3.Zero, new Vector3(0f, 2f, 0f)]));
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void FirstStatePlaysAndPosesTheChildByPath()
    {
        Assert.True(_animator.IsPlaying("Idle drive"));
        _host.RunFrames(5);
        // Five frames make 0.5 seconds, halfway from 0 to 90 degrees.
        Assert.Equal(45f, _arm.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void SingleClipHoldsItsLastPoseAndStopsPlaying()
    {
        _animator.Play("Kick Left");
        // 1.5 seconds runs past the one-second clip.
        _host.RunFrames(15);
        Assert.False(_animator.IsPlaying("Kick Left"));
        Assert.Equal(2f, _arm.LocalPosition.Y, 3);
        _animator.Play("Kick Left");
        Assert.True(_animator.IsPlaying("Kick Left"));
        // Replaying applies the first pose at once, before another frame runs.
        Assert.Equal(0f, _arm.LocalPosition.Y, 3);
    }

    [Fact]
    public void StateSpeedScalesPlaybackAndPausedTimeFreezesIt()
    {
        _animator.GetState("Kick Left")!.Speed = 0.5f;
        _animator.Play("Kick Left");
        _host.RunFrames(10);
        // One second at half speed reaches 0.5 in the clip, so Y is 1 of 2.
        Assert.Equal(1f, _arm.LocalPosition.Y, 3);
        Time.TimeScale = 0f;
        _host.RunFrames(10);
        Assert.Equal(1f, _arm.LocalPosition.Y, 3);
        Assert.True(_animator.IsPlaying("Kick Left"));
    }

    [Fact]
    public void UnknownStateIsLoggedAndIgnored()
    {
        Assert.False(_animator.HasState("hit reaction"));
        _animator.Play("hit reaction");
        Assert.Equal("Idle drive", _animator.CurrentStateName);
        Assert.True(_host.Log.Contains("Animator: no state named hit reaction on Rider."));
    }
}
