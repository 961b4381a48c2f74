/*
 * Builds the rewarded-video offer and returns its root; accepting closes the dialog before the ad
 * is requested.
 */
using MotoMelee.Engine;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Content.Menu;

/// <summary>The free-coins offer: a rewarded video that pays coins when watched to the end.</summary>
public static class VideoOfferDialog
{
    public static SceneObject Build(Component parent, AdButtons ads)
    {
        // Declared before the build because the button's lambda captures the variable; a click
        // comes only after it is assigned.
        KitDialog dialog = null!;
        dialog = KitDialog.Build(parent, "Video_Select_Can", "FREE COINS",
            "Watch a short video to the end for " + AdsManager.VideoCoins + " coins.", "WATCH VIDEO",
            () =>
            {
                dialog.Close();
                ads.BT_Show_Reward_ADS_TO_COIN();
            },
            "CLOSE", null, ButtonLook.Reward, KitIcon.Coin);
        return dialog.Root;
    }
}
