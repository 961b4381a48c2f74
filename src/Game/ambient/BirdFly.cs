using System.Numerics;
using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>A bird flying to and fro: straight along its local axis, turning round every <see cref="Reverse_Time"/> seconds.</summary>
[DrawOnly]
public sealed class BirdFly : Behaviour
{
    /// <summary>Metres per second.</summary>
    public float speed = 4f;

    /// <summary>True while it flies along its local back axis.</summary>
    public bool Left = true;

    /// <summary>Seconds between turns.</summary>
    public float Reverse_Time = 8f;

    private static readonly Vector3 FacingBack = new(2f, 2f, -2f);
    private static readonly Vector3 FacingForward = new(2f, 2f, 2f);

    private bool _facingLeft;
    private float _lastTurn;

    protected override void Start()
    {
        Face();
        _lastTurn = Time.ScaledTime;
    }

    // The turns are timed here rather than by a routine: the proximity activation switches a far bird off, which
    // would end a routine for good, and starting a fresh one each time it comes back would allocate.
    protected override void Update()
    {
        Transform.Translate((Left ? -Vector3.UnitZ : Vector3.UnitZ) * (speed * Time.DeltaTime));
        if (Left != _facingLeft) Face();
        if (Time.ScaledTime < _lastTurn + Reverse_Time) return;
        _lastTurn = Time.ScaledTime;
        Left = !Left;
    }

    // The bird is mirrored only when it turns: setting the scale every frame would mark its whole subtree moved.
    private void Face()
    {
        _facingLeft = Left;
        Transform.LocalScale = Left ? FacingBack : FacingForward;
    }
}
