using System.Collections;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.UI;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>The race scene's combat director, on the race HUD's canvas.</summary>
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

    /// <summary>True while the tutorial overlay is on screen, where the player can skip it.</summary>
    public bool TutorialShown =>
        Tutorial_Obj != null && Tutorial_Obj_2 != null && Tutorial_Obj.ActiveInHierarchy && Tutorial_Obj_2.ActiveInHierarchy;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Sound_Manager.Find()?.PlayareaBG_Sound();
        ConnectSettings();
        Sound_Music_CHECK();
    }

    // The HUD's health bar follows the player's health every frame.
    private void ShowHealth()
    {
        if (PlayerHealthBar != null) PlayerHealthBar.FillAmount = PlayerHealth / 100f;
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
