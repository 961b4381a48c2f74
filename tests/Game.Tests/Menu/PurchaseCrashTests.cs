using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Preferences;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Menu;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Menu;

/// <summary>Kills a real game process with SIGKILL while it buys bikes, and checks that every bike on disk was paid for.</summary>
public sealed class PurchaseCrashTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("purchase-crash").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void AKillMidPurchaseLeavesEachBikeEitherBoughtAndPaidOrNeither()
    {
        (int[] prices, int diamonds) = Catalogue();
        var random = new Random(11);
        for (int round = 0; round < 5; round++)
        {
            string path = Path.Combine(_folder, "prefs" + round + ".dat");
            int reported = RunAndKill(path, killAfterMs: random.Next(40));

            var store = new FilePreferenceStore(path);
            int owned = 0, paid = 0, last = 0;
            for (int bike = 1; bike < prices.Length; bike++)
            {
                if (store.GetInt(CatalogueKeys.Unlocked(BikeContent.GarageBikes[bike])) != 1) continue;
                owned++;
                paid += prices[bike];
                last = bike;
            }
            string where = "round " + round + ", the child reported " + reported + " bikes, the file holds " + owned;
            // Purchases go in garage order and every one is saved as it is made: the file holds a prefix of them.
            Assert.True(owned == last, where);
            // The file may lag behind what was bought, and may hold the purchase made just before its report was printed.
            Assert.True(owned <= reported + 1, where);
            if (owned > 0)
            {
                Assert.True(diamonds - paid == store.GetInt(PrefKeys.CUR_DIAMOND), where);
                Assert.True(last == store.GetInt(PrefKeys.Current_S_Vehicle), where);
            }
            Assert.True(owned == store.GetInt(PrefKeys.OWNED_Vehicle), where);
            store.Close();
        }
    }

    // The garage's prices and the diamonds of a first start, as the menu sets them up.
    private static (int[] Prices, int Diamonds) Catalogue()
    {
        GameContent.RegisterAll();
        using var host = new HeadlessHost(seed: 5);
        host.LoadScene(MenuScene.SceneName);
        host.RunFrames(1);
        List<MenuVehicle> bikes = MenuManager.instance!.menuVehicles;
        var prices = new int[bikes.Count];
        for (int i = 0; i < prices.Length; i++) prices[i] = bikes[i].price;
        return (prices, host.Preferences.GetInt(PrefKeys.CUR_DIAMOND));
    }

    /// <summary>Starts the buying child, waits for its first purchase and a little more, kills it; returns how many it reported.</summary>
    private static int RunAndKill(string path, int killAfterMs)
    {
        int reported = 0;
        var firstPurchase = new ManualResetEventSlim();
        using var child = ChildProcess.Start(typeof(Program).Assembly.Location, [Program.BuyBikesCommand, path], line =>
        {
            if (!line.StartsWith("bought ", StringComparison.Ordinal)) return;
            Interlocked.Increment(ref reported);
            firstPurchase.Set();
        });
        try
        {
            Assert.True(firstPurchase.Wait(TimeSpan.FromSeconds(60)), "the child never bought a bike");
            Thread.Sleep(killAfterMs);
        }
        finally
        {
            child.Kill();
        }
        return Volatile.Read(ref reported);
    }
}
