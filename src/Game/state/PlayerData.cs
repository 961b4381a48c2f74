using MotoMelee.Engine;

namespace MotoMelee.Game.State;

/// <summary>
/// The coin wallet over "Currency". Other code may change "Currency" directly; every change made here first
/// reloads the stored balance, so such changes are never undone.
/// </summary>
public static class PlayerData
{
    /// <summary>Coins given when the store has no balance.</summary>
    public static int startingCurrency = 2000;

    /// <summary>In-memory copy of the coin balance.</summary>
    public static int currency;

    /// <summary>Takes the stored balance; a store without one is wiped and given the starting coins.</summary>
    public static void LoadCurrency()
    {
        if (Prefs.HasKey(PrefKeys.Currency)) currency = Prefs.GetInt(PrefKeys.Currency);
        else ClearData();
    }

    /// <summary>Deletes every key, then stores the starting coins.</summary>
    public static void ClearData()
    {
        Prefs.DeleteAll();
        currency = startingCurrency;
        SaveCurrency();
        // A wipe is the one change worth putting on disk at once.
        Prefs.Save();
        Log.Info("Player data has been reset.");
    }

    public static void SaveCurrency() => Prefs.SetInt(PrefKeys.Currency, currency);

    public static void AddCurrency(int amount)
    {
        currency = Prefs.GetInt(PrefKeys.Currency, currency);
        currency = Saturate((long)currency + amount);
        SaveCurrency();
    }

    /// <summary>Adds to the diamonds under "CUR_DIAMOND".</summary>
    public static void AddDiamonds(int amount) => Prefs.SetInt(PrefKeys.CUR_DIAMOND, Saturate((long)Prefs.GetInt(PrefKeys.CUR_DIAMOND) + amount));

    /// <summary>Takes <paramref name="amount"/> when the balance is at least 1, even below zero; an empty or negative balance stays as it is.</summary>
    public static void DeductCurrency(int amount)
    {
        currency = Prefs.GetInt(PrefKeys.Currency, currency);
        if (currency >= 1) currency = Saturate((long)currency - amount);
        SaveCurrency();
    }

    /// <summary>Marks <paramref name="name"/> as unlocked (1).</summary>
    public static void Unlock(string name) => Prefs.SetInt(name, 1);

    // A huge reward must not wrap a balance round to a large debt.
    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
