/*
 * Builds the dialog that closes itself and then calls the share component to open the other games.
 */
using MotoMelee.Engine;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Content.Menu;

/// <summary>More games: OPEN shows the studio's page in the browser.</summary>
public static class MoreGamesDialog
{
    public static SceneObject Build(Component parent, RateUS_Share rate)
    {
        // The button's callback captures this variable, which is assigned by the time anyone can
        // click.
        KitDialog dialog = null!;
        dialog = KitDialog.Build(parent, "Moregame_Can", "MORE GAMES", "See the other games of our studio in the store.", "OPEN",
            () =>
            {
                dialog.Close();
                rate.User_MoreGame_Click();
            },
            "CLOSE", null, ButtonLook.Secondary, KitIcon.Play);
        return dialog.Root;
    }
}
