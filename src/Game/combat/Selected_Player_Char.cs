using System.Collections;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// The rider on a bike: which rider model sits on it, the rider's health (a computer rider's here, the player's in
/// <see cref="PlayArea.PlayerHealth"/>), the reactions to every hit, and the fall from the bike when health runs out.
/// </summary>
public class Selected_Player_Char : Behaviour
{
    public const string EmojiAngry = "M_EmojiAngry";
    public const string EmojiCry = "M_EmojiCry";
    public const string SmokeWhiteSoft = "M_SmokeWhiteSoft";
    public const string ExplosionParticles = "ExplosionParticles";
    public const string RagdollFemale = "Ragdoll_Female";
    public const string RagdollMale = "Ragdoll_Male";
    public const string PlayerRagdollFemale = "P_Ragdoll_Female";
    public const string PlayerRagdollMale = "P_Ragdoll_Male";

    /// <summary>Speed above which running into traffic or a pedestrian throws the rider off, in the bike's speed unit.</summary>
    public const float CrashSpeed = 10f;

    /// <summary>Seconds a knocked-out computer rider's bike and body stay on the road.</summary>
    public const float KnockedOutRemovalSeconds = 5f;

    /// <summary>Sideways push of a knocked-out bike, metres per second squared for one physics step.</summary>
    public const float KnockoutPush = 2000f;

    /// <summary>The collision box a bike lying on its side keeps, metres.</summary>
    public static readonly Vector3 LyingBox = new(0.9f, 2f, 3.25f);

    private const float PlayerBikePush = 1000f;
    private const float PlayerRagdollPush = 2000f;

    /// <summary>Where an emoji floats over a rider's bike, metres in the bike's frame.</summary>
    public static readonly Vector3 EmojiOffset = new(0f, 2f, 0f);
    private static readonly Wait ThreeSeconds = Wait.Seconds(3f);
    private static readonly Wait OneSecond = Wait.Seconds(1f);

    /// <summary>The rider models that can sit on this bike: element 0 the female rider, element 1 the male rider.</summary>
    public readonly List<SceneObject> All_Character = new();

    /// <summary>True on computer riders' bikes, false on the player's.</summary>
    public bool AI_Bike;

    /// <summary>A computer rider's health; the player's is <see cref="PlayArea.PlayerHealth"/>.</summary>
    public float Health = 100f;

    /// <summary>The blood effect itself; the logic restarts <see cref="Blood_Effect_Obj_2"/>.</summary>
    public ParticleEmitter? Blood_Effect;

    /// <summary>Blood restarted (switched off and on) on every hit.</summary>
    public SceneObject? Blood_Effect_Obj_2;

    /// <summary>Gate for crash damage: cleared by the first crash, set again by respawn and continue.</summary>
    public bool hit_Check = true;

    /// <summary>The player's current ragdoll.</summary>
    public SceneObject? Death_Obj_Temp;

    public SceneObject? HeadLight;

    /// <summary>Weapon number 1..5 drawn for a computer rider.</summary>
    public int AI_Random_Weapon = 1;

    /// <summary>Whether a computer rider's death also spawns an explosion.</summary>
    public bool Blast_ON = true;

    /// <summary>Engine smoke, spawned once when health first drops to 50 or below.</summary>
    public SceneObject? Engine_Smoke;

    private Statistics? _stats;
    private Motorbike_Controller? _bike;
    private RigidBody? _body;
    private PlayerControl? _control;
    private Routine? _fallOff;
    private readonly List<BoxCollider> _boxes = new();

    // The box a knock-out laid flat, and its size before, for a bike that rides again from a pool.
    private BoxCollider? _lyingBox;
    private Vector3? _standingBox;
    private readonly List<RigidBody> _ragdollBodies = new();

    protected override void Awake()
    {
        _stats = GetComponent<Statistics>();
        _bike = GetComponent<Motorbike_Controller>();
        _body = GetComponent<RigidBody>();
        _control = GetComponent<PlayerControl>();
    }

    protected override void OnEnable() => Replay_Character_Active();

    protected override void Start()
    {
        if (_lyingBox != null && _standingBox.HasValue) _lyingBox.Size = _standingBox.Value;
        _lyingBox = null;
        hit_Check = true;
        Health = 100f;
        AI_Random_Weapon = Rng.Range(1, 6);
        HeadLight?.SetActive(Prefs.GetInt(PrefKeys.BikeHeadLight_On) == 1);
    }

    // Brings the player's rider back after a respawn or a continue.
    protected override void Update()
    {
        if (AI_Bike || !hit_Check || PlayArea.PlayerHealth <= 0f) return;
        // A store without a valid choice rides the first model, as the model selection picks it.
        int pick = Character_CostumeSelect.SelectedRider - 1;
        if (pick >= All_Character.Count || All_Character[pick].ActiveSelf) return;
        ModelsOff();
        All_Character[pick].SetActive(true);
    }

    /// <summary>Shows one rider model: a computer rider's is drawn at random, the player's is the chosen rider (rider 1 for a stored number out of range).</summary>
    public void Replay_Character_Active()
    {
        if (All_Character.Count == 0) return;
        int pick;
        if (AI_Bike)
        {
            pick = Rng.Range(0, 2);
        }
        else
        {
            pick = Character_CostumeSelect.SelectedRider - 1;
        }
        ModelsOff();
        if (pick < All_Character.Count) All_Character[pick].SetActive(true);
    }

    /// <summary>Damages a computer rider by <paramref name="val"/>; at 0 health it falls off and is knocked out.</summary>
    public void Health_Damage(float val)
    {
        if (Health <= 0f) return;
        Sound_Manager.Find()?.Bite_Sound();
        SpawnOnBike(Rng.Range(0, 2) == 0 ? EmojiCry : EmojiAngry, EmojiOffset, -90f);
        Health -= val;
        if (Engine_Smoke == null && Health <= 50f) Engine_Smoke = SpawnOnBike(SmokeWhiteSoft, Vector3.Zero, 180f);
        HitReactions();
        if (All_Character.Count > 0 && Health <= 0f)
        {
            Death_Sound_Play();
            // The rider's body is cleared from the road with its bike, so no later rider rides into it.
            SceneObject.Destroy(SpawnRagdoll(RagdollFemale, RagdollMale), KnockedOutRemovalSeconds);
            ModelsOff();
        }
        if (Health <= 0f && _stats != null && !_stats.knockedOut)
        {
            Death_Sound_Play();
            if (Blast_ON) Spawn(ExplosionParticles, Transform.Position, Transform.Rotation);
            KnockOut(KnockoutPush);
        }
        RestartBlood();
    }

    /// <summary>Reacts to a hit on the player; the caller has already lowered <see cref="PlayArea.PlayerHealth"/>.</summary>
    public void Player_Damage()
    {
        if (PlayArea.PlayerHealth > 0f)
        {
            Sound_Manager.Find()?.Bite_Sound();
            HitReactions();
            RestartBlood();
            if (Engine_Smoke == null && PlayArea.PlayerHealth <= 50f) Engine_Smoke = SpawnOnBike(SmokeWhiteSoft, Vector3.Zero, 180f);
            return;
        }
        // A rider already falling is not thrown off again by the hits that follow (a boss's burst goes on).
        if (Prefs.GetInt(PrefKeys.RaceFinish_Check) != 0 || _fallOff != null) return;
        Death_Sound_Play();
        FallOff();
    }

    // Every rider model with a hit-reaction clip reacts, the hidden one included.
    private void HitReactions()
    {
        for (int i = 0; i < All_Character.Count; i++)
        {
            SceneObject model = All_Character[i];
            Animator? animator = model.GetComponent<Animator>();
            if (animator == null || !animator.HasState(FightStates.HitReaction)) continue;
            model.GetComponent<AI_Auto_Fight>()?.Hit_Anim();
            model.GetComponent<Char_Animation>()?.Hit_Anim();
        }
    }

    /// <summary>Makes this computer rider swing at the player with the model that rides the bike.</summary>
    public void AI_Fight()
    {
        if (!AI_Bike || All_Character.Count == 0) return;
        SceneObject? model = All_Character[0].ActiveSelf ? All_Character[0] : All_Character.Count > 1 && All_Character[1].ActiveSelf ? All_Character[1] : null;
        model?.GetComponent<AI_Auto_Fight>()?.AI_HittingWeapon_Anim(AI_Random_Weapon);
    }

    /// <summary>Finds "SOUND" and plays its death sound.</summary>
    public void Death_Sound_Play() => Sound_Manager.Find()?.Death_Sound();

    /// <summary>
    /// Takes a computer rider out of the race: no control, no speed, pushed aside along world x by
    /// <paramref name="push"/> (metres per second squared for one step), its bike on its side and out of the way.
    /// </summary>
    public void KnockOut(float push)
    {
        if (_bike != null)
        {
            _bike.controllable = false;
            _bike.topSpeed = 0f;
        }
        _body?.AddForce(new Vector3(push, 0f, 0f), ForceMode.Acceleration);
        if (_stats != null) _stats.knockedOut = true;
        if (_bike != null)
        {
            _bike.Enabled = false;
            _bike.chassis?.Transform.Rotation = MathX.Euler(0f, 0f, 90f);
        }
        SceneObject.GetComponentsInChildren(_boxes, includeInactive: true);
        if (_boxes.Count > 0)
        {
            _lyingBox = _boxes[0];
            _standingBox ??= _lyingBox.Size;
            _lyingBox.Size = LyingBox;
        }
        _boxes.Clear();
        RaceManager.instance?.ChangeLayer(Transform, Layers.IgnoreCollisionName);
    }

    /// <summary>Continues the race after a rewarded video: full health, rider back on the bike, the race running again.</summary>
    public void Video_to_Respan()
    {
        StopRoutine(_fallOff);
        _fallOff = null;
        hit_Check = true;
        PlayArea.PlayerHealth = 100f;
        Prefs.SetInt(PrefKeys.RaceFinish_Check, 0);
        SceneObject.Destroy(Death_Obj_Temp);
        Death_Obj_Temp = null;
        if (Engine_Smoke != null)
        {
            SceneObject.Destroy(Engine_Smoke);
            Engine_Smoke = null;
        }
        RaceManager.instance?.SwitchRaceState(RaceState.Racing);
        if (_bike != null) _bike.controllable = true;
        _control?.Respawn();
        PlayArea.instance?.Sound_Music_CHECK();
        Time.TimeScale = 1f;
    }

    /// <summary>The player's fall-off: respawn when health came back meanwhile, otherwise the fail panel and a frozen race.</summary>
    public IEnumerator DelayPlayerReset()
    {
        yield return ThreeSeconds;
        if (PlayArea.PlayerHealth > 0f)
        {
            hit_Check = true;
            SceneObject.Destroy(Death_Obj_Temp);
            Death_Obj_Temp = null;
            if (_bike != null) _bike.controllable = true;
            _control?.Respawn();
            _fallOff = null;
            yield break;
        }
        yield return OneSecond;
        // Only a fall that fails the race freezes it; a finish that came first leaves its results running.
        bool failed = Prefs.GetInt(PrefKeys.RaceFinish_Check) == 0;
        if (failed)
        {
            RaceManager.instance?.SwitchRaceState(RaceState.KnockedOut);
            Prefs.SetInt(PrefKeys.RaceFinish_Check, 1);
            RaceUI.instance?.SetFailRace("Level Fail", "LOW HEALTH.");
            AudioListener.Volume = 0f;
            Sound_Manager? sound = Sound_Manager.Find();
            if (sound?.BG_Sound != null) sound.BG_Sound.Volume = 0f;
            if (sound?.Playarea_BG != null) sound.Playarea_BG.Volume = 0f;
        }
        yield return OneSecond;
        if (failed && Prefs.GetInt(PrefKeys.RaceFinish_Check) == 1) Time.TimeScale = 0f;
        _fallOff = null;
    }

    protected override void OnCollisionEnter(Collision collision) => Crash(collision.RigidBody?.SceneObject ?? collision.Root);

    // A helicopter crossing low over the road is a volume the rider is swept off by, not a wall the bike stops at.
    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject struck = other.AttachedRigidBody?.SceneObject ?? other.Transform.Root.SceneObject;
        if (struck.CompareTag(Tags.Helicopter)) Crash(struck);
    }

    private void Crash(SceneObject other)
    {
        bool pedestrian = other.CompareTag(Tags.Road_Character);
        if (!pedestrian && !Tags.IsTraffic(other.Tag) && !other.CompareTag(Tags.Helicopter)) return;
        if (Prefs.GetInt(PrefKeys.RaceFinish_Check) != 0 || !hit_Check || _bike == null || _bike.currentSpeed <= CrashSpeed) return;
        // The player's bike ridden by the computer (once the player's race is over, or as a demo) is not the player falling.
        if (!AI_Bike && (_control == null || !_control.Enabled)) return;
        hit_Check = false;
        if (AI_Bike)
        {
            if (pedestrian) Blast_ON = false;
            Health_Damage(100f);
            return;
        }
        PlayArea.PlayerHealth -= 100f;
        Death_Sound_Play();
        if (!pedestrian) Spawn(ExplosionParticles, Transform.Position, Transform.Rotation);
        RestartBlood();
        FallOff();
    }

    // The player's fall: ragdoll, models off, pushes, no control, the reset routine, the message.
    private void FallOff()
    {
        SceneObject? ragdoll = SpawnRagdoll(PlayerRagdollFemale, PlayerRagdollMale);
        if (ragdoll != null) Death_Obj_Temp = ragdoll;
        ModelsOff();
        _body?.AddForce(new Vector3(PlayerBikePush, 0f, 0f), ForceMode.Acceleration);
        if (ragdoll != null)
        {
            ragdoll.GetComponentsInChildren(_ragdollBodies);
            if (_ragdollBodies.Count > 0) _ragdollBodies[0].AddForce(new Vector3(PlayerRagdollPush, 0f, 0f), ForceMode.Acceleration);
            _ragdollBodies.Clear();
        }
        if (_bike != null) _bike.controllable = false;
        StopRoutine(_fallOff);
        _fallOff = StartRoutine(DelayPlayerReset());
        RaceUI.instance?.ShowRaceInfo("Low Health..!", 2f, Color.Red);
    }

    // The ragdoll of the rider model that is on, at that model's pose; none when no model is on.
    private SceneObject? SpawnRagdoll(string female, string male)
    {
        SceneObject? model = null;
        string name = female;
        if (All_Character.Count > 0 && All_Character[0].ActiveSelf) model = All_Character[0];
        else if (All_Character.Count > 1 && All_Character[1].ActiveSelf)
        {
            model = All_Character[1];
            name = male;
        }
        if (model == null) return null;
        SceneObject? spawned = Spawn(name, model.Transform.Position, model.Transform.Rotation);
        spawned?.GetComponent<Ragdoll>()?.MatchPose(model);
        return spawned;
    }

    private void RestartBlood()
    {
        if (Blood_Effect_Obj_2 == null) return;
        Blood_Effect_Obj_2.SetActive(false);
        Blood_Effect_Obj_2.SetActive(true);
    }

    private void ModelsOff()
    {
        for (int i = 0; i < All_Character.Count; i++) All_Character[i].SetActive(false);
    }

    private SceneObject? SpawnOnBike(string name, Vector3 localPosition, float pitch) => SpawnChild(name, Transform, localPosition, pitch);

    /// <summary>Spawns the resource <paramref name="name"/> as a child of <paramref name="parent"/> at a local position, pitched by <paramref name="pitch"/> degrees, at scale 1.</summary>
    public static SceneObject? SpawnChild(string name, Transform parent, Vector3 localPosition, float pitch)
    {
        SceneObject? spawned = Spawn(name, parent.Position, parent.Rotation, parent);
        if (spawned == null) return null;
        spawned.Transform.LocalPosition = localPosition;
        spawned.Transform.LocalRotation = MathX.Euler(pitch, 0f, 0f);
        spawned.Transform.LocalScale = Vector3.One;
        return spawned;
    }

    /// <summary>Spawns the resource <paramref name="name"/> at a pose; nothing when no such resource is registered.</summary>
    public static SceneObject? Spawn(string name, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Resources.Load<Prefab>(name)?.Instantiate(position, rotation, parent);
}
