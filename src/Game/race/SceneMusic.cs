using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Race;

/// <summary>
/// The race scene's own music: when the scene opens it becomes the choice list of the game's sound service, which
/// survives scene loads and so would otherwise play the tracks of whichever scene created it.
/// </summary>
public sealed class SceneMusic : Behaviour
{
    public List<AudioClip> tracks = new();

    protected override void Awake()
    {
        Sound_Manager? sound = Sound_Manager.instance;
        if (sound == null || tracks.Count == 0) return;
        sound.Playarea_Clip.Clear();
        sound.Playarea_Clip.AddRange(tracks);
    }
}
