using MotoMelee.Engine;

namespace MotoMelee.Game.Riding;

/// <summary>Drives a computer rider's bike along the route.</summary>
public class OpponentControl : Behaviour
{
    public AiDifficulty difficulty = AiDifficulty.Meduim;
    public AiState aiState = AiState.FollowingPath;
    public Motorbike_Controller? bike_controller;

    /// <summary>Applies a difficulty preset and stores it; <see cref="AiDifficulty.Custom"/> changes nothing.</summary>
    public void SetDifficulty(AiDifficulty d)
    {
    }

    /// <summary>Five seconds of nitro.</summary>
    public void Enable_Nitro_Menully()
    {
    }

    public void RespawnRacer()
    {
    }
}
