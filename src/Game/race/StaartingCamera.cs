using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Race;

/// <summary>The starting-grid fly-over: glides from low and close to a higher view of the player's bike.</summary>
public sealed class StaartingCamera : Behaviour
{
    public SceneObject? target;

    /// <summary>World z of the camera in metres; eases towards 1.</summary>
    public float Distance = 1f;

    /// <summary>World height of the camera in metres; eases towards 3.</summary>
    public float height = 1f;

    /// <summary>Easing rate per second.</summary>
    public float speed = 5f;

    protected override void Start() => Transform.Position = new Vector3(0f, height, Distance);

    protected override void Update()
    {
        if (target == null || !target.IsAlive) target = SceneObject.FindWithTag(Tags.Player);
        float dt = Time.DeltaTime;
        Distance = MathX.Lerp(Distance, 1f, speed * dt);
        height = MathX.Lerp(height, 3f, speed * dt);
    }

    protected override void LateUpdate()
    {
        Transform.Position = new Vector3(0f, height, Distance);
        if (target != null && target.IsAlive) Transform.LookAt(target.Transform.Position);
    }
}
