namespace MotoMelee.Game.Riding;

/// <summary>What a computer rider is doing on the route.</summary>
public enum AiState
{
    FollowingPath = 0,
    Overtaking = 1,
}
