using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Race;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Riding;

/// <summary>
/// Drives a computer rider's bike: steers at the racer's route target with a slow wander, picks a speed from the
/// road ahead and the racers around it, overtakes what it bumps into, backs out when blocked and is respawned when
/// stuck. Seven rays see racers and obstacles ahead and beside.
/// </summary>
public class OpponentControl : Behaviour
{
    public AiDifficulty difficulty = AiDifficulty.Meduim;
    public AiState aiState = AiState.FollowingPath;
    public Statistics? stats;
    public Motorbike_Controller? bike_controller;

    /// <summary>Throttle gain while below the required speed.</summary>
    public float accelerationSensitivity = 1f;

    /// <summary>Share of the throttle that varies with noise.</summary>
    public float accelerationWander = 0.1f;

    /// <summary>Noise rate of the throttle wander.</summary>
    public float accelerationFluctationRate = 0.5f;

    /// <summary>Gain while above the required speed.</summary>
    public float brakeSensitivity = 1f;

    /// <summary>Steer per degree of target angle.</summary>
    public float steerSensitivity = 0.01f;

    /// <summary>Extra steer away from a racer seen at 30 degrees.</summary>
    public float avoidanceSensitivity = 0.1f;

    /// <summary>Sideways wander of the aim point, metres.</summary>
    public float maxWanderDistance = 3f;

    public float wanderRate = 0.1f;

    /// <summary>Share of top speed kept in full caution.</summary>
    public float cautionSpeed = 0.3f;

    /// <summary>Sideways aim offset while overtaking, metres.</summary>
    public float overtakeStrength = 1.5f;

    /// <summary>Degrees at which caution is full.</summary>
    public float cautionAngle = 45f;

    /// <summary>Weight of spinning in the caution angle.</summary>
    public float cautionAmount = 30f;

    /// <summary>Seconds.</summary>
    public float maxOvertakeTime = 5f;

    /// <summary>Randomise the wander rates when the race starts.</summary>
    public bool randomBehaviour = true;

    /// <summary>Forward ray length, metres.</summary>
    public float forwardDistance = 18f;

    /// <summary>Sideways offset of the two extra forward rays, metres.</summary>
    public float forwardLateralDistance = 1.5f;

    /// <summary>Side ray length, metres.</summary>
    public float sidewayDistance = 2.5f;

    /// <summary>30-degree ray length, metres.</summary>
    public float angleDistance = 8f;

    /// <summary>Ray origin height above the bike, metres.</summary>
    public float sensorHeight;

    /// <summary>Seconds stuck before a respawn.</summary>
    public float respawnTime = 10f;

    public Transform? target;
    public Transform? overtakeTarget;

    /// <summary>Aim point, world space.</summary>
    public Vector3 offsetTargetPos;

    /// <summary>Aim point in the bike's local axes.</summary>
    public Vector3 steerVector;

    public float newSteer;
    public float avoidanceSteer;
    public float avoidOffset;

    /// <summary>Noise seed.</summary>
    public float randomValue;

    public float requiredSpeed;
    public float aproachingAngle;
    public float spinningAngle;
    public float cautionRequired;
    public float throttleSensitvity;
    public float throttle;
    public float targetAngle;

    /// <summary>Seconds.</summary>
    public float stuckTimer;

    /// <summary>Seconds.</summary>
    public float reverseTimer;

    public float topSpeed;
    public float currentSpeed;

    /// <summary>Speed cap inside a brake zone or after a knock-out.</summary>
    public float brakeSpeed = 50f;

    /// <summary>Seconds into the current overtake.</summary>
    public float overtakeCounter;

    public bool overtakeNow;
    public bool reverse;
    public bool somethingFront;
    public bool somethingLeft;
    public bool somethingRight;
    public bool brakezone;

    /// <summary>A side ray sees a racer.</summary>
    public bool something_Detect_Col;

    /// <summary>The centre forward ray sees the player or a traffic car.</summary>
    public bool frontSide_Player_Detect;

    private const float ReverseSeconds = 3f;
    private const float NitroSeconds = 5f;

    private static readonly Quaternion ThirtyRight = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 30f * MathX.Deg2Rad);
    private static readonly Quaternion ThirtyLeft = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -30f * MathX.Deg2Rad);

    /// <summary>Half the width of the lane a car blocks for a bike behind it, metres: half a car plus half a bike.</summary>
    private const float BlockedLaneHalfWidth = 1.4f;

    /// <summary>How much slower than a blocking car a rider follows it, in the bike's speed unit.</summary>
    private const float FollowingMargin = 5f;

    private RigidBody? _body;
    private float _blockingTrafficSpeed = -1f;
    private float _bikeSteerRange;
    private float _nitroLeft;
    private RacerName? _label;
    private Selected_Player_Char? _rider;

    /// <summary>Applies the preset of <paramref name="d"/> and keeps it; <see cref="AiDifficulty.Custom"/> changes nothing.</summary>
    public void SetDifficulty(AiDifficulty d)
    {
        switch (d)
        {
            case AiDifficulty.Easy:
                accelerationSensitivity = 0.5f;
                brakeSensitivity = 0.5f;
                accelerationWander = Rng.Range(0.5f, 0.75f);
                break;
            case AiDifficulty.Meduim:
                accelerationSensitivity = 0.8f;
                brakeSensitivity = 0.8f;
                accelerationWander = Rng.Range(0.1f, 0.25f);
                break;
            case AiDifficulty.Hard:
                accelerationSensitivity = 1f;
                brakeSensitivity = 1f;
                accelerationWander = 0f;
                break;
            default:
                return;
        }
        difficulty = d;
    }

    /// <summary>Five seconds of nitro.</summary>
    public void Enable_Nitro_Menully() => UseNitro(NitroSeconds);

    /// <summary>Puts a stuck rider back on the last route node it passed.</summary>
    public void RespawnRacer()
    {
        stuckTimer = 0f;
        if (_label != null && _label.Fight_AI) _label.Reset_Last_POS();
        RaceManager? manager = RaceManager.instance;
        if (manager != null && stats != null && stats.lastPassedNode != null) manager.RespawnRacer(Transform, stats.lastPassedNode, 3f);
    }

    /// <summary>The throttle's noise factor: between 1 − <see cref="accelerationWander"/> and 1.</summary>
    public float ThrottleNoise(float time)
        => 1f - accelerationWander + MathX.PerlinNoise(time * accelerationFluctationRate, randomValue) * accelerationWander;

    protected override void Awake()
    {
        stats = GetComponent<Statistics>();
        bike_controller = GetComponent<Motorbike_Controller>();
        _body = GetComponent<RigidBody>();
        _rider = GetComponent<Selected_Player_Char>();
        randomValue = Rng.Value * 100f;
        if (bike_controller != null) _bikeSteerRange = bike_controller.maxSteerAngle;
    }

    // A bike handed over from the player may have had its steering narrowed by the touch or tilt scheme.
    protected override void OnEnable()
    {
        if (bike_controller != null && bike_controller.maxSteerAngle < _bikeSteerRange) bike_controller.maxSteerAngle = _bikeSteerRange;
    }

    protected override void Start()
    {
        _label = GetComponentInChildren<RacerName>();
        SetDifficulty(difficulty);
        if (randomBehaviour)
        {
            wanderRate = Rng.Range(0.01f, 0.25f);
            accelerationFluctationRate = Rng.Range(0.1f, 1f);
        }
    }

    protected override void Update()
    {
        Sense();
        CheckStuck(Time.DeltaTime);
        Overtaking(Time.DeltaTime);
        Reversing(Time.DeltaTime);
        NitroTimer(Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        Motorbike_Controller? bike = bike_controller;
        if (stats == null || bike == null) return;
        currentSpeed = bike.currentSpeed;
        topSpeed = brakezone || stats.knockedOut ? brakeSpeed : bike.topSpeed;
        target = stats.target;
        if (target == null) return;

        requiredSpeed = topSpeed;
        aproachingAngle = MathX.Angle(target.Forward, Transform.Forward);
        spinningAngle = _body != null ? _body.AngularVelocity.Length() * cautionAmount : 0f;
        cautionRequired = MathX.InverseLerp(0f, cautionAngle, MathF.Max(spinningAngle, aproachingAngle));
        requiredSpeed = RequiredSpeed(bike);
        if (_blockingTrafficSpeed >= 0f && requiredSpeed > _blockingTrafficSpeed) requiredSpeed = _blockingTrafficSpeed;

        float time = Time.ScaledTime;
        float offset = aiState == AiState.Overtaking
            ? avoidOffset
            : maxWanderDistance * (2f * MathX.PerlinNoise(time * wanderRate, randomValue) - 1f);
        offsetTargetPos = target.Position + target.Right * offset;

        float gain = requiredSpeed < currentSpeed ? brakeSensitivity : accelerationSensitivity;
        throttleSensitvity = gain;
        throttle = MathX.Clamp(gain * (requiredSpeed - currentSpeed), -1f, 1f) * ThrottleNoise(time);

        steerVector = Transform.InverseTransformPoint(offsetTargetPos);
        targetAngle = MathF.Atan2(steerVector.X, steerVector.Z) * MathX.Rad2Deg;
        newSteer = MathX.Clamp(targetAngle * steerSensitivity, -1f, 1f) * (currentSpeed < 0f ? -1f : 1f);

        float steer = newSteer;
        if (!reverse)
        {
            bike.motorInput = MathX.Clamp(throttle, 0f, 1f);
            bike.brakeInput = -MathX.Clamp(throttle, -1f, 0f);
        }
        else
        {
            bike.motorInput = 0f;
            bike.brakeInput = 1f;
            steer = -steer;
        }
        bike.steerInput = steer + 2f * avoidanceSteer;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        SceneObject root = collision.Root;
        if (root.GetComponent<Statistics>() == null) return;
        _rider?.AI_Fight();
        Vector3 toOther = root.Transform.Position - Transform.Position;
        if (MathX.Angle(Transform.Forward, toOther) >= 90f) return;
        overtakeTarget = root.Transform;
        if (!overtakeNow) AttemptOvertake();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.NitroTrigger))
        {
            UseNitro(NitroSeconds);
        }
        else if (other.CompareTag(Tags.Stunt_Finish))
        {
            Vector3 euler = Transform.EulerAngles;
            Quaternion level = MathX.Euler(0f, euler.Y, euler.Z);
            if (_body != null) _body.Rotation = level;
            else Transform.Rotation = level;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        Brakezone? zone = other.SceneObject.GetComponent<Brakezone>();
        if (zone == null) return;
        brakezone = true;
        brakeSpeed = zone.targetSpeed;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.GetComponent<Brakezone>() != null) brakezone = false;
    }

    private float RequiredSpeed(Motorbike_Controller bike)
    {
        if (frontSide_Player_Detect) return requiredSpeed * 0.7f;
        // Without the player's stats in the store this rule has nothing to match and the next one decides.
        if (something_Detect_Col && Prefs.HasKey(PlayerSpeedKey())) return Prefs.GetInt(PlayerSpeedKey());
        if (!bike.usingNitro) return MathX.Lerp(topSpeed, topSpeed * cautionSpeed, cautionRequired);
        if (_label == null) return requiredSpeed * (Prefs.GetInt(PrefKeys.LEVEL_NO) < 4 ? 1.2f : 2.2f);
        if (_label.Fight_AI) return requiredSpeed * 3.3f;
        return requiredSpeed;
    }

    private static string PlayerSpeedKey() => BikeKeys.SPEED(BikeKeys.BikeNumber(Prefs.GetInt(PrefKeys.Current_S_Vehicle)));

    private void Sense()
    {
        avoidanceSteer = 0f;
        _blockingTrafficSpeed = -1f;
        somethingFront = false;
        somethingLeft = false;
        somethingRight = false;

        // The rays start inside the bike's own hull: they pass it by instead of testing it.
        Transform self = Transform;
        Vector3 origin = self.Position + self.Up * sensorHeight;
        Vector3 forward = self.Forward;
        Vector3 right = self.Right;
        Quaternion rotation = self.Rotation;

        if (!Physics.Raycast(origin, forward, _body, out RaycastHit hit, forwardDistance))
        {
            frontSide_Player_Detect = false;
        }
        else
        {
            SceneObject obj = hit.SceneObject;
            if (!IsRacer(hit))
            {
                somethingFront = true;
                frontSide_Player_Detect = false;
            }
            else
            {
                overtakeTarget = hit.Transform;
                if (hit.Transform.Root.SceneObject.CompareTag(Tags.Player) || IsNearTraffic(obj)) frontSide_Player_Detect = true;
                somethingFront = true;
            }
            if (IsTraffic(obj)) PassTraffic(hit);
        }

        // A car that only overlaps the edge of the bike's path is missed by the centre ray, so the outer rays
        // start the overtake too; otherwise the rider would ride into its corner for good.
        if (Physics.Raycast(origin + right * forwardLateralDistance, forward, _body, out hit, forwardDistance)) LateralHit(hit);
        if (Physics.Raycast(origin - right * forwardLateralDistance, forward, _body, out hit, forwardDistance)) LateralHit(hit);

        if (RayAt(origin, rotation, ThirtyRight, angleDistance, _body, out hit))
        {
            somethingRight = true;
            if (IsRacer(hit)) avoidanceSteer = -0.5f * avoidanceSensitivity;
        }
        if (RayAt(origin, rotation, ThirtyLeft, angleDistance, _body, out hit))
        {
            somethingLeft = true;
            if (IsRacer(hit)) avoidanceSteer = 0.5f * avoidanceSensitivity;
        }

        if (Physics.Raycast(origin, right, _body, out hit, sidewayDistance)) SideHit(hit, rightSide: true);
        if (Physics.Raycast(origin, -right, _body, out hit, sidewayDistance)) SideHit(hit, rightSide: false);
    }

    private void LateralHit(in RaycastHit hit)
    {
        somethingFront = true;
        if (IsTraffic(hit.SceneObject)) PassTraffic(hit);
    }

    private void PassTraffic(in RaycastHit hit)
    {
        Transform car = hit.Transform;
        if (!overtakeNow)
        {
            overtakeTarget = car;
            if (!somethingLeft && !somethingRight) AttemptOvertake();
        }
        // A car right in the bike's path is followed a little slower than it goes until the rider has swung out
        // beside it; pushing into its tail would pin the bike there.
        Vector3 local = Transform.InverseTransformPoint(car.Position);
        if (MathF.Abs(local.X) >= BlockedLaneHalfWidth || bike_controller == null) return;
        float carSpeed = hit.RigidBody != null ? MathF.Max(Vector3.Dot(hit.RigidBody.Velocity, Transform.Forward), 0f) * bike_controller.UnitFactor : 0f;
        carSpeed = MathF.Max(carSpeed - FollowingMargin, 0f);
        if (_blockingTrafficSpeed < 0f || carSpeed < _blockingTrafficSpeed) _blockingTrafficSpeed = carSpeed;
    }

    private static bool RayAt(Vector3 origin, Quaternion bodyRotation, Quaternion turn, float distance, RigidBody? self, out RaycastHit hit)
        => Physics.Raycast(origin, Vector3.Transform(Vector3.UnitZ, bodyRotation * turn), self, out hit, distance);

    private void SideHit(in RaycastHit hit, bool rightSide)
    {
        if (rightSide) somethingRight = true;
        else somethingLeft = true;
        if (!IsRacer(hit))
        {
            something_Detect_Col = false;
            return;
        }
        if (!hit.Transform.Root.SceneObject.CompareTag(Tags.Player)) return;
        Prefs.SetInt(PrefKeys.Enemy_Side_Detect, rightSide ? 1 : 2);
        something_Detect_Col = true;
    }

    private static bool IsRacer(in RaycastHit hit)
        => hit.SceneObject.Layer != Layers.IgnoreCollision && hit.Transform.Root.SceneObject.GetComponent<Statistics>() != null;

    /// <summary>The traffic tags that also count as something to slow down for.</summary>
    private static bool IsNearTraffic(SceneObject obj)
        => obj.CompareTag(Tags.Car) || obj.CompareTag(Tags.Car_2) || obj.CompareTag(Tags.Car_3) || obj.CompareTag(Tags.Car_4);

    private static bool IsTraffic(SceneObject obj) => Tags.IsTraffic(obj.Tag);

    private void CheckStuck(float dt)
    {
        RaceManager? manager = RaceManager.instance;
        if (manager == null || !manager.raceStarted || stats == null || stats.finishedRace || stats.knockedOut) return;
        if (currentSpeed <= 3f)
        {
            stuckTimer += dt;
            if (stuckTimer >= ReverseSeconds && somethingFront && !reverse) Reverse();
        }
        else
        {
            stuckTimer = 0f;
        }
        if (stuckTimer >= respawnTime) RespawnRacer();
    }

    private void AttemptOvertake()
    {
        aiState = AiState.Overtaking;
        overtakeNow = true;
    }

    private void Overtaking(float dt)
    {
        if (!overtakeNow) return;
        overtakeCounter += dt;
        if (overtakeCounter > maxOvertakeTime)
        {
            EndOvertake();
            return;
        }
        if (overtakeTarget == null || !overtakeTarget.SceneObject.IsAlive) return;
        Vector3 local = Transform.InverseTransformPoint(overtakeTarget.Position);
        avoidOffset = -MathF.Sign(MathF.Atan2(local.X, local.Z)) * overtakeStrength;
        Vector3 toTarget = overtakeTarget.Position - Transform.Position;
        float distance = toTarget.Length();
        bool behind = MathX.Angle(Transform.Forward, toTarget) > 90f;
        if ((behind && distance > 5f) || distance > 20f) EndOvertake();
    }

    private void EndOvertake()
    {
        overtakeNow = false;
        aiState = AiState.FollowingPath;
        overtakeCounter = 0f;
    }

    private void Reverse() => reverse = true;

    private void Reversing(float dt)
    {
        if (!reverse) return;
        reverseTimer += dt;
        if (reverseTimer < ReverseSeconds) return;
        reverse = false;
        reverseTimer = 0f;
    }

    /// <summary>A burst of nitro for <paramref name="seconds"/>; nothing while the bike already burns nitro.</summary>
    private void UseNitro(float seconds)
    {
        Motorbike_Controller? bike = bike_controller;
        if (!IsActiveAndEnabled || bike == null || bike.usingNitro || (stats != null && stats.knockedOut)) return;
        bike.usingNitro = true;
        bike.nitroCapacity = 0.7f;
        _nitroLeft = seconds;
    }

    private void NitroTimer(float dt)
    {
        if (_nitroLeft <= 0f) return;
        _nitroLeft -= dt;
        if (_nitroLeft > 0f || bike_controller == null) return;
        bike_controller.usingNitro = false;
        Bullet_Fire.AI_Booster = false;
    }
}
