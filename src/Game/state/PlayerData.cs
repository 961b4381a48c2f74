using MotoMelee.Engine;

namespace MotoMelee.Game.State;

/// <summary>The coin wallet in front of "Currency".</summary>
public static class PlayerData
{
    /// <summary>Coins given when the store is found empty.</summary>
    public static int startingCurrency = 2000;

    /// <summary>In-memory copy of the coin balance.</summary>
    public static int currency;

    /// <summary>Reloads the balance from the store, adds <paramref name="amount"/> and saves it.</summary>
    public static void AddCurrency(int amount)
    {
        currency = Prefs.GetInt("Currency", currency) + amount;
        Prefs.SetInt("Currency", currency);
    }
}
