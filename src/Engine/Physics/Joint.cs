using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace MotoMelee.Engine.Physics;

/// <summary>
/// Holds the rigid body on its object to a connected body (or to a fixed point in the world) at an anchor.
/// The joint connects at the next physics step once both bodies are live, and lets go when it is switched
/// off or destroyed, or when either body goes away; the other body then moves freely. Angle limits count
/// from <see cref="RestRotation"/>, so a joint connected in any pose keeps the limits of its rest pose.
/// </summary>
public abstract class Joint : Component
{
    private readonly List<Constraint> _constraints = new(3);

    // Constraints switched off when the joint let go, kept with the two bodies they link: connecting those bodies
    // again (a pooled ragdoll's next fall) switches them back on instead of making new ones.
    private readonly List<Constraint> _kept = new(3);
    private JBody? _keptBody1;
    private JBody? _keptBody2;
    private int _reused;
    private RigidBody? _connectedBody;
    private Vector3 _anchor;
    private Vector3? _connectedAnchor;
    private Quaternion? _restRotation;
    private bool _enableCollision;

    /// <summary>The body held by this joint; null holds this object's body to <see cref="ConnectedAnchor"/> in the world.</summary>
    public RigidBody? ConnectedBody
    {
        get => _connectedBody;
        set => SetJointSetting(ref _connectedBody, value);
    }

    /// <summary>The joint's point on this object, metres, local space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set => SetJointSetting(ref _anchor, value);
    }

    /// <summary>
    /// The joint's point on the connected body, metres in its local space (world space without one). Unless set,
    /// where <see cref="Anchor"/> lies when the joint first connects.
    /// </summary>
    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor ?? Vector3.Zero;
        set => SetJointSetting(ref _connectedAnchor, value);
    }

    /// <summary>
    /// This body's rotation relative to the connected body (to the world without one) at which every angle of the
    /// joint is zero. Unless set, the relative rotation when the joint first connects.
    /// </summary>
    public Quaternion RestRotation
    {
        get => _restRotation ?? Quaternion.Identity;
        set => SetJointSetting(ref _restRotation, Quaternion.Normalize(value));
    }

    /// <summary>Whether the two jointed bodies collide with each other. Off by default, so touching limbs do not push apart.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set => SetJointSetting(ref _enableCollision, value);
    }

    /// <summary>True while the joint holds its bodies together.</summary>
    public bool IsConnected => _constraints.Count > 0;

    /// <summary>How far apart the two anchor points are, metres: zero for a joint that holds perfectly.</summary>
    public float Separation
    {
        get
        {
            Vector3 own = Transform.TransformPoint(_anchor);
            return Vector3.Distance(own, ConnectedAnchorWorld());
        }
    }

    /// <summary>The body record of this object's rigid body while the joint is connected.</summary>
    internal PhysicsBody? OwnBody { get; private set; }

    /// <summary>The connected body's record while connected; null for a joint to the world.</summary>
    internal PhysicsBody? OtherBody { get; private set; }

    /// <summary>The longer of the two distances from a body's centre of mass to the anchor when the joint connected, metres.</summary>
    internal float Arm { get; private set; }

    internal Vector3 ConnectedAnchorWorld()
    {
        Vector3 local = _connectedAnchor ?? Vector3.Zero;
        return _connectedBody != null ? _connectedBody.Transform.TransformPoint(local) : local;
    }

    /// <summary>
    /// Makes (with <see cref="Make{T}"/>) and initialises the angular constraints between <paramref name="body1"/> (the
    /// connected side) and <paramref name="body2"/> (this object's), which the world has turned into their rest pose;
    /// <paramref name="axisRotation"/> is this body's world rotation in that pose.
    /// </summary>
    private protected abstract void CreateAngular(World world, JBody body1, JBody body2, Quaternion axisRotation);

    /// <summary>The joint's next constraint between the two bodies: a kept one of the kind switched back on, or a new one.</summary>
    private protected T Make<T>(World world, JBody body1, JBody body2) where T : Constraint, new()
    {
        T made;
        if (_reused < _kept.Count && _kept[_reused] is T kept && kept.IsValid)
        {
            _reused++;
            kept.ResetWarmStart();
            kept.IsEnabled = true;
            made = kept;
        }
        else
        {
            made = world.CreateConstraint<T>(body1, body2);
        }
        _constraints.Add(made);
        return made;
    }

    /// <summary>Removes the kept constraints that this connection did not switch back on (all of them for a destroyed joint).</summary>
    internal void DropKept()
    {
        for (int i = _reused; i < _kept.Count; i++)
        {
            Constraint c = _kept[i];
            if (c.IsValid) c.Body1.World.Remove(c);
        }
        _kept.Clear();
        _reused = 0;
        _keptBody1 = null;
        _keptBody2 = null;
    }

    /// <summary>Connects when both bodies are live and laid out; false when it has to wait.</summary>
    internal bool TryConnect(PhysicsWorld world)
    {
        RigidBody? own = GetComponent<RigidBody>();
        PhysicsBody? ownBody = own?.Body;
        if (ownBody == null || ownBody.IsRemoved) return false;
        PhysicsBody? otherBody = null;
        if (_connectedBody != null)
        {
            otherBody = _connectedBody.Body;
            if (otherBody == null || otherBody.IsRemoved || otherBody == ownBody) return false;
        }
        World j = world.J;
        JBody body1 = otherBody?.J ?? j.NullBody;
        JBody body2 = ownBody.J;
        Quaternion connectedRotation = _connectedBody != null ? _connectedBody.Transform.Rotation : Quaternion.Identity;
        Quaternion ownRotation = Transform.Rotation;
        _connectedAnchor ??= _connectedBody != null
            ? _connectedBody.Transform.InverseTransformPoint(Transform.TransformPoint(_anchor))
            : Transform.TransformPoint(_anchor);
        _restRotation ??= Quaternion.Normalize(Quaternion.Conjugate(connectedRotation) * ownRotation);

        // Kept constraints serve only the same two bodies.
        _reused = 0;
        if (_keptBody1 != body1 || _keptBody2 != body2) DropKept();
        BallSocket socket = Make<BallSocket>(j, body1, body2);
        Vector3 ownAnchor = Transform.TransformPoint(_anchor);
        socket.Initialize(JitterMath.ToJ(ownAnchor));
        socket.Anchor1 = JitterMath.ToJ(ConnectedAnchorWorld());
        socket.Anchor2 = JitterMath.ToJ(ownAnchor);

        // Angle constraints take their zero from the pose they start in, so start them in the rest pose.
        Quaternion restPose = Quaternion.Normalize(connectedRotation * _restRotation.Value);
        Jitter2.LinearMath.JQuaternion current = body2.Orientation;
        body2.Orientation = JitterMath.ToJ(restPose);
        CreateAngular(j, body1, body2, restPose);
        body2.Orientation = current;
        DropKept();

        OwnBody = ownBody;
        OtherBody = otherBody;
        Arm = (ownAnchor - JitterMath.ToN(body2.Position)).Length();
        if (otherBody != null) Arm = MathF.Max(Arm, (ownAnchor - JitterMath.ToN(body1.Position)).Length());
        return true;
    }

    /// <summary>Switches the constraints off and keeps them for the same bodies' next connection; a body that went away has taken them already.</summary>
    internal void Disconnect(World world)
    {
        DropKept();
        for (int i = 0; i < _constraints.Count; i++)
        {
            Constraint c = _constraints[i];
            if (!c.IsValid) continue;
            c.IsEnabled = false;
            _kept.Add(c);
        }
        if (_kept.Count > 0)
        {
            _keptBody1 = OtherBody?.J ?? world.NullBody;
            _keptBody2 = OwnBody?.J;
        }
        _constraints.Clear();
        OwnBody = null;
        OtherBody = null;
    }

    /// <summary>Stores a setting; a real change counts from the next step, when a connected joint connects again.</summary>
    private protected void SetJointSetting<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (IsLive) PhysicsWorld.For(Runtime.Current).Reconnect(this);
    }

    internal override void EngineEnable() => PhysicsWorld.For(Runtime.Current).AddJoint(this);

    internal override void EngineDisable() => PhysicsWorld.For(Runtime.Current).RemoveJoint(this);

    internal override void EngineRelease() => PhysicsWorld.Release(this);
}
