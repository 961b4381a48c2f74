using MotoMelee.Engine;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Combat;

/// <summary>
/// Extra fighters: from 15 s after the route is laid, while the player's turret has no rider close by, a computer
/// rider joins near the player every few seconds; the sixth retires the oldest, so at most five stay. The bikes come
/// from pools the scene fills ahead, a few of each kind, and a retired or beaten fighter's bike goes back for the next.
/// </summary>
public partial class PlayArea
{
    /// <summary>The kinds of computer bike an extra fighter rides, each a pooled prefab.</summary>
    public readonly List<Prefab> AI_Bike_Obj = new();

    /// <summary>The last extra fighter to join.</summary>
    public SceneObject? Spawn_AI;

    /// <summary>Extra fighters in play, oldest first.</summary>
    public readonly List<SceneObject> List_Spawn_FightAI = new(MaxFighters + 1);

    /// <summary>True when the next extra fighter may come.</summary>
    public bool AI_Reset_Time_Check;

    public const int MaxFighters = 5;

    /// <summary>Bikes of each kind built ahead: more than the five in play and the beaten ones on their way out.</summary>
    public const int FightersAhead = 3;

    public const float FirstFighterSeconds = 15f;
    public const float FighterSpawnSeconds = 1f;
    public const float FighterPlaceSeconds = 0.5f;
    public const float FighterGapSeconds = 3f;

    /// <summary>Seconds a fighter put back on the route ignores collisions.</summary>
    public const float FighterGhostSeconds = 2f;

    private readonly List<RacerName> _labels = new(1);

    // Clocks of the fighters' timed steps, in game seconds; below zero when not running.
    private float _gateAt = -1f, _spawnAt = -1f, _placeAt = -1f;

    /// <summary>Opens the gate for the first extra fighter 15 s from now.</summary>
    public void Firsttime_delay_Extra_Fight_AI() => _gateAt = Time.ScaledTime + FirstFighterSeconds;

    /// <summary>
    /// Asks for an extra fighter; the turret asks whenever it has no rider close by. Nothing happens until the gate
    /// is open or once the race is over; a bonus level closes the gate for good.
    /// </summary>
    public void Spawn_Fight_AI()
    {
        if (!AI_Reset_Time_Check || Prefs.GetInt(PrefKeys.RaceFinish_Check) != 0) return;
        AI_Reset_Time_Check = false;
        if (Prefs.GetInt(PrefKeys.BONUS_LEVEL) != 0) return;
        _spawnAt = Time.ScaledTime + FighterSpawnSeconds;
    }

    // The fighters' steps, run as plain clocks so that fighters joining all race long allocate nothing.
    private void Fighters()
    {
        float now = Time.ScaledTime;
        if (Due(ref _gateAt, now)) AI_Reset_Time_Check = true;
        if (Due(ref _spawnAt, now)) Delay_Fight_AI_Span();
        if (Due(ref _placeAt, now)) delay_Wait();
    }

    private static bool Due(ref float at, float now)
    {
        if (at < 0f || now < at) return false;
        at = -1f;
        return true;
    }

    // A fighter of a kind drawn at random joins on the second grid slot; the sixth in play retires the oldest.
    private void Delay_Fight_AI_Span()
    {
        RaceManager? race = RaceManager.instance;
        // The player may have finished during the wait: no fighter rides in after the finish.
        if (Prefs.GetInt(PrefKeys.RaceFinish_Check) != 0) return;
        Prefab? kind = FighterKind();
        if (kind == null || race == null || race.spawnpoints.Count < 2)
        {
            AI_Reset_Time_Check = true;
            return;
        }
        Transform slot = race.spawnpoints[1];
        SceneObject fighter = kind.Instantiate(slot.Position, slot.Rotation);
        Name(fighter.GetComponent<Statistics>(), race);
        Spawn_AI = fighter;
        _placeAt = Time.ScaledTime + FighterPlaceSeconds;
        List_Spawn_FightAI.Add(fighter);
        if (List_Spawn_FightAI.Count <= MaxFighters) return;
        SceneObject oldest = List_Spawn_FightAI[0];
        if (oldest.IsAlive) oldest.GetComponent<Statistics>()?.knockedOut = true;
        List_Spawn_FightAI.RemoveAt(0);
    }

    // A kind drawn at random among those with a bike waiting, so that a join builds nothing; any kind when none waits.
    private Prefab? FighterKind()
    {
        int kinds = AI_Bike_Obj.Count;
        if (kinds == 0) return null;
        int waiting = 0;
        for (int k = 0; k < kinds; k++) waiting += AI_Bike_Obj[k].WaitingCount > 0 ? 1 : 0;
        if (waiting == 0) return AI_Bike_Obj[Rng.Range(0, kinds)];
        int pick = Rng.Range(0, waiting);
        for (int k = 0; k < kinds; k++)
        {
            if (AI_Bike_Obj[k].WaitingCount == 0) continue;
            if (pick-- == 0) return AI_Bike_Obj[k];
        }
        return null;
    }

    // A fighter takes one of the names the grid left, if any; otherwise it keeps the one it was built with.
    private static void Name(Statistics? racer, RaceManager race)
    {
        List<string> names = race.opponentNamesList;
        if (racer == null || names.Count == 0) return;
        int pick = Rng.Range(0, names.Count);
        racer.racerDetails.racerName = names[pick];
        names.RemoveAt(pick);
    }

    // Half a second after joining, the fighter is put on the route four nodes behind the player, with the player's progress.
    private void delay_Wait()
    {
        SceneObject? fighter = Spawn_AI;
        _gateAt = Time.ScaledTime + FighterGapSeconds;
        if (fighter == null || !fighter.IsAlive) return;
        fighter.GetComponentsInChildren(_labels);
        for (int i = 0; i < _labels.Count; i++) _labels[i].Reset_Last_POS();
        RaceManager? race = RaceManager.instance;
        Transform? node = SceneObject.FindWithTag(Tags.Player)?.GetComponent<Statistics>()?.lastPassedNode_For_Fight_AI;
        if (race != null && node != null) race.RespawnRacer(fighter.Transform, node, FighterGhostSeconds);
        fighter.GetComponent<Motorbike_Controller>()?.controllable = true;
        RankManager.instance?.RefreshRacerCount();
    }
}
