namespace MotoMelee.Game.Content.Race;

/// <summary>Which side of the road a prop set stands on.</summary>
public enum PropSide
{
    Left,
    Right,
}
