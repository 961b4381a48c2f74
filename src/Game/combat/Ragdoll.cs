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

    /// <summary>Metres around the first bone that the body can reach: no camera sees it while none may see that sphere.</summary>
    public const float ViewRadius = 2f;

    // The bones' velocities when the body was put away moving, given back when a camera may see it again.
    private readonly List<Vector3> _keptVelocities = new(BoneRoom);
    private readonly List<Vector3> _keptSpins = new(BoneRoom);
    private const int BoneRoom = 16;

    /// <summary>
    /// True while no camera may see the body: its bones then sleep where they are, since nobody would see them tumble
    /// (most fallen riders are left behind the chase camera within a second). Seen again, it goes on as it was.
    /// </summary>
    public bool IsPutAway { get; private set; }

    /// <summary>True once every bone sleeps: at rest, or put away (see <see cref="IsPutAway"/>).</summary>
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

    protected override void OnEnable()
    {
        IsPutAway = false;
        _keptVelocities.Clear();
        _keptSpins.Clear();
    }

    // Before each physics step, so that a body thrown out of every camera's view is not simulated even once.
    protected override void FixedUpdate()
    {
        if (Bones.Count == 0) return;
        if (Camera.AnyMaySee(Bones[0].Transform.Position, ViewRadius))
        {
            if (IsPutAway) TakeOut();
            return;
        }
        if (!IsPutAway) PutAway();
        // Something woke it while no camera looked (its joints connecting, a move): it sleeps on, keeping what it had.
        else if (!IsResting) Sleep();
    }

    private void PutAway()
    {
        IsPutAway = true;
        _keptVelocities.Clear();
        _keptSpins.Clear();
        if (IsResting) return;
        for (int i = 0; i < Bones.Count; i++)
        {
            _keptVelocities.Add(Bones[i].Velocity);
            _keptSpins.Add(Bones[i].AngularVelocity);
        }
        Sleep();
    }

    private void Sleep()
    {
        for (int i = 0; i < Bones.Count; i++) Bones[i].Sleep();
    }

    private void TakeOut()
    {
        IsPutAway = false;
        // A body put away at rest sleeps on; one put away moving goes on moving.
        for (int i = 0; i < _keptVelocities.Count && i < Bones.Count; i++)
        {
            Bones[i].Velocity = _keptVelocities[i];
            Bones[i].AngularVelocity = _keptSpins[i];
        }
        _keptVelocities.Clear();
        _keptSpins.Clear();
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
        if (!IsPutAway) return;
        // Thrown while no camera looks: it flies once one does.
        _keptVelocities.Clear();
        _keptSpins.Clear();
        for (int i = 0; i < Bones.Count; i++)
        {
            _keptVelocities.Add(velocity);
            _keptSpins.Add(spin);
        }
        Sleep();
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
