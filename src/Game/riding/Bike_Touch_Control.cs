using System.Collections;
using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Riding;

/// <summary>
/// Touch-slider steering: a sideways finger drag moves the player's bike across the road, scaled by the player's
/// sensitivity. The left and right keys and a controller stick make the same drag steps. Also hosts the two speed
/// buttons, the sensitivity slider and the fail screen's watch-a-video-to-continue button.
/// </summary>
public class Bike_Touch_Control : Behaviour
{
    public static Bike_Touch_Control? instance;

    /// <summary>Road limits of the slider: the bike's world x, metres.</summary>
    public const float RoadMin = -4.7f;
    public const float RoadMax = 5.3f;

    public const float SensitivityMin = 0.2f;
    public const float SensitivityMax = 0.6f;

    /// <summary>A drag of this many pixels or more in one step moves the bike by the full sensitivity.</summary>
    public const float FullDragPixels = 20f;

    /// <summary>The player's bike.</summary>
    public SceneObject? target;

    /// <summary>Its value is the bike's lateral position.</summary>
    public Slider? Touch_Slider;

    /// <summary>Last finger x in screen pixels.</summary>
    public float posTouchBegan;

    /// <summary>Lateral motion indicator −2..2 that decays to 0; read as the steer value.</summary>
    public float Move_Value;

    public Slider? Sensitivity_Slider;

    /// <summary>The fail screen's continue button.</summary>
    public Button? Fail_Video_BT;

    public Text? TEMP_Dist_TEXT;

    /// <summary>Drag pixels per physics step that a fully held key or stick stands for.</summary>
    public float keyDragPixels = 8f;

    private static readonly Wait OneSecond = Wait.Seconds(1f);

    private Motorbike_Controller? _bike;
    private bool _keyHeld;

    /// <summary>Sideways metres one full drag step moves the bike.</summary>
    public float Sensitivity => Sensitivity_Slider != null
        ? Sensitivity_Slider.Value
        : MathX.Clamp(Prefs.GetFloat(PrefKeys.SENSITIVITY_SLIDER), SensitivityMin, SensitivityMax);

    /// <summary>Normal-speed button.</summary>
    public void BT_Touch_Speed_Normal()
    {
        BikeOf()?.Touch_Normal_Speed();
        Prefs.SetInt(PrefKeys.BOOST_ANIM, 0);
    }

    /// <summary>High-speed button.</summary>
    public void BT_Touch_Speed_Increase()
    {
        BikeOf()?.Touch_Press_High_Speed();
        Prefs.SetInt(PrefKeys.BOOST_ANIM, 1);
    }

    /// <summary>Keeps the sensitivity the player chose.</summary>
    public void BT_Sensitivity_Slider()
    {
        if (Sensitivity_Slider == null) return;
        Prefs.SetFloat(PrefKeys.SENSITIVITY_SLIDER, Sensitivity_Slider.Value);
        Log.Info("Sensi: " + Prefs.GetFloat(PrefKeys.SENSITIVITY_SLIDER).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The fail screen's continue button asks for a rewarded video.</summary>
    public void BT_WatchVideo_To_Continue()
    {
        Prefs.SetInt(PrefKeys.REWARD_VIDEO_ADS, 3);
        AdsManager.instance?.ShowRewardedVideo();
    }

    /// <summary>The rewarded video was watched: the rider continues the race, the fail button goes dead and the bike is set upright.</summary>
    public void VideoComplete_To_GameContinue()
    {
        // Steering by tilt switches this panel off, and the bike it follows is found only while it runs.
        if (target == null || !target.IsAlive) target = SceneObject.FindWithTag(Tags.Player);
        target?.GetComponent<Selected_Player_Char>()?.Video_to_Respan();
        if (Fail_Video_BT != null) Fail_Video_BT.Interactable = false;
        if (target == null) return;
        Engine.Physics.RigidBody? body = target.GetComponent<Engine.Physics.RigidBody>();
        if (body != null) body.Rotation = Quaternion.Identity;
        else target.Transform.Rotation = Quaternion.Identity;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        instance = this;
        if (Touch_Slider != null)
        {
            Touch_Slider.MinValue = RoadMin;
            Touch_Slider.MaxValue = RoadMax;
            Touch_Slider.SceneObject.SetActive(false);
        }
        Prefs.SetInt(PrefKeys.BOOST_ANIM, 0);
        if (Sensitivity_Slider != null)
        {
            // The stored value goes in before the range narrows: a clamp on the way would be saved over the player's choice.
            float stored = Prefs.GetFloat(PrefKeys.SENSITIVITY_SLIDER);
            Sensitivity_Slider.SetValueWithoutNotify(stored);
            Sensitivity_Slider.MinValue = SensitivityMin;
            Sensitivity_Slider.MaxValue = SensitivityMax;
            Sensitivity_Slider.SetValueWithoutNotify(stored);
        }
        StartRoutine(RefreshSensitivity());
    }

    protected override void Update()
    {
        // A press that begins between two physics steps still starts the drag from where the finger went down.
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) BeginTouch(Input.GetTouch(0).Position.X);
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (target == null || !target.IsAlive)
        {
            target = SceneObject.FindWithTag(Tags.Player);
            _bike = null;
            if (target != null && Touch_Slider != null) Touch_Slider.Value = target.Transform.Position.X;
        }
        if (target == null) return;
        _bike ??= target.GetComponent<Motorbike_Controller>();

        if (_bike == null || !_bike.controllable || Prefs.GetInt(PrefKeys.RaceFinish_Check) != 0)
        {
            Decay(dt);
            return;
        }
        if (Input.TouchCount > 0)
        {
            _keyHeld = false;
            Touch touch = Input.GetTouch(0);
            float x = touch.Position.X;
            if (touch.Phase == TouchPhase.Began) BeginTouch(x);
            else if (touch.Phase == TouchPhase.Moved && x != posTouchBegan)
            {
                DragStep(x - posTouchBegan);
                posTouchBegan = x;
            }
            if (x == posTouchBegan) Decay(dt);
            return;
        }
        float axis = Input.GetAxis("Horizontal");
        if (axis == 0f)
        {
            _keyHeld = false;
            Decay(dt);
            return;
        }
        if (!_keyHeld && Touch_Slider != null) Touch_Slider.Value = target.Transform.Position.X;
        _keyHeld = true;
        DragStep(axis * keyDragPixels);
        Decay(dt);
    }

    /// <summary>One drag step of <paramref name="pixels"/> (right positive): moves the slider and the bike within the road.</summary>
    public void DragStep(float pixels)
    {
        Slider? slider = Touch_Slider;
        if (slider == null || target == null) return;
        float value = slider.Value;
        if (pixels > 0f && value < slider.MaxValue - 0.01f)
        {
            Move_Value = 2f;
            float d = MathF.Min(pixels / FullDragPixels, 1f);
            slider.Value = value + d * Sensitivity;
            Move_TouchSlider();
        }
        else if (pixels < 0f && value > slider.MinValue + 0.01f)
        {
            Move_Value = -2f;
            float d = MathF.Min(-pixels / FullDragPixels, 1f);
            slider.Value = value - d * Sensitivity;
            Move_TouchSlider();
        }
    }

    /// <summary>Moves the bike's body to the slider's x, keeping its height and distance along the road.</summary>
    public void Move_TouchSlider()
    {
        if (target == null || Touch_Slider == null) return;
        Vector3 position = target.Transform.Position;
        var moved = new Vector3(Touch_Slider.Value, position.Y, position.Z);
        Engine.Physics.RigidBody? body = _bike?.rigid ?? target.GetComponent<Engine.Physics.RigidBody>();
        if (body != null) body.MovePosition(moved);
        else target.Transform.Position = moved;
    }

    private void BeginTouch(float x)
    {
        posTouchBegan = x;
        if (Touch_Slider != null && target != null) Touch_Slider.Value = target.Transform.Position.X;
    }

    private void Decay(float dt) => Move_Value = MathX.Lerp(Move_Value, 0f, 10f * dt);

    private Motorbike_Controller? BikeOf()
    {
        if (_bike != null) return _bike;
        SceneObject? bike = target ?? SceneObject.FindWithTag(Tags.Player);
        return bike?.GetComponent<Motorbike_Controller>();
    }

    private IEnumerator RefreshSensitivity()
    {
        yield return OneSecond;
        float stored = Prefs.GetFloat(PrefKeys.SENSITIVITY_SLIDER);
        if (Sensitivity_Slider == null) yield break;
        Sensitivity_Slider.SetValueWithoutNotify(stored);
        Log.Info(SensitivityLine(stored, Sensitivity_Slider.Value));
    }

    private static float _loggedStored = float.NaN;
    private static float _loggedSlider = float.NaN;
    private static string _loggedLine = "";

    // Every race logs this once with the same values as the last, so the line is built only when they differ.
    private static string SensitivityLine(float stored, float slider)
    {
        if (stored.Equals(_loggedStored) && slider.Equals(_loggedSlider)) return _loggedLine;
        _loggedStored = stored;
        _loggedSlider = slider;
        _loggedLine = "Sensi..... New : " + stored.ToString(CultureInfo.InvariantCulture) + "...." + slider.ToString(CultureInfo.InvariantCulture);
        return _loggedLine;
    }
}
