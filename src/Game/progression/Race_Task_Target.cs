/*
 * Runs one race's scoring, from resetting the counters to handing out the payout and choosing what
 * the next level will be. Start zeroes the shared static counters and loads the stored targets,
 * and Race_Coin_Calculation later turns the counters into TotalEarn_Coin. That amount waits until
 * BT_Collect_Coin or VideoComplete_To_4X_Coin credits it, with OneClick letting only one of the
 * two pay. New_Envi_Set must come after crediting, because it rewrites the bonus and boss flags
 * that decide between coins and diamonds. Results that outlast the race are kept in Prefs, where
 * the missions dialog reads several of the counters.
 */
using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Progression;

/// <summary>
/// The level's targets and in-race counters, the payout at the finish, its crediting from the complete panel,
/// and the level cycle that the credited payouts advance.
/// </summary>
public sealed class Race_Task_Target : Behaviour
{
    public static Race_Task_Target? instance;
    /// <summary>
    /// These starting values hold only until Set_LEVEL_Target replaces them with the stored ones.
    /// </summary>
    public static int Target_Knockdown = 1;
    public static int Target_Car_Destroy = 1;
    public static int Target_Coin_Collect = 1;
    public static int Target_PlayerHealth = 70;
    public static int Target_PlayerRank = 3;
    public static int Target_Kill_BY_Missile = 1;
    public static int Target_Kill_BY_Gun = 1;

    /// <summary>Computer riders knocked down in this race.</summary>
    public static int Current_Knockdown_AI;

    /// <summary>Road cars destroyed in this race.</summary>
    public static int Current_Car_Destroy;

    /// <summary>Value of the coins collected in this race (10 per coin).</summary>
    public static int Current_Collected_Coin;

    public static int Current_Kill_BY_Missile;
    public static int Current_Kill_BY_Gun;
    public static bool Target_1_Complete;
    public static bool Target_2_Complete;

    public Text? Rank_Earn_Coin_TXT;
    public Text? Knockdown_Coin_TXT;
    public Text? TotalEarn_Coin_TXT;
    public Text? Reward_4X_coin;
    public Text? Level_TXT;
    public Text? Rank_TXT;
    public Text? Kill_TXT;
    public int Rank_Coin;
    public int Target_coin_1;
    public int Target_coin_2;
    /// <summary>
    /// Holds the payout from the finish until it is credited: diamonds on a bonus or boss level,
    /// coins otherwise. The video route multiplies it in place.
    /// </summary>
    public int TotalEarn_Coin;
    public int Targrt_Task_1 = 1;
    public int Targrt_Task_2 = 1;
    public int LVL_STAR;
    public SceneObject[] Gameplay_Target_StarObj = Array.Empty<SceneObject>();

    /// <summary>Place suffixes indexed by the place itself; entry 0 is never shown.</summary>
    public string[] Rank_STR = Array.Empty<string>();

    /// <summary>True until the payout has been taken.</summary>
    public bool OneClick = true;

    public SceneObject? Coin_Effect;
    public SceneObject? Diamond_Effect;
    public SceneObject? Normal_LVL_Obj;
    public SceneObject? Bonus_Level_Obj;
    public SceneObject? Road_Vehicle_Obj;
    public Text? Reward_x4_TXT;

    /// <summary>
    /// The race counters are static and outlive this component, so they must be zeroed here or the
    /// previous race's knockdowns and coins would count again.
    /// </summary>
    protected override void Start()
    {
        instance = this;
        Current_Knockdown_AI = 0;
        Current_Kill_BY_Missile = 0;
        Current_Kill_BY_Gun = 0;
        Current_Car_Destroy = 0;
        Current_Collected_Coin = 0;
        LVL_STAR = 0;
        Rank_Coin = 0;
        Target_coin_1 = 0;
        Target_coin_2 = 0;
        TotalEarn_Coin = 0;
        Set_LEVEL_Target();
        // New_Envi_Set stored this flag when the previous payout was credited. It sets the flag
        // for boss levels too, so a boss level also takes the bonus layout.
        if (Prefs.GetInt(PrefKeys.BONUS_LEVEL) == 1)
        {
            Normal_LVL_Obj?.SetActive(false);
            Bonus_Level_Obj?.SetActive(true);
            Road_Vehicle_Obj?.SetActive(false);
        }
        else
        {
            Normal_LVL_Obj?.SetActive(true);
            Bonus_Level_Obj?.SetActive(false);
            // Road vehicles need level 6 or higher, and a Road_Character_ENABLE of 1 hides them
            // even then.
            Road_Vehicle_Obj?.SetActive(Prefs.GetInt(PrefKeys.LEVEL_NO) >= 6 && Prefs.GetInt(PrefKeys.Road_Character_ENABLE) != 1);
        }
    }

    protected override void OnDestroy()
    {
        // Clears the reference only while it still points here, so a newer instance that has
        // already registered itself is kept.
        if (instance == this) instance = null;
    }

    /// <summary>Loads this level's targets from the values the level map stored.</summary>
    public void Set_LEVEL_Target()
    {
        Targrt_Task_1 = 1;
        Targrt_Task_2 = 1;
        Target_Knockdown = Prefs.GetInt(PrefKeys.Target_Knockdown);
        Target_Car_Destroy = Prefs.GetInt(PrefKeys.Target_Car_Destroy);
        Target_Coin_Collect = Prefs.GetInt(PrefKeys.Target_Coin_Collect);
        Target_PlayerHealth = Prefs.GetInt(PrefKeys.Target_PlayerHealth);
        Target_PlayerRank = Prefs.GetInt(PrefKeys.Target_PlayerRank);
        Target_Kill_BY_Missile = Prefs.GetInt(PrefKeys.Target_Kill_BY_Missile);
        Target_Kill_BY_Gun = Prefs.GetInt(PrefKeys.Target_Kill_BY_Gun);
    }

    /// <summary>Computes the payout at the player's finish, fills the complete panel and advances the long-term counters. Credits nothing.</summary>
    public void Race_Coin_Calculation()
    {
        // The place must already be stored in Player_RANKING, since it sets both the rank coins
        // and the place text. Each call advances the stored counters again, so call this once per
        // finish.
        int p = Prefs.GetInt(PrefKeys.Player_RANKING);
        int k = Current_Knockdown_AI;
        bool bonus = Prefs.GetInt(PrefKeys.BONUS_LEVEL) == 1;
        bool boss = Prefs.GetInt(PrefKeys.BOSS_LEVEL) == 1;

        // Each place costs 50. With a draw of 540, second place and three knockdowns, the rank
        // part is 440 and a normal level pays 300 + 440 = 740.
        Rank_Coin = Rng.Range(500, 600) - 50 * p;
        SetText(Rank_Earn_Coin_TXT, Rank_Coin.ToString(CultureInfo.InvariantCulture));
        SetText(Knockdown_Coin_TXT, (100 * k).ToString(CultureInfo.InvariantCulture));
        // A bonus level pays only the value of the coins picked up. The boss draw below replaces
        // either result, which matters because boss levels carry the bonus flag as well.
        TotalEarn_Coin = bonus ? Current_Collected_Coin : 100 * k + Rank_Coin;
        if (boss) TotalEarn_Coin = Rng.Range(500, 600);
        SetText(TotalEarn_Coin_TXT, TotalEarn_Coin.ToString(CultureInfo.InvariantCulture));

        // Must match the multiplier in VideoComplete_To_4X_Coin, or the panel would promise a
        // different amount from the one credited.
        int m = bonus || boss ? 2 : 4;
        SetText(Reward_4X_coin, (TotalEarn_Coin * m).ToString(CultureInfo.InvariantCulture));
        SetText(Reward_x4_TXT, m == 2 ? "<size=45>x </size>2" : "<size=45>x </size>4");

        int level = Prefs.GetInt(PrefKeys.LEVEL_NO);
        SetText(Level_TXT, "LEVEL " + level.ToString(CultureInfo.InvariantCulture));
        // A place outside the suffix array gets no suffix instead of an index error.
        string suffix = p >= 0 && p < Rank_STR.Length ? Rank_STR[p] : "";
        SetText(Rank_TXT, p.ToString(CultureInfo.InvariantCulture) + " <size=40>" + suffix + "</size> RANK");
        SetText(Kill_TXT, "x " + k.ToString(CultureInfo.InvariantCulture));

        // Saved after the panel text is built from the old number, so the panel names the level
        // just finished. The level advances at the finish, whether or not the payout is collected.
        Prefs.SetInt(PrefKeys.LEVEL_NO, level + 1);
        Prefs.SetInt(PrefKeys.Defeat_enemies, Prefs.GetInt(PrefKeys.Defeat_enemies) + k);
        Prefs.SetInt(PrefKeys.Completed_level, Prefs.GetInt(PrefKeys.Completed_level) + 1);
        // Adds the payout before any video multiplier. Bonus and boss payouts are left out because
        // they are diamonds.
        if (!bonus && !boss) Prefs.SetInt(PrefKeys.Get_coins, Prefs.GetInt(PrefKeys.Get_coins) + TotalEarn_Coin);
        Prefs.SetInt(PrefKeys.Drive_meters, Prefs.GetInt(PrefKeys.Drive_meters) + Prefs.GetInt(PrefKeys.CUR_LVL_DIST));
        // Counts only a finish at exactly full health; the slightest damage left on the player
        // rules it out.
        if (PlayArea.PlayerHealth == 100f) Prefs.SetInt(PrefKeys.Full_blood_to_pass, Prefs.GetInt(PrefKeys.Full_blood_to_pass) + 1);

        // Until RATE_CLICK is set, every second finish requests the rating dialog: the first
        // raises the count from 0 to 1, the next resets it and sets the open flag.
        if (Prefs.GetInt(PrefKeys.RATE_CLICK) == 0)
        {
            if (Prefs.GetInt(PrefKeys.CHK_RATE_COUNT) >= 1)
            {
                Prefs.SetInt(PrefKeys.CHK_RATE_COUNT, 0);
                Prefs.SetInt(PrefKeys.RATEUS_DIALOG_OPEN, 1);
            }
            else
            {
                Prefs.SetInt(PrefKeys.CHK_RATE_COUNT, Prefs.GetInt(PrefKeys.CHK_RATE_COUNT) + 1);
            }
        }
    }

    /// <summary>Shows the two target stars and records whether each target was met.</summary>
    public void Target_Check()
    {
        if (Gameplay_Target_StarObj.Length == 0) return;
        Target_1_Complete = Current_Knockdown_AI >= Target_Knockdown;
        // Compares coin value, not number of coins: at 10 per coin, a target of 50 is met by five
        // coins.
        Target_2_Complete = Current_Collected_Coin >= Target_Coin_Collect;
        Gameplay_Target_StarObj[0]?.SetActive(Target_1_Complete);
        if (Gameplay_Target_StarObj.Length > 1) Gameplay_Target_StarObj[1]?.SetActive(Target_2_Complete);
    }

    /// <summary>Collect button: credits the payout unchanged, once.</summary>
    public void BT_Collect_Coin()
    {
        if (!OneClick) return;
        // Order matters: BeginCredit closes the guard first, Credit then reads the level flags,
        // and only afterwards may New_Envi_Set change them.
        BeginCredit();
        Credit(TotalEarn_Coin);
        New_Envi_Set();
    }

    /// <summary>Watch-video button: asks for a rewarded video whose reward is the multiplied payout.</summary>
    public void BT_4X_Coin_WatchVideo()
    {
        // Credits nothing itself and leaves OneClick open, so the plain collect button still works
        // until VideoComplete_To_4X_Coin runs.
        Prefs.SetInt(PrefKeys.REWARD_VIDEO_ADS, 4);
        AdsManager.instance?.ShowRewardedVideo();
    }

    /// <summary>Called when the rewarded video for the payout closed: credits the multiplied payout, once, and leaves.</summary>
    public void VideoComplete_To_4X_Coin()
    {
        if (!OneClick) return;
        BeginCredit();
        // The flags still describe the level just raced, so a 740 coin payout becomes 2960, while
        // a boss payout of 550 diamonds becomes 1100.
        TotalEarn_Coin *= IsDiamondLevel() ? 2 : 4;
        Credit(TotalEarn_Coin);
        New_Envi_Set();
        RaceUI.instance?.Exit();
    }

    /// <summary>Advances the level cycle: environment, bonus level, boss level and roadside traffic.</summary>
    public void New_Envi_Set()
    {
        // Counts 0 and 1 only step up, so every third credited payout moves to the next
        // environment and requests the missions dialog. Environments run from 0 to 6 and then wrap
        // to 0.
        int envCount = Prefs.GetInt(PrefKeys.CHK_ENVI_Count);
        if (envCount < 2)
        {
            Prefs.SetInt(PrefKeys.CHK_ENVI_Count, envCount + 1);
        }
        else
        {
            Prefs.SetInt(PrefKeys.CHK_ENVI_Count, 0);
            Prefs.SetInt(PrefKeys.OPEN_MISION_DIALOG, 1);
            int env = Prefs.GetInt(PrefKeys.SELECTED_ENVIRONMENT);
            Prefs.SetInt(PrefKeys.SELECTED_ENVIRONMENT, env < 6 ? env + 1 : 0);
        }

        // Every fourth credited payout marks the next level as a bonus level; the other three
        // clear the flag.
        int bonusCount = Prefs.GetInt(PrefKeys.CHECK_Bonus_COUNT);
        if (bonusCount < 3)
        {
            Prefs.SetInt(PrefKeys.CHECK_Bonus_COUNT, bonusCount + 1);
            Prefs.SetInt(PrefKeys.BONUS_LEVEL, 0);
        }
        else
        {
            Prefs.SetInt(PrefKeys.CHECK_Bonus_COUNT, 0);
            Prefs.SetInt(PrefKeys.BONUS_LEVEL, 1);
        }

        // Must follow the bonus step, which may just have cleared BONUS_LEVEL. Every eleventh
        // credited payout makes the next level a boss level, sets both flags, raises the boss
        // health count and switches the boss environment between 0 and 1.
        int bossCount = Prefs.GetInt(PrefKeys.CHECK_VALUE_BOSS_COUNT);
        if (bossCount < 10)
        {
            Prefs.SetInt(PrefKeys.CHECK_VALUE_BOSS_COUNT, bossCount + 1);
            Prefs.SetInt(PrefKeys.BOSS_LEVEL, 0);
        }
        else
        {
            Prefs.SetInt(PrefKeys.CHECK_VALUE_BOSS_COUNT, 0);
            Prefs.SetInt(PrefKeys.BOSS_LEVEL, 1);
            Prefs.SetInt(PrefKeys.BONUS_LEVEL, 1);
            Prefs.SetInt(PrefKeys.BOSS_HEALTH_COUNT, Prefs.GetInt(PrefKeys.BOSS_HEALTH_COUNT) + 1);
            Prefs.SetInt(PrefKeys.BOSS_LVL_ENVIRONMENT, Prefs.GetInt(PrefKeys.BOSS_LVL_ENVIRONMENT) == 0 ? 1 : 0);
        }

        // Every fifth credited payout flips the flag that Start checks before showing road
        // vehicles.
        int roadCount = Prefs.GetInt(PrefKeys.CHECK_VALUE_Road_Character);
        if (roadCount < 4)
        {
            Prefs.SetInt(PrefKeys.CHECK_VALUE_Road_Character, roadCount + 1);
        }
        else
        {
            Prefs.SetInt(PrefKeys.Road_Character_ENABLE, Prefs.GetInt(PrefKeys.Road_Character_ENABLE) == 0 ? 1 : 0);
            Prefs.SetInt(PrefKeys.CHECK_VALUE_Road_Character, 0);
        }
    }

    /// <summary>Paint button: stores the paint number of the bike in use.</summary>
    public void BIKE_ColorChange(int val)
        => Prefs.SetInt(BikeKeys.COLOR(Prefs.GetInt(PrefKeys.Current_S_Vehicle)), val);

    /// <summary>Costume button: stores the costume of the selected rider.</summary>
    public void BT_CostumeChange(int val)
        => Prefs.SetInt(RiderKeys.COSTUME(Prefs.GetInt(PrefKeys.Selected_Character)), val);

    /// <summary>
    /// Describes the level just raced only until New_Envi_Set runs; after that it answers for the
    /// next one.
    /// </summary>
    private static bool IsDiamondLevel() => Prefs.GetInt(PrefKeys.BONUS_LEVEL) == 1 || Prefs.GetInt(PrefKeys.BOSS_LEVEL) == 1;

    /// <summary>
    /// Shared first step of both credit routes. It clears OneClick before anything is paid, so a
    /// second click or a late video callback returns early.
    /// </summary>
    private void BeginCredit()
    {
        Prefs.SetInt(PrefKeys.COLLECT_BT_CLICK, 1);
        OneClick = false;
        // The finish silenced everything; the reward sound must be heard.
        AudioListener.Volume = Prefs.GetFloat(PrefKeys.SOUND_VOLUME);
        SceneObject.Find("SOUND")?.GetComponent<Sound_Manager>()?.RewardCollect_Sound();
    }

    /// <summary>
    /// Chooses the currency from the live level flags and adds the amount as given, so any
    /// multiplier must already be applied.
    /// </summary>
    private void Credit(int amount)
    {
        if (IsDiamondLevel())
        {
            Diamond_Effect?.SetActive(true);
            PlayerData.AddDiamonds(amount);
        }
        else
        {
            Coin_Effect?.SetActive(true);
            Prefs.SetInt(PrefKeys.Currency, Prefs.GetInt(PrefKeys.Currency) + amount);
        }
    }

    /// <summary>
    /// Lets the panel work with any of its text fields left unassigned.
    /// </summary>
    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Content = value;
    }
}
