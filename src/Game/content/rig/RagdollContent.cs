using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;

namespace MotoMelee.Game.Content.Rig;

/// <summary>
/// Ragdolls of the rig, spawned by name: "Ragdoll_Female" and "Ragdoll_Male" for computer riders,
/// "P_Ragdoll_Female" and "P_Ragdoll_Male" for the player. Twelve capsule bones (hips, spine, chest, neck with the
/// head on it, upper and lower arms, upper and lower legs; hands and feet ride on the forearms and shins) held by ball sockets
/// and hinges with the limits of a body, on their own layer that meets only the ground (no bike, scenery or other
/// ragdoll bone): a bike riding into a fallen body would be thrown up, and limbs folded against the body would buzz
/// against their joint limits and never rest.
/// </summary>
public static class RagdollContent
{
    public const string Female = "Ragdoll_Female";
    public const string Male = "Ragdoll_Male";
    public const string PlayerFemale = "P_Ragdoll_Female";
    public const string PlayerMale = "P_Ragdoll_Male";

    /// <summary>Computer riders a race may have at once, the grid's three and the extra fighters, who may all fall as riders of one kind.</summary>
    private const int ComputerRiders = 3 + Combat.PlayArea.MaxFighters;

    /// <summary>The ragdolls' collision layer.</summary>
    public const int Layer = 10;

    public const string LayerName = "Ragdoll";

    /// <summary>Friction of the bones: cloth and leather on tarmac, so a thrown body slides to a stop in a few metres.</summary>
    public const float BoneFriction = 1f;

    // The head, hands and feet are drawn on the bone they hang from.
    private static readonly int[] Bones =
    [
        HumanoidRig.Hips, HumanoidRig.Spine, HumanoidRig.Chest, HumanoidRig.Neck,
        HumanoidRig.UpperArmL, HumanoidRig.LowerArmL, HumanoidRig.UpperArmR, HumanoidRig.LowerArmR,
        HumanoidRig.UpperLegL, HumanoidRig.LowerLegL, HumanoidRig.UpperLegR, HumanoidRig.LowerLegR,
    ];

    public static void Register()
    {
        Layers.Define(Layer, LayerName);
        for (int other = 0; other < 32; other++) Layers.SetCollision(Layer, other, other == Layers.Ground);
        // Enough bodies of each kind for every computer rider of a race to fall are built with the race (their physics
        // made and kept switched off), so a fall mid-race builds nothing; a body cleared from the road waits for the
        // next fall. The player falls at most once between continues.
        Resources.Register(new Prefab(Female, static () => Build(RigLooks.Rider(1, 2), Female)).Pooled(ComputerRiders));
        Resources.Register(new Prefab(Male, static () => Build(RigLooks.Rider(2, 2), Male)).Pooled(ComputerRiders));
        Resources.Register(new Prefab(PlayerFemale, static () => Build(RigLooks.Rider(1, 1), PlayerFemale)).Pooled(0));
        Resources.Register(new Prefab(PlayerMale, static () => Build(RigLooks.Rider(2, 1), PlayerMale)).Pooled(0));
    }

    /// <summary>Builds the computer riders' bodies of each kind before the race starts.</summary>
    public static void WarmUp()
    {
        Resources.Load<Prefab>(Female)?.WarmUp();
        Resources.Load<Prefab>(Male)?.WarmUp();
    }

    /// <summary>A ragdoll in a look, standing in the rest pose with its origin between the soles.</summary>
    public static SceneObject Build(RigLook look, string name)
    {
        RigBuild b = look.Build;
        var root = new SceneObject(name);
        Ragdoll ragdoll = root.AddComponent<Ragdoll>();
        var bodies = new RigidBody?[HumanoidRig.JointCount];
        for (int i = 0; i < Bones.Length; i++)
        {
            int joint = Bones[i];
            var bone = new SceneObject(HumanoidRig.Name(joint), root.Transform) { Layer = Layer };
            bone.Transform.LocalPosition = b.RestPosition(joint);
            Part(bone.Transform, look, joint, Vector3.Zero);
            Shape(bone, b, joint);
            RigidBody body = bone.AddComponent<RigidBody>();
            body.Mass = Mass(joint);
            body.CanSleep = true;
            body.Friction = BoneFriction;
            body.Drag = 0.3f;
            body.AngularDrag = 3f;
            // Clamping one limb's spin on its own would tear it from the next; only a runaway spin is clamped.
            body.MaxAngularVelocity = 100f;
            bodies[joint] = body;
            ragdoll.Bones.Add(body);
        }
        Part(bodies[HumanoidRig.Neck]!.Transform, look, HumanoidRig.Head, b.Offset(HumanoidRig.Head));
        Part(bodies[HumanoidRig.LowerArmL]!.Transform, look, HumanoidRig.HandL, b.Offset(HumanoidRig.HandL));
        Part(bodies[HumanoidRig.LowerArmR]!.Transform, look, HumanoidRig.HandR, b.Offset(HumanoidRig.HandR));
        Part(bodies[HumanoidRig.LowerLegL]!.Transform, look, HumanoidRig.FootL, b.Offset(HumanoidRig.FootL));
        Part(bodies[HumanoidRig.LowerLegR]!.Transform, look, HumanoidRig.FootR, b.Offset(HumanoidRig.FootR));

        Socket(ragdoll, bodies, b, HumanoidRig.Spine, HumanoidRig.Hips, Vector3.UnitY, swing: 35f, twist: 25f);
        Socket(ragdoll, bodies, b, HumanoidRig.Chest, HumanoidRig.Spine, Vector3.UnitY, swing: 30f, twist: 25f);
        Socket(ragdoll, bodies, b, HumanoidRig.Neck, HumanoidRig.Chest, Vector3.UnitY, swing: 45f, twist: 50f);
        Socket(ragdoll, bodies, b, HumanoidRig.UpperArmL, HumanoidRig.Chest, -Vector3.UnitY, swing: 120f, twist: 70f);
        Socket(ragdoll, bodies, b, HumanoidRig.UpperArmR, HumanoidRig.Chest, -Vector3.UnitY, swing: 120f, twist: 70f);
        Socket(ragdoll, bodies, b, HumanoidRig.UpperLegL, HumanoidRig.Hips, -Vector3.UnitY, swing: 100f, twist: 35f);
        Socket(ragdoll, bodies, b, HumanoidRig.UpperLegR, HumanoidRig.Hips, -Vector3.UnitY, swing: 100f, twist: 35f);
        // Elbows bend the forearm forward (about −X), knees the shin back (about +X).
        Hinge(ragdoll, bodies, b, HumanoidRig.LowerArmL, HumanoidRig.UpperArmL, -140f, 0f);
        Hinge(ragdoll, bodies, b, HumanoidRig.LowerArmR, HumanoidRig.UpperArmR, -140f, 0f);
        Hinge(ragdoll, bodies, b, HumanoidRig.LowerLegL, HumanoidRig.UpperLegL, 0f, 140f);
        Hinge(ragdoll, bodies, b, HumanoidRig.LowerLegR, HumanoidRig.UpperLegR, 0f, 140f);
        return root;
    }

    private static void Part(Transform on, RigLook look, int joint, Vector3 offset)
    {
        Transform holder = on;
        if (offset != Vector3.Zero || on.SceneObject.Name != HumanoidRig.Name(joint))
        {
            var part = new SceneObject(HumanoidRig.Name(joint), on);
            part.Transform.LocalPosition = offset;
            holder = part.Transform;
        }
        MeshRenderer drawn = holder.SceneObject.AddComponent<MeshRenderer>();
        drawn.Mesh = RigParts.Mesh(look, joint);
        drawn.Material = MeshLibrary.Lit;
    }

    private static void Shape(SceneObject bone, RigBuild b, int joint)
    {
        CapsuleCollider capsule = bone.AddComponent<CapsuleCollider>();
        switch (joint)
        {
            case HumanoidRig.Hips:
                capsule.Direction = CapsuleAxis.X;
                capsule.Radius = b.TorsoHalfDepth * 0.9f;
                capsule.Height = 2f * b.PelvisHalfWidth;
                capsule.Center = new Vector3(0f, -0.02f, 0f);
                break;
            case HumanoidRig.Spine:
                capsule.Radius = b.TorsoHalfDepth * 0.85f;
                capsule.Height = b.Waist + 0.1f;
                capsule.Center = new Vector3(0f, b.Waist * 0.5f, 0f);
                break;
            case HumanoidRig.Chest:
                capsule.Direction = CapsuleAxis.X;
                capsule.Radius = b.TorsoHalfDepth;
                capsule.Height = 2f * b.TorsoHalfWidth;
                capsule.Center = new Vector3(0f, b.Chest * 0.5f, 0f);
                break;
            case HumanoidRig.Neck:
                capsule.Radius = b.HeadRadius * 1.2f;
                capsule.Height = b.HeadRadius * 2.6f + b.Neck;
                capsule.Center = new Vector3(0f, (b.Neck + b.HeadHeight * 0.45f) * 0.5f + b.HeadRadius * 0.3f, 0f);
                break;
            case HumanoidRig.UpperArmL or HumanoidRig.UpperArmR:
                Limb(capsule, b.ArmRadius, b.UpperArm);
                break;
            case HumanoidRig.LowerArmL or HumanoidRig.LowerArmR:
                Limb(capsule, b.ArmRadius, b.LowerArm + 0.08f);
                break;
            case HumanoidRig.UpperLegL or HumanoidRig.UpperLegR:
                Limb(capsule, b.LegRadius, b.UpperLeg);
                break;
            default:
                Limb(capsule, b.LegRadius * 0.9f, b.LowerLeg);
                break;
        }
    }

    private static void Limb(CapsuleCollider capsule, float radius, float length)
    {
        capsule.Radius = radius;
        capsule.Height = length + 2f * radius;
        capsule.Center = new Vector3(0f, -length * 0.5f, 0f);
    }

    // Kilograms, 74 in all. The limbs are heavier and the trunk lighter than a body's: an iterative solver holds a
    // chain together far better when its links weigh about the same (a real body's split opened joints by centimetres).
    private static float Mass(int joint) => joint switch
    {
        HumanoidRig.Hips => 7f,
        HumanoidRig.Spine => 6f,
        HumanoidRig.Chest => 7f,
        HumanoidRig.Neck => 5f,
        HumanoidRig.UpperArmL or HumanoidRig.UpperArmR => 5.5f,
        HumanoidRig.LowerArmL or HumanoidRig.LowerArmR => 5.5f,
        HumanoidRig.UpperLegL or HumanoidRig.UpperLegR => 7f,
        _ => 6f,
    };

    // Each joint sits at its child bone's origin and takes its limits from the rest pose, where every bone is unturned.
    private static void Socket(Ragdoll ragdoll, RigidBody?[] bodies, RigBuild b, int child, int parent, Vector3 axis, float swing, float twist)
    {
        RigidBody body = bodies[child]!;
        BallSocketJoint joint = body.SceneObject.AddComponent<BallSocketJoint>();
        joint.ConnectedBody = bodies[parent];
        joint.Axis = axis;
        joint.SwingLimit = swing;
        joint.TwistMin = -twist;
        joint.TwistMax = twist;
        Seat(joint, b, child, parent);
        ragdoll.Joints.Add(joint);
    }

    private static void Hinge(Ragdoll ragdoll, RigidBody?[] bodies, RigBuild b, int child, int parent, float min, float max)
    {
        RigidBody body = bodies[child]!;
        HingeJoint joint = body.SceneObject.AddComponent<HingeJoint>();
        joint.ConnectedBody = bodies[parent];
        joint.Axis = Vector3.UnitX;
        joint.UseLimits = true;
        joint.MinAngle = min;
        joint.MaxAngle = max;
        Seat(joint, b, child, parent);
        ragdoll.Joints.Add(joint);
    }

    private static void Seat(Joint joint, RigBuild b, int child, int parent)
    {
        joint.Anchor = Vector3.Zero;
        joint.ConnectedAnchor = b.RestPosition(child) - b.RestPosition(parent);
        joint.RestRotation = Quaternion.Identity;
    }
}
