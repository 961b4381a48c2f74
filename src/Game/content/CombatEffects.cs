using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content.Audio;

namespace MotoMelee.Game.Content;

/// <summary>
/// The effects combat spawns by name, every one pooled: the five emoji over riders, engine smoke, the explosion, the
/// pickup sparkle and the boss shot's impact; and the blood burst each bike carries. An emoji's face looks along its local +Y, which its spawn
/// turns towards the chase camera.
/// </summary>
public static class CombatEffects
{
    private static readonly Color Skin = Color.FromBytes(255, 204, 41);
    private static readonly Color Ink = Color.FromBytes(60, 36, 20);
    private static readonly Color Tear = Color.FromBytes(80, 170, 255);
    private static readonly Color Flush = Color.FromBytes(235, 70, 40);
    private static readonly Color Shades = Color.FromBytes(25, 25, 30);

    /// <summary>The burst a boss shot leaves where it strikes.</summary>
    public const string BossShotImpact = "Boss_Bullet_Impact";

    public static void Register()
    {
        Emoji(Selected_Player_Char.EmojiAngry, Angry);
        Emoji(Selected_Player_Char.EmojiCry, Cry);
        Emoji(Weapon_Hit_Detect.EmojiCool, Cool);
        Emoji(Weapon_Hit_Detect.EmojiHappy, Happy);
        Emoji(Weapon_Hit_Detect.EmojiLaughCry, LaughCry);
        Resources.Register(new Prefab(Selected_Player_Char.SmokeWhiteSoft, BuildSmoke).Pooled(4));
        // A boss under the turret's fire shows up to four at once.
        Resources.Register(new Prefab(Selected_Player_Char.ExplosionParticles, BuildExplosion).Pooled(5));
        // A sparkle lives a second: a few of a bonus level's coins taken close together at speed, and a pickup after
        // them, are alive at once.
        Resources.Register(new Prefab(Weapon_Collect_OnTrack.CollectEffect, BuildSparkle).Pooled(6));
        // A boss's burst is 21 shots in 2.1 s; an impact lasts 0.8 s.
        Resources.Register(new Prefab(BossShotImpact, BuildBossShotImpact).Pooled(10));
    }

    /// <summary>Builds the pooled effects' first copies, so the first hit of a race spawns without building.</summary>
    public static void WarmUp()
    {
        for (int i = 0; i < Pooled.Length; i++) Resources.Load<Prefab>(Pooled[i])?.WarmUp();
    }

    private static readonly string[] Pooled =
    [
        Selected_Player_Char.EmojiAngry, Selected_Player_Char.EmojiCry, Weapon_Hit_Detect.EmojiCool, Weapon_Hit_Detect.EmojiHappy,
        Weapon_Hit_Detect.EmojiLaughCry, Selected_Player_Char.SmokeWhiteSoft, Selected_Player_Char.ExplosionParticles, Weapon_Collect_OnTrack.CollectEffect,
    ];

    /// <summary>Adds the bike's blood burst, switched off; switching it off and on again bursts anew.</summary>
    public static SceneObject AddBlood(Transform bike)
    {
        var blood = new SceneObject("Blood_Effect", bike);
        blood.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        blood.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        ParticleEmitter burst = Emitter(blood, Color.FromBytes(190, 10, 20), Color.FromBytes(110, 0, 10).WithAlpha(0f), burst: 24, rate: 0f);
        burst.SpreadAngle = 70f;
        burst.SpeedMin = 1.5f;
        burst.SpeedMax = 4f;
        burst.GravityModifier = 1f;
        burst.StartSize = 0.12f;
        burst.EndSize = 0.06f;
        burst.LifetimeMin = 0.4f;
        burst.LifetimeMax = 0.8f;
        blood.AddComponent<Effect_Life>();
        blood.SetActive(false);
        return blood;
    }

    private static void Emoji(string name, Func<Mesh> face)
        => Resources.Register(new Prefab(name, () =>
        {
            var root = new SceneObject(name);
            MeshRenderer look = root.AddComponent<MeshRenderer>();
            look.Mesh = MeshLibrary.Mesh(name, face);
            look.Material = MeshLibrary.Unlit;
            Effect_Life life = root.AddComponent<Effect_Life>();
            life.lifetime = 1.6f;
            life.rise = 0.8f;
            return root;
        }).Pooled(3));

    // A flat disc facing +Y with its features just in front of it.
    private static List<MeshPart> Face()
    {
        var parts = new List<MeshPart>
        {
            MeshPart.At(Mesh.Cylinder(0.34f, 0.08f, 18, Skin), Vector3.Zero),
            MeshPart.At(Mesh.Cylinder(0.36f, 0.06f, 18, Ink), new Vector3(0f, -0.02f, 0f)),
        };
        return parts;
    }

    private static MeshPart Feature(Vector3 size, float x, float z, Color color, float turn = 0f)
        => MeshPart.At(Mesh.Box(size, color), new Vector3(x, 0.05f, z), new Vector3(0f, turn, 0f), Vector3.One);

    // The face's up is local -Z, so a feature above the middle has a negative z.
    private static void Eyes(List<MeshPart> parts, float height)
    {
        parts.Add(Feature(new Vector3(0.07f, 0.02f, 0.1f), -0.12f, -height, Ink));
        parts.Add(Feature(new Vector3(0.07f, 0.02f, 0.1f), 0.12f, -height, Ink));
    }

    private static Mesh Angry()
    {
        List<MeshPart> parts = Face();
        parts[0] = MeshPart.At(Mesh.Cylinder(0.34f, 0.08f, 18, Flush), Vector3.Zero);
        Eyes(parts, 0.05f);
        parts.Add(Feature(new Vector3(0.16f, 0.02f, 0.04f), -0.12f, -0.16f, Ink, 25f));
        parts.Add(Feature(new Vector3(0.16f, 0.02f, 0.04f), 0.12f, -0.16f, Ink, -25f));
        parts.Add(Feature(new Vector3(0.22f, 0.02f, 0.04f), 0f, 0.16f, Ink));
        return Mesh.Merge(parts.ToArray(), Selected_Player_Char.EmojiAngry);
    }

    private static Mesh Cry()
    {
        List<MeshPart> parts = Face();
        Eyes(parts, 0.06f);
        parts.Add(Feature(new Vector3(0.06f, 0.02f, 0.16f), -0.12f, 0.06f, Tear));
        parts.Add(Feature(new Vector3(0.06f, 0.02f, 0.16f), 0.12f, 0.06f, Tear));
        parts.Add(Feature(new Vector3(0.1f, 0.02f, 0.04f), -0.06f, 0.2f, Ink, -30f));
        parts.Add(Feature(new Vector3(0.1f, 0.02f, 0.04f), 0.06f, 0.2f, Ink, 30f));
        return Mesh.Merge(parts.ToArray(), Selected_Player_Char.EmojiCry);
    }

    private static Mesh Cool()
    {
        List<MeshPart> parts = Face();
        parts.Add(Feature(new Vector3(0.2f, 0.03f, 0.12f), -0.12f, -0.06f, Shades));
        parts.Add(Feature(new Vector3(0.2f, 0.03f, 0.12f), 0.12f, -0.06f, Shades));
        parts.Add(Feature(new Vector3(0.5f, 0.03f, 0.03f), 0f, -0.1f, Shades));
        parts.Add(Feature(new Vector3(0.2f, 0.02f, 0.04f), 0.03f, 0.16f, Ink, -12f));
        return Mesh.Merge(parts.ToArray(), Weapon_Hit_Detect.EmojiCool);
    }

    private static Mesh Happy()
    {
        List<MeshPart> parts = Face();
        Eyes(parts, 0.08f);
        parts.Add(Feature(new Vector3(0.1f, 0.02f, 0.04f), -0.08f, 0.13f, Ink, 30f));
        parts.Add(Feature(new Vector3(0.1f, 0.02f, 0.04f), 0.08f, 0.13f, Ink, -30f));
        parts.Add(Feature(new Vector3(0.1f, 0.02f, 0.04f), 0f, 0.17f, Ink));
        return Mesh.Merge(parts.ToArray(), Weapon_Hit_Detect.EmojiHappy);
    }

    private static Mesh LaughCry()
    {
        List<MeshPart> parts = Face();
        parts.Add(Feature(new Vector3(0.12f, 0.02f, 0.04f), -0.12f, -0.08f, Ink, -25f));
        parts.Add(Feature(new Vector3(0.12f, 0.02f, 0.04f), 0.12f, -0.08f, Ink, 25f));
        parts.Add(Feature(new Vector3(0.08f, 0.02f, 0.16f), -0.26f, 0f, Tear));
        parts.Add(Feature(new Vector3(0.08f, 0.02f, 0.16f), 0.26f, 0f, Tear));
        parts.Add(Feature(new Vector3(0.3f, 0.02f, 0.12f), 0f, 0.14f, Ink));
        return Mesh.Merge(parts.ToArray(), Weapon_Hit_Detect.EmojiLaughCry);
    }

    private static ParticleEmitter Emitter(SceneObject obj, Color start, Color end, int burst, float rate)
    {
        ParticleEmitter e = obj.AddComponent<ParticleEmitter>();
        e.Material = MeshLibrary.Unlit;
        e.StartColor = start;
        e.EndColor = end;
        e.Burst = burst;
        e.Rate = rate;
        e.Looping = rate > 0f;
        e.Duration = 0.1f;
        return e;
    }

    // Trails back from the engine (its spawn turns local +Z backwards) and climbs.
    private static SceneObject BuildSmoke()
    {
        var root = new SceneObject(Selected_Player_Char.SmokeWhiteSoft);
        var puff = new SceneObject("Puffs", root.Transform);
        puff.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.3f);
        ParticleEmitter e = Emitter(puff, new Color(0.92f, 0.92f, 0.92f, 0.75f), new Color(0.6f, 0.6f, 0.6f, 0f), burst: 0, rate: 14f);
        e.SpeedMin = 1f;
        e.SpeedMax = 2f;
        e.SpreadAngle = 25f;
        e.GravityModifier = -0.12f;
        e.StartSize = 0.3f;
        e.EndSize = 1.1f;
        e.LifetimeMin = 0.8f;
        e.LifetimeMax = 1.4f;
        e.MaxParticles = 40;
        root.AddComponent<Effect_Life>();
        return root;
    }

    private static SceneObject BuildExplosion()
    {
        var root = new SceneObject(Selected_Player_Char.ExplosionParticles);
        root.Transform.Rotation = Quaternion.Identity;
        var fire = new SceneObject("Fire", root.Transform);
        fire.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        fire.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        ParticleEmitter flames = Emitter(fire, Color.FromBytes(255, 200, 80), Color.FromBytes(200, 50, 10).WithAlpha(0f), burst: 40, rate: 0f);
        // Added light: the fireball glows instead of piling up into a flat shape.
        flames.Material = null;
        flames.SpreadAngle = 180f;
        flames.SpeedMin = 2f;
        flames.SpeedMax = 6f;
        flames.Drag = 3f;
        flames.StartSize = 0.5f;
        flames.EndSize = 1.2f;
        flames.LifetimeMin = 0.3f;
        flames.LifetimeMax = 0.7f;
        flames.MaxParticles = 40;
        var smoke = new SceneObject("Smoke", root.Transform);
        smoke.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        smoke.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        ParticleEmitter cloud = Emitter(smoke, new Color(0.25f, 0.24f, 0.23f, 0.6f), new Color(0.4f, 0.4f, 0.4f, 0f), burst: 16, rate: 0f);
        cloud.SpreadAngle = 70f;
        cloud.SpeedMin = 1f;
        cloud.SpeedMax = 3f;
        cloud.Drag = 1f;
        cloud.StartSize = 0.8f;
        cloud.EndSize = 2.4f;
        cloud.LifetimeMin = 1f;
        cloud.LifetimeMax = 1.8f;
        cloud.MaxParticles = 16;
        Effect_Life life = root.AddComponent<Effect_Life>();
        life.lifetime = 2f;
        life.sound = Sound(root, GameClips.Explosion);
        return root;
    }

    private static SceneObject BuildSparkle()
        => Sparks(Weapon_Collect_OnTrack.CollectEffect, Color.FromBytes(255, 240, 140), Color.FromBytes(255, 180, 40), 28, 80f, 5f, 0.18f, 0.7f, 1f);

    // Hot orange sparks where a boss shot strikes.
    private static SceneObject BuildBossShotImpact()
        => Sparks(BossShotImpact, Color.FromBytes(255, 170, 60), Color.FromBytes(255, 70, 30), 18, 85f, 6f, 0.2f, 0.5f, 0.8f);

    // One burst of sparks thrown up and out, slowing and shrinking as they fade; the effect is gone after its lifetime.
    private static SceneObject Sparks(string name, Color start, Color end, int count, float spread, float speed, float size, float sparkLife, float lifetime)
    {
        var root = new SceneObject(name);
        var sparks = new SceneObject("Sparks", root.Transform);
        sparks.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        ParticleEmitter e = Emitter(sparks, start, end.WithAlpha(0f), burst: count, rate: 0f);
        e.SpreadAngle = spread;
        e.SpeedMin = 2f;
        e.SpeedMax = speed;
        e.Drag = 3f;
        e.StartSize = size;
        e.EndSize = size * 0.25f;
        e.LifetimeMin = sparkLife * 0.4f;
        e.LifetimeMax = sparkLife;
        e.MaxParticles = count;
        root.AddComponent<Effect_Life>().lifetime = lifetime;
        return root;
    }

    private static AudioSource Sound(SceneObject root, AudioClip clip)
    {
        AudioSource source = root.AddComponent<AudioSource>();
        source.Clip = clip;
        source.SpatialBlend = 1f;
        source.MinDistance = 8f;
        return source;
    }
}
