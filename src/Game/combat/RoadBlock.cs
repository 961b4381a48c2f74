using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// A road block the combat director sets on the route. A bike that rides into it knocks it flying off the road and
/// loses most of its speed with a crash; a block never stops a rider dead, so no rider is stuck behind one.
/// </summary>
public sealed class RoadBlock : Behaviour
{
    /// <summary>Share of its speed a bike keeps when it strikes a block.</summary>
    public const float SpeedKept = 0.35f;

    /// <summary>Seconds the struck block tumbles before it is gone.</summary>
    public const float TumbleSeconds = 0.8f;

    private const float TumbleSpin = 540f;
    private const float ThrowSpeed = 9f;

    /// <summary>True once a bike struck the block.</summary>
    public bool Struck { get; private set; }

    private float _gone;
    private Vector3 _throw;

    protected override void OnEnable() => Struck = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Struck || other.IsTrigger) return;
        SceneObject bike = other.Transform.Root.SceneObject;
        Motorbike_Controller? drive = bike.GetComponent<Motorbike_Controller>();
        RigidBody? body = bike.GetComponent<RigidBody>();
        if (drive == null || body == null) return;
        Struck = true;
        body.Velocity *= SpeedKept;
        drive.PlayCrash(Transform.Position);
        if (bike.CompareTag(Tags.Player) && Prefs.GetInt(PrefKeys.GAME_VIBRATION) == 1) Services.Haptics.Selection();
        // Thrown ahead and off to the side the bike did not come from.
        float side = Transform.Position.X >= bike.Transform.Position.X ? 1f : -1f;
        _throw = new Vector3(side * ThrowSpeed * 0.6f, ThrowSpeed * 0.5f, ThrowSpeed);
        _gone = Time.ScaledTime + TumbleSeconds;
        SceneObject.Destroy(SceneObject, TumbleSeconds);
    }

    protected override void Update()
    {
        if (!Struck || Time.ScaledTime >= _gone) return;
        float dt = Time.DeltaTime;
        _throw.Y -= 9.81f * dt;
        Transform.Position += _throw * dt;
        Transform.Rotate(new Vector3(TumbleSpin * dt, 0f, TumbleSpin * 0.5f * dt));
    }
}
