using MotoMelee.Engine;
using MotoMelee.Engine.Platform;

namespace MotoMelee.Game.State;

/// <summary>The rate-us dialog's buttons, the link to the publisher's other games, and sharing the game.</summary>
public sealed class RateUS_Share : Behaviour
{
    /// <summary>Opens the game's store page; the second rating tap stops the dialog for good.</summary>
    public void User_RateUS_Click()
    {
        Services.Urls.Open(DetailsUrl(Services.Application));
        if (Prefs.GetInt(PrefKeys.RATE_CLICK_YES) >= 1)
        {
            Prefs.SetInt(PrefKeys.RATE_CLICK_YES, 0);
            Prefs.SetInt(PrefKeys.RATE_CLICK, 1);
        }
        else
        {
            Prefs.SetInt(PrefKeys.RATE_CLICK_YES, Prefs.GetInt(PrefKeys.RATE_CLICK_YES) + 1);
        }
    }

    /// <summary>"No" on the rate dialog; the fifth refusal stops the dialog for good.</summary>
    public void User_RateUS_Click_NO_Button()
    {
        if (Prefs.GetInt(PrefKeys.RATE_CLICK_NO) >= 4)
        {
            Prefs.SetInt(PrefKeys.RATE_CLICK_NO, 0);
            Prefs.SetInt(PrefKeys.RATE_CLICK, 1);
        }
        else
        {
            Prefs.SetInt(PrefKeys.RATE_CLICK_NO, Prefs.GetInt(PrefKeys.RATE_CLICK_NO) + 1);
        }
    }

    /// <summary>Opens the publisher's page of the store.</summary>
    public void User_MoreGame_Click() => Services.Urls.Open(DeveloperUrl(Services.Application));

    public void shareApp() => Services.Share.ShareText(ShareText(Services.Application));

    /// <summary>The store's page of this game.</summary>
    public static string DetailsUrl(IApplication app) =>
        "https://" + app.StoreHost + "/store/apps/details?id=" + Uri.EscapeDataString(app.Identifier);

    /// <summary>The store's page of the publisher.</summary>
    public static string DeveloperUrl(IApplication app) =>
        "https://" + app.StoreHost + "/store/apps/developer?id=" + Uri.EscapeDataString(app.Publisher);

    public static string ShareText(IApplication app) => "Download " + app.ProductName + " from " + DetailsUrl(app) + "&hl=en";
}
