namespace MotoMelee.Engine.Rendering;

/// <summary>Which faces of a box are built (local axes): a box lying on another surface needs no bottom.</summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    Right = 1,
    Left = 2,
    Top = 4,
    Bottom = 8,
    Front = 16,
    Back = 32,
    All = Right | Left | Top | Bottom | Front | Back,
}
