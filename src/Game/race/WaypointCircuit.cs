using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Race;

/// <summary>
/// A closed loop of waypoints turned into a smooth curve (uniform Catmull-Rom, parameterised by the
/// straight-line distance between waypoints) that can be queried by distance along the loop.
/// </summary>
public sealed class WaypointCircuit : Behaviour
{
    /// <summary>Scene-object names of a race scene's two routes; racers look them up by name.</summary>
    public const string RouteName = "Path_New";
    public const string Route2Name = "Path_New2";

    public WaypointList waypointList;

    /// <summary>Metres from waypoint 0 to waypoint k; the last entry is the loop length.</summary>
    public float[]? distances;

    public int numPoints;

    /// <summary>Waypoint positions (world); the last entry repeats waypoint 0.</summary>
    public Vector3[]? points;

    public int p0n;
    public int p1n;
    public int p2n;
    public int p3n;

    /// <summary>Interpolation parameter 0..1 of the last query.</summary>
    public float i;

    public Vector3 P0;
    public Vector3 P1;
    public Vector3 P2;
    public Vector3 P3;

    public bool showPath = true;

    public float pathSmoothness = 100f;

    public Color pathColor = Color.Yellow;

    public WaypointCircuit()
    {
        waypointList = new WaypointList(this);
    }

    /// <summary>Loop length in metres, taken from the distance table on the first query.</summary>
    public float Length { get; set; }

    protected override void Awake()
    {
        if (waypointList.items.Length > 1) CachePositionsAndDistances();
        numPoints = waypointList.items.Length;
    }

    /// <summary>Position on the curve and the unit direction of travel there, <paramref name="dist"/> metres along the loop.</summary>
    public RoutePoint GetRoutePoint(float dist)
    {
        Vector3 a = GetRoutePosition(dist);
        Vector3 b = GetRoutePosition(dist + 0.1f);
        Vector3 delta = b - a;
        float length = delta.Length();
        return new RoutePoint(a, length > 0.00001f ? delta / length : Vector3.Zero);
    }

    /// <summary>World position on the curve <paramref name="dist"/> metres along the loop (any value; it wraps).</summary>
    public Vector3 GetRoutePosition(float dist)
    {
        float[] d = distances!;
        Vector3[] pts = points!;
        int n = numPoints;
        if (Length == 0f) Length = d[n];

        float along = dist - MathF.Floor(dist / Length) * Length;
        // The first waypoint at or past the point: the distances only grow, so halve the range instead of walking it.
        int p = 0, end = n;
        while (p < end)
        {
            int mid = (p + end) >> 1;
            if (d[mid] < along) p = mid + 1;
            else end = mid;
        }

        p1n = (p - 1 + n) % n;
        p0n = (p - 2 + n) % n;
        p3n = (p + 1) % n;
        p2n = p % n;

        i = MathX.InverseLerp(d[p1n], d[p], along);

        P0 = pts[p0n];
        P1 = pts[p1n];
        P2 = pts[p2n];
        P3 = pts[p3n];

        return CatmullRom(P0, P1, P2, P3, i);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        return 0.5f * (2f * p1 + (-p0 + p2) * t
            + (2f * p0 - 5f * p1 + 4f * p2 - p3) * (t * t)
            + (-p0 + 3f * p1 - 3f * p2 + p3) * (t * t * t));
    }

    /// <summary>Rebuilds the position and distance tables from the waypoints' current positions.</summary>
    public void CachePositionsAndDistances()
    {
        Transform?[] items = waypointList.items;
        int n = items.Length;
        points = new Vector3[n + 1];
        distances = new float[n + 1];
        float sum = 0f;
        for (int k = 0; k <= n; k++)
        {
            Transform? a = items[k % n];
            Transform? b = items[(k + 1) % n];
            if (a == null || b == null || !a.SceneObject.IsAlive || !b.SceneObject.IsAlive) continue;
            Vector3 pa = a.Position;
            points[k] = pa;
            distances[k] = sum;
            sum += (pa - b.Position).Length();
        }
    }

    /// <summary>Replaces the waypoints with this object's direct children, in plain text order of their names.</summary>
    public void AddWaypointsFromChildren()
    {
        Transform t = Transform;
        var children = new Transform?[t.ChildCount];
        for (int k = 0; k < children.Length; k++) children[k] = t.GetChild(k);
        Array.Sort(children, static (a, b) => string.CompareOrdinal(a!.SceneObject.Name, b!.SceneObject.Name));
        waypointList.items = children;
    }

    /// <summary>The waypoints of a circuit, in route order.</summary>
    public sealed class WaypointList
    {
        public WaypointCircuit circuit;

        public Transform?[] items = [];

        public WaypointList(WaypointCircuit owner) => circuit = owner;

        public Transform?[] Waypoints => items;
    }

    /// <summary>A point of the route and the unit direction of travel there (world).</summary>
    public readonly struct RoutePoint
    {
        public readonly Vector3 position;

        public readonly Vector3 direction;

        public RoutePoint(Vector3 position, Vector3 direction)
        {
            this.position = position;
            this.direction = direction;
        }
    }
}
