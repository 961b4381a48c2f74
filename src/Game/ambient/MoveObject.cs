using System.Numerics;
using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>
/// A shuttle between its start and a point <see cref="Distance"/> metres away on one local axis (X, or Z when
/// <see cref="forword"/> is set): it eases towards the start while <see cref="Move"/> is set and towards the end
/// otherwise, and flips <see cref="Move"/> every <see cref="delay_Time"/> seconds, starting again with it off each time it
/// is switched on.
/// </summary>
public sealed class MoveObject : Behaviour
{
    public float Distance = 20f;
    public float delay_Time = 0.4f;
    public float Speed = 5f;
    public bool Move = true;
    public bool Left = true;
    public bool right;
    public bool forword;

    /// <summary>Start and end along the axis, local metres.</summary>
    public float st;
    public float end;

    private float _lastFlip;

    // Timed here rather than by a fresh routine each time it is switched on: the proximity activation switches far
    // shuttles off and on all race long, and a new routine each time would allocate.
    protected override void OnEnable()
    {
        Move = false;
        _lastFlip = Time.ScaledTime;
    }

    protected override void Start()
    {
        Vector3 p = Transform.LocalPosition;
        if (forword)
        {
            st = p.Z;
            end = p.Z - Distance;
        }
        else
        {
            st = p.X;
            end = Left ? p.X + Distance : right ? p.X - Distance : p.X;
        }
    }

    protected override void Update()
    {
        float target = Move ? st : end;
        float t = Speed * Time.DeltaTime;
        Vector3 p = Transform.LocalPosition;
        if (forword) p.Z = MathX.Lerp(p.Z, target, t);
        else p.X = MathX.Lerp(p.X, target, t);
        Transform.LocalPosition = p;
        // The delay is read at each step, so a delay set after switching on counts.
        if (Time.ScaledTime < _lastFlip + delay_Time) return;
        _lastFlip = Time.ScaledTime;
        Move = !Move;
    }
}
