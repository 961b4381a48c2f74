using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using MotoMelee.Engine.Audio;
using Raylib_cs;

namespace MotoMelee.Engine.Desktop;

/// <summary>
/// Streams the engine mixer to the sound device: raylib's audio thread asks for blocks of float stereo
/// and the mixer fills them under its own lock. Without a device the game runs silent, logged once.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Frames per device block: about 23 ms at 44.1 kHz.</summary>
    private const int BlockFrames = 1024;

    private static AudioMixer? _mixer;
    private static long _blocks;
    private static int _failureLogged;
    private AudioStream _stream;

    private AudioOutput(AudioStream stream) => _stream = stream;

    /// <summary>Blocks mixed and handed to the device so far.</summary>
    public static long BlocksStreamed => Interlocked.Read(ref _blocks);

    /// <summary>Opens the device and starts streaming; null (and one warning) when there is no device.</summary>
    public static AudioOutput? Open(AudioMixer mixer)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No sound device: the game runs silent.");
            return null;
        }
        Volatile.Write(ref _mixer, mixer);
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        AudioStream stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return new AudioOutput(stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var block = new Span<float>(buffer, (int)frames * 2);
        AudioMixer? mixer = Volatile.Read(ref _mixer);
        if (mixer == null)
        {
            block.Clear();
            return;
        }
        try
        {
            mixer.Read(block);
            Interlocked.Increment(ref _blocks);
        }
        catch (Exception e)
        {
            // An exception must not cross into the native audio thread; this block stays silent.
            block.Clear();
            if (Interlocked.Exchange(ref _failureLogged, 1) == 0) Log.Error("Sound mixing failed: " + e.GetType().Name + ": " + e.Message + e.StackTrace);
        }
    }

    public void Dispose()
    {
        Volatile.Write(ref _mixer, null);
        if (_stream.Buffer != IntPtr.Zero)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            _stream = default;
        }
        Raylib.CloseAudioDevice();
    }
}
