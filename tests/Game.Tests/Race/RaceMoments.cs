using MotoMelee.Engine;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Race;

namespace MotoMelee.Game.Tests.Race;

/// <summary>
/// Counts the race's one-off moments that a budget allows for, frame by frame: extra fighters joining, and riders
/// out of the race (a fighter retired by a newer one is not out: it only leaves). Watches the grid's racers and every fighter.
/// </summary>
internal sealed class RaceMoments
{
    /// <summary>
    /// What a fighter riding in on its warm bike may allocate, over how many frames: the rider's animator switched on
    /// (about 2.7 KB) and its label and tracker starting (about 1.5 KB).
    /// </summary>
    public const long JoinBytes = 6 * 1024;
    public const int JoinFrames = 3;

    /// <summary>What laying the route may allocate once, in the race's first two seconds: its routine's steps.</summary>
    public const long RouteBytes = 1024;
    public const int RouteFrames = 3;

    private readonly List<Statistics> _racers;
    private readonly List<bool> _down;
    private readonly int _grid;
    private SceneObject? _joined;

    public RaceMoments()
    {
        _racers = new List<Statistics>(SceneObject.FindObjectsOfType<Statistics>());
        _down = new List<bool>(new bool[_racers.Count]);
        _grid = _racers.Count;
        _joined = PlayArea.instance?.Spawn_AI;
        for (int i = 0; i < _racers.Count; i++) _down[i] = Beaten(i);
    }

    public int Joins { get; private set; }

    public int Knockouts { get; private set; }

    /// <summary>Looks at the race after a frame.</summary>
    public void Watch()
    {
        SceneObject? fighter = PlayArea.instance?.Spawn_AI;
        if (fighter != null && fighter != _joined)
        {
            _joined = fighter;
            Joins++;
            Statistics record = fighter.GetComponent<Statistics>()!;
            int at = _racers.IndexOf(record);
            if (at < 0)
            {
                _racers.Add(record);
                _down.Add(false);
            }
            else
            {
                _down[at] = false;
            }
        }
        for (int i = 0; i < _racers.Count; i++)
        {
            bool now = Beaten(i);
            if (now && !_down[i]) Knockouts++;
            if (now) _down[i] = true;
        }
    }

    // A grid racer out of the race for any reason; a fighter only when beaten, not when retired.
    private bool Beaten(int i)
    {
        Statistics racer = _racers[i];
        if (!racer.SceneObject.IsAlive || !racer.knockedOut) return false;
        return i < _grid || racer.GetComponent<Selected_Player_Char>() is { Health: <= 0f };
    }
}
