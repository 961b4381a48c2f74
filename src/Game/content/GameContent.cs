using MotoMelee.Engine;
using MotoMelee.Game.Content.Race;

namespace MotoMelee.Game.Content;

/// <summary>The one entry point that registers every scene and resource of the game.</summary>
public static class GameContent
{
    /// <summary>Registers scenes, prefabs and texts; safe to call more than once.</summary>
    public static void RegisterAll()
    {
        BikeContent.Register();
        RacerNamesText.Register();
        SceneManager.Register(StartScreenContent.SceneName, StartScreenContent.Build);
        RaceScenes.Register();
        ShowcaseScene.Register();
    }
}
