/*
 * Turns a weapon id into a mesh assembled from coloured primitives and into a scene object that
 * draws it. Build asks MeshOf for the mesh. MeshOf settles the id and hands the mesh library a key
 * plus a factory that leads through Make to that weapon's builder, while the missile pod, which
 * has no id, takes its own property instead. Both routes end in Model, which adds only a renderer,
 * so hit volumes and trails are left to callers such as RiderArms. The id ties everything
 * together: the name table, the reach table and the switch in Make must agree on what each number
 * means.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Weapons;

/// <summary>
/// The ten weapons as models of their own, built from primitives and shared through the mesh library: 1 the
/// bare-handed kick (a riding boot, shown by the store only), 2..6 the melee weapons, 7..10 the firearms, and the
/// missile pod a rider shoulders to launch. Each model lies along +Z from its grip at the origin, so a model
/// parented to a rig's grip point sits in the fist. "Weapon_1" … "Weapon_10" are registered as prefabs for the store.
/// </summary>
public static class WeaponModels
{
    /// <summary>
    /// Raising this also needs a new entry in Names and a case in Make: DisplayName indexes Names
    /// by any id up to this one, and an id with no case in Make is drawn as the boot.
    /// </summary>
    public const int Count = 10;
    public const int Kick = 1;
    /// <summary>
    /// The melee ids must stay one unbroken run, because RiderArms loops from the first to the last
    /// and Reach subtracts this value to index MeleeReach, which holds one entry per id from 2 to
    /// 6.
    /// </summary>
    public const int FirstMelee = 2;
    public const int LastMelee = 6;
    public const int FirstFirearm = 7;

    public const int Shotgun = 7;
    public const int MiniGun = 8;
    public const int Rifle = 9;
    public const int Bazooka = 10;

    /// <summary>Prefab name prefix of the display models: "Weapon_" + id.</summary>
    public const string PrefabPrefix = "Weapon_";

    /// <summary>
    /// Serves as the mesh library key of the pod, and RiderArms also gives it to the pod's scene
    /// object.
    /// </summary>
    public const string MissilePodName = "Missile_Pod";

    /// <summary>
    /// Indexed by id - 1, since ids start at 1: id 8 reads index 7, "Mini-Gun".
    /// </summary>
    private static readonly string[] Names =
    [
        "Bare Hands", "Baseball Bat", "Crowbar", "Sledgehammer", "Spiked Mace", "Katana",
        "Shotgun", "Mini-Gun", "Assault Rifle", "Bazooka",
    ];

    // Reach of each melee weapon from the fist, metres: where its hit volume ends.
    private static readonly float[] MeleeReach = [0.78f, 0.7f, 0.72f, 0.68f, 0.86f];

    private static readonly Color Wood = Color.FromBytes(196, 140, 82);
    private static readonly Color DarkWood = Color.FromBytes(120, 78, 44);
    private static readonly Color Steel = Color.FromBytes(176, 182, 192);
    private static readonly Color Gunmetal = Color.FromBytes(58, 62, 70);
    private static readonly Color Black = Color.FromBytes(26, 26, 30);
    private static readonly Color Grip = Color.FromBytes(36, 30, 28);
    private static readonly Color Red = Color.FromBytes(214, 36, 40);
    private static readonly Color Olive = Color.FromBytes(88, 104, 56);
    private static readonly Color Gold = Color.FromBytes(236, 186, 48);
    private static readonly Color White = Color.FromBytes(240, 240, 240);

    public static void Register()
    {
        for (int id = 1; id <= Count; id++)
        {
            // A for loop has one variable shared by all its lambdas, so each factory captures its
            // own copy. Capturing id itself would leave a factory run after the loop with 11,
            // which MeshOf turns into the boot.
            int weapon = id;
            Resources.Register(new Prefab(PrefabPrefix + id, () => Build(weapon, PrefabPrefix + weapon)));
        }
    }

    /// <summary>True for a weapon id the game knows (1..10).</summary>
    public static bool IsKnown(int id) => id is >= 1 and <= Count;

    /// <summary>
    /// Also the bounds check for MeleeReach: id 6 reads index 4, 0.86 m, while the kick (1) and the
    /// firearms fail here and get a reach of 0.
    /// </summary>
    public static bool IsMelee(int id) => id is >= FirstMelee and <= LastMelee;

    /// <summary>The name the store shows for weapon <paramref name="id"/>; an unknown id is the bare hands.</summary>
    public static string DisplayName(int id) => Names[IsKnown(id) ? id - 1 : 0];

    /// <summary>How far a melee weapon reaches from the fist, metres; 0 for the others.</summary>
    public static float Reach(int id) => IsMelee(id) ? MeleeReach[id - FirstMelee] : 0f;

    /// <summary>The shared mesh of weapon <paramref name="id"/>; an unknown id gets the kick's boot.</summary>
    public static Mesh MeshOf(int id)
    {
        // Replaced before the key is made, so an unknown id such as 42 shares the "Weapon_1" entry
        // with the boot and does not add an entry of its own.
        int w = IsKnown(id) ? id : Kick;
        return MeshLibrary.Mesh(PrefabPrefix + w, () => Make(w));
    }

    /// <summary>The shoulder pod of the missile launch.</summary>
    public static Mesh MissilePod => MeshLibrary.Mesh(MissilePodName, MakeMissilePod);

    /// <summary>A weapon model: one object drawing the weapon's mesh, its grip at the origin.</summary>
    public static SceneObject Build(int id, string name, Transform? parent = null) => Model(MeshOf(id), name, parent);

    /// <summary>The missile pod as a model.</summary>
    public static SceneObject BuildMissilePod(string name, Transform? parent = null) => Model(MissilePod, name, parent);

    /// <summary>
    /// The transform is left as created, so the mesh's origin, which is the grip, falls on the
    /// parent's own origin.
    /// </summary>
    private static SceneObject Model(Mesh mesh, string name, Transform? parent)
    {
        var model = new SceneObject(name, parent);
        MeshRenderer look = model.AddComponent<MeshRenderer>();
        look.Mesh = mesh;
        // One material does for all the weapons because the colours are given to the primitives
        // when the mesh is built.
        look.Material = MeshLibrary.Lit;
        return model;
    }

    /// <summary>
    /// The kick reaches the last case along with anything unlisted. The numbers 2 to 6 must keep
    /// the order of Names and MeleeReach, or a weapon would show one shape under another's name and
    /// reach.
    /// </summary>
    private static Mesh Make(int id) => id switch
    {
        2 => Bat(),
        3 => Crowbar(),
        4 => Sledgehammer(),
        5 => Mace(),
        6 => Katana(),
        Shotgun => ShotgunMesh(),
        MiniGun => MiniGunMesh(),
        Rifle => RifleMesh(),
        Bazooka => BazookaMesh(),
        _ => Boot(),
    };

    // A part whose long axis (local Y of the primitive) runs along +Z, centred at z.
    private static MeshPart AlongZ(Mesh mesh, float x, float y, float z) => MeshPart.At(mesh, new Vector3(x, y, z), new Vector3(90f, 0f, 0f), Vector3.One);

    /// <summary>
    /// For parts that need no turning, mostly boxes whose Z size is already their length along the
    /// weapon.
    /// </summary>
    private static MeshPart At(Mesh mesh, float x, float y, float z) => MeshPart.At(mesh, new Vector3(x, y, z));

    /// <summary>
    /// Puts the name first so that the parts can follow as a params list; builders that collect
    /// parts in a list call Mesh.Merge directly.
    /// </summary>
    private static Mesh Merge(string name, params MeshPart[] parts) => Mesh.Merge(parts, name);

    /// <summary>
    /// The lathe profile gives radius and height pairs about z 0.44, so the wooden barrel runs from
    /// 0.22 to 0.70 and closes at radius 0. The red band's radius of 0.051 is just over the
    /// barrel's widest 0.05, which keeps it on the outside.
    /// </summary>
    private static Mesh Bat() => Merge("Bat",
        AlongZ(Mesh.Cylinder(0.022f, 0.3f, 8, Black), 0f, 0f, 0.04f),
        AlongZ(Mesh.Cylinder(0.032f, 0.02f, 8, Black), 0f, 0f, -0.11f),
        AlongZ(Mesh.Lathe([new Vector2(0.024f, -0.22f), new Vector2(0.04f, 0.05f), new Vector2(0.05f, 0.2f), new Vector2(0.05f, 0.24f), new Vector2(0f, 0.26f)], 10, Wood), 0f, 0f, 0.44f),
        AlongZ(Mesh.Cylinder(0.051f, 0.03f, 10, Red), 0f, 0f, 0.58f));

    private static Mesh Crowbar() => Merge("Crowbar",
        AlongZ(Mesh.Cylinder(0.018f, 0.78f, 6, Red), 0f, 0f, 0.26f),
        AlongZ(Mesh.Cylinder(0.021f, 0.18f, 6, Black), 0f, 0f, -0.02f),
        MeshPart.At(Mesh.Cylinder(0.018f, 0.16f, 6, Red), new Vector3(0f, 0.055f, 0.68f), new Vector3(-35f, 0f, 0f), Vector3.One),
        MeshPart.At(Mesh.Box(new Vector3(0.03f, 0.08f, 0.02f), Steel), new Vector3(0f, 0.12f, 0.71f), new Vector3(-60f, 0f, 0f), Vector3.One),
        MeshPart.At(Mesh.Box(new Vector3(0.05f, 0.012f, 0.06f), Steel), new Vector3(0f, 0f, -0.13f), new Vector3(20f, 0f, 0f), Vector3.One));

    /// <summary>
    /// The shaft ends at z 0.61, inside the head, which spans 0.56 to 0.68. The steel caps are 0.01
    /// larger than the head in X and Z and stand 0.005 past its ends, so their faces do not
    /// coincide with the head's.
    /// </summary>
    private static Mesh Sledgehammer() => Merge("Sledgehammer",
        AlongZ(Mesh.Cylinder(0.02f, 0.7f, 8, Wood), 0f, 0f, 0.26f),
        AlongZ(Mesh.Cylinder(0.024f, 0.16f, 8, Black), 0f, 0f, -0.02f),
        At(Mesh.Box(new Vector3(0.1f, 0.26f, 0.12f), Gunmetal), 0f, 0f, 0.62f),
        At(Mesh.Box(new Vector3(0.11f, 0.03f, 0.13f), Steel), 0f, 0.12f, 0.62f),
        At(Mesh.Box(new Vector3(0.11f, 0.03f, 0.13f), Steel), 0f, -0.12f, 0.62f));

    private static Mesh Mace()
    {
        // One cone placed thirteen times: at the front, six times round the head and six times in
        // the two rings.
        Mesh spike = Mesh.Cone(0.02f, 0.07f, 4, Steel);
        var parts = new List<MeshPart>
        {
            AlongZ(Mesh.Cylinder(0.022f, 0.46f, 8, DarkWood), 0f, 0f, 0.14f),
            AlongZ(Mesh.Cylinder(0.026f, 0.14f, 8, Black), 0f, 0f, -0.03f),
            At(Mesh.Sphere(0.085f, 10, 6, Gunmetal), 0f, 0f, 0.46f),
            MeshPart.At(spike, new Vector3(0f, 0f, 0.565f), new Vector3(90f, 0f, 0f), Vector3.One),
        };
        // Six spikes round the head and two rings of three between them.
        for (int i = 0; i < 6; i++)
        {
            // Kept in degrees because the part's rotation takes degrees; only the sine and cosine
            // need radians.
            float a = i * 60f;
            Vector3 dir = new(MathF.Cos(a * MathX.Deg2Rad), MathF.Sin(a * MathX.Deg2Rad), 0f);
            // The cone points along its local +Y, so turning it by a - 90 about Z aims it
            // outwards: at 90 degrees it needs no turn, at 0 it turns -90 to face +X.
            parts.Add(MeshPart.At(spike, new Vector3(dir.X * 0.1f, dir.Y * 0.1f, 0.46f), new Vector3(0f, 0f, a - 90f), Vector3.One));
        }
        for (int i = 0; i < 6; i++)
        {
            // The first three land at 0, 120 and 240 degrees; the last three come to 420, 540 and
            // 660, which are 60, 180 and 300, so the second ring fills the gaps of the first.
            float a = i * 120f + (i < 3 ? 0f : 60f);
            float z = i < 3 ? 0.41f : 0.51f;
            float tilt = i < 3 ? 40f : -40f;
            Vector3 dir = new(MathF.Cos(a * MathX.Deg2Rad), MathF.Sin(a * MathX.Deg2Rad), 0f);
            // The tilt turns about X only and is scaled by dir.Y: a spike at 0 or 180 degrees gets
            // none, one at 120 degrees about 35.
            parts.Add(MeshPart.At(spike, new Vector3(dir.X * 0.085f, dir.Y * 0.085f, z), new Vector3(tilt * dir.Y, 0f, a - 90f), Vector3.One));
        }
        return Mesh.Merge(parts.ToArray(), "Mace");
    }

    /// <summary>
    /// The blade starts at z 0.15, within the guard, and ends at 0.85, where the turned tip piece
    /// overlaps it. The white strip is 0.002 wider than the blade, so it shows on both sides.
    /// </summary>
    private static Mesh Katana() => Merge("Katana",
        AlongZ(Mesh.Cylinder(0.02f, 0.24f, 6, Black), 0f, 0f, 0.02f),
        AlongZ(Mesh.Cylinder(0.021f, 0.03f, 6, Red), 0f, 0f, -0.1f),
        AlongZ(Mesh.Cylinder(0.055f, 0.015f, 10, Gold), 0f, 0f, 0.145f),
        At(Mesh.Box(new Vector3(0.008f, 0.04f, 0.7f), Steel), 0f, 0.003f, 0.5f),
        At(Mesh.Box(new Vector3(0.01f, 0.012f, 0.7f), White), 0f, 0.026f, 0.5f),
        MeshPart.At(Mesh.Box(new Vector3(0.008f, 0.035f, 0.07f), Steel), new Vector3(0f, 0.012f, 0.87f), new Vector3(20f, 0f, 0f), Vector3.One));

    /// <summary>
    /// Unlike the other models this one stands upright along Y, with its toe towards +Z. The boxes
    /// differ slightly in width so that overlapping sides do not share a plane.
    /// </summary>
    private static Mesh Boot() => Merge("Boot",
        At(Mesh.Box(new Vector3(0.12f, 0.26f, 0.13f), Black), 0f, 0.15f, 0f),
        At(Mesh.Box(new Vector3(0.125f, 0.1f, 0.27f), Black), 0f, 0.04f, 0.06f),
        At(Mesh.Box(new Vector3(0.13f, 0.025f, 0.29f), Gunmetal), 0f, -0.015f, 0.065f),
        At(Mesh.Box(new Vector3(0.128f, 0.05f, 0.06f), Steel), 0f, 0.05f, 0.17f),
        At(Mesh.Box(new Vector3(0.125f, 0.03f, 0.135f), Red), 0f, 0.26f, 0f));

    /// <summary>
    /// Barrel and lower tube both start at z 0.07, inside the receiver whose front is at 0.1. The
    /// wooden fore-end shares the lower tube's axis and is thicker, so it wraps round it.
    /// </summary>
    private static Mesh ShotgunMesh() => Merge("Shotgun",
        AlongZ(Mesh.Cylinder(0.018f, 0.62f, 8, Gunmetal), 0f, 0.05f, 0.38f),
        AlongZ(Mesh.Cylinder(0.018f, 0.5f, 8, Gunmetal), 0f, 0.015f, 0.32f),
        AlongZ(Mesh.Cylinder(0.026f, 0.16f, 8, DarkWood), 0f, 0.015f, 0.36f),
        At(Mesh.Box(new Vector3(0.05f, 0.08f, 0.2f), Gunmetal), 0f, 0.04f, 0.0f),
        MeshPart.At(Mesh.Box(new Vector3(0.04f, 0.12f, 0.05f), DarkWood), new Vector3(0f, -0.04f, -0.03f), new Vector3(-15f, 0f, 0f), Vector3.One),
        MeshPart.At(Mesh.Box(new Vector3(0.045f, 0.1f, 0.32f), DarkWood), new Vector3(0f, 0.0f, -0.25f), new Vector3(-8f, 0f, 0f), Vector3.One));

    private static Mesh MiniGunMesh()
    {
        var parts = new List<MeshPart>
        {
            AlongZ(Mesh.Cylinder(0.07f, 0.22f, 10, Gunmetal), 0f, 0.04f, 0.05f),
            AlongZ(Mesh.Cylinder(0.05f, 0.04f, 10, Steel), 0f, 0.04f, 0.52f),
            AlongZ(Mesh.Cylinder(0.05f, 0.04f, 10, Steel), 0f, 0.04f, 0.3f),
            At(Mesh.Box(new Vector3(0.12f, 0.1f, 0.14f), Black), 0f, 0.02f, -0.1f),
            MeshPart.At(Mesh.Box(new Vector3(0.03f, 0.1f, 0.04f), Black), new Vector3(0f, -0.03f, -0.01f), new Vector3(-10f, 0f, 0f), Vector3.One),
            At(Mesh.Box(new Vector3(0.1f, 0.1f, 0.1f), Olive), 0.1f, 0f, 0.0f),
            AlongZ(Mesh.Cylinder(0.012f, 0.12f, 6, Gold), 0.065f, 0.06f, 0.0f),
        };
        // Six barrels round the spin axis.
        Mesh barrel = Mesh.Cylinder(0.014f, 0.5f, 6, Black);
        // The spin axis is at y 0.04, as for the housing and the two steel plates. A barrel
        // reaches 0.035 + 0.014 = 0.049 from it, just within the plates' radius of 0.05, so
        // changing one of these means checking the others.
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f * MathX.Deg2Rad;
            parts.Add(AlongZ(barrel, MathF.Cos(a) * 0.035f, 0.04f + MathF.Sin(a) * 0.035f, 0.4f));
        }
        return Mesh.Merge(parts.ToArray(), "MiniGun");
    }

    /// <summary>
    /// The barrel starts at z 0.33, inside the body that ends at 0.36, so no gap shows between
    /// them.
    /// </summary>
    private static Mesh RifleMesh() => Merge("Rifle",
        AlongZ(Mesh.Cylinder(0.014f, 0.3f, 6, Black), 0f, 0.05f, 0.48f),
        At(Mesh.Box(new Vector3(0.05f, 0.07f, 0.36f), Black), 0f, 0.05f, 0.18f),
        At(Mesh.Box(new Vector3(0.055f, 0.06f, 0.2f), Olive), 0f, 0.04f, 0.28f),
        MeshPart.At(Mesh.Box(new Vector3(0.04f, 0.16f, 0.06f), Black), new Vector3(0f, -0.06f, 0.16f), new Vector3(15f, 0f, 0f), Vector3.One),
        MeshPart.At(Mesh.Box(new Vector3(0.035f, 0.1f, 0.04f), Black), new Vector3(0f, -0.02f, 0.0f), new Vector3(-15f, 0f, 0f), Vector3.One),
        At(Mesh.Box(new Vector3(0.045f, 0.08f, 0.22f), Olive), 0f, 0.03f, -0.12f),
        At(Mesh.Box(new Vector3(0.03f, 0.04f, 0.12f), Black), 0f, 0.11f, 0.16f));

    /// <summary>
    /// The tube is raised to y 0.1 so that the grip below it, not the tube, is at the origin. The
    /// red cone starts at z 0.58, within the front ring that ends at 0.585.
    /// </summary>
    private static Mesh BazookaMesh() => Merge("Bazooka",
        AlongZ(Mesh.Cylinder(0.06f, 0.9f, 10, Olive), 0f, 0.1f, 0.12f),
        AlongZ(Mesh.Lathe([new Vector2(0.06f, -0.06f), new Vector2(0.085f, 0.06f)], 10, Black), 0f, 0.1f, -0.36f),
        AlongZ(Mesh.Cylinder(0.066f, 0.05f, 10, Black), 0f, 0.1f, 0.56f),
        AlongZ(Mesh.Cone(0.045f, 0.14f, 8, Red), 0f, 0.1f, 0.65f),
        At(Mesh.Box(new Vector3(0.035f, 0.1f, 0.05f), Black), 0f, 0.02f, 0.0f),
        At(Mesh.Box(new Vector3(0.03f, 0.06f, 0.08f), Black), -0.07f, 0.15f, 0.15f));

    private static Mesh MakeMissilePod()
    {
        var parts = new List<MeshPart>
        {
            At(Mesh.Box(new Vector3(0.24f, 0.2f, 0.5f), Olive), 0f, 0.1f, 0.15f),
            At(Mesh.Box(new Vector3(0.04f, 0.12f, 0.05f), Black), 0f, -0.03f, 0.0f),
        };
        Mesh tube = Mesh.Cylinder(0.04f, 0.04f, 8, Black);
        Mesh tip = Mesh.Cone(0.032f, 0.08f, 8, Red);
        for (int row = 0; row < 2; row++)
        {
            for (int col = 0; col < 2; col++)
            {
                // The offsets are even about the box's centre at x 0 and y 0.1. Tubes 0.08 across,
                // set 0.12 apart sideways and 0.1 apart in height, stay clear of each other.
                float x = col == 0 ? -0.06f : 0.06f, y = row == 0 ? 0.05f : 0.15f;
                parts.Add(AlongZ(tube, x, y, 0.41f));
                // The tip's radius of 0.032 fits in the tube's 0.04, and it extends to z 0.48,
                // beyond the tube's end at 0.43, so the missile shows.
                parts.Add(AlongZ(tip, x, y, 0.44f));
            }
        }
        return Mesh.Merge(parts.ToArray(), "MissilePod");
    }
}
