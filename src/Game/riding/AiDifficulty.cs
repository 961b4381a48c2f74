namespace MotoMelee.Game.Riding;

/// <summary>How hard the computer riders ride.</summary>
public enum AiDifficulty
{
    Custom = 0,
    Easy = 1,
    Meduim = 2,
    Hard = 3,
}
