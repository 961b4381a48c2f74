using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Riding;

/// <summary>
/// Poses a rider model from its bike every frame: past a tenth of steer it leans into the turn and holds there,
/// centred it comes back up, and upright it crouches while the nitro burns or sits in the idle ride.
/// </summary>
public class RidingAnimation : Behaviour
{
    /// <summary>Steer beyond which the rider leans.</summary>
    public const float LeanThreshold = 0.1f;

    /// <summary>The bike whose steering and nitro pose the rider; the nearest one above when not set.</summary>
    public Motorbike_Controller? bike;

    private Animator? _animator;
    private int _lean;
    private string? _comingBack;
    private bool _crouched;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        bike ??= GetComponentInParent<Motorbike_Controller>();
    }

    protected override void OnEnable()
    {
        _lean = 0;
        _comingBack = null;
        _crouched = false;
    }

    protected override void Update()
    {
        if (_animator == null || bike == null) return;
        float steer = bike.steerInput;
        int lean = steer > LeanThreshold ? 1 : steer < -LeanThreshold ? -1 : 0;
        if (lean != 0)
        {
            if (lean == _lean) return;
            _lean = lean;
            _comingBack = null;
            _crouched = false;
            Play(lean > 0 ? RiderStates.RightMove : RiderStates.LeftMove);
            return;
        }
        if (_lean != 0)
        {
            _comingBack = _lean > 0 ? RiderStates.RightMoveBack : RiderStates.LeftMoveBack;
            _lean = 0;
            Play(_comingBack);
            return;
        }
        if (_comingBack != null)
        {
            if (_animator.IsPlaying(_comingBack)) return;
            _comingBack = null;
        }
        if (bike.usingNitro && bike.nitroCapacity > 0f)
        {
            if (_crouched) return;
            _crouched = true;
            Play(RiderStates.BoostDown);
            return;
        }
        _crouched = false;
        Play(RiderStates.IdleDrive);
    }

    private void Play(string state)
    {
        if (_animator!.HasState(state)) _animator.Play(state);
    }
}
