using System.Numerics;

namespace MotoMelee.Engine.UI;

/// <summary>The pointer as handlers see it. One instance is reused for every event; copy what you keep.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels from the top-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame in notches (up positive), for scroll handlers.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>True once the pointer has moved far enough during a press to count as a drag (a drag cancels the click).</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The object under the pointer (the topmost raycast target), or null.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that received the press, or null.</summary>
    public SceneObject? PressTarget { get; internal set; }
}
