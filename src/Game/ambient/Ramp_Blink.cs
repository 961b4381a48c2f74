using System.Collections;
using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>Steps a ramp's lights through its materials every 0.2 s.</summary>
public sealed class Ramp_Blink : MaterialCycler
{
    public int AA;

    private static readonly Wait Step = Wait.Seconds(0.2f);

    protected override void Start()
    {
        Prepare();
        StartRoutine(Blink());
    }

    // One loop instead of a fresh routine per step, so the lights allocate nothing while they run.
    private IEnumerator Blink()
    {
        while (true)
        {
            yield return Step;
            if (New_Matirial.Count == 0) yield break;
            Apply(AA);
            AA++;
            if (AA >= New_Matirial.Count) AA = 0;
        }
    }
}
