/*
 * Checks the engine's math helpers against worked values and its random source for repeatability.
 * Angles are in degrees, and rotations are compared through the quaternion dot product, since q
 * and -q describe the same rotation. The math tests call MathX directly; the random test creates a
 * host with a seed before it draws from the static Rng.
 */
using System.Numerics;
using MotoMelee.Engine.Hosting;

namespace MotoMelee.Engine.Tests.Core;

public sealed class MathAndRandomTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 200f)]
    [InlineData(89.5f, 120f, 15f)]
    [InlineData(271f, 300f, 359f)]
    public void EulerAnglesRoundTripInZeroTo360(float x, float y, float z)
    {
        Quaternion q = MathX.Euler(x, y, z);
        Vector3 back = MathX.ToEuler(q);
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Y, 0f, 360f);
        Assert.InRange(back.Z, 0f, 360f);
        // Compares rotations rather than angles, because different Euler triples can describe the
        // same rotation. A dot product near 1 or -1 means a match.
        Quaternion again = MathX.Euler(back);
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.9999f, back.ToString());
    }

    [Fact]
    public void EulerAppliesZThenXThenYOnTheEngineAxes()
    {
        // Yaw right turns forward to +X; pitch down turns it to -Y; roll turns right to +Y.
        Assert.Equal(Vector3.UnitX, Round(Vector3.Transform(Vector3.UnitZ, MathX.Euler(0, 90, 0))));
        Assert.Equal(-Vector3.UnitY, Round(Vector3.Transform(Vector3.UnitZ, MathX.Euler(90, 0, 0))));
        Assert.Equal(Vector3.UnitY, Round(Vector3.Transform(Vector3.UnitX, MathX.Euler(0, 0, 90))));
        // Quaternion multiplication applies the right-hand factor first, so this product rolls
        // about Z, then pitches about X, then yaws about Y.
        Quaternion composed = MathX.Euler(0, 90, 0) * MathX.Euler(90, 0, 0) * MathX.Euler(0, 0, 90);
        Assert.True(MathF.Abs(Quaternion.Dot(composed, MathX.Euler(90, 90, 90))) > 0.9999f);
    }

    /// <summary>
    /// Rounds away float error so that vectors can be compared exactly; adding 0f turns a negative
    /// zero into a positive one.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);

    [Theory]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 2f, 10f)]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    public void LerpClampsItsFactor(float a, float b, float t, float expected) => Assert.Equal(expected, MathX.Lerp(a, b, t), 5);

    /// <summary>
    /// From 10 to 350 the short way is -20 degrees, so halfway is 0. From 350 to 10 it is +20; the
    /// factor 2 is clamped to 1 and the result is 370, not wrapped back to 10.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(350f, 10f, 2f, 370f)]
    public void LerpAngleTakesTheShortWayAndClamps(float a, float b, float t, float expected)
        => Assert.Equal(expected, MathX.LerpAngle(a, b, t), 4);

    /// <summary>
    /// Ties go to the even neighbour, so 1.5 and 2.5 both give 2, while 2.51 is no tie and gives 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.51f, 3)]
    public void RoundingIsHalfToEven(float value, int expected) => Assert.Equal(expected, MathX.RoundToInt(value));

    /// <summary>
    /// Negative input wraps up into the range: -1 becomes 359, and 725 loses two full turns to give
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 360f, 359f)]
    [InlineData(725f, 360f, 5f)]
    [InlineData(3f, 2f, 1f)]
    public void RepeatWrapsIntoRange(float t, float length, float expected) => Assert.Equal(expected, MathX.Repeat(t, length), 4);

    [Fact]
    public void PerlinNoiseStaysInUnitRangeAndIsSmooth()
    {
        for (int i = 0; i < 2000; i++)
        {
            float x = i * 0.137f;
            float n = MathX.PerlinNoise(x, x * 0.5f);
            Assert.InRange(n, 0f, 1f);
            // A step of 0.001 in x may change the noise by less than 0.01, which rules out jumps
            // between neighbouring samples.
            Assert.True(MathF.Abs(n - MathX.PerlinNoise(x + 0.001f, x * 0.5f)) < 0.01f);
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameSequenceAndRangesHoldTheirBounds()
    {
        List<float> Draw(int seed)
        {
            using var host = new HeadlessHost(seed);
            var values = new List<float>();
            for (int i = 0; i < 200; i++)
            {
                int whole = Rng.Range(3, 7);
                // The integer range excludes its upper bound: Range(3, 7) yields 3 to 6.
                Assert.InRange(whole, 3, 6);
                float f = Rng.Range(-2f, 2f);
                Assert.InRange(f, -2f, 2f);
                // Adds the three draws together, so the compared sequence depends on the integer,
                // float and Value results alike.
                values.Add(whole + f + Rng.Value);
            }
            return values;
        }
        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }
}
