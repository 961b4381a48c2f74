using MotoMelee.Engine;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>The quit dialog: YES quits, NO (or the back key) closes it. NO takes the focus, so Enter after the back key stays in the game.</summary>
public static class QuitDialog
{
    public static SceneObject Build(Component parent, MenuManager menu)
    {
        KitDialog dialog = KitDialog.Build(parent, "QuitPanel", "QUIT GAME", "Do you really want to quit? Your coins, diamonds and bikes stay saved.",
            "YES", menu.BT_Quit_YES, "NO", null, ButtonLook.Danger, KitIcon.Back);
        if (dialog.Cancel != null) dialog.Root.GetComponent<FocusScope>()!.FirstSelected = dialog.Cancel;
        return dialog.Root;
    }
}
