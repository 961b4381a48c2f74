using System.Numerics;
using MotoMelee.Engine.Physics;
using static MotoMelee.Engine.Physics.Physics;

namespace MotoMelee.Engine.Tests.Physics;

public sealed class ContactOrderTests : PhysicsFixture
{
    private sealed class EnterLog : Behaviour
    {
        public readonly List<string> Names = new();

        protected internal override void OnCollisionEnter(Collision collision) => Names.Add(collision.Collider.SceneObject.Name);

        protected internal override void OnTriggerEnter(Collider other) => Names.Add(other.SceneObject.Name);
    }

    /// <summary>
    /// Boxes made in one order but laid out in another all meet one collider in the same step: its enter callbacks
    /// come in the order the boxes' colliders were made, whatever order the physics world met the pairs in.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PairsThatBeginInTheSameStepEnterInColliderOrder(bool trigger)
    {
        Gravity = Vector3.Zero;
        BoxCollider target = StaticBox("Target", Vector3.Zero, new Vector3(40f, 1f, 40f));
        target.IsTrigger = trigger;
        EnterLog log = target.SceneObject.AddComponent<EnterLog>();
        int[] places = [5, 2, 7, 0, 3, 6, 1, 4, 8, 11, 9, 10];
        var made = new List<string>();
        for (int i = 0; i < places.Length; i++)
        {
            string name = "Box" + i;
            made.Add(name);
            float x = (places[i] % 4) * 6f - 9f;
            float z = (places[i] / 4) * 6f - 6f;
            // Each box falls onto the slab's top face in the same step.
            DynamicBox(name, new Vector3(x, 1.05f, z), Vector3.One).Velocity = new Vector3(0f, -10f, 0f);
        }

        Steps(3);

        Assert.Equal(made, log.Names);
    }
}
