/*
 * Checks the bookkeeping of the physics world's pair search: how many pair slots it has, which
 * bodies count as active, and whether static boxes that moved are still found. The tests build a
 * scene, advance it with Steps, then read Census or cast a ray.
 */
using System.Numerics;
using MotoMelee.Engine.Physics;
using static MotoMelee.Engine.Physics.Physics;

namespace MotoMelee.Engine.Tests.Physics;

public sealed class BroadPhaseTests : PhysicsFixture
{
    [Fact]
    public void ANewWorldWalksTheSmallPairTable()
    {
        // Fails when a Jitter2 release renames or reshapes the table: then the world walks 16,384 slots a step again.
        Assert.Equal(JitterPairTable.Slots, Census.PairSlots);
    }

    [Fact]
    public void StaticsSleepAfterTheirFirstStepWhileMovingBodiesStayAwakeAndAMovedStaticIsFoundWhereItWent()
    {
        for (int i = 0; i < 30; i++) StaticBox("Kerb", new Vector3(i * 0.8f, 0f, 10f), Vector3.One);
        BoxCollider sign = StaticBox("Sign", new Vector3(0f, 0f, 30f), Vector3.One);
        RigidBody falling = DynamicBox("Crate", new Vector3(0f, 5f, 0f), Vector3.One);
        RigidBody car = DynamicBox("Car", new Vector3(20f, 0f, 0f), Vector3.One);
        car.IsKinematic = true;
        Steps(2);

        PhysicsCensus census = Census;
        // The crate and the kinematic car count; the 31 static boxes no longer do.
        Assert.Equal(2, census.ActiveBodies);
        Assert.Equal(2, census.ActiveProxies);
        Assert.False(falling.IsSleeping);

        sign.Transform.Position = new Vector3(0f, 0f, 3f);
        Steps(1);
        // The ray reaches z = 18. The sign's near face is now at 2.5, giving a distance of 4.5;
        // with a stale position the ray would hit the kerb at z = 10 instead.
        Assert.True(Raycast(new Vector3(0f, 0f, -2f), Vector3.UnitZ, out RaycastHit hit, 20f));
        Assert.Equal("Sign", hit.SceneObject.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(2, Census.ActiveBodies);
    }

    [Fact]
    public void MorePairsThanTheSmallTableHoldsGrowItAndContactsStillHold()
    {
        // Sixty awake bodies overlapping in one spot make 1,770 candidate pairs.
        for (int i = 0; i < 60; i++)
        {
            // First and last are only 0.59 apart, so all the unit boxes overlap each other: 60 *
            // 59 / 2 = 1,770.
            RigidBody ghost = DynamicBox("Ghost", new Vector3(50f, 0.01f * i, 0f), Vector3.One);
            ghost.IsKinematic = true;
        }
        Ground();
        RigidBody crate = DynamicBox("Crate", new Vector3(0f, 2f, 0f), Vector3.One);
        Steps(100);

        PhysicsCensus census = Census;
        Assert.True(census.Pairs >= 1770, "pairs: " + census.Pairs);
        Assert.True(census.PairSlots > JitterPairTable.Slots, "slots: " + census.PairSlots);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStaticThatLayStillForLongIsFoundWhereItWentWhenItOrItsParentMoves(bool byItsParent)
    {
        var post = new SceneObject("Post");
        BoxCollider sign = StaticBox("Sign", new Vector3(0f, 0f, 30f), Vector3.One);
        // The post stands at the origin, so parenting leaves the sign at z = 30, out of the ray's
        // reach.
        sign.Transform.SetParent(post.Transform);
        Steps(100);
        // Moving the parent by -27 brings the sign from 30 to 3, the same place as the other
        // branch, so one set of expectations serves both.
        if (byItsParent) post.Transform.Position = new Vector3(0f, 0f, -27f);
        else sign.Transform.Position = new Vector3(0f, 0f, 3f);
        Steps(1);
        Assert.True(Raycast(new Vector3(0f, 0f, -2f), Vector3.UnitZ, out RaycastHit hit, 20f));
        Assert.Equal("Sign", hit.SceneObject.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
    }
}

