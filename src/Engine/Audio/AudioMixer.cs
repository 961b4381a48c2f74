using System.Numerics;

namespace MotoMelee.Engine.Audio;

/// <summary>
/// The one software mixer of a runtime: every playing source and one-shot summed into interleaved stereo at
/// <see cref="SampleRate"/>. The host pulls blocks with <see cref="Read"/>, possibly from an audio thread; the frame
/// thread changes voices under the same short lock, and positions are copied once per frame so the audio thread
/// never touches a transform. Nothing allocates once the voice table exists.
/// </summary>
public sealed class AudioMixer : IFrameSystem
{
    /// <summary>Output frames per second.</summary>
    public const int SampleRate = 44100;

    /// <summary>Voices that can sound at once; a play beyond this is dropped.</summary>
    public const int MaxVoices = 64;

    /// <summary>Share of a full pan applied at the side of the listener, so a sound is never in one ear only.</summary>
    private const float PanWidth = 0.7f;

    private readonly object _gate = new();
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();
    private float _listenerVolume = 1f;
    private float _masterVolume = 1f;
    private bool _hasListener;
    private Vector3 _listenerPosition;
    private Vector3 _listenerRight = Vector3.UnitX;
    private int _activeVoices;

    /// <summary>The global listener volume 0..1.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The output volume 0..1 over everything, sources that ignore the listener volume included.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Voices sounding now (including ones fading out after a stop).</summary>
    public int ActiveVoices => _activeVoices;

    /// <summary>
    /// Mixes the next <c>buffer.Length / 2</c> frames into <paramref name="interleavedStereo"/> (left, right, …),
    /// replacing its contents. Output is clamped to -1..1. Safe to call from another thread than the frame's.
    /// </summary>
    public void Read(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        int frames = interleavedStereo.Length / 2;
        if (frames == 0) return;
        lock (_gate)
        {
            for (int i = 0; i < MaxVoices; i++)
            {
                if (_voices[i].Active) MixVoice(i, interleavedStereo, frames);
            }
        }
        float master = _masterVolume;
        for (int i = 0; i < interleavedStereo.Length; i++) interleavedStereo[i] = Math.Clamp(interleavedStereo[i] * master, -1f, 1f);
    }

    /// <summary>
    /// Moves every voice on by <paramref name="frames"/> output frames without mixing them, for hosts where
    /// nobody listens: loops wrap, one-shots and clips end and stopped voices free exactly as a read would.
    /// </summary>
    public void Advance(int frames)
    {
        if (frames <= 0) return;
        lock (_gate)
        {
            for (int i = 0; i < MaxVoices; i++)
            {
                if (_voices[i].Active) AdvanceVoice(i, frames);
            }
        }
    }

    /// <summary>True while any voice sounds <paramref name="clip"/>, played or as a one-shot.</summary>
    public bool IsSounding(AudioClip clip)
    {
        lock (_gate)
        {
            for (int i = 0; i < MaxVoices; i++)
            {
                if (_voices[i].Active && ReferenceEquals(_voices[i].Clip, clip)) return true;
            }
        }
        return false;
    }

    /// <summary>Blocks until every sounding clip is made, so a host that must mix deterministically hears them all.</summary>
    public void WaitForClips()
    {
        for (int i = 0; i < MaxVoices; i++)
        {
            AudioClip? clip;
            lock (_gate) clip = _voices[i].Active ? _voices[i].Clip : null;
            clip?.WaitUntilReady();
        }
    }

    private void AdvanceVoice(int index, int frames)
    {
        ref Voice v = ref _voices[index];
        AudioSource source = v.Source!;
        AudioClip clip = v.Clip!;
        if (v.Releasing)
        {
            FreeVoice(index);
            return;
        }
        if (!clip.IsReady) return;
        TargetGains(source, v.VolumeScale, out v.GainLeft, out v.GainRight);
        int clipFrames = clip.Frames;
        bool loop = !v.OneShot && source.Loop;
        double position = v.Position + (double)clip.SampleRate / SampleRate * source.Pitch * frames;
        if (position < clipFrames)
        {
            v.Position = position;
        }
        else if (loop && clipFrames > 0)
        {
            v.Position = position % clipFrames;
        }
        else
        {
            FreeVoice(index);
        }
    }

    private void MixVoice(int index, Span<float> output, int frames)
    {
        ref Voice v = ref _voices[index];
        AudioSource source = v.Source!;
        AudioClip clip = v.Clip!;
        // A clip still being made waits at its start, so music begins from the top once it is ready.
        if (!clip.IsReady)
        {
            if (v.Releasing) FreeVoice(index);
            return;
        }
        float targetLeft = 0f, targetRight = 0f;
        if (!v.Releasing) TargetGains(source, v.VolumeScale, out targetLeft, out targetRight);

        float[] data = clip.Data;
        int clipFrames = clip.Frames;
        bool stereo = clip.Channels == 2;
        bool loop = !v.OneShot && source.Loop;
        double step = (double)clip.SampleRate / SampleRate * source.Pitch;
        double position = v.Position;
        float left = v.GainLeft, right = v.GainRight;
        float leftStep = (targetLeft - left) / frames, rightStep = (targetRight - right) / frames;
        bool finished = false;

        for (int f = 0; f < frames; f++)
        {
            if (position >= clipFrames)
            {
                if (!loop || clipFrames == 0)
                {
                    finished = true;
                    break;
                }
                position %= clipFrames;
            }
            int i0 = (int)position;
            float frac = (float)(position - i0);
            int i1 = i0 + 1;
            bool hasNext = i1 < clipFrames || loop;
            if (i1 >= clipFrames) i1 = 0;
            left += leftStep;
            right += rightStep;
            if (stereo)
            {
                float l0 = data[i0 * 2], r0 = data[i0 * 2 + 1];
                float l1 = hasNext ? data[i1 * 2] : 0f, r1 = hasNext ? data[i1 * 2 + 1] : 0f;
                output[f * 2] += (l0 + (l1 - l0) * frac) * left;
                output[f * 2 + 1] += (r0 + (r1 - r0) * frac) * right;
            }
            else
            {
                float s0 = data[i0];
                float s1 = hasNext ? data[i1] : 0f;
                float s = s0 + (s1 - s0) * frac;
                output[f * 2] += s * left;
                output[f * 2 + 1] += s * right;
            }
            position += step;
        }

        v.Position = position;
        v.GainLeft = targetLeft;
        v.GainRight = targetRight;
        // A stopped voice has just faded to silence over this block; now it can go.
        if (finished || v.Releasing) FreeVoice(index);
    }

    private void TargetGains(AudioSource source, float volumeScale, out float left, out float right)
    {
        float gain = source.Mute ? 0f : source.Volume * volumeScale;
        if (!source.IgnoreListenerVolume) gain *= _listenerVolume;
        left = right = gain;
        float blend = source.SpatialBlend;
        if (blend <= 0f || !_hasListener || gain == 0f) return;

        Vector3 offset = source.MixPosition - _listenerPosition;
        float distance = offset.Length();
        float minDistance = source.MinDistance;
        float attenuation = distance <= minDistance ? 1f : minDistance / distance;
        gain *= 1f + (attenuation - 1f) * blend;
        float pan = distance > 1e-4f ? Vector3.Dot(offset / distance, _listenerRight) * blend * PanWidth : 0f;
        left = gain * (pan > 0f ? 1f - pan : 1f);
        right = gain * (pan < 0f ? 1f + pan : 1f);
    }

    // ---- Frame thread ----

    internal void PlayMain(AudioSource source, AudioClip clip)
    {
        lock (_gate)
        {
            int index = source.MainVoice;
            if (index < 0)
            {
                index = AllocateVoice(source, clip, 1f, oneShot: false);
                if (index < 0) return;
                source.MainVoice = index;
            }
            ref Voice v = ref _voices[index];
            v.Clip = clip;
            v.Position = 0;
            v.Releasing = false;
            TargetGains(source, 1f, out v.GainLeft, out v.GainRight);
        }
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        lock (_gate)
        {
            int index = AllocateVoice(source, clip, volumeScale, oneShot: true);
            if (index >= 0) TargetGains(source, volumeScale, out _voices[index].GainLeft, out _voices[index].GainRight);
        }
    }

    internal void StopMain(AudioSource source)
    {
        lock (_gate)
        {
            if (source.MainVoice >= 0) _voices[source.MainVoice].Releasing = true;
            source.MainVoice = -1;
        }
    }

    internal void StopAll(AudioSource source)
    {
        lock (_gate)
        {
            for (int i = 0; i < MaxVoices; i++)
            {
                if (_voices[i].Active && ReferenceEquals(_voices[i].Source, source)) _voices[i].Releasing = true;
            }
            source.MainVoice = -1;
        }
    }

    internal void Register(AudioSource source)
    {
        source.MixPosition = source.Transform.Position;
        _sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        StopAll(source);
        int index = _sources.IndexOf(source);
        if (index < 0) return;
        _sources[index] = _sources[^1];
        _sources.RemoveAt(_sources.Count - 1);
    }

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
        CaptureListener();
    }

    internal void RemoveListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        CaptureListener();
    }

    private int AllocateVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        for (int i = 0; i < MaxVoices; i++)
        {
            if (_voices[i].Active) continue;
            _voices[i] = new Voice
            {
                Active = true,
                Source = source,
                Clip = clip,
                VolumeScale = volumeScale,
                OneShot = oneShot,
            };
            source.VoiceCount++;
            _activeVoices++;
            return i;
        }
        return -1;
    }

    private void FreeVoice(int index)
    {
        ref Voice v = ref _voices[index];
        AudioSource source = v.Source!;
        source.VoiceCount--;
        if (source.MainVoice == index) source.MainVoice = -1;
        v = default;
        _activeVoices--;
    }

    public void EarlyUpdate() { }

    /// <summary>Copies the listener's pose and each sounding spatial source's position for the audio thread.</summary>
    public void PostLateUpdate()
    {
        lock (_gate)
        {
            CaptureListener();
            for (int i = 0; i < _sources.Count; i++)
            {
                AudioSource s = _sources[i];
                if (s.VoiceCount > 0 && s.SpatialBlend > 0f) s.MixPosition = s.Transform.Position;
            }
        }
    }

    private void CaptureListener()
    {
        lock (_gate)
        {
            _hasListener = _listeners.Count > 0;
            if (!_hasListener) return;
            Transform t = _listeners[^1].Transform;
            _listenerPosition = t.Position;
            _listenerRight = t.Right;
        }
    }

    private struct Voice
    {
        public bool Active;
        public bool OneShot;
        public bool Releasing;
        public AudioSource? Source;
        public AudioClip? Clip;
        public double Position;
        public float VolumeScale;
        public float GainLeft;
        public float GainRight;
    }
}
