using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// A pedestrian by the road: one of its looks, standing, jogging or walking on the spot, always facing down the road
/// towards the riders. A rider running into it while the race runs knocks it over: it becomes a ragdoll in its look.
/// </summary>
public sealed class Road_Character : Behaviour
{
    /// <summary>The resource a knocked-over pedestrian becomes.</summary>
    public const string Ragdoll = "Road_Character_Ragdoll";

    /// <summary>The four states a pedestrian plays, by the number drawn.</summary>
    public static readonly string[] States = ["Idle_Standing", "jogging", "Idle Standing_Normal", "Normal walk"];

    private static readonly System.Numerics.Quaternion Facing = MathX.Euler(0f, 180f, 0f);

    /// <summary>The pedestrian's looks, one shown at a time.</summary>
    public readonly List<SceneObject> All_character = new();

    /// <summary>The look shown.</summary>
    public int character_ID;

    private bool _down;

    protected override void Start()
    {
        _down = false;
        if (All_character.Count == 0) return;
        for (int i = 0; i < All_character.Count; i++) All_character[i].SetActive(false);
        character_ID = Rng.Range(0, All_character.Count);
        SceneObject shown = All_character[character_ID];
        shown.SetActive(true);
        shown.GetComponent<Animator>()?.Play(States[Rng.Range(0, States.Length)]);
    }

    protected override void Update() => Transform.Rotation = Facing;

    protected override void OnCollisionEnter(Collision collision)
    {
        SceneObject other = collision.RigidBody?.SceneObject ?? collision.Root;
        if (!other.CompareTag(Tags.Player) && !other.CompareTag(Tags.Opponent)) return;
        if (_down || Prefs.GetInt(PrefKeys.RaceFinish_Check) != 0) return;
        _down = true;
        SceneObject? doll = Selected_Player_Char.Spawn(Ragdoll, Transform.Position, Transform.Rotation);
        Road_RagDoll? thrown = doll?.GetComponent<Road_RagDoll>();
        if (thrown != null)
        {
            thrown.Character_Enable(character_ID);
            // It falls from the pose it stood in.
            if ((uint)character_ID < (uint)All_character.Count) thrown.Shown?.MatchPose(All_character[character_ID]);
        }
        SceneObject.Destroy(SceneObject);
    }
}
