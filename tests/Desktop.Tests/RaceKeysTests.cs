/*
 * Sends real key events to a running race and reads back what they changed. One session call does
 * all the riding and returns a tuple of readings, and the assertions then work on those values
 * alone. The order matters: steering is measured while the race still runs, then one Escape pauses
 * it and a second resumes it. Clearing adverts on dispose keeps one left up by the pause out of
 * the next test.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Desktop.Tests;

/// <summary>The race's keys in the real window, pressed through the X server as a player's keyboard would.</summary>
[Collection(DesktopCollection.Name)]
public sealed class RaceKeysTests(DesktopSession session) : IDisposable
{
    public void Dispose() => session.ClearAdverts();

    [DesktopFact]
    public void HeldRightSteersOnlyAndQuickEscapeTapsPauseAndResume()
    {
        (float steered, float sensitivityBefore, float sensitivityAfter, float storedBefore, float storedAfter, RaceState paused, bool panel, RaceState resumed) = session.Run(host =>
        {
            // Riding on, so that the stuck check never puts the bike back while the test steers.
            Prefs.SetString(PrefKeys.AutoAcceleration, "True");
            WindowRace.StartSeaside(host);
            Transform bike = SceneObject.FindWithTag("Player")!.Transform;
            Slider sensitivity = Bike_Touch_Control.instance!.Sensitivity_Slider!;
            // Slider value and stored setting are both read before the key goes down, so a Right
            // press that also nudged the slider shows up as a difference.
            float before = sensitivity.Value;
            float stored = Prefs.GetFloat(PrefKeys.SENSITIVITY_SLIDER);
            float x = bike.Position.X;
            XKeyboard.Send(host, "keydown", "Right");
            for (int i = 0; i < 60; i++) host.Frame();
            XKeyboard.Send(host, "keyup", "Right");
            // The move is signed: a bike drifting towards lower X gives a negative number and
            // fails the check too.
            float moved = bike.Position.X - x;

            XKeyboard.TapBetweenFrames(host, "Escape", milliseconds: 5);
            RaceState p = RaceManager.instance!.raceState;
            bool shown = SceneObject.Find("PausePanel") != null;
            // Pausing shows an interstitial; the player closes it before going on.
            if (host.Ads.Screen.IsShowing) host.Ads.Close();
            XKeyboard.TapBetweenFrames(host, "Escape", milliseconds: 5);
            // The sensitivity is read again after both Escape taps, so the comparison covers those
            // keys as well as Right.
            return (moved, before, sensitivity.Value, stored, Prefs.GetFloat(PrefKeys.SENSITIVITY_SLIDER), p, shown, RaceManager.instance!.raceState);
        });
        Assert.True(steered > 0.3f, "holding Right did not steer the bike: " + steered.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(sensitivityBefore, sensitivityAfter);
        Assert.Equal(storedBefore, storedAfter);
        Assert.Equal(RaceState.Paused, paused);
        Assert.True(panel, "no pause panel");
        Assert.Equal(RaceState.Racing, resumed);
    }
}
