using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Race;

/// <summary>
/// Follows its racer along the route curve: keeps the distance travelled, moves a look-ahead marker
/// the racer steers towards, and turns the distance into a race-completion percentage.
/// </summary>
public sealed class ProgressTracker : Behaviour
{
    public WaypointCircuit? circuit;

    /// <summary>Metres ahead of the progress point for the marker's position.</summary>
    public float lookAheadForTargetOffset = 20f;

    /// <summary>Extra metres per metre-per-second of speed.</summary>
    public float lookAheadForTargetFactor = 0.1f;

    /// <summary>Metres ahead of the progress point for the marker's heading.</summary>
    public float lookAheadForSpeedOffset = 20f;

    public float lookAheadForSpeedFactor = 0.5f;

    /// <summary>The look-ahead marker that runs ahead of the racer along the route.</summary>
    public SceneObject? target;

    public Statistics? _statistics;

    /// <summary>Metres along the route; grows over laps.</summary>
    public float progressDistance;

    /// <summary>Percent of the race, two decimals.</summary>
    public float raceCompletion;

    public Vector3 lastPosition;

    /// <summary>Smoothed speed, metres per second.</summary>
    public float speed;

    public WaypointCircuit.RoutePoint progressPoint;

    protected override void Awake()
    {
        target = new SceneObject("pt");
        circuit = SceneObject.FindObjectOfType<WaypointCircuit>();
        _statistics = GetComponent<Statistics>();
        if (_statistics != null) _statistics.target = target.Transform;
        lastPosition = Transform.Position;
    }

    protected override void Start()
    {
        if (target != null) target.Name = SceneObject.Name + " Progress Tracker";
        string routeName = Rng.Value < 0.5f ? WaypointCircuit.RouteName : WaypointCircuit.Route2Name;
        WaypointCircuit? chosen = SceneObject.Find(routeName)?.GetComponent<WaypointCircuit>();
        if (chosen != null) circuit = chosen;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Path_Change_Fixed)) return;
        WaypointCircuit? main = SceneObject.Find(WaypointCircuit.RouteName)?.GetComponent<WaypointCircuit>();
        if (main != null) circuit = main;
    }

    protected override void OnDestroy() => SceneObject.Destroy(target);

    protected override void Update()
    {
        RaceManager? manager = RaceManager.instance;
        WaypointCircuit? route = circuit;
        if (manager == null || route == null || route.distances == null || target == null) return;

        float dt = Time.DeltaTime;
        Vector3 position = Transform.Position;
        if (dt > 0f) speed = MathX.Lerp(speed, (position - lastPosition).Length() / dt, dt);

        Transform marker = target.Transform;
        marker.Position = route.GetRoutePoint(progressDistance + lookAheadForTargetOffset + lookAheadForTargetFactor * speed).position;
        Vector3 heading = route.GetRoutePoint(progressDistance + lookAheadForSpeedOffset + lookAheadForSpeedFactor * speed).direction;
        if (heading != Vector3.Zero) marker.Rotation = MathX.LookRotation(heading);

        progressPoint = route.GetRoutePoint(progressDistance);
        Vector3 gap = progressPoint.position - position;
        float along = Vector3.Dot(gap, progressPoint.direction);
        if (along < 0f) progressDistance += gap.Length() * 0.5f;
        if (along > 5f) progressDistance -= gap.Length() * 0.5f;

        lastPosition = position;

        Statistics? stats = _statistics;
        if (stats != null && stats.finishedRace)
        {
            raceCompletion = 100f;
        }
        else if (stats == null || !stats.knockedOut)
        {
            float completion = progressDistance / (route.Length * manager.totalLaps) * 100f;
            raceCompletion = MathF.Round(completion * 100f, MidpointRounding.ToEven) / 100f;
        }
    }
}
