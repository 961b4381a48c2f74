using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content.Race;
using MotoMelee.Game.Content.Rig;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Content;

/// <summary>
/// The boss of the boss scenes: the armoured giant of the rig standing on a hover sled with a twin cannon, hovering
/// ahead of the player's bike; and its pooled shots (their impact bursts are among the combat effects).
/// </summary>
public static class BossContent
{
    public const string BossName = "Boss";
    public const string Shot = "Boss_Bullet";
    public const string ShotImpact = CombatEffects.BossShotImpact;

    /// <summary>Kilograms of one shot: the gun's 4000 N for one 0.02 s physics step send it at 40 m/s, so it flies 160 m in its 4 s.</summary>
    public const float ShotMass = 2f;

    /// <summary>The boss's figure is the giant drawn this much larger.</summary>
    public const float FigureScale = 1.8f;

    /// <summary>Metres above the road the boss hovers, and ahead of the player's bike.</summary>
    public const float HoverHeight = 3.8f;

    public const float HoverAhead = 24f;

    /// <summary>Where the cannon turns, in the boss's frame: at the giant's right hand, held before the chest.</summary>
    public static readonly Vector3 CannonPivot = new(0.6f, 2.5f, 0.6f);

    private static readonly Color Armour = Color.FromBytes(44, 44, 52);
    private static readonly Color Steel = Color.FromBytes(120, 124, 134);
    private static readonly Color Glow = Color.FromBytes(255, 70, 30);
    private static readonly Color Jet = Color.FromBytes(255, 170, 60);

    public static void Register()
    {
        // A burst is 21 shots in 2.1 s; most strike within a second of leaving.
        Resources.Register(new Prefab(Shot, BuildShot).Pooled(24));
    }

    /// <summary>Builds the shots' copies before the fight, so that its first burst builds nothing.</summary>
    public static void WarmUp()
    {
        Resources.Load<Prefab>(Shot)?.WarmUp();
        Resources.Load<Prefab>(ShotImpact)?.WarmUp();
    }

    /// <summary>Builds the boss ahead of the grid, tagged "BOSS", with its health, its gun and its flight.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject(BossName) { Tag = Tags.BOSS };
        root.Transform.Position = new Vector3(RaceTrack.RoadCentre, HoverHeight, HoverAhead);
        root.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        RigidBody body = root.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        // Sled and figure: what the turret's projectiles strike.
        BoxCollider hull = root.AddComponent<BoxCollider>();
        hull.Size = new Vector3(2.8f, 4.8f, 2.8f);
        hull.Center = new Vector3(0f, 2.2f, 0f);

        Look(root, MeshLibrary.Mesh("Boss/Sled", SledMesh), MeshLibrary.Lit);
        var jets = new SceneObject("Jets", root.Transform);
        Look(jets, MeshLibrary.Mesh("Boss/Jets", JetsMesh), MeshLibrary.Unlit);
        JetFlame(root.Transform);

        SceneObject figure = HumanoidRig.Build(RigLooks.Boss, "BossFigure", root.Transform);
        figure.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        figure.Transform.LocalScale = new Vector3(FigureScale, FigureScale, FigureScale);
        GunStance(RigLooks.Boss.Build).ApplyTo(figure);

        var pivot = new SceneObject("Cannon", root.Transform);
        pivot.Transform.LocalPosition = CannonPivot;
        Look(pivot, MeshLibrary.Mesh("Boss/Cannon", CannonMesh), MeshLibrary.Lit);
        var muzzle = new SceneObject("Muzzle", pivot.Transform);
        muzzle.Transform.LocalPosition = new Vector3(-0.12f, 0f, 1.45f);
        var muzzle2 = new SceneObject("Muzzle2", pivot.Transform);
        muzzle2.Transform.LocalPosition = new Vector3(0.12f, 0f, 1.45f);

        root.AddComponent<Boss_Health>();
        Gun_Fire_Manage gun = root.AddComponent<Gun_Fire_Manage>();
        gun.Bullet_projectiles = Shot;
        gun.spawnPosition1 = muzzle.Transform;
        gun.spawnPosition2 = muzzle2.Transform;
        Boss_Flight flight = root.AddComponent<Boss_Flight>();
        flight.Ahead = HoverAhead;
        flight.Height = HoverHeight;
        flight.CentreX = RaceTrack.RoadCentre;
        flight.MaxZ = RaceTrack.FinishZ - 20f;
        flight.Aim = pivot.Transform;
        flight.ShotSpeed = gun.speed * Time.FixedDeltaTime / ShotMass;
        return root;
    }

    // Feet apart on the sled, both hands forward on the cannon's grips.
    private static RigPose GunStance(RigBuild build)
    {
        RigPose pose = RigClips.StandPose(build);
        pose.Turn(HumanoidRig.UpperLegL, 0f, 0f, -8f).Turn(HumanoidRig.UpperLegR, 0f, 0f, 8f);
        pose.Turn(HumanoidRig.Spine, 6f, 0f, 0f).Turn(HumanoidRig.Head, -6f, 0f, 0f);
        // The cannon's pivot in the figure's own (unscaled) frame.
        Vector3 grip = (CannonPivot - new Vector3(0f, 0.3f, 0f)) / FigureScale;
        pose.Reach(HumanoidRig.UpperArmR, grip + new Vector3(0f, -0.02f, -0.05f), new Vector3(0.6f, -1f, -0.4f));
        pose.Reach(HumanoidRig.UpperArmL, grip + new Vector3(-0.2f, -0.05f, 0.25f), new Vector3(-0.6f, -1f, -0.2f));
        return pose;
    }

    private static void Look(SceneObject on, Mesh mesh, Material material)
    {
        MeshRenderer r = on.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    private static void JetFlame(Transform parent)
    {
        var flame = new SceneObject("JetFlame", parent);
        flame.Transform.LocalPosition = new Vector3(0f, -0.35f, 0f);
        flame.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        ParticleEmitter fire = flame.AddComponent<ParticleEmitter>();
        fire.Rate = 40f;
        fire.SpreadAngle = 20f;
        fire.SpeedMin = 3f;
        fire.SpeedMax = 5f;
        fire.LifetimeMin = 0.15f;
        fire.LifetimeMax = 0.3f;
        fire.StartSize = 0.45f;
        fire.EndSize = 0.1f;
        fire.MaxParticles = 16;
        fire.StartColor = Jet;
        fire.EndColor = Glow.WithAlpha(0f);
        fire.Material = MeshLibrary.Material("Spark", static () => new Material(Color.White, ShaderNames.Unlit, "Spark"));
    }

    // A round armoured deck with a red rim and a rail at the back.
    private static Mesh SledMesh() => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(1.3f, 0.3f, 16, Armour), new Vector3(0f, 0.15f, 0f)),
        MeshPart.At(Mesh.Cylinder(1.36f, 0.08f, 16, Glow), new Vector3(0f, 0.26f, 0f)),
        MeshPart.At(Mesh.Cylinder(0.9f, 0.3f, 12, Steel), new Vector3(0f, -0.12f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(1.8f, 0.08f, 0.08f), Steel), new Vector3(0f, 1.2f, -1.1f)),
        MeshPart.At(Mesh.Box(new Vector3(0.08f, 0.9f, 0.08f), Steel), new Vector3(-0.86f, 0.75f, -1.1f)),
        MeshPart.At(Mesh.Box(new Vector3(0.08f, 0.9f, 0.08f), Steel), new Vector3(0.86f, 0.75f, -1.1f)),
    ], "Boss_Sled");

    // Four glowing jet mouths under the deck.
    private static Mesh JetsMesh()
    {
        var parts = new MeshPart[4];
        Mesh jet = Mesh.Cylinder(0.22f, 0.12f, 10, Jet);
        for (int i = 0; i < parts.Length; i++)
        {
            float a = i * MathF.Tau / parts.Length + MathF.PI / 4f;
            parts[i] = MeshPart.At(jet, new Vector3(MathF.Cos(a) * 0.75f, -0.3f, MathF.Sin(a) * 0.75f));
        }
        return Mesh.Merge(parts, "Boss_Jets");
    }

    // Two heavy barrels along +Z over a breech with a drum, a red sight on top.
    private static Mesh CannonMesh() => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(0.5f, 0.36f, 0.7f), Armour), new Vector3(0f, 0f, 0.1f)),
        MeshPart.At(Mesh.Cylinder(0.22f, 0.3f, 12, Steel), new Vector3(0f, -0.24f, 0.1f), new Vector3(0f, 0f, 90f), Vector3.One),
        MeshPart.At(Mesh.Cylinder(0.08f, 1.1f, 10, Steel), new Vector3(-0.12f, 0f, 0.95f), new Vector3(90f, 0f, 0f), Vector3.One),
        MeshPart.At(Mesh.Cylinder(0.08f, 1.1f, 10, Steel), new Vector3(0.12f, 0f, 0.95f), new Vector3(90f, 0f, 0f), Vector3.One),
        MeshPart.At(Mesh.Cylinder(0.11f, 0.12f, 10, Armour), new Vector3(-0.12f, 0f, 1.45f), new Vector3(90f, 0f, 0f), Vector3.One),
        MeshPart.At(Mesh.Cylinder(0.11f, 0.12f, 10, Armour), new Vector3(0.12f, 0f, 1.45f), new Vector3(90f, 0f, 0f), Vector3.One),
        MeshPart.At(Mesh.Box(new Vector3(0.1f, 0.1f, 0.2f), Glow), new Vector3(0f, 0.24f, 0.2f)),
    ], "Boss_Cannon");

    // A glowing slug, long along its flight.
    private static SceneObject BuildShot()
    {
        var root = new SceneObject(Shot);
        Look(root, MeshLibrary.Mesh("Boss/Shot", static () => Mesh.Merge(
        [
            MeshPart.At(Mesh.Sphere(0.13f, 8, 6, Glow), Vector3.Zero, Vector3.Zero, new Vector3(1f, 1f, 3.2f)),
            MeshPart.At(Mesh.Sphere(0.07f, 6, 4, Jet), new Vector3(0f, 0f, 0.12f), Vector3.Zero, new Vector3(1f, 1f, 3f)),
        ], "Boss_Shot")), MeshLibrary.Unlit);
        Boss_Bullet shot = root.AddComponent<Boss_Bullet>();
        shot.Mass = ShotMass;
        shot.Impact_Effect = ShotImpact;
        return root;
    }
}
