/*
 * Compares text fed through SetContent with text assigned to Content, and measures that rewriting
 * a label on every frame allocates no managed memory once warm. Both ways of writing must end in
 * the same plain text and the same styled runs, also when they are mixed on one label. The
 * allocation tests take a baseline after a warm-up and expect a difference of exactly zero.
 */
using System.Globalization;
using MotoMelee.Engine.UI;

namespace MotoMelee.Engine.Tests.UI;

public sealed class TextSetContentTests : UiScene
{
    /// <summary>
    /// The first content already goes through SetContent, so a later call in a test rewrites text
    /// the label holds.
    /// </summary>
    private static Text Label(Canvas canvas, string content)
    {
        Text text = Box("clock", canvas, 0, 0, 600, 80).SceneObject.AddComponent<Text>();
        text.SetContent(content);
        return text;
    }

    /// <summary>
    /// The cases cover a rewrite of equal length, one with markup behind the number, one that grows
    /// by a digit (9 to 10) and one that shrinks by a digit (10 to 9).
    /// </summary>
    [Theory]
    [InlineData("00:01:02", "00:01:03", "00:01:03")]
    [InlineData("12<size=20>MPH</size>", "13<size=20>MPH</size>", "13MPH")]
    [InlineData("9<size=20>MPH</size>", "10<size=20>MPH</size>", "10MPH")]
    [InlineData("DISTANCE - 10 MTR", "DISTANCE - 9 MTR", "DISTANCE - 9 MTR")]
    public void ItShowsTheNewCharactersLikeAnAssignmentWould(string first, string second, string plain)
    {
        Canvas canvas = NewCanvas();
        Text fed = Label(canvas, first);
        Text assigned = Box("assigned", canvas, 0, 100, 600, 80).SceneObject.AddComponent<Text>();
        assigned.Content = second;

        fed.SetContent(second);
        Host.RunFrames(1);

        Assert.Equal(second, fed.Content);
        Assert.Equal(plain, fed.PlainText);
        Assert.Equal(assigned.RunCount, fed.RunCount);
        for (int i = 0; i < fed.RunCount; i++)
        {
            Assert.Equal(assigned.GetRun(i).Value, fed.GetRun(i).Value);
            Assert.Equal(assigned.GetRun(i).FontSize, fed.GetRun(i).FontSize);
        }
    }

    [Fact]
    public void AClockRewrittenEveryFrameAllocatesNothingOnceWarm()
    {
        Canvas canvas = NewCanvas();
        Text clock = Label(canvas, "00:00:00");
        Text speed = Label(canvas, "10<size=20>MPH</size>");
        // The longest text is two digits and the 19 characters of the marked-up unit, 21 in all,
        // so 32 is enough.
        Span<char> buffer = stackalloc char[32];
        for (int warm = 0; warm < 3; warm++) Host.RunFrames(1);

        // The count is kept per thread, so work on other threads does not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The number runs from 10 to 89, so n stays 2 and the length never changes here.
        for (int i = 0; i < 200; i++)
        {
            (10 + i % 80).TryFormat(buffer, out int n, "00", CultureInfo.InvariantCulture);
            "<size=20>MPH</size>".AsSpan().CopyTo(buffer[n..]);
            speed.SetContent(buffer[..(n + 19)]);
            clock.SetContent(i % 2 == 0 ? "00:01:02" : "00:01:03");
            Host.RunFrames(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AnAssignmentInBetweenIsShownAndTheOwnStringIsReusedAfterwards()
    {
        Canvas canvas = NewCanvas();
        Text text = Label(canvas, "00:00:01");
        // This reference is taken before the other writes, so the last check proves that the same
        // string object comes back with new characters in it. Whoever holds on to a string read
        // from a fed label may therefore see it change.
        string own = text.Content;
        text.Content = "Wrong Way!";
        Assert.Equal("Wrong Way!", text.PlainText);
        text.SetContent("00:00:02");
        Assert.Equal("00:00:02", text.Content);
        Assert.Same(own, text.Content);
    }

    [Fact]
    public void ContentChangedSeveralTimesBeforeItIsReadShowsTheLast()
    {
        Canvas canvas = NewCanvas();
        Text fed = Label(canvas, "1 <size=40>st</size>");
        Host.RunFrames(1);
        // No frame runs between these four writes, so nothing of the earlier ones may be left: the
        // runs are "3 " and "rd", the second at size 40.
        fed.SetContent("2 <size=40>nd</size>");
        fed.Content = "plain";
        fed.SetContent("00:01:02");
        fed.SetContent("3 <size=40>rd</size>");
        Host.RunFrames(1);
        Assert.Equal("3 rd", fed.PlainText);
        Assert.Equal(2, fed.RunCount);
        Assert.Equal(("rd", 40f), (fed.GetRun(1).Value, fed.GetRun(1).FontSize));
    }

    // A race screen in small: a clock fed every frame once the race runs, a wrapped text and one with markup, both assigned.
    private static void RaceScreen()
    {
        Canvas canvas = NewCanvas();
        Box("clock", canvas, 0, 0, 600, 80).SceneObject.AddComponent<Text>();
        Text wrapped = Box("info", canvas, 0, 100, 120, 200).SceneObject.AddComponent<Text>();
        wrapped.Content = "Final lap for every rider on the road";
        Text marked = Box("rank", canvas, 0, 300, 600, 80).SceneObject.AddComponent<Text>();
        marked.Content = "1 <size=40>st</size> RANK";
    }

    /// <summary>
    /// The texts have 8, 10 and 8 characters, so the length changes as it runs. The last pass has i
    /// = 119, and 119 % 3 = 2 leaves "01:01:03" on the clock.
    /// </summary>
    private void RideTheClock(Text clock)
    {
        for (int i = 0; i < 120; i++)
        {
            clock.SetContent(i % 3 == 0 ? "00:01:02" : i % 3 == 1 ? "00:01:03.5" : "01:01:03");
            Host.RunFrames(1);
        }
    }

    [Fact]
    public void TheLabelsOfANewSceneReuseTheStringsTheLastScenesLabelsMade()
    {
        SceneManager.Register("TextSetContentTests/Race", RaceScreen);
        Host.LoadScene("TextSetContentTests/Race");
        Host.RunFrames(1);
        RideTheClock(SceneObject.Find("clock")!.GetComponent<Text>()!);

        Host.LoadScene("TextSetContentTests/Race");
        Text clock = SceneObject.Find("clock")!.GetComponent<Text>()!;
        // The baseline comes after the second load, so building the scene is not counted, but the
        // new labels' first frame is.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.RunFrames(1);
        RideTheClock(clock);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("01:01:03", clock.Content);
        Assert.Equal("1 st RANK", SceneObject.Find("rank")!.GetComponent<Text>()!.PlainText);
        Assert.Equal(0, allocated);
    }
}
