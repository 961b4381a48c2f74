using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Combat;

/// <summary>
/// What the player's and the computer riders' fight controllers share: the rider model's animator, the weapons in
/// its hand with their swing trails, the kick volume, and the mirroring that turns a side attack towards the target.
/// Timed steps run on clocks advanced in <see cref="Update"/> in game time, so a fight starts no routine and
/// allocates nothing.
/// </summary>
public abstract class RiderFight : Behaviour
{
    /// <summary>An attack or hit animation is running.</summary>
    public bool Fight_Ani;

    /// <summary>Melee weapon models held in the hand.</summary>
    public readonly List<SceneObject> All_Weapon = new();

    /// <summary>The kick's hit volume, shown only while a kick plays.</summary>
    public SceneObject? KICK_Obj;

    /// <summary>The model's local x scale, recorded before the first frame.</summary>
    public float Get_Scale;

    /// <summary>The model's local yaw in degrees, recorded before the first frame.</summary>
    public float GET_ROT;

    /// <summary>Recorded before the first frame, not read.</summary>
    public Vector3 characterPos;

    /// <summary>Recorded before the first frame, not read.</summary>
    public float GET_POS_Local;

    /// <summary>The next attack is a kick instead of a weapon swing.</summary>
    public bool LEG_KICK;

    private readonly List<Trail?> _trails = new();
    private Animator? _animator;

    protected Animator? Anim => _animator ??= GetComponent<Animator>();

    /// <summary>Records the model's scale, yaw and place, as every mirror and the first frame need them.</summary>
    protected void RecordModel()
    {
        Get_Scale = Transform.LocalScale.X;
        GET_ROT = Transform.LocalEulerAngles.Y;
        characterPos = Transform.LocalPosition;
        GET_POS_Local = Transform.LocalPosition.X;
    }

    /// <summary>Shows the model as built (scale s, yaw as recorded) or mirrored across its own x (−s, negated yaw).</summary>
    protected void SetMirrored(bool mirrored)
    {
        float s = Get_Scale;
        Vector3 euler = Transform.LocalEulerAngles;
        Transform.LocalScale = new Vector3(mirrored ? -s : s, s, s);
        Transform.LocalEulerAngles = new Vector3(euler.X, mirrored ? -GET_ROT : GET_ROT, euler.Z);
    }

    /// <summary>Switches the swing trail of melee weapon <paramref name="index"/> on or off, when it has one.</summary>
    protected void Trail(int index, bool on)
    {
        // The weapons are handed over after the controller is added; their trails are found at the first use.
        if (_trails.Count != All_Weapon.Count)
        {
            _trails.Clear();
            for (int i = 0; i < All_Weapon.Count; i++) _trails.Add(All_Weapon[i].GetComponentInChildren<Trail>(includeInactive: true));
        }
        if ((uint)index >= (uint)_trails.Count) return;
        Trail? trail = _trails[index];
        if (trail != null) trail.Emitting = on;
    }

    protected void AllTrailsOff()
    {
        for (int i = 0; i < All_Weapon.Count; i++) Trail(i, false);
    }

    protected void ShowKick(bool shown) => KICK_Obj?.SetActive(shown);

    /// <summary>Plays a state when the model has it; the speed, when given, is set on the state first.</summary>
    protected void Play(string state, float speed = 0f)
    {
        if (Anim == null || !Anim.HasState(state)) return;
        if (speed > 0f) Anim.GetState(state)!.Speed = speed;
        Anim.Play(state);
    }

    /// <summary>Steps the clock of a timed sequence; true while it runs. <paramref name="from"/> is its time before this frame.</summary>
    protected static bool Tick(ref float clock, out float from)
    {
        from = clock;
        if (clock < 0f) return false;
        clock += Time.DeltaTime;
        return true;
    }

    /// <summary>True in the frame a sequence's clock passes <paramref name="at"/> seconds.</summary>
    protected static bool Passed(float from, float clock, float at) => from < at && clock >= at;
}
