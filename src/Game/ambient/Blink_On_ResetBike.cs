/*
 * Enabling the object and calling Call_Blink_Start share one path: it resets the counter, stops
 * the previous routine and starts a new one, so two blinks never toggle the renderer against each
 * other.
 */
using System.Collections;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Ambient;

/// <summary>Flashes its model seven times over 0.7 s: when switched on and whenever a bike respawns.</summary>
public class Blink_On_ResetBike : Behaviour
{
    /// <summary>
    /// Flashes still to run; the initial 5 is overwritten with 7 before a blink starts.
    /// </summary>
    public int Blink_Index = 5;

    private static readonly Wait Flash = Wait.Seconds(0.05f);

    private MeshRenderer? _renderer;
    private Routine? _blink;

    public void Call_Blink_Start()
    {
        Blink_Index = 7;
        StopRoutine(_blink);
        if (SceneObject.ActiveInHierarchy) _blink = StartRoutine(Blink());
    }

    protected override void Start() => _renderer ??= GetComponent<MeshRenderer>();

    protected override void OnEnable()
    {
        _renderer ??= GetComponent<MeshRenderer>();
        Call_Blink_Start();
    }

    private IEnumerator Blink()
    {
        while (Blink_Index > 0)
        {
            Blink_Index--;
            Show(false);
            yield return Flash;
            Show(true);
            yield return Flash;
        }
        // Leaves the model visible even if the loop body never ran.
        Show(true);
    }

    private void Show(bool visible)
    {
        if (_renderer != null) _renderer.Enabled = visible;
    }
}
