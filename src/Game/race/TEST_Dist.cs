using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.UI;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Race;

/// <summary>Remaining distance along a list of route points, on the slider of this object and as a text.</summary>
public sealed class TEST_Dist : Behaviour
{
    public SceneObject? target;
    public Transform[] path = Array.Empty<Transform>();

    /// <summary>Index of the next route point.</summary>
    public int currentPoint;

    /// <summary>Full distance in metres at the start.</summary>
    public float ROUTE_KM_TOTAL;

    public float Remain_Distance;
    public Text? Distance_TXT;
    public bool OneTime_Call = true;
    public bool Target_Reached;

    /// <summary>Metres from a route point at which the next one becomes the goal.</summary>
    public float reachDistance = 100f;

    private Slider? _slider;

    // The route's points stand still, so the length of the route beyond the next point is summed only when that
    // point changes: walking a whole route every frame cost more than the rest of the HUD.
    private int _restFrom = -1;
    private Transform[]? _restPath;
    private float _rest;

    protected override void Awake() => _slider = GetComponent<Slider>();

    protected override void Update()
    {
        if (target == null || !target.IsAlive) target = SceneObject.FindWithTag(Tags.Player);
        if (path.Length == 0) return;
        if (target != null && OneTime_Call)
        {
            OneTime_Call = false;
            ROUTE_KM_TOTAL += Remaining(target.Transform.Position);
            if (_slider != null) _slider.MaxValue = ROUTE_KM_TOTAL;
        }
        if (target == null) return;
        float r = Remaining(target.Transform.Position);
        Remain_Distance = r;
        if (r <= 5f && !Target_Reached)
        {
            Target_Reached = true;
            Log.Info("Target Comp....");
        }
        if (_slider != null) _slider.Value = Target_Reached ? 0f : r;
        if (Target_Reached) HudText.Show(Distance_TXT, "Dist. - 0 Mtr");
        else HudText.ShowNumber(Distance_TXT, "Dist. - ", MathX.RoundToInt(r), " Mtr");
        if (currentPoint < path.Length - 1 && Vector3.Distance(path[currentPoint].Position, target.Transform.Position) <= reachDistance)
            currentPoint++;
    }

    private float Remaining(Vector3 from)
    {
        if (_restFrom != currentPoint || !ReferenceEquals(_restPath, path))
        {
            _restFrom = currentPoint;
            _restPath = path;
            _rest = 0f;
            for (int i = currentPoint; i < path.Length - 1; i++) _rest += Vector3.Distance(path[i].Position, path[i + 1].Position);
        }
        return Vector3.Distance(from, path[currentPoint].Position) + _rest;
    }
}
