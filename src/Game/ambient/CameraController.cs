using System.Numerics;
using MotoMelee.Engine;

namespace MotoMelee.Game.Ambient;

/// <summary>A plain follow camera: eases towards one metre right of its target, level with it, at z = −15.</summary>
public sealed class CameraController : Behaviour
{
    public const string DefaultTargetName = "Character";

    public Transform? target;
    public float trackingSpeed = 2f;

    protected override void Update()
    {
        if (target == null || !target.SceneObject.IsAlive) target = SceneObject.Find(DefaultTargetName)?.Transform;
        if (target == null) return;
        Vector3 t = target.Position;
        Transform.Position = MathX.Lerp(Transform.Position, new Vector3(t.X + 1f, t.Y, -15f), trackingSpeed * 3f * Time.DeltaTime);
    }
}
