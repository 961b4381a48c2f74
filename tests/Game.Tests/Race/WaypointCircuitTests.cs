/*
 * Checks the circuit's cached distances, its curve queries and the naming order of its waypoints
 * against a square with sides of 10. The constructor registers a scene that builds the square,
 * loads it and picks up the circuit. Distances can then be worked out by hand: corners lie at 0,
 * 10, 20 and 30, and 40 is the start again.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Game.Race;

namespace MotoMelee.Game.Tests.Race;

public sealed class WaypointCircuitTests : IDisposable
{
    private static readonly Vector3[] Square = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)];

    private readonly HeadlessHost _host = new();
    private readonly WaypointCircuit _circuit;

    public WaypointCircuitTests()
    {
        // The circuit is built inside a registered scene, so that loading the scene sets it up
        // with its waypoints already assigned.
        SceneManager.Register("square-circuit", () =>
        {
            var root = new SceneObject("Square");
            WaypointCircuit circuit = root.AddComponent<WaypointCircuit>();
            var items = new Transform?[Square.Length];
            for (int k = 0; k < Square.Length; k++)
            {
                var node = new SceneObject("W" + k, root.Transform);
                node.Transform.LocalPosition = Square[k];
                items[k] = node.Transform;
            }
            circuit.waypointList.items = items;
        });
        _host.LoadScene("square-circuit");
        _circuit = SceneObject.FindObjectOfType<WaypointCircuit>()!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheSquareIsCachedAsAClosedPolygon()
    {
        // Four waypoints give five entries, because the last one closes the loop by repeating the
        // first point at distance 40.
        Assert.Equal(new[] { 0f, 10f, 20f, 30f, 40f }, _circuit.distances);
        Assert.Equal(Square[0], _circuit.points![4]);
        Assert.Equal(4, _circuit.numPoints);
        // Length stays 0 until the first route query fills it in, so code that reads it earlier
        // gets 0.
        Assert.Equal(0f, _circuit.Length);
        _circuit.GetRoutePosition(1f);
        Assert.Equal(40f, _circuit.Length);
    }

    /// <summary>
    /// Distances wrap around the length of 40 in both directions: 50 becomes 10, which is waypoint
    /// 1, and -40 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(10f, 1)]
    [InlineData(20f, 2)]
    [InlineData(40f, 0)]
    [InlineData(-40f, 0)]
    [InlineData(50f, 1)]
    public void AQueryAtAWaypointsDistanceLandsOnThatWaypoint(float dist, int waypoint)
    {
        Vector3 p = _circuit.GetRoutePosition(dist);
        Assert.True(Vector3.Distance(Square[waypoint], p) < 1e-4f, "got " + p);
    }

    [Fact]
    public void HalfwayAlongTheFirstSideUsesTheNeighbouringWaypointsAsControlPoints()
    {
        Vector3 p = _circuit.GetRoutePosition(5f);
        // Distance 5 lies between waypoints 1 and 0, so the points around that side are 3 and 2;
        // the one before 0 wraps to 3. The fraction i is 5 / 10 = 0.5.
        Assert.Equal((3, 0, 1, 2), (_circuit.p0n, _circuit.p1n, _circuit.p2n, _circuit.p3n));
        Assert.Equal(0.5f, _circuit.i);
        Assert.Equal(Square[3], _circuit.P0);
        Assert.Equal(Square[2], _circuit.P3);
        // The curve bows out past the straight side, away from the square's inside.
        Assert.Equal(5f, p.X, 4);
        Assert.True(p.Z < 0f);
    }

    [Fact]
    public void TheDirectionDoesNotJumpAcrossTheSeam()
    {
        // The two queries lie 0.05 either side of the seam at 40, where a mistake in wrapping
        // would turn the direction sharply.
        WaypointCircuit.RoutePoint before = _circuit.GetRoutePoint(39.95f);
        WaypointCircuit.RoutePoint after = _circuit.GetRoutePoint(0.05f);
        Assert.Equal(1f, before.direction.Length(), 4);
        Assert.True(MathX.Angle(before.direction, after.direction) < 3f);
        Assert.True(Vector3.Distance(before.position, Square[0]) < 0.2f);
    }

    [Fact]
    public void WaypointsFromChildrenFollowPlainTextOrder()
    {
        var root = new SceneObject("Named");
        WaypointCircuit circuit = root.AddComponent<WaypointCircuit>();
        new SceneObject("A2", root.Transform);
        new SceneObject("A10", root.Transform);
        new SceneObject("B1", root.Transform);
        circuit.AddWaypointsFromChildren();
        // Names compare character by character, so "A10" comes before "A2" because '1' sorts
        // before '2'. Numbered waypoints need leading zeros to keep their numeric order.
        Assert.Equal(new[] { "A10", "A2", "B1" }, circuit.waypointList.Waypoints.Select(t => t!.SceneObject.Name));
    }

    [Fact]
    public void RouteQueriesAllocateNothing()
    {
        // This first query does the one-time setup, such as filling in Length, before the
        // allocation counter is read.
        _circuit.GetRoutePoint(3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0f;
        // The distances go up to about 3700, some 92 rounds of the square, so wrapped queries are
        // measured too.
        for (int k = 0; k < 10000; k++) sum += _circuit.GetRoutePoint(k * 0.37f).position.X;
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(sum > 0f);
    }
}
