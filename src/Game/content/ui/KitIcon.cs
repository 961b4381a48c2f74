namespace MotoMelee.Game.Content.Ui;

/// <summary>The icons the kit draws in code.</summary>
public enum KitIcon
{
    Coin,
    Diamond,
    Star,
    Lock,
    Cart,
    Heart,
    Gear,
    Trophy,
    Play,
    Back,
    Pause,
}
