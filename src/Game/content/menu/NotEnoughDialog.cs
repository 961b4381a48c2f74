/*
 * Builds the dialog offered when diamonds run short, whose accept button closes it and then asks
 * the ads component for a rewarded video.
 */
using MotoMelee.Engine;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Content.Menu;

/// <summary>Too few diamonds for a bike: a rewarded video for diamonds, or close.</summary>
public static class NotEnoughDialog
{
    public static SceneObject Build(Component parent, AdButtons ads)
    {
        // Declared ahead of the call because the callback below refers to the dialog that call
        // returns.
        KitDialog dialog = null!;
        dialog = KitDialog.Build(parent, "NotEnough_Coin_Panel", "NOT ENOUGH DIAMONDS",
            "Watch a video to the end for free diamonds, or win bonus and boss levels for more.", "WATCH VIDEO",
            () =>
            {
                dialog.Close();
                ads.BT_Show_Reward_ADS_TO_DIAMOND();
            },
            "CLOSE", null, ButtonLook.Reward, KitIcon.Diamond);
        return dialog.Root;
    }
}
