using System.Numerics;

namespace MotoMelee.Engine.Rendering;

/// <summary>
/// A clip made in code: key-framed local positions, rotations (Euler degrees) and scales of transforms
/// found by path under the animated object ("" is the object itself, "Arm/Hand" a grandchild), and
/// optionally a pose function for motion that keys describe badly (waves, wobble).
/// </summary>
public sealed class AnimationClip
{
    /// <summary>Poses the transforms under <paramref name="root"/> at <paramref name="time"/> seconds into the clip.</summary>
    public delegate void PoseFunction(Transform root, float time);

    private readonly List<Track> _tracks = new();

    public AnimationClip(string name, float length, bool loop = true)
    {
        Name = name;
        Length = MathF.Max(length, 1e-3f);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    /// <summary>Repeats (true) or holds the last pose (false).</summary>
    public bool Loop { get; }

    /// <summary>Called after the keys every frame the clip plays; created once by the content code.</summary>
    public PoseFunction? Pose { get; set; }

    internal int TrackCount => _tracks.Count;

    internal Track GetTrack(int index) => _tracks[index];

    /// <summary>Local position keys (metres) at the given times (seconds, ascending).</summary>
    public AnimationClip Positions(string path, float[] times, Vector3[] positions) => AddTrack(path, TrackKind.Position, times, positions);

    /// <summary>Local rotation keys as Euler angles in degrees at the given times (seconds, ascending).</summary>
    public AnimationClip Rotations(string path, float[] times, Vector3[] eulerDegrees) => AddTrack(path, TrackKind.Rotation, times, eulerDegrees);

    /// <summary>Local scale keys at the given times (seconds, ascending).</summary>
    public AnimationClip Scales(string path, float[] times, Vector3[] scales) => AddTrack(path, TrackKind.Scale, times, scales);

    private AnimationClip AddTrack(string path, TrackKind kind, float[] times, Vector3[] values)
    {
        if (times.Length == 0 || times.Length != values.Length) throw new ArgumentException("Each key needs a time and a value.", nameof(values));
        Quaternion[]? rotations = null;
        if (kind == TrackKind.Rotation)
        {
            rotations = new Quaternion[values.Length];
            for (int i = 0; i < values.Length; i++) rotations[i] = MathX.Euler(values[i]);
        }
        _tracks.Add(new Track(path, kind, times, values, rotations));
        return this;
    }

    internal enum TrackKind
    {
        Position,
        Rotation,
        Scale,
    }

    internal sealed class Track(string path, TrackKind kind, float[] times, Vector3[] values, Quaternion[]? rotations)
    {
        public string Path { get; } = path;

        public TrackKind Kind { get; } = kind;

        public void Apply(Transform target, float time)
        {
            int last = times.Length - 1;
            int i = 0;
            while (i < last && times[i + 1] <= time) i++;
            float t = 0f;
            int j = i;
            if (i < last && time > times[i])
            {
                j = i + 1;
                float span = times[j] - times[i];
                t = span > 0f ? (time - times[i]) / span : 1f;
            }
            switch (Kind)
            {
                case TrackKind.Position: target.LocalPosition = Vector3.Lerp(values[i], values[j], t); break;
                case TrackKind.Scale: target.LocalScale = Vector3.Lerp(values[i], values[j], t); break;
                default: target.LocalRotation = Quaternion.Slerp(rotations![i], rotations[j], t); break;
            }
        }
    }
}
