using System.Numerics;

namespace MotoMelee.Game.Content.Rig;

/// <summary>
/// The proportions of one body: bone lengths and limb thicknesses in metres. The rest pose stands upright facing
/// +Z with the arms hanging, every joint unrotated, so a bone's local offset is also its offset in the model.
/// </summary>
public sealed class RigBuild
{
    public required string Name { get; init; }

    /// <summary>Height of the hip joint above the soles.</summary>
    public float HipHeight { get; init; }

    /// <summary>Hips to spine joint.</summary>
    public float Spine { get; init; }

    /// <summary>Spine joint to chest joint.</summary>
    public float Waist { get; init; }

    /// <summary>Chest joint to the base of the neck.</summary>
    public float Chest { get; init; }

    /// <summary>Base of the neck to the head joint.</summary>
    public float Neck { get; init; }

    /// <summary>Head joint to the crown.</summary>
    public float HeadHeight { get; init; }

    /// <summary>Half the width between the shoulder joints.</summary>
    public float ShoulderHalf { get; init; }

    /// <summary>How far the shoulder joints sit below the base of the neck.</summary>
    public float ShoulderDrop { get; init; }

    public float UpperArm { get; init; }

    public float LowerArm { get; init; }

    /// <summary>Half the width between the hip sockets.</summary>
    public float HipHalf { get; init; }

    /// <summary>How far the hip sockets sit below the hip joint.</summary>
    public float HipDrop { get; init; }

    public float UpperLeg { get; init; }

    public float LowerLeg { get; init; }

    public float ArmRadius { get; init; }

    public float LegRadius { get; init; }

    /// <summary>Half the chest's width across the shoulders, and its half depth.</summary>
    public float TorsoHalfWidth { get; init; }

    public float TorsoHalfDepth { get; init; }

    /// <summary>Half the width of the pelvis.</summary>
    public float PelvisHalfWidth { get; init; }

    public float HeadRadius { get; init; }

    /// <summary>The rest offset of a joint from its parent (the model's origin for the hips), metres.</summary>
    public Vector3 Offset(int joint) => joint switch
    {
        HumanoidRig.Hips => new Vector3(0f, HipHeight, 0f),
        HumanoidRig.Spine => new Vector3(0f, Spine, 0f),
        HumanoidRig.Chest => new Vector3(0f, Waist, 0f),
        HumanoidRig.Neck => new Vector3(0f, Chest, 0f),
        HumanoidRig.Head => new Vector3(0f, Neck, 0f),
        HumanoidRig.UpperArmL => new Vector3(-ShoulderHalf, Chest - ShoulderDrop, 0f),
        HumanoidRig.UpperArmR => new Vector3(ShoulderHalf, Chest - ShoulderDrop, 0f),
        HumanoidRig.LowerArmL or HumanoidRig.LowerArmR => new Vector3(0f, -UpperArm, 0f),
        HumanoidRig.HandL or HumanoidRig.HandR => new Vector3(0f, -LowerArm, 0f),
        HumanoidRig.UpperLegL => new Vector3(-HipHalf, -HipDrop, 0f),
        HumanoidRig.UpperLegR => new Vector3(HipHalf, -HipDrop, 0f),
        HumanoidRig.LowerLegL or HumanoidRig.LowerLegR => new Vector3(0f, -UpperLeg, 0f),
        _ => new Vector3(0f, -LowerLeg, 0f),
    };

    /// <summary>A joint's rest position in the model, metres.</summary>
    public Vector3 RestPosition(int joint)
    {
        Vector3 p = Vector3.Zero;
        for (int j = joint; j >= 0; j = HumanoidRig.Parent(j)) p += Offset(j);
        return p;
    }

    public static readonly RigBuild Male = new()
    {
        Name = "Male",
        HipHeight = 0.98f,
        Spine = 0.1f,
        Waist = 0.14f,
        Chest = 0.28f,
        Neck = 0.09f,
        HeadHeight = 0.25f,
        ShoulderHalf = 0.2f,
        ShoulderDrop = 0.05f,
        UpperArm = 0.29f,
        LowerArm = 0.26f,
        HipHalf = 0.1f,
        HipDrop = 0.06f,
        UpperLeg = 0.44f,
        LowerLeg = 0.42f,
        ArmRadius = 0.055f,
        LegRadius = 0.075f,
        TorsoHalfWidth = 0.2f,
        TorsoHalfDepth = 0.12f,
        PelvisHalfWidth = 0.16f,
        HeadRadius = 0.115f,
    };

    public static readonly RigBuild Female = new()
    {
        Name = "Female",
        HipHeight = 0.93f,
        Spine = 0.09f,
        Waist = 0.13f,
        Chest = 0.26f,
        Neck = 0.09f,
        HeadHeight = 0.23f,
        ShoulderHalf = 0.165f,
        ShoulderDrop = 0.05f,
        UpperArm = 0.285f,
        LowerArm = 0.255f,
        HipHalf = 0.105f,
        HipDrop = 0.06f,
        UpperLeg = 0.42f,
        LowerLeg = 0.4f,
        ArmRadius = 0.045f,
        LegRadius = 0.07f,
        TorsoHalfWidth = 0.16f,
        TorsoHalfDepth = 0.1f,
        PelvisHalfWidth = 0.17f,
        HeadRadius = 0.105f,
    };

    /// <summary>The boss: a head taller and a good deal broader than any rider.</summary>
    public static readonly RigBuild Giant = new()
    {
        Name = "Giant",
        HipHeight = 1.15f,
        Spine = 0.13f,
        Waist = 0.17f,
        Chest = 0.36f,
        Neck = 0.1f,
        HeadHeight = 0.3f,
        ShoulderHalf = 0.3f,
        ShoulderDrop = 0.06f,
        UpperArm = 0.34f,
        LowerArm = 0.31f,
        HipHalf = 0.13f,
        HipDrop = 0.07f,
        UpperLeg = 0.52f,
        LowerLeg = 0.5f,
        ArmRadius = 0.09f,
        LegRadius = 0.11f,
        TorsoHalfWidth = 0.31f,
        TorsoHalfDepth = 0.18f,
        PelvisHalfWidth = 0.22f,
        HeadRadius = 0.14f,
    };
}
