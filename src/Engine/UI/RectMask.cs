namespace MotoMelee.Engine.UI;

/// <summary>Clips this object's and its descendants' drawing and pointer hits to its rectangle (screen-aligned bounds).</summary>
public sealed class RectMask : Component
{
}
