using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>What a hit volume shows and sounds like when its blow lands: an effect spawned where the volume is.</summary>
public class Weapon_Impact : Behaviour
{
    /// <summary>Seconds the spawned effect lives.</summary>
    public const float EffectSeconds = 1f;

    /// <summary>Resource name of the effect (sparks and a clang for steel, a puff and a thud for wood and boots).</summary>
    public string Effect = "";

    /// <summary>Spawns the effect at the volume, with its sound while the sound is on; an unknown name spawns nothing.</summary>
    public void Land()
    {
        SceneObject? effect = Selected_Player_Char.Spawn(Effect, Transform.Position, Transform.Rotation);
        if (effect == null) return;
        SceneObject.Destroy(effect, EffectSeconds);
        if (Prefs.GetInt(PrefKeys.SOUND) == 0) effect.GetComponent<AudioSource>()?.Play();
    }
}
