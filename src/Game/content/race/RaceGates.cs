using MotoMelee.Engine;

namespace MotoMelee.Game.Content.Race;

/// <summary>
/// The layer of the race's gates, the finish line and the speed traps. A respawned racer rides through everything
/// else for a few seconds, but it still crosses the gates: one put back just before the finish must still finish.
/// </summary>
public static class RaceGates
{
    public const int Layer = 13;

    public const string LayerName = "RaceGate";

    public static void Register()
    {
        Layers.Define(Layer, LayerName);
        for (int other = 0; other < 32; other++) Layers.SetCollision(Layer, other, other is Layers.Default or Layers.IgnoreCollision or Layers.Ground);
    }
}
