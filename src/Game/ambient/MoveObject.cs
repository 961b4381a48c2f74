using System.Collections;
using System.Numerics;
using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>
/// A shuttle between its start and a point <see cref="Distance"/> metres away on one local axis (X, or Z when
/// <see cref="forword"/> is set): it eases towards the start while <see cref="Move"/> is set and towards the end
/// otherwise, and a routine flips <see cref="Move"/> every <see cref="delay_Time"/> seconds.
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

    protected override void OnEnable() => StartRoutine(Shuttle());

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
    }

    // The wait is looked up at each step (waits are kept per duration), so a delay set after switching on counts.
    private IEnumerator Shuttle()
    {
        while (true)
        {
            Move = false;
            yield return Wait.Seconds(delay_Time);
            Move = true;
            yield return Wait.Seconds(delay_Time);
        }
    }
}
