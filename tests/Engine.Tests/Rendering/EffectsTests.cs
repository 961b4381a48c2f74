/*
 * Checks particle emitters and trails by stepping a headless host in frames of 0.05 s and counting
 * what is alive. Expected counts follow from that step, so changing frameSeconds shifts nearly all
 * the numbers here. Emitters are configured before they join a scene object, then driven by
 * RunFrames or by direct Emit calls. The last test turns Watching off to separate the play clock
 * from the making of particles.
 */
using System.Numerics;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.Tests.Rendering;

public sealed class EffectsTests : IDisposable
{
    // Effects simulate only while something draws.
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f) { Watching = true };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The settings are applied before AddComponent because joining the object already acts on
    /// them: PlayOnAwake decides whether it starts, and a Burst is emitted at once.
    /// </summary>
    private static ParticleEmitter Emitter(Action<ParticleEmitter> configure)
    {
        var obj = new SceneObject("Sparks");
        var e = new ParticleEmitter();
        configure(e);
        return obj.AddComponent(e);
    }

    [Fact]
    public void EmissionSwitchStopsNewParticlesWhileLiveOnesFinish()
    {
        ParticleEmitter e = Emitter(p =>
        {
            p.Rate = 100f;
            p.LifetimeMin = p.LifetimeMax = 0.5f;
        });
        _host.RunFrames(4);
        // Four frames of 0.05 s at 100 per second make 20 particles; one either way is allowed for
        // rounding of the fractional emission.
        Assert.InRange(e.ParticleCount, 19, 21);
        e.EmissionEnabled = false;
        _host.RunFrames(2);
        int afterSwitch = e.ParticleCount;
        Assert.True(afterSwitch <= 20);
        // Ten more frames are 0.5 s, a full lifetime, so even the youngest particle has run out.
        // The emitter still counts as playing, since the switch stops emission and not playback.
        _host.RunFrames(10);
        Assert.Equal(0, e.ParticleCount);
        Assert.True(e.IsPlaying);
    }

    [Fact]
    public void EmitWorksWithoutPlayingAndRespectsTheCap()
    {
        ParticleEmitter e = Emitter(p =>
        {
            p.PlayOnAwake = false;
            p.MaxParticles = 30;
        });
        _host.RunFrames(3);
        Assert.Equal(0, e.ParticleCount);
        e.Emit(12);
        Assert.Equal(12, e.ParticleCount);
        e.Emit(50);
        // 12 + 50 would be 62, so the second call is cut short at the cap of 30.
        Assert.Equal(30, e.ParticleCount);
        e.Stop(clear: true);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void ParticlesLeaveAlongLocalForwardWithinTheCone()
    {
        ParticleEmitter e = Emitter(p =>
        {
            p.PlayOnAwake = false;
            p.SpreadAngle = 10f;
            p.SpeedMin = p.SpeedMax = 2f;
        });
        // A quarter turn about Y carries local forward, +Z, onto world +X, which the loop measures
        // against. The limit of 10.5 degrees leaves half a degree for rounding beyond the 10
        // degree spread.
        e.Transform.LocalRotation = MathX.Euler(0f, 90f, 0f);
        e.Emit(40);
        foreach (Particle p in e.Particles)
        {
            Assert.Equal(2f, p.Velocity.Length(), 3);
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) > MathF.Cos(10.5f * MathF.PI / 180f));
        }
    }

    [Fact]
    public void OneShotPlayEndsAfterItsDuration()
    {
        ParticleEmitter e = Emitter(p =>
        {
            p.Looping = false;
            p.Duration = 0.2f;
            p.Burst = 5;
        });
        // The burst is there before any frame has run. Five frames then make 0.25 s, past the
        // duration of 0.2 s.
        Assert.Equal(5, e.ParticleCount);
        _host.RunFrames(5);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void TrailRecordsMovementAndForgetsOldPoints()
    {
        var obj = new SceneObject("Blade");
        Trail trail = obj.AddComponent<Trail>();
        trail.Time = 0.12f;
        for (int i = 0; i < 5; i++)
        {
            obj.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            _host.RunFrames(1);
        }
        Assert.Equal(new Vector3(4f, 0f, 0f), trail.GetPoint(0));
        // Point 0 is the newest. The points at x = 4, 3 and 2 are 0, 0.05 and 0.10 s old and stay;
        // the one at x = 1 is 0.15 s old, over the limit of 0.12 s.
        Assert.Equal(3, trail.PointCount);
        _host.RunFrames(2);
        Assert.Equal(1, trail.PointCount);
        trail.Emitting = false;
        _host.RunFrames(3);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void UnwatchedEffectsKeepTheirPlayClockButMakeNothing()
    {
        // Set before the emitters are made, so that the burst of the first one is held back as
        // well.
        _host.Watching = false;
        ParticleEmitter once = Emitter(p =>
        {
            p.Looping = false;
            p.Duration = 0.2f;
            p.Burst = 5;
        });
        ParticleEmitter looping = Emitter(p => p.Rate = 100f);
        var blade = new SceneObject("Blade");
        Trail trail = blade.AddComponent<Trail>();
        for (int i = 0; i < 3; i++)
        {
            blade.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            looping.Emit(3);
            _host.RunFrames(1);
        }
        Assert.Equal((0, 0, 0), (once.ParticleCount, looping.ParticleCount, trail.PointCount));
        // Three frames are 0.15 s of the 0.2 s duration; the two that follow bring the clock to
        // 0.25 s and end the one-shot.
        Assert.True(once.IsPlaying && looping.IsPlaying);
        _host.RunFrames(2);
        Assert.False(once.IsPlaying);
        // Watched again, it picks up where its clock is.
        _host.Watching = true;
        _host.RunFrames(1);
        Assert.True(looping.IsPlaying);
        // One watched frame gives 0.05 × 100 = 5 particles. The five unwatched frames are not
        // caught up, which would have given 30.
        Assert.Equal(5, looping.ParticleCount);
    }
}
