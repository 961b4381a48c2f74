/*
 * Checks a sloping height field as a physics surface, and the line list that the debug view
 * produces. The first test builds the slope, then compares a ray, a resting box and a standing
 * bike with the height worked out from x. The second fills a small scene and identifies what was
 * drawn by the colour of each line. PhysicsDebug.Enabled is static, so that test has to put it
 * back.
 */
using System.Numerics;
using MotoMelee.Engine.Physics;
using static MotoMelee.Engine.Physics.Physics;

namespace MotoMelee.Engine.Tests.Physics;

public sealed class GroundAndDebugTests : PhysicsFixture
{
    [Fact]
    public void HeightFieldCarriesABoxAndABikeAndAnswersRays()
    {
        var obj = new SceneObject("Terrain") { Layer = Layers.Ground };
        obj.Transform.Position = new Vector3(-50f, 0f, -50f);
        var field = obj.AddComponent<MeshCollider>();
        var heights = new float[21 * 21];
        for (int z = 0; z < 21; z++)
        {
            // Samples are stored row by row along X, so the index is z * 21 + x. Neighbours differ
            // by 0.05 m over a 5 m cell.
            for (int x = 0; x < 21; x++) heights[z * 21 + x] = x * 0.05f;
        }
        field.SetHeightField(21, 21, 5f, heights);
        // 21 samples a side give 20 x 20 cells of two triangles each: 800.
        Assert.Equal(800, field.TriangleCount);

        // The surface rises 1 cm per metre along +X from 0 at x = -50.
        Assert.True(Raycast(new Vector3(1.3f, 10f, 0.7f), -Vector3.UnitY, out RaycastHit hit, 20f, 1 << Layers.Ground));
        Assert.Equal(0.513f, hit.Point.Y, 3);
        Assert.Same(field, hit.Collider);

        RigidBody crate = DynamicBox("Crate", new Vector3(10.3f, 5f, 10.7f), Vector3.One);
        crate.FreezeRotation = true;
        var bike = new TestBike(new Vector3(-10.2f, 4f, 0.3f));
        Steps(150);
        // Ground height at x = 10.3 is (10.3 + 50) * 0.01 = 0.603, and the crate's half height
        // adds 0.5. Frozen rotation keeps it from tilting with the slope.
        Assert.InRange(crate.Transform.Position.Y, 0.603f + 0.45f, 0.603f + 0.52f);
        Assert.True(bike.Front.IsGrounded && bike.Rear.IsGrounded);
        Assert.InRange(bike.Object.Transform.Position.Y, 0.398f + 0.47f, 0.398f + 0.53f);
    }

    [Fact]
    public void DebugViewListsColliderOutlinesAndWheelRaysOnlyWhenEnabled()
    {
        Ground();
        StaticBox("Sensor", new Vector3(5f, 1f, 0f), Vector3.One).IsTrigger = true;
        var bike = new TestBike(new Vector3(0f, 0.6f, 0f));
        Steps(5);
        // The list starts with one entry, so the Empty check below proves that collecting while
        // disabled clears old lines instead of just adding none.
        var lines = new List<DebugLine> { new(Vector3.Zero, Vector3.One, 0u) };
        PhysicsDebug.Enabled = false;
        PhysicsDebug.CollectLines(lines);
        Assert.Empty(lines);
        try
        {
            PhysicsDebug.Enabled = true;
            PhysicsDebug.CollectLines(lines);
        }
        finally
        {
            PhysicsDebug.Enabled = false;
        }
        Assert.Contains(lines, l => l.Color == PhysicsDebug.StaticColor);
        // The sensor spans x = 4.5 to 5.5, so X > 4 ties the trigger colour to that box.
        Assert.Contains(lines, l => l.Color == PhysicsDebug.TriggerColor && l.From.X > 4f);
        Assert.Contains(lines, l => l.Color == PhysicsDebug.DynamicColor);
        Assert.Equal(2, lines.Count(l => l.Color == PhysicsDebug.WheelGroundedColor));
        Assert.Equal(0, lines.Count(l => l.Color == PhysicsDebug.WheelAirborneColor));
        Assert.True(bike.Front.IsGrounded);
    }
}
