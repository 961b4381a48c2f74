using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Content.Audio;

/// <summary>Builds the "SOUND" object: the sound manager with one child source per sound, clips and volumes set.</summary>
public static class SoundContent
{
    /// <summary>Creates the object in the scene being built (or the active scene). The manager keeps only the first one.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject(Sound_Manager.ObjectName);
        // Both music sources start silent: the manager makes one audible when music is on.
        var manager = new Sound_Manager
        {
            BG_Sound = Source(root, "BG_Sound", GameClips.MenuMusic, 0f, loop: true, playOnAwake: true),
            Playarea_BG = Source(root, "Playarea_BG", GameClips.RaceMusicA, 0f, loop: true),
            Playarea_Clip = [GameClips.RaceMusicA, GameClips.RaceMusicB],
            BT_Sound = Source(root, "BT_Sound", GameClips.ButtonClick, 0.8f),
            BT_Sound_2 = Source(root, "BT_Sound_2", GameClips.AlertOpen, 0.7f),
            BT_Buy_Sound = Source(root, "BT_Buy_Sound", GameClips.Buy, 0.8f),
            Weapon_Swoosh_sound = Source(root, "Weapon_Swoosh_sound", GameClips.Swoosh, 0.9f),
            Player_Bite_sound = Source(root, "Player_Bite_sound", GameClips.Hit, 1f),
            LVL_Complete = Source(root, "LVL_Complete", GameClips.LevelComplete, 1f),
            GAME_OVER = Source(root, "GAME_OVER", GameClips.GameOver, 1f),
            Cracker_Blast = Source(root, "Cracker_Blast", GameClips.CrackerBlast, 1f),
            Coin_Collect = Source(root, "Coin_Collect", GameClips.Coin, 0.7f),
            Player_BET = Source(root, "Player_BET", GameClips.PlayerBet, 0.8f),
            Coin_BET = Source(root, "Coin_BET", GameClips.CoinBet, 0.8f),
            Upgrade_S = Source(root, "Upgrade_S", GameClips.Upgrade, 0.8f),
            RewardCollect_S = Source(root, "RewardCollect_S", GameClips.RewardCollect, 0.8f),
            Death_S = Source(root, "Death_S", GameClips.DeathGroan, 1f),
            Death_Clip = [GameClips.DeathGroan, GameClips.DeathThud],
        };
        root.AddComponent(manager);
        return root;
    }

    private static AudioSource Source(SceneObject root, string name, AudioClip clip, float volume, bool loop = false, bool playOnAwake = false)
    {
        var obj = new SceneObject(name, root.Transform);
        return obj.AddComponent(new AudioSource { Clip = clip, Volume = volume, Loop = loop, PlayOnAwake = playOnAwake });
    }
}
