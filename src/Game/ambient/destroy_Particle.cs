using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Ambient;

/// <summary>A one-off effect: gone after 3 s, its sound on only while the game's sound is.</summary>
public sealed class destroy_Particle : Behaviour
{
    public const float LifeSeconds = 3f;

    protected override void Start()
    {
        SceneObject.Destroy(SceneObject, LifeSeconds);
        AudioSource? audio = GetComponent<AudioSource>();
        if (audio != null) audio.Enabled = Prefs.GetInt(PrefKeys.SOUND) == 0;
    }
}
