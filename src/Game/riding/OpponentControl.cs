using MotoMelee.Engine;

namespace MotoMelee.Game.Riding;

/// <summary>Drives a computer rider's bike along the route.</summary>
public class OpponentControl : Behaviour
{
    public AiDifficulty difficulty = AiDifficulty.Custom;

    /// <summary>Applies a difficulty preset; <see cref="AiDifficulty.Custom"/> changes nothing.</summary>
    public void SetDifficulty(AiDifficulty d)
    {
        if (d == AiDifficulty.Custom) return;
        difficulty = d;
    }
}
