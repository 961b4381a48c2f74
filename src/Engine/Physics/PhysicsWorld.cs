using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using MotoMelee.Engine.Diagnostics;

namespace MotoMelee.Engine.Physics;

/// <summary>
/// The physics of one runtime on a Jitter2 world, stepped on the main thread after every FixedUpdate:
/// sync transforms in, apply forces and wheels, step, write dynamic poses out, then contact and trigger callbacks.
/// </summary>
internal sealed class PhysicsWorld : IFixedStepSystem
{
    // Room for what a busy race scene has live at once (its scenery, bikes, cars and pickups, with fallen riders' bones
    // and joints on top), made with the world: otherwise a crowd of bodies switched on mid-race grows these lists then.
    private const int BodyRoom = 256;
    private const int ColliderRoom = 1024;
    private const int JointRoom = 128;

    private readonly List<PhysicsBody> _bodies = new(BodyRoom);
    private readonly List<PhysicsBody> _statics = new(ColliderRoom);
    private readonly List<PhysicsBody> _dirty = new(ColliderRoom);
    private readonly List<Collider> _colliders = new(ColliderRoom);
    private readonly List<WheelCollider> _wheels = new();
    private readonly Dictionary<ulong, Collider> _shapeOwners = new(ColliderRoom);
    private readonly List<TriggerHit> _triggerHits = new();
    private readonly List<Arbiter> _arbiterScratch = new();
    private readonly List<Collider> _colliderScratch = new();
    private readonly List<Collider> _orphans = new();
    private readonly List<RigidBody> _primeBodies = new();
    private readonly List<Collider> _primeColliders = new();
    private readonly List<Joint> _primeJoints = new();
    private readonly List<WheelCollider> _wheelScratch = new();
    private readonly List<Joint> _joints = new(JointRoom);
    private readonly List<Joint> _waitingJoints = new(JointRoom);
    private readonly ContactBook _contacts;
    private readonly RayQuery _ray;
    private readonly DebugDrawer _debug = new();
    private int _nextColliderId = 1;
    private int _flagsRevision = -1;
    private bool _jointsMayConnect;

    public PhysicsWorld()
    {
        J = new World
        {
            SolveMode = SolveMode.Deterministic,
            // Only bodies that allow it ever sleep (see RigidBody.CanSleep); the others never reach their deactivation time.
            AllowDeactivation = true,
            // A shape slower than this moves less than a thin limb's radius in a step: the sweep cannot catch anything
            // the contacts would miss.
            CcdVelocityThreshold = CcdSlowestSpeed,
        };
        JitterPairTable.Shrink(J.DynamicTree);
        var filter = new CollisionFilter(_triggerHits);
        J.BroadPhaseFilter = filter;
        J.NarrowPhaseFilter = filter;
        _contacts = new ContactBook(_shapeOwners);
        _ray = new RayQuery();
    }

    /// <summary>Relative speed below which a pair is not swept for continuous collision, metres per second.</summary>
    public const float CcdSlowestSpeed = 1f;

    /// <summary>Solver substeps per physics step while a connected joint moves (one otherwise): a ragdoll hitting the road at 20 m/s stays within a centimetre.</summary>
    public const int JointSubsteps = 16;

    private const int MinJointSubsteps = 4;

    // How far a joint may drift apart in one step, metres; its bias pulls it back together over the next ones.
    private const float JointDriftPerStep = 0.0005f;

    public static PhysicsWorld For(Runtime runtime) => runtime.GetSystem<PhysicsWorld>();

    public World J { get; }

    /// <summary>Seconds of the step being taken (or the fixed step before the first one).</summary>
    public float StepSeconds { get; private set; } = 0.02f;

    public Vector3 Gravity
    {
        get => JitterMath.ToN(J.Gravity);
        set => J.Gravity = JitterMath.ToJ(value);
    }

    public float GravityMagnitude => J.Gravity.Length();

    // ---- Registration ----

    public void QueueDirty(PhysicsBody body) => _dirty.Add(body);

    public void RememberShape(RigidBodyShape shape, Collider owner) => _shapeOwners[shape.ShapeId] = owner;

    public void ForgetShape(RigidBodyShape shape) => _shapeOwners.Remove(shape.ShapeId);

    public void AddCollider(Collider collider)
    {
        // Zero means no id yet. A collider that is removed and added again keeps its first id.
        if (collider.Id == 0) collider.Id = _nextColliderId++;
        // The flags are cached here because SyncColliderFlags returns early while the revision is
        // unchanged, and ray filters read only the cached values.
        collider.CachedLayer = collider.SceneObject.Layer;
        collider.CachedTrigger = collider.IsTrigger;
        _colliders.Add(collider);
        Home(collider, excluding: null);
    }

    public void RemoveCollider(Collider collider)
    {
        RemoveItem(_colliders, collider);
        _contacts.Forget(collider);
        PhysicsBody? holder = collider.Holder;
        if (holder == null) return;
        holder.Remove(collider);
        if (holder.IsStatic) ParkStatic(holder, collider);
    }

    public void AddBody(RigidBody owner)
    {
        PhysicsBody body = Revive(owner.ParkedBody, owner, owner.Transform);
        owner.ParkedBody = null;
        owner.Body = body;
        // What was set before the body existed (or kept when it was switched off) carries over.
        body.J.Velocity = JitterMath.ToJ(owner.StoredVelocity);
        body.J.AngularVelocity = JitterMath.ToJ(owner.StoredAngularVelocity);
        _bodies.Add(body);
        // Adopt the live colliders and wheels below whose nearest live body is this one.
        _colliderScratch.Clear();
        owner.SceneObject.GetComponentsInChildren(_colliderScratch);
        for (int i = 0; i < _colliderScratch.Count; i++)
        {
            Collider c = _colliderScratch[i];
            if (!c.IsActiveAndEnabled || c.Holder == null || c.AlwaysStatic || NearestBody(c.SceneObject, null) != owner) continue;
            PhysicsBody old = c.Holder;
            old.Remove(c);
            if (old.IsStatic) ParkStatic(old, c);
            body.Add(c);
        }
        _colliderScratch.Clear();
        RehomeWheels();
        body.MarkShapesDirty();
        _jointsMayConnect = _waitingJoints.Count > 0;
    }

    public void RemoveBody(RigidBody owner)
    {
        PhysicsBody? body = owner.Body;
        if (body == null) return;
        owner.Body = null;
        RemoveItem(_bodies, body);
        // Its joints let go and wait for it (or another body) to come back.
        while (body.Joints.Count > 0) Unhook(body.Joints[^1], wait: true);
        _orphans.Clear();
        _orphans.AddRange(body.Colliders);
        for (int i = 0; i < _orphans.Count; i++) body.Remove(_orphans[i]);
        // The Jitter2 body stays, out of the simulation, for the component's next switch-on.
        body.Park();
        owner.ParkedBody = body;
        for (int i = 0; i < _orphans.Count; i++) Home(_orphans[i], excluding: owner);
        _orphans.Clear();
        RehomeWheels();
    }

    /// <summary>The parked body brought back, or a new one when there is none.</summary>
    private PhysicsBody Revive(PhysicsBody? parked, RigidBody? owner, Transform frame)
    {
        if (parked == null) return new PhysicsBody(this, owner, frame);
        parked.Unpark();
        return parked;
    }

    /// <summary>Keeps a static collider's own body, emptied, for the collider's next switch-on.</summary>
    private void ParkStatic(PhysicsBody body, Collider collider)
    {
        RemoveItem(_statics, body);
        if (collider.ParkedStatic != null || body.Frame != collider.Transform)
        {
            DestroyBody(body);
            return;
        }
        body.Park();
        collider.ParkedStatic = body;
    }

    /// <summary>Frees the Jitter2 body that a destroyed rigid body kept while switched off.</summary>
    public static void Release(RigidBody owner)
    {
        PhysicsBody? parked = owner.ParkedBody;
        owner.ParkedBody = null;
        if (parked != null) parked.J.World.Remove(parked.J);
    }

    /// <summary>Frees the static body that a destroyed collider kept while switched off.</summary>
    public static void Release(Collider collider)
    {
        PhysicsBody? parked = collider.ParkedStatic;
        collider.ParkedStatic = null;
        if (parked != null) parked.J.World.Remove(parked.J);
    }

    /// <summary>Frees the constraints that a destroyed joint kept while switched off.</summary>
    public static void Release(Joint joint) => joint.DropKept();

    /// <summary>
    /// Makes the physics of a pooled copy waiting switched off (its bodies, shapes and joint constraints) and keeps it
    /// parked, so that the copy's first use in a race builds none of it.
    /// </summary>
    public static void Prime(Runtime runtime, SceneObject root)
    {
        if (root.GetComponentInChildren<RigidBody>(includeInactive: true) == null && root.GetComponentInChildren<Collider>(includeInactive: true) == null) return;
        For(runtime).PrimeCopy(root);
    }

    private void PrimeCopy(SceneObject root)
    {
        root.GetComponentsInChildren(_primeBodies, includeInactive: true);
        root.GetComponentsInChildren(_primeColliders, includeInactive: true);
        root.GetComponentsInChildren(_primeJoints, includeInactive: true);
        for (int i = 0; i < _primeBodies.Count; i++) AddBody(_primeBodies[i]);
        for (int i = 0; i < _primeColliders.Count; i++) AddCollider(_primeColliders[i]);
        for (int i = 0; i < _primeJoints.Count; i++) AddJoint(_primeJoints[i]);
        Flush();
        for (int i = _primeJoints.Count - 1; i >= 0; i--) RemoveJoint(_primeJoints[i]);
        for (int i = _primeColliders.Count - 1; i >= 0; i--) RemoveCollider(_primeColliders[i]);
        for (int i = _primeBodies.Count - 1; i >= 0; i--) RemoveBody(_primeBodies[i]);
        _primeBodies.Clear();
        _primeColliders.Clear();
        _primeJoints.Clear();
    }

    public void AddWheel(WheelCollider wheel)
    {
        _wheels.Add(wheel);
        RehomeWheels();
    }

    public void RemoveWheel(WheelCollider wheel)
    {
        RemoveItem(_wheels, wheel);
        wheel.Holder?.Wheels.Remove(wheel);
        wheel.Holder = null;
    }

    public void AddJoint(Joint joint)
    {
        _joints.Add(joint);
        _waitingJoints.Add(joint);
        _jointsMayConnect = true;
    }

    public void RemoveJoint(Joint joint)
    {
        if (joint.IsConnected) Unhook(joint, wait: false);
        RemoveItem(_waitingJoints, joint);
        RemoveItem(_joints, joint);
    }

    /// <summary>A joint whose settings changed lets go and connects again at the next flush.</summary>
    public void Reconnect(Joint joint)
    {
        if (joint.IsConnected) Unhook(joint, wait: true);
        _jointsMayConnect = true;
    }

    /// <summary>The joints of a body whose centre of mass moved: their anchors were kept relative to it.</summary>
    public void ReconnectJointsOf(PhysicsBody body)
    {
        while (body.Joints.Count > 0) Unhook(body.Joints[^1], wait: true);
        _jointsMayConnect = true;
    }

    private void Unhook(Joint joint, bool wait)
    {
        PhysicsBody? own = joint.OwnBody;
        PhysicsBody? other = joint.OtherBody;
        if (own != null)
        {
            RemoveItem(own.Joints, joint);
            if (other != null) own.NoContactWith.Remove(other);
        }
        if (other != null)
        {
            RemoveItem(other.Joints, joint);
            if (own != null) other.NoContactWith.Remove(own);
        }
        joint.Disconnect(J);
        if (wait && !_waitingJoints.Contains(joint)) _waitingJoints.Add(joint);
    }

    /// <summary>
    /// Substeps this step needs for its jointed bodies: a joint drifts apart by about its arm times the square of the
    /// turn per substep, summed over the substeps, so the joint whose bodies spin fastest for their arm decides.
    /// </summary>
    private int SubstepsForJoints(float dt)
    {
        float worst = -1f;
        for (int i = 0; i < _joints.Count; i++)
        {
            Joint joint = _joints[i];
            PhysicsBody? own = joint.OwnBody;
            if (own == null || !own.J.IsActive) continue;
            float spinSquared = own.J.AngularVelocity.LengthSquared();
            if (joint.OtherBody is { } other) spinSquared = MathF.Max(spinSquared, other.J.AngularVelocity.LengthSquared());
            worst = MathF.Max(worst, spinSquared * joint.Arm);
        }
        if (worst < 0f) return 1;
        return Math.Clamp((int)MathF.Ceiling(worst * dt * dt / JointDriftPerStep), MinJointSubsteps, JointSubsteps);
    }

    private void ConnectWaitingJoints()
    {
        if (!_jointsMayConnect) return;
        _jointsMayConnect = false;
        int write = 0;
        for (int i = 0; i < _waitingJoints.Count; i++)
        {
            Joint joint = _waitingJoints[i];
            if (!joint.TryConnect(this))
            {
                _waitingJoints[write++] = joint;
                continue;
            }
            PhysicsBody own = joint.OwnBody!;
            PhysicsBody? other = joint.OtherBody;
            own.Joints.Add(joint);
            if (other == null) continue;
            other.Joints.Add(joint);
            if (joint.EnableCollision) continue;
            own.NoContactWith.Add(other);
            other.NoContactWith.Add(own);
            own.DropContactsWith(other, _arbiterScratch);
        }
        _waitingJoints.RemoveRange(write, _waitingJoints.Count - write);
    }

    private void Home(Collider collider, RigidBody? excluding)
    {
        RigidBody? owner = collider.AlwaysStatic ? null : NearestBody(collider.SceneObject, excluding);
        if (owner?.Body != null)
        {
            owner.Body.Add(collider);
            return;
        }
        PhysicsBody body = Revive(collider.ParkedStatic, null, collider.Transform);
        collider.ParkedStatic = null;
        _statics.Add(body);
        body.Add(collider);
    }

    /// <summary>
    /// Repeated calls do nothing, thanks to IsRemoved. Only static bodies leave their list here;
    /// RemoveBody takes the others out of _bodies itself.
    /// </summary>
    private void DestroyBody(PhysicsBody body)
    {
        if (body.IsRemoved) return;
        for (int i = 0; i < body.Colliders.Count; i++)
        {
            List<RigidBodyShape> shapes = body.Colliders[i].Shapes;
            for (int s = 0; s < shapes.Count; s++) ForgetShape(shapes[s]);
        }
        body.IsRemoved = true;
        if (body.IsStatic) RemoveItem(_statics, body);
        J.Remove(body.J);
    }

    /// <summary>
    /// Rebuilds all wheel lists from scratch, as one added or removed body can change the owner of
    /// several wheels. A wheel with no live body above gets a null Holder and is not run in the
    /// step.
    /// </summary>
    private void RehomeWheels()
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Wheels.Clear();
        for (int i = 0; i < _wheels.Count; i++)
        {
            WheelCollider wheel = _wheels[i];
            RigidBody? owner = NearestBody(wheel.SceneObject, null);
            wheel.Holder = owner?.Body;
            wheel.Holder?.Wheels.Add(wheel);
        }
    }

    /// <summary>The nearest live rigid body on the object or an ancestor.</summary>
    private static RigidBody? NearestBody(SceneObject obj, RigidBody? excluding)
    {
        // The walk starts at the object itself, so a rigid body beside the collider wins over one
        // on a parent.
        for (Transform? t = obj.Transform; t != null; t = t.Parent)
        {
            SceneObject o = t.SceneObject;
            for (int i = 0; i < o.ComponentCount; i++)
            {
                // A disabled or unregistered rigid body does not end the search; the walk goes on
                // to the ancestors.
                if (o.GetComponentAt(i) is RigidBody rb && rb != excluding && rb.Body != null && rb.IsActiveAndEnabled) return rb;
            }
        }
        return null;
    }

    /// <summary>
    /// Ignores a missing item and keeps the order of the rest, so bodies and wheels are still
    /// processed in the order they were added.
    /// </summary>
    private static void RemoveItem<T>(List<T> list, T item) where T : class
    {
        int index = list.IndexOf(item);
        if (index < 0) return;
        list.RemoveAt(index);
    }

    /// <summary>Creates pending shapes and layouts (before a step or a query).</summary>
    public void Flush()
    {
        for (int i = 0; i < _dirty.Count; i++) _dirty[i].Flush();
        _dirty.Clear();
        ConnectWaitingJoints();
    }

    // ---- The step ----

    public void Step(float deltaSeconds)
    {
        if (deltaSeconds != StepSeconds)
        {
            StepSeconds = deltaSeconds;
            for (int i = 0; i < _bodies.Count; i++) _bodies[i].ApplySettings();
        }
        float dt = deltaSeconds;
        FrameProfile profile = Profile;
        int outer = profile.Enter(FramePart.PhysicsSync);
        SyncColliderFlags();
        Flush();
        SyncBodiesIn(dt);
        int sync = profile.Enter(FramePart.Wheels);
        RunWheels(dt);
        profile.Exit(sync);
        for (int i = 0; i < _bodies.Count; i++)
        {
            PhysicsBody body = _bodies[i];
            ClampSpin(body);
            body.PreStepVelocity = JitterMath.ToN(body.J.Velocity);
        }
        _triggerHits.Clear();
        int substeps = SubstepsForJoints(dt);
        if (J.SubstepCount != substeps) J.SubstepCount = substeps;
        sync = profile.Enter(FramePart.PhysicsStep);
        J.Step(dt, false);
        profile.Exit(sync);
        if (profile.Enabled) ProfileStages(profile);
        for (int i = 0; i < _bodies.Count; i++)
        {
            PhysicsBody body = _bodies[i];
            RigidBody owner = body.Owner!;
            if (owner.IsKinematic)
            {
                if (owner.PendingPosition.HasValue || owner.PendingRotation.HasValue)
                {
                    Quaternion rotation = JitterMath.ToN(body.J.Orientation);
                    body.Frame.SetPositionAndRotation(JitterMath.ToN(body.J.Position) - Vector3.Transform(body.CenterOfMass, rotation), rotation);
                    body.WrittenPosition = body.Frame.Position;
                    body.WrittenRotation = body.Frame.Rotation;
                    body.SeenMoves = body.Frame.Moves;
                }
            }
            else
            {
                ClampSpin(body);
                body.WriteToTransform();
            }
            owner.PendingPosition = null;
            owner.PendingRotation = null;
        }
        profile.Enter(FramePart.Contacts);
        _contacts.Gather(J, _triggerHits);
        _contacts.Dispatch();
        profile.Exit(outer);
    }

    private static readonly string[] StageNames = Enum.GetNames<World.Timings>();

    // Jitter2 times the stages of its step in milliseconds.
    private void ProfileStages(FrameProfile profile)
    {
        ReadOnlySpan<double> stages = J.DebugTimings;
        for (int i = 0; i < stages.Length && i < StageNames.Length; i++)
        {
            if (stages[i] > 0) profile.AddDetail(FramePart.PhysicsStep, StageNames[i], stages[i] * 1e-3);
        }
    }

    // The runtime stepping this world is the current one.
    private FrameProfile Profile => _profile ??= Runtime.Current.Profile;

    private FrameProfile? _profile;

    /// <summary>Layer and trigger changes count from this step: drop resting contacts that no longer apply.</summary>
    private void SyncColliderFlags()
    {
        // Rays call this too, many times a frame; walking every collider is only worth it after a change.
        if (_flagsRevision == Collider.FlagsRevision) return;
        _flagsRevision = Collider.FlagsRevision;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            int layer = c.SceneObject.Layer;
            bool trigger = c.IsTrigger;
            // The revision tells that something changed but not which collider, so each one is
            // compared with its cache.
            if (layer == c.CachedLayer && trigger == c.CachedTrigger) continue;
            c.CachedLayer = layer;
            c.CachedTrigger = trigger;
            if (c.Holder == null) continue;
            c.Holder.DropContactsOf(c, _arbiterScratch);
            // The other side of a resting contact may hold the arbiter too.
            for (int b = 0; b < _bodies.Count; b++) _bodies[b].DropContactsOf(c, _arbiterScratch);
        }
    }

    private void SyncBodiesIn(float dt)
    {
        for (int i = 0; i < _statics.Count; i++)
        {
            PhysicsBody body = _statics[i];
            Transform frame = body.Frame;
            // Most statics never move: their transforms are not even read.
            if (frame.Moves == body.SeenMoves) continue;
            body.SeenMoves = frame.Moves;
            if (frame.Position != body.WrittenPosition || frame.Rotation != body.WrittenRotation) body.SyncFromTransform();
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            PhysicsBody body = _bodies[i];
            RigidBody owner = body.Owner!;
            body.FollowChildColliders();
            Jitter2.Dynamics.RigidBody j = body.J;
            if (owner.IsKinematic)
            {
                Vector3 position = owner.PendingPosition ?? body.Frame.Position;
                Quaternion rotation = owner.PendingRotation ?? body.Frame.Rotation;
                Vector3 target = position + Vector3.Transform(body.CenterOfMass, rotation);
                j.Velocity = JitterMath.ToJ((target - JitterMath.ToN(j.Position)) / dt);
                j.AngularVelocity = JitterMath.ToJ(JitterMath.AngularVelocity(JitterMath.ToN(j.Orientation), rotation, dt));
                owner.ClearPending();
                continue;
            }
            if (owner.PendingPosition.HasValue || owner.PendingRotation.HasValue)
            {
                body.Frame.SetPositionAndRotation(owner.PendingPosition ?? body.Frame.Position, owner.PendingRotation ?? body.Frame.Rotation);
            }
            if (body.Frame.Position != body.WrittenPosition || body.Frame.Rotation != body.WrittenRotation) body.SyncFromTransform();
            ApplyPendingForces(body, owner);
        }
    }

    private static void ApplyPendingForces(PhysicsBody body, RigidBody owner)
    {
        Jitter2.Dynamics.RigidBody j = body.J;
        ref RigidBodyData data = ref j.Data;
        if (owner.PendingImpulse != Vector3.Zero || owner.PendingVelocityChange != Vector3.Zero)
        {
            owner.WakeUp();
            Vector3 inverseMass = JitterMath.ToN(data.InverseMassVector);
            Vector3 v = JitterMath.ToN(data.Velocity) + owner.PendingImpulse * inverseMass + owner.PendingVelocityChange;
            j.Velocity = JitterMath.ToJ(v);
        }
        if (owner.PendingAngularImpulse != Vector3.Zero || owner.PendingAngularVelocityChange != Vector3.Zero)
        {
            owner.WakeUp();
            JVector angularImpulse = JitterMath.ToJ(owner.PendingAngularImpulse);
            Vector3 spin = JitterMath.ToN(JVector.Transform(angularImpulse, data.InverseInertiaWorld));
            j.AngularVelocity = JitterMath.ToJ(JitterMath.ToN(data.AngularVelocity) + spin + owner.PendingAngularVelocityChange);
        }
        owner.ClearPending();
    }

    private void RunWheels(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            PhysicsBody body = _bodies[i];
            List<WheelCollider> wheels = body.Wheels;
            if (wheels.Count == 0 || body.IsKinematic) continue;
            // Separate loops, so that all the body's wheels have done Suspend before the first one
            // runs Drive.
            for (int w = 0; w < wheels.Count; w++) wheels[w].Suspend(this, dt, wheels.Count);
            for (int w = 0; w < wheels.Count; w++) wheels[w].Drive(dt);
        }
    }

    private static void ClampSpin(PhysicsBody body)
    {
        float max = body.Owner!.MaxAngularVelocity;
        JVector w = body.J.AngularVelocity;
        float speedSquared = w.LengthSquared();
        // Scales the spin and keeps its axis: at a limit of 7, a spin of 14 is multiplied by 0.5.
        // The strict comparison with a square means the root is never taken of zero.
        if (speedSquared > max * max) body.J.AngularVelocity = w * (max / MathF.Sqrt(speedSquared));
    }

    // ---- Queries ----

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, RigidBody? ignore, out RaycastHit hit)
    {
        FrameProfile profile = Profile;
        int outer = profile.Enter(FramePart.Rays);
        bool found = CastRay(origin, direction, maxDistance, layerMask, hitTriggers, ignore, out hit);
        profile.Exit(outer);
        return found;
    }

    private bool CastRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, RigidBody? ignore, out RaycastHit hit)
    {
        SyncColliderFlags();
        Flush();
        hit = default;
        float length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f)) return false;
        Vector3 unit = direction / length;
        // A body asked to be ignored is skipped before any shape test; if it is not in the world yet, nothing is.
        _ray.Prepare(layerMask, hitTriggers, ignore: ignore?.Body, wheelLayer: -1, acceptInside: false);
        bool found = _ray.Cast(J.DynamicTree, JitterMath.ToJ(origin), JitterMath.ToJ(unit), MathF.Min(maxDistance, 1e30f), out IColliderShape? shape, out JVector normal, out float lambda);
        _ray.Release();
        if (!found || shape == null) return false;
        hit = new RaycastHit(shape.Owner, origin + unit * lambda, JitterMath.ToN(normal), lambda);
        return true;
    }

    /// <summary>The wheel's suspension ray: skips its own body, triggers, and layers its object does not collide with.</summary>
    public bool CastWheelRay(WheelCollider wheel, Vector3 origin, Vector3 direction, float length, out Collider? ground, out Vector3 normal, out float distance)
    {
        _ray.Prepare(Layers.AllLayers, hitTriggers: false, ignore: wheel.Holder, wheelLayer: wheel.SceneObject.Layer, acceptInside: true);
        bool found = _ray.Cast(J.DynamicTree, JitterMath.ToJ(origin), JitterMath.ToJ(direction), length, out IColliderShape? shape, out JVector n, out float lambda);
        _ray.Release();
        ground = found ? shape?.Owner : null;
        normal = n.LengthSquared() > 0.5f ? JitterMath.ToN(n) : -direction;
        distance = lambda;
        return ground != null;
    }

    /// <summary>Counts of bodies, broad-phase proxies, candidate pairs and contacts right now.</summary>
    public PhysicsCensus TakeCensus()
    {
        Flush();
        (int slots, int pairs) = J.DynamicTree.HashSetInfo;
        return new PhysicsCensus(J.RigidBodies.Count, J.RigidBodies.ActiveCount, J.DynamicTree.Proxies.Count, J.DynamicTree.Proxies.ActiveCount, slots, pairs, J.RawData.ActiveContacts.Length);
    }

    // ---- Debug view ----

    public void CollectDebugLines(List<DebugLine> lines)
    {
        Flush();
        // The drawer borrows the caller's list for this call only; the reference is dropped at the
        // end.
        _debug.Lines = lines;
        for (int i = 0; i < _statics.Count; i++) _debug.DrawBody(_statics[i], PhysicsDebug.StaticColor);
        for (int i = 0; i < _bodies.Count; i++)
        {
            PhysicsBody body = _bodies[i];
            _debug.DrawBody(body, body.IsKinematic ? PhysicsDebug.KinematicColor : PhysicsDebug.DynamicColor);
        }
        _wheelScratch.Clear();
        _wheelScratch.AddRange(_wheels);
        for (int i = 0; i < _wheelScratch.Count; i++)
        {
            WheelCollider wheel = _wheelScratch[i];
            if (wheel.IsGrounded) lines.Add(new DebugLine(wheel.RayStart, wheel.HitPoint, PhysicsDebug.WheelGroundedColor));
            else lines.Add(new DebugLine(wheel.RayStart, wheel.HitPoint, PhysicsDebug.WheelAirborneColor));
        }
        _wheelScratch.Clear();
        _debug.Lines = null;
    }
}
