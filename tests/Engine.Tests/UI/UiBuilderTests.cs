/*
 * Builds a small menu with UiBuilder and operates it only through the host's helpers, to show that
 * the built controls are wired up and can be found by name. Clicks, a slider change and a tap come
 * first, and then the texts, values and fill rectangle are checked together.
 */
using System.Numerics;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Tests.UI;

public sealed class UiBuilderTests : UiScene
{
    [Fact]
    public void BuiltControlsWorkThroughTheHostHelpers()
    {
        Canvas canvas = UiBuilder.Canvas("Canvas");
        Text coins = UiBuilder.Label("Coins", canvas, "0", 48, TextAnchor.UpperRight);
        coins.RectTransform.Place(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(300, 60));
        Button play = UiBuilder.Button("Play", canvas, Color.Green, "PLAY");
        play.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(360, 120));
        Slider volume = UiBuilder.Slider("Volume", canvas, Color.Gray, Color.White);
        volume.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 30));
        Toggle vibrate = UiBuilder.Toggle("Vibrate", canvas, Color.Gray, Color.White);
        vibrate.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(40, 40), new Vector2(60, 60));
        int total = 0;
        // Two clicks add 500 each, giving 1000. The bold tags let ReadText and ReadPlainText be
        // told apart.
        play.OnClick.AddListener(() => coins.Content = "<b>" + (total += 500) + "</b>");

        Host.ClickButton("Play");
        Host.ClickButton("Play");
        Host.SetSlider("Volume", 0.25f);
        // The toggle covers 40 to 100 on both axes, so this hits its centre.
        Host.Tap(new Vector2(70, 70));

        Assert.Equal("<b>1000</b>", Host.ReadText("Coins"));
        Assert.Equal("1000", Host.ReadPlainText("Coins"));
        // The button's caption is a separate object named "Text", which is why reading text from
        // "Play" itself fails below.
        Assert.Equal("PLAY", Host.ReadText("Text"));
        Assert.Equal(0.25f, volume.Value);
        // The slider is centred on the 1920 by 1080 screen, so it starts at 960 - 200 = 760 and
        // 540 - 15 = 525. A quarter of its 400 width is 100.
        LayoutTests.AssertRect(new UiRect(760, 525, 100, 30), volume.FillRect!.ScreenRect);
        Assert.True(vibrate.IsOn);
        Assert.Contains("has no active Text", Assert.Throws<InvalidOperationException>(() => Host.ReadText("Play")).Message);
    }
}
