using System.Numerics;
using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>Drives a train along its local forward axis at <see cref="speed"/> metres per second.</summary>
public sealed class TrainMove : Behaviour
{
    public float speed = 20f;

    protected override void Update() => Transform.Translate(Vector3.UnitZ * (speed * Time.DeltaTime));
}
