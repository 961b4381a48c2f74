/*
 * Turns a look and a joint into one merged mesh, kept in MeshLibrary under the look's and the
 * joint's names. Part chooses the recipe for the joint, handing the chest, head and leg pieces to
 * their own methods, and the short helpers at the end create primitives, place them and merge
 * them. Sizes come mainly from the look's RigBuild and colours from the look, so one recipe serves
 * bodies of different proportions. Positions are in the joint's own frame: limbs hang down along
 * -Y, and faces and toes point to +Z.
 */
using System.Numerics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Rig;

/// <summary>
/// The mesh each joint carries, built from primitives in the joint's frame and coloured by the look. One mesh per
/// look and joint, built once and shared through the mesh library by every model and ragdoll in that look.
/// </summary>
public static class RigParts
{
    /// <summary>
    /// Shared by the capsules, cylinders, spheres and cones below, so a change here alters the
    /// round pieces of every look together.
    /// </summary>
    private const int Round = 10;

    /// <summary>
    /// The horns' colour, fixed here and not taken from the look.
    /// </summary>
    private static readonly Color Ivory = Color.FromBytes(232, 222, 196);

    /// <summary>The shared mesh of one joint in one look.</summary>
    public static Mesh Mesh(RigLook look, int joint) =>
        MeshLibrary.Mesh("Rig/" + look.Name + "/" + HumanoidRig.Name(joint), () => Part(look, joint));

    /// <summary>
    /// The head style alone decides who wears riding gear: a trim-coloured neck and shoulder pads,
    /// knee pads and tall boots. HornedHelm does not count, so a new helmet style has to be added
    /// here to get that gear.
    /// </summary>
    private static bool Rides(RigLook look) => look.Head is HeadStyle.Helmet or HeadStyle.HelmetPonytail;

    /// <summary>
    /// Runs as the library's factory. The result is stored by look name and joint name, so two
    /// looks with the same name but different builds or colours would end up sharing a mesh.
    /// </summary>
    private static Mesh Part(RigLook look, int joint)
    {
        RigBuild b = look.Build;
        // Limb capsules are longer than their bone by two radii and centred on it, so they run
        // equally past both joints and neighbours overlap when the limb bends. In the spine the
        // depth cancels out of the width: 0.85 times 0.78 leaves about 0.66 of TorsoHalfWidth. The
        // last arm takes whatever joint is not named above it, which includes both feet.
        return joint switch
        {
            HumanoidRig.Hips => Merge(
                At(Capsule(0.1f * b.PelvisHalfWidth / 0.16f, 2f * b.PelvisHalfWidth, look.Legs), new Vector3(0f, -0.03f, 0f), new Vector3(0f, 0f, 90f), new Vector3(1f, 1f, b.TorsoHalfDepth / 0.1f)),
                At(Box(new Vector3(2f * b.PelvisHalfWidth * 0.95f, 0.05f, 2f * b.TorsoHalfDepth * 0.95f), look.Trim), new Vector3(0f, 0.05f, 0f))),
            HumanoidRig.Spine => Merge(
                At(Capsule(b.TorsoHalfDepth * 0.85f, b.Waist + 0.1f, look.Suit), new Vector3(0f, b.Waist * 0.5f, 0f), Vector3.Zero, new Vector3(b.TorsoHalfWidth * 0.78f / b.TorsoHalfDepth, 1f, 1f))),
            HumanoidRig.Chest => Chest(look, b),
            HumanoidRig.Neck => Merge(
                At(Cylinder(0.05f * b.HeadRadius / 0.11f, b.Neck + 0.05f, Rides(look) ? look.Trim : look.Skin), new Vector3(0f, b.Neck * 0.5f, 0f))),
            HumanoidRig.Head => Head(look, b),
            HumanoidRig.UpperArmL or HumanoidRig.UpperArmR => Merge(
                At(Capsule(b.ArmRadius, b.UpperArm + b.ArmRadius * 2f, look.Suit), new Vector3(0f, -b.UpperArm * 0.5f, 0f))),
            HumanoidRig.LowerArmL or HumanoidRig.LowerArmR => Merge(
                At(Capsule(b.ArmRadius * 0.9f, b.LowerArm + b.ArmRadius * 1.8f, look.Suit), new Vector3(0f, -b.LowerArm * 0.5f, 0f)),
                At(Cylinder(b.ArmRadius * 1.15f, 0.06f, look.Hands), new Vector3(0f, -b.LowerArm + 0.04f, 0f))),
            HumanoidRig.HandL or HumanoidRig.HandR => Merge(
                At(Box(new Vector3(b.ArmRadius * 1.5f, 0.1f, b.ArmRadius * 2f), look.Hands), new Vector3(0f, -0.05f, 0.005f)),
                At(Box(new Vector3(0.03f, 0.05f, 0.03f), look.Hands), new Vector3(0f, -0.03f, b.ArmRadius * 1.1f))),
            HumanoidRig.UpperLegL or HumanoidRig.UpperLegR => Leg(look, b),
            HumanoidRig.LowerLegL or HumanoidRig.LowerLegR => Shin(look, b),
            _ => Foot(look, b),
        };
    }

    private static Mesh Chest(RigLook look, RigBuild b)
    {
        // Stretches a capsule of radius TorsoHalfDepth sideways until its half width equals
        // TorsoHalfWidth, with the depth unchanged. TorsoHalfDepth must not be zero.
        Vector3 widen = new(b.TorsoHalfWidth / b.TorsoHalfDepth, 1f, 1f);
        float shoulder = b.Chest - b.ShoulderDrop;
        Color pads = Rides(look) ? look.Trim : look.Suit;
        // The two trim strips are centred at 0.97 of the depth, half sunk into the torso. With a
        // half depth of 0.12 the outer face lies at 0.1264, just proud of the suit.
        return Merge(
            At(Capsule(b.TorsoHalfDepth, b.Chest + 0.08f, look.Suit), new Vector3(0f, b.Chest * 0.5f - 0.02f, 0f), Vector3.Zero, widen),
            At(Box(new Vector3(0.07f, b.Chest * 0.8f, 0.02f), look.Trim), new Vector3(0f, b.Chest * 0.45f, b.TorsoHalfDepth * 0.97f)),
            At(Box(new Vector3(0.07f, b.Chest * 0.8f, 0.02f), look.Trim), new Vector3(0f, b.Chest * 0.45f, -b.TorsoHalfDepth * 0.97f)),
            At(Sphere(b.ArmRadius * 1.55f, pads), new Vector3(-b.ShoulderHalf, shoulder, 0f)),
            At(Sphere(b.ArmRadius * 1.55f, pads), new Vector3(b.ShoulderHalf, shoulder, 0f)));
    }

    private static Mesh Head(RigLook look, RigBuild b)
    {
        float r = b.HeadRadius;
        // Centre of the head above its joint. The pieces below are offset from it in multiples of
        // the radius, so they keep their places when the head's size changes.
        float mid = b.HeadHeight * 0.45f;
        switch (look.Head)
        {
            case HeadStyle.Helmet:
            case HeadStyle.HelmetPonytail:
                // A list, because the ponytail is added only for one of the two styles. The visor
                // has to stand out of the shell: with r at 0.11 its front is at 0.163 and the
                // shell ends at 0.143.
                var helmet = new List<MeshPart>
                {
                    At(Sphere(r * 1.3f, look.Headwear), new Vector3(0f, mid, 0f)),
                    At(Box(new Vector3(r * 1.7f, r * 0.62f, 0.08f), look.Visor), new Vector3(0f, mid + r * 0.12f, r * 1.12f)),
                    At(Box(new Vector3(r * 1.3f, r * 0.4f, 0.1f), look.Headwear), new Vector3(0f, mid - r * 0.75f, r * 0.95f)),
                    At(Box(new Vector3(0.06f, 0.03f, r * 2.4f), look.Trim), new Vector3(0f, mid + r * 1.26f, 0f)),
                };
                if (look.Head == HeadStyle.HelmetPonytail)
                {
                    helmet.Add(At(Capsule(0.045f, 0.34f, look.Hair), new Vector3(0f, mid - r * 0.9f, -r * 1.35f), new Vector3(20f, 0f, 0f), Vector3.One));
                }
                return Merge(helmet.ToArray());
            case HeadStyle.HornedHelm:
                // The horns mirror each other, so the X offset and the Z angle change sign
                // together.
                return Merge(
                    At(Sphere(r * 1.35f, look.Headwear), new Vector3(0f, mid, 0f)),
                    At(Box(new Vector3(r * 1.6f, r * 0.18f, 0.06f), look.Visor), new Vector3(0f, mid + r * 0.1f, r * 1.28f)),
                    At(Cone(0.05f, 0.3f, Ivory), new Vector3(-r * 1.3f, mid + r * 0.8f, 0f), new Vector3(0f, 0f, 50f), Vector3.One),
                    At(Cone(0.05f, 0.3f, Ivory), new Vector3(r * 1.3f, mid + r * 0.8f, 0f), new Vector3(0f, 0f, -50f), Vector3.One));
            // Takes LongHair and any other style not named above as a bare head.
            default:
                // The hair ball is moved up and back, so its foremost point, about 0.95 r, stays
                // behind the skin's r + 0.01 and the face shows. On a bare head the Visor colour
                // paints the two small boxes at either side of the face.
                var face = new List<MeshPart>
                {
                    At(Sphere(r, look.Skin), new Vector3(0f, mid, 0.01f), Vector3.Zero, new Vector3(0.92f, 1.08f, 1f)),
                    At(Sphere(r * 1.05f, look.Hair), new Vector3(0f, mid + r * 0.32f, -r * 0.12f), Vector3.Zero, new Vector3(1f, 0.72f, 1.02f)),
                    At(Box(new Vector3(0.025f, 0.025f, 0.02f), look.Visor), new Vector3(-r * 0.38f, mid + r * 0.08f, r * 0.9f)),
                    At(Box(new Vector3(0.025f, 0.025f, 0.02f), look.Visor), new Vector3(r * 0.38f, mid + r * 0.08f, r * 0.9f)),
                    At(Box(new Vector3(0.03f, 0.045f, 0.04f), look.Skin), new Vector3(0f, mid - r * 0.15f, r * 0.98f)),
                };
                if (look.Head == HeadStyle.LongHair)
                {
                    // Flattened to 0.6 in depth, the hair reaches from about -0.1 r to -r behind
                    // the head's centre.
                    face.Add(At(Capsule(r * 0.75f, 0.34f, look.Hair), new Vector3(0f, mid - r * 0.4f, -r * 0.55f), Vector3.Zero, new Vector3(1.15f, 1f, 0.6f)));
                }
                return Merge(face.ToArray());
        }
    }

    private static Mesh Leg(RigLook look, RigBuild b)
    {
        MeshPart thigh = At(Capsule(b.LegRadius, b.UpperLeg + b.LegRadius * 2f, look.Legs), new Vector3(0f, -b.UpperLeg * 0.5f, 0f));
        if (!Rides(look)) return Merge(thigh);
        // The knee pad belongs to the thigh mesh, so it keeps to the thigh when the shin bends.
        return Merge(thigh, At(Sphere(b.LegRadius * 0.8f, look.Trim), new Vector3(0f, -b.UpperLeg, b.LegRadius * 0.75f)));
    }

    private static Mesh Shin(RigLook look, RigBuild b)
    {
        // Riders' boots cover half the shin, others a fixed 0.1. The cylinder is lifted by half
        // its height so that it ends at the ankle: a 0.4 shin gives a 0.2 boot from -0.4 to -0.2.
        float boot = Rides(look) ? b.LowerLeg * 0.5f : 0.1f;
        return Merge(
            At(Capsule(b.LegRadius * 0.85f, b.LowerLeg + b.LegRadius * 1.7f, look.Legs), new Vector3(0f, -b.LowerLeg * 0.5f, 0f)),
            At(Cylinder(b.LegRadius * 0.95f, boot, look.Boots), new Vector3(0f, -b.LowerLeg + boot * 0.5f, 0f)));
    }

    private static Mesh Foot(RigLook look, RigBuild b)
    {
        // The left ankle's rest height serves both feet. The box reaches from -ankle to 0.03 above
        // the joint, which puts the sole at model height zero in the rest pose.
        float ankle = b.RestPosition(HumanoidRig.FootL).Y;
        return Merge(At(Box(new Vector3(b.LegRadius * 1.5f, ankle + 0.03f, 0.26f), look.Boots), new Vector3(0f, -ankle * 0.5f + 0.015f, 0.06f)));
    }

    /// <summary>
    /// The full name is needed in these helpers, because in an expression inside this class plain
    /// Mesh means the method above and not the type.
    /// </summary>
    private static Mesh Merge(params MeshPart[] parts) => Engine.Rendering.Mesh.Merge(parts);

    private static MeshPart At(Mesh mesh, Vector3 position) => MeshPart.At(mesh, position);

    private static MeshPart At(Mesh mesh, Vector3 position, Vector3 euler, Vector3 scale) => MeshPart.At(mesh, position, euler, scale);

    private static Mesh Capsule(float radius, float height, Color color) => Engine.Rendering.Mesh.Capsule(radius, height, Round, color);

    private static Mesh Cylinder(float radius, float height, Color color) => Engine.Rendering.Mesh.Cylinder(radius, height, Round, color);

    private static Mesh Sphere(float radius, Color color) => Engine.Rendering.Mesh.Sphere(radius, Round, 6, color);

    private static Mesh Cone(float radius, float height, Color color) => Engine.Rendering.Mesh.Cone(radius, height, Round, color);

    private static Mesh Box(Vector3 size, Color color) => Engine.Rendering.Mesh.Box(size, color);
}
