namespace MotoMelee.Engine;

/// <summary>One stored preference value with its kind.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? String);
