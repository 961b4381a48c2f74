/*
 * Checks the sound path from end to end: the game's sound manager plays effects, the mixer feeds
 * the device, and SinkRecorder listens at the null sink. Record is the route the three tests
 * share: it sets the preferences, builds a fresh sound scene, lets old sound drain, records two
 * effects and restores the settings. Recording starts only after the draining, so the peak belongs
 * to this run.
 */
using System.Diagnostics;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Desktop;
using MotoMelee.Game.Content.Audio;
using MotoMelee.Game.State;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

[Collection(DesktopCollection.Name)]
public sealed class SoundTests(DesktopSession session, ITestOutputHelper output)
{
    private const string SoundScene = "SoundTest";

    private static void BuildSoundScene()
    {
        new SceneObject("Ears").AddComponent<AudioListener>();
        SoundContent.Build();
    }

    [SoundFact]
    public void ClickWithEffectsOnReachesTheSoundSink()
    {
        Assert.True(session.Run(host => host.HasSound), "no sound device opened");
        // The counter may already have grown in earlier tests, so only its increase from here
        // shows that the device is pulling.
        long blocks = AudioOutput.BlocksStreamed;
        (float peak, double rms) = Record(effectsOn: true, volume: 1f);
        Assert.True(AudioOutput.BlocksStreamed > blocks + 10, "the device pulled no sound from the mixer");
        Assert.True(peak > 0.05f && rms > 0.002, "the sink heard nothing: peak " + peak + ", rms " + rms);
    }

    [SoundFact]
    public void NothingReachesTheSinkAtGlobalVolumeZero()
    {
        (float peak, _) = Record(effectsOn: true, volume: 0f);
        // The limit of 0.0001 is 80 dB below full scale, which tolerates tiny conversion noise but
        // no audible effect.
        Assert.True(peak < 1e-4f, "sound at volume 0: peak " + peak);
    }

    [SoundFact]
    public void NothingReachesTheSinkWithEffectsOff()
    {
        (float peak, _) = Record(effectsOn: false, volume: 1f);
        Assert.True(peak < 1e-4f, "sound with effects off: peak " + peak);
    }

    private (float Peak, double Rms) Record(bool effectsOn, float volume)
    {
        SceneManager.Register(SoundScene, BuildSoundScene);
        session.Run(host =>
        {
            // The stored values are inverted: 0 means on and 1 means off.
            Prefs.SetInt(PrefKeys.SOUND, effectsOn ? 0 : 1);
            Prefs.SetInt(PrefKeys.MUSIC, 1);
            // The sound manager outlives scenes; a fresh one starts with the music switched off.
            if (Sound_Manager.instance != null) SceneObject.Destroy(Sound_Manager.instance.SceneObject);
            // A frame passes between the destruction and the load, so the old manager can go
            // before the new scene builds its own.
            host.Frame();
            host.Runtime.LoadSceneNow(SoundScene);
            AudioListener.Volume = volume;
            // Let what earlier scenes queued in the sound server play out before listening.
            Pump(host, 0.8);
        });
        using var recorder = new SinkRecorder();
        (float Peak, double Rms) level = session.Run(host =>
        {
            // The lead-in gives parec time to start delivering before the first effect plays.
            Pump(host, 0.3);
            Sound_Manager.instance!.CoinCollect_Sound();
            Sound_Manager.instance!.BT_CLICK_Sound();
            Pump(host, 0.8);
            return recorder.Stop();
        });
        session.Run(host =>
        {
            // Volume and preferences outlive the scene, so they are put back for the tests that
            // share this session.
            AudioListener.Volume = 1f;
            Prefs.SetInt(PrefKeys.SOUND, 0);
            Prefs.SetInt(PrefKeys.MUSIC, 0);
        });
        output.WriteLine("effects " + effectsOn + ", volume " + volume + ": peak " + level.Peak + ", rms " + level.Rms);
        return level;
    }

    private static void Pump(DesktopHost host, double seconds)
    {
        // Measured in real time and not in frames, because the sound device plays at its own pace
        // however fast frames are drawn.
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds) host.Frame();
    }
}
