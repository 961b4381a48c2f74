using System.Numerics;

namespace MotoMelee.Engine.Devices;

/// <summary>One finger on the screen; positions in screen pixels from the top-left corner.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
