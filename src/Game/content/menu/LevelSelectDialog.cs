using MotoMelee.Engine;
using MotoMelee.Game.Content.Ui;

namespace MotoMelee.Game.Content.Menu;

/// <summary>The level map's frame; the map itself fills its content.</summary>
public static class LevelSelectDialog
{
    public static SceneObject Build(Component parent) => MenuFrame.Build(parent, "LevelSElect_Panel", "LEVEL SELECT", KitIcon.Star).Root;
}
