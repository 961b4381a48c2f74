using MotoMelee.Game.Ambient;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Menu;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game;

/// <summary>
/// The one place that knows every static field of the game and puts it back to the value it has when the program
/// starts. Tests call <see cref="Reset"/>; a race scene calls <see cref="ResetForRace"/> as it is built, so nothing
/// of the last race (or of a test) leaks into the next one.
/// </summary>
public static class GameStatics
{
    /// <summary>Everything, including what the menu hands to a race and the wallet's in-memory copy.</summary>
    public static void Reset()
    {
        ResetForRace();
        RaceUI.betStaked = false;
        PlayerData.startingCurrency = 2000;
        PlayerData.currency = 0;
        AdsManager.instance = null;
        Sound_Manager.instance = null;
        MenuManager.instance = null;
    }

    /// <summary>
    /// What belongs to one race: the scene's single instances, the player's health, the race camera's flags and the
    /// level-target counters. The bet staked in the menu, the wallet and the sound service, which outlive a scene, stay.
    /// </summary>
    public static void ResetForRace()
    {
        RaceManager.instance = null;
        RankManager.instance = null;
        RaceUI.instance = null;
        CameraManager.instance = null;
        SoundManager.instance = null;
        PlayArea.instance = null;
        Race_Task_Target.instance = null;
        MobileControlManager.instance = null;
        InputManager.instance = null;
        Bike_Touch_Control.instance = null;
        ItemActivator.Instance = null;
        PlayArea.PlayerHealth = 100f;
        Weapon_Hit_Detect.hit_Check = false;
        Bullet_Fire.instance = null;
        Bullet_Fire.AI_Booster = false;
        Char_Animation.instance = null;
        ProjectileSystem.instance = null;
        Boss_Health.instance = null;
        Gun_Fire_Manage.instance = null;
        PlayerCamera.Z_ChassisAngle = 0f;
        PlayerCamera.Blood_effect = false;
        Race_Task_Target.Target_Knockdown = 1;
        Race_Task_Target.Target_Car_Destroy = 1;
        Race_Task_Target.Target_Coin_Collect = 1;
        Race_Task_Target.Target_PlayerHealth = 70;
        Race_Task_Target.Target_PlayerRank = 3;
        Race_Task_Target.Target_Kill_BY_Missile = 1;
        Race_Task_Target.Target_Kill_BY_Gun = 1;
        Race_Task_Target.Current_Knockdown_AI = 0;
        Race_Task_Target.Current_Car_Destroy = 0;
        Race_Task_Target.Current_Collected_Coin = 0;
        Race_Task_Target.Current_Kill_BY_Missile = 0;
        Race_Task_Target.Current_Kill_BY_Gun = 0;
        Race_Task_Target.Target_1_Complete = false;
        Race_Task_Target.Target_2_Complete = false;
    }
}
