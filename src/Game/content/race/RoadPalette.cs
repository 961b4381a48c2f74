using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Race;

/// <summary>Colours of the road, its paint, kerbs, barriers and finish gate.</summary>
public sealed record RoadPalette(
    Color Tarmac,
    Color Paint,
    Color EdgePaint,
    Color Kerb,
    Color KerbAlternate,
    Color Barrier,
    Color BarrierStripe,
    Color Post,
    Color GateFrame);
