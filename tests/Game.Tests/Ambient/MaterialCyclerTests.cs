/*
 * Runs timed routines that change what an object shows, and checks the order and the rhythm of the
 * changes. Lamp builds a renderer with two material slots and a cycler working on the second, Run
 * writes down one letter per frame, Runs reduces that string to its changes, and AssertSteps
 * checks the distance between them. The car light is read in the same way from its emission
 * keyword, while the respawn blink is followed by counting how often the renderer goes dark.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Race;

namespace MotoMelee.Game.Tests.Ambient;

/// <summary>Lamps and signs that swap a material slot on a timer, and the respawn blink.</summary>
public sealed class MaterialCyclerTests : IDisposable
{
    // Frames of 0.05 s, so each step of the routines lands on a frame.
    private readonly HeadlessHost _host = new(seed: 1, frameSeconds: 0.05f);

    private static readonly Material Keep = new(Color.Gray, ShaderNames.Standard, "Keep");
    private static readonly Material Start = new(Color.Black, ShaderNames.Standard, "Start");
    /// <summary>
    /// The names must stay one letter long, since Run adds one name per frame and Runs takes each
    /// character for a frame.
    /// </summary>
    private static readonly Material[] Lamps = [new(Color.Red, ShaderNames.Unlit, "A"), new(Color.Yellow, ShaderNames.Unlit, "B"), new(Color.Green, ShaderNames.Unlit, "C")];

    public void Dispose() => _host.Dispose();

    private static (MeshRenderer Look, T Cycler) Lamp<T>(int count) where T : MaterialCycler, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        MeshRenderer look = obj.AddComponent<MeshRenderer>();
        look.Mesh = Mesh.Box(System.Numerics.Vector3.One, Color.White);
        look.Materials = [Keep, Start];
        T cycler = obj.AddComponent<T>();
        // Slot 1 is the one to be swapped; slot 0 holds Keep, and Run checks in each frame that it
        // was left alone.
        cycler.POS = 1;
        for (int i = 0; i < count; i++) cycler.New_Matirial.Add(Lamps[i]);
        return (look, cycler);
    }

    // The slot shown after each 0.05 s frame, written as the letters of the lamps ("-" for the material it started with).
    private string Run(MeshRenderer look, int frames)
    {
        var shown = new System.Text.StringBuilder();
        for (int i = 0; i < frames; i++)
        {
            _host.RunFrames(1);
            Material m = look.Materials[1];
            shown.Append(m == Start ? "-" : m.Name);
            Assert.Same(Keep, look.Materials[0]);
        }
        return shown.ToString();
    }

    // The runs of one material in a row, and the frame each run starts on: "-ABC" and [0, 4, 8, 12].
    private static (string Order, List<int> Starts) Runs(string shown)
    {
        var order = new System.Text.StringBuilder();
        var starts = new List<int>();
        for (int i = 0; i < shown.Length; i++)
        {
            // A repeated character continues the current run: "--AAB" becomes "-AB" with starts 0,
            // 2 and 4.
            if (i > 0 && shown[i] == shown[i - 1]) continue;
            order.Append(shown[i]);
            starts.Add(i);
        }
        return (order.ToString(), starts);
    }

    // Each run lasts the routine's step, give or take the frame that time's rounding moves it by.
    private static void AssertSteps(List<int> starts, int framesPerStep)
    {
        // The first run is left out because it depends on when the routine began, and the last
        // because the recording cuts it off. Starts of 0, 4, 8 and 12 give two lengths to check;
        // fewer than three runs give none.
        for (int i = 1; i < starts.Count - 1; i++) Assert.InRange(starts[i + 1] - starts[i], framesPerStep - 1, framesPerStep + 1);
    }

    /// <summary>
    /// At four frames a step, 23 frames hold the starting material and five swaps, which takes
    /// three lamps past the wrap to B. A single lamp replaces itself, so only one change is seen.
    /// </summary>
    [Theory]
    [InlineData(3, "-ABCAB")]
    [InlineData(1, "-A")]
    [InlineData(0, "-")]
    public void ARampStepsThroughItsMaterialsEveryFifthOfASecondAndWraps(int count, string order)
    {
        (MeshRenderer look, Ramp_Blink ramp) = Lamp<Ramp_Blink>(count);
        (string seen, List<int> starts) = Runs(Run(look, 23));
        Assert.Equal(order, seen);
        if (count > 0) Assert.InRange(starts[1], 3, 5);
        AssertSteps(starts, 4);
        if (count == 0) Assert.Equal(0, ramp.AA);
    }

    [Fact]
    public void AnEmptyRampStopsItsRoutineInsteadOfWaitingForever()
    {
        (MeshRenderer look, Ramp_Blink ramp) = Lamp<Ramp_Blink>(0);
        // Six frames go past the first step, due at about the fourth, so the routine has met the
        // empty list before a material is added.
        Run(look, 6);
        // Materials added later are never shown: the routine ended at its first step.
        ramp.New_Matirial.Add(Lamps[0]);
        Assert.Equal("--------", Run(look, 8));
    }

    [Fact]
    public void ASignFlipsBetweenItsTwoMaterialsEveryThreeTenths()
    {
        (MeshRenderer look, _) = Lamp<Texture_Open_Close>(2);
        (string seen, List<int> starts) = Runs(Run(look, 40));
        // There is no "-" because the first material is in place by the first recorded frame.
        // Forty frames at six a step then make seven runs.
        Assert.Equal("ABABABA", seen);
        AssertSteps(starts, 6);
    }

    [Fact]
    public void ASignSwitchedOffAndOnFlickersAgain()
    {
        (MeshRenderer look, _) = Lamp<Texture_Open_Close>(2);
        Run(look, 10);
        look.SceneObject.SetActive(false);
        // Twenty frames would hold three swaps, so a single run shows that the routine stands
        // still while the object is inactive.
        Assert.Equal(1, Runs(Run(look, 20)).Order.Length);
        look.SceneObject.SetActive(true);
        (string seen, List<int> starts) = Runs(Run(look, 40));
        // Only the number of runs is checked, not the material it resumes with.
        Assert.True(seen.Length >= 6, "after coming back it showed only " + seen);
        AssertSteps(starts, 6);
    }

    [Fact]
    public void AGateLampAlternatesWhileTheTouchLockShowsAndStaysOnItsThirdWhileItIsHidden()
    {
        var ui = new SceneObject("Canvas").AddComponent<RaceUI>();
        var touchLock = new SceneObject("TouchLock");
        ui.TouchDesable_Obj = touchLock;
        (MeshRenderer look, _) = Lamp<Gate_Light_OnOff>(3);
        (string seen, List<int> starts) = Runs(Run(look, 50));
        // The first swap, after about ten frames, goes to the second material and not the first.
        Assert.Equal("-BABA", seen);
        Assert.InRange(starts[1], 9, 11);
        AssertSteps(starts, 10);

        touchLock.SetActive(false);
        string hidden = Run(look, 40);
        // The lamp may need up to one step of ten frames to react to the hidden lock, so only the
        // 30 frames after that must show the third material.
        Assert.Equal(new string('C', 30), hidden[10..]);

        touchLock.SetActive(true);
        // From its third it goes back to the first, then alternates.
        Assert.Equal("CABAB", Runs(Run(look, 50)).Order[..5]);
    }

    [Fact]
    public void ACarsLightBlinkRunsOnlyWhenStarted()
    {
        var car = new SceneObject("Car");
        var light = new Material(Color.Red);
        Check_Path_Normal_Reverse blink = car.AddComponent<Check_Path_Normal_Reverse>();
        blink.Car_Light_On_Off = light;
        _host.RunSeconds(1f);
        Assert.False(light.IsKeywordEnabled(Material.EmissionKeyword));

        blink.StartRoutine(blink.wait_Car_Light_Blink());
        // One digit per frame lets Runs read the emission state just like lamp letters.
        var states = new System.Text.StringBuilder();
        for (int i = 0; i < 30; i++)
        {
            _host.RunFrames(1);
            states.Append(light.IsKeywordEnabled(Material.EmissionKeyword) ? '1' : '0');
        }
        (string seen, List<int> starts) = Runs(states.ToString());
        Assert.Equal("010101", seen);
        AssertSteps(starts, 5);
    }

    /// <summary>
    /// The number is how many frames pass before the blink is called, so the call comes at
    /// different moments.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(9)]
    public void TheRespawnBlinkEndsVisibleEvenWhenRestartedMidBlink(int restartAfterFrames)
    {
        var bike = new SceneObject("Bike");
        MeshRenderer look = bike.AddComponent<MeshRenderer>();
        Blink_On_ResetBike blink = bike.AddComponent<Blink_On_ResetBike>();
        _host.RunFrames(restartAfterFrames);
        blink.Call_Blink_Start();
        // Its first flash starts at once.
        Assert.False(look.Enabled);
        // The flash checked above began before the loop and is counted here. The loop adds one for
        // each change from shown to hidden, and the total must be 7 wherever the call came.
        int hidden = 1;
        for (int i = 0; i < 40; i++)
        {
            bool wasShown = look.Enabled;
            _host.RunFrames(1);
            if (wasShown && !look.Enabled) hidden++;
        }
        // After 40 frames, two seconds, the blink must be over, with the renderer on and the index
        // back at 0.
        Assert.True(look.Enabled);
        Assert.Equal(0, blink.Blink_Index);
        Assert.Equal(7, hidden);
    }
}
