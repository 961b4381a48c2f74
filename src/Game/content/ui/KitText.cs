namespace MotoMelee.Game.Content.Ui;

/// <summary>The text styles of every screen, at the 1920×1080 reference layout.</summary>
public static class KitText
{
    /// <summary>A screen's or big dialog's title.</summary>
    public static readonly TextStyle Title = new(84f, KitPalette.Text, bold: true);

    /// <summary>A dialog's or panel's heading.</summary>
    public static readonly TextStyle Heading = new(60f, KitPalette.Gold, bold: true);

    /// <summary>Running text: a dialog's message.</summary>
    public static readonly TextStyle Body = new(40f, KitPalette.Text, bold: false);

    /// <summary>A small bold caption over a value (GEAR, TOTAL).</summary>
    public static readonly TextStyle Caption = new(30f, KitPalette.TextDim, bold: true);

    /// <summary>A number that matters: a balance, a payout.</summary>
    public static readonly TextStyle Value = new(48f, KitPalette.Text, bold: true);

    /// <summary>A button's caption.</summary>
    public static readonly TextStyle Button = new(46f, KitPalette.Text, bold: true);

    /// <summary>The caption of a button in a narrow column, where two words and an icon must fit.</summary>
    public static readonly TextStyle ButtonNarrow = new(40f, KitPalette.Text, bold: true);
}
