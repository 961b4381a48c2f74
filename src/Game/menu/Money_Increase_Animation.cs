using System.Collections;
using MotoMelee.Engine;

namespace MotoMelee.Game.Menu;

/// <summary>A count that runs smoothly from its value to a target over two seconds; it starts by counting to 100.</summary>
public sealed class Money_Increase_Animation : Behaviour
{
    private const float Duration = 2f;

    /// <summary>The displayed count.</summary>
    public int score;

    protected override void Start() => Score_Plus(100);

    /// <summary>Counts to <paramref name="val"/>; a count already running goes on beside it, and the later writer of a frame wins.</summary>
    public void Score_Plus(int val) => StartRoutine(CountTo(val));

    public IEnumerator CountTo(int target)
    {
        int start = score;
        float timer = 0f;
        while (timer < Duration)
        {
            timer += Time.DeltaTime;
            score = (int)MathX.Lerp(start, target, timer / Duration);
            yield return null;
        }
        score = target;
    }
}
