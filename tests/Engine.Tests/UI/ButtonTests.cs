/*
 * Clicks a button by name through the host and checks that its listener runs once, and that
 * removed listeners stay silent after a new one is added.
 */
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Tests.UI;

public sealed class ButtonTests : UiScene
{
    [Fact]
    public void ClickFiresOnceAndReplacedListenersAloneRun()
    {
        Canvas canvas = NewCanvas();
        Button button = NewButton("Play", canvas, 100, 100);
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("old"));
        Host.ClickButton("Play");
        // Idle frames would expose a click that fires again.
        Host.RunFrames(5);
        Assert.Equal(new[] { "old" }, calls);

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => calls.Add("new"));
        Host.ClickButton("Play");
        Assert.Equal(new[] { "old", "new" }, calls);
    }
}
