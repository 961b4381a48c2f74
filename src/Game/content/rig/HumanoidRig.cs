using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Rig;

/// <summary>
/// The one procedural humanoid: seventeen named joints under a model root (the hips, spine, chest, neck and head,
/// upper and lower arms and hands, upper and lower legs and feet), each carrying its part's mesh, and attach points
/// on the hands and feet for weapons and kick volumes. Riders, pedestrians and the boss are this rig in a look;
/// clips find its joints by <see cref="Path"/> under the model root.
/// </summary>
public static class HumanoidRig
{
    public const int Hips = 0;
    public const int Spine = 1;
    public const int Chest = 2;
    public const int Neck = 3;
    public const int Head = 4;
    public const int UpperArmL = 5;
    public const int LowerArmL = 6;
    public const int HandL = 7;
    public const int UpperArmR = 8;
    public const int LowerArmR = 9;
    public const int HandR = 10;
    public const int UpperLegL = 11;
    public const int LowerLegL = 12;
    public const int FootL = 13;
    public const int UpperLegR = 14;
    public const int LowerLegR = 15;
    public const int FootR = 16;

    public const int JointCount = 17;

    private static readonly string[] Names =
    [
        "Hips", "Spine", "Chest", "Neck", "Head",
        "UpperArm_L", "LowerArm_L", "Hand_L", "UpperArm_R", "LowerArm_R", "Hand_R",
        "UpperLeg_L", "LowerLeg_L", "Foot_L", "UpperLeg_R", "LowerLeg_R", "Foot_R",
    ];

    private static readonly int[] Parents = [-1, Hips, Spine, Chest, Neck, Chest, UpperArmL, LowerArmL, Chest, UpperArmR, LowerArmR, Hips, UpperLegL, LowerLegL, Hips, UpperLegR, LowerLegR];

    private static readonly string[] Paths = BuildPaths();

    /// <summary>In the right palm: a model parented here with no local offset is held in the fist, its +Z out of the fist.</summary>
    public const string GripR = "Grip_R";

    /// <summary>In the left palm, as <see cref="GripR"/>.</summary>
    public const string GripL = "Grip_L";

    /// <summary>At the toe of the left boot, for a kick's hit volume.</summary>
    public const string KickL = "Kick_L";

    /// <summary>At the toe of the right boot.</summary>
    public const string KickR = "Kick_R";

    public static string Name(int joint) => Names[joint];

    /// <summary>The parent joint, or −1 for the hips.</summary>
    public static int Parent(int joint) => Parents[joint];

    /// <summary>The joint's path under the model root, as clips address it ("Hips/Spine/Chest/UpperArm_L").</summary>
    public static string Path(int joint) => Paths[joint];

    /// <summary>The joint of that name, or −1.</summary>
    public static int IndexOf(string name) => Array.IndexOf(Names, name);

    private static string[] BuildPaths()
    {
        var paths = new string[JointCount];
        for (int j = 0; j < JointCount; j++) paths[j] = Parents[j] < 0 ? Names[j] : paths[Parents[j]] + "/" + Names[j];
        return paths;
    }

    /// <summary>Builds a model in the rest pose wearing <paramref name="look"/>; its origin is between the soles.</summary>
    public static SceneObject Build(RigLook look, string name, Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        var joints = new Transform[JointCount];
        for (int j = 0; j < JointCount; j++)
        {
            var obj = new SceneObject(Names[j], Parents[j] < 0 ? root.Transform : joints[Parents[j]]);
            obj.Transform.LocalPosition = look.Build.Offset(j);
            MeshRenderer part = obj.AddComponent<MeshRenderer>();
            part.Mesh = RigParts.Mesh(look, j);
            part.Material = MeshLibrary.Lit;
            joints[j] = obj.Transform;
        }
        RigBuild build = look.Build;
        AttachPoint(joints[HandR], GripR, new Vector3(0f, -0.06f, 0.01f));
        AttachPoint(joints[HandL], GripL, new Vector3(0f, -0.06f, 0.01f));
        float sole = -build.RestPosition(FootL).Y;
        AttachPoint(joints[FootL], KickL, new Vector3(0f, sole * 0.5f, 0.17f));
        AttachPoint(joints[FootR], KickR, new Vector3(0f, sole * 0.5f, 0.17f));
        return root;
    }

    private static void AttachPoint(Transform joint, string name, Vector3 position)
    {
        var point = new SceneObject(name, joint);
        point.Transform.LocalPosition = position;
    }

    /// <summary>The mesh of every part of <paramref name="look"/>, in joint order.</summary>
    public static Mesh[] PartMeshes(RigLook look)
    {
        var meshes = new Mesh[JointCount];
        for (int j = 0; j < JointCount; j++) meshes[j] = RigParts.Mesh(look, j);
        return meshes;
    }

    /// <summary>The renderer of every part of a built model, in joint order (null where a part is missing).</summary>
    public static MeshRenderer?[] PartRenderers(SceneObject model)
    {
        var parts = new MeshRenderer?[JointCount];
        for (int j = 0; j < JointCount; j++) parts[j] = model.Transform.Find(Paths[j])?.SceneObject.GetComponent<MeshRenderer>();
        return parts;
    }

    /// <summary>Dresses a built model in another look of the same build: every part takes that look's mesh.</summary>
    public static void Wear(SceneObject model, RigLook look)
    {
        for (int j = 0; j < JointCount; j++)
        {
            MeshRenderer? part = model.Transform.Find(Paths[j])?.SceneObject.GetComponent<MeshRenderer>();
            if (part != null) part.Mesh = RigParts.Mesh(look, j);
        }
    }

    /// <summary>The named attach point (<see cref="GripR"/>, <see cref="KickL"/>, …) of a built model, or null.</summary>
    public static Transform? FindAttachPoint(SceneObject model, string point)
    {
        int joint = point switch
        {
            GripR => HandR,
            GripL => HandL,
            KickL => FootL,
            KickR => FootR,
            _ => -1,
        };
        return joint < 0 ? null : model.Transform.Find(Paths[joint])?.Find(point);
    }

    /// <summary>Puts <paramref name="item"/> at an attach point with no local offset, so it moves with that hand or foot; false when the model has no such point.</summary>
    public static bool Attach(SceneObject model, string point, SceneObject item)
    {
        Transform? at = FindAttachPoint(model, point);
        if (at == null) return false;
        item.Transform.SetParent(at, worldPositionStays: false);
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalRotation = Quaternion.Identity;
        return true;
    }
}
