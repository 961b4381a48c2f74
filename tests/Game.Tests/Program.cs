using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Preferences;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Menu;
using MotoMelee.Game.Menu;

namespace MotoMelee.Game.Tests;

/// <summary>
/// The test assembly doubles as a child process for the test that kills the game in the middle of purchases.
/// The test runner never calls this.
/// </summary>
internal static class Program
{
    public const string BuyBikesCommand = "buy-bikes";

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == BuyBikesCommand) return BuyBikes(args[1]);
        Console.Error.WriteLine("usage: " + BuyBikesCommand + " <preferences file>");
        return 2;
    }

    /// <summary>
    /// Opens the menu on the store at <paramref name="path"/> and buys every bike in the garage one after another, a few
    /// frames apart, printing "bought N" after each; then waits to be killed.
    /// </summary>
    private static int BuyBikes(string path)
    {
        GameContent.RegisterAll();
        var store = new FilePreferenceStore(path);
        using var host = new HeadlessHost(seed: 5, preferences: store);
        host.LoadScene(MenuScene.SceneName);
        host.RunFrames(2);
        MenuManager menu = MenuManager.instance!;
        menu.VehicleSelect();
        for (int bike = 1; bike < menu.menuVehicles.Count; bike++)
        {
            menu.NextArrow();
            menu.Buy();
            menu.AcceptPrompt();
            Console.Out.WriteLine("bought " + bike);
            host.RunFrames(2);
        }
        Console.In.ReadLine();
        return 0;
    }
}
