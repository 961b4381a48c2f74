namespace MotoMelee.Engine;

/// <summary>The kind a preference value was written with.</summary>
public enum PreferenceKind : byte
{
    Int,
    Float,
    String,
}
