/*
 * Runs one race from grid to results. Awake publishes the shared instance and may load the menu's
 * settings; Start then applies the race type's rules, turns the route nodes and spawns the grid,
 * which leads into Countdown and StartRace. The state is already Racing while the numbers count,
 * so raceStarted, set only at "GO!", is what opens the elimination clock and respawns. Finishing,
 * knockouts and pausing change the state through SwitchRaceState, which also refreshes the UI
 * panels. Update does work only in elimination races.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Race;

/// <summary>
/// The controller of one race: loads the menu's race settings, orients the route nodes, fills the grid,
/// names the riders, counts down, starts and ends the race, runs the elimination clock, knocks racers
/// out, pauses, and puts fallen racers back on the route.
/// </summary>
public sealed class RaceManager : Behaviour
{
    public static RaceManager? instance;

    public AiDifficulty aiDifficulty = AiDifficulty.Custom;
    public RaceType _raceType = RaceType.Circuit;
    public RaceState _raceState = RaceState.StartingGrid;
    public PlayerSpawnPosition _playerSpawnPosition = PlayerSpawnPosition.Randomized;
    public AISpawnType _aiSpawnType = AISpawnType.Randomized;
    public TimerType timerType = TimerType.CountUp;

    public int totalLaps = 3;
    /// <summary>Racers including the player.</summary>
    public int totalRacers = 4;
    /// <summary>1-based grid slot of the player.</summary>
    public int playerStartRank = 4;
    /// <summary>
    /// First number shown; Countdown begins one above it and steps down before showing anything.
    /// </summary>
    public int countdownFrom = 3;
    public int currentCountdownTime;

    /// <summary>Loop length of the route, metres.</summary>
    public float raceDistance;
    /// <summary>Seconds between spawning and the first countdown step.</summary>
    public float countdownDelay = 3f;
    /// <summary>Seconds left of the number now shown.</summary>
    public float countdownTimer = 1f;
    public float initialCheckpointTime = 10f;
    public float driftTimeLimit = 60f;
    /// <summary>Seconds between eliminations.</summary>
    public float eliminationTime = 30f;
    /// <summary>Seconds left until the next elimination.</summary>
    public float eliminationCounter;
    public float ghostAlpha = 0.3f;
    public float goldDriftPoints = 10000f;
    public float silverDriftPoints = 5000f;
    public float bronzeDriftPoints = 1000f;

    public Transform? pathContainer;
    public Transform? pathContainer2;
    public Transform? spawnpointContainer;
    public Transform? checkpointContainer;
    public Transform? timeTrialStartPoint;

    public Prefab? playerCar;
    public Prefab? playerPointer;
    public Prefab? opponentPointer;
    public Prefab? racerName;
    public SceneObject? activeGhostCar;

    /// <summary>Computer bikes still available to spawn; consumed while spawning.</summary>
    public List<Prefab> opponentCars = new();
    /// <summary>
    /// Grid slots in order, rebuilt by SpawnRacers from the container's descendants; their count
    /// caps totalRacers.
    /// </summary>
    public List<Transform> spawnpoints = new();
    /// <summary>
    /// Names still to be dealt. Each one is removed when a rider gets it, and the list is loaded
    /// again once it is empty.
    /// </summary>
    public List<string> opponentNamesList = new();
    /// <summary>
    /// Racers still in an elimination race: filled by StartRace, pruned after each elimination
    /// interval.
    /// </summary>
    public List<Statistics> eliminationList = new();
    public TextAsset? opponentNames;
    public StringReader? nameReader;

    public string playerName = "You";

    /// <summary>
    /// Keeps the Countdown loop alive. Clearing it from outside ends the loop without "GO!" and
    /// without StartRace.
    /// </summary>
    public bool startCountdown;
    public bool continueAfterFinish = true;
    public bool showRacerNames = true;
    public bool showRacerPointers = true;
    public bool showRaceInfoMessages = true;
    public bool forceWrongwayRespawn;
    public bool raceStarted;
    /// <summary>
    /// Set as soon as EndRace accepts the finish, 3.5 s before the state becomes Complete, so the
    /// game can't be paused in between.
    /// </summary>
    public bool raceCompleted;
    public bool loadRacePreferences;
    public bool allowDuplicateRacers;
    public bool assignAiRacerNames = true;
    public bool assignPlayerName = true;
    public bool enableGhostVehicle = true;
    public bool useGhostMaterial;
    public bool enableReplay = true;
    public bool showStartingGrid;
    public bool timeLimit;
    /// <summary>
    /// True until the countdown clip has played; the clip covers the whole count, so a second start
    /// would overlap the first.
    /// </summary>
    public bool RaceStartSound_OneTime = true;

    /// <summary>
    /// Scratch list for Configure, emptied after use so that it holds no route nodes between calls.
    /// </summary>
    private readonly List<Transform> _nodes = new();
    /// <summary>
    /// Reused by StartRace as the buffer for its scene search.
    /// </summary>
    private readonly List<Statistics> _racers = new(8);

    public RaceType raceType => _raceType;

    public RaceState raceState => _raceState;

    /// <summary>
    /// One delegate serves both subscribing and unsubscribing, so enabling the object again
    /// allocates no new one.
    /// </summary>
    private readonly Action<bool> _onFocusChanged;

    public RaceManager() => _onFocusChanged = OnFocusChanged;

    protected override void OnEnable() => ApplicationFocus.Changed += _onFocusChanged;

    protected override void OnDisable() => ApplicationFocus.Changed -= _onFocusChanged;

    /// <summary>Losing the window's focus pauses a running race; it stays paused when the focus comes back.</summary>
    private void OnFocusChanged(bool hasFocus)
    {
        // PauseRace is a toggle, so the state is checked first: calling it while already paused
        // would resume the race.
        if (!hasFocus && _raceState == RaceState.Racing) PauseRace();
    }

    protected override void Awake()
    {
        instance = this;
        // Without loadRacePreferences the values set on this component stand as they are.
        if (!loadRacePreferences) return;
        DataLoader? loader = SceneObject.FindObjectOfType<DataLoader>();
        if (loader != null) loader.LoadRacePreferences(this);
        else Log.Warning("Add a DataLoader component to your scene to load race preferences!");
    }

    protected override void OnDestroy()
    {
        // Clears the shared reference only if it is still this object, so a manager that has since
        // taken over stays published.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // EndRace refuses to run while this flag is set. It lives in the preferences, so the value
        // left by the last race has to be cleared here.
        Prefs.SetInt(PrefKeys.RaceFinish_Check, 0);
        RaceStartSound_OneTime = true;
        // Must come before SpawnRacers, which reads the racer count and the starting-grid switch
        // that the race type may change.
        ApplyRaceType();
        ConfigureNodes();
        ConfigureNodes2();
        SpawnRacers();
    }

    private void ApplyRaceType()
    {
        switch (_raceType)
        {
            case RaceType.Circuit:
                timerType = TimerType.CountUp;
                break;
            case RaceType.LapKnockout:
                // A knockout needs someone to beat, so the count is raised to two; SpawnRacers can
                // still lower it to the number of spawn points.
                if (totalRacers < 2) totalRacers = 2;
                timerType = TimerType.CountUp;
                break;
            case RaceType.TimeTrial:
                totalRacers = 1;
                enableReplay = false;
                showStartingGrid = false;
                timerType = TimerType.CountUp;
                SoundManager? sound = SoundManager.instance;
                // Countdown leaves at once in a time trial, before it would start this music, so
                // the start moves to StartRace.
                if (sound != null && sound.musicStart == MusicStart.BeforeCountdown) sound.musicStart = MusicStart.AfterCountdown;
                break;
            case RaceType.Checkpoints:
                timerType = TimerType.CountDown;
                break;
            case RaceType.Elimination:
                if (totalRacers < 2) totalRacers = 2;
                // Gives the racers one full interval before the first elimination.
                eliminationCounter = eliminationTime;
                timerType = TimerType.CountDown;
                break;
            case RaceType.Drift:
                totalRacers = 1;
                showStartingGrid = false;
                timerType = timeLimit ? TimerType.CountDown : TimerType.CountUp;
                break;
        }
    }

    /// <summary>Turns each node of the main route towards the next and takes the route's loop length.</summary>
    public void ConfigureNodes() => Configure(pathContainer);

    /// <summary>The same for the second route; its loop length is the one kept.</summary>
    public void ConfigureNodes2() => Configure(pathContainer2);

    private void Configure(Transform? container)
    {
        if (container == null) return;
        CollectDescendants(container, _nodes);
        for (int k = 0; k < _nodes.Count; k++)
        {
            // The remainder closes the loop: with four nodes, node 3 looks at node 0.
            Transform next = _nodes[(k + 1) % _nodes.Count];
            // A lone node is its own successor and has no direction to turn to, so it keeps its
            // rotation.
            if (next != _nodes[k]) _nodes[k].LookAt(next);
        }
        _nodes.Clear();
        float[]? distances = container.SceneObject.GetComponent<WaypointCircuit>()?.distances;
        // The last cumulative distance is the loop length. A container without a circuit or
        // distances leaves raceDistance alone, so the main route's length survives when the second
        // route has none.
        if (distances != null) raceDistance = distances[^1];
    }

    private static void CollectDescendants(Transform container, List<Transform> into)
    {
        into.Clear();
        container.GetDescendants(into);
        // Keeps the container itself from counting as a route node or a grid slot.
        into.Remove(container);
    }

    /// <summary>Fills the grid with the player's bike and the computer riders, then starts the countdown.</summary>
    public void SpawnRacers()
    {
        if (playerCar == null)
        {
            Log.Error("Please add a player vehicle!");
            return;
        }
        spawnpoints.Clear();
        if (spawnpointContainer != null) CollectDescendants(spawnpointContainer, spawnpoints);

        // The racer count is settled first because the player's rank is clamped against it: 8
        // racers on 6 spawn points become 6, and a rank of 8 then becomes 6.
        totalRacers = MathX.Clamp(totalRacers, 1, spawnpoints.Count);
        playerStartRank = MathX.Clamp(playerStartRank, 1, totalRacers);
        totalLaps = MathX.Clamp(totalLaps, 1, 1000);
        // A randomized start replaces the rank clamped above; a lone racer takes slot 1 without a
        // draw.
        if (_playerSpawnPosition == PlayerSpawnPosition.Randomized) playerStartRank = totalRacers > 1 ? Rng.Range(1, totalRacers) : 1;

        // With fewer bikes than opponents, say 3 for 5, dealing each bike once would leave slots
        // empty. Random picks with duplicates keep the list whole, so it can fill the remaining
        // slots.
        if (opponentCars.Count < totalRacers - 1)
        {
            _aiSpawnType = AISpawnType.Randomized;
            allowDuplicateRacers = true;
        }

        for (int slot = 0; slot < totalRacers && slot < spawnpoints.Count; slot++)
        {
            Transform point = spawnpoints[slot];
            // The rank counts from 1 and the slots from 0, so rank 4 is slot 3.
            if (slot == playerStartRank - 1)
            {
                // A time trial may start from its own point on the route instead of the grid slot.
                Transform start = _raceType == RaceType.TimeTrial && timeTrialStartPoint != null ? timeTrialStartPoint : point;
                SceneObject.Instantiate(playerCar, start.Position, start.Rotation);
                continue;
            }
            // With no computer bikes at all, the slot stays empty and the player still gets
            // spawned.
            if (opponentCars.Count == 0) continue;
            // Ordered spawning takes the front entry each time; the removal below moves the next
            // bike up, so bikes leave in list order.
            int pick = _aiSpawnType == AISpawnType.Order ? 0 : Rng.Range(0, opponentCars.Count);
            SceneObject.Instantiate(opponentCars[pick], point.Position, point.Rotation);
            if (_aiSpawnType == AISpawnType.Order || !allowDuplicateRacers) opponentCars.RemoveAt(pick);
        }

        // The count, the standings and the racer setup all come after the loop, once the bikes
        // exist.
        RankManager.instance?.RefreshRacerCount();
        RaceUI.instance?.RefreshInRaceStandings();
        SetRacerPreferences();

        // With the starting grid shown, no countdown begins here: the race waits in the grid view
        // until Countdown is started from elsewhere.
        if (!showStartingGrid) StartRoutine(Countdown(countdownDelay));
        else CameraManager.instance?.ActivateStartingGridCamera();
    }

    /// <summary>Names every racer, hangs pointers and labels on them and gives the riders their difficulty.</summary>
    public void SetRacerPreferences()
    {
        Statistics[] racers = SceneObject.FindObjectsOfType<Statistics>();
        int riderNumber = 0;
        for (int k = 0; k < racers.Length; k++)
        {
            Statistics racer = racers[k];
            SceneObject obj = racer.SceneObject;
            // Checked for each racer, so a short list is dealt again: with 3 names and 5 riders,
            // the last two draw from a fresh copy and names can repeat.
            if (opponentNamesList.Count == 0) LoadRacerNames();
            // The spawn suffix has to go before the next line, which may copy the object's name
            // into the vehicle name.
            obj.Name = obj.Name.Replace("(Clone)", "", StringComparison.Ordinal);
            if (racer.racerDetails.vehicleName.Length == 0) racer.racerDetails.vehicleName = obj.Name;

            if (obj.CompareTag(Tags.Player))
            {
                if (assignPlayerName) racer.racerDetails.racerName = playerName;
                if (showRacerPointers && playerPointer != null) SpawnPointer(playerPointer, obj);
                continue;
            }

            // Counts computer riders only, because the player has already left the loop body; the
            // number is used for the fallback name.
            riderNumber++;
            if (assignAiRacerNames && opponentNamesList.Count > 0)
            {
                int pick = Rng.Range(0, opponentNamesList.Count);
                racer.racerDetails.racerName = opponentNamesList[pick].Trim();
                // Removing the drawn name stops another rider from drawing the same entry before
                // the list is reloaded.
                opponentNamesList.RemoveAt(pick);
            }
            // More riders than names, or a blank line in the list: never leave a rider nameless.
            if (string.IsNullOrWhiteSpace(racer.racerDetails.racerName))
            {
                racer.racerDetails.racerName = "Rider " + riderNumber.ToString(CultureInfo.InvariantCulture);
            }
            if (showRacerNames && racerName != null)
            {
                SceneObject label = SceneObject.Instantiate(racerName, obj.Transform.Position, Quaternion.Identity);
                RacerName? name = label.GetComponent<RacerName>();
                if (name != null)
                {
                    name.target = obj;
                    name.Initialize();
                }
            }
            if (showRacerPointers && opponentPointer != null) SpawnPointer(opponentPointer, obj);
            obj.GetComponent<OpponentControl>()?.SetDifficulty(aiDifficulty);
        }
    }

    private static void SpawnPointer(Prefab template, SceneObject racer)
    {
        SceneObject pointer = SceneObject.Instantiate(template, racer.Transform.Position, Quaternion.Identity);
        RacerPointer? marker = pointer.GetComponent<RacerPointer>();
        if (marker != null) marker.target = racer;
    }

    /// <summary>Reads the "RacerNames" text into the names list, one name a line.</summary>
    public void LoadRacerNames()
    {
        opponentNames = Resources.Load<TextAsset>("RacerNames");
        if (opponentNames == null)
        {
            Log.Info("Names not found! Please add a .txt file named 'RacerNames' with a list of names to /Resources folder.");
            return;
        }
        nameReader = new StringReader(opponentNames.Text);
        int lineNumber = 0;
        string? line;
        while ((line = nameReader.ReadLine()) != null)
        {
            lineNumber++;
            // Adds line n only while the list holds fewer than n names. An empty list takes the
            // whole text, while a list that already has two entries skips the first two lines.
            // Blank lines go in too, and SetRacerPreferences replaces them with a numbered name.
            if (opponentNamesList.Count < lineNumber) opponentNamesList.Add(line);
        }
    }

    /// <summary>Timed routine: "3", "2", "1" one second apart after <paramref name="delay"/> seconds, then "GO!" and the start.</summary>
    public IEnumerator Countdown(float delay)
    {
        // A time trial has no countdown, so the state, the camera and the race start are all left
        // untouched here.
        if (_raceType == RaceType.TimeTrial) yield break;
        // Entering Racing before the numbers appear already allows pausing, though the bikes
        // respond only after StartRace.
        SwitchRaceState(RaceState.Racing);
        CameraManager.instance?.ActivatePlayerCamera();
        SoundManager? sound = SoundManager.instance;
        if (sound != null && sound.musicStart == MusicStart.BeforeCountdown) sound.StartMusic();

        yield return Wait.Seconds(delay);

        // One above the first number, since each step lowers it before showing it. From 3 it goes
        // 4, then shows "3", "2" and "1", and reaches 0 for "GO!". With the timer at its default
        // of 1, "3" appears about a second after the delay ends.
        currentCountdownTime = countdownFrom + 1;
        startCountdown = true;
        while (startCountdown)
        {
            countdownTimer -= Time.DeltaTime;
            while (currentCountdownTime >= 1 && countdownTimer < 0.01f)
            {
                currentCountdownTime -= 1;
                // Refilling the timer also ends the inner loop, so one frame moves the count by at
                // most one step, even a slow one.
                countdownTimer = 1f;
                if (currentCountdownTime >= 1) ShowCountdownNumber(currentCountdownTime);
            }
            if (currentCountdownTime < 1)
            {
                // Reached at zero, which is never shown as a number; the race starts in the same
                // frame as "GO!" appears, and the text is cleared a second later.
                startCountdown = false;
                RaceUI.instance?.SetCountDownText("GO!");
                StartRace();
                yield return Wait.Seconds(1f);
                RaceUI.instance?.SetCountDownText("");
                yield break;
            }
            yield return null;
        }
    }

    private void ShowCountdownNumber(int number)
    {
        RaceUI.instance?.SetCountDownText(HudNumbers.Of(number));
        // A stored 0 means sound is on, so any other value skips the clip and leaves the one-time
        // flag set.
        if (Prefs.GetInt(PrefKeys.SOUND) != 0 || !RaceStartSound_OneTime) return;
        RaceStartSound_OneTime = false;
        SoundManager? sound = SoundManager.instance;
        sound?.PlayDefaultSound(sound.defaultSounds.countdownSound);
    }

    /// <summary>Makes every racer controllable and starts the race clock.</summary>
    public void StartRace()
    {
        // Searches the scene afresh, so it covers every racer found at the moment of the start.
        List<Statistics> racers = _racers;
        SceneObject.FindObjectsOfType(racers);
        for (int k = 0; k < racers.Count; k++)
        {
            Motorbike_Controller? bike = racers[k].GetComponent<Motorbike_Controller>();
            if (bike != null) bike.controllable = true;
            if (_raceType == RaceType.Elimination) eliminationList.Add(racers[k]);
        }
        SoundManager? sound = SoundManager.instance;
        if (sound != null && sound.musicStart == MusicStart.AfterCountdown) sound.StartMusic();
        // From here on the elimination clock runs and RespawnRacer accepts requests.
        raceStarted = true;
    }

    protected override void Update()
    {
        if (_raceType != RaceType.Elimination || !raceStarted || _raceState == RaceState.Complete) return;
        // Pausing sets the time scale to 0, which holds this clock as well.
        eliminationCounter -= Time.DeltaTime;
        if (eliminationCounter > 0f) return;
        // Restarts with the full interval whether or not someone is knocked out below; time past
        // zero is not carried over.
        eliminationCounter = eliminationTime;
        RankManager? ranks = RankManager.instance;
        // At least two racers must remain, so the clock never removes the last one.
        if (ranks != null && ranks.currentRacers >= 2)
        {
            Statistics? last = GetLastPlace();
            if (last != null) KnockoutRacer(last);
        }
        AllOpponentsEliminated();
    }

    private void AllOpponentsEliminated()
    {
        // Walks backwards because RemoveAt shifts the later entries down; going forwards would
        // skip the one after each removal.
        for (int k = eliminationList.Count - 1; k >= 0; k--)
        {
            if (eliminationList[k].knockedOut) eliminationList.RemoveAt(k);
        }
        // The player wins by being the only one left, without having to reach the finish line.
        if (eliminationList.Count == 1 && eliminationList[0].CompareTag(Tags.Player)) eliminationList[0].FinishRace();
    }

    /// <summary>
    /// Panels are refreshed even when the state stays the same, while the log lines appear only on
    /// a real change.
    /// </summary>
    public void SwitchRaceState(RaceState state)
    {
        // How the player's race ended goes to the log, which says what the player saw.
        if (state != _raceState && state == RaceState.Complete) Log.Info("Race state: Complete");
        if (state != _raceState && state == RaceState.KnockedOut) Log.Info("Race state: KnockedOut");
        _raceState = state;
        RaceUI.instance?.UpdateUIPanels();
    }

    /// <summary>Ends the player's race once: hides the race controls, then shows the results 3.5 s later.</summary>
    public void EndRace(int rank)
    {
        // Once EndRaceRoutine has set the flag, later calls return here, so the results are not
        // scheduled again.
        if (Prefs.GetInt(PrefKeys.RaceFinish_Check) != 0) return;
        StartRoutine(EndRaceRoutine());
        // The state is still Racing during the 3.5 s wait, so this flag is what keeps PauseRace
        // out.
        raceCompleted = true;
        // Every sound stops at the finish; the results screen brings its own.
        AudioListener.Volume = 0f;
    }

    private IEnumerator EndRaceRoutine()
    {
        RaceUI.instance?.DisableRacePanelChildren();
        Prefs.SetInt(PrefKeys.RaceFinish_Check, 1);
        yield return Wait.Seconds(3.5f);
        SwitchRaceState(RaceState.Complete);
    }

    /// <summary>Takes one racer out of the race.</summary>
    public void KnockoutRacer(Statistics racer)
    {
        // Set before anything else because other code reads it: ProgressTracker stops updating the
        // completion percentage, and AllOpponentsEliminated drops the racer from its list.
        racer.knockedOut = true;
        if (racer.CompareTag(Tags.Player))
        {
            SwitchRaceState(RaceState.KnockedOut);
            racer.AIMode();
            RaceUI? ui = RaceUI.instance;
            if (ui != null)
            {
                switch (_raceType)
                {
                    case RaceType.Elimination:
                        ui.SetFailRace("ELIMINATED", "You were eliminated from the race.");
                        break;
                    case RaceType.LapKnockout:
                        ui.SetFailRace("KNOCKED OUT", "You were knocked out of the race.");
                        break;
                    // Race types without a knockout rule of their own end here, so their message
                    // blames the clock.
                    default:
                        ui.SetFailRace("TIMED OUT", "You ran out of time.");
                        break;
                }
            }
            // The sound runs on for two seconds before the listener is muted.
            StartRoutine(delayAllSoundStop());
        }
        if (showRaceInfoMessages)
        {
            RaceUI? ui = RaceUI.instance;
            string suffix = _raceType == RaceType.LapKnockout ? " knocked out." : _raceType == RaceType.Elimination ? " eliminated." : " timed out.";
            if (ui != null) ui.StartRoutine(ui.RaceInfo(racer.racerDetails.racerName + suffix, 2f, Color.White));
        }
        // Unlike a respawn, nothing here puts the racer back on the default layer later.
        ChangeLayer(racer.Transform, Layers.IgnoreCollisionName);
        // The recount follows the knockedOut flag; GetLastPlace and the elimination check in
        // Update both work from the count it refreshes.
        RankManager.instance?.RefreshRacerCount();
    }

    private static IEnumerator delayAllSoundStop()
    {
        yield return Wait.Seconds(2f);
        AudioListener.Volume = 0f;
    }

    /// <summary>The racer in the last place still running, or null.</summary>
    public Statistics? GetLastPlace()
    {
        RankManager? ranks = RankManager.instance;
        if (ranks == null || ranks.currentRacers < 1) return null;
        // The count of running racers is also the last one's rank, so with 4 running the entry at
        // index 3 is read. This relies on racerRanks being sorted by place with the running racers
        // first.
        return ranks.racerRanks[ranks.currentRacers - 1].racer?.GetComponent<Statistics>();
    }

    /// <summary>Toggles pause; nothing on the grid or once the race is over.</summary>
    public void PauseRace()
    {
        if (raceCompleted || _raceState == RaceState.StartingGrid) return;
        if (_raceState == RaceState.Paused)
        {
            SwitchRaceState(RaceState.Racing);
            Time.TimeScale = 1f;
            // SoundManager and Sound_Manager are two separate services; resuming has to restore
            // both, as pausing mutes the listener and the background music.
            SoundManager.instance?.SetVolume();
            Sound_Manager.Find()?.PlayareaBG_Sound();
        }
        else
        {
            SwitchRaceState(RaceState.Paused);
            Time.TimeScale = 0f;
            AudioListener.Volume = 0f;
            AudioSource? music = Sound_Manager.Find()?.Playarea_BG;
            if (music != null) music.Volume = 0f;
        }
    }

    /// <summary>Puts a racer back on <paramref name="node"/> once the race has started; it ignores collisions for a while.</summary>
    public void RespawnRacer(Transform racer, Transform node, float ignoreCollisionTime)
    {
        // Requests before "GO!" are dropped, so nobody is moved off the grid during the countdown.
        if (raceStarted) StartRoutine(Respawn(racer, node, ignoreCollisionTime));
    }

    private IEnumerator Respawn(Transform racer, Transform node, float ignoreCollisionTime)
    {
        Vector3 forward = racer.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() > 1e-6f) racer.Rotation = MathX.LookRotation(Vector3.Normalize(forward));
        RigidBody? body = racer.SceneObject.GetComponent<RigidBody>();
        if (body != null)
        {
            // Speed and spin are cleared so that the bike doesn't carry its fall into the new
            // position.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        // Placed 0.1 m above the node rather than exactly on it.
        racer.Position = node.Position + new Vector3(0f, 0.1f, 0f);
        // Configure has turned the route nodes towards their successors, so a racer put on one of
        // them faces along the route.
        racer.Rotation = node.Rotation;
        ChangeLayer(racer, Layers.IgnoreCollisionName);
        yield return Wait.Seconds(ignoreCollisionTime);
        // The racer may have been destroyed during the wait, so its layers are touched only if it
        // is still alive.
        if (racer.SceneObject.IsAlive) ChangeLayer(racer, Layers.DefaultName);
    }

    /// <summary>Puts every descendant of <paramref name="root"/> (not the root itself) on the named layer; melee volumes keep theirs.</summary>
    public void ChangeLayer(Transform root, string layerName)
    {
        int layer = Layers.NameToLayer(layerName);
        // A negative number means the name matches no layer, and the objects keep the ones they
        // have.
        if (layer < 0) return;
        for (int k = 0; k < root.ChildCount; k++)
        {
            Transform child = root.GetChild(k);
            if (!MeleeLayers.IsMelee(child.SceneObject.Layer)) child.SceneObject.Layer = layer;
            // Recurses even below a melee volume: that child keeps its own layer, but its
            // descendants are still checked one by one.
            ChangeLayer(child, layerName);
        }
    }

    /// <summary>Switches off the racer's player and computer control and marks it finished.</summary>
    public void DisableRacerInput(SceneObject racer)
    {
        PlayerControl? player = racer.GetComponent<PlayerControl>();
        if (player != null) player.Enabled = false;
        OpponentControl? opponent = racer.GetComponent<OpponentControl>();
        if (opponent != null) opponent.Enabled = false;
        Statistics? stats = racer.GetComponent<Statistics>();
        // ProgressTracker reports 100 percent for a racer with this flag, wherever it stopped.
        if (stats != null && !stats.finishedRace) stats.finishedRace = true;
    }

    /// <summary>Minutes, seconds and hundredths, each at least two digits ("01:15:50"); minutes are not wrapped.</summary>
    public static string FormatTime(float t)
    {
        Span<char> text = stackalloc char[FormattedTimeCapacity];
        return new string(text[..FormatTime(t, text)]);
    }

    /// <summary>Room a formatted time needs, in characters.</summary>
    public const int FormattedTimeCapacity = 40;

    /// <summary>Writes the <see cref="FormatTime(float)"/> text into <paramref name="into"/> without allocating; returns its length.</summary>
    public static int FormatTime(float t, Span<char> into)
    {
        // Works by truncation, never rounding up. 75.5 s gives 1 minute, 75 % 60 = 15 seconds and
        // 7550 % 100 = 50 hundredths, so "01:15:50"; 59.999 s stays at "00:59:99".
        int minutes = (int)MathF.Floor(t / 60f);
        int seconds = (int)t % 60;
        int hundredths = (int)(t * 100f) % 100;
        // The results of TryFormat are not checked, so the caller must pass a span with room for
        // the whole text; FormattedTimeCapacity is the size to use.
        minutes.TryFormat(into, out int n, "00", CultureInfo.InvariantCulture);
        into[n++] = ':';
        seconds.TryFormat(into[n..], out int s, "00", CultureInfo.InvariantCulture);
        n += s;
        into[n++] = ':';
        hundredths.TryFormat(into[n..], out int h, "00", CultureInfo.InvariantCulture);
        return n + h;
    }
}
