using MotoMelee.Engine;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Race;

namespace MotoMelee.Game.Content;

/// <summary>The race HUD canvas that every race scene builds.</summary>
public static class RaceHudContent
{
    /// <summary>Builds the "Canvas" object with the HUD, the combat director and the level targets.</summary>
    public static SceneObject Build()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RaceUI>();
        canvas.AddComponent<PlayArea>();
        canvas.AddComponent<Race_Task_Target>();
        return canvas;
    }
}
