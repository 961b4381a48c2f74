/*
 * Compares the lower edge of the race and result controls with the rectangle AdLayout gives the
 * banner for the same window size. The panels are switched on together and one frame is run, so
 * that ScreenRect reflects the new size before it is read. The window sizes are borrowed from
 * RaceHudCanvasTests, so a size added there is tested here too.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Platform.Ads;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;
using MotoMelee.Game.Tests.Race;

namespace MotoMelee.Game.Tests.Content.Hud;

/// <summary>The banner advert along the bottom never hides a control of the race or result screens.</summary>
public sealed class BannerClearanceTests
{
    [Theory]
    [MemberData(nameof(RaceHudCanvasTests.Windows), MemberType = typeof(RaceHudCanvasTests))]
    public void NoControlOrPanelBoxReachesUnderTheBanner(int width, int height)
    {
        using var race = new HudRace();
        RaceUI ui = race.Ui;
        race.Host.SetScreenSize(width, height);
        ui.racePanel!.SetActive(true);
        ui.raceCompletePanel!.SetActive(true);
        ui.failRacePanel!.SetActive(true);
        race.Host.RunFrames(1);
        UiRect banner = AdLayout.Banner(width, height, AdsManager.BannerHeight);

        var controls = new List<RectTransform>();
        foreach (Selectable s in ui.SceneObject.GetComponentsInChildren<Selectable>()) controls.Add(s.GetComponent<RectTransform>()!);
        foreach (UIButton b in ui.SceneObject.GetComponentsInChildren<UIButton>()) controls.Add(b.GetComponent<RectTransform>()!);
        // The two result boxes are neither Selectable nor UIButton as far as the searches above
        // go, so they are added by name.
        controls.Add(SceneObject.Find("CompleteBox")!.GetComponent<RectTransform>()!);
        controls.Add(SceneObject.Find("FailBox")!.GetComponent<RectTransform>()!);
        // These two guard against a search that finds too little, which would let the loop below
        // pass without checking much.
        Assert.Contains(controls, c => c.SceneObject.Name == "BrakeButton");
        Assert.Contains(controls, c => c.SceneObject.Name == "SensitivitySlider");

        foreach (RectTransform c in controls)
        {
            if (!c.SceneObject.ActiveInHierarchy) continue;
            UiRect r = c.ScreenRect;
            // Y grows downwards: a control ending at 650 clears a banner starting at 650, and half
            // a pixel more is allowed for rounding.
            Assert.True(r.Bottom <= banner.Y + 0.5f, c.SceneObject.Name + " reaches " + (r.Bottom - banner.Y) + " px under the banner at " + width + "x" + height);
        }
    }
}
