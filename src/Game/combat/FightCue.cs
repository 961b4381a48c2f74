using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Combat;

/// <summary>The side-facing marker over the player's rider: drawn while the rider attacks, so the player sees which side the blow goes.</summary>
public class FightCue : Behaviour
{
    private MeshRenderer? _look;

    protected override void Awake() => _look = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (_look == null) return;
        Char_Animation? rider = Char_Animation.instance;
        bool shown = rider != null && rider.Fight_Ani;
        if (_look.Enabled != shown) _look.Enabled = shown;
    }
}
