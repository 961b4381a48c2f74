using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace MotoMelee.Engine.Physics;

/// <summary>
/// One Jitter2 body and the colliders whose shapes it carries: a <see cref="RigidBody"/>'s, or a single static collider's.
/// The Jitter2 body sits at the centre of mass; its frame is the owning object's transform.
/// </summary>
internal sealed class PhysicsBody
{
    private static readonly TimeSpan SleepDelay = TimeSpan.FromSeconds(RigidBody.SleepDelaySeconds);

    // Jitter2 keeps the still time in single precision, which stops growing after some days: this is never reached.
    private static readonly TimeSpan NeverSleep = TimeSpan.FromSeconds(1e8);

    private readonly PhysicsWorld _world;
    /// <summary>
    /// True while the body waits in the world's dirty queue, so several changes before a flush
    /// queue it once.
    /// </summary>
    private bool _queued;

    public PhysicsBody(PhysicsWorld world, RigidBody? owner, Transform frame)
    {
        _world = world;
        Owner = owner;
        Frame = frame;
        J = world.J.CreateRigidBody();
        JitterRoom.Make(J);
        J.Tag = this;
        J.Friction = 0.2f;
        J.Restitution = 0f;
        PlaceAtFrameOrigin();
        ApplySettings();
    }

    private void PlaceAtFrameOrigin()
    {
        WrittenPosition = Frame.Position;
        WrittenRotation = Frame.Rotation;
        SeenMoves = Frame.Moves;
        J.Position = JitterMath.ToJ(WrittenPosition);
        J.Orientation = JitterMath.ToJ(WrittenRotation);
    }

    /// <summary>
    /// Takes a body whose colliders and joints have let go out of the simulation but keeps its Jitter2 body, so that
    /// switching its owner on again (a pooled ragdoll's next fall) builds nothing.
    /// </summary>
    public void Park()
    {
        IsRemoved = true;
        _queued = false;
        ShapesDirty = false;
        LayoutDirty = false;
        if (J.MotionType != MotionType.Static) J.MotionType = MotionType.Static;
    }

    /// <summary>Brings a parked body back at its frame's pose with its owner's settings; its colliders come after.</summary>
    public void Unpark()
    {
        IsRemoved = false;
        PreStepVelocity = Vector3.Zero;
        PlaceAtFrameOrigin();
        ApplySettings();
        if (Owner != null) J.SetActivationState(true);
    }

    public Jitter2.Dynamics.RigidBody J { get; }

    public RigidBody? Owner { get; }

    public Transform Frame { get; }

    // Room for a body's usual few colliders from the start: a pooled body meets its colliders only on its first use.
    public readonly List<Collider> Colliders = new(4);

    public readonly List<WheelCollider> Wheels = new();

    /// <summary>Joints connected to this body (either side).</summary>
    public readonly List<Joint> Joints = new();

    /// <summary>Bodies jointed to this one that it must not collide with.</summary>
    public readonly List<PhysicsBody> NoContactWith = new();

    /// <summary>Centre of mass in the frame's axes, metres from the frame origin.</summary>
    public Vector3 CenterOfMass { get; private set; }

    /// <summary>The frame pose this body last wrote or read; a different transform pose means someone moved it.</summary>
    public Vector3 WrittenPosition;
    public Quaternion WrittenRotation;

    /// <summary>The frame's <see cref="Transform.Moves"/> when that pose was read: while it stays, the pose is unchanged.</summary>
    public int SeenMoves;

    /// <summary>Linear velocity just before the last step, for impact speeds.</summary>
    public Vector3 PreStepVelocity;

    /// <summary>
    /// Shapes have to be created; this implies a new layout, while LayoutDirty alone keeps the
    /// existing shapes.
    /// </summary>
    public bool ShapesDirty;
    public bool LayoutDirty;
    public bool IsRemoved;

    public bool IsStatic => Owner == null;

    public bool IsKinematic => Owner != null && Owner.IsKinematic;

    public void MarkShapesDirty()
    {
        ShapesDirty = true;
        Queue();
    }

    public void MarkLayoutDirty()
    {
        LayoutDirty = true;
        Queue();
    }

    private void Queue()
    {
        if (_queued || IsRemoved) return;
        _queued = true;
        _world.QueueDirty(this);
    }

    public void Add(Collider collider)
    {
        Colliders.Add(collider);
        collider.Holder = this;
        MarkShapesDirty();
    }

    public void Remove(Collider collider)
    {
        DetachShapes(collider, keep: true);
        Colliders.Remove(collider);
        collider.Holder = null;
        MarkLayoutDirty();
    }

    /// <summary>Drops a collider's shapes so the next flush creates them anew.</summary>
    public void RecreateShapes(Collider collider)
    {
        DetachShapes(collider, keep: false);
        collider.Spare.Clear();
        MarkShapesDirty();
    }

    // A collider that is only switched off keeps its shapes, so switching it on again builds nothing.
    private void DetachShapes(Collider collider, bool keep)
    {
        for (int i = 0; i < collider.Shapes.Count; i++)
        {
            RigidBodyShape shape = collider.Shapes[i];
            _world.ForgetShape(shape);
            if (!IsRemoved) J.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            if (keep) collider.Spare.Add(shape);
        }
        collider.Shapes.Clear();
    }

    /// <summary>Creates missing shapes and lays everything out; called by the world before a step or a query.</summary>
    public void Flush()
    {
        _queued = false;
        if (IsRemoved) return;
        if (ShapesDirty)
        {
            ShapesDirty = false;
            for (int i = 0; i < Colliders.Count; i++)
            {
                Collider c = Colliders[i];
                if (c.Shapes.Count > 0) continue;
                if (c.Spare.Count > 0)
                {
                    for (int s = 0; s < c.Spare.Count; s++) c.Shapes.Add(c.Spare[s]);
                    c.Spare.Clear();
                }
                else
                {
                    c.CreateShapes(c.Shapes);
                    // Room to keep them while switched off, so that switching off allocates nothing.
                    c.Spare.EnsureCapacity(c.Shapes.Count);
                }
                for (int s = 0; s < c.Shapes.Count; s++)
                {
                    _world.RememberShape(c.Shapes[s], c);
                    J.AddShape(c.Shapes[s], MassInertiaUpdateMode.Preserve);
                }
            }
            LayoutDirty = true;
        }
        if (LayoutDirty)
        {
            LayoutDirty = false;
            Layout();
        }
    }

    /// <summary>
    /// Follows colliders on child objects that moved relative to this body's frame since the last layout: moved
    /// triggers are only put where they now are (they carry no mass); a moved solid collider lays the body out again.
    /// </summary>
    public void FollowChildColliders()
    {
        if (IsStatic) return;
        Vector3 framePos = Frame.Position;
        Quaternion inv = Quaternion.Conjugate(Frame.Rotation);
        bool triggersMoved = false;
        for (int i = 0; i < Colliders.Count; i++)
        {
            Collider c = Colliders[i];
            Transform t = c.Transform;
            if (t == Frame) continue;
            // Nothing between the collider and the frame changed: it sits where it sat, wherever the body went.
            int moves = 0;
            for (Transform? p = t; p != null && p != Frame; p = p.Parent) moves += p.LocalMoves;
            if (moves == c.SeenLocalMoves) continue;
            c.SeenLocalMoves = moves;
            Vector3 rel = Vector3.Transform(t.Position - framePos, inv);
            Quaternion relRot = inv * t.Rotation;
            if (Vector3.DistanceSquared(rel, c.RelativePosition) <= 1e-10f && MathF.Abs(Quaternion.Dot(relRot, c.RelativeRotation)) >= 0.9999999f) continue;
            if (!c.IsTrigger)
            {
                Layout();
                return;
            }
            triggersMoved = true;
        }
        if (triggersMoved) PlaceTriggers(framePos, inv);
    }

    private void PlaceTriggers(Vector3 framePos, Quaternion inv)
    {
        JVector com = JitterMath.ToJ(CenterOfMass);
        for (int i = 0; i < Colliders.Count; i++)
        {
            Collider c = Colliders[i];
            Transform t = c.Transform;
            if (!c.IsTrigger || t == Frame) continue;
            c.RelativePosition = Vector3.Transform(t.Position - framePos, inv);
            c.RelativeRotation = Quaternion.Normalize(inv * t.Rotation);
            c.PlaceShapes(JitterMath.ToJ(c.RelativePosition) - com, JitterMath.Rotation(c.RelativeRotation), t.LossyScale);
        }
    }

    public void Layout()
    {
        Vector3 framePos = Frame.Position;
        Quaternion frameRot = Frame.Rotation;
        Quaternion inv = Quaternion.Conjugate(frameRot);
        Vector3 weighted = Vector3.Zero;
        float volume = 0f;
        for (int i = 0; i < Colliders.Count; i++)
        {
            Collider c = Colliders[i];
            Transform t = c.Transform;
            if (IsStatic || t == Frame)
            {
                c.RelativePosition = Vector3.Zero;
                c.RelativeRotation = Quaternion.Identity;
            }
            else
            {
                c.RelativePosition = Vector3.Transform(t.Position - framePos, inv);
                c.RelativeRotation = Quaternion.Normalize(inv * t.Rotation);
            }
            if (c.IsTrigger) continue;
            Vector3 scale = t.LossyScale;
            float v = c.Volume(scale);
            weighted += v * (c.RelativePosition + Vector3.Transform(c.ScaledCenter(scale), c.RelativeRotation));
            volume += v;
        }
        Vector3 oldCenter = CenterOfMass;
        if (Owner != null) CenterOfMass = Owner.ExplicitCenterOfMass ?? (volume > 0f ? weighted / volume : Vector3.Zero);
        else CenterOfMass = Vector3.Zero;
        if (CenterOfMass != oldCenter && Joints.Count > 0) _world.ReconnectJointsOf(this);

        JVector com = JitterMath.ToJ(CenterOfMass);
        for (int i = 0; i < Colliders.Count; i++)
        {
            Collider c = Colliders[i];
            JVector translation = JitterMath.ToJ(c.RelativePosition) - com;
            JMatrix rotation = JitterMath.Rotation(c.RelativeRotation);
            c.PlaceShapes(translation, rotation, c.Transform.LossyScale);
        }

        if (Owner != null) UpdateMass(Owner.Mass);
        PlaceAtFrame(framePos, frameRot);
        if (J.MotionType != MotionType.Dynamic)
        {
            for (int i = 0; i < Colliders.Count; i++)
            {
                List<RigidBodyShape> shapes = Colliders[i].Shapes;
                for (int s = 0; s < shapes.Count; s++) _world.J.DynamicTree.Update(shapes[s]);
            }
        }
    }

    private void UpdateMass(float mass)
    {
        JSymmetricMatrix inertia = JSymmetricMatrix.Zero;
        float unitMass = 0f;
        for (int i = 0; i < Colliders.Count; i++)
        {
            Collider c = Colliders[i];
            if (c.IsTrigger) continue;
            for (int s = 0; s < c.Shapes.Count; s++)
            {
                c.Shapes[s].CalculateMassInertia(out JSymmetricMatrix shapeInertia, out _, out float shapeMass);
                inertia += shapeInertia;
                unitMass += shapeMass;
            }
        }
        // Keeps the shapes' mass distribution but scales it to the wanted total: shape masses of 2
        // and 3 with a body mass of 200 give a factor of 40.
        if (unitMass > 1e-9f) inertia *= mass / unitMass;
        else inertia = JSymmetricMatrix.Identity * (0.1f * mass);
        J.SetMassInertia(inertia, mass, false);
        ApplySettings();
    }

    /// <summary>Puts the Jitter2 body where the frame pose says, leaving it alone when it is already there.</summary>
    private void PlaceAtFrame(Vector3 framePos, Quaternion frameRot)
    {
        JVector target = JitterMath.ToJ(framePos + Vector3.Transform(CenterOfMass, frameRot));
        JQuaternion rotation = JitterMath.ToJ(frameRot);
        if ((J.Position - target).LengthSquared() > 1e-12f) J.Position = target;
        if (MathF.Abs(JQuaternion.Dot(J.Orientation, rotation)) < 0.99999994f) J.Orientation = rotation;
        WrittenPosition = framePos;
        WrittenRotation = frameRot;
        SeenMoves = Frame.Moves;
    }

    /// <summary>Teleports the body to its frame's pose (someone moved the transform).</summary>
    public void SyncFromTransform()
    {
        if (IsRemoved) return;
        PlaceAtFrame(Frame.Position, Frame.Rotation);
        if (!J.IsActive && Owner != null) J.SetActivationState(true);
    }

    /// <summary>Copies the owner's settings onto the Jitter2 body.</summary>
    public void ApplySettings()
    {
        if (IsRemoved) return;
        if (Owner == null)
        {
            if (J.MotionType != MotionType.Static) J.MotionType = MotionType.Static;
            return;
        }
        MotionType type = Owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (J.MotionType != type)
        {
            J.MotionType = type;
            if (type == MotionType.Dynamic)
            {
                J.Velocity = JVector.Zero;
                J.AngularVelocity = JVector.Zero;
            }
        }
        J.AffectedByGravity = Owner.UseGravity;
        if (J.Friction != Owner.Friction) J.Friction = Owner.Friction;
        float dt = _world.StepSeconds;
        J.Damping = (MathF.Min(Owner.Drag * dt, 1f), MathF.Min(Owner.AngularDrag * dt, 1f));
        MotionAxes axes = Owner.AllowedMotion;
        if (J.AllowedMotion != axes) J.AllowedMotion = axes;
        J.EnableCcd = Owner.ContinuousCollision && type == MotionType.Dynamic;
        TimeSpan sleepAfter = Owner.CanSleep ? SleepDelay : NeverSleep;
        if (J.DeactivationTime != sleepAfter) J.DeactivationTime = sleepAfter;
    }

    /// <summary>True when this body may not touch <paramref name="other"/> (they are jointed).</summary>
    public bool IgnoresContactWith(PhysicsBody other)
    {
        for (int i = 0; i < NoContactWith.Count; i++)
        {
            if (NoContactWith[i] == other) return true;
        }
        return false;
    }

    /// <summary>Removes the resting contacts between this body and another.</summary>
    public void DropContactsWith(PhysicsBody other, List<Arbiter> scratch)
    {
        scratch.Clear();
        foreach (Arbiter arbiter in J.Contacts)
        {
            if (arbiter.Body1 == other.J || arbiter.Body2 == other.J) scratch.Add(arbiter);
        }
        for (int i = 0; i < scratch.Count; i++) _world.J.Remove(scratch[i]);
        scratch.Clear();
    }

    /// <summary>Writes a dynamic body's pose to its transform after a step.</summary>
    public void WriteToTransform()
    {
        Quaternion rotation = JitterMath.ToN(J.Orientation);
        Vector3 position = JitterMath.ToN(J.Position) - Vector3.Transform(CenterOfMass, rotation);
        Frame.SetPositionAndRotation(position, rotation);
        WrittenPosition = Frame.Position;
        WrittenRotation = Frame.Rotation;
        SeenMoves = Frame.Moves;
    }

    /// <summary>Removes every resting contact that involves one collider, so a changed layer or trigger flag counts at once.</summary>
    public void DropContactsOf(Collider collider, List<Arbiter> scratch)
    {
        scratch.Clear();
        foreach (Arbiter arbiter in J.Contacts)
        {
            ref ContactData data = ref arbiter.Handle.Data;
            for (int s = 0; s < collider.Shapes.Count; s++)
            {
                ulong id = collider.Shapes[s].ShapeId;
                if (data.Key.Key1 == id || data.Key.Key2 == id)
                {
                    // Collected first, because removing an arbiter while walking the body's
                    // contacts would change the set being enumerated.
                    scratch.Add(arbiter);
                    // One matching shape is enough; going on could list the same arbiter twice.
                    break;
                }
            }
        }
        for (int i = 0; i < scratch.Count; i++) _world.J.Remove(scratch[i]);
        // Leaves no removed arbiters behind in the caller's list.
        scratch.Clear();
    }
}
