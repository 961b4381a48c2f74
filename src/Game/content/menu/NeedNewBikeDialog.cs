using MotoMelee.Engine;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Content.Menu;

/// <summary>A special level needs the bike on display: GARAGE goes to buy it, CLOSE stays.</summary>
public static class NeedNewBikeDialog
{
    public static SceneObject Build(Component parent, MenuManager menu)
    {
        KitDialog dialog = null!;
        dialog = KitDialog.Build(parent, "NeedNewBike_Can", "NEED A NEW BIKE",
            "This level is raced on the bike on display. Get it in the garage first.", "GARAGE",
            () =>
            {
                dialog.Close();
                menu.VehicleSelect();
            },
            "CLOSE", null, ButtonLook.Secondary, KitIcon.Lock);
        return dialog.Root;
    }
}
