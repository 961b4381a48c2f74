using MotoMelee.Engine;
using MotoMelee.Game.Content.Hud;

namespace MotoMelee.Game.Content;

/// <summary>The race HUD canvas that every race scene builds.</summary>
public static class RaceHudContent
{
    /// <summary>Builds the "Canvas" object with the HUD, the combat director and the level targets.</summary>
    public static SceneObject Build() => RaceHudCanvas.Build();
}
