using MotoMelee.Engine;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>The quit dialog: YES quits, NO (or the back key) closes it.</summary>
public static class QuitDialog
{
    public static SceneObject Build(Component parent, MenuManager menu)
        => KitDialog.Build(parent, "QuitPanel", "QUIT GAME", "Do you really want to quit? Your coins, diamonds and bikes stay saved.",
            "YES", menu.BT_Quit_YES, "NO", null, ButtonLook.Danger, KitIcon.Back).Root;
}
