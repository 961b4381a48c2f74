/*
 * Calls the rating component's button handlers directly and checks the stored click counters, the
 * opened pages and the shared text.
 */
using MotoMelee.Engine;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.State;

public sealed class RateUS_ShareTests : GameHostFixture
{
    private const string Details = "https://store.motomelee.org/store/apps/details?id=org.motomelee.game";

    private readonly RateUS_Share _rate;

    public RateUS_ShareTests() => _rate = new SceneObject("RateUS").AddComponent<RateUS_Share>();

    [Fact]
    public void RatingOpensTheStorePageAndTheSecondTapStopsTheDialog()
    {
        _rate.User_RateUS_Click();
        Assert.Equal([Details], Host.Urls.Opened);
        // The pair is the count of yes taps and the flag that stops the dialog. The first tap
        // gives (1, 0); the second resets the count and sets the flag, giving (0, 1), and still
        // opens the page.
        Assert.Equal((1, 0), (Prefs.GetInt(PrefKeys.RATE_CLICK_YES), Prefs.GetInt(PrefKeys.RATE_CLICK)));
        _rate.User_RateUS_Click();
        Assert.Equal((0, 1), (Prefs.GetInt(PrefKeys.RATE_CLICK_YES), Prefs.GetInt(PrefKeys.RATE_CLICK)));
        Assert.Equal(2, Host.Urls.Opened.Count);
    }

    [Fact]
    public void TheFifthNoStopsTheDialogAndResetsTheCount()
    {
        // Four refusals count up from 1 to 4 with the flag still 0. The fifth sets the flag and
        // returns the count to 0.
        for (int i = 1; i <= 4; i++)
        {
            _rate.User_RateUS_Click_NO_Button();
            Assert.Equal((i, 0), (Prefs.GetInt(PrefKeys.RATE_CLICK_NO), Prefs.GetInt(PrefKeys.RATE_CLICK)));
        }
        _rate.User_RateUS_Click_NO_Button();
        Assert.Equal((0, 1), (Prefs.GetInt(PrefKeys.RATE_CLICK_NO), Prefs.GetInt(PrefKeys.RATE_CLICK)));
        Assert.Empty(Host.Urls.Opened);
    }

    [Fact]
    public void MoreGamesOpensThePublishersPageAndShareOffersTheDownloadText()
    {
        _rate.User_MoreGame_Click();
        Assert.Equal(["https://store.motomelee.org/store/apps/developer?id=MotoMelee%20Team"], Host.Urls.Opened);
        _rate.shareApp();
        Assert.Equal(["Download MotoMelee from " + Details + "&hl=en"], Host.Share.Texts);
    }
}
