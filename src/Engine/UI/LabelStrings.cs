namespace MotoMelee.Engine.UI;

/// <summary>The strings of a label that is fed characters: its content, its visible characters and its laid runs.</summary>
internal sealed class LabelStrings
{
    public LabelStrings(StringStock stock)
    {
        Content = new OwnedStrings(4, stock);
        Plain = new OwnedStrings(4, stock);
        Runs = new OwnedStrings(8, stock);
    }

    public OwnedStrings Content { get; }

    public OwnedStrings Plain { get; }

    public OwnedStrings Runs { get; }

    /// <summary>Moves every kept string into the stock.</summary>
    public void Empty()
    {
        Content.Empty();
        Plain.Empty();
        Runs.Empty();
    }
}
