using System.Numerics;

namespace MotoMelee.Engine.Rendering;

/// <summary>
/// Emits camera-facing particles from its object along local +Z within a cone. Simulated by the engine
/// after LateUpdate (scaled time), drawn by the host; while nothing draws only its play clock runs. Emission can be switched off while live particles
/// finish; <see cref="Stop"/> ends emission too.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private static int _seedCounter;
    private readonly Random _random = new(Interlocked.Increment(ref _seedCounter) * 7919);
    private Particle[] _particles = new Particle[64];
    private int _count;
    private bool _playOnReuse;
    private float _emitDebt;
    private float _playTime;

    /// <summary>Starts playing when the object wakes.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Keeps emitting after <see cref="Duration"/>; otherwise stops then.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds one play lasts when not looping.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 20f;

    /// <summary>Particles emitted at once when a play starts.</summary>
    public int Burst { get; set; }

    public int MaxParticles { get; set; } = 200;

    /// <summary>Seconds each particle lives, picked between the two.</summary>
    public float LifetimeMin { get; set; } = 0.6f;

    public float LifetimeMax { get; set; } = 1f;

    /// <summary>Metres per second at birth, picked between the two.</summary>
    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 3f;

    /// <summary>Half-angle of the emission cone around local +Z, degrees (180 = all directions).</summary>
    public float SpreadAngle { get; set; } = 20f;

    /// <summary>Radius in metres of the sphere around the object that particles start in.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Diameter in metres at birth and at death.</summary>
    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 0.6f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Multiplies 9.81 m/s² downwards (negative rises).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of the velocity lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Particles stay where they were born in the world (true) or move with the emitter (false).</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Advances in real time, so it keeps moving while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Material of the drawn quads; null means soft additive glow.</summary>
    public Material? Material { get; set; }

    /// <summary>False stops new particles while the live ones finish (the emission switch).</summary>
    public bool EmissionEnabled { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Live particles, or playing.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    public int ParticleCount => _count;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public void Play()
    {
        IsPlaying = true;
        _playTime = 0f;
        _emitDebt = 0f;
        if (Burst > 0) Emit(Burst);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        // Nobody would see them: a headless run that nobody watches makes none.
        if (!SceneObject.ActiveInHierarchy || Runtime.CurrentOrNull is { Drawn: false }) return;
        Matrix4x4 world = Transform.LocalToWorld;
        Quaternion rotation = Transform.Rotation;
        for (int i = 0; i < count && _count < MaxParticles; i++)
        {
            if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(_particles.Length * 2, Math.Max(MaxParticles, 1)));
            Vector3 dir = ConeDirection();
            Vector3 offset = ShapeRadius > 0f ? RandomInSphere() * ShapeRadius : Vector3.Zero;
            float speed = Between(SpeedMin, SpeedMax);
            ref Particle p = ref _particles[_count++];
            if (WorldSpace)
            {
                p.Position = Vector3.Transform(offset, world);
                p.Velocity = Vector3.Transform(dir, rotation) * speed;
            }
            else
            {
                p.Position = offset;
                p.Velocity = dir * speed;
            }
            p.Age = 0f;
            p.Lifetime = Between(LifetimeMin, LifetimeMax);
            p.Rotation = (float)_random.NextDouble() * 360f;
        }
    }

    // Undrawn, only the play clock runs: there are no particles to move or make.
    internal void Advance(float dt, bool drawn)
    {
        if (dt <= 0f) return;
        if (IsPlaying)
        {
            _playTime += dt;
            if (drawn && EmissionEnabled && Rate > 0f)
            {
                _emitDebt += Rate * dt;
                int n = (int)_emitDebt;
                _emitDebt -= n;
                if (n > 0) Emit(n);
            }
            if (!Looping && _playTime >= Duration) IsPlaying = false;
        }
        if (!drawn)
        {
            _count = 0;
            return;
        }
        Vector3 gravity = new(0f, -9.81f * GravityModifier, 0f);
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = _count - 1; i >= 0; i--)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
        }
    }

    /// <summary>Size in metres of a particle at its age.</summary>
    public float SizeAt(in Particle p) => StartSize + (EndSize - StartSize) * MathX.Clamp01(p.Progress);

    /// <summary>Colour of a particle at its age.</summary>
    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    private float Between(float a, float b) => a + (b - a) * (float)_random.NextDouble();

    private Vector3 ConeDirection()
    {
        float maxAngle = MathX.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f;
        float cosMax = MathF.Cos(maxAngle);
        float z = cosMax + (1f - cosMax) * (float)_random.NextDouble();
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        float phi = (float)_random.NextDouble() * MathF.Tau;
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    private Vector3 RandomInSphere()
    {
        Vector3 d = Vector3.Normalize(new Vector3(Between(-1f, 1f), Between(-1f, 1f), Between(-1f, 1f)) + new Vector3(1e-4f));
        return d * MathF.Cbrt((float)_random.NextDouble());
    }

    internal override void EngineAwake()
    {
        if (PlayOnAwake) Play();
    }

    internal override void EngineEnable()
    {
        Runtime runtime = Runtime.Current;
        runtime.GetSystem<RenderWorld>();
        runtime.Live<ParticleEmitter>().Add(this);
        if (!_playOnReuse) return;
        _playOnReuse = false;
        Play();
    }

    internal override void EngineDisable() => Runtime.Current.Live<ParticleEmitter>().Remove(this);

    // A reused copy starts empty and plays again as a new one would.
    internal override void EngineReturnToPool()
    {
        Stop(clear: true);
        _playOnReuse = PlayOnAwake;
    }
}
