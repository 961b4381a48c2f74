using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Riding;

/// <summary>Per-wheel effects: sets up its wheel collider for the bike and puffs skid smoke while the tyre slips.</summary>
public class Wheels : Behaviour
{
    /// <summary>Wheel mass in kilograms given to the collider.</summary>
    public const float WheelMass = 150f;

    /// <summary>Suspension spring in newtons per metre given to the collider.</summary>
    public const float SuspensionSpring = 60000f;

    /// <summary>Suspension damper in newton seconds per metre given to the collider.</summary>
    public const float SuspensionDamper = 4500f;

    /// <summary>Spin damping given to the collider.</summary>
    public const float DampingRate = 1f;

    public WheelCollider? wheelCollider;

    /// <summary>Skid smoke under the tyre.</summary>
    public ParticleEmitter? skidSmoke;

    /// <summary>Set by the bike while the tyre skids.</summary>
    public bool shouldEmit;

    /// <summary>Gives the wheel collider the bike's wheel mass, suspension and damping; the target position stays as set.</summary>
    public void ConfigureWheel()
    {
        WheelCollider? wheel = wheelCollider ?? GetComponent<WheelCollider>();
        if (wheel == null) return;
        wheelCollider = wheel;
        wheel.Mass = WheelMass;
        wheel.Spring = SuspensionSpring;
        wheel.Damper = SuspensionDamper;
        wheel.WheelDampingRate = DampingRate;
    }

    protected override void Update()
    {
        if (skidSmoke != null && skidSmoke.EmissionEnabled != shouldEmit) skidSmoke.EmissionEnabled = shouldEmit;
    }
}
