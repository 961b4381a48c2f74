namespace MotoMelee.Game.Riding;

/// <summary>The animation state names of a rider model on a bike, as the fight controllers also play them.</summary>
public static class RiderStates
{
    public const string IdleDrive = "Idle drive";
    public const string RightMove = "Right Move";
    public const string LeftMove = "Left Move";
    public const string RightMoveBack = "Right Move2";
    public const string LeftMoveBack = "Left Move2";
    public const string BoostDown = "boost_down";
    public const string LeftTurn = "left turn";
    public const string RightTurn = "Right Turn";
}
