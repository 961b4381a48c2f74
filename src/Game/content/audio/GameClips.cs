/*
 * Each property keeps its clip in a static field and builds it on first read, so later readers
 * share one AudioClip. The one-shot builders follow one path: make a Synth of the clip's full
 * length, mix overlapping Tone and Noise layers into it, then call ToClip, which scales the
 * loudest sample to the given peak. Amplitudes inside a builder are therefore only relative
 * weights. Songs go another way: BuildSong works out the length and returns a deferred clip, and
 * Compose renders the samples later. SoundContent.Build reads every property except EngineLoop and
 * Explosion, so the other one-shots are synthesised during that call.
 */
using MotoMelee.Engine.Audio;

namespace MotoMelee.Game.Content.Audio;

/// <summary>
/// The game's sounds and music, synthesised in code the first time each is asked for (the music tracks on a worker
/// thread, so the first frame does not wait for them). One-shots fade in and out; the engine loop and the music
/// tracks loop without a seam.
/// </summary>
public static class GameClips
{
    /// <summary>
    /// Null means not built yet. The matching property fills the field and nothing here clears it,
    /// so a clip stays referenced for the life of the process.
    /// </summary>
    private static AudioClip? _engineLoop, _swoosh, _hit, _coin, _explosion, _buttonClick, _alertOpen, _buy, _upgrade,
        _rewardCollect, _levelComplete, _gameOver, _crackerBlast, _playerBet, _coinBet, _deathGroan, _deathThud,
        _menuMusic, _raceMusicA, _raceMusicB;

    /// <summary>A one-second motor loop at idle pitch; raise the source's pitch with speed.</summary>
    public static AudioClip EngineLoop => _engineLoop ??= BuildEngineLoop();

    /// <summary>A weapon swing.</summary>
    public static AudioClip Swoosh => _swoosh ??= BuildSwoosh();

    /// <summary>A blow landing on a rider.</summary>
    public static AudioClip Hit => _hit ??= BuildHit();

    public static AudioClip Coin => _coin ??= BuildCoin();

    public static AudioClip Explosion => _explosion ??= BuildExplosion();

    public static AudioClip ButtonClick => _buttonClick ??= BuildButtonClick();

    /// <summary>A dialog or alert opening.</summary>
    public static AudioClip AlertOpen => _alertOpen ??= BuildAlertOpen();

    public static AudioClip Buy => _buy ??= BuildBuy();

    public static AudioClip Upgrade => _upgrade ??= BuildUpgrade();

    public static AudioClip RewardCollect => _rewardCollect ??= BuildRewardCollect();

    /// <summary>The level-complete jingle.</summary>
    public static AudioClip LevelComplete => _levelComplete ??= BuildLevelComplete();

    /// <summary>The game-over jingle.</summary>
    public static AudioClip GameOver => _gameOver ??= BuildGameOver();

    /// <summary>A string of firecracker bangs for the finish.</summary>
    public static AudioClip CrackerBlast => _crackerBlast ??= BuildCrackerBlast();

    /// <summary>The bet screen's player-side sting.</summary>
    public static AudioClip PlayerBet => _playerBet ??= BuildPlayerBet();

    /// <summary>The bet screen's coin stake.</summary>
    public static AudioClip CoinBet => _coinBet ??= BuildCoinBet();

    /// <summary>A rider's falling groan.</summary>
    public static AudioClip DeathGroan => _deathGroan ??= BuildDeathGroan();

    /// <summary>A rider hitting the ground.</summary>
    public static AudioClip DeathThud => _deathThud ??= BuildDeathThud();

    /// <summary>The menu music loop.</summary>
    public static AudioClip MenuMusic => _menuMusic ??= BuildSong("Music/Menu", 112f, MenuChords, MenuMelody, drums: false);

    /// <summary>The first race music loop.</summary>
    public static AudioClip RaceMusicA => _raceMusicA ??= BuildSong("Music/RaceA", 140f, RaceChordsA, RaceMelodyA, drums: true);

    /// <summary>The second race music loop.</summary>
    public static AudioClip RaceMusicB => _raceMusicB ??= BuildSong("Music/RaceB", 132f, RaceChordsB, RaceMelodyB, drums: true);

    /// <summary>
    /// Writes samples with Set, not Tone, because Tone's envelope begins and ends each note at
    /// silence, which would be heard as a gap once a second in a loop.
    /// </summary>
    private static AudioClip BuildEngineLoop()
    {
        // Every part is a whole number of hertz, so one second ends exactly where it began.
        const int rate = AudioMixer.SampleRate;
        var synth = new Synth(1f);
        for (int i = 0; i < synth.Frames; i++)
        {
            double t = (double)i / rate;
            // Swings the loudness between 0.3 and 1.0 thirty times a second, which gives the
            // steady partials their throb.
            double firing = 0.65 + 0.35 * Math.Sin(2 * Math.PI * 30 * t);
            // Without 181 and 362 Hz the whole wave would repeat thirty times a second; with them
            // it repeats only once, still exactly on the clip's boundary. A fractional frequency
            // here would leave a step at the seam.
            double body = Math.Sin(2 * Math.PI * 60 * t) + 0.6 * Math.Sin(2 * Math.PI * 120 * t)
                + 0.35 * Math.Sin(2 * Math.PI * 181 * t) + 0.2 * Math.Sin(2 * Math.PI * 240 * t) + 0.1 * Math.Sin(2 * Math.PI * 362 * t);
            synth.Set(i, (float)(body * firing));
        }
        return synth.ToClip("Sfx/EngineLoop", 0.7f);
    }

    private static AudioClip BuildSwoosh()
    {
        var synth = new Synth(0.38f);
        // The slow 0.14 s attack puts the loudest point well inside the sound, while the cut-off
        // keeps rising to the end, so it swells past instead of striking.
        synth.Noise(0f, 0.38f, 1f, 700f, 3200f, attack: 0.14f, decay: 0.09f, bandLowHz: 350f);
        return synth.ToClip("Sfx/Swoosh", 0.7f);
    }

    private static AudioClip BuildHit()
    {
        var synth = new Synth(0.3f);
        synth.Tone(0f, 0.3f, 170f, 50f, 1f, attack: 0.002f, decay: 0.08f);
        // Low-passed noise comes out much quieter than its nominal amplitude, hence 2.5 against
        // the tone's 1. It is gone after 0.12 s and leaves the falling tone as the body of the
        // blow.
        synth.Noise(0f, 0.12f, 2.5f, 3000f, 400f, attack: 0.001f, decay: 0.03f);
        return synth.ToClip("Sfx/Hit", 0.85f);
    }

    private static AudioClip BuildCoin()
    {
        var synth = new Synth(0.42f);
        synth.Tone(0f, 0.08f, 988f, 988f, 0.6f, SynthWave.Square, attack: 0.002f);
        // Starts 10 ms before the first note ends, inside that note's fade-out, so the two join
        // without a gap. It ends at 0.42 s, the exact length of the buffer.
        synth.Tone(0.07f, 0.35f, 1319f, 1319f, 0.6f, SynthWave.Square, attack: 0.002f, decay: 0.12f);
        return synth.ToClip("Sfx/Coin", 0.6f);
    }

    private static AudioClip BuildExplosion()
    {
        var synth = new Synth(1.6f);
        synth.Noise(0f, 1.6f, 3f, 2200f, 120f, attack: 0.004f, decay: 0.45f);
        synth.Tone(0f, 1.2f, 80f, 32f, 0.9f, attack: 0.004f, decay: 0.3f);
        // Enters 50 ms after the main blast with everything below about 600 Hz thinned out, so it
        // adds crackle without thickening the rumble of the two layers above.
        synth.Noise(0.05f, 0.5f, 1.2f, 5000f, 900f, attack: 0.002f, decay: 0.08f, bandLowHz: 600f);
        return synth.ToClip("Sfx/Explosion", 0.95f);
    }

    private static AudioClip BuildButtonClick()
    {
        var synth = new Synth(0.07f);
        synth.Tone(0f, 0.07f, 1500f, 1100f, 1f, attack: 0.001f, decay: 0.018f);
        synth.Noise(0f, 0.02f, 0.6f, 6000f, 3000f, attack: 0.0005f, decay: 0.004f, bandLowHz: 2000f);
        return synth.ToClip("Sfx/ButtonClick", 0.55f);
    }

    private static AudioClip BuildAlertOpen()
    {
        var synth = new Synth(0.3f);
        synth.Tone(0f, 0.12f, 660f, 660f, 0.8f, SynthWave.Triangle, decay: 0.08f);
        synth.Tone(0.1f, 0.2f, 880f, 880f, 0.8f, SynthWave.Triangle, decay: 0.1f);
        return synth.ToClip("Sfx/AlertOpen", 0.6f);
    }

    private static AudioClip BuildBuy()
    {
        var synth = new Synth(0.55f);
        synth.Tone(0f, 0.09f, 784f, 784f, 0.5f, SynthWave.Square, decay: 0.06f);
        // This note and the next start together as a two-note chord, 10 ms before the opening blip
        // ends, and both run to the buffer's end at 0.55 s.
        synth.Tone(0.08f, 0.47f, 1047f, 1047f, 0.45f, SynthWave.Triangle, decay: 0.18f);
        synth.Tone(0.08f, 0.47f, 1319f, 1319f, 0.35f, SynthWave.Triangle, decay: 0.18f);
        synth.Noise(0.08f, 0.3f, 0.3f, 9000f, 7000f, decay: 0.08f, bandLowHz: 5000f);
        return synth.ToClip("Sfx/Buy", 0.65f);
    }

    private static AudioClip BuildUpgrade()
    {
        var synth = new Synth(0.75f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            // Notes start every 0.07 s but last 0.1 s, so neighbours overlap by 0.03 s. The last
            // starts at 0.21 s and rings for 0.5 s, ending at 0.71 s inside the 0.75 s buffer.
            synth.Tone(i * 0.07f, last ? 0.5f : 0.1f, notes[i], notes[i], 0.5f, SynthWave.Square, decay: last ? 0.2f : 0.06f);
        }
        return synth.ToClip("Sfx/Upgrade", 0.65f);
    }

    private static AudioClip BuildRewardCollect()
    {
        var synth = new Synth(0.9f);
        float[] notes = [1318.5f, 1568f, 1975.5f, 2637f];
        // Each length shrinks by the note's own delay, so all the notes stop together at 0.9 s:
        // the fourth starts at 0.18 s and lasts 0.72 s.
        for (int i = 0; i < notes.Length; i++) synth.Tone(i * 0.06f, 0.9f - i * 0.06f, notes[i], notes[i], 0.35f, decay: 0.25f);
        synth.Noise(0f, 0.6f, 0.25f, 10000f, 8000f, decay: 0.2f, bandLowHz: 6000f);
        return synth.ToClip("Sfx/RewardCollect", 0.65f);
    }

    private static AudioClip BuildLevelComplete()
    {
        var synth = new Synth(2.1f);
        float[] run = [Note(72), Note(76), Note(79)];
        for (int i = 0; i < run.Length; i++) synth.Tone(i * 0.13f, 0.16f, run[i], run[i], 0.5f, SynthWave.Square, decay: 0.1f);
        int[] chord = [72, 76, 79, 84];
        // The chord enters at 0.4 s, just before the run's last note ends at 0.42 s, and lasts to
        // the buffer's end at 2.1 s. Its four voices add up, so each is quieter than a note of the
        // run.
        for (int i = 0; i < chord.Length; i++)
            synth.Tone(0.4f, 1.7f, Note(chord[i]), Note(chord[i]), 0.3f, SynthWave.Triangle, attack: 0.01f, decay: 0.6f, vibratoHz: 5f, vibratoDepth: 0.003f);
        synth.Tone(0.4f, 1.7f, Note(48), Note(48), 0.5f, decay: 0.7f);
        return synth.ToClip("Jingle/LevelComplete", 0.8f);
    }

    private static AudioClip BuildGameOver()
    {
        var synth = new Synth(2.2f);
        int[] fall = [67, 66, 65];
        for (int i = 0; i < fall.Length; i++) synth.Tone(i * 0.32f, 0.34f, Note(fall[i]), Note(fall[i]), 0.5f, SynthWave.Triangle, decay: 0.25f);
        // Takes over at 0.96 s, three steps of 0.32 s after the start, and slides down from note
        // 64 to 62 under a slow vibrato, so the fall sags instead of landing.
        synth.Tone(0.96f, 1.24f, Note(64), Note(62), 0.55f, SynthWave.Triangle, attack: 0.01f, decay: 0.6f, vibratoHz: 4.5f, vibratoDepth: 0.01f);
        synth.Tone(0.96f, 1.24f, Note(40), Note(40), 0.5f, decay: 0.6f);
        return synth.ToClip("Jingle/GameOver", 0.8f);
    }

    private static AudioClip BuildCrackerBlast()
    {
        var synth = new Synth(1.5f);
        float[] bangs = [0f, 0.17f, 0.29f, 0.52f, 0.61f, 0.83f, 1.02f, 1.1f];
        for (int i = 0; i < bangs.Length; i++)
        {
            // Varies the bangs without a random source, so the clip is the same on every run. (i *
            // 7) % 5 gives 0, 2, 4, 1, 3, 0, 2, 4, which makes loud 0.6, 0.8, 1.0, 0.7, 0.9, 0.6,
            // 0.8, 1.0.
            float loud = 0.6f + 0.4f * ((i * 7) % 5) / 4f;
            synth.Noise(bangs[i], 0.25f, 2f * loud, 6000f, 1500f, attack: 0.0008f, decay: 0.025f, bandLowHz: 300f);
            synth.Tone(bangs[i], 0.15f, 220f, 90f, 0.5f * loud, attack: 0.001f, decay: 0.03f);
        }
        return synth.ToClip("Sfx/CrackerBlast", 0.85f);
    }

    private static AudioClip BuildPlayerBet()
    {
        var synth = new Synth(0.35f);
        synth.Tone(0f, 0.35f, 440f, 880f, 0.6f, SynthWave.Triangle, attack: 0.01f, decay: 0.15f);
        return synth.ToClip("Sfx/PlayerBet", 0.6f);
    }

    private static AudioClip BuildCoinBet()
    {
        var synth = new Synth(0.3f);
        synth.Tone(0f, 0.3f, 1175f, 1175f, 0.5f, SynthWave.Square, decay: 0.07f);
        synth.Tone(0.05f, 0.25f, 1568f, 1568f, 0.4f, SynthWave.Square, decay: 0.07f);
        return synth.ToClip("Sfx/CoinBet", 0.55f);
    }

    private static AudioClip BuildDeathGroan()
    {
        var synth = new Synth(0.7f);
        synth.Tone(0f, 0.7f, 320f, 95f, 0.7f, SynthWave.Saw, attack: 0.02f, decay: 0.25f, vibratoHz: 7f, vibratoDepth: 0.02f);
        // A low thump that begins halfway through the groan and ends with it at 0.7 s.
        synth.Tone(0.35f, 0.35f, 110f, 45f, 0.8f, attack: 0.002f, decay: 0.08f);
        return synth.ToClip("Sfx/DeathGroan", 0.8f);
    }

    private static AudioClip BuildDeathThud()
    {
        var synth = new Synth(0.6f);
        synth.Tone(0f, 0.6f, 120f, 38f, 1f, attack: 0.002f, decay: 0.12f);
        synth.Noise(0f, 0.35f, 2f, 1800f, 200f, attack: 0.001f, decay: 0.06f);
        return synth.ToClip("Sfx/DeathThud", 0.85f);
    }

    // ---- Music ----

    /// <summary>Chords as MIDI root and minor flag (1), one per bar.</summary>
    private static readonly int[] MenuChords = [60, 0, 57, 1, 53, 0, 55, 0];
    /// <summary>
    /// Four pairs make four bars, so the melody played over them needs 32 entries. Here the first
    /// bar is minor on 57 and the other three are major.
    /// </summary>
    private static readonly int[] RaceChordsA = [57, 1, 53, 0, 60, 0, 55, 0];
    private static readonly int[] RaceChordsB = [52, 1, 48, 0, 55, 0, 50, 0];

    /// <summary>Eight eighth-notes per bar as MIDI numbers; 0 rests.</summary>
    private static readonly int[] MenuMelody =
    [
        76, 0, 79, 0, 81, 79, 76, 0,
        76, 0, 72, 0, 74, 76, 72, 0,
        77, 0, 76, 0, 74, 72, 69, 0,
        71, 0, 74, 0, 79, 0, 0, 0,
    ];

    /// <summary>
    /// Compose reads slot b * 8 + n, so the rows must stay eight long and in the order of
    /// RaceChordsA; one missing entry would shift everything after it.
    /// </summary>
    private static readonly int[] RaceMelodyA =
    [
        69, 0, 72, 69, 76, 0, 74, 72,
        65, 0, 69, 72, 77, 0, 76, 72,
        67, 0, 72, 76, 79, 0, 76, 72,
        67, 0, 71, 74, 79, 77, 74, 71,
    ];

    private static readonly int[] RaceMelodyB =
    [
        64, 67, 71, 0, 76, 0, 74, 71,
        60, 64, 67, 0, 72, 0, 71, 67,
        67, 71, 74, 0, 79, 0, 78, 74,
        62, 66, 69, 0, 74, 72, 69, 66,
    ];

    /// <summary>
    /// Equal temperament from note 69 at 440 Hz, doubling every 12 steps: 57 gives 220 Hz and 81
    /// gives 880 Hz. Zero is an ordinary pitch here, so callers must sort out rests first.
    /// </summary>
    private static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// A loop of one bar per chord in stereo: a pad, a bass line, the melody in <paramref name="lead"/>'s tone and,
    /// when <paramref name="drums"/>, kick, snare and hats, the driving bass in <paramref name="bass"/>'s tone.
    /// <paramref name="chords"/> holds a MIDI root and a minor flag (1) per bar, <paramref name="melody"/> eight
    /// eighth-notes per bar as MIDI numbers (0 rests). Every note ends inside the loop, so the last bar runs straight
    /// into the first. The samples are made on a worker thread the first time the clip is played.
    /// </summary>
    internal static AudioClip BuildSong(string name, float bpm, int[] chords, int[] melody, bool drums,
        SynthWave lead = SynthWave.Square, SynthWave bass = SynthWave.Saw)
    {
        // Four beats to the bar: at 140 bpm a bar is about 1.714 s, and four bars about 6.857 s.
        float bar = 60f / bpm * 4f;
        // Must match the length Compose gives its Synth, since the clip is declared with this
        // frame count before any sample exists. Change the bar arithmetic in both places together.
        int frames = Synth.FramesFor(bar * (chords.Length / 2));
        // The lambda holds the chord and melody arrays themselves, not copies, so they must not
        // change before it runs.
        return AudioClip.Deferred(name, frames, 2, () => Compose(bpm, chords, melody, drums, lead, bass));
    }

    /// <summary>
    /// Lays down one bar at a time, each part adding into the same stereo buffer. The melody must
    /// hold at least eight entries for each chord pair; a shorter one fails on the index.
    /// </summary>
    private static float[] Compose(float bpm, int[] chords, int[] melody, bool drums, SynthWave lead, SynthWave bass)
    {
        float beat = 60f / bpm;
        float bar = beat * 4f;
        int bars = chords.Length / 2;
        var synth = new Synth(bar * bars, channels: 2);
        for (int b = 0; b < bars; b++)
        {
            int root = chords[b * 2];
            bool minor = chords[b * 2 + 1] == 1;
            float barStart = b * bar;
            // Root, third and fifth. The third lies 3 semitones up for minor and 4 for major: root
            // 57 with flag 1 gives 57, 60, 64.
            int[] chord = [root, root + (minor ? 3 : 4), root + 7];
            for (int n = 0; n < chord.Length; n++)
            {
                float hz = Note(chord[n]);
                // The voices sit at pan -0.5, 0 and 0.5 with vibrato at 4, 4.7 and 5.4 Hz, so the
                // pad spreads out and its voices do not waver in step. Stopping 20 ms short of the
                // bar leaves the next chord a clean entry.
                synth.Tone(barStart, bar - 0.02f, hz, hz, 0.09f, SynthWave.Triangle, attack: 0.12f, pan: (n - 1) * 0.5f,
                    vibratoHz: 4f + n * 0.7f, vibratoDepth: 0.002f);
            }

            float bassHz = Note(root - 24);
            // With drums the bass plays eighth-notes; without, two long notes of half a bar each.
            int bassNotes = drums ? 8 : 2;
            float bassStep = bar / bassNotes;
            for (int n = 0; n < bassNotes; n++)
            {
                // The fourth and eighth notes of a driving bar jump to 1.5 times the frequency, a
                // fifth above the root.
                float hz = drums && n % 4 == 3 ? bassHz * 1.5f : bassHz;
                synth.Tone(barStart + n * bassStep, bassStep * 0.9f, hz, hz, drums ? 0.28f : 0.35f,
                    drums ? bass : SynthWave.Sine, attack: 0.005f, decay: drums ? 0.12f : 0.5f);
            }

            float eighth = beat / 2f;
            for (int n = 0; n < 8; n++)
            {
                int midi = melody[b * 8 + n];
                // Must come before Note, which would turn a 0 into a very low tone, not silence.
                if (midi == 0) continue;
                float hz = Note(midi);
                // Each note lasts 1.6 steps and so rings on under the next. In the loop's last
                // slot Synth shortens it to fit, because nothing wraps round to the start.
                synth.Tone(barStart + n * eighth, eighth * 1.6f, hz, hz, 0.13f, lead, attack: 0.008f, decay: 0.22f, pan: 0.2f,
                    vibratoHz: 5.5f, vibratoDepth: 0.003f);
            }

            for (int n = 0; n < 8; n++)
            {
                float at = barStart + n * eighth;
                // Hats fall on all eight steps, louder on the off-beats. They come before the
                // drums test, so the menu track has them too.
                synth.Noise(at, 0.05f, n % 2 == 1 ? 0.22f : 0.12f, 9000f, 8000f, attack: 0.001f, decay: 0.015f, bandLowHz: 6000f, pan: -0.3f);
                if (!drums) continue;
                // Steps 0, 2, 4 and 6 are the four beats of the bar, each with a kick that drops
                // from 120 to 45 Hz.
                if (n % 2 == 0) synth.Tone(at, 0.22f, 120f, 45f, 0.8f, attack: 0.001f, decay: 0.07f);
                // Beats two and four carry the snare: a burst of noise for the rattle and a short
                // tone for the skin, on top of that beat's kick.
                if (n == 2 || n == 6)
                {
                    synth.Noise(at, 0.2f, 1.1f, 6000f, 2500f, attack: 0.001f, decay: 0.06f, bandLowHz: 700f, pan: 0.1f);
                    synth.Tone(at, 0.12f, 200f, 170f, 0.3f, attack: 0.001f, decay: 0.04f);
                }
            }
        }
        // One scale is applied to both channels, which keeps the panning. The array handed over is
        // the Synth's own buffer, and the Synth is dropped here.
        return synth.Normalised(0.75f);
    }
}
