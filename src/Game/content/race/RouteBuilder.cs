using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Game.Race;

namespace MotoMelee.Game.Content.Race;

/// <summary>Builds the route objects a race manager follows: a <see cref="WaypointCircuit"/> with one child node per position.</summary>
public static class RouteBuilder
{
    /// <summary>A route object named <paramref name="name"/> with nodes at <paramref name="positions"/> (local = world, metres), closing back to the first.</summary>
    public static Transform Build(string name, IReadOnlyList<Vector3> positions)
    {
        var route = new SceneObject(name);
        WaypointCircuit circuit = route.AddComponent<WaypointCircuit>();
        var nodes = new Transform?[positions.Count];
        for (int k = 0; k < positions.Count; k++)
        {
            var node = new SceneObject("Node_" + k.ToString("000", CultureInfo.InvariantCulture), route.Transform);
            node.Transform.LocalPosition = positions[k];
            nodes[k] = node.Transform;
        }
        circuit.waypointList.items = nodes;
        return route.Transform;
    }

    /// <summary>
    /// Node positions of a route at <paramref name="x"/>: <paramref name="count"/> nodes up the road from
    /// <paramref name="firstZ"/> every <paramref name="spacing"/> metres, then a wide swing out to the side, a parallel
    /// way back <paramref name="returnOffset"/> metres away, and a swing in that rejoins the road behind the first node,
    /// so that the curve keeps pointing along +Z all along the road.
    /// </summary>
    public static List<Vector3> RoadLoop(float x, float y, float firstZ, float spacing, int count, float returnOffset)
    {
        var positions = new List<Vector3>();
        for (int k = 0; k < count; k++) positions.Add(new Vector3(x, y, firstZ + k * spacing));
        float top = firstZ + (count - 1) * spacing;
        float far = x + returnOffset;
        positions.Add(new Vector3(x + 30f, y, top + 45f));
        positions.Add(new Vector3(x + 110f, y, top + 80f));
        positions.Add(new Vector3(far - 110f, y, top + 80f));
        positions.Add(new Vector3(far - 30f, y, top + 45f));
        for (float z = top; z > firstZ - 75f; z -= 250f) positions.Add(new Vector3(far, y, z));
        positions.Add(new Vector3(far - 30f, y, firstZ - 175f));
        positions.Add(new Vector3(far - 110f, y, firstZ - 210f));
        positions.Add(new Vector3(x + 110f, y, firstZ - 210f));
        positions.Add(new Vector3(x + 30f, y, firstZ - 160f));
        for (int k = 4; k >= 1; k--) positions.Add(new Vector3(x, y, firstZ - k * spacing));
        return positions;
    }

    /// <summary>The race scenes' route at <paramref name="x"/> on the shared road.</summary>
    public static Transform RaceRoute(string name, float x) => Build(name, RoadLoop(x, RaceTrack.RouteHeight, RaceTrack.FirstNodeZ, RaceTrack.NodeSpacing, RaceTrack.NodeCount, RaceTrack.ReturnLegOffset));
}
