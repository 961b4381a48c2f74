using MotoMelee.Engine.Hosting;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.State;

/// <summary>A headless host with the wallet's static fields put back to their start values.</summary>
public abstract class GameHostFixture : IDisposable
{
    protected GameHostFixture()
    {
        PlayerData.startingCurrency = 2000;
        PlayerData.currency = 0;
        Host = new HeadlessHost(seed: 3);
    }

    protected HeadlessHost Host { get; }

    public virtual void Dispose() => Host.Dispose();
}
