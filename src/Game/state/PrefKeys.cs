namespace MotoMelee.Game.State;

/// <summary>
/// Every fixed preferences key. Each constant is named exactly as its key, so the name says what is stored and a
/// misspelt key does not compile. Keys with an index or a name in them are built by <see cref="BikeKeys"/>,
/// <see cref="WeaponKeys"/>, <see cref="RiderKeys"/>, <see cref="LevelKeys"/>, <see cref="MissionKeys"/> and
/// <see cref="CatalogueKeys"/>. Booleans are ints 0/1; first-run markers are set to 100.
/// </summary>
public static class PrefKeys
{
    // Economy
    /// <summary>int: coin balance; without it the wallet wipes the store and gives the starting coins.</summary>
    public const string Currency = "Currency";
    /// <summary>int: diamond balance.</summary>
    public const string CUR_DIAMOND = "CUR_DIAMOND";
    /// <summary>int: bikes bought in the garage.</summary>
    public const string OWNED_Vehicle = "OWNED_Vehicle";
    /// <summary>int: set to 0 when a bike purchase fails for lack of diamonds.</summary>
    public const string DIRECT_FREE_COIN = "DIRECT_FREE_COIN";
    /// <summary>int: seconds until the free-coin offer is available again.</summary>
    public const string FREECOIN_ENABLE_TIME = "FREECOIN_ENABLE_TIME";
    /// <summary>int: what the pending rewarded video grants: 1 coins, 2 diamonds, 3 continue, 4 multiplied payout.</summary>
    public const string REWARD_VIDEO_ADS = "REWARD_VIDEO_ADS";

    // Settings
    /// <summary>int: sound effects, 0 on, 1 muted.</summary>
    public const string SOUND = "SOUND";
    /// <summary>int: copy of <see cref="SOUND"/>.</summary>
    public const string CAR_SOUND = "CAR_SOUND";
    /// <summary>int: music, 0 on, 1 off.</summary>
    public const string MUSIC = "MUSIC";
    /// <summary>float 0..1: global listener volume.</summary>
    public const string SOUND_VOLUME = "SOUND_VOLUME";
    /// <summary>float 0..1: music slider; music plays at this times 0.2.</summary>
    public const string MUSIC_VOLUME = "MUSIC_VOLUME";
    /// <summary>float: master volume slider (1.0 when absent).</summary>
    public const string MasterVolume = "MasterVolume";
    /// <summary>int: haptics, 1 on, 0 off.</summary>
    public const string GAME_VIBRATION = "GAME_VIBRATION";
    /// <summary>int: graphics quality index.</summary>
    public const string GraphicLevel = "GraphicLevel";
    /// <summary>string: "Touch" or "Tilt".</summary>
    public const string MobileControlType = "MobileControlType";
    /// <summary>string: "True" or "False".</summary>
    public const string AutoAcceleration = "AutoAcceleration";
    /// <summary>float: steering sensitivity.</summary>
    public const string SENSITIVITY_SLIDER = "SENSITIVITY_SLIDER";
    /// <summary>string: the player's name.</summary>
    public const string PlayerName = "PlayerName";
    /// <summary>int: country theme 1 or 2.</summary>
    public const string SELECTED_COUNTRY = "SELECTED_COUNTRY";
    /// <summary>int: the player's avatar number, from 1.</summary>
    public const string SELECTED_AVATAR = "SELECTED_AVATAR";

    // Current selection
    /// <summary>int: garage index 0..5 of the bike in use.</summary>
    public const string Current_S_Vehicle = "Current_S_Vehicle";
    /// <summary>int: garage index stored by the garage's choose action.</summary>
    public const string SelectedVehicle = "SelectedVehicle";
    /// <summary>int: weapon id 1..10 carried into the race.</summary>
    public const string PLAYER_SELECTED_WEAPON = "PLAYER_SELECTED_WEAPON";
    /// <summary>int: rider 1 or 2.</summary>
    public const string Selected_Character = "Selected_Character";
    /// <summary>int: opponent avatar number shown by the bet.</summary>
    public const string AI_AVATAR_ID = "AI_AVATAR_ID";
    /// <summary>string: the mode picked by a menu button.</summary>
    public const string SELECTED_MODE_TYPE = "SELECTED_MODE_TYPE";
    /// <summary>string: city name shown by a label.</summary>
    public const string SELECTED_CITY_NAME = "SELECTED_CITY_NAME";
    /// <summary>string: mode description shown by a label.</summary>
    public const string Mode_DECERIPTION = "Mode_DECERIPTION";

    // Race hand-off, written by the menu just before a race scene loads
    /// <summary>string: resource name of the bike in use.</summary>
    public const string PlayerVehicle = "PlayerVehicle";
    /// <summary>string: race type name.</summary>
    public const string RaceType = "RaceType";
    /// <summary>string: AI difficulty name.</summary>
    public const string AiDifficulty = "AiDifficulty";
    /// <summary>int: lap count.</summary>
    public const string Laps = "Laps";
    /// <summary>int: 0 on a bonus level, else 3.</summary>
    public const string Opponents = "Opponents";

    // Level progression and the race cycle
    /// <summary>int: current level number.</summary>
    public const string LEVEL_NO = "LEVEL_NO";
    /// <summary>int: level buttons below this index are enabled.</summary>
    public const string Unlock_Level = "Unlock_Level";
    /// <summary>int: sum of the stars earned.</summary>
    public const string TOTAL_ACHIEVED_STAR = "TOTAL_ACHIEVED_STAR";
    /// <summary>int: environment index 0..6; above 6 counts as 0.</summary>
    public const string SELECTED_ENVIRONMENT = "SELECTED_ENVIRONMENT";
    /// <summary>int: payouts since the last environment change.</summary>
    public const string CHK_ENVI_Count = "CHK_ENVI_Count";
    /// <summary>int: 1 when the next race is a bonus level.</summary>
    public const string BONUS_LEVEL = "BONUS_LEVEL";
    /// <summary>int: bonus level counter.</summary>
    public const string CHECK_Bonus_COUNT = "CHECK_Bonus_COUNT";
    /// <summary>int: 1 when the next race is a boss level.</summary>
    public const string BOSS_LEVEL = "BOSS_LEVEL";
    /// <summary>int: boss level counter.</summary>
    public const string CHECK_VALUE_BOSS_COUNT = "CHECK_VALUE_BOSS_COUNT";
    /// <summary>int: which boss scene is next.</summary>
    public const string BOSS_LVL_ENVIRONMENT = "BOSS_LVL_ENVIRONMENT";
    /// <summary>int: boss levels reached so far.</summary>
    public const string BOSS_HEALTH_COUNT = "BOSS_HEALTH_COUNT";
    /// <summary>int: 1 puts roadside characters in place of road vehicles.</summary>
    public const string Road_Character_ENABLE = "Road_Character_ENABLE";
    /// <summary>int: counter for <see cref="Road_Character_ENABLE"/>.</summary>
    public const string CHECK_VALUE_Road_Character = "CHECK_VALUE_Road_Character";
    /// <summary>int: 1 drives the route in reverse on this level.</summary>
    public const string CHK_Path_Normal_Reverse = "CHK_Path_Normal_Reverse";

    // Level targets
    public const string Target_Knockdown = "Target_Knockdown";
    public const string Target_Car_Destroy = "Target_Car_Destroy";
    public const string Target_Coin_Collect = "Target_Coin_Collect";
    public const string Target_PlayerHealth = "Target_PlayerHealth";
    public const string Target_PlayerRank = "Target_PlayerRank";
    public const string Target_Kill_BY_Missile = "Target_Kill_BY_Missile";
    public const string Target_Kill_BY_Gun = "Target_Kill_BY_Gun";
    /// <summary>int: which target the first adjustable level task refers to.</summary>
    public const string Targrt_Task_1 = "Targrt_Task_1";
    /// <summary>int: which target the second adjustable level task refers to.</summary>
    public const string Targrt_Task_2 = "Targrt_Task_2";

    // Missions
    public const string Defeat_enemies = "Defeat_enemies";
    public const string Full_blood_to_pass = "Full_blood_to_pass";
    public const string Completed_level = "Completed_level";
    public const string Get_coins = "Get_coins";
    public const string Drive_meters = "Drive_meters";
    public const string TARGET_1 = "TARGET_1";
    public const string TARGET_2 = "TARGET_2";
    public const string TARGET_3 = "TARGET_3";
    public const string TARGET_4 = "TARGET_4";
    public const string TARGET_5 = "TARGET_5";
    public const string TARGET_6 = "TARGET_6";
    /// <summary>int: active task group, 0 tasks 1-3, 1 tasks 4-6.</summary>
    public const string Mission_TASK_Object = "Mission_TASK_Object";
    public const string Collect_1 = "Collect_1";
    public const string Collect_2 = "Collect_2";
    public const string Collect_3 = "Collect_3";
    public const string DONE_TASK_1 = "DONE_TASK_1";
    public const string DONE_TASK_2 = "DONE_TASK_2";
    public const string DONE_TASK_3 = "DONE_TASK_3";

    // Daily reward
    /// <summary>int: day 1..7 that the next claim pays.</summary>
    public const string INC_VALUE = "INC_VALUE";
    /// <summary>string: English weekday name of the last claim.</summary>
    public const string ACCEPT_DAY = "ACCEPT_DAY";
    /// <summary>int: days ticked on the reward board.</summary>
    public const string TICK_VAL = "TICK_VAL";
    /// <summary>int: local date of the last claim as yyyymmdd, so a clock set back cannot pay the same days again.</summary>
    public const string ACCEPT_DATE = "ACCEPT_DATE";

    // Ammunition
    public const string Minigun_Bullet = "Minigun_Bullet";
    public const string Shotgun_Bullet = "Shotgun_Bullet";
    public const string MissileLuncher_Bullet = "MissileLuncher_Bullet";

    // Per-race flags
    public const string RaceFinish_Check = "RaceFinish_Check";
    public const string Player_RANKING = "Player_RANKING";
    public const string CUR_LVL_DIST = "CUR_LVL_DIST";
    public const string Enemy_Side_Detect = "Enemy_Side_Detect";
    public const string Enemy_Near_Distance = "Enemy_Near_Distance";
    public const string Gun_RightSide = "Gun_RightSide";
    public const string Gun_Fire_CHK = "Gun_Fire_CHK";
    public const string BOOST_ANIM = "BOOST_ANIM";
    public const string NITRO_START = "NITRO_START";
    public const string BikeHeadLight_On = "BikeHeadLight_On";
    public const string COLLECT_BT_CLICK = "COLLECT_BT_CLICK";
    public const string NEXT_BUTTON_CLICK = "NEXT_BUTTON_CLICK";

    // Dialog, rating and tutorial flags
    public const string RATE_CLICK = "RATE_CLICK";
    public const string RATE_CLICK_NO = "RATE_CLICK_NO";
    public const string RATE_CLICK_YES = "RATE_CLICK_YES";
    public const string CHK_RATE_COUNT = "CHK_RATE_COUNT";
    public const string RATEUS_DIALOG_OPEN = "RATEUS_DIALOG_OPEN";
    public const string Congratulation_Dialog = "Congratulation_Dialog";
    public const string OPEN_MISION_DIALOG = "OPEN_MISION_DIALOG";
    public const string Tutorial_Open_OK = "Tutorial_Open_OK";

    // Play statistics
    /// <summary>float: seconds raced, summed over races.</summary>
    public const string TOTAL_GAMEPLAY_TIMING = "TOTAL_GAMEPLAY_TIMING";
    /// <summary>string: short date of the last race start.</summary>
    public const string LAST_Played_DATE = "LAST_Played_DATE";

    // First-run markers: each owner seeds its keys once and sets its marker to 100
    public const string OneTimeSET_Cotrol = "OneTimeSET_Cotrol";
    public const string FirstTime_LVL_Value_SET = "FirstTime_LVL_Value_SET";
    public const string UPG_DEFAULT_FIRST_TIME_VALUES_11 = "UPG_DEFAULT_FIRST_TIME_VALUES_11";
    public const string FirstTime_ColorSet = "FirstTime_ColorSet";
    public const string FirstTime_StoreWeapon_2 = "FirstTime_StoreWeapon_2";
    public const string FirstTime_COSTUMESet = "FirstTime_COSTUMESet";
    public const string OneTimeSET_Mission_SET = "OneTimeSET_Mission_SET";
    public const string FIRSTTIME_SET = "FIRSTTIME_SET";

    /// <summary>The value a first-run block writes to its marker.</summary>
    public const int FirstRunDone = 100;
}
