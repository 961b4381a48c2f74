using MotoMelee.Engine;

namespace MotoMelee.Game.Progression;

/// <summary>Level targets and the race payout, on the race HUD's canvas.</summary>
public sealed class Race_Task_Target : Behaviour
{
    /// <summary>Computes and shows the payout of the finished race.</summary>
    public void Race_Coin_Calculation()
    {
    }
}
