/*
 * Gives each test its own host with a fixed seed and disposes it afterwards, since xUnit creates a
 * new instance per test case.
 */
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.State;

/// <summary>A headless host for the game-state tests.</summary>
public abstract class GameHostFixture : IDisposable
{
    protected GameHostFixture()
    {
        Host = new HeadlessHost(seed: 3);
    }

    protected HeadlessHost Host { get; }

    public virtual void Dispose() => Host.Dispose();
}
