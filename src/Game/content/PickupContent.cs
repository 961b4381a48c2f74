using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.Combat;

namespace MotoMelee.Game.Content;

/// <summary>
/// The route's pickups by name: spinning coins ("Bonus_Coin"), nitro ("Nitro_Item"), missiles ("Missile_Item"), and
/// the health, mini-gun and shotgun pickups a race scene lays on its item points. Each floats over a glowing ring.
/// </summary>
public static class PickupContent
{
    public const string Coin = "Bonus_Coin";
    public const string Nitro = "Nitro_Item";
    public const string Missile = "Missile_Item";
    public const string Health = "Health_Item";
    public const string MiniGun = "MiniGun_Item";
    public const string ShotGun = "ShotGun_Item";

    /// <summary>Coins in a row on an item point, and their spacing along the road, metres.</summary>
    public const int CoinRow = 5;
    public const float CoinSpacing = 4f;

    /// <summary>A coin's world rotation: its spin axis upright.</summary>
    public static readonly Quaternion CoinRotation = MathX.Euler(0f, 0f, -90f);

    private static readonly Color Gold = Color.FromBytes(255, 196, 30);
    private static readonly Color GoldDark = Color.FromBytes(214, 140, 10);

    public static void Register()
    {
        Resources.Register(new Prefab(Coin, BuildCoin).Pooled(0));
        Resources.Register(new Prefab(Nitro, () => Pickup(Nitro, NitroMesh, Color.FromBytes(60, 160, 255), p => p.Nitros = true)).Pooled(0));
        Resources.Register(new Prefab(Missile, () => Pickup(Missile, MissileMesh, Color.FromBytes(255, 120, 40), p => p.Missile_Luncher = true)).Pooled(0));
        Resources.Register(new Prefab(Health, () => Pickup(Health, HealthMesh, Color.FromBytes(90, 230, 110), p => p.Health = true)).Pooled(0));
        Resources.Register(new Prefab(MiniGun, () => Pickup(MiniGun, () => AmmoMesh(Color.FromBytes(96, 110, 60), Color.FromBytes(230, 180, 60)), Color.FromBytes(250, 220, 80), p => p.Mini_Gun = true)).Pooled(0));
        Resources.Register(new Prefab(ShotGun, () => Pickup(ShotGun, () => AmmoMesh(Color.FromBytes(150, 40, 40), Color.FromBytes(220, 60, 50)), Color.FromBytes(255, 90, 80), p => p.Shot_Gun = true)).Pooled(0));
    }

    /// <summary>
    /// Lays the pickups a race meets on the item points, in turn: a row of coins, health, nitro, then mini-gun or
    /// shotgun ammunition, under <paramref name="parent"/>.
    /// </summary>
    public static void Place(Transform items, Transform parent)
    {
        for (int k = 0; k < items.ChildCount; k++)
        {
            Vector3 at = items.GetChild(k).Position;
            switch (k % 4)
            {
                case 0:
                    for (int c = 0; c < CoinRow; c++) Spawn(Coin, at + new Vector3(0f, 0.4f, c * CoinSpacing), CoinRotation, parent);
                    break;
                case 1:
                    Spawn(Health, at, Quaternion.Identity, parent);
                    break;
                case 2:
                    Spawn(Nitro, at, Quaternion.Identity, parent);
                    break;
                default:
                    Spawn((k / 4 & 1) == 0 ? MiniGun : ShotGun, at, Quaternion.Identity, parent);
                    break;
            }
        }
    }

    private static void Spawn(string name, Vector3 at, Quaternion rotation, Transform parent)
        => Resources.Load<Prefab>(name)?.Instantiate(at, rotation, parent);

    private static SceneObject Pickup(string name, Func<Mesh> mesh, Color glow, Action<Weapon_Collect_OnTrack> kind)
    {
        var root = new SceneObject(name);
        BoxCollider trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.8f, 2.2f, 1.8f);
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        kind(root.AddComponent<Weapon_Collect_OnTrack>());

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
        glowRing.Mesh = MeshLibrary.Mesh("PickupRing_" + name, () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Cylinder(0.85f, 0.02f, 20, glow), Vector3.Zero),
            MeshPart.At(Mesh.Cylinder(0.65f, 0.03f, 20, Shade(glow, 0.55f)), Vector3.Zero),
        ], "PickupRing"));
        glowRing.Material = MeshLibrary.Unlit;
        return root;
    }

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

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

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

    private static Mesh AmmoMesh(Color box, Color shells)
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Box(new Vector3(0.8f, 0.4f, 0.5f), box), Vector3.Zero),
            MeshPart.At(Mesh.Box(new Vector3(0.82f, 0.08f, 0.52f), Shade(box, 0.7f)), new Vector3(0f, 0.12f, 0f)),
        };
        for (int i = 0; i < 4; i++)
        {
            parts.Add(MeshPart.At(Mesh.Cylinder(0.06f, 0.3f, 8, shells), new Vector3(-0.27f + i * 0.18f, 0.35f, 0f)));
            parts.Add(MeshPart.At(Mesh.Cone(0.06f, 0.1f, 8, Shade(shells, 0.8f)), new Vector3(-0.27f + i * 0.18f, 0.55f, 0f)));
        }
        return Mesh.Merge(parts.ToArray(), "Ammo");
    }
}
