using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Ui;

/// <summary>The colours every screen draws with: dark glassy panels, white text, and a few strong signal colours.</summary>
public static class KitPalette
{
    /// <summary>A see-through panel over the race or the menu's scenery.</summary>
    public static readonly Color Panel = new(0.06f, 0.08f, 0.12f, 0.72f);

    /// <summary>A dialog's box: nearly opaque so its text reads over anything.</summary>
    public static readonly Color PanelSolid = new(0.08f, 0.1f, 0.15f, 0.94f);

    /// <summary>A card inside a panel (a row, a counter).</summary>
    public static readonly Color PanelRaised = new(1f, 1f, 1f, 0.08f);

    /// <summary>The dimming behind a dialog.</summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    public static readonly Color Text = Color.White;

    /// <summary>Captions and secondary text.</summary>
    public static readonly Color TextDim = new(0.8f, 0.85f, 0.95f);

    public static readonly Color Gold = Color.FromBytes(255, 200, 40);
    public static readonly Color Accent = Color.FromBytes(255, 120, 30);
    public static readonly Color Green = Color.FromBytes(60, 190, 90);
    public static readonly Color Blue = Color.FromBytes(50, 140, 240);
    public static readonly Color Red = Color.FromBytes(230, 50, 45);
    public static readonly Color Grey = Color.FromBytes(90, 98, 112);
    public static readonly Color Diamond = Color.FromBytes(90, 200, 255);

    /// <summary>The ring around the control that holds the keyboard/gamepad focus.</summary>
    public static readonly Color Focus = Color.FromBytes(255, 236, 140);

    /// <summary>The face colour of a button look.</summary>
    public static Color Of(ButtonLook look) => look switch
    {
        ButtonLook.Primary => Green,
        ButtonLook.Secondary => Blue,
        ButtonLook.Danger => Red,
        ButtonLook.Reward => Accent,
        ButtonLook.Icon => Panel,
        _ => Grey,
    };
}
