namespace MotoMelee.Engine.Audio;

/// <summary>
/// The ears of the scene: spatial sources are attenuated and panned by their position relative to the live
/// listener enabled last. Without one, every source plays flat.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>The global volume 0..1 that scales every source not set to ignore it.</summary>
    public static float Volume
    {
        get => Runtime.Current.GetSystem<AudioMixer>().ListenerVolume;
        set => Runtime.Current.GetSystem<AudioMixer>().ListenerVolume = value;
    }

    /// <summary>The output volume 0..1 over every source, also those that ignore <see cref="Volume"/>.</summary>
    public static float MasterVolume
    {
        get => Runtime.Current.GetSystem<AudioMixer>().MasterVolume;
        set => Runtime.Current.GetSystem<AudioMixer>().MasterVolume = value;
    }

    internal override void EngineEnable() => Runtime.Current.GetSystem<AudioMixer>().AddListener(this);

    internal override void EngineDisable() => Runtime.Current.GetSystem<AudioMixer>().RemoveListener(this);
}
