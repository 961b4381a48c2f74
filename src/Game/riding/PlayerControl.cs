/*
 * Each frame, Update reads the chosen scheme's devices into throttle, brake, steering, handbrake
 * and nitro, passes them through SendInputs to the bike, then handles one-off commands, guns and
 * camera looks. FixedUpdate runs beside it to pick the desktop device and to respawn a bike that
 * stands still for over a second. Trigger zones talk to the frame loop through Auto_Nitro, which
 * forces throttle and nitro until another zone clears it. Awake finds the bike, and Start must
 * find an InputManager before either loop does anything.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Devices;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Riding;

/// <summary>
/// Turns the player's on-screen buttons, keys, game controller or tilt into the inputs of the player's bike,
/// applies automatic throttle and nitro, respawns the bike when it is stuck and reacts to nitro and stunt zones.
/// On the desktop the on-screen scheme also listens to the keys and the controller, so a bike rides the same way
/// whatever the device.
/// </summary>
public class PlayerControl : Behaviour
{
    /// <summary>
    /// Only Desktop selects DesktopScheme; Automatic, like every other value, runs MobileScheme and
    /// also gets the on-screen buttons bound.
    /// </summary>
    public InputTypes inputType = InputTypes.Automatic;
    public Motorbike_Controller? bike_controller;
    /// <summary>
    /// Read by DesktopScheme alone, and rewritten by DetectDevice while autoDetect is on.
    /// MobileScheme merges keys and controller whatever this holds.
    /// </summary>
    public InputController inputController = InputController.Keyboard;

    /// <summary>Switch desktop devices automatically; also gates the stuck check.</summary>
    public bool autoDetect = true;

    /// <summary>
    /// Stands until Check_Control_Update reads "Touch" or "Tilt" from the store; any other stored
    /// text leaves it unchanged.
    /// </summary>
    public MobileSteerType mobileSteerType = MobileSteerType.TiltToSteer;

    /// <summary>Full throttle without a button.</summary>
    public bool autoAcceleration;

    /// <summary>The race camera.</summary>
    public PlayerCamera? playerCam;

    /// <summary>Last time (seconds since start) the bike was not stuck.</summary>
    public float reset_TIME;

    /// <summary>Blinking markers started on respawn.</summary>
    public List<Blink_On_ResetBike> _Blink_Obj = new();

    /// <summary>Inside a nitro trigger zone.</summary>
    public bool Auto_Nitro;

    /// <summary>
    /// Set while MobileScheme sees Auto_Nitro, so the log gets one line per zone.
    /// </summary>
    private bool _autoNitroLogged;
    /// <summary>
    /// The nitro request of the previous SendInputs call, kept to tell a new press from a held one.
    /// </summary>
    private bool _nitroHeld;

    /// <summary>
    /// Serves both as the threshold for noticing a controller and as the cut-off in PadAxis. The
    /// comparison is strict, so exactly 0.2 counts as rest.
    /// </summary>
    private const float StickDeadZone = 0.2f;

    /// <summary>
    /// Stays false when Start finds no InputManager, which keeps Update and FixedUpdate idle.
    /// </summary>
    private bool _started;
    /// <summary>
    /// True from the BT_MiniGun_Down call until the matching BT_MiniGun_UP.
    /// </summary>
    private bool _miniGunHeld;

    /// <summary>Re-reads the steering scheme from the store and re-binds the on-screen buttons.</summary>
    public void Check_Control_Update()
    {
        // Only the exact text "True" turns it on. Update recomputes the field every frame, so this
        // value lasts no longer than the next Update.
        autoAcceleration = Prefs.GetString(PrefKeys.AutoAcceleration) == "True";
        if (inputType == InputTypes.Desktop) return;
        MobileControlManager? manager = MobileControlManager.instance;
        if (manager == null) return;
        string scheme = Prefs.GetString(PrefKeys.MobileControlType);
        if (scheme == "Touch")
        {
            manager.touchPanel?.SetActive(true);
            manager.tiltPanel?.SetActive(false);
            mobileSteerType = MobileSteerType.TouchSteer;
        }
        else if (scheme == "Tilt")
        {
            manager.touchPanel?.SetActive(false);
            manager.tiltPanel?.SetActive(true);
            mobileSteerType = MobileSteerType.TiltToSteer;
        }
        InputManager? registry = InputManager.instance;
        if (registry != null && manager.playerControl != null) manager.BindButtons(registry.mobileInput);
    }

    /// <summary>Puts the bike back on the last route node it passed and blinks the respawn markers.</summary>
    public void Respawn()
    {
        // Called both by the stuck check and by the respawn key or button. Before any node has
        // been passed the bike stays where it is, yet the markers still blink.
        RaceManager? manager = RaceManager.instance;
        Statistics? stats = GetComponent<Statistics>();
        if (manager != null && stats != null && stats.lastPassedNode != null) manager.RespawnRacer(Transform, stats.lastPassedNode, 3f);
        // The list is rebuilt from the scene on each respawn. Without the clear, markers found
        // earlier would be listed twice and started twice.
        _Blink_Obj.Clear();
        _Blink_Obj.AddRange(SceneObject.FindObjectsOfType<Blink_On_ResetBike>());
        for (int i = 0; i < _Blink_Obj.Count; i++) _Blink_Obj[i].Call_Blink_Start();
    }

    /// <summary>Feeds one step of driver input to the bike. The player's bike burns nitro whenever it has some.</summary>
    public void SendInputs(float accel, float brake, float steer, float handbrake, bool nitro)
    {
        Motorbike_Controller? bike = bike_controller;
        if (bike == null) return;
        // Braking cuts the throttle completely: accel 1 with brake 0.3 gives motor 0 and brake
        // 0.3. This is what lets the player slow down while automatic throttle holds accel at 1.
        bike.motorInput = brake > 0f ? 0f : accel;
        bike.brakeInput = brake;
        bike.steerInput = steer;
        bike.usingNitro = true;
        // The bar burns by itself whenever it holds some, so a press only matters when it is empty: then it says so.
        bool pressed = nitro && !_nitroHeld;
        // Stored on every call that reaches a bike, before the other conditions are tested.
        // Holding nitro for three calls makes pressed true, false, false, so the empty warning
        // comes once per press. A nitro zone counts as one long press.
        _nitroHeld = nitro;
        if (pressed && bike.controllable && bike.nitroCapacity <= 0f && Prefs.GetInt(PrefKeys.RaceFinish_Check) == 0) NitroEmpty();
    }

    /// <summary>
    /// The bar flashes whatever the sound setting is; the sound plays only while the SOUND value is
    /// 0.
    /// </summary>
    private static void NitroEmpty()
    {
        RaceUI.instance?.FlashNitroBar();
        SoundManager? sound = SoundManager.instance;
        if (sound != null && Prefs.GetInt(PrefKeys.SOUND) == 0) sound.PlayDefaultSound(sound.defaultSounds.nitroEmptySound);
    }

    protected override void Awake() => bike_controller = GetComponent<Motorbike_Controller>();

    protected override void Start()
    {
        Auto_Nitro = false;
        if (InputManager.instance == null)
        {
            Log.Error("No InputManager found in the scene: the player's bike gets no input.");
            Enabled = false;
            return;
        }
        _started = true;
        playerCam = SceneObject.FindObjectOfType<PlayerCamera>();
        Check_Control_Update();
    }

    protected override void Update()
    {
        if (!_started) return;
        // Recomputed before the schemes run because both read it. A changed setting therefore acts
        // on the next frame, and leaving a nitro zone falls back to the stored choice.
        autoAcceleration = Auto_Nitro || Prefs.GetString(PrefKeys.AutoAcceleration) == "True";
        InputManager? registry = InputManager.instance;
        if (registry == null) return;
        if (inputType == InputTypes.Desktop) DesktopScheme(registry);
        else MobileScheme(registry);
        Commands(registry);
    }

    /// <summary>
    /// Commands is what refreshes the look flags each frame, so once this component stops, a look
    /// held at that moment would stay on. Clearing them brings the camera back.
    /// </summary>
    protected override void OnDisable()
    {
        if (playerCam == null) return;
        playerCam.lookLeft = false;
        playerCam.lookRight = false;
        playerCam.lookBack = false;
    }

    protected override void FixedUpdate()
    {
        if (!_started || !autoDetect) return;
        DetectDevice();
        Motorbike_Controller? bike = bike_controller;
        float now = Time.ScaledTime;
        // The timer runs only while the bike is controllable and slower than 1; otherwise
        // reset_TIME follows the clock. If the bike last moved at 10.0, the step at 11.0 still
        // waits and the first one after it respawns.
        if (bike != null && bike.controllable && bike.currentSpeed < 1f)
        {
            if (now - reset_TIME > 1f)
            {
                Respawn();
                // Give the respawned bike a second to pull away before it counts as stuck again.
                reset_TIME = now;
            }
        }
        else
        {
            reset_TIME = now;
        }
    }

    protected override void OnTriggerEnter(Engine.Physics.Collider other)
    {
        if (other.CompareTag(Tags.NitroTrigger))
        {
            // Entering fills the nitro to 1 once. Auto_Nitro then stays on until a stop zone or a
            // stunt finish is entered; leaving this collider does not clear it.
            if (bike_controller != null) bike_controller.nitroCapacity = 1f;
            Auto_Nitro = true;
        }
        else if (other.CompareTag(Tags.NitroTrigger_Stop))
        {
            Auto_Nitro = false;
        }
        else if (other.CompareTag(Tags.Stunt_Finish))
        {
            // Drops the X rotation and keeps Y and Z, so angles of (20, 90, 5) become (0, 90, 5).
            // The rigid body takes the result if there is one, the transform only otherwise.
            Vector3 euler = Transform.EulerAngles;
            Quaternion level = MathX.Euler(0f, euler.Y, euler.Z);
            Engine.Physics.RigidBody? body = bike_controller?.rigid;
            if (body != null) body.Rotation = level;
            else Transform.Rotation = level;
            Auto_Nitro = false;
        }
    }

    private void MobileScheme(InputManager registry)
    {
        MobileInput buttons = registry.mobileInput;
        KeyboardInput keys = registry.keyboardInput;
        XboxControllerInput pad = registry.xboxControllerInput;
        Motorbike_Controller? bike = bike_controller;

        float steer;
        if (mobileSteerType == MobileSteerType.TiltToSteer)
        {
            // maxSteerAngle is written every frame, 1 for tilt and 0 for touch, so a value set
            // elsewhere does not survive the next frame of this scheme.
            if (bike != null) bike.maxSteerAngle = 1f;
            steer = Input.Acceleration.X;
        }
        else
        {
            if (bike != null) bike.maxSteerAngle = 0f;
            bool left = buttons.steerLeft != null && buttons.steerLeft.buttonPressed;
            bool right = buttons.steerRight != null && buttons.steerRight.buttonPressed;
            // Right minus left, so both buttons fully pressed cancel to 0. A Bike_Touch_Control in
            // the scene replaces this result altogether.
            steer = left || right ? Value(buttons.steerRight) - Value(buttons.steerLeft) : 0f;
            if (Bike_Touch_Control.instance != null) steer = Bike_Touch_Control.instance.Move_Value;
        }
        PlayerCamera.Z_ChassisAngle = -steer;

        // The strongest source wins and nothing is added up: button 0.4, key up and trigger 0.7
        // give 0.7. Brake below is merged in the same way.
        float accel = autoAcceleration
            ? 1f
            : MathF.Max(Value(buttons.accelerate), MathF.Max(Input.GetKey(keys.accelerate) ? 1f : 0f, PadAxis(pad.accelerate)));
        float brake = MathF.Max(Value(buttons.brake), MathF.Max(Input.GetKey(keys.brake) ? 1f : 0f, PadAxis(pad.brake)));
        // The conditional covers the key and the controller button together: either one gives 1,
        // and the larger of that and the on-screen value is used.
        float handbrake = MathF.Max(Value(buttons.handBrake), Input.GetKey(keys.handBrake) || PadButton(pad.handBrake) ? 1f : 0f);
        bool nitro = (buttons.nitro != null && buttons.nitro.buttonPressed) || Input.GetKey(keys.nitro) || PadButton(pad.nitro);
        if (Auto_Nitro)
        {
            // Logged when the zone's nitro begins, not on every frame it lasts.
            if (!_autoNitroLogged) Log.Info("AUTO NITRO..");
            _autoNitroLogged = true;
            nitro = true;
        }
        else
        {
            _autoNitroLogged = false;
        }
        SendInputs(accel, brake, steer, handbrake, nitro);
    }

    private void DesktopScheme(InputManager registry)
    {
        KeyboardInput keys = registry.keyboardInput;
        XboxControllerInput pad = registry.xboxControllerInput;
        float vertical;
        float steer;
        float handbrake;
        bool nitro;
        if (inputController == InputController.XboxController)
        {
            // Accelerate and brake share one signed value, as on the keyboard axis: 0.9 against
            // 0.3 leaves 0.6 of throttle and no brake.
            vertical = PadAxis(pad.accelerate) - PadAxis(pad.brake);
            steer = Input.GetGamepadAxis(pad.steer);
            handbrake = PadButton(pad.handBrake) ? 1f : 0f;
            nitro = PadButton(pad.nitro);
        }
        else
        {
            // RaceBindings.ApplyTo sets which keys drive the "Vertical" and "Horizontal" axes, so
            // rebound keys arrive here without being named.
            vertical = Input.GetAxis("Vertical");
            steer = Input.GetAxis("Horizontal");
            handbrake = Input.GetKey(keys.handBrake) ? 1f : 0f;
            nitro = Input.GetKey(keys.nitro);
        }
        // Splits the signed value by its sign: -0.4 gives accel 0 and brake 0.4. With automatic
        // throttle accel is 1 even then, and SendInputs drops it in favour of the brake.
        float accel = autoAcceleration ? 1f : MathX.Clamp(vertical, 0f, 1f);
        float brake = MathX.Clamp(-vertical, 0f, 1f);
        steer = MathX.Clamp(steer, -1f, 1f);
        PlayerCamera.Z_ChassisAngle = -steer;
        SendInputs(accel, brake, steer, MathX.Clamp01(handbrake), nitro || Auto_Nitro);
    }

    /// <summary>
    /// Runs after either scheme. The down tests act once per press, while the look flags follow the
    /// held state and fall back on release.
    /// </summary>
    private void Commands(InputManager registry)
    {
        KeyboardInput keys = registry.keyboardInput;
        XboxControllerInput pad = registry.xboxControllerInput;
        if (Input.GetKeyDown(keys.pause) || Input.GetGamepadButtonDown(pad.pause)) RaceManager.instance?.PauseRace();
        if (Input.GetKeyDown(keys.respawn) || Input.GetGamepadButtonDown(pad.respawn)) Respawn();
        if (Input.GetKeyDown(keys.fight) || Input.GetGamepadButtonDown(pad.fight)) PlayArea.instance?.BT_Fight(1);
        // Kept ahead of the camera check, so the guns work in a scene without a PlayerCamera.
        Guns(keys, pad);
        PlayerCamera? cam = playerCam;
        if (cam == null) return;
        if (Input.GetKeyDown(keys.switchCamera) || Input.GetGamepadButtonDown(pad.switchCamera)) cam.SwitchCameras();
        cam.lookLeft = Input.GetKey(keys.lookLeft) || PadButton(pad.lookLeft);
        cam.lookRight = Input.GetKey(keys.lookRight) || PadButton(pad.lookRight);
        cam.lookBack = Input.GetKey(keys.lookBack) || PadButton(pad.lookBack);
    }

    // The gun keys: the mini-gun fires while its key or button is held, the shotgun, missile and weapon swap once a press.
    private void Guns(KeyboardInput keys, XboxControllerInput pad)
    {
        PlayArea? director = PlayArea.instance;
        if (director == null) return;
        bool miniGun = Input.GetKey(keys.miniGun) || Input.GetGamepadButton(pad.miniGun);
        // Compares this frame with the last to send one Down and one UP per hold. Calling Down on
        // every held frame would restart what should be a single burst.
        if (miniGun && !_miniGunHeld) director.BT_MiniGun_Down();
        else if (!miniGun && _miniGunHeld) director.BT_MiniGun_UP();
        _miniGunHeld = miniGun;
        if (Input.GetKeyDown(keys.shotGun) || Input.GetGamepadButtonDown(pad.shotGun)) director.BT_ShotGun();
        if (Input.GetKeyDown(keys.missile) || Input.GetGamepadButtonDown(pad.missile)) director.BT_Missial();
        if (Input.GetKeyDown(keys.weaponSwap) || Input.GetGamepadButtonDown(pad.weaponSwap)) director.BT_Weapon_Swap();
    }

    private void DetectDevice()
    {
        // The controller has priority: any activity on it switches over at once, but going back to
        // the keyboard needs a fresh key press while the controller is at rest.
        bool padSeen = ControllerActive();
        if (inputController != InputController.XboxController)
        {
            if (!padSeen) return;
            inputController = InputController.XboxController;
            Log.Info("Switched to Controller input");
        }
        else if (!padSeen && AnyKeyDown())
        {
            inputController = InputController.Keyboard;
            Log.Info("Switched to Keyboard input");
        }
    }

    private static bool ControllerActive()
    {
        if (!Input.GamepadConnected) return false;
        for (int b = 0; b < (int)GamepadButton.Count; b++)
        {
            if (Input.GetGamepadButton((GamepadButton)b)) return true;
        }
        for (int a = 0; a < (int)GamepadAxis.Count; a++)
        {
            // The absolute value makes a stick pushed left or down count too: -0.5 is activity,
            // 0.1 is not.
            if (MathF.Abs(Input.GetGamepadAxis((GamepadAxis)a)) > StickDeadZone) return true;
        }
        return false;
    }

    private static bool AnyKeyDown()
    {
        for (int k = 1; k < (int)KeyCode.Count; k++)
        {
            if (Input.GetKeyDown((KeyCode)k)) return true;
        }
        return false;
    }

    private static float Value(UIButton? button) => button != null ? button.inputValue : 0f;

    /// <summary>
    /// Meant for one-way controls: -0.5 and 0.2 both give 0, while 0.6 passes unscaled as 0.6.
    /// Steering needs its negative half, so DesktopScheme reads that axis directly.
    /// </summary>
    private static float PadAxis(GamepadAxis axis)
    {
        if (!Input.GamepadConnected) return 0f;
        float value = Input.GetGamepadAxis(axis);
        return value > StickDeadZone ? MathX.Clamp01(value) : 0f;
    }

    private static bool PadButton(GamepadButton button) => Input.GamepadConnected && Input.GetGamepadButton(button);
}
