using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Combat;

/// <summary>
/// A thrown rider or pedestrian: jointed bones that tumble under physics and come to rest. Its bones and their
/// parts carry the names of the model's joints, so it takes a model's pose and look by name when it replaces it.
/// </summary>
public class Ragdoll : Behaviour
{
    /// <summary>The bones' bodies, set up by the content.</summary>
    public readonly List<RigidBody> Bones = new();

    /// <summary>The joints that hold the bones together.</summary>
    public readonly List<Joint> Joints = new();

    // Room for a rig's parts from the build: a pooled body matches its first pose on its first fall, mid-race.
    private readonly List<Transform> _modelParts = new(PartRoom);
    private readonly List<Transform> _ownParts = new(PartRoom);
    private const int PartRoom = 64;

    /// <summary>True once every bone has come to rest and sleeps.</summary>
    public bool IsResting
    {
        get
        {
            for (int i = 0; i < Bones.Count; i++)
            {
                if (!Bones[i].IsSleeping) return false;
            }
            return Bones.Count > 0;
        }
    }

    /// <summary>
    /// Puts every bone where the model's joint of the same name is and dresses each part in the model's mesh of the
    /// same name; hands and feet take the model's bend. Parts the model lacks keep their own pose and look.
    /// </summary>
    public void MatchPose(SceneObject model)
    {
        _modelParts.Clear();
        model.Transform.GetDescendants(_modelParts);
        _ownParts.Clear();
        Transform.GetDescendants(_ownParts);
        for (int i = 0; i < _ownParts.Count; i++)
        {
            Transform part = _ownParts[i];
            Transform? source = Named(part.SceneObject.Name);
            if (source == null) continue;
            MeshRenderer? look = part.SceneObject.GetComponent<MeshRenderer>();
            MeshRenderer? sourceLook = source.SceneObject.GetComponent<MeshRenderer>();
            if (look != null && sourceLook?.Mesh != null) look.Mesh = sourceLook.Mesh;
            if (part.Parent == Transform)
            {
                part.SetPositionAndRotation(source.Position, source.Rotation);
            }
            else if (part.Parent != null && source.Parent != null && part.Parent.SceneObject.Name == source.Parent.SceneObject.Name)
            {
                part.LocalRotation = source.LocalRotation;
            }
        }
        _modelParts.Clear();
        _ownParts.Clear();
    }

    /// <summary>Sets every bone flying at <paramref name="velocity"/> (world, metres per second), turning at <paramref name="spin"/> (radians per second).</summary>
    public void Throw(Vector3 velocity, Vector3 spin)
    {
        for (int i = 0; i < Bones.Count; i++)
        {
            Bones[i].Velocity = velocity;
            Bones[i].AngularVelocity = spin;
        }
    }

    private Transform? Named(string name)
    {
        for (int i = 0; i < _modelParts.Count; i++)
        {
            if (_modelParts[i].SceneObject.Name == name) return _modelParts[i];
        }
        return null;
    }
}
