/*
 * Checks props that turn, rock, pulse or fade on the spot, on a host with 0.02 s frames. On
 * creates each prop on an object of its own, and TurnAbout reads back how far it has turned. The
 * tests keep apart two kinds of motion: some props move a fixed amount per frame, others follow
 * the clock. For rocking and pulsing props the extremes over a long run are compared with the
 * expected turning points.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Ambient;

namespace MotoMelee.Game.Tests.Ambient;

/// <summary>Props that turn, rock and pulse every frame.</summary>
public sealed class TurnAndPulseTests : IDisposable
{
    // These props only move in the picture: the host runs as if watched, or they would stand still.
    private readonly HeadlessHost _host = new(seed: 1, frameSeconds: 0.02f) { Watching = true };

    public void Dispose() => _host.Dispose();

    private static T On<T>() where T : Behaviour, new() => new SceneObject(typeof(T).Name).AddComponent<T>();

    // The turn since the start about a local axis, in degrees, signed.
    private static float TurnAbout(Transform t, Vector3 axis)
    {
        // Takes the part of the rotation about the axis as twice the arctangent of the vector part
        // along it over w. The raw angle can lie beyond half a turn and is folded back, so 350
        // reads as -10. Turns of more than 180 degrees in all can therefore not be told apart
        // here.
        Quaternion q = t.LocalRotation;
        float angle = 2f * MathF.Atan2(Vector3.Dot(new Vector3(q.X, q.Y, q.Z), axis), q.W) * 180f / MathF.PI;
        return angle > 180f ? angle - 360f : angle < -180f ? angle + 360f : angle;
    }

    public static TheoryData<string, bool, bool, float> Fans() => new()
    {
        // A fan turns by its speed each frame: +speed for Left (and when both are set), -speed for Right alone, still for neither.
        { nameof(Rotate_Fan), true, false, 10f },
        { nameof(Rotate_Fan), false, true, -10f },
        { nameof(Rotate_Fan), true, true, 10f },
        { nameof(Rotate_Fan), false, false, 0f },
        { nameof(Rotate_Fan_2), true, false, 10f },
        { nameof(Rotate_Fan_2), false, false, 0f },
        { nameof(Rotate_Image), false, true, -3f },
        { nameof(Rotate_Image), true, true, 3f },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void AFanTurnsItsSpeedEachFrameWhateverTheFrameTime(string kind, bool left, bool right, float perFrame)
    {
        PerFrameTurn fan = kind switch
        {
            nameof(Rotate_Fan) => On<Rotate_Fan>(),
            nameof(Rotate_Fan_2) => On<Rotate_Fan_2>(),
            _ => On<Rotate_Image>(),
        };
        fan.Left = left;
        fan.Right = right;
        // Rotate_Fan_2 turns about its vertical axis, the other two about z.
        Vector3 axis = kind == nameof(Rotate_Fan_2) ? Vector3.UnitY : Vector3.UnitZ;
        _host.RunFrames(3);
        // The frame gets two and a half times longer for the second three frames. A turn scaled by
        // time would then exceed six equal steps, for example 60 degrees at 10 a frame.
        _host.FrameSeconds = 0.05f;
        _host.RunFrames(3);
        Assert.Equal(6f * perFrame, TurnAbout(fan.Transform, axis), 2);
    }

    /// <summary>
    /// No frame is run and each call to On builds a new prop, so these are the values straight from
    /// construction.
    /// </summary>
    [Fact]
    public void TheDefaultsOfTheFansAreTheirUsualTurn()
    {
        Assert.Equal((10f, true, false), (On<Rotate_Fan>().speed, On<Rotate_Fan>().Left, On<Rotate_Fan>().Right));
        Assert.Equal((10f, true, false), (On<Rotate_Fan_2>().speed, On<Rotate_Fan_2>().Left, On<Rotate_Fan_2>().Right));
        Assert.Equal((3f, false, true), (On<Rotate_Image>().speed, On<Rotate_Image>().Left, On<Rotate_Image>().Right));
    }

    [Fact]
    public void TimedTurnsFollowTheClockAndTheKingTurnsADegreeAFrameWhileEnabled()
    {
        RotateObject world = On<RotateObject>();
        Rotate_Y_Rotation yaw = On<Rotate_Y_Rotation>();
        yaw.Transform.LocalRotation = MathX.Euler(10f, 30f, 0f);
        yaw.Speed = 40f;
        KingRotate king = On<KingRotate>();
        // 50 frames of 0.02 s make one second, so the turns by the clock show their speed per
        // second (15 and 40 degrees) and the king shows 50 single degrees.
        _host.RunFrames(50);
        Assert.Equal(15f, TurnAbout(world.Transform, Vector3.UnitY), 1);
        Vector3 angles = yaw.Transform.EulerAngles;
        Assert.Equal(30f + 40f, angles.Y, 1);
        // The pitch of 10 set at the start must survive the turn about the vertical.
        Assert.Equal(10f, angles.X, 1);
        Assert.Equal(50f, TurnAbout(king.Transform, Vector3.UnitY), 1);
        // With the flag off the king keeps the 50 degrees it has reached and does not swing back.
        king.Rotatation_Enable = false;
        _host.RunFrames(10);
        Assert.Equal(50f, TurnAbout(king.Transform, Vector3.UnitY), 1);
    }

    [Fact]
    public void ARockingSignSwingsBetweenItsTurningPoints()
    {
        Pause_Animation sign = On<Pause_Animation>();
        float low = 0f, high = 0f;
        // 400 frames are 8 s, long enough for the sign to reach both sides.
        for (int i = 0; i < 400; i++)
        {
            _host.RunFrames(1);
            float z = TurnAbout(sign.Transform, Vector3.UnitZ);
            low = MathF.Min(low, z);
            high = MathF.Max(high, z);
        }
        // The turning point is 4 degrees. The sign may overshoot it by up to 0.2, as it moves in
        // whole frame steps.
        Assert.InRange(high, 3.99f, 4.2f);
        Assert.InRange(low, -4.2f, -3.99f);
    }

    [Theory]
    [InlineData(nameof(Scalling_2), 0.8f, 1f, 0.85f, 0.95f)]
    [InlineData(nameof(Scalling), 1f, 1.3f, 1.05f, 1.2f)]
    public void APulseSwellsAndShrinksBetweenItsTurningSizes(string kind, float floor, float ceiling, float low, float high)
    {
        Behaviour pulse = kind == nameof(Scalling) ? On<Scalling>() : On<Scalling_2>();
        float smallest = float.MaxValue, largest = 0f;
        int turns = 0;
        bool growing = false;
        for (int i = 0; i < 600; i++)
        {
            float before = pulse.Transform.LocalScale.X;
            _host.RunFrames(1);
            float x = pulse.Transform.LocalScale.X;
            Assert.Equal(x, pulse.Transform.LocalScale.Y);
            // The first frame is not counted, because growing holds no real direction until one
            // frame has been compared.
            if (i > 0 && (x > before) != growing) turns++;
            growing = x > before;
            // The first 60 frames, 1.2 s, stay out of the extremes, so the size at the start
            // cannot pass for a turning size.
            if (i < 60) continue;
            smallest = MathF.Min(smallest, x);
            largest = MathF.Max(largest, x);
        }
        Assert.True(turns > 4, kind + " turned " + turns + " times.");
        // The smallest size must lie between the floor and just above the lower turning size. For
        // Scalling_2 that is 0.8 to 0.87, and the largest must then be 0.93 to 1.
        Assert.InRange(smallest, floor, low + 0.02f);
        Assert.InRange(largest, high - 0.02f, ceiling);
    }

    [Fact]
    public void AFadingImageGoesWhiteAndAFadingLabelYellowOnceASecond()
    {
        var panel = new SceneObject("Panel");
        Image image = panel.AddComponent<Image>();
        panel.AddComponent<Image_Open_Close>();
        var caption = new SceneObject("Caption");
        Text text = caption.AddComponent<Text>();
        Image_Open_Close fade = caption.AddComponent<Image_Open_Close>();
        // The flags choose what is faded. The panel keeps the defaults, which fade its image,
        // while the caption has to be switched over to its text.
        fade.RAW_IMG = false;
        fade.TXT = true;
        _host.RunSeconds(0.5f);
        // The expected colour borrows the image's own alpha, so only the white is tested here and
        // the alpha separately below.
        Assert.Equal(new Color(1f, 1f, 1f, image.Color.A), image.Color);
        Assert.Equal(new Color(1f, 1f, 0f, text.Color.A), text.Color);
        // PingPong climbs from 0 to 1 during the first second and falls back during the next, so
        // alpha is about 0.5 here and about 1 at the check after another half second.
        Assert.Equal(MathX.PingPong(Time.ScaledTime, 1f), image.Color.A, 3);
        _host.RunSeconds(0.5f);
        Assert.Equal(MathX.PingPong(Time.ScaledTime, 1f), text.Color.A, 3);
    }
}
