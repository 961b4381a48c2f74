using System.Numerics;

namespace MotoMelee.Engine.Rendering;

/// <summary>
/// A ribbon left behind by its moving object: points recorded in world space after LateUpdate, each
/// living <see cref="Time"/> seconds, drawn by the host facing the camera, tapering from start to end.
/// </summary>
public sealed class Trail : Component
{
    private const int Capacity = 128;
    private readonly Vector3[] _points = new Vector3[Capacity];
    private readonly float[] _ages = new float[Capacity];
    private int _head;
    private int _count;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.4f;

    /// <summary>Width in metres at the object (start) and at the oldest point (end).</summary>
    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Metres the object moves before a new point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Records new points while true; old points still fade out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Material of the ribbon; null means alpha-blended unlit.</summary>
    public Material? Material { get; set; }

    public int PointCount => _count;

    /// <summary>Point i in world metres, 0 the newest.</summary>
    public Vector3 GetPoint(int i) => _points[(_head - 1 - i + Capacity * 2) % Capacity];

    /// <summary>Age in seconds of point i, 0 the newest.</summary>
    public float GetAge(int i) => _ages[(_head - 1 - i + Capacity * 2) % Capacity];

    /// <summary>Forgets every point.</summary>
    public void Clear()
    {
        _count = 0;
        _head = 0;
    }

    internal void Advance(float dt, bool drawn)
    {
        if (!drawn)
        {
            // Nobody sees the ribbon: it is not kept.
            Clear();
            return;
        }
        for (int i = 0; i < _count; i++) _ages[(_head - 1 - i + Capacity * 2) % Capacity] += dt;
        while (_count > 0 && GetAge(_count - 1) > Time) _count--;
        if (!Emitting) return;
        Vector3 position = Transform.Position;
        if (_count > 0 && Vector3.DistanceSquared(position, GetPoint(0)) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }
        _points[_head] = position;
        _ages[_head] = 0f;
        _head = (_head + 1) % Capacity;
        if (_count < Capacity) _count++;
    }

    internal override void EngineEnable()
    {
        Runtime runtime = Runtime.Current;
        runtime.GetSystem<RenderWorld>();
        runtime.Live<Trail>().Add(this);
    }

    internal override void EngineDisable()
    {
        Runtime.Current.Live<Trail>().Remove(this);
        Clear();
    }
}
