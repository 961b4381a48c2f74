using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Weapons;

/// <summary>
/// The bursts a landed blow spawns, pooled: "Hit_Sparks" for steel (sparks and a clang) and "Hit_Thud" for wood
/// and boots (a puff of dust and a dull knock). The burst plays when it is spawned, the sound when the blow asks.
/// </summary>
public static class HitEffects
{
    public const string Sparks = "Hit_Sparks";
    public const string Thud = "Hit_Thud";

    /// <summary>Copies each kind keeps ready: a few riders land blows at once at most.</summary>
    private const int WarmCopies = 4;

    public static void Register()
    {
        Resources.Register(new Prefab(Sparks, static () => Build(Sparks, steel: true)).Pooled(WarmCopies));
        Resources.Register(new Prefab(Thud, static () => Build(Thud, steel: false)).Pooled(WarmCopies));
    }

    /// <summary>Builds the pooled copies ahead, so the first blows of a race build nothing.</summary>
    public static void WarmUp()
    {
        Resources.Load<Prefab>(Sparks)?.WarmUp();
        Resources.Load<Prefab>(Thud)?.WarmUp();
    }

    /// <summary>The effect a weapon's blow spawns: bats and bare boots thud, steel sparks.</summary>
    public static string For(int weaponId) => weaponId is WeaponModels.Kick or 2 ? Thud : Sparks;

    private static SceneObject Build(string name, bool steel)
    {
        var root = new SceneObject(name);
        ParticleEmitter burst = root.AddComponent<ParticleEmitter>();
        burst.Looping = false;
        burst.Duration = 0.05f;
        burst.Rate = 0f;
        burst.Burst = steel ? 18 : 10;
        burst.SpreadAngle = 180f;
        burst.SpeedMin = steel ? 3f : 0.6f;
        burst.SpeedMax = steel ? 7f : 1.6f;
        burst.LifetimeMin = steel ? 0.15f : 0.25f;
        burst.LifetimeMax = steel ? 0.35f : 0.5f;
        burst.StartSize = steel ? 0.07f : 0.25f;
        burst.EndSize = steel ? 0.02f : 0.55f;
        burst.GravityModifier = steel ? 1f : 0f;
        burst.StartColor = steel ? Color.FromBytes(255, 236, 140) : new Color(0.92f, 0.9f, 0.86f, 0.8f);
        burst.EndColor = steel ? Color.FromBytes(255, 120, 20).WithAlpha(0f) : new Color(0.8f, 0.78f, 0.74f, 0f);
        burst.Material = MeshLibrary.Material("Spark", static () => new Material(Color.White, ShaderNames.Unlit, "Spark"));
        AudioSource sound = root.AddComponent<AudioSource>();
        sound.Clip = steel ? FightSounds.MetalClang : FightSounds.BluntThud;
        sound.SpatialBlend = 1f;
        sound.MinDistance = 6f;
        return root;
    }
}
