using MotoMelee.Engine;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Progression;

namespace MotoMelee.Game.Content.Menu;

/// <summary>
/// The screens of what the player earns and spends: the level map, the upgrade shop with the paint, the weapon store, the
/// rider screen, the missions and the
/// daily reward, on a canvas of their own between the panels and the menu's dialogs, so a rating or loading screen still
/// covers them. Built after the menu controller, so their first-frame work follows the menu's.
/// </summary>
public static class ProgressionScreens
{
    public const string CanvasName = "Progression";

    public static void Build(MenuManager menu)
    {
        Canvas canvas = UiBuilder.Canvas(CanvasName, sortOrder: 4);
        canvas.MatchWidthOrHeight = 0.5f;

        Level_Selection map = LevelSelectDialog.Build(canvas, menu);
        (Bike_Upgrade shop, _) = UpgradeShopDialog.Build(canvas, menu);
        Store_Weapon_Buy weapons = WeaponStoreDialog.Build(canvas, menu);
        Character_CostumeSelect riders = RiderScreenDialog.Build(canvas, menu);
        MissionsDialog.Build(canvas, menu);
        Daily_Reward_FREE daily = DailyRewardDialog.Build(canvas, menu);

        KitDialog notEnough = KitDialog.Build(canvas, "NotEnough_Can", "NOT ENOUGH COINS",
            "Race to earn coins: every finish pays, and knock-downs pay more.", "OK", null, icon: KitIcon.Coin);
        shop.NotEnough_Can = notEnough.Root;
        weapons.Not_Enough_Can = notEnough.Root;
        riders.Not_Enough_Can = notEnough.Root;
        KitDialog congratulation = KitDialog.Build(canvas, "Congratulation_Can", "CONGRATULATIONS",
            "You have cleared every level on the map. New roads and harder riders await.", "GREAT", null, icon: KitIcon.Trophy);
        map.Congratulation_Can = congratulation.Root;
        map.m_Canvas = canvas;

        menu.closeOnBack.Add(menu.Upgrade_Can!);
        menu.closeOnBack.Add(menu.Mission_Can!);
        menu.closeOnBack.Add(menu.DailyReward_can!);
        menu.closeOnBack.Add(notEnough.Root);
        menu.closeOnBack.Add(congratulation.Root);

        // The map's and the board's controllers run while their screens are closed: the map writes the next race's
        // targets, the board opens itself when a reward is due.
        var controllers = new SceneObject("Progression");
        map.Homescreen_Panel = menu.mainPanel;
        map.Bike_Garage_Obj = menu.Bike_Medel_Obj;
        map.RateUS_Panel = menu.RateUS_Can;
        controllers.AddComponent(map);
        controllers.AddComponent(daily);
    }
}
