using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Combat;

/// <summary>
/// A spawned effect (emoji, smoke, blood, explosion, sparkle): every time it is switched on it restarts its particles
/// and its sound, drifts upwards, and removes itself after its lifetime. A lifetime of 0 keeps it until its owner
/// removes it.
/// </summary>
public class Effect_Life : Behaviour
{
    /// <summary>Seconds until the effect removes itself; 0 keeps it.</summary>
    public float lifetime;

    /// <summary>Upward drift, metres per second (world).</summary>
    public float rise;

    public AudioSource? sound;

    // Room for an effect's few emitters: a pooled copy wakes on its first use mid-race and must not grow the list then.
    private readonly List<ParticleEmitter> _emitters = new(4);

    protected override void Awake() => SceneObject.GetComponentsInChildren(_emitters, includeInactive: true);

    protected override void OnEnable()
    {
        for (int i = 0; i < _emitters.Count; i++)
        {
            _emitters[i].Stop(clear: true);
            _emitters[i].Play();
        }
        sound?.Play();
        if (lifetime > 0f) SceneObject.Destroy(SceneObject, lifetime);
    }

    protected override void Update()
    {
        if (rise != 0f) Transform.Position += new Vector3(0f, rise * Time.DeltaTime, 0f);
    }
}
