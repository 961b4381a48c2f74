using System.Numerics;

namespace MotoMelee.Engine;

/// <summary>Position, rotation and scale of a scene object, relative to its parent. X right, Y up, Z forward; angles in degrees.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>
    /// Counts the times the world pose went stale (this transform or an ancestor changed after the pose was last read):
    /// a reader that read the pose when the count was N knows it unchanged while the count stays N.
    /// </summary>
    internal int Moves { get; private set; }

    /// <summary>Counts changes to this transform's own local pose, scale or parent; not its ancestors'.</summary>
    internal int LocalMoves { get; private set; }

    public SceneObject SceneObject { get; }

    public Transform? Parent => _parent;

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Local position in metres, relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; LocalMoves++; MarkDirty(); }
    }

    /// <summary>Local rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); LocalMoves++; MarkDirty(); }
    }

    /// <summary>Local scale factors.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; LocalMoves++; MarkDirty(); }
    }

    /// <summary>Local Euler angles in degrees (0..360), applied Z, then X, then Y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(_localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    /// <summary>World position in metres.</summary>
    public Vector3 Position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World Euler angles in degrees (0..360).</summary>
    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>Approximate world scale (product of local scales up the hierarchy).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (Transform? p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    /// <summary>World-space +Z of this transform.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathX.LookRotation(value);
    }

    /// <summary>World-space +X of this transform.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>World-space +Y of this transform.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return _localToWorld; }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Re-parents this transform. With <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (Transform? p = parent; p != null; p = p._parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        }
        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasRoot = _parent == null;
        Transform? oldParent = _parent;
        _parent?._children.Remove(this);
        _parent = parent;
        LocalMoves++;
        parent?._children.Add(this);
        SceneObject.OnParentChanged(wasRoot, oldParent);
        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                parentScale.X == 0f ? 0f : worldScale.X / parentScale.X,
                parentScale.Y == 0f ? 0f : worldScale.Y / parentScale.Y,
                parentScale.Z == 0f ? 0f : worldScale.Z / parentScale.Z);
        }
        else
        {
            MarkDirty();
        }
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse);
        return Vector3.Transform(worldPoint, inverse);
    }

    /// <summary>Rotates a local direction into world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    /// <summary>Rotates a world direction into local space (scale ignored).</summary>
    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Turns +Z towards a world point, keeping up near <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp) => Rotation = MathX.LookRotation(worldPoint - Position, worldUp);

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Rotates by Euler degrees about local axes (or world axes when <paramref name="worldSpace"/>).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        Quaternion delta = MathX.Euler(eulerDegrees);
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = _localRotation * delta;
    }

    /// <summary>Rotates by <paramref name="degrees"/> about an axis (local axis unless <paramref name="worldSpace"/>).</summary>
    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        Quaternion delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = _localRotation * delta;
    }

    /// <summary>Moves by a translation in metres along local axes (or world axes when <paramref name="worldSpace"/>).</summary>
    public void Translate(Vector3 translation, bool worldSpace = false)
    {
        if (worldSpace) Position += translation;
        else Position += TransformDirection(translation);
    }

    /// <summary>Finds a direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            Transform? next = null;
            for (int i = 0; i < current._children.Count; i++)
            {
                Transform c = current._children[i];
                if (string.CompareOrdinal(c.SceneObject.Name, 0, path, start, end - start) == 0 && c.SceneObject.Name.Length == end - start)
                {
                    next = c;
                    break;
                }
            }
            if (next == null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>Fills <paramref name="result"/> with every descendant, depth first in child order (this transform excluded).</summary>
    public void GetDescendants(List<Transform> result)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            result.Add(_children[i]);
            _children[i].GetDescendants(result);
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t._parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        Moves++;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
