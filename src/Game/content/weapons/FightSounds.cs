using MotoMelee.Engine.Audio;
using MotoMelee.Game.Content.Audio;

namespace MotoMelee.Game.Content.Weapons;

/// <summary>The fight's own sounds, synthesised the first time each is asked for: the kick's whoosh and the two kinds of blow.</summary>
public static class FightSounds
{
    private static AudioClip? _kick, _clang, _thud;

    /// <summary>A leg swung out: shorter and lower than a weapon's swoosh.</summary>
    public static AudioClip KickSwoosh => _kick ??= BuildKick();

    /// <summary>A steel weapon or a blade landing: a bright knock with a ring.</summary>
    public static AudioClip MetalClang => _clang ??= BuildClang();

    /// <summary>A boot, a bat or a club landing: a dull knock.</summary>
    public static AudioClip BluntThud => _thud ??= BuildThud();

    private static AudioClip BuildKick()
    {
        var synth = new Synth(0.26f);
        synth.Noise(0f, 0.26f, 1f, 380f, 1500f, attack: 0.07f, decay: 0.07f, bandLowHz: 160f);
        synth.Tone(0f, 0.2f, 120f, 70f, 0.25f, attack: 0.05f, decay: 0.06f);
        return synth.ToClip("Sfx/KickSwoosh", 0.65f);
    }

    private static AudioClip BuildClang()
    {
        var synth = new Synth(0.55f);
        synth.Noise(0f, 0.06f, 1.6f, 7000f, 2500f, attack: 0.001f, decay: 0.015f, bandLowHz: 1200f);
        synth.Tone(0f, 0.55f, 1180f, 1150f, 0.5f, SynthWave.Triangle, attack: 0.001f, decay: 0.16f);
        synth.Tone(0f, 0.45f, 2730f, 2700f, 0.25f, attack: 0.001f, decay: 0.1f);
        synth.Tone(0f, 0.2f, 220f, 90f, 0.6f, attack: 0.001f, decay: 0.05f);
        return synth.ToClip("Sfx/MetalClang", 0.8f);
    }

    private static AudioClip BuildThud()
    {
        var synth = new Synth(0.28f);
        synth.Tone(0f, 0.28f, 130f, 45f, 1f, attack: 0.001f, decay: 0.07f);
        synth.Noise(0f, 0.08f, 1.8f, 1800f, 300f, attack: 0.001f, decay: 0.02f);
        return synth.ToClip("Sfx/BluntThud", 0.85f);
    }
}
