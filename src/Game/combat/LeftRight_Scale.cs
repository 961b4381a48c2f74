using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>Mirrors its object across its own x every frame unless "Enemy_Side_Detect" is 1, as the player's rider is.</summary>
public class LeftRight_Scale : Behaviour
{
    /// <summary>Recorded before the first frame, not read.</summary>
    public Vector3 characterPos;

    /// <summary>The object's local x scale, recorded before the first frame.</summary>
    public float Get_Scale;

    protected override void Start()
    {
        characterPos = Transform.LocalPosition;
        Get_Scale = Transform.LocalScale.X;
    }

    protected override void Update()
    {
        float s = Get_Scale;
        Transform.LocalScale = Prefs.GetInt(PrefKeys.Enemy_Side_Detect) == 1 ? new Vector3(s, s, s) : new Vector3(-s, s, s);
    }
}
