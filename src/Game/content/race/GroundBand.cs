using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Race;

/// <summary>A flat strip of ground (grass, sand, water) along the road: centre across the road and width in metres, height below the road.</summary>
public readonly record struct GroundBand(float CentreX, float Width, float Y, Color Color, int SegmentsX = 2, int SegmentsZ = 2);
