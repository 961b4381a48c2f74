/*
 * Checks the audio mixer through a headless host, whose sink pulls as many samples as the
 * simulated time needs and keeps them for inspection. A typical test makes a source with a
 * constant-level clip, plays it, runs frames and reads the captured samples or the peak; as the
 * clip is flat, the output equals the product of the gains. Changes of gain fade over a frame, so
 * tests let frames pass before they measure. Two tests also call the mixer's Read directly, as a
 * sound device's thread would.
 */
using System.Numerics;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Hosting;

namespace MotoMelee.Engine.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so voices and captured samples
    /// do not carry over.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// While the sink listens it mixes real samples. With this off voices only move on and LastPeak
    /// throws, as a test below shows.
    /// </summary>
    public AudioMixerTests() => _host.Audio.Listening = true;

    public void Dispose() => _host.Dispose();

    /// <summary>A clip that holds one level, so the mixed level shows every gain at a glance.</summary>
    private static AudioClip Level(float value, float seconds = 1f, int channels = 1, int sampleRate = AudioMixer.SampleRate)
        => AudioClip.FromGenerator("level", seconds, channels, (_, c) => c == 0 ? value : value * 0.5f, sampleRate);

    /// <summary>
    /// The generator is handed the time in seconds; the sine is computed in double precision before
    /// it is narrowed.
    /// </summary>
    private static AudioClip Sine(float hertz, float seconds)
        => AudioClip.FromGenerator("sine", seconds, 1, (t, _) => (float)Math.Sin(2 * Math.PI * hertz * t));

    /// <summary>
    /// Leaves the source silent until the test calls Play. Spatial blend, looping and volume keep
    /// their defaults, on which the expected levels rely.
    /// </summary>
    private AudioSource Source(AudioClip clip, Vector3 position = default)
    {
        var obj = new SceneObject("speaker");
        obj.Transform.Position = position;
        AudioSource source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>Runs one frame and returns the last captured frame's left and right samples.</summary>
    private (float Left, float Right) LevelAfterAFrame()
    {
        // Earlier samples are dropped so that the capture holds this frame alone. Samples are
        // interleaved left and right, and the final pair is read because a fade has ended by then.
        // The clip must still be sounding at that point.
        _host.Audio.Capture = true;
        _host.Audio.Reset();
        _host.RunFrames(1);
        ReadOnlySpan<float> s = _host.Audio.Captured;
        return (s[^2], s[^1]);
    }

    /// <summary>
    /// The clip's own level is 0.5, so volumes of 0.5 and 0.5 give 0.5 * 0.5 * 0.5 = 0.125. The
    /// rows that ignore the listener stay at 0.5 even when its volume is 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, false, 0.5f)]
    [InlineData(0.5f, 1f, false, false, 0.25f)]
    [InlineData(1f, 0.5f, false, false, 0.25f)]
    [InlineData(0.5f, 0.5f, false, false, 0.125f)]
    [InlineData(1f, 0.5f, true, false, 0.5f)]
    [InlineData(1f, 0f, true, false, 0.5f)]
    [InlineData(1f, 1f, false, true, 0f)]
    [InlineData(1f, 0f, false, false, 0f)]
    public void TheLevelIsSourceVolumeTimesListenerVolumeUnlessIgnoredOrMuted(
        float volume, float listenerVolume, bool ignoreListener, bool mute, float expected)
    {
        AudioSource source = Source(Level(0.5f));
        source.Volume = volume;
        source.IgnoreListenerVolume = ignoreListener;
        source.Mute = mute;
        // The listener's volume is static and works without a listener component in the scene.
        AudioListener.Volume = listenerVolume;
        source.Play();
        // Lets the gains settle before the level is measured.
        _host.RunFrames(2);

        (float left, float right) = LevelAfterAFrame();

        Assert.Equal(expected, left, 4);
        Assert.Equal(expected, right, 4);
    }

    /// <summary>
    /// Level gives the second channel half the first one's value, so 0.8 must arrive as 0.8 and
    /// 0.4; swapped or blended channels would show.
    /// </summary>
    [Fact]
    public void StereoClipsKeepTheirChannels()
    {
        AudioSource source = Source(Level(0.8f, channels: 2));
        source.Play();
        _host.RunFrames(1);
        (float left, float right) = LevelAfterAFrame();
        Assert.Equal(0.8f, left, 4);
        Assert.Equal(0.4f, right, 4);
    }

    /// <summary>
    /// The clip is half a second long, so a pitch of 1.5 gives 0.5 / 1.5 = 0.333 s. The rows at
    /// 22050 check that a clip's sample rate changes neither this nor the pitch.
    /// </summary>
    [Theory]
    [InlineData(1f, AudioMixer.SampleRate, 0.5f)]
    [InlineData(2f, AudioMixer.SampleRate, 0.25f)]
    [InlineData(0.5f, AudioMixer.SampleRate, 1f)]
    [InlineData(1f, 22050, 0.5f)]
    [InlineData(1.5f, 22050, 1f / 3f)]
    public void AClipLastsItsLengthDividedByPitchWhateverItsSampleRate(float pitch, int sampleRate, float expectedSeconds)
    {
        AudioSource source = Source(Level(0.5f, 0.5f, sampleRate: sampleRate));
        source.Pitch = pitch;
        source.Play();
        int frames = 0;
        // The limit of 600 frames ends the loop if the clip never stops; the range check then
        // fails.
        while (source.IsPlaying && frames < 600)
        {
            _host.RunFrames(1);
            frames++;
        }
        Assert.InRange(frames * _host.FrameSeconds, expectedSeconds - 0.02f, expectedSeconds + 0.02f);
        Assert.Equal(0, _host.Runtime.GetSystem<AudioMixer>().ActiveVoices);
        // The frame in which the clip ended may still hold its tail, so the silence is checked one
        // frame later.
        _host.RunFrames(1);
        Assert.Equal(0f, _host.Audio.LastPeak);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.75f)]
    public void PitchScalesTheFrequency(float pitch)
    {
        // Two seconds of sound are needed, because at a pitch of 2 they last just the one second
        // that is captured.
        AudioSource source = Source(Sine(441f, 2f));
        source.Pitch = pitch;
        source.Play();
        _host.Audio.Capture = true;
        _host.RunSeconds(1f);

        ReadOnlySpan<float> s = _host.Audio.Captured;
        int rising = 0;
        for (int i = 2; i < s.Length; i += 2)
        {
            // Counts upward zero crossings of the left channel, one per period. Taking zero as the
            // end of a rise and not as its start keeps a sample of exactly 0 from counting twice.
            if (s[i - 2] < 0f && s[i] >= 0f) rising++;
        }
        // A pitch of 0.75 should give 330.75 crossings in a second; the margin of 3 covers the cut
        // at either end.
        Assert.InRange(rising, 441 * pitch - 3, 441 * pitch + 3);
    }

    [Fact]
    public void ALoopingClipPlaysOnUntilStoppedAndRestartsWithoutAGap()
    {
        // A clip of 0.1 s wraps about ten times in the second that is captured.
        AudioSource source = Source(Level(0.5f, 0.1f));
        source.Loop = true;
        source.Play();
        _host.Audio.Capture = true;
        _host.RunSeconds(1f);
        Assert.True(source.IsPlaying);
        ReadOnlySpan<float> s = _host.Audio.Captured;
        float lowest = 1f;
        // A gap at a wrap, or a fade at the start, would pull the lowest sample below 0.5.
        for (int i = 0; i < s.Length; i += 2) lowest = Math.Min(lowest, s[i]);
        Assert.Equal(0.5f, lowest, 4);

        source.Stop();
        // IsPlaying turns false at once, while the sound itself needs a frame to fade; the second
        // frame must then be silent.
        Assert.False(source.IsPlaying);
        _host.RunFrames(2);
        Assert.Equal(0f, _host.Audio.LastPeak);
    }

    [Fact]
    public void AOneShotSoundsForItsLengthAndNoLonger()
    {
        AudioClip shot = Level(0.2f, seconds: 0.1f);
        AudioSource source = Source(Level(0.2f));
        AudioMixer mixer = _host.Runtime.GetSystem<AudioMixer>();
        source.Play();
        // The main clip is already playing here, so this shows that IsSounding asks about one clip
        // and not about the source.
        Assert.False(mixer.IsSounding(shot));
        source.PlayOneShot(shot);
        _host.RunFrames(1);
        Assert.True(mixer.IsSounding(shot));
        // Together with the frame before, more than the clip's 0.1 s has passed, but not the main
        // clip's full second.
        _host.RunSeconds(0.15f);
        Assert.False(mixer.IsSounding(shot));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheMainClipAndStopWithTheSource()
    {
        AudioSource source = Source(Level(0.2f));
        source.Play();
        source.PlayOneShot(Level(0.2f), 0.5f);
        source.PlayOneShot(Level(0.2f));
        Assert.True(source.IsPlaying);
        _host.RunFrames(1);
        (float left, _) = LevelAfterAFrame();
        // The second argument of PlayOneShot scales that shot alone: 0.2 from the main clip, 0.2 *
        // 0.5 = 0.1 and 0.2 add up to 0.5.
        Assert.Equal(0.2f + 0.1f + 0.2f, left, 4);
        Assert.Equal(3, _host.Runtime.GetSystem<AudioMixer>().ActiveVoices);

        // Stop ends the one-shots along with the main clip, so the voice count falls from 3 to 0
        // once the fade is over.
        source.Stop();
        _host.RunFrames(2);
        Assert.Equal(0, _host.Runtime.GetSystem<AudioMixer>().ActiveVoices);
        Assert.Equal(0f, _host.Audio.LastPeak);
    }

    [Fact]
    public void AOneShotAloneDoesNotCountAsPlaying()
    {
        AudioSource source = Source(Level(0.2f));
        source.PlayOneShot(Level(0.2f, 0.05f));
        // IsPlaying follows the main clip, which was never started, although the one-shot is heard
        // a frame later.
        Assert.False(source.IsPlaying);
        _host.RunFrames(1);
        Assert.True(_host.Audio.LastPeak > 0.1f);
    }

    /// <summary>
    /// These names are matched by the switch in the test below, where anything it doesn't list is
    /// treated as a change of clip. A new name needs its own case there.
    /// </summary>
    public static TheoryData<string> Silencers => new() { "stop", "volume", "mute", "disable", "destroy", "clip" };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void SilencingASourceFadesWithinAFrameWithoutAClick(string how)
    {
        AudioSource source = Source(Level(0.8f));
        source.Loop = true;
        source.Play();
        _host.RunFrames(2);
        switch (how)
        {
            case "stop": source.Stop(); break;
            case "volume": source.Volume = 0f; break;
            case "mute": source.Mute = true; break;
            case "disable": source.Enabled = false; break;
            // Here the voice has to fade out although its source is already gone.
            case "destroy": SceneObject.Destroy(source.SceneObject); break;
            // Giving the source another clip silences the old one and does not start the new one,
            // so the peak still ends at 0.
            default: source.Clip = Level(0.3f); break;
        }
        _host.Audio.Capture = true;
        _host.RunFrames(2);

        ReadOnlySpan<float> s = _host.Audio.Captured;
        float biggestJump = 0f;
        for (int i = 2; i < s.Length; i += 2) biggestJump = Math.Max(biggestJump, Math.Abs(s[i] - s[i - 2]));
        // Falling from 0.8 to silence in steps below 0.01 takes more than 80 samples, whereas a
        // sudden cut would show as a jump of up to 0.8.
        Assert.True(biggestJump < 0.01f, "jump of " + biggestJump);
        // The peak belongs to the second frame, so the fade must be complete within the first.
        Assert.Equal(0f, _host.Audio.LastPeak);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenTheSourceBecomesLiveAndPlayingADisabledSourceDoesNothing()
    {
        var obj = new SceneObject("music");
        // The object is made inactive before the source is added; otherwise PlayOnAwake would
        // start it straight away.
        obj.SetActive(false);
        var source = new AudioSource { Clip = Level(0.5f), PlayOnAwake = true, Loop = true };
        obj.AddComponent(source);
        source.Play();
        Assert.False(source.IsPlaying);
        _host.RunFrames(1);
        Assert.Equal(0f, _host.Audio.LastPeak);

        obj.SetActive(true);
        // Activation itself starts the clip, before a frame has run.
        Assert.True(source.IsPlaying);
        _host.RunFrames(1);
        Assert.Equal(0.5f, _host.Audio.LastPeak, 4);
    }

    /// <summary>
    /// Beyond the minimum distance the gain is that distance divided by the real one: 1 / 10 = 0.1,
    /// or 2 / 4 = 0.5. Nearer than that it stays 1. A blend of 0.5 lies halfway between flat and
    /// spatial: (1 + 0.1) / 2 = 0.55. A source 5 to one side gives 0.2 in the near ear and 0.3 of
    /// that in the far one.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 1f, 1f, 1f)]
    [InlineData(1f, 10f, 0f, 1f, 0.1f, 0.1f)]
    [InlineData(0.5f, 10f, 0f, 1f, 0.55f, 0.55f)]
    [InlineData(1f, 0.5f, 0f, 1f, 1f, 1f)]
    [InlineData(1f, 4f, 0f, 2f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 5f, 1f, 0.2f * 0.3f, 0.2f)]
    [InlineData(1f, 0f, -5f, 1f, 0.2f, 0.2f * 0.3f)]
    public void SpatialSourcesFadeWithDistanceAndPanTowardsTheirSide(
        float blend, float ahead, float right, float minDistance, float expectedLeft, float expectedRight)
    {
        new SceneObject("ears").AddComponent<AudioListener>();
        AudioSource source = Source(Level(1f), new Vector3(right, 0f, ahead));
        source.SpatialBlend = blend;
        source.MinDistance = minDistance;
        source.Play();
        _host.RunFrames(2);

        (float left, float rightLevel) = LevelAfterAFrame();

        Assert.Equal(expectedLeft, left, 3);
        Assert.Equal(expectedRight, rightLevel, 3);
    }

    [Fact]
    public void SpatialSourcesFollowTheMovingListenerAndPlayFlatWithoutOne()
    {
        AudioSource source = Source(Level(1f), new Vector3(0f, 0f, 10f));
        source.SpatialBlend = 1f;
        source.Loop = true;
        source.Play();
        _host.RunFrames(1);
        // Without a listener there is no distance to measure, so the source plays at full level
        // despite its spatial blend.
        Assert.Equal(1f, LevelAfterAFrame().Left, 3);

        AudioListener ears = new SceneObject("ears").AddComponent<AudioListener>();
        _host.RunFrames(1);
        Assert.Equal(0.1f, LevelAfterAFrame().Left, 3);

        // The source stands at 10, so moving the listener to 8 cuts the distance from 10 to 2 and
        // raises the gain from 0.1 to 0.5.
        ears.Transform.Position = new Vector3(0f, 0f, 8f);
        _host.RunFrames(1);
        Assert.Equal(0.5f, LevelAfterAFrame().Left, 3);
    }

    [Fact]
    public void LoudMixesAreClampedAndPlaysBeyondTheVoiceLimitAreDropped()
    {
        AudioSource source = Source(Level(0.9f));
        for (int i = 0; i < AudioMixer.MaxVoices + 10; i++) source.PlayOneShot(source.Clip);
        // The limit applies when a sound is played, before a frame runs: the ten extra plays get
        // no voice and throw nothing.
        Assert.Equal(AudioMixer.MaxVoices, _host.Runtime.GetSystem<AudioMixer>().ActiveVoices);
        _host.RunFrames(1);
        // The voices add up to far more than 1, so a peak of exactly 1 shows the clamp.
        Assert.Equal(1f, _host.Audio.Peak);
    }

    [Fact]
    public void TheSinkPullsExactlyTheFramesOfTheTimeRunEvenWithOddFrameTimes()
    {
        _host.FrameSeconds = 1f / 144f;
        _host.RunFrames(144 * 3);
        // 432 frames of 1/144 s make three seconds. Rounding each frame down by itself could lose
        // nearly a sample every time; allowing one missing sample in total demands that the
        // remainder is carried over.
        Assert.InRange(_host.Audio.TotalFrames, 3 * AudioMixer.SampleRate - 1, 3 * AudioMixer.SampleRate);
    }

    [Fact]
    public void UnheardFramesMoveVoicesOnAsAMixWouldWithoutMixingThem()
    {
        AudioMixer mixer = _host.Runtime.GetSystem<AudioMixer>();
        _host.Audio.Listening = false;
        AudioSource shot = Source(Level(0.2f, 0.1f));
        shot.PlayOneShot(shot.Clip);
        AudioSource loop = Source(Level(0.4f, 0.1f));
        loop.Loop = true;
        loop.Play();
        // At five seconds this clip cannot run out during the test, so its voice can only be freed
        // by Stop.
        AudioSource stopped = Source(Level(0.3f, 5f));
        stopped.Play();
        _host.RunSeconds(0.5f);
        stopped.Stop();
        _host.RunFrames(1);

        // The one-shot ended and the stopped voice freed; the loop wrapped and sounds on.
        Assert.Equal(1, mixer.ActiveVoices);
        Assert.True(loop.IsPlaying);
        Assert.Throws<InvalidOperationException>(() => _host.Audio.LastPeak);
        _host.Audio.Listening = true;
        _host.RunFrames(1);
        // The peak is the loop's 0.4 alone, so neither of the other two voices comes back when
        // mixing resumes.
        Assert.Equal(0.4f, _host.Audio.LastPeak, 3);
    }

    [Fact]
    public void ADeferredClipIsSilentAndHeldAtItsStartUntilMadeThenPlaysFromTheTop()
    {
        using var release = new ManualResetEventSlim(false);
        const int frames = AudioMixer.SampleRate / 10;
        // The generator blocks until the test releases it, which keeps the clip unready for as
        // long as needed. Its ramp makes a sample's value tell its position in the clip.
        AudioClip clip = AudioClip.Deferred("ramp", frames, 1, () =>
        {
            release.Wait();
            var data = new float[frames];
            for (int i = 0; i < frames; i++) data[i] = 0.5f * i / frames;
            return data;
        });
        AudioSource source = Source(clip);
        source.Play();
        AudioMixer mixer = _host.Runtime.GetSystem<AudioMixer>();
        // Holds 256 stereo frames. The test reads the mixer directly and runs no host frame,
        // because the listening sink would wait for a clip that this very thread has yet to
        // release.
        var block = new float[2 * 256];

        // A sound device's thread reading meanwhile gets silence, and the voice does not move on.
        mixer.Read(block);
        Assert.False(clip.IsReady);
        Assert.All(block, s => Assert.Equal(0f, s));
        release.Set();
        clip.WaitUntilReady();
        mixer.Read(block);
        Assert.Equal(0f, block[0]);
        // Frame 255 of the ramp must land in the block's last pair. Had the silent read moved the
        // voice on, the block would start at frame 256 and its first sample would not be 0.
        Assert.Equal(0.5f * 255 / frames, block[2 * 255], 5);
    }

    [Fact]
    public void TheListeningSinkWaitsForDeferredClipsAndABrokenOneStaysSilent()
    {
        AudioClip slow = AudioClip.Deferred("slow", 4410, 1, () =>
        {
            // The delay makes it likely that the frame starts before the samples exist, so the
            // peak below depends on the sink's waiting.
            Thread.Sleep(50);
            var data = new float[4410];
            Array.Fill(data, 0.25f);
            return data;
        });
        // Delivers 3 samples where 4410 were promised. That counts as a failure: the clip keeps
        // its promised length, stays silent and is named in the log.
        AudioClip broken = AudioClip.Deferred("broken", 4410, 1, () => new float[3]);
        Source(slow).Play();
        Source(broken).Play();
        _host.RunFrames(1);
        Assert.Equal(0.25f, _host.Audio.LastPeak, 4);
        broken.WaitUntilReady();
        Assert.Equal(4410, broken.Samples.Length);
        Assert.True(_host.Log.Contains("A synthesised sound could not be made; it stays silent: broken"));
    }

    [Fact]
    public void ReadingOnAnotherThreadWhileTheFrameChangesSourcesIsSafe()
    {
        var mixer = _host.Runtime.GetSystem<AudioMixer>();
        new SceneObject("ears").AddComponent<AudioListener>();
        AudioClip clip = Level(0.3f, 0.05f);
        using var stop = new CancellationTokenSource();
        Exception? failure = null;
        // Stands in for a sound device's thread, reading small blocks while the test's thread
        // changes the sources.
        var audioThread = new Thread(() =>
        {
            var block = new float[512];
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    mixer.Read(block);
                    Thread.Sleep(1);
                }
            }
            catch (Exception e)
            {
                // An exception that escapes a thread ends the process, so it is kept here and
                // checked after the join.
                failure = e;
            }
        });
        audioThread.Start();
        var sources = new List<AudioSource>();
        for (int frame = 0; frame < 400; frame++)
        {
            AudioSource s = Source(clip, new Vector3(frame % 7, 0f, frame % 5));
            s.SpatialBlend = 1f;
            s.Loop = frame % 3 == 0;
            s.Play();
            s.PlayOneShot(clip);
            sources.Add(s);
            // The divided indices never exceed the current frame, so they always point into the
            // list. The differing intervals mix stops, destroyed objects and clip changes; at
            // frame 0 all three strike the same source.
            if (frame % 4 == 0) sources[frame / 2].Stop();
            if (frame % 5 == 0) SceneObject.Destroy(sources[frame / 3].SceneObject);
            if (frame % 6 == 0) sources[frame / 2].Clip = Level(0.1f, 0.02f);
            _host.RunFrames(1);
        }
        // Some of these were destroyed during the loop, so destroying an object a second time has
        // to be harmless.
        for (int i = 0; i < sources.Count; i++) SceneObject.Destroy(sources[i].SceneObject);
        _host.RunFrames(2);
        Thread.Sleep(20);
        stop.Cancel();
        // The join comes before the checks, so the thread can no longer write the failure or hold
        // a voice.
        audioThread.Join();
        Assert.Null(failure);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void MixingPlayingSourcesAllocatesNothingOnceWarm()
    {
        new SceneObject("ears").AddComponent<AudioListener>();
        AudioClip clip = Level(0.1f, 0.3f);
        var sources = new AudioSource[8];
        for (int i = 0; i < sources.Length; i++)
        {
            sources[i] = Source(clip, new Vector3(i, 0f, 3f));
            // Alternates flat and spatial sources so that both ways of working out gains are
            // measured.
            sources[i].SpatialBlend = i % 2;
        }
        void Play()
        {
            for (int frame = 0; frame < 120; frame++)
            {
                // Works through the eight sources in turn while starts, one-shots, stops and pitch
                // changes fall on different intervals. The body must not allocate, or the test
                // would measure itself.
                AudioSource s = sources[frame % sources.Length];
                if (frame % 10 == 0) s.Play();
                if (frame % 15 == 0) s.PlayOneShot(clip, 0.5f);
                if (frame % 25 == 0) s.Stop();
                s.Pitch = 0.5f + (frame % 10) * 0.1f;
                _host.RunFrames(1);
            }
        }
        // The first pass pays for one-time work such as compiling methods and growing buffers; the
        // second repeats the same steps and must add no bytes on this thread.
        Play();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Each row has one flaw: three channels, no channels, a sample rate of 0, and three samples
    /// that don't divide into stereo pairs.
    /// </summary>
    [Theory]
    [InlineData(3, AudioMixer.SampleRate, 3)]
    [InlineData(0, AudioMixer.SampleRate, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(2, AudioMixer.SampleRate, 3)]
    public void ClipsRejectShapesTheMixerCannotPlay(int channels, int sampleRate, int samples)
    {
        // ThrowsAny also accepts types derived from ArgumentException, such as
        // ArgumentOutOfRangeException.
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[samples], channels, sampleRate));
    }
}
