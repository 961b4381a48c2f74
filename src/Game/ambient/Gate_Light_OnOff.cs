using System.Collections;
using MotoMelee.Engine;
using MotoMelee.Game.Race;

namespace MotoMelee.Game.Ambient;

/// <summary>
/// A gate lamp: every 0.5 s it alternates materials 0 and 1 while the HUD's touch lock is up (the countdown), and
/// shows material 2 once the lock is gone.
/// </summary>
public sealed class Gate_Light_OnOff : MaterialCycler
{
    public int CC;

    private static readonly Wait Step = Wait.Seconds(0.5f);

    protected override void Start()
    {
        Prepare();
        StartRoutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        while (true)
        {
            yield return Step;
            SceneObject? touchLock = RaceUI.instance?.TouchDesable_Obj;
            if (touchLock == null || !touchLock.ActiveInHierarchy) CC = 2;
            else CC = CC <= 0 ? CC + 1 : 0;
            Apply(CC);
        }
    }
}
