using System.Numerics;
using MotoMelee.Engine;

namespace MotoMelee.Game.Content.Rig;

/// <summary>
/// One still pose of the rig: where the hips sit in the model and every joint's local rotation. Built in code from
/// a few angles, with the hands and feet put on targets by a two-bone reach, and turned into clip keys.
/// </summary>
public sealed class RigPose
{
    private readonly Quaternion[] _local = new Quaternion[HumanoidRig.JointCount];

    public RigPose(RigBuild build)
    {
        Build = build;
        HipsPosition = build.Offset(HumanoidRig.Hips);
        for (int j = 0; j < _local.Length; j++) _local[j] = Quaternion.Identity;
    }

    public RigBuild Build { get; }

    /// <summary>The hips joint's position in the model, metres.</summary>
    public Vector3 HipsPosition { get; set; }

    public Quaternion this[int joint]
    {
        get => _local[joint];
        set => _local[joint] = Quaternion.Normalize(value);
    }

    /// <summary>A copy to vary.</summary>
    public RigPose Clone()
    {
        var copy = new RigPose(Build) { HipsPosition = HipsPosition };
        Array.Copy(_local, copy._local, _local.Length);
        return copy;
    }

    /// <summary>Turns a joint by Euler degrees on top of its rotation.</summary>
    public RigPose Turn(int joint, float x, float y, float z)
    {
        this[joint] = _local[joint] * MathX.Euler(x, y, z);
        return this;
    }

    /// <summary>A joint's rotation in the model.</summary>
    public Quaternion ModelRotation(int joint)
    {
        Quaternion q = _local[joint];
        for (int j = HumanoidRig.Parent(joint); j >= 0; j = HumanoidRig.Parent(j)) q = _local[j] * q;
        return q;
    }

    /// <summary>A joint's position in the model, metres.</summary>
    public Vector3 ModelPosition(int joint)
    {
        int parent = HumanoidRig.Parent(joint);
        if (parent < 0) return HipsPosition;
        return ModelPosition(parent) + Vector3.Transform(Build.Offset(joint), ModelRotation(parent));
    }

    /// <summary>
    /// Bends a two-bone limb (upper joint, its child, the end joint) so the end joint reaches <paramref name="target"/>
    /// (model space, pulled in when out of reach), the middle joint bending towards <paramref name="bendTowards"/>.
    /// </summary>
    public RigPose Reach(int upper, Vector3 target, Vector3 bendTowards)
    {
        int middle = upper + 1;
        int end = upper + 2;
        float a = Build.Offset(middle).Length();
        float b = Build.Offset(end).Length();
        Vector3 root = ModelPosition(upper);
        Vector3 toTarget = target - root;
        float d = Math.Clamp(toTarget.Length(), MathF.Abs(a - b) + 1e-3f, a + b - 1e-3f);
        Vector3 dir = Vector3.Normalize(toTarget);
        Vector3 side = bendTowards - Vector3.Dot(bendTowards, dir) * dir;
        side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.Normalize(Vector3.Cross(dir, Vector3.UnitX));
        // Law of cosines: where the middle joint sits between the root and the end.
        float along = (a * a - b * b + d * d) / (2f * d);
        float off = MathF.Sqrt(MathF.Max(a * a - along * along, 0f));
        Vector3 knee = root + dir * along + side * off;
        Vector3 endPoint = root + dir * d;

        Quaternion parentRotation = ModelRotation(HumanoidRig.Parent(upper));
        Quaternion upperModel = FromTo(Vector3.Normalize(Build.Offset(middle)), Vector3.Normalize(knee - root), parentRotation * _local[upper]);
        this[upper] = Quaternion.Conjugate(parentRotation) * upperModel;
        Quaternion middleModel = FromTo(Vector3.Normalize(Build.Offset(end)), Vector3.Normalize(endPoint - knee), upperModel * _local[middle]);
        this[middle] = Quaternion.Conjugate(upperModel) * middleModel;
        return this;
    }

    // The smallest turn of `current` that points its local bone direction along a model direction.
    private static Quaternion FromTo(Vector3 localBone, Vector3 modelDirection, Quaternion current)
    {
        Vector3 now = Vector3.Transform(localBone, current);
        Vector3 axis = Vector3.Cross(now, modelDirection);
        float dot = Math.Clamp(Vector3.Dot(now, modelDirection), -1f, 1f);
        float sin = axis.Length();
        if (sin < 1e-6f) return current;
        Quaternion turn = Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, dot));
        return Quaternion.Normalize(turn * current);
    }

    /// <summary>Poses a built model of this build at once, without an animator.</summary>
    public void ApplyTo(SceneObject model)
    {
        for (int j = 0; j < _local.Length; j++)
        {
            Transform? joint = model.Transform.Find(HumanoidRig.Path(j));
            if (joint == null) continue;
            joint.LocalRotation = _local[j];
            if (j == HumanoidRig.Hips) joint.LocalPosition = HipsPosition;
        }
    }

    /// <summary>Adds this pose as keys at <paramref name="time"/> to per-joint key lists.</summary>
    internal void AddKeys(float time, List<float> times, List<Vector3> hips, List<Vector3>[] rotations)
    {
        times.Add(time);
        hips.Add(HipsPosition);
        for (int j = 0; j < _local.Length; j++) rotations[j].Add(MathX.ToEuler(_local[j]));
    }
}
