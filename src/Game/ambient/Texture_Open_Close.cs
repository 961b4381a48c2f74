using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>Flips between materials 0 and 1 every 0.3 s: flickering signs, opening and closing shutters.</summary>
public sealed class Texture_Open_Close : MaterialCycler
{
    public const float StepSeconds = 0.3f;

    private int _shown;
    private float _lastStep;

    protected override void Start()
    {
        Prepare();
        Apply(0);
        _lastStep = Time.ScaledTime;
    }

    // Timed here rather than by a routine: the proximity activation switches a far sign off, which would end a
    // routine for good, and starting a fresh one each time it comes back would allocate.
    protected override void Update()
    {
        if (Time.ScaledTime < _lastStep + StepSeconds) return;
        _lastStep = Time.ScaledTime;
        _shown = 1 - _shown;
        Apply(_shown);
    }
}
