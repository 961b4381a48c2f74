using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace MotoMelee.Engine.Physics;

/// <summary>
/// Base of every collision shape. A collider moves with the nearest <see cref="RigidBody"/> on its object or an
/// ancestor; without one it is static. Sizes are in metres in the object's local space and scale with it.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>A trigger reports overlaps (OnTriggerEnter/Stay/Exit) but does not push bodies and has no mass.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            FlagsRevision++;
            Holder?.MarkLayoutDirty();
        }
    }

    /// <summary>Centre of the shape in the object's local space, metres.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShapeSetting(ref _center, value);
    }

    /// <summary>The rigid body this collider moves with, or null when it is static.</summary>
    public RigidBody? AttachedRigidBody => Holder?.Owner;

    /// <summary>World-space axis-aligned bounds of the shape as the physics world last placed it, metres.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Shapes.Count == 0) return (Transform.Position, Transform.Position);
            JBoundingBox box = Shapes[0].WorldBoundingBox;
            for (int i = 1; i < Shapes.Count; i++) JBoundingBox.CreateMerged(box, Shapes[i].WorldBoundingBox, out box);
            return (JitterMath.ToN(box.Min), JitterMath.ToN(box.Max));
        }
    }

    /// <summary>The body record whose Jitter2 body holds this collider's shapes.</summary>
    internal PhysicsBody? Holder { get; set; }

    /// <summary>Stores a shape setting and re-lays the body's shapes only when it really changed.</summary>
    private protected void SetShapeSetting<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Holder?.MarkLayoutDirty();
    }

    internal readonly List<RigidBodyShape> Shapes = new();

    /// <summary>Shapes kept while the collider is switched off, added again as they are when it comes back.</summary>
    internal readonly List<RigidBodyShape> Spare = new();

    /// <summary>The static body this collider had on its own, kept out of the simulation for its next use.</summary>
    internal PhysicsBody? ParkedStatic { get; set; }

    /// <summary>Stable index for pair keys.</summary>
    internal int Id { get; set; }

    /// <summary>Bumped whenever any object's layer or any collider's trigger flag changes, so worlds rescan only then.</summary>
    internal static int FlagsRevision;

    /// <summary>Layer and trigger flag as the filters see them this step.</summary>
    internal int CachedLayer { get; set; }

    internal bool CachedTrigger { get; set; }

    /// <summary>Pose relative to the holder's frame when the layout was last built.</summary>
    internal Vector3 RelativePosition { get; set; }

    internal Quaternion RelativeRotation { get; set; } = Quaternion.Identity;

    /// <summary>The local changes counted along the way from this collider's transform up to its body's frame when the body last looked.</summary>
    internal int SeenLocalMoves { get; set; } = -1;

    /// <summary>True for colliders that always get a static body of their own (meshes).</summary>
    internal virtual bool AlwaysStatic => false;

    /// <summary>Creates the Jitter2 shapes; the layout step places them afterwards.</summary>
    internal abstract void CreateShapes(List<RigidBodyShape> into);

    /// <summary>Places the shapes in the body frame: the collider's frame is at <paramref name="translation"/>, turned by <paramref name="rotation"/>, with world scale <paramref name="scale"/>.</summary>
    internal abstract void PlaceShapes(in JVector translation, in JMatrix rotation, Vector3 scale);

    /// <summary>Volume in cubic metres at world scale, for the automatic centre of mass.</summary>
    internal abstract float Volume(Vector3 scale);

    internal override void EngineEnable() => PhysicsWorld.For(Runtime.Current).AddCollider(this);

    internal override void EngineDisable() => PhysicsWorld.For(Runtime.Current).RemoveCollider(this);

    internal override void EngineRelease() => PhysicsWorld.Release(this);

    // A collider built switched off (a weapon's hit volume, a kicking foot) makes its shapes now, with the scene, so that
    // its first switch-on mid-race makes none.
    internal override void EngineBuilt()
    {
        if (IsLive || AlwaysStatic || Shapes.Count > 0 || Spare.Count > 0) return;
        CreateShapes(Spare);
    }

    /// <summary>The scaled centre in the collider's own frame.</summary>
    internal Vector3 ScaledCenter(Vector3 scale) => _center * scale;

    internal static JVector Place(in JVector translation, in JMatrix rotation, Vector3 localOffset)
        => translation + JVector.Transform(JitterMath.ToJ(localOffset), rotation);
}
