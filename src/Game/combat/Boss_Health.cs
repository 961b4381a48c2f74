using System.Collections;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// The boss of a boss level: its health grows with the boss levels reached, every hit blows up on it, and the hit
/// that empties it starts the explosions that end the player's race as won.
/// </summary>
public sealed class Boss_Health : Behaviour
{
    /// <summary>The live boss: the last one started.</summary>
    public static Boss_Health? instance;

    public float B_Health;

    /// <summary>Health at the start, for the health bar.</summary>
    public float B_Health_Total;

    public const string ExplosionParticles = Selected_Player_Char.ExplosionParticles;

    private static readonly Wait OneSecond = Wait.Seconds(1f);

    /// <summary>The boss's own body, which its gun's shots fly past.</summary>
    public RigidBody? Body { get; private set; }

    /// <summary>True once its health has run out.</summary>
    public bool Defeated => B_Health <= 0f;

    protected override void Awake() => Body = GetComponent<RigidBody>();

    protected override void Start()
    {
        instance = this;
        B_Health = B_Health_Total = Strength(Prefs.GetInt(PrefKeys.BOSS_HEALTH_COUNT));
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Health of the boss after <paramref name="bossLevels"/> boss levels reached: 300 for 0 or 1, 400, 500, then 600.</summary>
    public static float Strength(int bossLevels) => bossLevels switch
    {
        0 or 1 => 300f,
        2 => 400f,
        3 => 500f,
        _ => 600f,
    };

    /// <summary>Takes <paramref name="dmg"/> off the boss with an explosion on it; at 0 or below the race ends won 2 s later.</summary>
    public void Boss_Damage(float dmg)
    {
        B_Health -= dmg;
        Explode();
        // Every hit at or below 0 starts its own finish; the player's race is finished only once.
        if (B_Health <= 0f) StartRoutine(Delay_FinishRace());
    }

    private IEnumerator Delay_FinishRace()
    {
        yield return OneSecond;
        Explode();
        yield return OneSecond;
        SceneObject? bike = Bike_Touch_Control.instance?.target ?? SceneObject.FindWithTag(Tags.Player);
        bike?.GetComponent<Statistics>()?.FinishRace();
    }

    private void Explode() => Selected_Player_Char.Spawn(ExplosionParticles, Transform.Position, Transform.Rotation, Transform);
}
