namespace MotoMelee.Game.Riding;

/// <summary>How hard the computer riders ride. The odd spelling of the middle level is the stored name.</summary>
public enum AiDifficulty
{
    Custom = 0,
    Easy = 1,
    Meduim = 2,
    Hard = 3,
}
