using MotoMelee.Engine;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Content.Rig;
using MotoMelee.Game.Content.Ui;
using MotoMelee.Game.Content.Weapons;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Content;

/// <summary>The one entry point that registers every scene and resource of the game.</summary>
public static class GameContent
{
    /// <summary>Registers scenes, prefabs and texts; safe to call more than once.</summary>
    public static void RegisterAll()
    {
        BikeContent.Register();
        RacerNamesText.Register();
        MenuScene.Register();
        RaceScenes.Register();
        RaceGates.Register();
        ShowcaseScene.Register();
        KitShowcase.Register();
        RagdollContent.Register();
        WeaponModels.Register();
        WeaponShowcase.Register();
        HitEffects.Register();
        RiderArms.Register();
        GunContent.Register();
        CombatEffects.Register();
        BossContent.Register();
        RoadHazardContent.Register();
        PickupContent.Register();
        RigShowcase.Register();
    }

    /// <summary>
    /// Before a scene opened by name instead of through the menu: a race scene gets what the menu would have stored
    /// first (the starting coins, the first-run values and the race hand-off keys), wherever the store lacks them. A
    /// boss scene plays as a boss level; any other race scene as a level without the boss.
    /// </summary>
    public static void PrepareDirectStart(string sceneName)
    {
        int scene = Array.IndexOf(RaceScenes.Names, sceneName);
        if (scene < 0) return;
        // The wallet first, as at the menu: a fresh store gets its starting coins before the first payout lands.
        PlayerData.LoadCurrency();
        FirstRunBlocks.RunAll();
        RaceHandOff.StoreMissing(BikeContent.GarageBikes);
        // A boss level is both flags, as the payout before one leaves them; a bonus level on its own stays as stored.
        bool boss = RaceScenes.All[scene].Boss;
        if (boss || Prefs.GetInt(PrefKeys.BOSS_LEVEL) == 1)
        {
            Prefs.SetInt(PrefKeys.BOSS_LEVEL, boss ? 1 : 0);
            Prefs.SetInt(PrefKeys.BONUS_LEVEL, boss ? 1 : 0);
        }
    }
}
