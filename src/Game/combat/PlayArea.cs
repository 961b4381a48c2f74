using System.Collections;
using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// The race scene's combat director, on the race HUD's canvas: it opens the race's combat (level label, health,
/// music, steering, tutorial), lays the route's pickups, obstacles and pedestrians, brings extra fighters in, owns
/// the combat buttons and keeps the health bar, the blinking car lights and the sky turning.
/// </summary>
public partial class PlayArea : Behaviour
{
    public static PlayArea? instance;

    /// <summary>The player's health, 0..100.</summary>
    public static float PlayerHealth = 100f;

    /// <summary>The player's health bar on the HUD, filled to the health's share of 100.</summary>
    public Image? PlayerHealthBar;

    /// <summary>Finish fireworks, hidden at start and shown by the player's finish.</summary>
    public SceneObject? Finish_Cracker_Effect;

    /// <summary>The player's swing sound, played when a fight starts.</summary>
    public AudioSource? Weapon_Hit_Sound;

    /// <summary>Clips of <see cref="Weapon_Hit_Sound"/> for a weapon swing and for a kick; the source's own clip when not set.</summary>
    public AudioClip? Swing_Clip;
    public AudioClip? Kick_Clip;

    /// <summary>The two halves of level 1's tutorial overlay; a scene without them has no tutorial.</summary>
    public SceneObject? Tutorial_Obj;
    public SceneObject? Tutorial_Obj_2;

    /// <summary>The HUD's level label and the bonus level's diamond beside it.</summary>
    public Text? Level_TXT;
    public SceneObject? Bonus_LVL_Diamond_Obj;

    /// <summary>The speed traps on the route, shown only in a speed-trap race.</summary>
    public SceneObject? SpeedTrap_CheckPoint;

    /// <summary>The glow of the road cars' lights, blinking a quarter second on and off.</summary>
    public Material? Car_Light_On_Off;

    /// <summary>Seconds the car lights stay on, then off.</summary>
    public const float CarLightBlinkSeconds = 0.25f;

    /// <summary>Keys that skip the tutorial, besides its button: Enter, or A on a game controller.</summary>
    public const KeyCode TutorialSkipKey = KeyCode.Return;
    public const GamepadButton TutorialSkipButton = GamepadButton.A;

    /// <summary>True while the tutorial overlay is on screen, where the player can skip it.</summary>
    public bool TutorialShown =>
        Tutorial_Obj != null && Tutorial_Obj_2 != null && Tutorial_Obj.ActiveInHierarchy && Tutorial_Obj_2.ActiveInHierarchy;

    private float _blinkAt;
    private bool _lightsOn;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        ShowLevel();
        Weapon_Index = 1;
        PlayerHealth = 100f;
        Sound_Manager.Find()?.PlayareaBG_Sound();
        SpeedTrap_CheckPoint?.SetActive(RaceManager.instance is { raceType: RaceType.SpeedTrap });
        Prefs.SetString(PrefKeys.LAST_Played_DATE, Services.Clock.LocalNow.ToString("d", CultureInfo.CurrentCulture));
        OpenTutorial();
        Item_Spawn();
        Finish_Cracker_Effect?.SetActive(false);
        _blinkAt = Time.ScaledTime + CarLightBlinkSeconds;
        Check_PurchasedWeapon();
        ConnectSettings();
        Sound_Music_CHECK();
    }

    // "BOSS LEVEL" wins over "BONUS LEVEL": a boss level carries both flags.
    private void ShowLevel()
    {
        bool bonus = Prefs.GetInt(PrefKeys.BONUS_LEVEL) == 1;
        if (Prefs.GetInt(PrefKeys.BOSS_LEVEL) == 1) HudText.Show(Level_TXT, "BOSS LEVEL");
        else if (bonus) HudText.Show(Level_TXT, "BONUS LEVEL");
        else HudText.ShowNumber(Level_TXT, "LEVEL ", Prefs.GetInt(PrefKeys.LEVEL_NO), "");
        Bonus_LVL_Diamond_Obj?.SetActive(bonus && Prefs.GetInt(PrefKeys.BOSS_LEVEL) != 1);
    }

    // Level 1's first races open on the tutorial, steering by tilt, which the overlay teaches.
    private void OpenTutorial()
    {
        if (Prefs.GetInt(PrefKeys.Tutorial_Open_OK) > 1 || Prefs.GetInt(PrefKeys.LEVEL_NO) != 1 || Tutorial_Obj == null || Tutorial_Obj_2 == null) return;
        Tutorial_Obj.SetActive(true);
        Tutorial_Obj_2.SetActive(true);
        BT_TiltControl();
    }

    protected override void Update()
    {
        Sky_Rotation.Turn();
        ShowHealth();
        ShowBossHealth();
        if (TutorialShown && (Input.GetKeyDown(TutorialSkipKey) || Input.GetGamepadButtonDown(TutorialSkipButton))) BT_Tutorial_Skip();
        BlinkCarLights();
        Guns();
        Fighters();
    }

    // The HUD's health bar follows the player's health every frame.
    private void ShowHealth()
    {
        if (PlayerHealthBar != null) PlayerHealthBar.FillAmount = PlayerHealth / 100f;
    }

    private void BlinkCarLights()
    {
        Material? lights = Car_Light_On_Off;
        if (lights == null || Time.ScaledTime < _blinkAt) return;
        _blinkAt += CarLightBlinkSeconds;
        _lightsOn = !_lightsOn;
        if (_lightsOn) lights.EnableKeyword(Material.EmissionKeyword);
        else lights.DisableKeyword(Material.EmissionKeyword);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// The fight button: the player's rider swings the weapon in hand, or kicks when bare-handed or holding a gun
    /// (a selection outside the weapon store's ids, or a weapon the rider has no model of, counts as bare hands);
    /// <paramref name="val"/> goes to the swing.
    /// </summary>
    public void BT_Fight(int val)
    {
        Char_Animation? rider = Char_Animation.instance;
        int w = Prefs.GetInt(PrefKeys.PLAYER_SELECTED_WEAPON);
        bool kick = w is < 2 or > 6 || (rider != null && w - 2 >= rider.All_Weapon.Count);
        if (rider != null && !rider.Fight_Ani) SwingSound(kick);
        if (rider == null) return;
        rider.LEG_KICK = kick;
        rider.HittingWeapon_Anim(val);
    }

    private void SwingSound(bool kick)
    {
        AudioSource? source = Weapon_Hit_Sound;
        if (source == null || Prefs.GetInt(PrefKeys.SOUND) != 0) return;
        AudioClip? clip = kick ? Kick_Clip : Swing_Clip;
        if (clip != null) source.Clip = clip;
        source.Play();
    }

    /// <summary>A missile pickup: a second later the rider launches a missile from the shoulder pod.</summary>
    public void Auto_Collect_And_Shoot_Missile() => StartRoutine(Wait_Missile_Shoot());

    private static readonly Wait MissileDelay = Wait.Seconds(1f);

    private static IEnumerator Wait_Missile_Shoot()
    {
        yield return MissileDelay;
        Char_Animation.instance?.Missial_Anim();
    }

    /// <summary>The skip button: hides the overlay, counts the showing and lets the race run again.</summary>
    public void BT_Tutorial_Skip()
    {
        if (Tutorial_Obj == null || Tutorial_Obj_2 == null) return;
        Tutorial_Obj.SetActive(false);
        Tutorial_Obj_2.SetActive(false);
        Prefs.SetInt(PrefKeys.Tutorial_Open_OK, Prefs.GetInt(PrefKeys.Tutorial_Open_OK) + 1);
        Time.TimeScale = 1f;
    }
}
