/*
 * Follows one racer through a race. Start clears the record, then collects route nodes and the
 * checkpoints that count for the race type, and sets the clock. Update then advances the route
 * index, runs the clocks, and checks for wrong-way riding before respawning, since the respawn
 * check reads the wrong-way flag. Trigger entries drive the rest: a finish line closes the lap
 * through NewLap, which may end in FinishRace, and a checkpoint goes to RegisterCheckpoint. The
 * rules of the race come from RaceManager, while RankManager writes the rank and reads completion
 * and knock-out state from here.
 */
using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Progression;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Race;

/// <summary>
/// A racer's standing in the race: rank, laps, checkpoints, lap times, finished or knocked out,
/// wrong way, and the route node it passed last (where it is put back when it respawns).
/// </summary>
public sealed class Statistics : Behaviour
{
    public RacerDetails racerDetails = new();

    /// <summary>Race position, 1 = leading; written by the rank manager.</summary>
    public int rank;

    /// <summary>
    /// Current lap counting from 1; it ends one above the manager's lap total when the last lap is
    /// closed.
    /// </summary>
    public int lap;

    /// <summary>Time checkpoints passed.</summary>
    public int checkpoint;

    public string prevLapTime = "";

    public string bestLapTime = "";

    /// <summary>Seconds of the current lap; in count-down races the seconds left.</summary>
    public float lapTimeCounter;

    /// <summary>Seconds raced so far.</summary>
    public float totalTimeCounter;

    /// <summary>
    /// Value of the lap clock at the last finish-line crossing, copied before NewLap resets that
    /// clock.
    /// </summary>
    public float prevLapCounter;

    /// <summary>Best lap of this race in seconds; 0 = none yet.</summary>
    public float bestLapCounter;

    public float dotProduct;

    /// <summary>Metres at which a route node counts as reached.</summary>
    public float registerDistance = 20f;

    /// <summary>Seconds the racer has needed help (on its side, or the wrong way when forced).</summary>
    public float reviveTimer;

    /// <summary>Seconds the racer has been riding against the route.</summary>
    public float wrongwayTimer;

    /// <summary>
    /// The node before the one most recently reached, so a respawned racer returns to a place it
    /// has already gone by.
    /// </summary>
    public Transform? lastPassedNode;

    /// <summary>
    /// Trails the reached node by four places, or is the route's last node while fewer than five
    /// nodes lie behind.
    /// </summary>
    public Transform? lastPassedNode_For_Fight_AI;

    /// <summary>The progress tracker's look-ahead marker; its heading is the route direction.</summary>
    public Transform? target;

    /// <summary>Index of the next node to reach.</summary>
    public int currentNodeNumber;

    // Room for a whole route from the start, so that a racer joining the race later fills them without growing them.
    private const int RouteCapacity = 512;

    public List<Transform> path = new(RouteCapacity);

    /// <summary>
    /// An alternative route that shares currentNodeNumber with path, so node n on either one means
    /// the same progress.
    /// </summary>
    public List<Transform> path2 = new(RouteCapacity);

    /// <summary>
    /// One flag per node of path, also set when the matching node of path2 is reached; NewLap
    /// clears them.
    /// </summary>
    public List<bool> passednodes = new(RouteCapacity);

    public List<Checkpoint> checkpoints = new();

    /// <summary>
    /// Parallel to checkpoints: the same index means the same gate, so both lists must be filled
    /// and cleared together.
    /// </summary>
    public List<bool> passedcheckpoints = new();

    public bool finishedRace;

    public bool knockedOut;

    public bool goingWrongway;

    /// <summary>
    /// Copied from the last node's flag each time the route is checked, so it stays true after the
    /// index wraps to 0, until NewLap clears the flags.
    /// </summary>
    public bool passedAllNodes;

    public bool infiniteLaps;

    /// <summary>
    /// Sum of the scaled speeds over the speed traps passed, not the highest one; RankManager sorts
    /// by it in speed-trap races.
    /// </summary>
    public float speedRecord;

    public bool New_Path_AI;

    public bool Loop_Path;

    public Fight_AI Test_AI;

    private readonly List<Transform> _scratch = new(RouteCapacity);
    /// <summary>
    /// Each clock needs its own formatter because a TimeText remembers only one value.
    /// </summary>
    private readonly TimeText _lapText = new();
    private readonly TimeText _totalText = new();
    private Vector3 _lastPosition;
    private string _bestTimeKey = "";
    private string _bestTimeFloatKey = "";
    private Collider? _lastFinishLine;
    /// <summary>
    /// Negative infinity puts the first crossing outside the two-second repeat window, however
    /// early it comes.
    /// </summary>
    private float _lastFinishLineTime = float.NegativeInfinity;

    /// <summary>Formatted current lap time, built only when read and only when the hundredths changed.</summary>
    public string currentLapTime => _lapText.Get(lapTimeCounter);

    /// <summary>Formatted total race time, built only when read and only when the hundredths changed.</summary>
    public string totalRaceTime => _totalText.Get(totalTimeCounter);

    /// <summary>
    /// The order matters: Restart empties the lists that the Find methods append to, and zeroes the
    /// lap clock that Initialize may then set to a time limit.
    /// </summary>
    protected override void Start()
    {
        RaceManager? manager = RaceManager.instance;
        if (manager == null)
        {
            // Without a race manager there are no rules or route to follow, so the component
            // switches itself off.
            Enabled = false;
            return;
        }
        // Seeds the speed estimate in CheckForWrongway; otherwise the first frame would measure
        // the distance from the world origin.
        _lastPosition = Transform.Position;
        string sceneName = SceneManager.ActiveSceneName;
        _bestTimeKey = "BestTime" + sceneName;
        _bestTimeFloatKey = "BestTimeFloat" + sceneName;
        Loop_Path = Prefs.GetInt(PrefKeys.LEVEL_NO) == 1;
        Restart();
        FindPath(manager);
        FindPath2(manager);
        FindCheckpoints(manager);
        Initialize(manager);
        Prefs.SetInt(PrefKeys.Player_RANKING, 7);
    }

    // A racer's record starts clean, also when its bike joins a race again from a pool.
    private void Restart()
    {
        // Clearing keeps the lists' capacity. The node flags are not cleared here but rebuilt by
        // ResetNodeFlags once a route is found.
        path.Clear();
        path2.Clear();
        checkpoints.Clear();
        passedcheckpoints.Clear();
        rank = 0;
        checkpoint = 0;
        currentNodeNumber = 0;
        lapTimeCounter = totalTimeCounter = prevLapCounter = bestLapCounter = 0f;
        reviveTimer = wrongwayTimer = 0f;
        speedRecord = 0f;
        finishedRace = knockedOut = goingWrongway = passedAllNodes = false;
        prevLapTime = bestLapTime = "";
        _lastFinishLine = null;
        _lastFinishLineTime = float.NegativeInfinity;
    }

    private void FindPath(RaceManager manager)
    {
        if (manager.pathContainer == null) return;
        CollectNodes(manager.pathContainer, path);
        ResetNodeFlags();
        if (path.Count > 0)
        {
            lastPassedNode = path[0];
            lastPassedNode_For_Fight_AI = path[0];
        }
    }

    /// <summary>
    /// Runs after FindPath, so when a second route has nodes its first node replaces the respawn
    /// node chosen there.
    /// </summary>
    private void FindPath2(RaceManager manager)
    {
        if (manager.pathContainer2 == null) return;
        CollectNodes(manager.pathContainer2, path2);
        ResetNodeFlags();
        if (path2.Count > 0)
        {
            lastPassedNode = path2[0];
            lastPassedNode_For_Fight_AI = path2[0];
        }
    }

    /// <summary>
    /// Appends the container's descendants in the order the engine returns them. That order is the
    /// riding order, because progress is kept as an index into the list.
    /// </summary>
    private void CollectNodes(Transform container, List<Transform> into)
    {
        _scratch.Clear();
        container.GetDescendants(_scratch);
        for (int k = 0; k < _scratch.Count; k++)
        {
            if (_scratch[k] != container) into.Add(_scratch[k]);
        }
        _scratch.Clear();
    }

    /// <summary>
    /// Sized by path alone, also when called for the second route, because node indexes run over
    /// the first route.
    /// </summary>
    private void ResetNodeFlags()
    {
        passednodes.Clear();
        for (int k = 0; k < path.Count; k++) passednodes.Add(false);
    }

    private void FindCheckpoints(RaceManager manager)
    {
        if (manager.checkpointContainer == null) return;
        Checkpoint[] all = manager.checkpointContainer.SceneObject.GetComponentsInChildren<Checkpoint>();
        for (int k = 0; k < all.Length; k++)
        {
            Checkpoint c = all[k];
            // Only the gate type that matches the race type is kept. In other race types the list
            // stays empty, and OnTriggerEnter then ignores checkpoints.
            bool counts = (manager.raceType == RaceType.SpeedTrap && c.checkpointType == CheckpointType.Speedtrap)
                || (manager.raceType == RaceType.Checkpoints && c.checkpointType == CheckpointType.TimeCheckpoint);
            if (counts)
            {
                checkpoints.Add(c);
                passedcheckpoints.Add(false);
            }
        }
    }

    private void Initialize(RaceManager manager)
    {
        lap = 1;
        // Race types without a case keep the zero left by Restart.
        switch (manager.raceType)
        {
            case RaceType.Checkpoints:
                lapTimeCounter = manager.initialCheckpointTime;
                break;
            case RaceType.Elimination:
                lapTimeCounter = manager.eliminationTime;
                break;
            case RaceType.Drift when manager.timeLimit:
                lapTimeCounter = manager.driftTimeLimit;
                break;
        }
        infiniteLaps = manager.raceType == RaceType.TimeTrial;
    }

    protected override void Update()
    {
        RaceManager? manager = RaceManager.instance;
        if (manager == null) return;
        GetPath();
        CalculateRaceTimes(manager);
        CheckForWrongway();
        CheckForRespawn(manager);
        if (CompareTag(Tags.Player)) Prefs.SetInt(PrefKeys.Player_RANKING, rank);
    }

    /// <summary>
    /// Moves on by at most one node a frame, when the look-ahead marker, not the bike, comes within
    /// registerDistance of node n on either route. The first route wins if both are in range.
    /// </summary>
    private void GetPath()
    {
        if (target == null || path.Count == 0) return;
        int n = currentNodeNumber;
        Vector3 marker = target.Position;
        float a = Vector3.Distance(marker, path[n].Position);
        // Infinity stands for a missing node, so the second route can never match beyond its own
        // end.
        float b = n < path2.Count ? Vector3.Distance(marker, path2[n].Position) : float.PositiveInfinity;
        if (a <= registerDistance)
        {
            ReachNode(path, path.Count, n);
        }
        else if (b <= registerDistance)
        {
            // The second route may be shorter; never look past its own end.
            int last = path.Count < path2.Count ? path.Count : path2.Count;
            ReachNode(path2, last, n);
        }
        // Whether the route's last node has been passed.
        if (passednodes.Count > 0) passedAllNodes = passednodes[^1];
        // Wraps for the next lap: with 40 nodes, reaching node 39 makes the index 40, which
        // becomes 0 here.
        if (currentNodeNumber >= path.Count) currentNodeNumber = 0;
    }

    /// <summary>
    /// Records node n as reached. For n = 7 the respawn node is route[6] and the fight node
    /// route[3]; for n = 0 both are the last node, as the route is treated as a loop.
    /// </summary>
    private void ReachNode(List<Transform> route, int count, int n)
    {
        currentNodeNumber += 1;
        passednodes[n] = true;
        Transform lastNode = route[count - 1];
        lastPassedNode = n == 0 ? lastNode : route[n - 1];
        lastPassedNode_For_Fight_AI = n >= 5 && n < route.Count ? route[n - 4] : route[route.Count - 1];
    }

    private void CalculateRaceTimes(RaceManager manager)
    {
        // The clocks stand still before the start and after the racer is out or finished. This
        // also keeps the time-up branch below from running again on the next frame.
        if (!manager.raceStarted || knockedOut || finishedRace) return;
        float dt = Time.DeltaTime;
        totalTimeCounter += dt;
        if (manager.timerType == TimerType.CountDown)
        {
            lapTimeCounter = MathF.Max(lapTimeCounter - dt, 0f);
            if (lapTimeCounter > 0f) return;
            if (manager.raceType == RaceType.Checkpoints)
            {
                // Set before the manager is told, because RankManager.RefreshRacerCount retires
                // only racers whose flag is already up.
                knockedOut = true;
                manager.KnockoutRacer(this);
            }
            else if (manager.raceType == RaceType.Drift)
            {
                FinishRace();
            }
        }
        else
        {
            lapTimeCounter += dt;
        }
    }

    private void CheckForWrongway()
    {
        // Judged from the time gathered in earlier frames, so a short spin under one second does
        // not raise the flag.
        goingWrongway = wrongwayTimer >= 1f;
        if (target == null) return;
        // Yaws read back from rotations carry float noise; a thousandth of a degree must not move the bounds.
        float d = MathF.Round(MathF.Abs(target.EulerAngles.Y - Transform.EulerAngles.Y), 3);
        float dt = Time.DeltaTime;
        Vector3 position = Transform.Position;
        float physicalSpeed = dt > 0f ? (position - _lastPosition).Length() / dt : 0f;
        _lastPosition = position;
        // Facing roughly backwards counts only while moving at 5 m/s or more. A marker yaw of 10
        // and a bike yaw of 190 differ by 180, inside the band; any frame outside it restarts the
        // timer.
        if (d >= 120f && d <= 230f && physicalSpeed >= 5f) wrongwayTimer += dt;
        else wrongwayTimer = 0f;
    }

    private void CheckForRespawn(RaceManager manager)
    {
        if (finishedRace && knockedOut) return;
        float roll = Transform.LocalEulerAngles.Z;
        // Roll is read as 0 to 360 degrees: 90 and 270 are the two sides and need help, while 300
        // is a 60 degree lean and does not.
        bool needsHelp = (roll > 80f && roll < 280f) || (manager.forceWrongwayRespawn && goingWrongway);
        if (!needsHelp)
        {
            reviveTimer = 0f;
            return;
        }
        reviveTimer += Time.DeltaTime;
        if (reviveTimer >= 3f)
        {
            if (lastPassedNode != null) manager.RespawnRacer(Transform, lastPassedNode, 3f);
            // Reset even when there is no node to return to, so the next attempt comes after
            // another three seconds.
            reviveTimer = 0f;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject body = other.SceneObject;
        if (body.CompareTag(Tags.FinishLine) || body.CompareTag(Tags.Finish))
        {
            // A bike with several colliders enters the same gate once per collider; count the crossing once.
            float now = Time.ScaledTime;
            if (other == _lastFinishLine && now - _lastFinishLineTime < 2f) return;
            _lastFinishLine = other;
            _lastFinishLineTime = now;
            NewLap();
        }
        Checkpoint? c = body.GetComponent<Checkpoint>();
        if (c == null) return;
        int index = checkpoints.IndexOf(c);
        // A gate outside this race's list, or already passed this lap, is ignored; this also
        // absorbs repeated entries from a bike's several colliders.
        if (index < 0 || passedcheckpoints[index]) return;
        passedcheckpoints[index] = true;
        RegisterCheckpoint(c.checkpointType, c.timeToAdd);
    }

    /// <summary>Closes the lap: lap times, best lap, node and checkpoint flags, the finish on the last lap.</summary>
    public void NewLap()
    {
        RaceManager? manager = RaceManager.instance;
        if (manager == null || finishedRace || knockedOut) return;
        // The text is built from the lap clock, so it must be read before the clock is reset
        // below.
        prevLapTime = currentLapTime;
        prevLapCounter = lapTimeCounter;
        CheckForBestTime(manager);
        for (int k = 0; k < passednodes.Count; k++) passednodes[k] = false;
        for (int k = 0; k < passedcheckpoints.Count; k++) passedcheckpoints[k] = false;
        lap += 1;
        if (!infiniteLaps)
        {
            // With three laps, the second crossing makes lap 3 and shows the message; the third
            // makes it 4 and finishes the race.
            if (lap == manager.totalLaps && manager.showRaceInfoMessages && CompareTag(Tags.Player)) ShowInfo("Final Lap!", 2f);
            if (lap > manager.totalLaps && !knockedOut && !finishedRace) FinishRace();
        }
        // A count-down clock runs on across laps, so only a count-up clock restarts.
        if (manager.timerType != TimerType.CountDown) lapTimeCounter = 0f;
        if (manager.raceType == RaceType.LapKnockout)
        {
            RankManager? ranks = RankManager.instance;
            // The last-but-one racer closing its lap decides the knock-out: with six running, rank
            // 5 crossing puts out the one in last place.
            if (ranks != null && rank == ranks.currentRacers - 1)
            {
                Statistics? last = manager.GetLastPlace();
                if (last != null) manager.KnockoutRacer(last);
            }
        }
    }

    private void CheckForBestTime(RaceManager manager)
    {
        if (bestLapCounter == 0f)
        {
            bestLapCounter = lapTimeCounter;
            bestLapTime = RaceManager.FormatTime(bestLapCounter);
        }
        else if (prevLapCounter < bestLapCounter)
        {
            bestLapCounter = prevLapCounter;
            bestLapTime = RaceManager.FormatTime(bestLapCounter);
        }
        if (!CompareTag(Tags.Player)) return;
        // With no saved record the first lap becomes the record. The comparison below then sees
        // equal values and does not store it twice.
        if (!Prefs.HasKey(_bestTimeFloatKey))
        {
            StoreBestTime(manager);
        }
        if (Prefs.GetFloat(_bestTimeFloatKey) > lapTimeCounter)
        {
            StoreBestTime(manager);
        }
    }

    private void StoreBestTime(RaceManager manager)
    {
        // Saved under per-scene keys, as text and as a number; the number is what later laps are
        // compared with.
        Prefs.SetString(_bestTimeKey, RaceManager.FormatTime(lapTimeCounter));
        Prefs.SetFloat(_bestTimeFloatKey, MathF.Abs(lapTimeCounter));
        if (manager.showRaceInfoMessages) ShowInfo("New best time!", 2f);
    }

    /// <summary>Counts a time checkpoint or a speed trap.</summary>
    public void RegisterCheckpoint(CheckpointType type, float timeAdd)
    {
        RaceManager? manager = RaceManager.instance;
        if (manager == null || finishedRace || knockedOut) return;
        bool isPlayer = CompareTag(Tags.Player);
        if (type == CheckpointType.TimeCheckpoint)
        {
            checkpoint += 1;
            lapTimeCounter += timeAdd;
            if (!isPlayer) return;
            SoundManager? sound = SoundManager.instance;
            sound?.PlayDefaultSound(sound.defaultSounds.checkpointSound);
            if (manager.showRaceInfoMessages) ShowInfo("+ " + RaceManager.FormatTime(timeAdd), 1f);
        }
        else if (manager.raceType == RaceType.SpeedTrap)
        {
            float bikeSpeed = GetComponent<Motorbike_Controller>()?.currentSpeed ?? 0f;
            // The factor is 3 when the stored number is 3 or more, otherwise 2: a speed of 40
            // scores 120 or 80.
            float speed = bikeSpeed * (Prefs.GetInt(PrefKeys.Current_S_Vehicle) + 1 > 3 ? 3f : 2f);
            speedRecord += speed;
            if (!isPlayer) return;
            SoundManager? sound = SoundManager.instance;
            sound?.PlayDefaultSound(sound.defaultSounds.speedTrapSound);
            if (manager.showRaceInfoMessages) ShowInfo("+ " + speed.ToString(CultureInfo.InvariantCulture) + " mph", 1f);
        }
    }

    /// <summary>Marks the racer finished; for the player this ends the race and pays out.</summary>
    public void FinishRace()
    {
        if (finishedRace) return;
        // Raised before the payout so that a further call returns at once and cannot pay again.
        finishedRace = true;
        RaceManager? manager = RaceManager.instance;
        if (CompareTag(Tags.Player) && Prefs.GetInt(PrefKeys.RaceFinish_Check) == 0)
        {
            manager?.EndRace(rank);
            Prefs.SetInt(PrefKeys.Player_RANKING, rank);
            SceneObject.Find("Canvas")?.GetComponent<Race_Task_Target>()?.Race_Coin_Calculation();
            FinishSounds();
            FinishEffects();
            // Adds this race to a running total kept across races.
            Prefs.SetFloat(PrefKeys.TOTAL_GAMEPLAY_TIMING, Prefs.GetFloat(PrefKeys.TOTAL_GAMEPLAY_TIMING) + totalTimeCounter);
        }
        // Applies to computer racers as well as the player.
        if (manager != null && !manager.continueAfterFinish) manager.DisableRacerInput(SceneObject);
    }

    private static void FinishSounds()
    {
        Sound_Manager? sound = Sound_Manager.Find();
        if (sound == null) return;
        sound.Cracker_Blast_Sound();
        sound.LVL_Complete_Sound();
        // The music is silenced by volume, not stopped, so it stays silent until something raises
        // the volume again.
        if (sound.BG_Sound != null) sound.BG_Sound.Volume = 0f;
        if (sound.Playarea_BG != null) sound.Playarea_BG.Volume = 0f;
    }

    private static void FinishEffects()
    {
        PlayArea.instance?.Finish_Cracker_Effect?.SetActive(true);
        Camera? orbit = CameraManager.instance?.startingGridCamera;
        if (orbit == null) return;
        OrbitAroundCamera? around = orbit.GetComponent<OrbitAroundCamera>();
        if (around != null) around.Enabled = true;
        StaartingCamera? starting = orbit.GetComponent<StaartingCamera>();
        // StaartingCamera sets the camera's position in every LateUpdate, so it must be off for
        // the orbit to move the same camera.
        if (starting != null) starting.Enabled = false;
        orbit.Enabled = true;
    }

    /// <summary>Hands the bike to computer control.</summary>
    public void AIMode()
    {
        PlayerControl? player = GetComponent<PlayerControl>();
        if (player == null) return;
        player.Enabled = false;
        // An existing component is reused, so switching back and forth does not stack up
        // controllers.
        OpponentControl opponent = GetComponent<OpponentControl>() ?? SceneObject.AddComponent<OpponentControl>();
        opponent.Enabled = true;
    }

    /// <summary>Hands the bike to the player's control.</summary>
    public void PlayerMode()
    {
        OpponentControl? opponent = GetComponent<OpponentControl>();
        if (opponent == null) return;
        opponent.Enabled = false;
        PlayerControl player = GetComponent<PlayerControl>() ?? SceneObject.AddComponent<PlayerControl>();
        player.Enabled = true;
    }

    private static void ShowInfo(string text, float seconds)
    {
        RaceUI? ui = RaceUI.instance;
        if (ui != null) ui.StartRoutine(ui.RaceInfo(text, seconds, Color.White));
    }

    // Formats a clock only when its hundredths changed since the last read.
    private sealed class TimeText
    {
        /// <summary>
        /// No real clock gives this value, so the first read always formats, even at zero seconds.
        /// </summary>
        private int _hundredths = int.MinValue;
        private string _text = "";

        public string Get(float seconds)
        {
            // Truncates to whole hundredths: 12.342 and 12.348 both give 1234 and share one
            // string.
            int h = (int)(seconds * 100f);
            if (h != _hundredths)
            {
                _hundredths = h;
                _text = RaceManager.FormatTime(seconds);
            }
            return _text;
        }
    }
}
