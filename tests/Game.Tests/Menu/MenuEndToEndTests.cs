/*
 * Takes one new player through a whole session in a single test, where each step needs the one
 * before it. The constructor registers the content and builds a seeded host; the test loads the
 * menu, has CheckFirstRunValues compare the stored values with the tables at the top, then drives
 * menu and race by button name while stepping frames. The store check has to come before any play,
 * because the race and its payout change the coins and the level. Reads go through the static
 * Prefs, so the host must stay alive until Dispose.
 */
using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Menu;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Menu;

/// <summary>
/// A new player from an empty store: the menu seeds every first-run value, level 1 is launched from the home panel and
/// ridden to the finish, the payout is collected, and the menu shows the new balance and level 2.
/// </summary>
public sealed class MenuEndToEndTests : IDisposable
{
    // The first-run table: bike b's engine min/max, starting/best acceleration time, speed min/max, brake min/max, nitro min/max.
    private static readonly int[][] BikeInts =
    [
        [1250, 1450, 130, 165, 1000, 1250, 2000, 2250],
        [1300, 1480, 130, 170, 1050, 1300, 2100, 2300],
        [1350, 1500, 140, 170, 1100, 1350, 2100, 2450],
        [1400, 1550, 150, 180, 1150, 1400, 2150, 2500],
        [1350, 1580, 160, 180, 1200, 1450, 2150, 2600],
        [1350, 1580, 170, 190, 1200, 1450, 2150, 2600],
    ];

    /// <summary>
    /// Seconds run the other way from the integer table: the first entry is the starting time and
    /// is checked as the maximum, the second is the best time and is checked as the minimum. Bike 1
    /// starts at 9.0 and can come down to 6.0.
    /// </summary>
    private static readonly float[][] BikeTimes = [[9.0f, 6.0f], [8.5f, 5.5f], [8.1f, 5.0f], [7.6f, 4.7f], [7.5f, 4.5f], [7.5f, 4.5f]];

    /// <summary>
    /// Indexed by weapon number minus one. The starting damage is also the expected minimum, so
    /// weapon 1 has 40 for both and 50 as its maximum.
    /// </summary>
    private static readonly int[] WeaponDamage = [40, 35, 35, 50, 50, 50, 25, 25, 33, 50];
    private static readonly int[] WeaponDamageMax = [50, 55, 55, 60, 60, 70, 33, 33, 50, 70];

    private readonly HeadlessHost _host;

    public MenuEndToEndTests()
    {
        GameContent.RegisterAll();
        _host = new HeadlessHost(seed: 9);
        _host.SetScreenSize(1280, 720);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AFreshStoreIsSeededThenLevelOneIsRiddenCollectedAndTheMenuShowsTheCoinsAndLevelTwo()
    {
        // Guards the premise: the first-run values below prove seeding only if nothing was stored
        // beforehand.
        Assert.Equal(0, _host.Preferences.Count);
        _host.LoadScene(MenuScene.SceneName);
        // The menu writes its first-run values while starting, so a frame has to run before they
        // are read.
        _host.RunFrames(1);
        CheckFirstRunValues();
        Assert.True(_host.Log.Contains("Player data has been reset."));
        Assert.Equal("2,000", MenuManager.instance!.playerCurrency!.Content);

        // A new player's first start opens the daily reward board over the home panel.
        _host.ClickButton("CLIMB_BT");
        // The board takes time to go away, and the result is asserted so that one still open after
        // 3 seconds fails here and not at the race button.
        Assert.True(_host.RunUntil(() => !MenuManager.Shown(MenuManager.instance!.DailyReward_can), 3f));
        _host.ClickButton("RaceButton");
        Assert.True(_host.RunUntil(() => SceneManager.ActiveSceneName != MenuScene.SceneName, 5f));
        CleanRider.RideToTheResults(_host);
        _host.RunSeconds(1.5f);
        // The advert is optional at this point, so it is closed only when showing. The two frames
        // that follow let the results screen take input again.
        if (_host.Ads.Screen.IsShowing) _host.Ads.Close();
        _host.RunFrames(2);
        // Read after the race and just before the click, so that the difference can only come from
        // collecting the payout. The later value, coins, is then the reference for the menu's
        // label and for the store.
        int before = Prefs.GetInt(PrefKeys.Currency);
        _host.ClickButton("CollectButton");
        int coins = Prefs.GetInt(PrefKeys.Currency);
        Assert.True(coins > before, "the payout was not credited");
        _host.ClickButton("ExitButton");
        Assert.True(_host.RunUntil(() => SceneManager.ActiveSceneName == MenuScene.SceneName, 4f));
        _host.RunFrames(2);

        MenuManager menu = MenuManager.instance!;
        Assert.Equal(2, Prefs.GetInt(PrefKeys.LEVEL_NO));
        // The label groups thousands with commas, so the expected text is built with the invariant
        // culture: 2750 gives "2,750" whatever the culture of the machine.
        Assert.Equal(coins.ToString("N0", CultureInfo.InvariantCulture), menu.playerCurrency!.Content);
        Assert.Equal("LEVEL 2", _host.ReadText("Current_LVL_NO_TXT"));
        // The first-run blocks do not run again over what play changed.
        Assert.Equal(coins, Prefs.GetInt(PrefKeys.Currency));
        // The marker must still hold the value that CheckFirstRunValues saw as 100, and the
        // unchanged coins show that the 2000 of a first start was not written again.
        Assert.Equal(PrefKeys.FirstRunDone, Prefs.GetInt(PrefKeys.OneTimeSET_Cotrol));
    }

    private static void CheckFirstRunValues()
    {
        Int(PrefKeys.Currency, 2000);
        Str(PrefKeys.MobileControlType, "Touch");
        Float(PrefKeys.SENSITIVITY_SLIDER, 0.45f);
        Float(PrefKeys.SOUND_VOLUME, 0.5f);
        Float(PrefKeys.MUSIC_VOLUME, 0.5f);
        Int(PrefKeys.GAME_VIBRATION, 1);
        Int(PrefKeys.SELECTED_AVATAR, 3);
        Int(PrefKeys.SELECTED_COUNTRY, 1);
        Int(PrefKeys.CUR_DIAMOND, 83886080);
        Int(PrefKeys.LEVEL_NO, 1);
        Int(PrefKeys.Unlock_Level, 1);
        // Bike keys count from 1 and the tables from 0, so bike 1 reads row 0 and bike 6 reads row
        // 5.
        for (int b = 1; b <= 6; b++)
        {
            int[] v = BikeInts[b - 1];
            // A new bike sits at the bottom of its range: the current value and the minimum share
            // one table entry. Bike 1's engine is 1250 with a minimum of 1250 and a maximum of
            // 1450.
            Int(BikeKeys.ENGINE(b), v[0]);
            Int(BikeKeys.ENGINE_MIN(b), v[0]);
            Int(BikeKeys.ENGINE_MAX(b), v[1]);
            Float(BikeKeys.TEMP_ENGINE(b), BikeTimes[b - 1][0]);
            Float(BikeKeys.TEMP_ENGINE_MAX(b), BikeTimes[b - 1][0]);
            Float(BikeKeys.TEMP_ENGINE_MIN(b), BikeTimes[b - 1][1]);
            Int(BikeKeys.SPEED(b), v[2]);
            Int(BikeKeys.SPEED_MIN(b), v[2]);
            Int(BikeKeys.SPEED_MAX(b), v[3]);
            Int(BikeKeys.BRAKE(b), v[4]);
            Int(BikeKeys.BRAKE_MIN(b), v[4]);
            Int(BikeKeys.BRAKE_MAX(b), v[5]);
            Int(BikeKeys.NITROS(b), v[6]);
            Int(BikeKeys.NITROS_MIN(b), v[6]);
            Int(BikeKeys.NITROS_MAX(b), v[7]);
            Float(BikeKeys.ENGINE_SLOT(b), 0f);
            Float(BikeKeys.SPEED_SLOT(b), 0f);
            Float(BikeKeys.BRAKE_SLOT(b), 0f);
            Float(BikeKeys.NITROS_SLOT(b), 0f);
        }
        // Colour keys run from 0 to 4, unlike the bike keys, which run from 1 to 6. The check that
        // key 5 is absent pins the upper end.
        for (int i = 0; i <= 4; i++) Int(BikeKeys.COLOR(i), 1);
        Assert.False(Prefs.HasKey(BikeKeys.COLOR(5)));
        for (int w = 1; w <= 10; w++)
        {
            // Only weapon 1 is owned at the start; weapons 2 to 10 must hold an explicit 0, not
            // merely lack the key.
            Int(WeaponKeys.BUY(w), w == 1 ? 1 : 0);
            Int(WeaponKeys.DAMAGE(w), WeaponDamage[w - 1]);
            Int(WeaponKeys.DAMAGE_MIN(w), WeaponDamage[w - 1]);
            Int(WeaponKeys.DAMAGE_MAX(w), WeaponDamageMax[w - 1]);
            Float(WeaponKeys.DAMAGE_SLOT(w), 0f);
        }
        Int(PrefKeys.PLAYER_SELECTED_WEAPON, 1);
        Int(RiderKeys.COSTUME(1), 1);
        Int(RiderKeys.COSTUME(2), 1);
        Int(PrefKeys.Selected_Character, 1);
        string[] counters = [PrefKeys.Defeat_enemies, PrefKeys.Full_blood_to_pass, PrefKeys.Completed_level, PrefKeys.Get_coins, PrefKeys.Drive_meters];
        foreach (string counter in counters) Int(counter, 0);
        string[] targets = [PrefKeys.TARGET_1, PrefKeys.TARGET_2, PrefKeys.TARGET_3, PrefKeys.TARGET_4, PrefKeys.TARGET_5, PrefKeys.TARGET_6];
        // Paired with the targets by position, so TARGET_4 expects 5000 and TARGET_6 expects
        // 10000.
        int[] goals = [10, 10, 10, 5000, 10, 10000];
        for (int i = 0; i < targets.Length; i++) Int(targets[i], goals[i]);
        Int(PrefKeys.Mission_TASK_Object, 0);
        Int(PrefKeys.INC_VALUE, 1);
        string[] markers =
        [
            PrefKeys.OneTimeSET_Cotrol, PrefKeys.FirstTime_LVL_Value_SET, PrefKeys.UPG_DEFAULT_FIRST_TIME_VALUES_11,
            PrefKeys.FirstTime_ColorSet, PrefKeys.FirstTime_StoreWeapon_2, PrefKeys.FirstTime_COSTUMESet,
            PrefKeys.OneTimeSET_Mission_SET, PrefKeys.FIRSTTIME_SET,
        ];
        foreach (string marker in markers) Int(marker, 100);
        // Written at every menu start, whatever the store held.
        Str(PrefKeys.AutoAcceleration, "True");
    }

    /// <summary>
    /// The key check tells a stored zero from a missing value, and the int.MinValue default keeps a
    /// fallback read from passing as any expected number.
    /// </summary>
    private static void Int(string key, int expected)
    {
        Assert.True(Prefs.HasKey(key), key + " was not written");
        Assert.True(expected == Prefs.GetInt(key, int.MinValue), key + ": " + Prefs.GetInt(key, int.MinValue) + " instead of " + expected);
    }

    /// <summary>
    /// NaN equals nothing, not even itself, so a read that falls back to the default fails even
    /// where 0 is expected. The comparison is exact, without a tolerance.
    /// </summary>
    private static void Float(string key, float expected)
    {
        Assert.True(Prefs.HasKey(key), key + " was not written");
        Assert.True(expected == Prefs.GetFloat(key, float.NaN), key + ": " + Prefs.GetFloat(key, float.NaN) + " instead of " + expected);
    }

    private static void Str(string key, string expected) => Assert.Equal(expected, Prefs.GetString(key));
}
