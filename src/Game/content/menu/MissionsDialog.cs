using MotoMelee.Engine;
using MotoMelee.Game.Content.Ui;

namespace MotoMelee.Game.Content.Menu;

/// <summary>The missions' frame; the mission tasks fill its content.</summary>
public static class MissionsDialog
{
    public static SceneObject Build(Component parent) => MenuFrame.Build(parent, "Mission_Can", "MISSIONS", KitIcon.Trophy).Root;
}
