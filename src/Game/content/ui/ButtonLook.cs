namespace MotoMelee.Game.Content.Ui;

/// <summary>What a button is for, which sets its colour.</summary>
public enum ButtonLook
{
    /// <summary>The main way on: play, collect, yes (green).</summary>
    Primary,

    /// <summary>Another way on: restart, garage (blue).</summary>
    Secondary,

    /// <summary>A step back or aside: no, exit, menu (grey).</summary>
    Neutral,

    /// <summary>Something that cannot be undone: quit, sell (red).</summary>
    Danger,

    /// <summary>A video for a reward (orange).</summary>
    Reward,

    /// <summary>A small square button with one icon on a panel-coloured face.</summary>
    Icon,
}
