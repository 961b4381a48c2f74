using System.Collections;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Race;

/// <summary>
/// The race camera: a chase view in world axes behind the player's bike, fixed and first-person views from the
/// bike's mounts, and the speed-lines overlay.
/// </summary>
public sealed class PlayerCamera : Behaviour
{
    public CameraMode cameraMode = CameraMode.Chase;
    public RigidBody? rigid;
    public SceneObject? target;

    /// <summary>Wanted distance behind the bike, metres.</summary>
    public float distance = 5f;

    /// <summary>Wanted height above the bike, metres.</summary>
    public float height = 1.5f;

    /// <summary>Height above the bike that the camera looks at, metres.</summary>
    public float lookAtHeight = 0.5f;

    public float heightDamping = 5f;
    public float rotationDamping = 2.5f;
    public float distanceZoomSpeed = 5f;
    /// <summary>
    /// Distance in use now; it eases towards the wanted distance, so a jump from 3 to 8 shows as a
    /// glide.
    /// </summary>
    public float currentDistance;
    public float wantedRotationAngle;
    public float wantedHeight;
    public float currentRotationAngle = 45f;
    public float currentHeight;
    public Quaternion currentRotation = Quaternion.Identity;
    public Vector3 wantedPosition;
    public bool lookLeft;
    public bool lookRight;
    public bool lookBack;

    /// <summary>First-person orbit speeds, degrees per second at full input.</summary>
    public float xSpeed = 100f;
    public float ySpeed = 100f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 30f;
    public float xMinLimit = -60f;
    public float xMaxLimit = 60f;
    /// <summary>
    /// First-person yaw offset from the mount in degrees; y below is the pitch offset.
    /// </summary>
    public float x;
    public float y;
    public bool allowOrbit = true;
    public bool autoSnapRotation = true;
    public float orbitX;
    public float orbitY;
    /// <summary>
    /// Seconds since the last orbit input; the view starts to recentre once this reaches 1.
    /// </summary>
    public float autoSnapTimer;
    public int motion_id;
    public SceneObject? Warp_Effect_Obj;
    public Image? Motion_Img;
    public Texture[] Motion_Texture = Array.Empty<Texture>();
    public Texture[] Motion_Texture_Blue = Array.Empty<Texture>();
    public Texture[] Motion_Texture_RED = Array.Empty<Texture>();
    /// <summary>
    /// Set while nitro is in use, so that the pull-back routine starts once per burst and not on
    /// every frame.
    /// </summary>
    public bool Cam_Boost_Dist;

    /// <summary>Whether nitro blurs the picture; an environment's weather may switch it off.</summary>
    public bool motionBlur = true;

    /// <summary>Camera roll from device tilt, degrees.</summary>
    public float zAngleAmount;

    /// <summary>Chassis roll written by player input, degrees.</summary>
    public static float Z_ChassisAngle;

    public SceneObject? Heli_Obj;
    public SceneObject? Helicop_Main_Obj;
    public List<ChildCameraPosition> fixedCamPosition = new();

    /// <summary>Current mount; −1 is the chase view.</summary>
    public int index = -1;

    /// <summary>The rider is being hit; tints the speed lines red.</summary>
    public static bool Blood_effect;

    /// <summary>Yaw recentering state of the chase view, degrees.</summary>
    public float MMM = 12f;

    // The chase view looks at a point this high over the bike (metres), so the bike sits in the lower middle of the
    // picture under the HUD's top panels; looking lower puts the bike in the middle and the rider's head under them.
    private const float ChaseLookHeight = 1.6f;

    // On the grid and at a crawl: close, but far and high enough that the rider and the bike's own place badge and
    // speed dial stay clear of the HUD (the old 3 m and 1.5 m filled the picture with the bike).
    private const float GridDistance = 5f;
    private const float GridHeight = 2.4f;
    private const float GridLookHeight = 1.4f;

    private static readonly Color BoostTint = new(1f, 1f, 1f, 0.35f);
    private static readonly Color NormalTint = new(1f, 1f, 1f, 0.27f);
    private readonly Wait _pulseStep = Wait.Seconds(0.2f);
    private readonly Wait _motionStep = Wait.Seconds(0.001f);
    private readonly DistancePulse _pulse;
    private Routine? _pulseRun;

    public PlayerCamera() => _pulse = new DistancePulse(this);
    private Camera? _camera;
    private Motorbike_Controller? _bike;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Start()
    {
        index = -1;
        Cam_Boost_Dist = false;
        if (_camera != null) _camera.Depth = -1f;
        StartRoutine(WaitDelay_Motion());
    }

    protected override void LateUpdate()
    {
        if (target == null || !target.IsAlive) FindTarget();
        if (target == null) return;
        switch (cameraMode)
        {
            case CameraMode.FirstPerson: FirstPersonView(); break;
            case CameraMode.Fixed: FixedView(); break;
            default: ChaseView(); break;
        }
        if (Heli_Obj != null)
        {
            Vector3 cam = Transform.Position;
            // The helicopter takes the camera's height and Z but stays at X = 0, so it doesn't
            // follow sideways movement.
            if (Helicop_Main_Obj != null) Helicop_Main_Obj.Transform.Position = new Vector3(0f, cam.Y, cam.Z);
            Heli_Obj.Transform.LookAt(target.Transform.Position);
        }
    }

    private void FindTarget()
    {
        target = null;
        SceneObject? found = SceneObject.FindWithTag(Tags.Player);
        if (found == null) return;
        target = found;
        _bike = found.GetComponent<Motorbike_Controller>();
        rigid = found.GetComponent<RigidBody>();
        fixedCamPosition.Clear();
        found.GetComponentsInChildren(fixedCamPosition, includeInactive: true);
    }

    private void ChaseView()
    {
        SceneObject bike = target!;
        Transform bikeT = bike.Transform;
        float v = _bike != null ? _bike.currentSpeed : 0f;
        float dt = Time.DeltaTime;
        float k = heightDamping / 5f * dt;
        if (bike.CompareTag(Tags.Player)) ChaseEffects(v, k);

        Vector3 bikePos = bikeT.Position;
        float bikeYaw = bikeT.EulerAngles.Y;
        wantedHeight = bikePos.Y + height;
        currentHeight = Transform.Position.Y;
        currentRotationAngle = Transform.EulerAngles.Y;
        if (!lookLeft && !lookRight && !lookBack) wantedRotationAngle = bikeYaw;
        currentRotationAngle = MathX.LerpAngle(currentRotationAngle, wantedRotationAngle, rotationDamping * dt);
        currentHeight = MathX.Lerp(currentHeight, wantedHeight, heightDamping * dt);
        currentDistance = MathX.Lerp(currentDistance, distance, distanceZoomSpeed * dt);
        currentRotation = MathX.Euler(0f, currentRotationAngle, 0f);
        if (lookLeft) wantedRotationAngle = bikeYaw - 90f;
        if (lookRight) wantedRotationAngle = bikeYaw + 90f;
        if (lookBack) wantedRotationAngle = bikeYaw + 180f;

        float side = v > 0f ? 0.5f : 1f;
        wantedPosition = new Vector3(
            MathX.Lerp(wantedPosition.X, bikePos.X + side, heightDamping * dt),
            bikePos.Y + height,
            bikePos.Z - currentDistance);
        Transform.Position = wantedPosition;

        Transform.LookAt(bikePos + new Vector3(0f, lookAtHeight, 0f));
        Vector3 looked = Transform.EulerAngles;
        float yaw = looked.Y;
        if (v > 0f)
        {
            if ((MMM >= 355f && MMM <= 365f) || (MMM >= -2f && MMM <= 2f))
            {
                yaw = 360f;
            }
            else
            {
                MMM = MathX.Lerp(looked.Y, 360f, heightDamping * dt);
                yaw = MMM;
            }
        }
        Transform.EulerAngles = new Vector3(looked.X, yaw, AccelerationAngle());
    }

    private void ChaseEffects(float v, float k)
    {
        bool nitro = _bike != null && _bike.usingNitro && _bike.nitroCapacity > 0f && _bike.motorInput > 0f;
        if (nitro)
        {
            if (!Cam_Boost_Dist)
            {
                Cam_Boost_Dist = true;
                _pulseRun = RestartRoutine(_pulseRun, OneTime_Change_Dist());
            }
            Prefs.SetInt(PrefKeys.NITRO_START, 1);
            if (_camera != null) _camera.MotionBlur = motionBlur;
            ShowSpeedEffects(v > 30f, BoostTint);
            height = MathX.Lerp(height, 2f, k);
            lookAtHeight = MathX.Lerp(lookAtHeight, ChaseLookHeight, k);
            return;
        }
        Cam_Boost_Dist = false;
        float heightGoal = 3f, lookGoal = ChaseLookHeight;
        if (Prefs.GetInt(PrefKeys.BOOST_ANIM) == 1) distance = 8f;
        else if (v > 40f) distance = 6f;
        else if (v > 5f) distance = 5.2f;
        else
        {
            distance = GridDistance;
            heightGoal = GridHeight;
            lookGoal = GridLookHeight;
        }
        height = MathX.Lerp(height, heightGoal, k);
        lookAtHeight = MathX.Lerp(lookAtHeight, lookGoal, k);
        Prefs.SetInt(PrefKeys.NITRO_START, 0);
        if (_camera != null) _camera.MotionBlur = false;
        ShowSpeedEffects(v > 50f, NormalTint);
    }

    private void ShowSpeedEffects(bool fast, Color tint)
    {
        if (Motion_Img != null)
        {
            Motion_Img.Color = tint;
            Motion_Img.Enabled = fast;
        }
        Warp_Effect_Obj?.SetActive(fast);
    }

    private void FixedView()
    {
        // With no valid mount the camera keeps its last pose.
        if (index < 0 || index >= fixedCamPosition.Count) return;
        Transform mount = fixedCamPosition[index].Transform;
        Transform.SetPositionAndRotation(mount.Position, mount.Rotation);
    }

    private void FirstPersonView()
    {
        if (index < 0 || index >= fixedCamPosition.Count) return;
        float dt = Time.DeltaTime;
        if (allowOrbit)
        {
            // Input is scaled by speed and frame time: full input for half a second at a speed of
            // 100 turns the view by 50 degrees.
            x += orbitX * xSpeed * dt;
            y -= orbitY * ySpeed * dt;
        }
        if (orbitX == 0f && orbitY == 0f)
        {
            autoSnapTimer += dt;
            // After one second without input the offsets ease back to the mount's own direction.
            // Any input resets the timer.
            if (autoSnapTimer >= 1f && autoSnapRotation)
            {
                x = MathX.Lerp(x, 0f, 2.5f * dt);
                y = MathX.Lerp(y, 0f, 2.5f * dt);
            }
        }
        else
        {
            autoSnapTimer = 0f;
        }
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        x = ClampAngle(x, xMinLimit, xMaxLimit);
        Transform mount = fixedCamPosition[index].Transform;
        // The orbit is multiplied on the right, so it turns about the mount's own axes and leans
        // with the bike.
        Transform.SetPositionAndRotation(mount.Position, mount.Rotation * MathX.Euler(y, x, 0f));
    }

    /// <summary>Steps to the next mount, and after the last one back to the chase view.</summary>
    public void SwitchCameras()
    {
        index++;
        CycleCameraPositions();
    }

    /// <summary>Applies <see cref="index"/>: a mount, or the chase view when it is past the last mount.</summary>
    public void CycleCameraPositions()
    {
        // With two mounts, repeated switching gives index 0, 1 and then back to −1. Without mounts
        // every switch ends in the chase view.
        if (index >= fixedCamPosition.Count || index < 0)
        {
            if (target != null) currentRotationAngle = target.Transform.EulerAngles.Y;
            cameraMode = CameraMode.Chase;
            index = -1;
            return;
        }
        // A mount set to anything but FirstPerson is treated as fixed, so a mount can't select the
        // chase view.
        cameraMode = fixedCamPosition[index].mode == CameraMode.FirstPerson ? CameraMode.FirstPerson : CameraMode.Fixed;
    }

    /// <summary>Camera roll in degrees from the device's sideways tilt, eased and capped at ±2.5.</summary>
    public float AccelerationAngle()
    {
        float a = Input.Acceleration.X;
        float dt = Time.DeltaTime;
        // Tilts below 0.15 either way count as level, so small hand movements don't roll the
        // camera and an existing roll fades out.
        if (a > -0.15f && a < 0.15f)
        {
            zAngleAmount = MathX.Lerp(zAngleAmount, 0f, 2f * dt);
            return zAngleAmount;
        }
        zAngleAmount = MathX.Clamp(zAngleAmount, -3f, 3f);
        // The goal is ten degrees per unit of tilt: 0.2 aims at 2 degrees, while 0.5 aims at 5 and
        // is stopped at 2.5 by the lines below.
        zAngleAmount = MathX.Lerp(zAngleAmount, 10f * a, 2f * dt);
        if (zAngleAmount > 2.5f) zAngleAmount = 2.5f;
        if (zAngleAmount < -2.5f) zAngleAmount = -2.5f;
        return zAngleAmount;
    }

    public float Bike_Chassis_Angle() => Z_ChassisAngle;

    /// <summary>Wraps an angle in degrees once by ±360, then clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        // 370 becomes 10, but 800 becomes only 440 and then clamps to the maximum. One turn is
        // enough for the orbit, whose angles are clamped each frame and so start within their
        // limits.
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return MathX.Clamp(angle, min, max);
    }

    /// <summary>The nitro pull-back: out, in a little, out again. Every nitro starts it, so one enumerator serves them all.</summary>
    public IEnumerator OneTime_Change_Dist()
    {
        _pulse.Reset();
        return _pulse;
    }

    // The pull-back's steps, rewound for each start.
    private sealed class DistancePulse(PlayerCamera camera) : IEnumerator
    {
        private int _step;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            switch (_step++)
            {
                case 0:
                    camera.distance = 8f;
                    Current = camera._pulseStep;
                    return true;
                case 1:
                    camera.distance = 7f;
                    Current = camera._pulseStep;
                    return true;
                case 2:
                    camera.distance = 8f;
                    break;
            }
            Current = null;
            return false;
        }

        public void Reset()
        {
            _step = 0;
            Current = null;
        }
    }

    /// <summary>Advances the speed-lines overlay one frame at a time, for as long as the camera lives.</summary>
    public IEnumerator WaitDelay_Motion()
    {
        while (true)
        {
            // The counter wraps at the length of the plain set, whichever set is shown, and keeps
            // running while there is no target or image.
            motion_id = motion_id + 1 >= Motion_Texture.Length ? 0 : motion_id + 1;
            if (target != null && Motion_Img != null && Motion_Texture.Length > 0)
            {
                // Being hit comes first, then having nitro left, whether or not it is in use; the
                // plain set is used otherwise.
                Texture[] frames = Blood_effect ? Motion_Texture_RED
                    : _bike != null && _bike.nitroCapacity > 0f ? Motion_Texture_Blue
                    : Motion_Texture;
                // The coloured sets may be shorter than the plain one; for a step they lack, the
                // last picture stays.
                if (motion_id < frames.Length) Motion_Img.Sprite = frames[motion_id].Name;
            }
            yield return _motionStep;
        }
    }
}
