namespace MotoMelee.Engine;

/// <summary>
/// Marks a behaviour whose Update and LateUpdate only change what is drawn (a spinning look, a flying bird): while
/// nothing draws the runtime's frames (<see cref="Runtime.Drawn"/> false) they are not called. Nothing the game
/// decides may read what such a behaviour writes. Its Awake, Start, FixedUpdate, routines and hooks run as usual.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class DrawOnlyAttribute : Attribute;
