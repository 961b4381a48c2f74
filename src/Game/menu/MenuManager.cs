using System.Globalization;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.UI;
using MotoMelee.Game.Race;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Menu;

/// <summary>
/// The menu's controller: its state machine, the panels of each state, the back key, the settings and the race launch.
/// <para>
/// Panel API for the screens built on it: a panel or dialog is a scene object in one of the fields below (built in
/// content/menu, one builder per panel); show one with <see cref="Open"/>, hide it with <see cref="Close"/>; a state's
/// panel is shown by <see cref="UpdateUI"/> after every state change, and <see cref="Refreshed"/> runs at its end so a
/// screen can refresh its own content. The garage and the bet add their duties as further parts of this class.
/// </para>
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    public enum State
    {
        Main = 0,
        VehicleSelect = 1,
        TrackSelect = 2,
        Customize = 3,
        Settings = 4,
        Loading = 5,
    }

    /// <summary>Garage index of the bike each special level needs, by "LEVEL_NO" 15, 30, 45, 60, 75.</summary>
    private const int SpecialLevelStep = 15;
    private const int SpecialLevelCount = 5;

    public static MenuManager? instance;

    public State state;
    public State previousState;

    public SceneObject? mainPanel, vehicleSelectPanel, customizePanel, settingsPanel, loadingPanel;
    public Image? loadingBar;

    public SceneObject? QuitPanel, promptPanel, NotEnough_Coin_Panel, NeedNewBike_Can, LevelSElect_Panel, CountrySelect_Can,
        PlayerBet_Can, Avtar_Can, RateUS_Can, Moregame_Can, DailyReward_can, Mission_Can, Video_Select_Can, ProfilePanel;

    /// <summary>The upgrade shop with the paint swatches.</summary>
    public SceneObject? Upgrade_Can;

    /// <summary>The weapon store.</summary>
    public SceneObject? Weapon_Can;

    /// <summary>The rider screen.</summary>
    public SceneObject? Costume_Can;

    /// <summary>Dialogs the back key closes before anything else, the last shown first (the progression screens).</summary>
    public readonly List<SceneObject> closeOnBack = new();

    /// <summary>The 3D bike display.</summary>
    public SceneObject? Bike_Medel_Obj;

    public Text? menuState, playerCurrency;

    /// <summary>The bar with the title and the back button, shown in the states that have a title.</summary>
    public SceneObject? titleBar;

    /// <summary>The purchase prompt's texts and buttons; each purchase rebinds the buttons.</summary>
    public Text? promptTitle, promptText;
    public Button? accept, cancel;

    /// <summary>Shown only in the customise state, the arrows only while stepping through bikes or tracks, the stats with a bike.</summary>
    public Selectable? shoppingCart;
    public SceneObject? arrows, statsBlock;
    public Selectable? previousArrow, nextArrow;
    public Text? itemPrice;
    public SceneObject? locked;

    /// <summary>Race scene names: environments 0..6, then the two boss scenes.</summary>
    public string[] Scene_Name = [];

    public List<MenuVehicle> menuVehicles = new();
    public List<MenuTrack> menuTracks = new();
    public List<SceneObject> Selected_Bike_Glow = new();

    public bool autoRotateVehicles = true;
    public bool rotateVehicleByDrag = true;
    public float rotateSpeed = 5f;
    public int maxOpponents = 5;
    public int raceTypes = 7;
    public int raceTypeIndex = 1;
    public int aiDiffIndex = 1;
    public int rotateDir = 1;
    public int BET_Wait_Time = 5;

    public int vehicleIndex;
    public int prevVehicleIndex;
    public int trackIndex;
    public int selectedColorID = -1, selectedRimID = -1, selectedUpgradeID = -1;

    /// <summary>The click the race's sound service plays for <see cref="ButtonSFX"/>.</summary>
    public AudioClip? buttonSfx;

    /// <summary>Runs at the end of every <see cref="UpdateUI"/>, for screens that refresh their own content.</summary>
    public event Action? Refreshed;

    // What the log says of each state, made once.
    private static readonly string[] StateLines =
        ["Menu state: Main", "Menu state: VehicleSelect", "Menu state: TrackSelect", "Menu state: Customize", "Menu state: Settings", "Menu state: Loading"];

    private State _loggedState = (State)(-1);
    private bool _configuredAutoRotate;
    private SceneObject? _shownVehicle;

    /// <summary>The bikes a special level needs are owned; a garage entry is owned when its key reads 1.</summary>
    public bool IsOwned(int garageIndex)
        => garageIndex >= 0 && garageIndex < menuVehicles.Count && Prefs.GetInt(CatalogueKeys.Unlocked(menuVehicles[garageIndex].name)) == 1;

    /// <summary>The track entry the race options belong to.</summary>
    public MenuTrack? CurrentTrack => trackIndex >= 0 && trackIndex < menuTracks.Count ? menuTracks[trackIndex] : null;

    protected override void Awake()
    {
        instance = this;
        PlayerData.LoadCurrency();
        if (Prefs.HasKey(PrefKeys.SelectedVehicle)) vehicleIndex = GarageIndex(Prefs.GetInt(PrefKeys.SelectedVehicle));
        if (masterVolume != null)
        {
            masterVolume.SetValueWithoutNotify(Prefs.HasKey(PrefKeys.MasterVolume) ? Prefs.GetFloat(PrefKeys.MasterVolume) : 1f);
        }
        if (Prefs.HasKey(PrefKeys.GraphicLevel)) Prefs.SetInt(PrefKeys.GraphicLevel, Prefs.GetInt(PrefKeys.GraphicLevel));
        if (Prefs.HasKey(PrefKeys.PlayerName) && playerName != null) playerName.SetTextWithoutNotify(Prefs.GetString(PrefKeys.PlayerName));
        ShowControlMarkers();
        LoadOwnership();
        ApplyStoredPaintAndRims();
    }

    protected override void Start()
    {
        state = State.Main;
        ShowCurrentBike();
        AdsManager.instance?.Show_Banner_ADS();
        ConnectSettings();
        _configuredAutoRotate = autoRotateVehicles;
        selectedColorID = -1;
        selectedRimID = -1;
        selectedUpgradeID = -1;
        Prefs.SetString(PrefKeys.AutoAcceleration, "True");
        vehicleIndex = GarageIndex(Prefs.GetInt(PrefKeys.Current_S_Vehicle));
        Bike_Select_Index_Set(vehicleIndex + 1);
        FirstRunBlocks.RunAll();
        ShowControlMarkers();
        ApplySoundAndMusic();
        ShowCountryTicks();
        ShowAvatar(Prefs.GetInt(PrefKeys.SELECTED_AVATAR));
        if (Prefs.GetInt(PrefKeys.DONE_TASK_1) == 1 && Prefs.GetInt(PrefKeys.DONE_TASK_2) == 1 && Prefs.GetInt(PrefKeys.DONE_TASK_3) == 1)
        {
            Open(Mission_Can);
        }
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        LogStateChange();
        if (CaptureBinding()) return;
        if (Input.BackPressed) BackKey();
        UpdateGarage();
        if (previousArrow != null) previousArrow.Interactable = vehicleIndex != 0;
        if (nextArrow != null) nextArrow.Interactable = vehicleIndex != menuVehicles.Count - 1;
        ShowBikeHighlight();
    }

    // Every change of state, once, for whoever reads the log (the desktop tests do).
    private void LogStateChange()
    {
        if (state == _loggedState || (int)state < 0 || (int)state >= StateLines.Length) return;
        _loggedState = state;
        Log.Info(StateLines[(int)state]);
    }

    /// <summary>Shows a panel or dialog (a missing one is skipped).</summary>
    public static void Open(SceneObject? panel) => panel?.SetActive(true);

    /// <summary>Hides a panel or dialog (a missing one is skipped).</summary>
    public static void Close(SceneObject? panel) => panel?.SetActive(false);

    /// <summary>A panel or dialog that exists and is shown.</summary>
    public static bool Shown(SceneObject? panel) => panel != null && panel.IsAlive && panel.ActiveSelf;

    // The hardware back key: the first case that matches wins.
    private void BackKey()
    {
        // The bet screen's back is its cancel: before the stake it leaves, after it the bet goes on to the race.
        if (Shown(PlayerBet_Can))
        {
            BT_CancelBet();
            return;
        }
        for (int i = closeOnBack.Count - 1; i >= 0; i--)
        {
            if (!Shown(closeOnBack[i])) continue;
            CloseWithClick(closeOnBack[i]);
            return;
        }
        if (Shown(mainPanel) && !Shown(QuitPanel) && !Shown(Avtar_Can) && !Shown(settingsPanel) && !Shown(Moregame_Can)
            && !Shown(RateUS_Can) && !Shown(DailyReward_can) && !Shown(Mission_Can))
        {
            BT_ButtonClick_Sound();
            Open(QuitPanel);
        }
        else if (Shown(settingsPanel))
        {
            BT_ButtonClick_Sound();
            Close(mainPanel);
            Open(mainPanel);
            Close(settingsPanel);
            // The home panel is what shows now, so the state follows it: the settings button then opens the settings again.
            state = State.Main;
            UpdateUI();
            AdsManager.instance?.ShowInterstitial();
        }
        else if (Shown(vehicleSelectPanel) && !Shown(promptPanel) && !Shown(NotEnough_Coin_Panel) && !Shown(RateUS_Can)
                 && !Shown(Video_Select_Can))
        {
            BT_ButtonClick_Sound();
            Close(vehicleSelectPanel);
            Open(mainPanel);
            Close(Bike_Medel_Obj);
            state = State.Main;
            ShowBikeInUse();
            AdsManager.instance?.ShowInterstitial();
        }
        else if (Shown(LevelSElect_Panel) && !Shown(promptPanel) && !Shown(NotEnough_Coin_Panel) && !Shown(RateUS_Can)
                 && !Shown(Video_Select_Can))
        {
            BT_ButtonClick_Sound();
            Close(LevelSElect_Panel);
            Open(vehicleSelectPanel);
            Open(Bike_Medel_Obj);
            ButtonSFX();
            state = State.VehicleSelect;
            UpdateUI();
            AdsManager.instance?.ShowInterstitial();
        }
        else if (Shown(promptPanel)) CloseWithClick(promptPanel);
        else if (Shown(NotEnough_Coin_Panel)) CloseWithClick(NotEnough_Coin_Panel);
        else if (Shown(QuitPanel)) CloseWithClick(QuitPanel);
        else if (Shown(RateUS_Can))
        {
            CloseWithClick(RateUS_Can);
            if (Prefs.GetInt(PrefKeys.RATE_CLICK_NO) > 3)
            {
                Prefs.SetInt(PrefKeys.RATE_CLICK_NO, 0);
                Prefs.SetInt(PrefKeys.RATE_CLICK, 1);
            }
            else Prefs.SetInt(PrefKeys.RATE_CLICK_NO, Prefs.GetInt(PrefKeys.RATE_CLICK_NO) + 1);
        }
        else if (Shown(Moregame_Can)) CloseWithClick(Moregame_Can);
        // The shop and the track choice have no case of their own above; the back key leaves them as their back button does.
        else if ((Shown(customizePanel) || state == State.TrackSelect) && !Shown(promptPanel)) Back();
    }

    private void CloseWithClick(SceneObject? panel)
    {
        BT_ButtonClick_Sound();
        Close(panel);
    }

    public void Main_StateSelect() => state = State.Main;

    public void VehicleSelect() => Enter(State.VehicleSelect);

    public void TrackSelect() => Enter(State.TrackSelect);

    public void Customize()
    {
        BT_ButtonClick_Sound();
        state = State.Customize;
        Prefs.SetInt(PrefKeys.Current_S_Vehicle, vehicleIndex);
        LoadCustomizeOwnership();
        UpdateUI();
    }

    /// <summary>Opens the settings, or, pressed in them, returns to where they were opened from.</summary>
    public void Settings()
    {
        BT_ButtonClick_Sound();
        if (state == State.Settings) state = previousState;
        else
        {
            previousState = state;
            state = State.Settings;
        }
        UpdateUI();
    }

    public void Back()
    {
        BT_ButtonClick_Sound();
        switch (state)
        {
            case State.Main:
                Services.Application.Quit();
                return;
            case State.VehicleSelect:
                state = State.Main;
                ShowBikeInUse();
                break;
            case State.TrackSelect:
                state = State.Main;
                break;
            case State.Customize:
                RevertCustomization();
                state = State.VehicleSelect;
                break;
            case State.Settings:
                state = previousState;
                break;
        }
        UpdateUI();
    }

    public void BT_Quit_YES() => Services.Application.Quit();

    public void BT_Profile_Back()
    {
        if (Shown(vehicleSelectPanel)) Open(Bike_Medel_Obj);
    }

    /// <summary>Garage index = <paramref name="val"/> - 1, stored as the bike in use, and shown.</summary>
    public void Bike_Select_Index_Set(int val)
    {
        vehicleIndex = GarageIndex(val - 1);
        Prefs.SetInt(PrefKeys.Current_S_Vehicle, vehicleIndex);
        ShowCurrentBike();
    }

    /// <summary>Activates the current bike's display, turned like the one shown before it; every other is switched off.</summary>
    public void ShowCurrentBike()
    {
        for (int i = 0; i < menuVehicles.Count; i++)
        {
            SceneObject? bike = menuVehicles[i].vehicle;
            if (bike == null) continue;
            if (i == vehicleIndex)
            {
                if (_shownVehicle != null && _shownVehicle != bike) bike.Transform.Rotation = _shownVehicle.Transform.Rotation;
                bike.SetActive(true);
                _shownVehicle = bike;
            }
            else bike.SetActive(false);
        }
        UpdateUI();
    }

    // Leaving the garage puts the bike in use back on display, whatever bike was being looked at.
    private void ShowBikeInUse()
    {
        vehicleIndex = GarageIndex(Prefs.GetInt(PrefKeys.Current_S_Vehicle));
        ShowCurrentBike();
    }

    /// <summary>Refreshes the balance, the state's panels and the title.</summary>
    public void UpdateUI()
    {
        if (playerCurrency != null) playerCurrency.Content = PlayerData.currency.ToString("N0", CultureInfo.InvariantCulture);
        if (shoppingCart != null) shoppingCart.Interactable = state == State.Customize;
        arrows?.SetActive(state is State.VehicleSelect or State.TrackSelect);
        statsBlock?.SetActive(state is State.VehicleSelect or State.Customize);
        mainPanel?.SetActive(state == State.Main);
        vehicleSelectPanel?.SetActive(state == State.VehicleSelect);
        customizePanel?.SetActive(state == State.Customize);
        settingsPanel?.SetActive(state == State.Settings);
        loadingPanel?.SetActive(state == State.Loading);
        RefreshGarageContent();
        if (state == State.Main)
        {
            if (itemPrice != null) itemPrice.Content = "";
            locked?.SetActive(false);
        }
        titleBar?.SetActive(state is State.VehicleSelect or State.TrackSelect or State.Customize or State.Settings);
        if (menuState != null)
        {
            string? title = state switch
            {
                State.VehicleSelect => "VEHICLE SELECT",
                State.TrackSelect => "TRACK SELECT",
                State.Customize => "CUSTOMIZE",
                State.Settings => "SETTINGS",
                _ => null,
            };
            if (title != null) menuState.Content = title;
        }
        Refreshed?.Invoke();
    }

    /// <summary>Shows the purchase prompt with a title and a message.</summary>
    public void CreatePromptPanel(string title, string prompt)
    {
        if (promptTitle != null) promptTitle.Content = title;
        if (promptText != null) promptText.Content = prompt;
        BT_Alert_Sound();
        Open(promptPanel);
    }

    /// <summary>Launches the race of the current level, unless the level needs a bike the player lacks.</summary>
    public void Play()
    {
        if (!RefuseForMissingBike()) Launch();
    }

    // The bike display goes, the hand-off keys are stored, and the loading panel follows the race scene's load.
    private void Launch()
    {
        Close(Bike_Medel_Obj);
        StoreHandOff();
        state = State.Loading;
        UpdateUI();
        LogStateChange();
        LoadScene();
    }

    // A special level without its bike: that bike goes on display with the need-new-bike dialog, and nothing launches.
    private bool RefuseForMissingBike()
    {
        int needed = NeededBike(Prefs.GetInt(PrefKeys.LEVEL_NO));
        if (needed < 0 || IsOwned(needed)) return false;
        vehicleIndex = needed;
        ShowCurrentBike();
        Open(NeedNewBike_Can);
        return true;
    }

    // The race hand-off keys, logged as the race will read them.
    private void StoreHandOff()
    {
        MenuTrack track = CurrentTrack ?? new MenuTrack();
        int current = GarageIndex(Prefs.GetInt(PrefKeys.Current_S_Vehicle));
        string vehicle = current < menuVehicles.Count ? menuVehicles[current].resourceName : Prefs.GetString(PrefKeys.PlayerVehicle);
        int opponents = Prefs.GetInt(PrefKeys.BONUS_LEVEL) == 1 ? 0 : 3;
        RaceHandOff.Store(vehicle, track.raceType.ToString(), track.aiDifficulty.ToString(), track.laps, opponents);
        Log.Info("RaceType :- " + Prefs.GetString(PrefKeys.RaceType));
        Log.Info("AiDifficulty :- " + Prefs.GetString(PrefKeys.AiDifficulty));
        Log.Info("Opponents :- " + Prefs.GetInt(PrefKeys.Opponents).ToString(CultureInfo.InvariantCulture));
        Log.Info("Laps :- " + Prefs.GetInt(PrefKeys.Laps).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The scene-loading routine: the race scene of the stored environment or boss flags, with the loading bar.</summary>
    public void LoadScene() => StartRoutine(SceneLoading.LoadScene(Scene_Name, loadingBar));

    public void Boss_LVL_DEMO()
    {
        Prefs.SetInt(PrefKeys.BONUS_LEVEL, 1);
        Prefs.SetInt(PrefKeys.BOSS_LEVEL, 1);
        Play();
    }

    /// <summary>Garage index of the bike a level needs, or -1 for an ordinary level.</summary>
    public static int NeededBike(int level)
        => level > 0 && level % SpecialLevelStep == 0 && level / SpecialLevelStep <= SpecialLevelCount ? level / SpecialLevelStep : -1;

    public void BT_SELECT_RaceType(int val)
    {
        raceTypeIndex = Math.Clamp(val, 1, raceTypes);
        if (CurrentTrack is { } track) track.raceType = (RaceType)(raceTypeIndex - 1);
    }

    public void BT_SELECT_AiDifficulty(int val)
    {
        aiDiffIndex = Math.Clamp(val, 1, 4);
        if (CurrentTrack is { } track) track.aiDifficulty = (AiDifficulty)(aiDiffIndex - 1);
    }

    public void BT_SELECT_Laps(int val)
    {
        if (CurrentTrack is { } track) track.laps = Math.Clamp(val, 1, 1000);
    }

    public void BT_SELECT_AiCount(int val)
    {
        if (CurrentTrack is { } track) track.aiCount = Math.Clamp(val, 0, maxOpponents);
    }

    public void AdjustRaceType(int val)
    {
        BT_SELECT_RaceType(raceTypeIndex + val);
        UpdateUI();
    }

    public void AdjustLaps(int val)
    {
        BT_SELECT_Laps((CurrentTrack?.laps ?? 0) + val);
        UpdateUI();
    }

    public void AdjustAiCount(int val)
    {
        BT_SELECT_AiCount((CurrentTrack?.aiCount ?? 0) + val);
        UpdateUI();
    }

    public void AdjustAiDifficulty(int val)
    {
        BT_SELECT_AiDifficulty(aiDiffIndex + val);
        UpdateUI();
    }

    public void BT_SetModeString(string str) => Prefs.SetString(PrefKeys.SELECTED_MODE_TYPE, str);

    public void BT_WatchVideoTo_FreeCoin() => PlayerData.AddCurrency(500);

    public void BT_ButtonClick_Sound() => Sound_Manager.instance?.BT_CLICK_Sound();

    public void BT_Alert_Sound() => Sound_Manager.instance?.Alert_Open_Sound();

    public void BT_BUY_Upgrade_Sound() => Sound_Manager.instance?.BT_BUY_CLICK_Sound();

    public void ButtonSFX() => SoundManager.instance?.PlayDefaultSound(buttonSfx);

    private void Enter(State next)
    {
        BT_ButtonClick_Sound();
        state = next;
        UpdateUI();
    }

    // Entries configured as owned write their key; then every entry's flag follows its key.
    private void LoadOwnership()
    {
        for (int i = 0; i < menuVehicles.Count; i++)
        {
            MenuVehicle v = menuVehicles[i];
            if (v.unlocked) Prefs.SetInt(CatalogueKeys.Unlocked(v.name), 1);
            v.unlocked = Prefs.GetInt(CatalogueKeys.Unlocked(v.name)) == 1;
        }
        for (int i = 0; i < menuTracks.Count; i++)
        {
            MenuTrack t = menuTracks[i];
            if (t.unlocked) Prefs.SetInt(CatalogueKeys.Unlocked(t.name), 1);
            t.unlocked = Prefs.GetInt(CatalogueKeys.Unlocked(t.name)) == 1;
        }
    }

    // A stored index out of the garage (a damaged or hand-edited store) falls back to the first bike.
    private int GarageIndex(int index) => index >= 0 && index < Math.Max(1, menuVehicles.Count) ? index : 0;

    private void ShowBikeHighlight()
    {
        if (Selected_Bike_Glow.Count == 0 || vehicleIndex >= Selected_Bike_Glow.Count || Selected_Bike_Glow[vehicleIndex].ActiveSelf) return;
        for (int i = 0; i < Selected_Bike_Glow.Count; i++) Selected_Bike_Glow[i].SetActive(false);
        Selected_Bike_Glow[vehicleIndex].SetActive(true);
    }
}
