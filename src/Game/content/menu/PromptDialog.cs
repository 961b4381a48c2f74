using MotoMelee.Engine;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>The one purchase prompt: each purchase sets its texts and rebinds its accept and cancel buttons.</summary>
public static class PromptDialog
{
    public static SceneObject Build(Component parent, MenuManager menu)
    {
        KitDialog dialog = KitDialog.Build(parent, "promptPanel", "CONFIRM ACTION", "", "YES", null, "NO", null, ButtonLook.Primary, KitIcon.Cart);
        menu.promptTitle = dialog.Title;
        menu.promptText = dialog.Message;
        menu.accept = dialog.Accept;
        menu.acceptCaption = dialog.Accept.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        menu.cancel = dialog.Cancel;
        return dialog.Root;
    }
}
