using MotoMelee.Engine;
using MotoMelee.Engine.Desktop;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Race;
using Xunit.Abstractions;

namespace MotoMelee.Desktop.Tests;

/// <summary>The player's fatal fall in the real window: the rider tumbling off the bike, then the fail panel over the frozen race.</summary>
[Collection(DesktopCollection.Name)]
public sealed class RiderFallTests(DesktopSession session, ITestOutputHelper output) : IDisposable
{
    public void Dispose() => session.ClearAdverts();

    private ScreenCapture Picture(DesktopHost host, string name) => WindowPictures.Save(host, name, output);

    [DesktopFact]
    public void AFatalHitThrowsTheRiderOffAndTheFailPanelSaysLowHealth()
    {
        (ScreenCapture falling, ScreenCapture failed, string title, string reason, float scale) = session.Run(host =>
        {
            WindowRace.StartSeaside(host);
            float until = Time.ScaledTime + 6f;
            WindowRace.RaceUntil(host, () => Time.ScaledTime >= until, 10f);
            SceneObject bike = SceneObject.FindWithTag("Player")!;
            PlayArea.PlayerHealth = 0f;
            bike.GetComponent<Selected_Player_Char>()!.Player_Damage();
            for (int i = 0; i < 14; i++) host.Frame(1f / 60f);
            ScreenCapture tumble = Picture(host, "ragdoll-fall.png");
            WindowRace.RaceUntil(host, () => RaceUI.instance!.failRacePanel!.ActiveInHierarchy, 6f);
            for (int i = 0; i < 70; i++) host.Frame(1f / 60f);
            host.Ads.Close();
            host.Frame(1f / 60f);
            host.Frame(1f / 60f);
            ScreenCapture panel = Picture(host, "fail-panel.png");
            float frozen = Time.TimeScale;
            // The next test's race must run.
            Time.TimeScale = 1f;
            return (tumble, panel, RaceUI.instance!.failTitle!.Content, RaceUI.instance.failReason!.Content, frozen);
        });

        Assert.Equal("Level Fail", title);
        Assert.Equal("LOW HEALTH.", reason);
        Assert.Equal(0f, scale);
        // "Low Health..!" in red across the top of the road while the rider falls; the fail panel's red title later.
        Assert.True(PictureRegions.Count(falling, 0.3, 0.15, 0.7, 0.35, PictureRegions.IsRed) > 300, "no red warning over the fall");
        Assert.True(PictureRegions.Count(failed, 0.25, 0.2, 0.75, 0.5, PictureRegions.IsRed) > 1500, "no red title on the fail panel");
    }
}
