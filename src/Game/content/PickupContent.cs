/*
 * Builds the things a rider meets along the route and registers each under its name as a pooled
 * prefab. Register has to run first, because Place and WarmUp find the prefabs again by those
 * names through Resources. Place lays health and gun pickups between the item points, while WarmUp
 * prepares the kinds that the director lays. Nitro, missile, health and gun pickups come from one
 * shared builder and differ in mesh, glow colour and the flag set on their collect component;
 * coins and road blocks have builders of their own. Meshes go through MeshLibrary, so objects of a
 * kind share them.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Combat;

namespace MotoMelee.Game.Content;

/// <summary>
/// The route's pickups by name: what the combat director lays on the item points (spinning coins "Bonus_Coin",
/// nitro "Nitro_Item", nitro on a ramp "Nitro_Item_Slop", missiles "Missile_Item" and the road blocks
/// "Obstacle_Object"), and the health, mini-gun and shotgun pickups a race scene lays between them. Each pickup floats
/// over a glowing ring.
/// </summary>
public static class PickupContent
{
    /// <summary>
    /// These five names are taken from PlayArea because WarmUp hands them back to
    /// PlayArea.PlacedCount. The same string is also the prefab's resource name and part of its
    /// mesh cache key, so a changed value reaches all three.
    /// </summary>
    public const string Coin = PlayArea.BonusCoin;
    public const string Nitro = PlayArea.NitroItem;
    public const string NitroRamp = PlayArea.NitroSlopItem;
    public const string Missile = PlayArea.MissileItem;
    public const string Obstacle = PlayArea.ObstacleObject;
    /// <summary>
    /// These three are named here and not in PlayArea: Place lays them, and WarmUp leaves them out.
    /// </summary>
    public const string Health = "Health_Item";
    public const string MiniGun = "MiniGun_Item";
    public const string ShotGun = "ShotGun_Item";

    /// <summary>The scene's own pickups stand this far past an item point, metres: halfway to the next.</summary>
    public const float SceneLayOffset = 50f;

    /// <summary>A coin's world rotation: its spin axis upright.</summary>
    public static readonly Quaternion CoinRotation = MathX.Euler(0f, 0f, -90f);

    private static readonly Color Gold = Color.FromBytes(255, 196, 30);
    private static readonly Color GoldDark = Color.FromBytes(214, 140, 10);

    public static void Register()
    {
        Resources.Register(new Prefab(Coin, BuildCoin).Pooled(0));
        Resources.Register(new Prefab(Nitro, () => Pickup(Nitro, NitroMesh, Color.FromBytes(60, 160, 255), p => p.Nitros = true)).Pooled(0));
        Resources.Register(new Prefab(NitroRamp, BuildNitroRamp).Pooled(0));
        Resources.Register(new Prefab(Missile, () => Pickup(Missile, MissileMesh, Color.FromBytes(255, 120, 40), p => p.Missile_Luncher = true)).Pooled(0));
        // A built block has its three looks switched off, so it shows nothing until Prepare turns
        // one on. That is why this prefab passes Prepare along with its pool size.
        Resources.Register(new Prefab(Obstacle, ObstacleContent.Build).Pooled(0, ObstacleContent.Prepare));
        Resources.Register(new Prefab(Health, () => Pickup(Health, HealthMesh, Color.FromBytes(90, 230, 110), p => p.Health = true)).Pooled(0));
        // Both gun pickups use AmmoMesh with different colours. The colours are baked into the
        // mesh, and the two stay apart because Pickup caches by pickup name.
        Resources.Register(new Prefab(MiniGun, () => Pickup(MiniGun, () => AmmoMesh(Color.FromBytes(96, 110, 60), Color.FromBytes(230, 180, 60)), Color.FromBytes(250, 220, 80), p => p.Mini_Gun = true)).Pooled(0));
        Resources.Register(new Prefab(ShotGun, () => Pickup(ShotGun, () => AmmoMesh(Color.FromBytes(150, 40, 40), Color.FromBytes(220, 60, 50)), Color.FromBytes(255, 90, 80), p => p.Shot_Gun = true)).Pooled(0));
    }

    /// <summary>
    /// Lays the scene's own pickups under <paramref name="parent"/>, each halfway between two item points, in turn:
    /// health, mini-gun, health, shotgun. The director's items go on the item points themselves.
    /// </summary>
    public static void Place(Transform items, Transform parent)
    {
        // Stops one short of the last item point, since nothing lies beyond it to be halfway to.
        // With no points or a single one, nothing is laid.
        for (int k = 0; k + 1 < items.ChildCount; k++)
        {
            // Moves along world z by a fixed distance and keeps the point's x and y; the next
            // point is not consulted. A point at z 200 gives 250, which is halfway only while the
            // next stands at 300.
            Vector3 at = items.GetChild(k).Position + new Vector3(0f, 0f, SceneLayOffset);
            // The low two bits of k give a cycle of four. Even k is health; k = 1 has bit 2 clear
            // and gives the mini-gun; k = 3 has it set and gives the shotgun; k = 4 starts again
            // with health.
            string kind = (k & 1) == 0 ? Health : (k & 2) == 0 ? MiniGun : ShotGun;
            Spawn(kind, at, Quaternion.Identity, parent);
        }
    }

    /// <summary>Builds ahead, switched off, what the director lays in a level of this kind, so that laying it costs nothing.</summary>
    public static void WarmUp(bool bonus, bool boss)
    {
        string[] laid = [Nitro, NitroRamp, Coin, Missile, Obstacle];
        for (int i = 0; i < laid.Length; i++)
        {
            int count = PlayArea.PlacedCount(laid[i], bonus, boss);
            // A kind that this level does not use has a count of zero and is skipped, so no
            // objects are built for it.
            if (count > 0) Resources.Load<Prefab>(laid[i])?.WarmUp(count);
        }
    }

    /// <summary>
    /// If the load yields null, the pickup is left out silently and the rest of the route is still
    /// laid.
    /// </summary>
    private static void Spawn(string name, Vector3 at, Quaternion rotation, Transform parent)
        => Resources.Load<Prefab>(name)?.Instantiate(at, rotation, parent);

    /// <summary>
    /// Builds the common shell of a pickup: trigger and collect component on the root, body and
    /// ring as children. The mesh builder runs only if MeshLibrary has nothing under that name yet,
    /// so a new kind needs a name of its own.
    /// </summary>
    private static SceneObject Pickup(string name, Func<Mesh> mesh, Color glow, Action<Weapon_Collect_OnTrack> kind)
    {
        var root = new SceneObject(name);
        BoxCollider trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // With the centre at 0.5, the box reaches from 0.6 below the root to 1.6 above it, which
        // takes in the ring at -0.55.
        trigger.Size = new Vector3(1.8f, 2.2f, 1.8f);
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        // The callback sets the flag that tells this kind from the others; the rest of the shell
        // is the same for all.
        kind(root.AddComponent<Weapon_Collect_OnTrack>());

        // The body is a child so that its scale does not enlarge the trigger or the ring.
        var look = new SceneObject("Look", root.Transform);
        look.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        // Large enough to read at racing speed.
        look.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        MeshRenderer body = look.AddComponent<MeshRenderer>();
        body.Mesh = MeshLibrary.Mesh("Pickup_" + name, mesh);
        body.Material = MeshLibrary.Lit;
        look.AddComponent<RotateObject>();

        var ring = new SceneObject("Ring", root.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, -0.55f, 0f);
        MeshRenderer glowRing = ring.AddComponent<MeshRenderer>();
        // Two discs about one centre: the inner one is darker and 0.01 thicker, so it stands 0.005
        // proud of each face and leaves the bright colour as a rim. The glow is baked into the
        // mesh, hence one cached ring per pickup name.
        glowRing.Mesh = MeshLibrary.Mesh("PickupRing_" + name, () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(0.85f, 0.02f, 20, glow), Vector3.Zero),
            MeshPart.At(Mesh.Cylinder(0.65f, 0.03f, 20, Shade(glow, 0.55f)), Vector3.Zero),
        ], "PickupRing"));
        glowRing.Material = MeshLibrary.Unlit;
        return root;
    }

    // A nitro pickup on a low ramp. The ramp is a look: at racing speed a solid slope threw bikes through the road, so
    // the ramp's jump is the two seconds without gravity that its pickup gives.
    private static SceneObject BuildNitroRamp()
    {
        SceneObject root = Pickup(NitroRamp, NitroMesh, Color.FromBytes(60, 160, 255), p =>
        {
            p.Nitros = true;
            p.Nitros_Slop_Jump = true;
        });
        var ramp = new SceneObject("Ramp", root.Transform);
        ramp.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        MeshRenderer look = ramp.AddComponent<MeshRenderer>();
        look.Mesh = MeshLibrary.Mesh("Pickup_" + NitroRamp, RampMesh);
        look.Material = MeshLibrary.Lit;
        return root;
    }

    private const float RampWidth = 2.6f, RampLength = 5f, RampHeight = 0.35f;

    private static Mesh RampMesh()
    {
        Color deck = Color.FromBytes(250, 190, 30);
        Color side = Color.FromBytes(40, 40, 46);
        Vector2[] wedge = [new(-RampLength * 0.5f, 0f), new(RampLength * 0.5f, 0f), new(RampLength * 0.5f, RampHeight)];
        return Mesh.Merge(
        [
            MeshPart.At(Mesh.Extrude(wedge, RampWidth, deck), Vector3.Zero, new Vector3(0f, -90f, 0f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(0.08f, RampHeight + 0.1f, 0.3f), side), new Vector3(RampWidth * 0.5f, RampHeight * 0.5f, RampLength * 0.5f - 0.15f)),
            MeshPart.At(Mesh.Box(new Vector3(0.08f, RampHeight + 0.1f, 0.3f), side), new Vector3(-RampWidth * 0.5f, RampHeight * 0.5f, RampLength * 0.5f - 0.15f)),
        ], NitroRamp);
    }

    /// <summary>
    /// A coin is a single object, with no separate look or ring. Its trigger radius of 0.9 is more
    /// than twice the 0.38 of the disc, so a near pass still touches it. The gold face and the mark
    /// are each slightly thicker than the layer beneath, which keeps them visible from both sides.
    /// </summary>
    private static SceneObject BuildCoin()
    {
        var root = new SceneObject(Coin);
        SphereCollider trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.9f;
        root.AddComponent<Coin_Collect>();
        MeshRenderer look = root.AddComponent<MeshRenderer>();
        // The disc stands across the local x axis, so the spin about it shows the face at every turn.
        look.Mesh = MeshLibrary.Mesh("Pickup_" + Coin, () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(0.38f, 0.08f, 20, GoldDark), Vector3.Zero, new Vector3(0f, 0f, 90f), Vector3.One),
            MeshPart.At(Mesh.Cylinder(0.3f, 0.1f, 20, Gold), Vector3.Zero, new Vector3(0f, 0f, 90f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(0.12f, 0.3f, 0.08f), GoldDark), Vector3.Zero),
        ], Coin));
        look.Material = MeshLibrary.Lit;
        return root;
    }

    /// <summary>
    /// Multiplies red, green and blue by k, so 0.55 leaves 55 percent of each; the alpha of c is
    /// not passed on.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    /// <summary>
    /// The red bars are 0.74 long through a 0.7 cube, so they stand out 0.02 on opposite faces. The
    /// first pair crosses on the z faces and the second on the x faces; top and bottom stay white.
    /// </summary>
    private static Mesh HealthMesh()
    {
        Color red = Color.FromBytes(220, 30, 40);
        return Mesh.Merge(
        [
            MeshPart.At(Mesh.Box(new Vector3(0.7f, 0.7f, 0.7f), Color.FromBytes(245, 245, 245)), Vector3.Zero),
            MeshPart.At(Mesh.Box(new Vector3(0.5f, 0.16f, 0.74f), red), Vector3.Zero),
            MeshPart.At(Mesh.Box(new Vector3(0.16f, 0.5f, 0.74f), red), Vector3.Zero),
            MeshPart.At(Mesh.Box(new Vector3(0.74f, 0.16f, 0.5f), red), Vector3.Zero),
            MeshPart.At(Mesh.Box(new Vector3(0.74f, 0.5f, 0.16f), red), Vector3.Zero),
        ], Health);
    }

    private static Mesh NitroMesh()
    {
        Color blue = Color.FromBytes(30, 110, 230);
        return Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(0.22f, 0.8f, 14, blue), Vector3.Zero),
            MeshPart.At(Mesh.Sphere(0.22f, 14, 8, blue), new Vector3(0f, 0.4f, 0f)),
            MeshPart.At(Mesh.Cylinder(0.08f, 0.2f, 10, Color.FromBytes(200, 200, 210)), new Vector3(0f, 0.66f, 0f)),
            MeshPart.At(Mesh.Box(new Vector3(0.46f, 0.22f, 0.05f), Color.FromBytes(255, 140, 20)), new Vector3(0f, 0.05f, 0.21f)),
            MeshPart.At(Mesh.Cone(0.1f, 0.2f, 8, Color.FromBytes(255, 220, 60)), new Vector3(0f, 0.05f, 0.25f)),
        ], Nitro);
    }

    private static Mesh MissileMesh()
    {
        Color body = Color.FromBytes(235, 235, 225);
        Color fin = Color.FromBytes(200, 40, 30);
        return Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(0.12f, 0.9f, 12, body), Vector3.Zero, new Vector3(90f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Cone(0.12f, 0.3f, 12, fin), new Vector3(0f, 0f, 0.6f), new Vector3(90f, 0f, 0f), Vector3.One),
            MeshPart.At(Mesh.Box(new Vector3(0.5f, 0.04f, 0.2f), fin), new Vector3(0f, 0f, -0.4f)),
            MeshPart.At(Mesh.Box(new Vector3(0.04f, 0.5f, 0.2f), fin), new Vector3(0f, 0f, -0.4f)),
        ], Missile);
    }

    /// <summary>
    /// The lid band is 0.02 wider and deeper than the box, so it shows 0.01 on every side instead
    /// of sharing the box's faces.
    /// </summary>
    private static Mesh AmmoMesh(Color box, Color shells)
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Box(new Vector3(0.8f, 0.4f, 0.5f), box), Vector3.Zero),
            MeshPart.At(Mesh.Box(new Vector3(0.82f, 0.08f, 0.52f), Shade(box, 0.7f)), new Vector3(0f, 0.12f, 0f)),
        };
        // Four shells at x -0.27, -0.09, 0.09 and 0.27, centred on the box. Each is 0.3 high about
        // y 0.35, so its foot is at 0.2, exactly the top of the 0.4 high box.
        for (int i = 0; i < 4; i++)
        {
            parts.Add(MeshPart.At(Mesh.Cylinder(0.06f, 0.3f, 8, shells), new Vector3(-0.27f + i * 0.18f, 0.35f, 0f)));
            parts.Add(MeshPart.At(Mesh.Cone(0.06f, 0.1f, 8, Shade(shells, 0.8f)), new Vector3(-0.27f + i * 0.18f, 0.55f, 0f)));
        }
        // This name does not last: MeshLibrary.Mesh renames a newly built mesh to its cache key.
        return Mesh.Merge(parts.ToArray(), "Ammo");
    }
}
