/*
 * Rides the player's bike in a headless race scene and checks how drags, keys and a gamepad stick
 * shift it across the road, along with the speed buttons, the sensitivity slider and the continue
 * video. The constructor picks touch control in the preferences, runs to the start and parks the
 * rival. Tests then feed simulated input to the host, advance frames and read the bike's X
 * position back. Input is acted on as frames run, so the order of input change, frame and reading
 * decides what a test measures.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Content;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;
using MotoMelee.Game.Tests.Race;
using MotoMelee.Game.Tests.State;

namespace MotoMelee.Game.Tests.Riding;

public sealed class TouchSteeringTests : IDisposable
{
    private readonly RidingScene _scene = new(race: true, controls: true, store: () =>
    {
        Prefs.SetString(PrefKeys.MobileControlType, "Touch");
        // Riding on, so that the stuck respawn leaves the bike where the steering puts it.
        Prefs.SetString(PrefKeys.AutoAcceleration, "True");
    });

    private static readonly Vector2 Finger = new(900f, 500f);

    public TouchSteeringTests()
    {
        _scene.RunToStart();
        // The steps are measured on an empty road: the rival parked far behind cannot ride into the bike that the
        // test keeps stopping and placing.
        SceneObject rival = SceneObject.FindWithTag(Tags.Opponent)!;
        rival.GetComponent<Motorbike_Controller>()!.Enabled = false;
        RidingScene.Place(rival, new Vector3(RidingScene.Route2X, 0f, -300f));
    }

    public void Dispose() => _scene.Dispose();

    private Bike_Touch_Control Touch => Bike_Touch_Control.instance!;

    private SceneObject Bike => _scene.PlayerBike;

    /// <summary>
    /// Moves the bike to the given X but keeps its Z, so the ride along the road is not disturbed.
    /// The two frames let the scene take up the new position before a test measures from it.
    /// </summary>
    private void Hold(float x)
    {
        RidingScene.Place(Bike, new Vector3(x, 0f, Bike.Transform.Position.Z));
        _scene.Host.RunFrames(2);
    }

    /// <summary>Puts a finger down, then moves it sideways in one step; returns how far the bike moved across the road.</summary>
    private float DragOnce(float pixels)
    {
        // The pointer moves before the button goes down, and a frame passes with the finger still.
        // Otherwise the jump to the start point could count as part of the drag.
        _scene.Host.Input.MoveMouse(Finger);
        _scene.Host.Input.SetMouseButton(0, true);
        _scene.Host.RunFrames(1);
        // Read after the press frame, so the difference covers the single frame in which the
        // finger moved.
        float before = Bike.Transform.Position.X;
        _scene.Host.Input.MoveMouse(Finger + new Vector2(pixels, 0f));
        _scene.Host.RunFrames(1);
        float moved = Bike.Transform.Position.X - before;
        // Lifting the finger and running a frame ends this drag, so a second call starts a new
        // one.
        _scene.Host.Input.SetMouseButton(0, false);
        _scene.Host.RunFrames(1);
        return moved;
    }

    /// <summary>
    /// The open-road rows fit sensitivity times pixels / 20, capped at one full step: 10 pixels at
    /// 0.4 give 0.2, 5 pixels at 0.2 give 0.05, and 40 pixels still give 0.4. The last four rows
    /// start at an edge of the road, where a drag outwards moves nothing and a drag back inwards
    /// gives the full step.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, 0.4f, 0.4f)]
    [InlineData(0f, 10f, 0.4f, 0.2f)]
    [InlineData(0f, -30f, 0.6f, -0.6f)]
    [InlineData(0f, 5f, 0.2f, 0.05f)]
    [InlineData(5.295f, 30f, 0.4f, 0f)]
    [InlineData(5.295f, -30f, 0.4f, -0.4f)]
    [InlineData(-4.695f, -30f, 0.4f, 0f)]
    [InlineData(-4.695f, 30f, 0.4f, 0.4f)]
    public void ADragStepMovesTheBikeBySensitivityWithinTheRoad(float startX, float pixels, float sensitivity, float moved)
    {
        Touch.Sensitivity_Slider!.Value = sensitivity;
        Hold(startX);
        Assert.Equal(moved, DragOnce(pixels), 2);
        Assert.InRange(Bike.Transform.Position.X, Bike_Touch_Control.RoadMin, Bike_Touch_Control.RoadMax);
    }

    [Fact]
    public void TheMoveIndicatorJumpsWithADragAndDecaysAfterwards()
    {
        Hold(0f);
        _scene.Host.Input.MoveMouse(Finger);
        _scene.Host.Input.SetMouseButton(0, true);
        _scene.Host.RunFrames(1);
        _scene.Host.Input.MoveMouse(Finger - new Vector2(30f, 0f));
        _scene.Host.RunFrames(1);
        // The drag sets the indicator to -2 and the same frame already decays it by 0.8, giving
        // -1.6. The next frame has no movement and gives -1.28, which the bike's steering input
        // must match.
        Assert.Equal(-2f * 0.8f, Touch.Move_Value, 3);
        _scene.Host.RunFrames(1);
        Assert.Equal(-2f * 0.8f * 0.8f, Touch.Move_Value, 3);
        Assert.Equal(Touch.Move_Value, _scene.PlayerDrive.steerInput, 3);
    }

    /// <summary>
    /// Holds an input for a number of frames, lets go and returns the total sideways shift. On the
    /// way it checks that no frame moves the bike further than a key-sized drag step would, and
    /// that the bike stops drifting after the release.
    /// </summary>
    private float HoldSideways(Action press, Action release, int steps)
    {
        Hold(0f);
        press();
        float before = Bike.Transform.Position.X;
        float largest = 0f;
        for (int i = 0; i < steps; i++)
        {
            float x = Bike.Transform.Position.X;
            _scene.Host.RunFrames(1);
            largest = MathF.Max(largest, MathF.Abs(Bike.Transform.Position.X - x));
        }
        Assert.True(Touch.Move_Value > 1f || Touch.Move_Value < -1f);
        // The lower bound proves that the bike moved at all. The upper one is the sensitivity
        // scaled by the key's share of a full drag, plus 0.01 of tolerance.
        Assert.InRange(largest, 0.01f, Touch.Sensitivity * Touch.keyDragPixels / Bike_Touch_Control.FullDragPixels + 0.01f);
        release();
        // The axis eases out over a third of a second, then the bike stays where it was put.
        _scene.Host.RunFrames(30);
        float moved = Bike.Transform.Position.X - before;
        _scene.Host.RunFrames(30);
        Assert.Equal(before + moved, Bike.Transform.Position.X, 2);
        Assert.InRange(Touch.Move_Value, -0.05f, 0.05f);
        return moved;
    }

    [Fact]
    public void KeysAndAStickMakeTheSameDragSteps()
    {
        // The three runs can be compared because HoldSideways puts the bike back at X 0 first and
        // uses the same 20 frames.
        float right = HoldSideways(() => _scene.Host.Input.Hold(KeyCode.RightArrow), () => _scene.Host.Input.Release(KeyCode.RightArrow), 20);
        float stick = HoldSideways(() => _scene.Host.Input.SetGamepadAxis(GamepadAxis.LeftX, 1f), () => _scene.Host.Input.SetGamepadAxis(GamepadAxis.LeftX, 0f), 20);
        float left = HoldSideways(() => _scene.Host.Input.Hold(KeyCode.LeftArrow), () => _scene.Host.Input.Release(KeyCode.LeftArrow), 20);
        Assert.True(right > 0.5f);
        Assert.Equal(right, stick, 2);
        Assert.Equal(-right, left, 2);
    }

    [Fact]
    public void HeldKeysStopAtTheEdgeOfTheRoad()
    {
        Hold(4f);
        _scene.Host.Input.Hold(KeyCode.RightArrow);
        _scene.Host.RunSeconds(3f);
        Assert.InRange(Bike.Transform.Position.X, 5.2f, Bike_Touch_Control.RoadMax);
    }

    [Fact]
    public void NothingSteersOnceThePlayersRaceIsOver()
    {
        Hold(0f);
        // The two conditions are tested apart: first the finish flag with the bike still
        // controllable, then the flag cleared and control taken away. Either one alone must block
        // the drag.
        Prefs.SetInt(PrefKeys.RaceFinish_Check, 1);
        Assert.Equal(0f, DragOnce(40f));
        _scene.PlayerDrive.controllable = false;
        Prefs.SetInt(PrefKeys.RaceFinish_Check, 0);
        Assert.Equal(0f, DragOnce(40f));
    }

    [Theory]
    [InlineData("HighSpeedButton", 1, 20)]
    [InlineData("NormalSpeedButton", 0, -10)]
    public void TheSpeedButtonsSetTheCapAndTheBoostFlag(string button, int boost, int change)
    {
        // Starts the flag at the opposite value, so the check can pass only if the click wrote it.
        Prefs.SetInt(PrefKeys.BOOST_ANIM, 1 - boost);
        _scene.Host.ClickButton(button);
        Assert.Equal(boost, Prefs.GetInt(PrefKeys.BOOST_ANIM));
        // The cap is relative to the stored speed of bike 1: with 130 stored, the buttons give 150
        // and 120.
        Assert.Equal(Prefs.GetInt(BikeKeys.SPEED(1)) + change, _scene.PlayerDrive.topSpeed);
    }

    [Fact]
    public void TheSensitivitySliderKeepsItsRangeAndStoresTheChoice()
    {
        Slider slider = Touch.Sensitivity_Slider!;
        Assert.Equal(0.2f, slider.MinValue);
        Assert.Equal(0.6f, slider.MaxValue);
        // Narrowing the range to 0.2 … 0.6 lifts an unset value to 0.2, and that choice is stored before the check a second in.
        Assert.Contains(_scene.Host.Log.Entries, e => e.Message == "Sensi..... New : 0.2....0.2");
        _scene.Host.SetSlider("SensitivitySlider", 0.5f);
        Assert.Equal(0.5f, Prefs.GetFloat(PrefKeys.SENSITIVITY_SLIDER));
        Assert.Contains(_scene.Host.Log.Entries, e => e.Message == "Sensi: 0.5");
        Assert.False(Touch.Touch_Slider!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheContinueVideoSetsTheBikeUprightOnlyWhenWatchedToTheEnd(bool toTheEnd)
    {
        AdsContent.Build();
        _scene.Host.Ads.RewardedVideoSeconds = 1f;
        // Waits out the load time with a small margin, so a video is ready when the button asks
        // for one.
        _scene.Host.RunSeconds(_scene.Host.Ads.LoadSeconds + 0.1f);
        Button video = UiBuilder.Button("FailVideoButton", SceneObject.Find("Canvas")!.GetComponent<RectTransform>()!, Engine.Rendering.Color.Green);
        Touch.Fail_Video_BT = video;
        Touch.BT_WatchVideo_To_Continue();
        Assert.Equal(AdsManager.RewardContinue, Prefs.GetInt(PrefKeys.REWARD_VIDEO_ADS));

        _scene.PlayerDrive.rigid!.Rotation = MathX.Euler(0f, 0f, 80f);
        _scene.Host.WatchRewardedVideo(toTheEnd);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.REWARD_VIDEO_ADS));
        // The button is used up by a completed video, while a skipped one leaves it available for
        // another try.
        Assert.Equal(!toTheEnd, video.Interactable);
        // Turns the rotation's W into an angle: 80 degrees has W = cos 40 = 0.766, and twice its
        // arc cosine is 80 again. Abs is needed because a quaternion and its negative are the same
        // rotation, and Min keeps rounding above 1 from making Acos return NaN.
        float tilt = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Bike.Transform.Rotation.W))) * 180f / MathF.PI;
        if (toTheEnd) Assert.InRange(tilt, 0f, 1f);
        else Assert.InRange(tilt, 60f, 100f);
    }
}
