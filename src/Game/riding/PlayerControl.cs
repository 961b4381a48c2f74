using MotoMelee.Engine;

namespace MotoMelee.Game.Riding;

/// <summary>Feeds the player's input to the bike.</summary>
public class PlayerControl : Behaviour
{
}
