/*
 * Connects on-screen buttons to the race by two routes. Driving buttons go into MobileInput slots,
 * filled by BindButtons when Update picks up a player's bike; respawn, pause and camera buttons
 * get click listeners, added once from Start. Both routes collect the buttons through the same
 * scratch list, and the respawn action shares the player reference that Update keeps current.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Riding;

/// <summary>Holds the race screen's touch and tilt panels and binds the on-screen buttons to their actions.</summary>
public class MobileControlManager : Behaviour
{
    public static MobileControlManager? instance;

    public PlayerControl? playerControl;
    public SceneObject? touchPanel;
    public SceneObject? tiltPanel;

    private readonly List<UIButton> _buttons = new();
    private readonly Action _respawn;
    private readonly Action _pause;
    private readonly Action _switchCamera;
    private bool _clicksBound;

    public MobileControlManager()
    {
        _respawn = RespawnPlayer;
        _pause = PausePlayer;
        _switchCamera = SwitchCamera;
    }

    /// <summary>Puts every on-screen button under this manager into the slot of its action.</summary>
    public void BindButtons(MobileInput slots)
    {
        // Emptied first because BindClicks leaves its own results in this shared list.
        _buttons.Clear();
        SceneObject.GetComponentsInChildren(_buttons, includeInactive: true);
        for (int i = 0; i < _buttons.Count; i++)
        {
            UIButton button = _buttons[i];
            // With two buttons for one action the later one wins, and a slot with no matching
            // button keeps its old value. Respawn, Pause and SwitchCamera have no slot and fall
            // through to BindClicks.
            switch (button.buttonAction)
            {
                case ButtonAction.Accelerate: slots.accelerate = button; break;
                case ButtonAction.Brake: slots.brake = button; break;
                case ButtonAction.Handbrake: slots.handBrake = button; break;
                case ButtonAction.SteerLeft: slots.steerLeft = button; break;
                case ButtonAction.SteerRight: slots.steerRight = button; break;
                case ButtonAction.Nitro: slots.nitro = button; break;
            }
        }
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        playerControl ??= SceneObject.FindWithTag(Tags.Player)?.GetComponent<PlayerControl>();
        BindClicks();
    }

    protected override void Update()
    {
        // The player's bike is spawned by the race, after the HUD exists.
        if (playerControl == null || !playerControl.SceneObject.IsAlive)
        {
            // The result is stored even when null, so a dead bike is let go and the search repeats
            // each frame until a new one appears.
            playerControl = SceneObject.FindWithTag(Tags.Player)?.GetComponent<PlayerControl>();
            if (playerControl != null && InputManager.instance != null) BindButtons(InputManager.instance.mobileInput);
        }
    }

    private void BindClicks()
    {
        if (_clicksBound) return;
        // Listeners add up, so a second pass would make one press run its action twice.
        _clicksBound = true;
        _buttons.Clear();
        SceneObject.GetComponentsInChildren(_buttons, includeInactive: true);
        for (int i = 0; i < _buttons.Count; i++)
        {
            Button? click = _buttons[i].SceneObject.GetComponent<Button>();
            // The click route needs a Button on the same object as the UIButton; without one it is
            // skipped.
            if (click == null) continue;
            switch (_buttons[i].buttonAction)
            {
                case ButtonAction.Respawn: click.OnClick.AddListener(_respawn); break;
                case ButtonAction.Pause: click.OnClick.AddListener(_pause); break;
                case ButtonAction.SwitchCamera: click.OnClick.AddListener(_switchCamera); break;
            }
        }
    }

    /// <summary>
    /// Reads the field at the moment of the press, so the listener bound once still reaches a bike
    /// found later, and does nothing while there is none.
    /// </summary>
    private void RespawnPlayer() => playerControl?.Respawn();

    private static void SwitchCamera() => SceneObject.FindObjectOfType<PlayerCamera>()?.SwitchCameras();

    private static void PausePlayer() => RaceUI.instance?.PauseResume();
}
