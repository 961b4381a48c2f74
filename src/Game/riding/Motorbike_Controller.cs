using System.Collections;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Riding;

/// <summary>
/// The drive model of every racing motorbike: throttle, brake, steer and nitro become wheel torques and pushes on
/// the bike's rigid body. It limits speed, shifts gears, leans the chassis model and shows wheel effects.
/// Inputs come from <see cref="PlayerControl"/> or <see cref="OpponentControl"/>.
/// </summary>
public class Motorbike_Controller : Behaviour
{
    public SpeedUnit _speedUnit = SpeedUnit.MPH;

    public Transform? frontWheelTransform;
    public Transform? rearWheelTransform;
    public List<Transform> wheeltransformList = new();
    public WheelCollider? frontWheelCollider;
    public WheelCollider? rearWheelCollider;
    public List<WheelCollider> wheelcolliderList = new();
    public List<Wheels> wheelsComponent = new();

    /// <summary>Rear-wheel motor torque at full throttle, newton metres.</summary>
    public float engineTorque = 1000f;

    /// <summary>Rear-wheel brake torque at full brake, newton metres.</summary>
    public float brakeTorque = 1000f;

    /// <summary>Degrees.</summary>
    public float maxSteerAngle = 30f;

    /// <summary>Current speed cap in <see cref="_speedUnit"/>; changes with nitro and the speed buttons.</summary>
    public float topSpeed = 150f;

    /// <summary>Forward push in newtons while under the speed limit with throttle.</summary>
    public float boost = 2000f;

    /// <summary>Rounded speed in <see cref="_speedUnit"/>.</summary>
    public float currentSpeed;

    /// <summary>Speed-dependent steer range, degrees.</summary>
    public float currentSteerAngle;

    /// <summary>Backward push in newtons when braking.</summary>
    public float brakeForce = 8000f;

    public int numberOfGears = 6;
    public int currentGear;
    public float[] gearSpeeds = Array.Empty<float>();
    public RigidBody? rigid;

    /// <summary>Centre of mass in the bike's local space, metres.</summary>
    public Vector3 centerOfMass;

    public float downforce = 100f;

    /// <summary>Lean gain for computer riders.</summary>
    public float leanAmount = 60f;

    /// <summary>Degrees.</summary>
    public float maxLeanAngle = 40f;

    public float leanDamping = 2.5f;

    /// <summary>Share of the yaw change applied to the velocity.</summary>
    public float steerHelper = 0.5f;

    /// <summary>Rear side-friction stiffness is 1 + traction.</summary>
    public float traction = 0.5f;

    /// <summary>Current chassis roll, degrees.</summary>
    public float lean;

    public bool controllable;

    /// <summary>Braking from a standstill drives backwards.</summary>
    public bool reversing;

    public bool enableNitro;

    /// <summary>Nitro requested by the driver.</summary>
    public bool usingNitro;

    /// <summary>Body model that leans.</summary>
    public SceneObject? chassis;

    /// <summary>Turns with the front wheel.</summary>
    public SceneObject? handlebars;

    public SceneObject? brakelightGroup;

    /// <summary>Speed above which the velocity is clamped, in <see cref="_speedUnit"/>.</summary>
    public float speedLimit;

    /// <summary>Body velocity in the bike's local axes, metres per second (z forward).</summary>
    public Vector3 velocityDir;

    /// <summary>Last yaw, degrees.</summary>
    public float currentRotation;

    /// <summary>Top speed without nitro.</summary>
    public float topspeedCache;

    /// <summary>Forward acceleration while nitro burns, metres per second squared.</summary>
    public float nitroStrength = 5f;

    /// <summary>Capacity regained per second while not burning.</summary>
    public float nitroRegenerationRate = 0.1f;

    /// <summary>Capacity used per second while burning.</summary>
    public float nitroDepletionRate = 0.25f;

    /// <summary>0..1.</summary>
    public float nitroCapacity = 1f;

    /// <summary>Top-speed increase while burning.</summary>
    public float nitroAddedSpeed = 40f;

    public float nitroTopSpeed;

    /// <summary>Parent of the nitro flame emitters.</summary>
    public SceneObject? nitroGroup;

    /// <summary>Throttle 0..1.</summary>
    public float motorInput;

    /// <summary>Brake 0..1.</summary>
    public float brakeInput;

    /// <summary>Steer −1..1.</summary>
    public float steerInput;

    /// <summary>Short-lived flag after a ramp or a contact: the computer rider rides straight.</summary>
    public bool AI_Jump;

    /// <summary>Picks the stats of the player's selected bike from the store.</summary>
    public void SetUpgrade_Value()
    {
    }

    /// <summary>Normal-speed button: the cap drops to the bike's speed stat − 10.</summary>
    public void Touch_Normal_Speed()
    {
    }

    /// <summary>High-speed button: the cap rises to the bike's speed stat + 20.</summary>
    public void Touch_Press_High_Speed()
    {
    }

    /// <summary>A short float over a ramp: gravity off for 2 s.</summary>
    public void Enble_Gravity()
    {
    }

    public IEnumerator DelayPlayer_RigidbodyActive()
    {
        yield break;
    }

    public IEnumerator DelayAI_Freez_Rotation()
    {
        yield break;
    }
}
