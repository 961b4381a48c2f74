using MotoMelee.Engine;

namespace MotoMelee.Game.Race;

/// <summary>
/// Keeps the racers still running, sorts them by completion every frame and writes their ranks
/// twice a second. Rows past the running racers hold the knocked-out ones, latest first, so that
/// results tables can list everybody.
/// </summary>
public sealed class RankManager : Behaviour
{
    public static RankManager? instance;

    /// <summary>The standings: running racers sorted best first, then knocked-out racers.</summary>
    public List<Ranker> racerRanks = new(100);

    /// <summary>The running racers' trackers, in the order they were found.</summary>
    public List<ProgressTracker> racerStats = new(RacerRoom);

    /// <summary>Racers found in the scene.</summary>
    public int totalRacers;

    /// <summary>Racers still running.</summary>
    public int currentRacers;

    public Statistics[] m_racers = [];

    public List<Statistics> tmpList = new(RacerRoom);

    // Room for a race's racers, extra fighters included, so that a knock-out moves its rider without growing a list.
    private const int RacerRoom = 32;

    private readonly List<ProgressTracker> _retired = new(RacerRoom);
    private readonly Action _setCarRank;

    public RankManager()
    {
        for (int k = 0; k < 100; k++) racerRanks.Add(new Ranker());
        _setCarRank = SetCarRank;
    }

    protected override void Awake() => instance = this;

    protected override void Start() => InvokeRepeating(_setCarRank, 0.1f, 0.5f);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Rebuilds the running racers from every racer record in the scene.</summary>
    public void RefreshRacerCount()
    {
        // Called when a rider is knocked out, mid-race: the array is made anew only when the racers themselves changed.
        SceneObject.FindObjectsOfType(tmpList);
        if (m_racers.Length != tmpList.Count) m_racers = tmpList.ToArray();
        else tmpList.CopyTo(m_racers);
        totalRacers = m_racers.Length;

        for (int k = racerStats.Count - 1; k >= 0; k--)
        {
            if (!racerStats[k].SceneObject.IsAlive) racerStats.RemoveAt(k);
        }
        for (int k = 0; k < tmpList.Count; k++)
        {
            ProgressTracker? tracker = tmpList[k].GetComponent<ProgressTracker>();
            if (tracker == null) continue;
            if (!tmpList[k].knockedOut)
            {
                if (!racerStats.Contains(tracker)) racerStats.Add(tracker);
            }
            else if (racerStats.Remove(tracker))
            {
                _retired.Insert(0, tracker);
            }
        }
        currentRacers = racerStats.Count;
        WriteRetiredRows();
    }

    private void WriteRetiredRows()
    {
        int row = currentRacers;
        for (int k = 0; k < _retired.Count && row < racerRanks.Count; k++)
        {
            ProgressTracker tracker = _retired[k];
            if (!tracker.SceneObject.IsAlive) continue;
            Ranker r = racerRanks[row++];
            r.racer = tracker.SceneObject;
            r.raceCompletion = tracker.raceCompletion;
            r.speedRecord = tracker._statistics?.speedRecord ?? 0f;
        }
        for (; row < racerRanks.Count; row++)
        {
            Ranker r = racerRanks[row];
            r.racer = null;
            r.raceCompletion = 0f;
            r.speedRecord = 0f;
        }
    }

    protected override void Update()
    {
        int count = currentRacers < racerRanks.Count ? currentRacers : racerRanks.Count;
        if (count > racerStats.Count) count = racerStats.Count;
        for (int k = 0; k < count; k++)
        {
            ProgressTracker tracker = racerStats[k];
            Ranker r = racerRanks[k];
            Statistics? stats = tracker._statistics;
            r.racer = tracker.SceneObject;
            r.raceCompletion = tracker.raceCompletion - (stats != null ? stats.rank : 0) / 10000f;
            r.speedRecord = stats != null ? stats.speedRecord : 0f;
        }
        RaceManager? manager = RaceManager.instance;
        SortDescending(count, manager != null && manager.raceType == RaceType.SpeedTrap);
    }

    // Insertion sort: a handful of racers, already nearly in order from the last frame, and no allocation.
    private void SortDescending(int count, bool bySpeed)
    {
        for (int k = 1; k < count; k++)
        {
            Ranker moving = racerRanks[k];
            float key = bySpeed ? moving.speedRecord : moving.raceCompletion;
            int j = k - 1;
            while (j >= 0 && (bySpeed ? racerRanks[j].speedRecord : racerRanks[j].raceCompletion) < key)
            {
                racerRanks[j + 1] = racerRanks[j];
                j--;
            }
            racerRanks[j + 1] = moving;
        }
    }

    /// <summary>Writes each running racer's 1-based rank from the sorted order.</summary>
    public void SetCarRank()
    {
        for (int k = 0; k < currentRacers && k < racerRanks.Count; k++)
        {
            Statistics? stats = racerRanks[k].racer?.GetComponent<Statistics>();
            if (stats != null) stats.rank = k + 1;
        }
    }
}
