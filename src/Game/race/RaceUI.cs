/*
 * Drives the race HUD from the shared race, ranking and player objects, polling them each frame
 * instead of being sent values. Start clears the texts, picks the panels for the race type and
 * state, and runs the opening sequence that leads to the countdown. Update handles the keys;
 * LateUpdate first finds the player by tag, then refreshes texts and gauges from it.
 * UpdateUIPanels must be called after a change of race state, since nothing here watches for one.
 * Timed effects such as fades, messages and delayed adverts run as routines on this object.
 */
using System.Collections;
using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Race;

/// <summary>
/// The race HUD: the panel of the current race state, the fade and countdown, the race texts, the speedometer,
/// the wrong-way warning, race messages and standings; and the end-of-race panels, results and leaving.
/// </summary>
public sealed partial class RaceUI : Behaviour
{
    /// <summary>
    /// The HUD of the current scene, set in Awake and null after that HUD is destroyed, so callers
    /// must check it.
    /// </summary>
    public static RaceUI? instance;
    /// <summary>
    /// While this is null or its object is dead, LateUpdate searches for the player and the HUD
    /// texts stand still.
    /// </summary>
    public Statistics? player;
    public SceneObject? startingGridPanel;
    public List<RacerInfoUI> startingGrid = new();
    public SceneObject? racePanel;
    public SceneObject? pausePanel;
    public RacingUI racingUI = new();
    public DriftingUI driftUI = new();
    public VehicleUI vehicleUI = new();
    public SceneObject? replayPanel;
    public Image? screenFade;

    /// <summary>Fade rate, alpha per second.</summary>
    public float fadeSpeed = 0.5f;

    public bool fadeOnStart = true;
    public bool fadeOnExit = true;
    public SceneObject? Snow_Effect_Obj;

    /// <summary>Blocks touches during the grid and the countdown.</summary>
    public SceneObject? TouchDesable_Obj;

    /// <summary>Race messages waiting for the message line; the newest is shown first.</summary>
    public List<string> raceInfos = new();

    /// <summary>Display factor of the speedometer.</summary>
    public float Speed_Multiply = 2f;

    /// <summary>
    /// Share of the needle's sweep used at top speed, indexed by the selected vehicle number, 0 to
    /// 4.
    /// </summary>
    private static readonly float[] NeedleMultiplier = { 0.26f, 0.275f, 0.29f, 0.47f, 0.5f };
    /// <summary>
    /// Same index as the table above. VehicleGUI checks the index against that table's length
    /// alone, so the two must stay equally long.
    /// </summary>
    private static readonly float[] NeedleMultiplierNitro = { 0.28f, 0.31f, 0.33f, 0.52f, 0.55f };
    private const string NoTime = "--:--:--";
    private const float NitroFlashSeconds = 0.6f;
    private const float NitroFlashBeat = 0.1f;
    private static readonly Color NitroFlashColor = new(0.95f, 0.2f, 0.2f, 1f);

    /// <summary>
    /// These waits are shared by several routines, which saves creating a new one for each pause.
    /// </summary>
    private readonly Wait _oneSecond = Wait.Seconds(1f);
    private readonly Wait _fiveSeconds = Wait.Seconds(5f);
    private readonly Wait _twoSeconds = Wait.Seconds(2f);
    /// <summary>
    /// Finished speed strings such as "87KPH", indexed by whole speed from 0 to 1023 and filled on
    /// first use. They are valid for _speedTextUnit alone.
    /// </summary>
    private readonly string?[] _speedTexts = new string?[1024];
    private SpeedUnit _speedTextUnit;
    /// <summary>
    /// Looked up together with player in LateUpdate; VehicleGUI draws nothing while it is null.
    /// </summary>
    private Motorbike_Controller? _bike;
    /// <summary>
    /// End of the current nitro flash in unscaled time; it means something only while
    /// _nitroFlashing is true.
    /// </summary>
    private float _nitroFlashUntil = -1f;
    /// <summary>
    /// The bar's own colour, saved when a flash begins and put back when it ends.
    /// </summary>
    private Color _nitroBarColor;
    private bool _nitroFlashing;
    /// <summary>
    /// The advert wait started by the latest finish or knock-out, kept so that LeaveTo can stop it.
    /// </summary>
    private Routine? _delayedInterstitial;
    private string _bestTimeKey = "";

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Another HUD may have put itself here in its Awake before this one is destroyed, and its
        // reference must survive.
        if (instance == this) instance = null;
        // The next scene's menus answer to the keys again.
        Runtime.Current.GetSystem<UiSystem>().NavigationEnabled = true;
    }

    protected override void Start()
    {
        // The key depends on the scene alone, so it is built once here and reused by RaceTypeTexts
        // each frame.
        _bestTimeKey = LevelKeys.BestTime(SceneManager.ActiveSceneName);
        if (fadeOnStart && screenFade != null) StartRoutine(FadeOut(fadeSpeed));
        // This hides the standings rows, so it has to run before the refresh that shows them
        // again.
        ClearUI();
        // The racers may have spawned before this HUD started; their standings rows must not stay hidden.
        RefreshInRaceStandings();
        ConfigureUiBasedOnRaceType();
        UpdateUIPanels();
        StartRoutine(StartSequence());
        AdsManager.instance?.Show_Banner_ADS();
    }

    protected override void Update()
    {
        PauseKeys();
        BackKey();
    }

    /// <summary>Escape pauses a running race; on the pause panel Escape or gamepad B resumes it.</summary>
    private void PauseKeys()
    {
        RaceManager? manager = RaceManager.instance;
        if (manager == null) return;
        if (manager.raceState == RaceState.Racing)
        {
            // Pausing and resuming are branches of one if/else, so a single Escape press cannot
            // pause and resume in the same frame.
            if (Input.GetKeyDown(KeyCode.Escape)) PauseResume();
        }
        else if (manager.raceState == RaceState.Paused && pausePanel != null && pausePanel.ActiveInHierarchy && Input.BackPressed)
        {
            PauseResume();
        }
    }

    // After every Update, so that the texts show this frame's race rather than the last one.
    protected override void LateUpdate()
    {
        // The frame that finds the player only stores the references; drawing starts on the next
        // one. A player destroyed later fails this test too and is searched for again.
        if (player != null && player.SceneObject.IsAlive)
        {
            UpdateUI();
            VehicleGUI();
            return;
        }
        SceneObject? found = SceneObject.FindWithTag(Tags.Player);
        if (found == null) return;
        player = found.GetComponent<Statistics>();
        _bike = found.GetComponent<Motorbike_Controller>();
        // The 3D texts are searched for by name only when none is assigned, and a scene without
        // them leaves the fields null.
        if (vehicleUI.speedText3D == null) vehicleUI.speedText3D = SceneObject.Find("3DSpeedText")?.GetComponent<TextMesh>();
        if (vehicleUI.gearText3D == null) vehicleUI.gearText3D = SceneObject.Find("3DGearText")?.GetComponent<TextMesh>();
    }

    private IEnumerator FadeOut(float speed)
    {
        Image fade = screenFade!;
        Color c = fade.Color;
        // The fade runs only if the image starts fully transparent; an image that is already
        // partly visible is left as it is.
        if (c.A > 0f) yield break;
        float alpha = 1f;
        fade.Color = c.WithAlpha(alpha);
        while (alpha > 0f)
        {
            // Yielding before the first step keeps the screen fully covered for one frame. At the
            // default speed of 0.5 the fade then takes 2 seconds.
            yield return null;
            alpha -= Time.DeltaTime * speed;
            fade.Color = c.WithAlpha(alpha < 0f ? 0f : alpha);
        }
    }

    private IEnumerator StartSequence()
    {
        // Touches stay blocked until SetCountDownText receives "GO!".
        TouchDesable_Obj?.SetActive(true);
        yield return _fiveSeconds;
        Snow_Effect_Obj?.SetActive(true);
        StartCountDown(1f);
        yield return _oneSecond;
        // Tested once, a second after the countdown was started. Exit and Restart set the time
        // scale back to 1, so a held race does not freeze the next scene.
        if (TutorialHolds) Time.TimeScale = 0f;
    }

    // Level 1's tutorial holds the race until the player skips it, so it may hold only while its overlay is on
    // screen to be skipped; a scene without the overlay never stops.
    private static bool TutorialHolds =>
        Prefs.GetInt(PrefKeys.Tutorial_Open_OK) <= 1 && Prefs.GetInt(PrefKeys.LEVEL_NO) == 1 && PlayArea.instance is { TutorialShown: true };

    /// <summary>Starts the race manager's countdown on this object, unless a countdown has already begun.</summary>
    public void StartCountDown(float time)
    {
        RaceManager? manager = RaceManager.instance;
        // Any state other than StartingGrid means the race is past its start, and the call is
        // ignored.
        if (manager == null || manager.raceState != RaceState.StartingGrid) return;
        StartRoutine(manager.Countdown(time));
    }

    /// <summary>Shows one countdown step; "GO!" also lifts the touch blocker.</summary>
    public void SetCountDownText(string value)
    {
        Text? countdown = racingUI.countdown;
        // The small countdown text is required: without it nothing below runs, including the big
        // text and the lifting of the touch blocker.
        if (countdown == null) return;
        Text? big = racingUI.NEW_countdown;
        big?.GetComponent<PopTween>()?.Play();
        SetText(countdown, value);
        SetText(big, value);
        countdown.SceneObject.SetActive(true);
        // The comparison is exact, so the countdown must send this very string to end the
        // sequence.
        if (value != "GO!") return;
        if (big != null) big.FontSize = 400;
        TouchDesable_Obj?.SetActive(false);
        countdown.SceneObject.SetActive(false);
    }

    private void ClearUI()
    {
        for (int i = 0; i < startingGrid.Count; i++)
        {
            RacerInfoUI row = startingGrid[i];
            SetText(row.position, "");
            SetText(row.name, "");
            SetText(row.vehicleName, "");
        }
        List<RacerInfoUI> standings = racingUI.inRaceStandings;
        for (int i = 0; i < standings.Count; i++)
        {
            RacerInfoUI row = standings[i];
            // Position numbers are written once, here, because ShowInRaceStandings changes only
            // names and colours. Row 0 gets "1".
            SetText(row.position, HudNumbers.Of(i + 1));
            // The row object is the parent of the position text, so a row without that text is not
            // hidden or shown.
            RowObject(row)?.SetActive(false);
        }
        for (int i = 0; i < raceResults.Count; i++) ClearRow(raceResults[i]);
        SetText(racingUI.raceInfo, "");
        SetText(racingUI.countdown, "");
        SetText(racingUI.finishedText, "");
        if (racingUI.countdown != null) SetText(racingUI.NEW_countdown, "");
    }

    private void ConfigureUiBasedOnRaceType()
    {
        RaceManager? manager = RaceManager.instance;
        if (manager == null) return;
        // Drift races have their own HUD panel and results table; the other race types share the
        // ordinary table.
        bool drift = manager.raceType == RaceType.Drift;
        driftUI.driftPanel?.SetActive(drift);
        raceResultsPanel?.SetActive(!drift);
        driftResultsPanel?.SetActive(drift);
        if (!drift) return;
        // Grouped digits with the invariant culture, so 12000 reads "12,000" whatever the device's
        // language.
        SetText(driftUI.goldPoints, manager.goldDriftPoints.ToString("N0", CultureInfo.InvariantCulture));
        SetText(driftUI.silverPoints, manager.silverDriftPoints.ToString("N0", CultureInfo.InvariantCulture));
        SetText(driftUI.bronzePoints, manager.bronzeDriftPoints.ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>Shows the panel of the current race state.</summary>
    public void UpdateUIPanels()
    {
        RaceManager? manager = RaceManager.instance;
        if (manager == null) return;
        RaceState state = manager.raceState;
        // While riding, arrows, stick and Enter drive the bike only; the pause, fail and results panels take the focus.
        Runtime.Current.GetSystem<UiSystem>().NavigationEnabled = state is not (RaceState.StartingGrid or RaceState.Racing);
        // The grid panel is only ever hidden here; during StartingGrid it keeps the visibility it
        // already has.
        if (state != RaceState.StartingGrid) startingGridPanel?.SetActive(false);
        racePanel?.SetActive(state == RaceState.Racing);
        pausePanel?.SetActive(state == RaceState.Paused);
        failRacePanel?.SetActive(state == RaceState.KnockedOut);
        raceCompletePanel?.SetActive(state == RaceState.Complete);
        if (state != RaceState.Complete) BikeModel_Panel?.SetActive(false);
        replayPanel?.SetActive(state == RaceState.Replay);
        // These effects run on every call, not just when the state differs from the last one, so
        // call this once per change.
        switch (state)
        {
            case RaceState.Paused:
                AdsManager.instance?.ShowInterstitial();
                break;
            case RaceState.Complete:
                // Runs after the panel was activated above, because it fills the results and may
                // start the bet display on it.
                OnCompletePanelOpened();
                _delayedInterstitial = StartRoutine(DelayedInterstitial());
                break;
            case RaceState.KnockedOut:
                Sounds()?.GameOver_Sound();
                _delayedInterstitial = StartRoutine(DelayedInterstitial());
                break;
        }
    }

    /// <summary>
    /// Searches the scene by object name on each call, and gives null if the object or its
    /// component is missing.
    /// </summary>
    private static Sound_Manager? Sounds() => SceneObject.Find("SOUND")?.GetComponent<Sound_Manager>();

    private IEnumerator DelayedInterstitial()
    {
        yield return _oneSecond;
        AdsManager.instance?.ShowInterstitial();
    }

    private void UpdateUI()
    {
        RaceManager? manager = RaceManager.instance;
        if (manager == null) return;
        RaceTypeTexts(manager);
        switch (manager.raceState)
        {
            case RaceState.Racing:
                WrongwayUI();
                ShowInRaceStandings();
                break;
            case RaceState.StartingGrid:
                if (startingGridPanel != null && startingGridPanel.ActiveInHierarchy) ShowStartingGrid();
                break;
            case RaceState.Complete:
                // Refilled each frame while the panel is open, so a rival shown as "Running..."
                // gets a time once it finishes.
                if (raceCompletePanel != null && raceCompletePanel.ActiveInHierarchy) ShowRaceResults();
                break;
        }
    }

    private void RaceTypeTexts(RaceManager manager)
    {
        // Not null here, because LateUpdate checks the player before it calls UpdateUI.
        Statistics n = player!;
        RacingUI ui = racingUI;
        // Without a rank manager the racer count is 0.
        int racers = RankManager.instance != null ? RankManager.instance.currentRacers : 0;
        switch (manager.raceType)
        {
            case RaceType.Circuit:
            case RaceType.LapKnockout:
            case RaceType.SpeedTrap:
                HudText.ShowFraction(ui.rank, "Position - ", n.rank, racers);
                HudText.ShowFraction(ui.lap, "Lap ", n.lap, manager.totalLaps);
                HudText.ShowTime(ui.currentLapTime, "", n.lapTimeCounter);
                HudText.ShowTime(ui.totalTime, "Total ", n.totalTimeCounter);
                PreviousLapText(n);
                break;
            case RaceType.TimeTrial:
                HudText.ShowFraction(ui.rank, "POSITION - ", n.rank, racers);
                // A time trial shows the lap number alone, without a total.
                HudText.ShowNumber(ui.lap, "Lap ", n.lap, "");
                HudText.ShowTime(ui.currentLapTime, "Current ", n.lapTimeCounter);
                HudText.ShowTime(ui.totalTime, "Total ", n.totalTimeCounter);
                PreviousLapText(n);
                break;
            case RaceType.Checkpoints:
                HudText.ShowFraction(ui.rank, "POSITION - ", n.rank, racers);
                // The lap text counts checkpoints over the whole race: 8 checkpoints and 3 laps
                // give a total of 24.
                HudText.ShowFraction(ui.lap, "CP ", n.checkpoint, n.checkpoints.Count * manager.totalLaps);
                HudText.ShowTime(ui.currentLapTime, "Time : ", n.lapTimeCounter);
                // This type has no total or previous lap time to show, so both texts are emptied.
                HudText.Show(ui.totalTime, "");
                HudText.Show(ui.previousLapTime, "");
                break;
            case RaceType.Elimination:
                HudText.ShowFraction(ui.rank, "POSITION - ", n.rank, racers);
                HudText.ShowFraction(ui.lap, "Lap ", n.lap, manager.totalLaps);
                // The lap-time text shows the race manager's elimination counter here instead of
                // the player's lap time.
                HudText.ShowTime(ui.currentLapTime, "Time : ", manager.eliminationCounter);
                HudText.ShowTime(ui.totalTime, "Total ", n.totalTimeCounter);
                PreviousLapText(n);
                break;
            // Of the declared race types only Drift reaches this case; it has no position to show.
            default:
                HudText.Show(ui.rank, "");
                HudText.ShowFraction(ui.lap, "Lap ", n.lap, manager.totalLaps);
                HudText.ShowTime(ui.currentLapTime, "Time ", n.lapTimeCounter);
                HudText.ShowTime(ui.totalTime, "Total ", n.totalTimeCounter);
                PreviousLapText(n);
                break;
        }
        // Read from the preferences each time, so a best time saved during the race appears
        // without reloading the scene.
        string best = Prefs.HasKey(_bestTimeKey) ? Prefs.GetString(_bestTimeKey) : NoTime;
        HudText.ShowJoined(ui.bestLapTime, "Best ", best);
    }

    /// <summary>
    /// The previous lap time is empty or null until there is one, and the dashes are shown instead.
    /// </summary>
    private void PreviousLapText(Statistics n)
        => HudText.ShowJoined(racingUI.previousLapTime, "Last ", string.IsNullOrEmpty(n.prevLapTime) ? NoTime : n.prevLapTime);

    private void WrongwayUI()
    {
        bool wrong = player!.goingWrongway;
        SetText(racingUI.wrongwayText, wrong ? "Wrong Way!" : "");
        if (racingUI.wrongwayImage != null) racingUI.wrongwayImage.Enabled = wrong;
    }

    private void VehicleGUI()
    {
        Motorbike_Controller? bike = _bike;
        if (bike == null) return;
        VehicleUI ui = vehicleUI;
        int v = Prefs.GetInt(PrefKeys.Current_S_Vehicle);
        // Vehicles 0 to 2 display the speed doubled, 3 and above tripled: index 2 gives 3 > 3,
        // false, so 2; index 3 gives 4 > 3, so 3.
        Speed_Multiply = v + 1 > 3 ? 3f : 2f;
        float speed = bike.currentSpeed;
        // Fraction of top speed, from the raw speed without Speed_Multiply; a top speed of zero
        // gives 0 instead of a division by zero.
        float t = bike.topSpeed > 0f ? speed / bike.topSpeed : 0f;
        if (ui.currentSpeed != null) SpeedText(ui.currentSpeed, speed * Speed_Multiply, bike._speedUnit);
        if (ui.SpeedBar != null) ui.SpeedBar.FillAmount = t;
        SetText(ui.currentGear, HudNumbers.Of(bike.currentGear));
        if (ui.needle != null)
        {
            // A vehicle number outside the tables leaves the multiplier from before in place.
            if (v >= 0 && v < NeedleMultiplier.Length)
            {
                // The nitro sweep needs nitro switched on, some left in the tank and the throttle
                // open, all at once.
                bool nitro = bike.usingNitro && bike.nitroCapacity > 0f && bike.motorInput > 0f;
                ui.rotationMultiplier = nitro ? NeedleMultiplierNitro[v] : NeedleMultiplier[v];
            }
            // With angles 10 and 210, multiplier 0.26 and half of top speed, this gives 10 + 200 ×
            // 0.13 = 36. The next line adds 10 × 2 for a Speed_Multiply of 2, making 56.
            ui.needleRotation = MathX.Lerp(ui.minNeedleAngle, ui.maxNeedleAngle, t * ui.rotationMultiplier);
            ui.needleRotation += ui.minNeedleAngle * Speed_Multiply;
            // Matters for a negative minimum angle, where the added offset pulls the needle below
            // its stop: at standstill −30 becomes −30 − 60 = −90 and is raised back to −30.
            ui.needleRotation = MathF.Max(ui.needleRotation, ui.minNeedleAngle);
            Transform needle = ui.needle.Transform;
            System.Numerics.Vector3 e = needle.LocalEulerAngles;
            // The sign is flipped, so 56 becomes a Z angle of −56; X and Y keep the values set in
            // the scene.
            needle.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y, -ui.needleRotation);
        }
        if (ui.nitroBar != null) NitroBar(ui.nitroBar, bike.nitroCapacity);
        if (ui.speedText3D != null)
        {
            // The 3D readout shows the speed cut to a whole number and not scaled by
            // Speed_Multiply, unlike the panel text.
            string plain = PlainSpeedText((int)speed, bike._speedUnit);
            // SetText takes only UI texts, so the check that skips unchanged writes is repeated by
            // hand for the 3D ones.
            if (ui.speedText3D.Text != plain) ui.speedText3D.Text = plain;
        }
        if (ui.gearText3D != null)
        {
            string gear = HudNumbers.Of(bike.currentGear);
            if (ui.gearText3D.Text != gear) ui.gearText3D.Text = gear;
        }
    }

    /// <summary>Nitro was asked for with nothing to burn: the empty bar blinks red for a moment.</summary>
    public void FlashNitroBar()
    {
        Image? bar = vehicleUI.nitroBar;
        if (bar == null) return;
        // The colour is saved only when no flash is running; a second press during a red beat
        // would otherwise save red as the bar's own colour.
        if (!_nitroFlashing) _nitroBarColor = bar.Color;
        _nitroFlashing = true;
        // A repeated press restarts the full 0.6 seconds. Unscaled time keeps the length the same
        // when the game is slowed or stopped. NitroBar does the drawing.
        _nitroFlashUntil = Time.UnscaledTime + NitroFlashSeconds;
    }

    private void NitroBar(Image bar, float capacity)
    {
        // Without a flash the bar simply follows the capacity, and its colour is not touched.
        if (!_nitroFlashing)
        {
            bar.FillAmount = capacity;
            return;
        }
        float left = _nitroFlashUntil - Time.UnscaledTime;
        if (left <= 0f)
        {
            _nitroFlashing = false;
            // The colour has to be restored here, because the ordinary path above sets only the
            // fill.
            bar.Color = _nitroBarColor;
            bar.FillAmount = capacity;
            return;
        }
        // Full and red on the beat, from the press on; the bar's own state between.
        bool on = (int)((NitroFlashSeconds - left) / NitroFlashBeat) % 2 == 0;
        // Beats last 0.1 seconds and the even ones are red: 0.05 seconds after the press is beat
        // 0, red and full; 0.15 seconds is beat 1, the real colour and fill. The last beat, number
        // 5, is odd, so the flash ends on the normal look.
        bar.Color = on ? NitroFlashColor : _nitroBarColor;
        bar.FillAmount = on ? 1f : capacity;
    }

    private static void SpeedText(Text text, float shown, SpeedUnit unit)
    {
        string suffix = unit == SpeedUnit.KPH ? "<size=20>KPH</size>" : "<size=20>MPH</size>";
        int whole = (int)shown;
        // A whole value such as 84 goes out as a number; 42.25 doubled is 84.5 and is written with
        // its fraction.
        if (whole == shown) HudText.ShowNumber(text, "", whole, suffix);
        else HudText.Show(text, shown.ToString(CultureInfo.InvariantCulture) + suffix);
    }

    private string PlainSpeedText(int speed, SpeedUnit unit)
    {
        if (unit != _speedTextUnit)
        {
            // Cached strings contain the unit name, so a change of unit makes all of them stale.
            Array.Clear(_speedTexts);
            _speedTextUnit = unit;
        }
        // The unsigned cast turns a negative speed into a huge number, so one comparison catches
        // both ends of the range. Such speeds get a fresh string that is not cached.
        if ((uint)speed >= (uint)_speedTexts.Length) return HudNumbers.Of(speed) + UnitName(unit);
        return _speedTexts[speed] ??= HudNumbers.Of(speed) + UnitName(unit);
    }

    private static string UnitName(SpeedUnit unit) => unit == SpeedUnit.KPH ? "KPH" : "MPH";
    /// <summary>Shows one race message; while another is on screen it waits in <see cref="raceInfos"/>.</summary>
    public IEnumerator RaceInfo(string info, float time, Color c)
    {
        Text? line = racingUI.raceInfo;
        if (line == null) yield break;
        // A non-empty text is the only sign that the line is busy, so nothing else should write to
        // it while a message shows.
        if (line.Content.Length != 0)
        {
            // Only the words are queued. The message's own time and colour are dropped, and it is
            // later shown for 2 seconds in white.
            raceInfos.Add(info);
            yield break;
        }
        SetText(line, info);
        float alpha = 1f;
        line.Color = c.WithAlpha(alpha);
        yield return time == 2f ? _twoSeconds : Wait.Seconds(time);
        while (alpha > 0f)
        {
            // Alpha falls by 2 per second, so the fade lasts about half a second after the waiting
            // time.
            alpha -= 2f * Time.DeltaTime;
            line.Color = c.WithAlpha(alpha < 0f ? 0f : alpha);
            yield return null;
        }
        // Emptying the text frees the line. It must happen before the list is checked, or the next
        // message would find the line busy and be queued again.
        if (alpha <= 0.01f) SetText(line, "");
        CheckRaceInfoList();
    }

    /// <summary>Starts <see cref="RaceInfo"/> on the HUD.</summary>
    public void ShowRaceInfo(string info, float time, Color c) => StartRoutine(RaceInfo(info, time, c));

    private void CheckRaceInfoList()
    {
        int last = raceInfos.Count - 1;
        if (last < 0) return;
        // With A on screen and B then C waiting, C follows A and B comes last.
        string next = raceInfos[last];
        // Removed before it is shown, so it cannot be picked a second time when its own routine
        // ends.
        raceInfos.RemoveAt(last);
        StartRoutine(RaceInfo(next, 2f, Color.White));
    }

    /// <summary>Shows a drift status for 2 seconds.</summary>
    public IEnumerator ShowDriftRaceInfo(string info, Color c)
    {
        Text? status = driftUI.driftStatus;
        if (status == null) yield break;
        // There is no queue here: a new drift status replaces the one on screen at once.
        SetText(status, info);
        status.Color = c;
        yield return _twoSeconds;
        SetText(status, "");
    }

    /// <summary>Shows the standings rows that have a racer.</summary>
    public void RefreshInRaceStandings()
    {
        RankManager? ranks = RankManager.instance;
        // A lone rider has no standings, so the rows stay hidden as ClearUI left them.
        if (ranks == null || ranks.totalRacers < 2) return;
        List<RacerInfoUI> rows = racingUI.inRaceStandings;
        // Rows are only switched on here, never off, so a repeated call does no harm.
        for (int i = 0; i < rows.Count && i < ranks.totalRacers; i++) RowObject(rows[i])?.SetActive(true);
    }

    /// <summary>Fills the standings with the racers in ranking order, the player in the player colour.</summary>
    public void ShowInRaceStandings()
    {
        RankManager? ranks = RankManager.instance;
        List<RacerInfoUI> rows = racingUI.inRaceStandings;
        if (ranks == null || rows.Count == 0 || ranks.totalRacers < 2) return;
        bool speedTrap = RaceManager.instance != null && RaceManager.instance.raceType == RaceType.SpeedTrap;
        for (int i = 0; i < ranks.totalRacers && i < ranks.racerRanks.Count; i++)
        {
            // There may be more racers than rows; those ranked below the last row are not listed.
            if (i >= rows.Count) continue;
            Ranker entry = ranks.racerRanks[i];
            Statistics? r = entry.racer != null && entry.racer.IsAlive ? entry.racer.GetComponent<Statistics>() : null;
            // The first entry without a living racer ends the fill, and the rows below keep their
            // earlier text.
            if (r == null) break;
            RacerInfoUI row = rows[i];
            string name = r.racerDetails.racerName;
            if (speedTrap) name = name + " [" + entry.speedRecord.ToString(CultureInfo.InvariantCulture) + " mph]";
            SetText(row.name, name);
            // The player's row is found by comparing with the Statistics that LateUpdate stored,
            // so the colour moves with the player's rank.
            Color colour = r == player ? racingUI.playerColor : racingUI.normalColor;
            if (row.position != null && row.position.Color != colour) row.position.Color = colour;
            if (row.name != null && row.name.Color != colour) row.name.Color = colour;
        }
    }

    /// <summary>Fills the starting-grid table.</summary>
    public void ShowStartingGrid()
    {
        RankManager? ranks = RankManager.instance;
        if (ranks == null || startingGrid.Count == 0) return;
        for (int i = 0; i < ranks.totalRacers && i < ranks.racerRanks.Count && i < startingGrid.Count; i++)
        {
            Ranker entry = ranks.racerRanks[i];
            Statistics? r = entry.racer != null && entry.racer.IsAlive ? entry.racer.GetComponent<Statistics>() : null;
            if (r == null) break;
            RacerInfoUI row = startingGrid[i];
            // The number shown is the racer's own rank, while the row follows the order of the
            // ranking list.
            SetText(row.position, HudNumbers.Of(r.rank));
            SetText(row.name, r.racerDetails.racerName);
            SetText(row.vehicleName, r.racerDetails.vehicleName);
        }
    }
}
