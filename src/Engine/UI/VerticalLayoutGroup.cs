namespace MotoMelee.Engine.UI;

/// <summary>Lays its children out in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override bool IsVertical => true;
}
