using System.Collections;
using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Race;

/// <summary>
/// The floating label over a computer rider: its place, name and distance while it rides just ahead of the player.
/// It is also the rider's close-range hub: both riders swing when side by side, the player's mini-gun fires at
/// middle range, the rider is offered to the turret, and its top speed and nitro are balanced against the player.
/// </summary>
public class RacerName : Behaviour
{
    public const string BulletPos = Bullet_Fire.MuzzleName;

    /// <summary>Whole metres at or under which the rider and the player swing at each other.</summary>
    public const int MeleeMetres = 2;

    /// <summary>Whole metres over which the player's mini-gun fires.</summary>
    public const int MiniGunFromMetres = 10;
    public const int MiniGunToMetres = 25;

    /// <summary>Whole metres within which the rider is offered to the turret.</summary>
    public const int GunTargetMetres = 80;

    private const float RaceStartBoostSeconds = 15f;
    private static readonly Wait BoostWindow = Wait.Seconds(RaceStartBoostSeconds);

    public DisplayMode displayMode = DisplayMode.OnlyRankAhead;

    /// <summary>The rider's bike.</summary>
    public SceneObject? target;

    public Statistics? target_stats;

    public TextMesh? racerPosition;
    public TextMesh? racerName;
    public TextMesh? racerDistance;

    /// <summary>Ordinal suffix of the position; may be absent.</summary>
    public TextMesh? M_Text;

    /// <summary>Label offset from the rider, metres (rider's local frame).</summary>
    public Vector3 positionOffset = new(0f, 1.4f, 0f);

    /// <summary>The label shows within this distance of the player, metres.</summary>
    public float visibleDistance = 30f;

    public SceneObject? player;

    /// <summary>The label belongs to the combat director's fighting rider.</summary>
    public bool Fight_AI;

    /// <summary>The rider may use its race-start nitro boost.</summary>
    public bool AI_Boost_Race_Start;

    public bool oneTime_Calling = true;

    /// <summary>Ordinal suffixes for places 1..8.</summary>
    public string[] POS_Str = ["st", "nd", "rd", "th", "th", "th", "th", "th"];

    // The texts a label shows, built once: the places, their suffixes and the whole metres it can show.
    private static readonly string[] PlaceTexts = Numbered(8, "<size=45>", "</size>", 1);
    private static readonly string[] MetreTexts = Numbered(64, "", "M", 0);
    private string[] _suffixTexts = [];
    private string[] _suffixSource = [];

    private Motorbike_Controller? _bike;
    private OpponentControl? _driver;
    private Selected_Player_Char? _rider;
    private Statistics? _playerStats;
    private ProgressTracker? _playerTracker;
    private bool _knockoutSeen;
    private bool _childrenShown = true;

    /// <summary>Attaches the label to its rider.</summary>
    public void Initialize()
    {
        if (target == null) return;
        Transform rider = target.Transform;
        Vector3 own = Transform.EulerAngles;
        Transform.Position = rider.Position + positionOffset;
        Transform.Rotation = MathX.Euler(own.X, rider.EulerAngles.Y, own.Z);
        Transform.SetParent(rider, worldPositionStays: true);
        target_stats = target.GetComponent<Statistics>();
        player = SceneObject.FindWithTag(Tags.Player);
        Find();
    }

    protected override void Start()
    {
        _knockoutSeen = false;
        _childrenShown = true;
        AI_Boost_Race_Start = Prefs.GetInt(PrefKeys.LEVEL_NO) > 3;
        if (Fight_AI)
        {
            Initialize();
            CopyPlayerProgress(withCircuit: true);
        }
        oneTime_Calling = true;
        Find();
        // Built before the race runs, so a label's first showing mid-race allocates nothing.
        BuildSuffixes();
    }

    /// <summary>Puts a fighting rider at the player's place on the route (after its respawn).</summary>
    public void Reset_Last_POS()
    {
        if (Prefs.GetInt(PrefKeys.RaceFinish_Check) == 0 && Fight_AI) CopyPlayerProgress(withCircuit: false);
    }

    /// <summary>Straight-line distance from the label to the player, metres.</summary>
    public float GetDistanceFromPlayer() => player == null ? float.PositiveInfinity : Vector3.Distance(Transform.Position, player.Transform.Position);

    /// <summary>True when the rider is behind the player.</summary>
    public bool IsPlayerAhead()
    {
        if (player == null || target == null) return false;
        return player.Transform.InverseTransformPoint(target.Transform.Position).Z < 0f;
    }

    protected override void Update()
    {
        if (player == null || target == null) return;
        if (target_stats != null && target_stats.knockedOut && !_knockoutSeen)
        {
            // Once is enough: the rank manager moves the rider to the retired rows, and the bike goes with its label.
            _knockoutSeen = true;
            RankManager.instance?.RefreshRacerCount();
            SceneObject.Destroy(Transform.Root.SceneObject, Selected_Player_Char.KnockedOutRemovalSeconds);
        }

        bool near = GetDistanceFromPlayer() <= visibleDistance && !IsPlayerAhead();
        if (displayMode == DisplayMode.OnlyRankAhead) near &= PlayerRank() == Rank() + 1;
        if (near) Display();
        RaceManager? manager = RaceManager.instance;
        ShowChildren(manager != null && manager.raceState == RaceState.Racing && near);

        if (Prefs.GetInt(PrefKeys.RaceFinish_Check) == 0) Check_Booster();
    }

    // The player's turret muzzle, kept between frames: finding it by name walks the whole scene.
    private SceneObject? _muzzle;

    private bool TurretMounted()
    {
        if (_muzzle is { IsAlive: true, ActiveInHierarchy: true }) return true;
        _muzzle = SceneObject.Find(BulletPos);
        return _muzzle != null;
    }

    /// <summary>Fills the texts and runs the close-range actions.</summary>
    public void Display()
    {
        int rank = Rank();
        if (rank > 0 && _bike != null && _bike.controllable)
        {
            SetText(racerPosition, rank <= PlaceTexts.Length ? PlaceTexts[rank - 1] : "<size=45>" + rank.ToString(CultureInfo.InvariantCulture) + "</size>");
            SetText(M_Text, Suffix(rank));
        }
        else
        {
            SetText(racerPosition, "");
            SetText(M_Text, "");
        }
        if (target_stats != null) SetText(racerName, target_stats.racerDetails.racerName);
        int metres = (int)GetDistanceFromPlayer();
        SetText(racerDistance, metres >= 0 && metres < MetreTexts.Length ? MetreTexts[metres] : metres.ToString(CultureInfo.InvariantCulture) + "M");

        if (metres <= MeleeMetres)
        {
            _rider?.AI_Fight();
            PlayArea.instance?.BT_Fight(1);
        }
        if (metres >= MiniGunFromMetres && metres <= MiniGunToMetres) PlayArea.instance?.BT_MiniGun();

        Bullet_Fire? turret = Bullet_Fire.instance;
        if (metres <= GunTargetMetres && rank < PlayerRank() && target_stats != null && !target_stats.knockedOut && TurretMounted() && turret != null)
        {
            SceneObject? current = turret.Center;
            bool racerTarget = current != null && current.GetComponent<Statistics>() != null;
            if (Prefs.GetInt(PrefKeys.Gun_Fire_CHK) != 0 || current == null || !current.IsAlive || racerTarget) turret.Center = target;
        }
    }

    /// <summary>Balances the rider's top speed against the player's bike and gives it nitro when it falls behind.</summary>
    public void Check_Booster()
    {
        if (_bike == null) return;
        string speedKey = BikeKeys.SPEED(BikeKeys.BikeNumber(Prefs.GetInt(PrefKeys.Current_S_Vehicle)));
        // A store without the player's bike stats leaves the rider at its own speed.
        bool balance = Prefs.HasKey(speedKey);
        int s = Prefs.GetInt(speedKey);
        bool level5 = Prefs.GetInt(PrefKeys.LEVEL_NO) >= 5;
        if (Fight_AI)
        {
            if (_driverTracker != null && _playerTracker != null && _driverTracker.raceCompletion < _playerTracker.raceCompletion)
            {
                NitroKick();
                if (balance) _bike.topSpeed = s + 40;
            }
            else
            {
                _bike.usingNitro = false;
                if (balance) _bike.topSpeed = s;
            }
        }
        else if (AI_Boost_Race_Start)
        {
            if (!TurretMounted() || _bike.usingNitro) return;
            StartRoutine(BoostTimer());
            Bullet_Fire.AI_Booster = true;
            _driver?.Enable_Nitro_Menully();
        }
        else if (Rank() > PlayerRank() && target_stats != null && !target_stats.knockedOut)
        {
            NitroKick();
            if (level5 && balance) _bike.topSpeed = s + 35;
        }
        else if (balance)
        {
            _bike.topSpeed = level5 ? s + 7 : s;
        }
    }

    private IEnumerator BoostTimer()
    {
        yield return BoostWindow;
        AI_Boost_Race_Start = false;
    }

    private void NitroKick()
    {
        if (!TurretMounted() || _bike == null || _bike.usingNitro) return;
        Bullet_Fire.AI_Booster = true;
        _driver?.Enable_Nitro_Menully();
    }

    private ProgressTracker? _driverTracker;

    private void Find()
    {
        if (target != null)
        {
            _bike = target.GetComponent<Motorbike_Controller>();
            _driver = target.GetComponent<OpponentControl>();
            _rider = target.GetComponent<Selected_Player_Char>();
            _driverTracker = target.GetComponent<ProgressTracker>();
            target_stats ??= target.GetComponent<Statistics>();
        }
        player ??= SceneObject.FindWithTag(Tags.Player);
        if (player != null)
        {
            _playerStats = player.GetComponent<Statistics>();
            _playerTracker = player.GetComponent<ProgressTracker>();
        }
    }

    private void CopyPlayerProgress(bool withCircuit)
    {
        Find();
        if (_driverTracker == null || _playerTracker == null || target_stats == null || _playerStats == null) return;
        if (withCircuit) _driverTracker.circuit = _playerTracker.circuit;
        target_stats.lastPassedNode = _playerStats.lastPassedNode;
        target_stats.currentNodeNumber = _playerStats.currentNodeNumber;
        _driverTracker.progressDistance = _playerTracker.progressDistance;
        _driverTracker.raceCompletion = _playerTracker.raceCompletion;
        if (_driverTracker.target != null && _playerTracker.target != null)
        {
            _driverTracker.target.Transform.SetPositionAndRotation(_playerTracker.target.Transform.Position, _playerTracker.target.Transform.Rotation);
        }
    }

    private int Rank() => target_stats?.rank ?? 0;

    private int PlayerRank() => _playerStats?.rank ?? 0;

    private string Suffix(int rank)
    {
        if (rank > POS_Str.Length) return "";
        BuildSuffixes();
        return _suffixTexts[rank - 1];
    }

    private void BuildSuffixes()
    {
        if (ReferenceEquals(_suffixSource, POS_Str)) return;
        _suffixSource = POS_Str;
        _suffixTexts = new string[POS_Str.Length];
        for (int i = 0; i < POS_Str.Length; i++) _suffixTexts[i] = " <size=22>" + POS_Str[i] + "</size>";
    }

    private void ShowChildren(bool shown)
    {
        if (shown == _childrenShown) return;
        _childrenShown = shown;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetActive(shown);
    }

    private static void SetText(TextMesh? text, string value)
    {
        if (text != null && !string.Equals(text.Text, value, StringComparison.Ordinal)) text.Text = value;
    }

    private static string[] Numbered(int count, string before, string after, int first)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = before + (first + i).ToString(CultureInfo.InvariantCulture) + after;
        return texts;
    }
}
