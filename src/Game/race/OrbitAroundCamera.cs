using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Race;

/// <summary>The finish orbit: circles the player's bike, and keeps turning while time is frozen.</summary>
public sealed class OrbitAroundCamera : Behaviour
{
    public SceneObject? target;

    /// <summary>Metres from the bike; eases towards 5.</summary>
    public float distance = 7f;

    /// <summary>Metres above the bike; eases towards 2.</summary>
    public float height = 1f;

    /// <summary>Degrees per real second.</summary>
    public float rotateSpeed = 5f;

    /// <summary>Orbit yaw in degrees.</summary>
    public float x;

    protected override void Update()
    {
        if (target == null || !target.IsAlive) target = SceneObject.FindWithTag(Tags.Player);
        float dt = Time.DeltaTime;
        distance = MathX.Lerp(distance, 5f, 0.8f * dt);
        height = MathX.Lerp(height, 2f, 0.8f * dt);
    }

    protected override void LateUpdate()
    {
        if (target == null || !target.IsAlive) return;
        x += rotateSpeed * Time.UnscaledDeltaTime;
        Quaternion q = MathX.Euler(0f, x, 0f);
        Vector3 centre = target.Transform.Position;
        Transform.Rotation = q;
        Transform.Position = centre + Vector3.Transform(new Vector3(0f, height, -distance), q);
        Transform.LookAt(centre);
    }
}
