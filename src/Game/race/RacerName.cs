using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Race;

/// <summary>The floating label over a computer rider.</summary>
public class RacerName : Behaviour
{
    /// <summary>The rider's bike.</summary>
    public SceneObject? target;

    public Statistics? target_stats;

    /// <summary>Label offset from the rider, metres (rider's local frame).</summary>
    public Vector3 positionOffset = new(0f, 1.4f, 0f);

    public SceneObject? player;

    public bool Fight_AI;

    /// <summary>Attaches the label to its rider.</summary>
    public void Initialize()
    {
        if (target == null) return;
        Transform rider = target.Transform;
        Vector3 own = Transform.EulerAngles;
        Transform.Position = rider.Position + positionOffset;
        Transform.Rotation = MathX.Euler(own.X, rider.EulerAngles.Y, own.Z);
        Transform.SetParent(rider, worldPositionStays: true);
        target_stats = target.GetComponent<Statistics>();
        player = SceneObject.FindWithTag(Tags.Player);
    }
}
