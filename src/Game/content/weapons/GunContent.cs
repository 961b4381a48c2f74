using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content.Audio;

namespace MotoMelee.Game.Content.Weapons;

/// <summary>
/// The turret on the player's bike and what it fires: glowing mini-gun tracers, a cluster of shotgun pellets and a
/// missile with a flame, all pooled, and the shots' synthesised sounds.
/// </summary>
public static class GunContent
{
    public const string MiniGunBullet = "Bullet_MiniGun";
    public const string ShotGunShot = "Bullet_ShotGun";
    public const string Missile = "Bullet_Missile";

    /// <summary>Where the turret sits on the bike: on the tail, above the rear wheel, clear of the rider.</summary>
    public static readonly Vector3 Mount = new(0.32f, 1.02f, -0.55f);

    private static readonly Color Gunmetal = Color.FromBytes(62, 66, 74);
    private static readonly Color Steel = Color.FromBytes(150, 156, 166);
    private static readonly Color Tracer = Color.FromBytes(255, 214, 90);
    private static readonly Color Flash = Color.FromBytes(255, 240, 170);
    private static readonly Color TracerTail = Color.FromBytes(255, 140, 40).WithAlpha(0f);
    private static readonly Color Exhaust = Color.FromBytes(255, 170, 60);
    private static readonly Color Smoke = Color.FromBytes(210, 210, 215).WithAlpha(0f);

    private static AudioClip? _miniGun, _shotGun, _missile;

    public static void Register()
    {
        // The mini-gun at its quickest keeps about twenty tracers in the air (one each 0.2 s, four seconds each).
        Resources.Register(new Prefab(MiniGunBullet, static () => Projectile(MiniGunBullet, Tracers(), 0.12f, 0.09f)).Pooled(24));
        Resources.Register(new Prefab(ShotGunShot, static () => Projectile(ShotGunShot, Pellets(), 0.1f, 0.2f)).Pooled(4));
        Resources.Register(new Prefab(Missile, BuildMissile).Pooled(3));
    }

    /// <summary>Makes the projectiles' copies before a race, so that its first shots build nothing.</summary>
    public static void WarmUp()
    {
        Resources.Load<Prefab>(MiniGunBullet)?.WarmUp();
        Resources.Load<Prefab>(ShotGunShot)?.WarmUp();
        Resources.Load<Prefab>(Missile)?.WarmUp();
    }

    /// <summary>Puts the turret on a bike's chassis, facing forward.</summary>
    public static Bullet_Fire MountTurret(Transform chassis)
    {
        var turret = new SceneObject("Gun_Turret", chassis);
        turret.Transform.LocalPosition = Mount;
        // Drawn a size up so it reads behind the rider at chase-camera distance.
        turret.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1.4f);
        var stand = new SceneObject("Stand", chassis);
        stand.Transform.LocalPosition = Mount - new Vector3(0f, 0.12f, 0f);
        Draw(stand, MeshLibrary.Mesh("Turret_Stand", static () => Mesh.Cylinder(0.07f, 0.16f, 10, Gunmetal)));
        Draw(turret, MeshLibrary.Mesh("Turret_Head", TurretHead));

        var muzzle = new SceneObject(Bullet_Fire.MuzzleName, turret.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.02f, 0.5f);
        Bullet_Fire gun = turret.AddComponent<Bullet_Fire>();
        gun.Bullet = MiniGunBullet;
        gun.Bullet_ShotGun_Prefeb = ShotGunShot;
        gun.Missial_Prefeb = Missile;
        var flash = new SceneObject("MuzzleFlash", muzzle.Transform);
        MeshRenderer flashLook = Draw(flash, MeshLibrary.Mesh("Turret_Flash", static () => Mesh.Cone(0.09f, 0.22f, 6, Flash)));
        flashLook.Material = MeshLibrary.Unlit;
        flash.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        flash.SetActive(false);
        gun.MuzzleFlash.Add(flash);
        gun.Bullet_Sound = Sound(turret, MiniGunShot);
        gun.Shotgun_Sound = Sound(turret, ShotGunBlast);
        gun.Missile_Sound = Sound(turret, MissileLaunch);
        return gun;
    }

    /// <summary>A short hard crack.</summary>
    public static AudioClip MiniGunShot => _miniGun ??= BuildMiniGunShot();

    /// <summary>A deep boom with a rattle.</summary>
    public static AudioClip ShotGunBlast => _shotGun ??= BuildShotGunBlast();

    /// <summary>A rushing hiss that rises.</summary>
    public static AudioClip MissileLaunch => _missile ??= BuildMissileLaunch();

    // A glowing shot with a short streak behind it: the chase camera sees shots nearly end on, and the streak shows
    // the line they fly along.
    private static SceneObject Projectile(string name, Mesh look, float streakSeconds, float streakWidth)
    {
        var root = new SceneObject(name);
        MeshRenderer r = root.AddComponent<MeshRenderer>();
        r.Mesh = look;
        r.Material = MeshLibrary.Unlit;
        Destroy_Bullet p = root.AddComponent<Destroy_Bullet>();
        p.MiniGun = name == MiniGunBullet;
        p.ShotGun = name == ShotGunShot;
        Streak(root, streakSeconds, streakWidth, Tracer, TracerTail);
        return root;
    }

    private static void Streak(SceneObject on, float seconds, float width, Color start, Color end)
    {
        Trail streak = on.AddComponent<Trail>();
        streak.Time = seconds;
        streak.StartWidth = width;
        streak.EndWidth = width * 0.2f;
        streak.MinVertexDistance = 0.5f;
        streak.StartColor = start;
        streak.EndColor = end;
    }

    private static SceneObject BuildMissile()
    {
        var root = new SceneObject(Missile);
        Draw(root, MeshLibrary.Mesh("Missile_Body", MissileBody));
        root.AddComponent<Destroy_Bullet>().Missial = true;
        Streak(root, 0.2f, 0.16f, Exhaust, Smoke);
        var flame = new SceneObject("Flame", root.Transform);
        flame.Transform.LocalPosition = new Vector3(0f, 0f, -0.38f);
        flame.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        ParticleEmitter fire = flame.AddComponent<ParticleEmitter>();
        fire.Rate = 60f;
        fire.SpreadAngle = 12f;
        fire.SpeedMin = 1f;
        fire.SpeedMax = 2f;
        fire.LifetimeMin = 0.15f;
        fire.LifetimeMax = 0.3f;
        fire.StartSize = 0.16f;
        fire.EndSize = 0.05f;
        fire.MaxParticles = 24;
        fire.StartColor = Color.FromBytes(255, 220, 120);
        fire.EndColor = Color.FromBytes(255, 90, 20).WithAlpha(0f);
        fire.Material = MeshLibrary.Material("Spark", static () => new Material(Color.White, ShaderNames.Unlit, "Spark"));
        return root;
    }

    private static MeshRenderer Draw(SceneObject on, Mesh mesh)
    {
        MeshRenderer r = on.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = MeshLibrary.Lit;
        return r;
    }

    private static AudioSource Sound(SceneObject on, AudioClip clip)
    {
        AudioSource source = on.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    // A boxy head with two barrels along +Z.
    private static Mesh TurretHead() => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(0.2f, 0.14f, 0.26f), Gunmetal), Vector3.Zero),
        MeshPart.At(Mesh.Cylinder(0.028f, 0.42f, 8, Steel), new Vector3(-0.05f, 0.02f, 0.3f), new Vector3(90f, 0f, 0f), Vector3.One),
        MeshPart.At(Mesh.Cylinder(0.028f, 0.42f, 8, Steel), new Vector3(0.05f, 0.02f, 0.3f), new Vector3(90f, 0f, 0f), Vector3.One),
        MeshPart.At(Mesh.Box(new Vector3(0.16f, 0.03f, 0.05f), Steel), new Vector3(0f, 0.02f, 0.46f)),
    ], "Turret_Head");

    // Two glowing streaks side by side, as a burst of the mini-gun's barrels; thick and long enough to read from the
    // chase camera, which sees them nearly end on.
    private static Mesh Tracers() => MeshLibrary.Mesh("Tracer", static () => Mesh.Merge(
    [
        MeshPart.At(Mesh.Box(new Vector3(0.07f, 0.07f, 1.4f), Tracer), new Vector3(-0.08f, 0f, 0f)),
        MeshPart.At(Mesh.Box(new Vector3(0.07f, 0.07f, 1.4f), Tracer), new Vector3(0.08f, 0f, -0.5f)),
    ], "Tracer"));

    // A loose cluster of pellets: the shot's spread is drawn, the shot strikes as one.
    private static Mesh Pellets() => MeshLibrary.Mesh("Pellets", static () =>
    {
        var parts = new List<MeshPart>();
        Mesh pellet = Mesh.Sphere(0.08f, 6, 4, Tracer);
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f;
            float r = i == 0 ? 0f : 0.28f;
            parts.Add(MeshPart.At(pellet, new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, (i % 3) * -0.15f)));
        }
        return Mesh.Merge(parts.ToArray(), "Pellets");
    });

    private static Mesh MissileBody() => Mesh.Merge(
    [
        MeshPart.At(Mesh.Cylinder(0.07f, 0.6f, 10, Color.FromBytes(220, 222, 226)), Vector3.Zero, new Vector3(90f, 0f, 0f), Vector3.One),
        MeshPart.At(Mesh.Cone(0.07f, 0.16f, 10, Color.FromBytes(210, 40, 35)), new Vector3(0f, 0f, 0.38f), new Vector3(90f, 0f, 0f), Vector3.One),
        MeshPart.At(Mesh.Box(new Vector3(0.26f, 0.02f, 0.12f), Gunmetal), new Vector3(0f, 0f, -0.24f)),
        MeshPart.At(Mesh.Box(new Vector3(0.02f, 0.26f, 0.12f), Gunmetal), new Vector3(0f, 0f, -0.24f)),
    ], "Missile_Body");

    private static AudioClip BuildMiniGunShot()
    {
        var synth = new Synth(0.12f);
        synth.Noise(0f, 0.09f, 1.8f, 6000f, 900f, attack: 0.001f, decay: 0.03f, bandLowHz: 400f);
        synth.Tone(0f, 0.08f, 320f, 90f, 0.7f, SynthWave.Square, attack: 0.001f, decay: 0.025f);
        return synth.ToClip("Sfx/MiniGunShot", 0.8f);
    }

    private static AudioClip BuildShotGunBlast()
    {
        var synth = new Synth(0.5f);
        synth.Noise(0f, 0.35f, 2f, 3500f, 250f, attack: 0.001f, decay: 0.12f, bandLowHz: 80f);
        synth.Tone(0f, 0.3f, 110f, 40f, 1f, attack: 0.001f, decay: 0.1f);
        synth.Noise(0.1f, 0.2f, 0.4f, 2500f, 1500f, attack: 0.01f, decay: 0.05f, bandLowHz: 900f);
        return synth.ToClip("Sfx/ShotGunBlast", 0.9f);
    }

    private static AudioClip BuildMissileLaunch()
    {
        var synth = new Synth(0.9f);
        synth.Noise(0f, 0.9f, 1.2f, 800f, 4500f, attack: 0.05f, decay: 0.4f, bandLowHz: 300f);
        synth.Tone(0f, 0.7f, 180f, 420f, 0.35f, SynthWave.Saw, attack: 0.05f, decay: 0.3f);
        return synth.ToClip("Sfx/MissileLaunch", 0.85f);
    }
}
