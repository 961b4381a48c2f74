/*
 * Builds the rating dialog, whose two buttons both close it first and then report the choice to
 * the share component.
 */
using MotoMelee.Engine;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Content.Menu;

/// <summary>The rating request: RATE opens the store page, LATER counts a refusal.</summary>
public static class RatingDialog
{
    public static SceneObject Build(Component parent, RateUS_Share rate)
    {
        // Both callbacks capture this variable and read it only when clicked, after Build has
        // assigned it.
        KitDialog dialog = null!;
        dialog = KitDialog.Build(parent, "RateUS_Can", "RATE US", "Enjoying the ride? Rate the game in the store.", "RATE",
            () =>
            {
                dialog.Close();
                rate.User_RateUS_Click();
            },
            "LATER",
            () =>
            {
                dialog.Close();
                rate.User_RateUS_Click_NO_Button();
            },
            ButtonLook.Primary, KitIcon.Star);
        return dialog.Root;
    }
}
