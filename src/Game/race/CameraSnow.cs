using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Race;

/// <summary>Falling snow over the race camera's picture while this object is active.</summary>
public sealed class CameraSnow : Behaviour
{
    public Camera? target;

    protected override void OnEnable()
    {
        if (target != null) target.Snow = true;
    }

    protected override void OnDisable()
    {
        if (target != null) target.Snow = false;
    }
}
