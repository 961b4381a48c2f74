using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Riding;

/// <summary>
/// The drive model of every racing motorbike: throttle, brake, steer and nitro become wheel torques and pushes on
/// the bike's rigid body. It limits speed, shifts gears, leans the chassis model and shows wheel effects.
/// Inputs come from <see cref="PlayerControl"/> or <see cref="OpponentControl"/>.
/// </summary>
public class Motorbike_Controller : Behaviour
{
    public SpeedUnit _speedUnit = SpeedUnit.MPH;

    public Transform? frontWheelTransform;
    public Transform? rearWheelTransform;
    public List<Transform> wheeltransformList = new();
    public WheelCollider? frontWheelCollider;
    public WheelCollider? rearWheelCollider;
    public List<WheelCollider> wheelcolliderList = new();
    public List<Wheels> wheelsComponent = new();

    /// <summary>Rear-wheel motor torque at full throttle, newton metres.</summary>
    public float engineTorque = 1000f;

    /// <summary>Rear-wheel brake torque at full brake, newton metres.</summary>
    public float brakeTorque = 1000f;

    /// <summary>Degrees.</summary>
    public float maxSteerAngle = 30f;

    /// <summary>Current speed cap in <see cref="_speedUnit"/>; changes with nitro and the speed buttons.</summary>
    public float topSpeed = 150f;

    /// <summary>Forward push in newtons while under the speed limit with throttle.</summary>
    public float boost = 2000f;

    /// <summary>Rounded speed in <see cref="_speedUnit"/>.</summary>
    public float currentSpeed;

    /// <summary>Speed-dependent steer range, degrees.</summary>
    public float currentSteerAngle;

    /// <summary>Backward push in newtons when braking.</summary>
    public float brakeForce = 8000f;

    public int numberOfGears = 6;
    public int currentGear;
    public float[] gearSpeeds = Array.Empty<float>();
    public RigidBody? rigid;

    /// <summary>Centre of mass in the bike's local space, metres.</summary>
    public Vector3 centerOfMass;

    public float downforce = 100f;

    /// <summary>Lean gain for computer riders.</summary>
    public float leanAmount = 60f;

    /// <summary>Degrees.</summary>
    public float maxLeanAngle = 40f;

    public float leanDamping = 2.5f;

    /// <summary>Share of the yaw change applied to the velocity.</summary>
    public float steerHelper = 0.5f;

    /// <summary>Rear side-friction stiffness is 1 + traction.</summary>
    public float traction = 0.5f;

    /// <summary>Current chassis roll, degrees.</summary>
    public float lean;

    public AudioSource? engineAudioSource;
    public AudioSource? nitroAudioSource;
    public AudioClip? engineSound;
    public AudioClip? nitroSound;
    public List<AudioClip> crashSounds = new();

    /// <summary>Plays the crash clips where the bike was hit.</summary>
    public AudioSource? crashAudioSource;

    public bool controllable;

    /// <summary>Braking from a standstill drives backwards.</summary>
    public bool reversing;

    public bool enableNitro;

    /// <summary>Nitro requested by the driver.</summary>
    public bool usingNitro;

    /// <summary>Body model that leans.</summary>
    public SceneObject? chassis;

    /// <summary>Turns with the front wheel.</summary>
    public SceneObject? handlebars;

    public SceneObject? brakelightGroup;

    /// <summary>Speed above which the velocity is clamped, in <see cref="_speedUnit"/>.</summary>
    public float speedLimit;

    /// <summary>Body velocity in the bike's local axes, metres per second (z forward).</summary>
    public Vector3 velocityDir;

    /// <summary>Last yaw, degrees.</summary>
    public float currentRotation;

    /// <summary>Top speed without nitro.</summary>
    public float topspeedCache;

    /// <summary>Forward acceleration while nitro burns, metres per second squared.</summary>
    public float nitroStrength = 5f;

    /// <summary>Capacity regained per second while not burning.</summary>
    public float nitroRegenerationRate = 0.1f;

    /// <summary>Capacity used per second while burning.</summary>
    public float nitroDepletionRate = 0.25f;

    /// <summary>0..1.</summary>
    public float nitroCapacity = 1f;

    /// <summary>Top-speed increase while burning.</summary>
    public float nitroAddedSpeed = 40f;

    public float nitroTopSpeed;

    /// <summary>Parent of the nitro flame emitters.</summary>
    public SceneObject? nitroGroup;

    /// <summary>Throttle 0..1.</summary>
    public float motorInput;

    /// <summary>Brake 0..1.</summary>
    public float brakeInput;

    /// <summary>Steer −1..1.</summary>
    public float steerInput;

    /// <summary>Short-lived flag after a ramp or a contact: the computer rider rides straight.</summary>
    public bool AI_Jump;

    /// <summary>Metres per second to miles per hour.</summary>
    public const float MphPerMetresPerSecond = 2.237f;

    /// <summary>Metres per second to kilometres per hour.</summary>
    public const float KphPerMetresPerSecond = 3.6f;

    private const float PlayerSkidThreshold = 0.01f;
    private const float ComputerSkidThreshold = 0.03f;
    private const float FrontSuspensionRest = 0.38f;


    private readonly List<ParticleEmitter> _nitroEmitters = new();
    private Statistics? _stats;
    private Selected_Player_Char? _rider;
    private SceneObject? _shadow;
    private Quaternion _handlebarsRest = Quaternion.Identity;
    private Vector3 _chassisRestEuler;
    private float _frontSpin;
    private float _rearSpin;
    private bool _isPlayerTag;

    // Contacts come often in a pack of riders, so their hold is a deadline rather than a routine each.
    private float _contactHoldUntil = -1f;

    /// <summary>True for the bikes of computer riders: their rider says so, or, without a rider, the bike is not the player's.</summary>
    public bool IsComputerRider => _rider != null ? _rider.AI_Bike : !CompareTag(Tags.Player);

    /// <summary>Metres per second to <see cref="_speedUnit"/>.</summary>
    public float UnitFactor => UnitsPerMetresPerSecond(_speedUnit);

    public static float UnitsPerMetresPerSecond(SpeedUnit unit) => unit == SpeedUnit.KPH ? KphPerMetresPerSecond : MphPerMetresPerSecond;

    /// <summary>A speed in the shown unit rounded to a whole number, halves to even, never negative.</summary>
    public static float RoundSpeed(float unitSpeed) => MathF.Max(MathX.RoundToInt(unitSpeed), 0f);

    private float _builtTopSpeed = -1f, _builtTorque;

    protected override void Start()
    {
        _stats = GetComponent<Statistics>();
        _rider = GetComponent<Selected_Player_Char>();
        _isPlayerTag = CompareTag(Tags.Player);
        Shadow_Planner? shadow = GetComponentInChildren<Shadow_Planner>(includeInactive: true);
        _shadow = shadow?.SceneObject;
        if (handlebars != null) _handlebarsRest = handlebars.Transform.LocalRotation;
        if (chassis != null) _chassisRestEuler = chassis.Transform.LocalEulerAngles;

        // A bike that rides again from a pool starts from its own values, not from what its last race left.
        if (_builtTopSpeed < 0f)
        {
            _builtTopSpeed = topSpeed;
            _builtTorque = engineTorque;
        }
        else
        {
            topSpeed = _builtTopSpeed;
            engineTorque = _builtTorque;
        }
        SetUpgrade_Value();

        rigid = GetComponent<RigidBody>();
        if (rigid != null)
        {
            rigid.CenterOfMass = centerOfMass;
            rigid.FreezeRotation = true;
            rigid.Rotation = Quaternion.Identity;
            rigid.Drag = 0.01f;
            rigid.AngularDrag = 0f;
            rigid.MaxAngularVelocity = 2f;
        }

        wheeltransformList.Clear();
        wheelcolliderList.Clear();
        wheelsComponent.Clear();
        AddWheel(frontWheelTransform, frontWheelCollider);
        AddWheel(rearWheelTransform, rearWheelCollider);

        gearSpeeds = new float[Math.Max(numberOfGears, 1)];
        for (int i = 0; i < gearSpeeds.Length; i++) gearSpeeds[i] = topSpeed * i / numberOfGears;
        gearSpeeds[^1] = topSpeed + 60f;
        currentGear = 1;

        float volume = SoundOn ? 1f : 0f;
        SetUpSource(engineAudioSource, engineSound, volume, play: true);
        SetUpSource(nitroAudioSource, nitroSound, volume, play: false);

        topspeedCache = topSpeed;
        nitroTopSpeed = topSpeed + nitroAddedSpeed;
        speedLimit = topSpeed;
        brakelightGroup?.SetActive(false);
        if (nitroGroup != null)
        {
            nitroGroup.SetActive(true);
            nitroGroup.GetComponentsInChildren(_nitroEmitters, includeInactive: true);
            for (int i = 0; i < _nitroEmitters.Count; i++) _nitroEmitters[i].EmissionEnabled = false;
        }
        Prefs.SetInt(PrefKeys.NITRO_START, 0);
        if (controllable && RaceManager.instance != null) controllable = false;
    }

    /// <summary>Loads the selected bike's stats from the store; computer riders get a random bonus on top.</summary>
    public void SetUpgrade_Value()
    {
        int b = SelectedBike;
        // A store without the bike's stats keeps the bike's own values rather than riding with zeros.
        engineTorque = ReadStat(BikeKeys.ENGINE(b), engineTorque);
        topSpeed = ReadStat(BikeKeys.SPEED(b), topSpeed);
        brakeTorque = ReadStat(BikeKeys.BRAKE(b), brakeTorque);
        boost = ReadStat(BikeKeys.NITROS(b), boost);
        nitroAddedSpeed = ReadStat(BikeKeys.NITROS_ADDED_SPEED(b), nitroAddedSpeed);
        nitroRegenerationRate = 0f;
        nitroDepletionRate = 0.5f;
        nitroCapacity = 0f;
        if (_rider == null || !_rider.AI_Bike) return;

        int engine = (int)engineTorque;
        int speed = (int)topSpeed;
        RacerName? label = GetComponentInChildren<RacerName>();
        if (label != null && label.Fight_AI)
        {
            engineTorque = Rng.Range(engine, engine + 5);
            topSpeed = speed + 25;
        }
        else if (Prefs.GetInt(PrefKeys.LEVEL_NO) > 3)
        {
            engineTorque = Rng.Range(engine, engine + 20);
            topSpeed = Rng.Range(speed + 5, speed + 15);
        }
        else
        {
            engineTorque = Rng.Range(engine, engine + 5);
            topSpeed = speed;
        }
    }

    /// <summary>Normal-speed button: the cap drops to the bike's speed stat − 10.</summary>
    public void Touch_Normal_Speed()
    {
        topSpeed = Prefs.GetInt(BikeKeys.SPEED(SelectedBike)) - 10;
        topspeedCache = topSpeed;
    }

    /// <summary>High-speed button: the cap rises to the bike's speed stat + 20.</summary>
    public void Touch_Press_High_Speed()
    {
        topSpeed = Prefs.GetInt(BikeKeys.SPEED(SelectedBike)) + 20;
        topspeedCache = topSpeed;
    }

    /// <summary>A short float over a ramp: gravity off for 2 s, and the rider rides straight for 4 s.</summary>
    public void Enble_Gravity()
    {
        if (AI_Jump) return;
        AI_Jump = true;
        Float(0f, RampFloatSeconds);
        _straightUntil = Time.ScaledTime + 2f * RampFloatSeconds;
    }

    /// <summary>Gravity off <paramref name="after"/> seconds from now for <paramref name="seconds"/>: a flight off a ramp, timed by the bike.</summary>
    public void Float(float after, float seconds)
    {
        float now = Time.ScaledTime;
        _floatFrom = now + after;
        _floatUntil = now + after + seconds;
        FloatClock(now);
    }

    private const float RampFloatSeconds = 2f;

    // The flight's clocks, in game seconds; below zero when not running. Plain clocks, so that a flight allocates nothing.
    private float _floatFrom = -1f, _floatUntil = -1f, _straightUntil = -1f;

    private void FloatClock(float now)
    {
        if (_floatFrom >= 0f && now >= _floatFrom)
        {
            _floatFrom = -1f;
            if (rigid != null) rigid.UseGravity = false;
        }
        if (_floatFrom < 0f && _floatUntil >= 0f && now >= _floatUntil)
        {
            _floatUntil = -1f;
            if (rigid != null) rigid.UseGravity = true;
        }
        if (_straightUntil >= 0f && now >= _straightUntil)
        {
            _straightUntil = -1f;
            AI_Jump = false;
        }
    }

    /// <summary>Starts the one second after a contact during which a computer rider rides straight.</summary>
    public void DelayAI_Freez_Rotation() => _contactHoldUntil = Time.ScaledTime + 1f;

    /// <summary>The body's speed in <see cref="_speedUnit"/>, rounded half to even.</summary>
    public float CalculateSpeed() => rigid == null ? 0f : RoundSpeed(rigid.Velocity.Length() * UnitFactor);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (_contactHoldUntil >= 0f && Time.ScaledTime >= _contactHoldUntil)
        {
            _contactHoldUntil = -1f;
            AI_Jump = false;
        }
        FloatClock(Time.ScaledTime);
        ShiftGears();
        EngineSound();
        WheelEffects();
        TurnWheelModels(dt);
        // A bike without a body has nothing to measure; whatever speed it was given stands.
        if (rigid != null) currentSpeed = CalculateSpeed();
    }

    protected override void FixedUpdate()
    {
        if (rigid == null) return;
        float dt = Time.DeltaTime;
        if (PlayArea.PlayerHealth <= 0f && _isPlayerTag)
        {
            rigid.IsKinematic = true;
            lean = MathX.Clamp(MathX.Lerp(lean, -90f, dt * leanDamping / 3f), -90f, 90f);
            SetChassisRoll(lean);
            return;
        }
        rigid.IsKinematic = false;
        // The speed is read fresh so the limiter acts in the very step the cap is passed.
        currentSpeed = CalculateSpeed();
        Ride(dt);
        SpeedLimiter();
        TurnWheelModels(dt);
        rigid.AddForce(-Transform.Up * (downforce * rigid.Velocity.Length()));
        LeanChassis(dt);
        velocityDir = Transform.InverseTransformDirection(rigid.Velocity);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IsComputerRider)
        {
            AI_Jump = true;
            DelayAI_Freez_Rotation();
        }
        else if (Prefs.GetInt(PrefKeys.GAME_VIBRATION) == 1)
        {
            Services.Haptics.Selection();
        }
        if (collision.RelativeVelocity.Length() < 10f) return;
        ReadOnlySpan<ContactPoint> contacts = collision.Contacts;
        for (int i = 0; i < contacts.Length; i++) PlayCrash(contacts[i].Point);
    }

    /// <summary>A crash sound at a world point, louder the faster the bike goes.</summary>
    public void PlayCrash(Vector3 at)
    {
        if (!SoundOn || SoundManager.instance == null || crashSounds.Count == 0 || crashAudioSource == null) return;
        crashAudioSource.Transform.Position = at;
        crashAudioSource.MinDistance = 1f;
        crashAudioSource.PlayOneShot(crashSounds[Rng.Range(0, crashSounds.Count)], MathX.InverseLerp(5f, 100f, currentSpeed));
    }

    private static bool SoundOn => Prefs.GetInt(PrefKeys.SOUND) == 0;

    /// <summary>The bike number of the player's selected bike, whose stats every bike of the race starts from.</summary>
    private static int SelectedBike => BikeKeys.BikeNumber(Prefs.GetInt(PrefKeys.Current_S_Vehicle));

    private static float ReadStat(string key, float current) => Prefs.HasKey(key) ? Prefs.GetInt(key) : current;

    private void AddWheel(Transform? model, WheelCollider? wheel)
    {
        if (model != null) wheeltransformList.Add(model);
        if (wheel == null) return;
        wheelcolliderList.Add(wheel);
        Wheels? effects = wheel.SceneObject.GetComponent<Wheels>();
        if (effects == null) return;
        effects.wheelCollider = wheel;
        effects.ConfigureWheel();
        wheelsComponent.Add(effects);
    }

    private static void SetUpSource(AudioSource? source, AudioClip? clip, float volume, bool play)
    {
        if (source == null) return;
        source.Clip = clip;
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.MinDistance = 3f;
        source.Volume = volume;
        // A silent engine takes no voice; it starts when the sound is switched on.
        if (play && volume > 0f) source.Play();
        else source.Stop();
    }

    private void ShiftGears()
    {
        if (gearSpeeds.Length == 0) return;
        float rearRpm = rearWheelCollider?.Rpm ?? 0f;
        if (currentGear < numberOfGears && currentGear < gearSpeeds.Length && currentSpeed >= gearSpeeds[currentGear] && rearRpm > 0f)
        {
            currentGear++;
        }
        else if (currentGear > 0 && currentGear <= gearSpeeds.Length && currentSpeed < gearSpeeds[currentGear - 1])
        {
            currentGear--;
        }
    }

    private void EngineSound()
    {
        if (engineAudioSource == null) return;
        if (!SoundOn)
        {
            engineAudioSource.Volume = 0f;
            return;
        }
        if (!engineAudioSource.IsPlaying && engineAudioSource.Clip != null) engineAudioSource.Play();
        if (currentGear < numberOfGears && currentGear < gearSpeeds.Length && gearSpeeds[currentGear] > 0f)
        {
            engineAudioSource.Pitch = MathX.MoveTowards(engineAudioSource.Pitch, currentSpeed / gearSpeeds[currentGear] + 1f, 0.05f);
        }
        engineAudioSource.Volume = MathX.MoveTowards(engineAudioSource.Volume, MathF.Abs(motorInput) + 0.75f, 0.05f);
    }

    private void WheelEffects()
    {
        float threshold = IsComputerRider ? ComputerSkidThreshold : PlayerSkidThreshold;
        bool skidding = false;
        for (int i = 0; i < wheelcolliderList.Count; i++)
        {
            bool emit = false;
            if (wheelcolliderList[i].GetGroundHit(out WheelHit hit))
            {
                float forward = MathF.Abs(hit.ForwardSlip);
                float sideways = MathF.Abs(hit.SidewaysSlip);
                emit = forward >= threshold || sideways >= threshold;
                skidding |= forward >= PlayerSkidThreshold || sideways >= PlayerSkidThreshold;
            }
            if (i < wheelsComponent.Count) wheelsComponent[i].shouldEmit = emit;
        }
        if (_shadow != null)
        {
            bool show = currentSpeed <= 3f || skidding;
            if (_shadow.ActiveSelf != show) _shadow.SetActive(show);
        }
    }

    private void TurnWheelModels(float dt)
    {
        if (frontWheelCollider != null)
        {
            _frontSpin = SpinOf(_frontSpin, frontWheelCollider.Rpm, dt);
            float steer = frontWheelCollider.SteerAngle;
            if (frontWheelTransform != null) frontWheelTransform.LocalRotation = MathX.Euler(0f, steer, 0f) * MathX.Euler(_frontSpin, 0f, 0f);
            if (handlebars != null) handlebars.Transform.LocalRotation = MathX.Euler(0f, steer, 0f) * _handlebarsRest;
        }
        if (rearWheelCollider != null)
        {
            _rearSpin = SpinOf(_rearSpin, rearWheelCollider.Rpm, dt);
            if (rearWheelTransform != null) rearWheelTransform.LocalRotation = MathX.Euler(_rearSpin, 0f, 0f);
        }
    }

    private static float SpinOf(float angle, float rpm, float dt) => MathX.Repeat(angle + rpm / 60f * 360f * dt, 360f);

    private void Ride(float dt)
    {
        if (rigid == null) return;
        if (!controllable)
        {
            // Without a rider in control nothing keeps the throttle open or the bars turned.
            if (rearWheelCollider != null) rearWheelCollider.MotorTorque = 0f;
            if (frontWheelCollider != null) frontWheelCollider.SteerAngle = 0f;
            return;
        }
        if (_stats != null && _stats.finishedRace && velocityDir.Z >= 0.01f)
        {
            rigid.AddForce(-Transform.Forward * (brakeForce * 2.2f));
            if (engineAudioSource != null) engineAudioSource.Volume = 0f;
        }
        if (rearWheelCollider != null && currentSpeed <= speedLimit)
        {
            rearWheelCollider.MotorTorque = reversing ? -engineTorque * brakeInput : engineTorque * motorInput;
        }
        currentSteerAngle = MathX.Lerp(maxSteerAngle, maxSteerAngle / 2f, topSpeed > 0f ? currentSpeed / (3f * topSpeed) : 0f);
        Steer();
        Brake();
        SteerHelper();
        Traction();
        if (brakeInput > 0f && velocityDir.Z <= 0.01f)
        {
            reversing = true;
            speedLimit = 2f;
        }
        else
        {
            reversing = false;
            speedLimit = topSpeed;
        }
        Vector3 forward = Transform.Forward;
        if (currentSpeed < speedLimit && motorInput > 0f) rigid.AddForce(forward * boost);
        if (!reversing && motorInput == 0f && brakeInput == 0f && rigid.Velocity.Length() > 1f && velocityDir.Z >= 0.01f)
        {
            rigid.AddForce(-forward * (brakeForce / 4f));
        }
        if (enableNitro) Nitro(dt);
    }

    private void Steer()
    {
        bool computer = IsComputerRider;
        if (steerInput == 0f)
        {
            if (frontWheelCollider != null) frontWheelCollider.SteerAngle = 0f;
            if (computer) HoldStraight();
            return;
        }
        if (frontWheelCollider != null)
        {
            frontWheelCollider.SteerAngle = MathX.Clamp(currentSteerAngle * steerInput, -maxSteerAngle, maxSteerAngle);
        }
        if (!computer) return;
        if (Prefs.GetInt(PrefKeys.Enemy_Near_Distance) == 1 || AI_Jump) HoldStraight();
        else rigid!.Constraints = (rigid.Constraints & ~RigidBodyConstraints.FreezeRotation) | RigidBodyConstraints.FreezeRotationX | RigidBodyConstraints.FreezeRotationZ;
    }

    private void HoldStraight()
    {
        rigid!.FreezeRotation = true;
        if (rigid.Rotation != Quaternion.Identity) rigid.Rotation = Quaternion.Identity;
    }

    private void Brake()
    {
        if (!reversing && brakeInput > 0f)
        {
            rigid!.AddForce(-Transform.Forward * brakeForce);
            if (rearWheelCollider != null)
            {
                rearWheelCollider.BrakeTorque = brakeTorque * brakeInput;
                rearWheelCollider.MotorTorque = 0f;
            }
        }
        else
        {
            if (rearWheelCollider != null) rearWheelCollider.BrakeTorque = 0f;
            if (frontWheelCollider != null) frontWheelCollider.BrakeTorque = 0f;
        }
        // The light shows whenever the rider brakes.
        bool light = brakeInput > 0f;
        if (brakelightGroup != null && brakelightGroup.ActiveSelf != light) brakelightGroup.SetActive(light);
    }

    private void SteerHelper()
    {
        for (int i = 0; i < wheelcolliderList.Count; i++)
        {
            if (!wheelcolliderList[i].IsGrounded) return;
        }
        float yaw = Transform.EulerAngles.Y;
        if (MathF.Abs(currentRotation - yaw) < 10f)
        {
            float turn = (yaw - currentRotation) * steerHelper;
            rigid!.Velocity = Vector3.Transform(rigid.Velocity, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathX.Deg2Rad));
        }
        currentRotation = yaw;
    }

    private void Traction()
    {
        if (rearWheelCollider != null) rearWheelCollider.SidewaysStiffness = 1f + traction;
    }

    private void SpeedLimiter()
    {
        if (currentSpeed <= speedLimit || rigid == null) return;
        Vector3 velocity = rigid.Velocity;
        float length = velocity.Length();
        if (length > 0f) rigid.Velocity = velocity / length * (speedLimit / UnitFactor);
        if (rearWheelCollider != null) rearWheelCollider.MotorTorque = 0f;
    }

    private void Nitro(float dt)
    {
        if (usingNitro && nitroCapacity > 0f)
        {
            topSpeed = nitroTopSpeed;
            nitroCapacity = MathX.MoveTowards(nitroCapacity, 0f, nitroDepletionRate * dt);
            rigid!.AddForce(Transform.Forward * nitroStrength, ForceMode.Acceleration);
            if (nitroAudioSource != null && SoundOn)
            {
                if (!nitroAudioSource.IsPlaying) nitroAudioSource.Play();
                nitroAudioSource.Volume = MathX.Lerp(nitroAudioSource.Volume, 1f, 2f * dt);
                nitroAudioSource.Pitch = MathX.Lerp(nitroAudioSource.Pitch, 1.5f, 2f * dt);
            }
            for (int i = 0; i < _nitroEmitters.Count; i++) _nitroEmitters[i].Emit(1);
        }
        else
        {
            if (nitroAudioSource != null)
            {
                nitroAudioSource.Volume = MathX.Lerp(nitroAudioSource.Volume, 0f, 2f * dt);
                nitroAudioSource.Pitch = MathX.Lerp(nitroAudioSource.Pitch, 1f, 2f * dt);
            }
            topSpeed = topspeedCache;
            if (!usingNitro && nitroRegenerationRate > 0f)
            {
                nitroCapacity = MathX.MoveTowards(nitroCapacity, 1f, nitroRegenerationRate * dt);
            }
        }
        if (frontWheelCollider != null)
        {
            frontWheelCollider.SuspensionDistance = MathX.Lerp(frontWheelCollider.SuspensionDistance, FrontSuspensionRest, 4f * dt);
        }
    }

    private void LeanChassis(float dt)
    {
        if (!IsComputerRider)
        {
            float steer = Bike_Touch_Control.instance != null ? Bike_Touch_Control.instance.Move_Value : 0f;
            lean = MathX.Clamp(MathX.Lerp(lean, -20f * steer, dt * leanDamping / 3f), -maxLeanAngle, maxLeanAngle);
            SetChassisRoll(lean > 38f ? 40f : lean < -38f ? -40f : lean);
            return;
        }
        Vector3 velocity = Transform.InverseTransformDirection(rigid!.Velocity);
        Vector3 spin = Transform.InverseTransformDirection(rigid.AngularVelocity);
        float side = velocity.Z > 0f ? -1f : 1f;
        lean = MathX.Clamp(MathX.Lerp(lean, side * spin.Y * leanAmount, dt * leanDamping), -maxLeanAngle, maxLeanAngle);
        SetChassisRoll(lean);
        Vector3 euler = Transform.EulerAngles;
        // Roll is locked, so only rounding creeps in; putting the body back for that would drop its contacts.
        if (MathF.Abs(MathX.DeltaAngle(0f, euler.Z)) > 0.01f) rigid.Rotation = MathX.Euler(euler.X, euler.Y, 0f);
        rigid.CenterOfMass = centerOfMass * Transform.LocalScale;
    }

    private void SetChassisRoll(float roll)
    {
        if (chassis != null) chassis.Transform.LocalRotation = MathX.Euler(_chassisRestEuler.X, _chassisRestEuler.Y, roll);
    }
}
