using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>The race scene's combat director, on the race HUD's canvas.</summary>
public partial class PlayArea : Behaviour
{
    public static PlayArea? instance;

    /// <summary>The player's health, 0..100.</summary>
    public static float PlayerHealth = 100f;

    /// <summary>Finish fireworks, hidden at start and shown by the player's finish.</summary>
    public SceneObject? Finish_Cracker_Effect;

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

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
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
