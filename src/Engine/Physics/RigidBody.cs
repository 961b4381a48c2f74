using System.Numerics;
using Jitter2.Dynamics;

namespace MotoMelee.Engine.Physics;

/// <summary>
/// Puts its object (and the colliders on it and its children) under physics. Dynamic bodies move by forces and
/// contacts and write their pose to the transform after each physics step; kinematic bodies follow their transform
/// (or <see cref="MovePosition"/>) and push dynamic ones. Moving a dynamic body's transform teleports it.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _maxAngularVelocity = 7f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _continuous = true;
    private bool _canSleep;
    private float _friction = 0.2f;
    private RigidBodyConstraints _constraints;
    private Vector3? _centerOfMass;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // Accumulated until the next physics step: linear impulse (N s), direct velocity change (m/s),
    // angular impulse about the centre of mass (N m s) and direct angular velocity change (rad/s).
    internal Vector3 PendingImpulse;
    internal Vector3 PendingVelocityChange;
    internal Vector3 PendingAngularImpulse;
    internal Vector3 PendingAngularVelocityChange;
    internal Vector3? PendingPosition;
    internal Quaternion? PendingRotation;

    internal PhysicsBody? Body { get; set; }

    /// <summary>The body kept out of the simulation while this component is switched off, to be switched on again.</summary>
    internal PhysicsBody? ParkedBody { get; set; }

    /// <summary>The velocities last set or kept while the body had no Jitter2 body.</summary>
    internal Vector3 StoredVelocity => _velocity;

    internal Vector3 StoredAngularVelocity => _angularVelocity;

    private Jitter2.Dynamics.RigidBody? J => Body?.J;

    /// <summary>Mass in kilograms (above zero).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            float mass = MathF.Max(value, 1e-4f);
            if (_mass == mass) return;
            _mass = mass;
            Body?.MarkLayoutDirty();
        }
    }

    /// <summary>Linear drag per second: each step the velocity loses Drag × step of itself.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(value, 0f); Body?.ApplySettings(); }
    }

    /// <summary>Angular drag per second, like <see cref="Drag"/> for rotation.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(value, 0f); Body?.ApplySettings(); }
    }

    /// <summary>Largest angular speed in radians per second; faster spins are clamped every step.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = MathF.Max(value, 0f);
    }

    /// <summary>Centre of mass in the object's local space, metres. Unless set, the volume-weighted centre of its solid colliders.</summary>
    public Vector3 CenterOfMass
    {
        get => Body?.CenterOfMass ?? _centerOfMass ?? Vector3.Zero;
        set
        {
            if (_centerOfMass == value) return;
            _centerOfMass = value;
            Body?.MarkLayoutDirty();
        }
    }

    /// <summary>Goes back to the automatic centre of mass.</summary>
    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        Body?.MarkLayoutDirty();
    }

    internal Vector3? ExplicitCenterOfMass => _centerOfMass;

    /// <summary>Centre of mass in world space, metres.</summary>
    public Vector3 WorldCenterOfMass => J != null ? JitterMath.ToN(J.Position) : Transform.TransformPoint(CenterOfMass);

    /// <summary>A kinematic body is moved only by its transform or <see cref="MovePosition"/>/<see cref="MoveRotation"/>, never by forces or contacts.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>Whether world gravity (<see cref="Physics.Gravity"/>) pulls this body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; Body?.ApplySettings(); }
    }

    /// <summary>Continuous collision detection, so a fast body does not pass through thin walls. On by default.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; Body?.ApplySettings(); }
    }

    /// <summary>
    /// Friction coefficient of the body's surfaces, 0 (ice) and up. A contact uses the larger of its two bodies'
    /// values (static colliders have 0.2), fixed when the contact starts.
    /// </summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(value, 0f);
            Body?.ApplySettings();
        }
    }

    /// <summary>Seconds a body that may sleep has to stay still (with everything jointed or resting on it) before it sleeps.</summary>
    public const float SleepDelaySeconds = 0.5f;

    /// <summary>
    /// Whether the body may sleep: once it and the bodies it touches or is jointed to have been still for
    /// <see cref="SleepDelaySeconds"/>, they stop being simulated until something hits, pushes or moves them. Off by default.
    /// </summary>
    public bool CanSleep
    {
        get => _canSleep;
        set
        {
            if (_canSleep == value) return;
            _canSleep = value;
            Body?.ApplySettings();
            if (!value) WakeUp();
        }
    }

    /// <summary>True while the body sleeps (see <see cref="CanSleep"/>).</summary>
    public bool IsSleeping => J != null && !J.IsActive;

    /// <summary>Makes a sleeping body take part in the next physics step.</summary>
    public void WakeUp()
    {
        if (J != null && !J.IsActive) J.SetActivationState(true);
    }

    /// <summary>
    /// Puts the body to sleep now, still or not, with the bodies jointed to it or touching it: they keep their poses,
    /// lose their velocities and are not simulated until something hits, pushes or moves them or <see cref="WakeUp"/> is
    /// called. Works whether or not the body may sleep by itself.
    /// </summary>
    public void Sleep()
    {
        if (J != null && J.IsActive) J.World.ForceSleepIsland(J.Island);
    }

    /// <summary>Locks of movement along and rotation about the world axes; locked axes hold under any contact or force.</summary>
    public RigidBodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>Shorthand for locking (or freeing) all three rotation axes.</summary>
    public bool FreezeRotation
    {
        get => (_constraints & RigidBodyConstraints.FreezeRotation) == RigidBodyConstraints.FreezeRotation;
        set => Constraints = value ? _constraints | RigidBodyConstraints.FreezeRotation : _constraints & ~RigidBodyConstraints.FreezeRotation;
    }

    /// <summary>Velocity of the centre of mass, world space, metres per second (zero while asleep).</summary>
    public Vector3 Velocity
    {
        get => J == null ? _velocity : J.IsActive ? JitterMath.ToN(J.Velocity) : Vector3.Zero;
        set
        {
            _velocity = value;
            if (J != null && !_isKinematic)
            {
                J.Velocity = JitterMath.ToJ(value);
                WakeUp();
            }
        }
    }

    /// <summary>Angular velocity, world space, radians per second (axis times speed; zero while asleep).</summary>
    public Vector3 AngularVelocity
    {
        get => J == null ? _angularVelocity : J.IsActive ? JitterMath.ToN(J.AngularVelocity) : Vector3.Zero;
        set
        {
            _angularVelocity = value;
            if (J != null && !_isKinematic)
            {
                J.AngularVelocity = JitterMath.ToJ(value);
                WakeUp();
            }
        }
    }

    /// <summary>World position of the body's object, metres. Setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            Body?.SyncFromTransform();
        }
    }

    /// <summary>World rotation of the body's object. Setting it teleports the body.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Body?.SyncFromTransform();
        }
    }

    /// <summary>Adds a force (or acceleration, impulse, velocity change; see <see cref="ForceMode"/>) at the centre of mass, world space.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingImpulse += force * Time.FixedDeltaTime; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            case ForceMode.Acceleration: PendingVelocityChange += force * Time.FixedDeltaTime; break;
            default: PendingVelocityChange += force; break;
        }
    }

    /// <summary>Adds a force given in the object's local axes.</summary>
    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force)
        => AddForce(Vector3.Transform(localForce, Transform.Rotation), mode);

    /// <summary>Adds a force at a world point (metres); off the centre of mass it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        AddForce(force, mode);
        Vector3 arm = worldPoint - WorldCenterOfMass;
        Vector3 torque = Vector3.Cross(arm, force);
        switch (mode)
        {
            case ForceMode.Force: PendingAngularImpulse += torque * Time.FixedDeltaTime; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: PendingAngularImpulse += torque * (Time.FixedDeltaTime * _mass); break;
            default: PendingAngularImpulse += torque * _mass; break;
        }
    }

    /// <summary>Adds a torque in newton metres, world axes (or angular acceleration, impulse, velocity change in radians).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingAngularImpulse += torque * Time.FixedDeltaTime; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: PendingAngularVelocityChange += torque * Time.FixedDeltaTime; break;
            default: PendingAngularVelocityChange += torque; break;
        }
    }

    /// <summary>Velocity of a world point fixed to the body, metres per second.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
        => Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Moves the body to a world position (metres) during the next step; a kinematic body sweeps there and pushes what is in the way.</summary>
    public void MovePosition(Vector3 position) => PendingPosition = position;

    /// <summary>Turns the body to a world rotation during the next step.</summary>
    public void MoveRotation(Quaternion rotation) => PendingRotation = Quaternion.Normalize(rotation);

    internal MotionAxes AllowedMotion
    {
        get
        {
            MotionAxes axes = MotionAxes.All;
            if ((_constraints & RigidBodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
            if ((_constraints & RigidBodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
            if ((_constraints & RigidBodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
            if ((_constraints & RigidBodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
            if ((_constraints & RigidBodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
            if ((_constraints & RigidBodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
            return axes;
        }
    }

    internal void ClearPending()
    {
        PendingImpulse = PendingVelocityChange = PendingAngularImpulse = PendingAngularVelocityChange = Vector3.Zero;
    }

    internal override void EngineEnable() => PhysicsWorld.For(Runtime.Current).AddBody(this);

    // A reused copy comes back at rest.
    internal override void EngineReturnToPool()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    internal override void EngineDisable()
    {
        if (J != null)
        {
            _velocity = JitterMath.ToN(J.Velocity);
            _angularVelocity = JitterMath.ToN(J.AngularVelocity);
        }
        PhysicsWorld.For(Runtime.Current).RemoveBody(this);
    }

    internal override void EngineRelease() => PhysicsWorld.Release(this);
}
