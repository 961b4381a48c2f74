using System.Collections;
using System.Numerics;
using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>
/// The showroom camera: it stays on a sphere around <see cref="target"/>, a drag spins it, and after the release the
/// last drag velocity keeps it turning while a routine lets the spin run down.
/// </summary>
public sealed class MenuOrbitCamera : Behaviour
{
    private const float DecayStep = 0.1f;
    private const float DecayWait = 0.01f;
    // Ten subtractions of 0.1 do not land exactly on 0.1 in floats; without this a velocity of 1 would take a tenth step.
    private const float SnapTolerance = 1e-5f;

    /// <summary>The object orbited.</summary>
    public Transform? target;

    /// <summary>Orbit radius, metres.</summary>
    public float distance = 10f;

    /// <summary>Pitch limits, degrees.</summary>
    public float yMinLimit = -20f, yMaxLimit = 80f;

    /// <summary>Current yaw and pitch, degrees.</summary>
    public float x, y;

    /// <summary>Pitch and yaw velocity, degrees per frame.</summary>
    public float rotation1, rotation1_X;

    /// <summary>Keeps the camera's own starting yaw instead of the showroom's.</summary>
    public bool IS_TrainSelect;

    private Routine? _decayRoutine;

    /// <summary>True while the spin left by a release is running down.</summary>
    public bool IsDecaying => _decayRoutine is { IsFinished: false };

    protected override void OnEnable()
    {
        rotation1 = 0f;
        rotation1_X = 0f;
    }

    protected override void Start()
    {
        x = IS_TrainSelect ? Transform.EulerAngles.Y : -25f;
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        Place();
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        x += rotation1_X;
        y = ClampAngle(y - rotation1, yMinLimit, yMaxLimit);
        Place();
        Transform.LookAt(target);
    }

    /// <summary>A drag of <paramref name="horizontal"/> and <paramref name="vertical"/> screen units this frame.</summary>
    public void PlayerRotation(float horizontal, float vertical)
    {
        rotation1 = vertical;
        rotation1_X = 3f * horizontal;
        x += rotation1_X;
        y = ClampAngle(y - vertical, yMinLimit, yMaxLimit);
        Place();
    }

    /// <summary>Press on the drag area: a spin running down stops where it is.</summary>
    public void Touch_Down() => StopDecay();

    /// <summary>Release of the drag area: the spin runs down.</summary>
    public void Touch_UP()
    {
        StopDecay();
        _decayRoutine = StartRoutine(Decay());
    }

    /// <summary>Takes the camera's current orientation as the orbit angles.</summary>
    public void Last_Rotation()
    {
        Vector3 euler = Transform.EulerAngles;
        x = euler.Y;
        y = euler.X;
    }

    /// <summary>Wraps an angle once into -360..360, then clamps it, degrees.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return MathX.Clamp(angle, min, max);
    }

    /// <summary>One step of the run-down: 0.1 nearer to zero, and zero once within 0.1 of it.</summary>
    public static float DecayTowardsZero(float velocity)
    {
        if (velocity > 0f)
        {
            velocity -= DecayStep;
            if (velocity <= DecayStep + SnapTolerance) velocity = 0f;
        }
        else if (velocity < 0f)
        {
            velocity += DecayStep;
            if (velocity >= -DecayStep - SnapTolerance) velocity = 0f;
        }
        return velocity;
    }

    private void Place()
    {
        if (target == null) return;
        Quaternion q = MathX.Euler(y, x, 0f);
        Transform.Rotation = q;
        Transform.Position = target.Position + Vector3.Transform(new Vector3(0f, 2f, -distance), q);
    }

    private void StopDecay()
    {
        if (_decayRoutine == null) return;
        StopRoutine(_decayRoutine);
        _decayRoutine = null;
    }

    private IEnumerator Decay()
    {
        Wait wait = Wait.Seconds(DecayWait);
        while (true)
        {
            yield return wait;
            rotation1 = DecayTowardsZero(rotation1);
            rotation1_X = DecayTowardsZero(rotation1_X);
            if (rotation1 == 0f && rotation1_X == 0f) yield break;
        }
    }
}
