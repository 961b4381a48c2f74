using System.Numerics;
using MotoMelee.Engine;

namespace MotoMelee.Game.Race;

/// <summary>An arrow marker that hovers over a racer and turns with it about the vertical axis only.</summary>
[DrawOnly]
public sealed class RacerPointer : Behaviour
{
    public SceneObject? target;

    /// <summary>Metres above the racer's starting height.</summary>
    public float height;

    /// <summary>World height the marker keeps, metres.</summary>
    public float wantedHeight;

    protected override void Start()
    {
        if (target != null) wantedHeight = target.Transform.Position.Y + height;
    }

    protected override void Update()
    {
        if (target == null || !target.IsAlive) return;
        Transform t = target.Transform;
        Vector3 p = t.Position;
        Transform.Position = new Vector3(p.X, wantedHeight, p.Z);
        Quaternion q = t.Rotation;
        // A bike lying exactly upside down has no yaw left in the quaternion; keep the last heading then.
        if (q.Y != 0f || q.W != 0f) Transform.Rotation = Quaternion.Normalize(new Quaternion(0f, q.Y, 0f, q.W));
    }
}
