/*
 * Runs the SceneLoading routine against small marker scenes and checks which one the stored
 * preferences lead to. The constructor registers the scenes and enters LoadingMenu; Launch then
 * starts the routine and returns the load operation, which the tests step frame by frame until it
 * is done. Other tests watch the progress bar, destroy it mid-load or pass too short a list. The
 * last one drives the Loading_Percentage counter by itself, with no scene load.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.State;

public sealed class SceneLoadingTests : GameHostFixture
{
    /// <summary>
    /// Position matters, because the routine picks by index: 0 to 6 are the environments, 7 the
    /// boss scene with an environment and 8 the plain boss scene.
    /// </summary>
    private static readonly string[] Names = ["Env0", "Env1", "Env2", "Env3", "Env4", "Env5", "Env6", "BossWithEnv", "BossPlain"];

    public SceneLoadingTests()
    {
        // Each marker carries its scene's name, so finding it proves that the scene's content was
        // built and not just that the active name changed.
        foreach (string name in Names) SceneManager.Register(name, () => new SceneObject("Marker " + name));
        SceneManager.Register("LoadingMenu", () => new SceneObject("Menu"));
        Host.LoadScene("LoadingMenu");
    }

    /// <summary>Starts the routine on a menu object, as the menu's race launch does.</summary>
    private SceneLoadOperation? Launch(IReadOnlyList<string> names, Image? bar)
    {
        SceneLoadOperation? operation = null;
        var runner = new SceneObject("Runner").AddComponent<RoutineRunner>();
        // The callback fills the local while StartRoutine is still running, so the operation is
        // ready on return. Null means the routine got no further than choosing a scene.
        runner.StartRoutine(SceneLoading.LoadScene(names, bar, op => operation = op));
        return operation;
    }

    /// <summary>
    /// Environments outside 0 to 6 fall back to Env0. Only a boss value of 1 selects a boss scene,
    /// where a bossEnvironment of 0 gives the plain one and 1 or 5 the other; a boss value of 2
    /// loads the environment as usual.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, "Env3")]
    [InlineData(6, 0, 0, "Env6")]
    [InlineData(7, 0, 0, "Env0")]
    [InlineData(42, 0, 0, "Env0")]
    [InlineData(-1, 0, 0, "Env0")]
    [InlineData(2, 1, 0, "BossPlain")]
    [InlineData(2, 1, 1, "BossWithEnv")]
    [InlineData(2, 1, 5, "BossWithEnv")]
    [InlineData(4, 2, 1, "Env4")]
    public void LoadsTheSceneTheStoredStateAsksFor(int environment, int boss, int bossEnvironment, string expected)
    {
        Prefs.SetInt(PrefKeys.SELECTED_ENVIRONMENT, environment);
        Prefs.SetInt(PrefKeys.BOSS_LEVEL, boss);
        Prefs.SetInt(PrefKeys.BOSS_LVL_ENVIRONMENT, bossEnvironment);
        SceneLoadOperation? op = Launch(Names, null);
        Assert.True(Host.RunUntil(() => op!.IsDone, 2f));
        Assert.Equal(expected, SceneManager.ActiveSceneName);
        Assert.NotNull(Host.Find("Marker " + expected));
    }

    [Fact]
    public void BarFollowsTheLoadAndTheHeadlightIsSwitchedOff()
    {
        // Starts at 1 so that the 0 read after Launch, before any frame has run, must have been
        // written by the routine.
        Prefs.SetInt(PrefKeys.BikeHeadLight_On, 1);
        Canvas canvas = UiBuilder.Canvas("Canvas");
        Image bar = UiBuilder.Image("loadingBar", canvas, Color.Green);
        // The bar has to outlive the scene change, or the loop below could not follow it to the
        // end.
        SceneObject.DontDestroyOnLoad(canvas.SceneObject);
        SceneLoadOperation op = Launch(Names, bar)!;
        Assert.Equal(0, Prefs.GetInt(PrefKeys.BikeHeadLight_On));
        var fills = new List<float>();
        while (!op.IsDone)
        {
            Host.RunFrames(1);
            fills.Add(bar.FillAmount);
        }
        Assert.Contains(0.5f, fills);
        Assert.Contains(0.9f, fills);
        // Equality with the sorted copy means that the fill never drops from one frame to the
        // next.
        Assert.Equal(fills.OrderBy(f => f), fills);
    }

    [Fact]
    public void AMissingOrDestroyedBarDoesNotStopTheLoad()
    {
        Canvas canvas = UiBuilder.Canvas("Canvas");
        Image bar = UiBuilder.Image("loadingBar", canvas, Color.Green);
        SceneLoadOperation op = Launch(Names, bar)!;
        // Destroyed before the first frame, so the routine is left holding a bar that is gone
        // while the load is still pending.
        SceneObject.Destroy(canvas.SceneObject);
        Assert.True(Host.RunUntil(() => op.IsDone, 2f));
        Assert.Equal("Env0", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void AShortListLoadsNothingAndSaysWhy()
    {
        // Asks for the plain boss scene, entry 8, from a list that ends at entry 1.
        Prefs.SetInt(PrefKeys.BOSS_LEVEL, 1);
        Assert.Null(Launch(["Env0", "Env1"], null));
        Host.RunFrames(5);
        Assert.Equal("LoadingMenu", SceneManager.ActiveSceneName);
        Assert.True(Host.Log.Contains("Scene list has no entry 8; no race scene loaded."));
    }

    [Fact]
    public void PercentageClimbsByTwoAFrameToNinetyEightAndNeverShowsHundred()
    {
        Canvas canvas = UiBuilder.Canvas("Loading Canvas");
        var counter = new Loading_Percentage
        {
            Count_TXT = UiBuilder.Label("Count_TXT", canvas, "", 40f),
            Loading_Fill = UiBuilder.Image("Loading_Fill", canvas, Color.White),
        };
        canvas.SceneObject.AddComponent(counter);
        var shown = new List<string>();
        for (int i = 0; i < 70; i++)
        {
            Host.RunFrames(1);
            shown.Add(counter.Count_TXT!.Content);
        }
        Assert.Equal(98f, counter.counter);
        Assert.Equal(0.98f, counter.Loading_Fill!.FillAmount, 4);
        Assert.DoesNotContain("100%", shown);
        Assert.Equal("98%", shown[^1]);
        int firstFull = shown.IndexOf("98%");
        // At two per frame 98 takes 49 steps, which is index 48 if the first frame already counts.
        // The range allows for a frame or so of startup, and the remaining frames show that the
        // value stays put.
        Assert.InRange(firstFull, 47, 50);
        Assert.Equal("2%", shown.First(s => s != "" && s != "0%"));
    }

    private sealed class RoutineRunner : Behaviour
    {
    }
}
