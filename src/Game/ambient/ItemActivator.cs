using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Ambient;

/// <summary>
/// Hides the decorated objects that are farther than <see cref="distanceFromPlayer"/> metres from <see cref="player"/>
/// and shows the others, once a second: an object with a mesh renderer keeps running with only its renderer off,
/// one without is switched off whole. Nothing happens before <see cref="waitForPlayer"/>.
/// </summary>
public sealed class ItemActivator : Behaviour
{
    /// <summary>The first activator created; the scenes' objects register with it.</summary>
    public static ItemActivator? Instance;

    /// <summary>Seconds between passes, and before the first.</summary>
    public const float PassSeconds = 1f;

    /// <summary>Visibility radius in metres.</summary>
    public int distanceFromPlayer;

    /// <summary>The centre of the radius.</summary>
    public SceneObject? player;

    /// <summary>Room made up front for a race scene's decorated objects, so registering allocates nothing.</summary>
    public const int ExpectedItems = 1024;

    public List<ActivatorItem> activatorItems = new(ExpectedItems);
    public List<ActivatorItem> addList = new(ExpectedItems);
    public bool canCheck;

    private readonly Action _pass;

    public ItemActivator() => _pass = UpdateAlternative;

    protected override void Awake() => Instance ??= this;

    protected override void Start() => InvokeRepeating(_pass, PassSeconds, PassSeconds);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts checking: what registered so far joins the list, and passes from now on take effect.</summary>
    public void waitForPlayer()
    {
        AddToList();
        canCheck = true;
    }

    /// <summary>One pass: drops the objects that are gone, hides the far ones, shows the near ones, then takes in the newly registered.</summary>
    public void UpdateAlternative()
    {
        if (!canCheck) return;
        if (player != null && player.IsAlive)
        {
            Vector3 centre = player.Transform.Position;
            float radius = distanceFromPlayer;
            int kept = 0;
            for (int i = 0; i < activatorItems.Count; i++)
            {
                ActivatorItem entry = activatorItems[i];
                SceneObject? obj = entry.item;
                if (obj == null || !obj.IsAlive) continue;
                activatorItems[kept++] = entry;
                Show(obj, Vector3.Distance(centre, obj.Transform.Position) <= radius);
            }
            activatorItems.RemoveRange(kept, activatorItems.Count - kept);
        }
        AddToList();
    }

    /// <summary>Moves every waiting entry whose object still exists into the list.</summary>
    public void AddToList()
    {
        for (int i = 0; i < addList.Count; i++)
        {
            SceneObject? obj = addList[i].item;
            if (obj != null && obj.IsAlive) activatorItems.Add(addList[i]);
        }
        addList.Clear();
    }

    private static void Show(SceneObject obj, bool visible)
    {
        MeshRenderer? look = obj.GetComponent<MeshRenderer>();
        if (look != null) look.Enabled = visible;
        else obj.SetActive(visible);
    }
}
