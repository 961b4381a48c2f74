using System.Collections;
using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>Flips between materials 0 and 1 every 0.3 s: flickering signs, opening and closing shutters.</summary>
public sealed class Texture_Open_Close : MaterialCycler
{
    private static readonly Wait Step = Wait.Seconds(0.3f);

    protected override void Start()
    {
        Prepare();
        StartRoutine(Flip());
    }

    private IEnumerator Flip()
    {
        while (true)
        {
            Apply(0);
            yield return Step;
            Apply(1);
            yield return Step;
        }
    }
}
