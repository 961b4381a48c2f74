namespace MotoMelee.Game.Content.Audio;

/// <summary>Tone colours of the synthesiser, each band-limited to a few harmonics so high notes stay clean.</summary>
internal enum SynthWave
{
    Sine,
    Triangle,
    Square,
    Saw,
}
