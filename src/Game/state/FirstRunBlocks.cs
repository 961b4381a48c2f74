using MotoMelee.Engine;

namespace MotoMelee.Game.State;

/// <summary>
/// The seed values each menu component writes the first time it runs on a store, each block guarded by its own
/// marker key, which it sets to <see cref="PrefKeys.FirstRunDone"/> when done. A block whose marker is set never
/// runs again, so play keeps what it changed. The menu's components call their own block; <see cref="RunAll"/>
/// runs every one in the menu's order.
/// </summary>
public static class FirstRunBlocks
{
    /// <summary>Diamonds a new player starts with.</summary>
    public const int StartingDiamonds = 83886080;

    /// <summary>Every block, in the order the menu's components run them.</summary>
    public static void RunAll()
    {
        Controls();
        LevelValues();
        BikeUpgrades();
        BikeColors();
        StoreWeapons();
        Costumes();
        Missions();
        DailyReward();
    }

    /// <summary>The menu's settings: touch steering, sensitivity, both volumes at a half, vibration, avatar, country, diamonds.</summary>
    public static void Controls()
    {
        if (!Due(PrefKeys.OneTimeSET_Cotrol)) return;
        Prefs.SetString(PrefKeys.MobileControlType, "Touch");
        Prefs.SetFloat(PrefKeys.SENSITIVITY_SLIDER, 0.45f);
        Prefs.SetFloat(PrefKeys.SOUND_VOLUME, 0.5f);
        Prefs.SetFloat(PrefKeys.MUSIC_VOLUME, 0.5f);
        Prefs.SetInt(PrefKeys.GAME_VIBRATION, 1);
        Prefs.SetInt(PrefKeys.SELECTED_AVATAR, 3);
        Prefs.SetInt(PrefKeys.SELECTED_COUNTRY, 1);
        Prefs.SetInt(PrefKeys.CUR_DIAMOND, StartingDiamonds);
        Prefs.SetInt(PrefKeys.OneTimeSET_Cotrol, PrefKeys.FirstRunDone);
    }

    /// <summary>The level map: the player starts on level 1 with only it unlocked.</summary>
    public static void LevelValues()
    {
        if (!Due(PrefKeys.FirstTime_LVL_Value_SET)) return;
        Prefs.SetInt(PrefKeys.LEVEL_NO, 1);
        Prefs.SetInt(PrefKeys.Unlock_Level, 1);
        Prefs.SetInt(PrefKeys.FirstTime_LVL_Value_SET, PrefKeys.FirstRunDone);
    }

    /// <summary>The upgrade shop: every bike's stats at their floors with their ceilings, no steps bought.</summary>
    public static void BikeUpgrades()
    {
        if (!Due(PrefKeys.UPG_DEFAULT_FIRST_TIME_VALUES_11)) return;
        for (int b = 1; b <= BikeKeys.Count; b++)
        {
            BikeStats row = BikeStatTable.For(b);
            Prefs.SetInt(BikeKeys.ENGINE(b), row.EngineMin);
            Prefs.SetInt(BikeKeys.ENGINE_MIN(b), row.EngineMin);
            Prefs.SetInt(BikeKeys.ENGINE_MAX(b), row.EngineMax);
            Prefs.SetFloat(BikeKeys.TEMP_ENGINE(b), row.TempEngineMax);
            Prefs.SetFloat(BikeKeys.TEMP_ENGINE_MIN(b), row.TempEngineMin);
            Prefs.SetFloat(BikeKeys.TEMP_ENGINE_MAX(b), row.TempEngineMax);
            Prefs.SetInt(BikeKeys.SPEED(b), row.SpeedMin);
            Prefs.SetInt(BikeKeys.SPEED_MIN(b), row.SpeedMin);
            Prefs.SetInt(BikeKeys.SPEED_MAX(b), row.SpeedMax);
            Prefs.SetInt(BikeKeys.BRAKE(b), row.BrakeMin);
            Prefs.SetInt(BikeKeys.BRAKE_MIN(b), row.BrakeMin);
            Prefs.SetInt(BikeKeys.BRAKE_MAX(b), row.BrakeMax);
            Prefs.SetInt(BikeKeys.NITROS(b), row.NitrosMin);
            Prefs.SetInt(BikeKeys.NITROS_MIN(b), row.NitrosMin);
            Prefs.SetInt(BikeKeys.NITROS_MAX(b), row.NitrosMax);
            Prefs.SetFloat(BikeKeys.ENGINE_SLOT(b), 0f);
            Prefs.SetFloat(BikeKeys.SPEED_SLOT(b), 0f);
            Prefs.SetFloat(BikeKeys.BRAKE_SLOT(b), 0f);
            Prefs.SetFloat(BikeKeys.NITROS_SLOT(b), 0f);
        }
        Prefs.SetInt(PrefKeys.UPG_DEFAULT_FIRST_TIME_VALUES_11, PrefKeys.FirstRunDone);
    }

    /// <summary>Paint 1 on the first five garage bikes; the sixth has no paint until one is bought.</summary>
    public static void BikeColors()
    {
        if (!Due(PrefKeys.FirstTime_ColorSet)) return;
        for (int i = 0; i < BikeKeys.Count - 1; i++) Prefs.SetInt(BikeKeys.COLOR(i), 1);
        Prefs.SetInt(PrefKeys.FirstTime_ColorSet, PrefKeys.FirstRunDone);
    }

    /// <summary>The weapon store: only the bare-handed kick owned and chosen, every damage at its floor.</summary>
    public static void StoreWeapons()
    {
        if (!Due(PrefKeys.FirstTime_StoreWeapon_2)) return;
        for (int w = 1; w <= WeaponKeys.Count; w++)
        {
            Prefs.SetInt(WeaponKeys.BUY(w), w == 1 ? 1 : 0);
            Prefs.SetInt(WeaponKeys.DAMAGE(w), WeaponDamageTable.Min(w));
            Prefs.SetInt(WeaponKeys.DAMAGE_MIN(w), WeaponDamageTable.Min(w));
            Prefs.SetInt(WeaponKeys.DAMAGE_MAX(w), WeaponDamageTable.Max(w));
            Prefs.SetFloat(WeaponKeys.DAMAGE_SLOT(w), 0f);
        }
        Prefs.SetInt(PrefKeys.PLAYER_SELECTED_WEAPON, 1);
        Prefs.SetInt(PrefKeys.FirstTime_StoreWeapon_2, PrefKeys.FirstRunDone);
    }

    /// <summary>The rider screen: both riders in costume 1, rider 1 chosen.</summary>
    public static void Costumes()
    {
        if (!Due(PrefKeys.FirstTime_COSTUMESet)) return;
        Prefs.SetInt(RiderKeys.COSTUME(1), 1);
        Prefs.SetInt(RiderKeys.COSTUME(2), 1);
        Prefs.SetInt(PrefKeys.Selected_Character, 1);
        Prefs.SetInt(PrefKeys.FirstTime_COSTUMESet, PrefKeys.FirstRunDone);
    }

    /// <summary>Missions: every counter at 0, the six goals, the first group of tasks active.</summary>
    public static void Missions()
    {
        if (!Due(PrefKeys.OneTimeSET_Mission_SET)) return;
        Prefs.SetInt(PrefKeys.Defeat_enemies, 0);
        Prefs.SetInt(PrefKeys.Full_blood_to_pass, 0);
        Prefs.SetInt(PrefKeys.Completed_level, 0);
        Prefs.SetInt(PrefKeys.Get_coins, 0);
        Prefs.SetInt(PrefKeys.Drive_meters, 0);
        Prefs.SetInt(PrefKeys.TARGET_1, 10);
        Prefs.SetInt(PrefKeys.TARGET_2, 10);
        Prefs.SetInt(PrefKeys.TARGET_3, 10);
        Prefs.SetInt(PrefKeys.TARGET_4, 5000);
        Prefs.SetInt(PrefKeys.TARGET_5, 10);
        Prefs.SetInt(PrefKeys.TARGET_6, 10000);
        Prefs.SetInt(PrefKeys.Mission_TASK_Object, 0);
        Prefs.SetInt(PrefKeys.OneTimeSET_Mission_SET, PrefKeys.FirstRunDone);
    }

    /// <summary>The daily reward: the next claim pays day 1.</summary>
    public static void DailyReward()
    {
        if (!Due(PrefKeys.FIRSTTIME_SET)) return;
        Prefs.SetInt(PrefKeys.INC_VALUE, 1);
        Prefs.SetInt(PrefKeys.FIRSTTIME_SET, PrefKeys.FirstRunDone);
    }

    // Markers are only ever tested against 0.
    private static bool Due(string marker) => Prefs.GetInt(marker) == 0;
}
