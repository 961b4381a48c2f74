/*
 * Checks two widgets that draw a value by filling an image: a heart that drains frame by frame,
 * and a gauge that turns a needle and an icon. Each test registers and loads an empty scene,
 * builds the image and its widget by hand, then runs frames and reads the fill amounts and angles.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Combat;

namespace MotoMelee.Game.Tests.Combat;

public sealed class HealthWidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 1);

    public void Dispose() => _host.Dispose();

    private static Image FillImage(string name)
    {
        var obj = new SceneObject(name);
        Image image = obj.AddComponent<Image>();
        image.Type = ImageType.Filled;
        return image;
    }

    [Fact]
    public void TheHeartDrainsInAThousandFramesAndActsOnceInItsLife()
    {
        SceneManager.Register("heart", static () => { });
        _host.LoadScene("heart");
        Image heart = FillImage("Heart");
        heart.FillAmount = 0.3f;
        // The object is switched off while the component is added and given its image, so that
        // switching it on finds the image in place.
        heart.SceneObject.SetActive(false);
        Fill_Circle circle = heart.SceneObject.AddComponent<Fill_Circle>();
        circle.Heart_IMG = heart;
        heart.SceneObject.SetActive(true);

        _host.RunFrames(1);
        // The fill of 0.3 set above is gone: switching on starts from full, and the one frame has
        // taken a single step off it.
        Assert.Equal(1f - Fill_Circle.DrainPerFrame, heart.FillAmount, 4);
        _host.RunFrames(990);
        // After 991 frames the heart is not yet empty and the flag still stands. By frame 1006 it
        // has run out and the flag is down.
        Assert.True(circle.Homescreen);
        _host.RunFrames(15);
        Assert.False(circle.Homescreen);
        Assert.Equal(0f, heart.FillAmount);

        heart.SceneObject.SetActive(false);
        heart.SceneObject.SetActive(true);
        Assert.Equal(1f, heart.FillAmount);
        // Switching on again refills the heart but does not raise the flag, so the action cannot
        // happen a second time.
        Assert.False(circle.Homescreen);
    }

    /// <summary>
    /// The needle turns 0.42 degrees per unit and the icon follows at needle / 2.2 - 10. A value of
    /// 100 gives 42 and about 9.1 degrees.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f, 42f, 42f / 2.2f - 10f)]
    [InlineData(50f, 0.5f, 21f, 21f / 2.2f - 10f)]
    [InlineData(0f, 0f, 0f, -10f)]
    public void TheGaugeFillsItsBarAndSwingsItsNeedleWithTheValue(float value, float fill, float needle, float icon)
    {
        SceneManager.Register("gauge", static () => { });
        _host.LoadScene("gauge");
        Image bar = FillImage("Bar");
        Bar_Move gauge = bar.SceneObject.AddComponent<Bar_Move>();
        gauge.bar = bar;
        gauge.button = new SceneObject("Needle");
        gauge.bike = new SceneObject("Icon");
        gauge.Slider_Value = value;

        _host.RunFrames(1);

        Assert.Equal(fill, bar.FillAmount, 4);
        Assert.Equal(needle, gauge.button.Transform.EulerAngles.Z, 2);
        // Angles read back between 0 and 360, so the icon's -10 at value zero has to be compared
        // as 350.
        Assert.Equal(MathX.Repeat(icon, 360f), gauge.bike.Transform.EulerAngles.Z, 2);
    }
}
