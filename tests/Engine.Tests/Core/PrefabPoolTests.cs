/*
 * Checks that a pooled prefab hands out copies that behave like newly built ones, and takes them
 * back when they are destroyed. The constructor registers a shell prefab whose Shell behaviour
 * counts its own callbacks; tests spawn copies by name, run frames on a headless host, destroy
 * them and compare those counters with the pool's WaitingCount. A destroyed copy goes back only
 * when a frame is run, so a RunFrames or RunSeconds call has to stand between a Destroy and the
 * checks on its effect. Other cases cover damaged copies, copies nested under another pool's copy,
 * scene loads and allocation.
 */
using System.Collections;
using System.Numerics;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Engine.Tests.Core;

public sealed class PrefabPoolTests : IDisposable
{
    private const string Name = "PrefabPoolTests/Shell";
    // Watched, so that a copy's sparks are made and can be seen to be cleared.
    private readonly HeadlessHost _host = new() { Watching = true };
    private readonly Prefab _shell;
    /// <summary>
    /// Counts calls of the prepare callback, which comes once per spawn and not during warm-up.
    /// xUnit builds a new test object for each case, so both counters start at zero.
    /// </summary>
    private int _prepared;
    private int _reset;

    /// <summary>What a projectile does: counts its frames, ticks a routine, schedules an invoke, and may switch itself off.</summary>
    private sealed class Shell : Behaviour
    {
        /// <summary>
        /// One shared Wait serves every yield, so a tick does not create a new one.
        /// </summary>
        private static readonly Wait Tick = Wait.Seconds(0.05f);
        private Action? _fuse;

        public int Awakes, Enables, Disables, Starts, Updates, Ticks, Fuses, Destroys;

        /// <summary>Off for a shell that keeps time in its updates, as a projectile that must not allocate does.</summary>
        public bool UsesRoutines = true;

        protected override void Awake()
        {
            Awakes++;
            // Made once in Awake, which runs a single time in a copy's life, so later uses
            // schedule the same delegate and Start can rely on it being set.
            _fuse = () => Fuses++;
        }

        protected override void OnEnable() => Enables++;

        protected override void OnDisable() => Disables++;

        protected override void OnDestroy() => Destroys++;

        protected override void Start()
        {
            Starts++;
            // Leaves before StartRoutine, because calling Ticking creates an enumerator for each
            // use, which the allocation test must not have.
            if (!UsesRoutines) return;
            StartRoutine(Ticking());
            Invoke(_fuse!, 0.5f);
        }

        protected override void Update() => Updates++;

        private IEnumerator Ticking()
        {
            while (true)
            {
                // Counts before the first yield, so a use gains its first tick as the routine
                // starts and not 0.05 s later.
                Ticks++;
                yield return Tick;
            }
        }
    }

    public PrefabPoolTests()
    {
        // The warmUp number builds nothing by itself; copies wait in the pool only after WarmUp is
        // called or a used copy has come back.
        _shell = new Prefab(Name, BuildShell).Pooled(warmUp: 3, prepare: _ => _prepared++, reset: _ => _reset++);
        Resources.Register(_shell);
    }

    public void Dispose() => _host.Dispose();

    private static SceneObject BuildShell() => BuildShell(usesRoutines: true, withBody: true);

    /// <summary>
    /// Builds the state that a reused copy is later compared with: Glow at z -0.3 with a burst of
    /// 5, Flash switched off, and exactly two children. Changing any of these means changing the
    /// assertions that name them.
    /// </summary>
    private static SceneObject BuildShell(bool usesRoutines, bool withBody)
    {
        var root = new SceneObject("Shell") { Tag = "Projectile" };
        // Setting the flag after AddComponent is early enough, since Start reads it only once a
        // frame runs.
        root.AddComponent<Shell>().UsesRoutines = usesRoutines;
        if (withBody)
        {
            root.AddComponent<RigidBody>().UseGravity = false;
            root.AddComponent<SphereCollider>().Radius = 0.2f;
        }
        root.AddComponent<MeshRenderer>();
        var glow = new SceneObject("Glow", root.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, 0f, -0.3f);
        glow.AddComponent<ParticleEmitter>().Burst = 5;
        new SceneObject("Flash", root.Transform).SetActive(false);
        return root;
    }

    // Spawning by name, as the game does.
    private static SceneObject Spawn(Vector3 at) => SceneObject.Instantiate(Resources.Load<Prefab>(Name)!, at, Quaternion.Identity);

    [Fact]
    public void SpawnsTakeWarmedCopiesDestroysGiveThemBackAtTheEndOfTheFrameAndAnEmptyPoolBuildsMore()
    {
        _shell.WarmUp();
        Assert.Equal(3, _shell.WaitingCount);
        Assert.Equal(0, _prepared);

        SceneObject first = Spawn(new Vector3(1f, 2f, 3f));
        Assert.Equal(2, _shell.WaitingCount);
        Assert.True(first.IsAlive && first.ActiveInHierarchy);
        Assert.Equal(new Vector3(1f, 2f, 3f), first.Transform.Position);
        Assert.Equal(1, _prepared);
        Shell shell = first.GetComponent<Shell>()!;
        _host.RunFrames(2);
        // The single OnEnable belongs to the spawn: warming the copy did not count as a use.
        Assert.Equal((1, 1, 1), (shell.Awakes, shell.Enables, shell.Starts));

        SceneObject.Destroy(first);
        Assert.True(first.IsAlive);
        _host.RunFrames(1);
        Assert.False(first.IsAlive);
        Assert.Equal(3, _shell.WaitingCount);
        Assert.Equal(1, _reset);
        // Going back to the pool disables the copy but does not destroy it, so OnDestroy stays
        // uncalled.
        Assert.Equal((1, 0), (shell.Disables, shell.Destroys));

        SceneObject again = Spawn(new Vector3(5f, 0f, 0f));
        // Two other copies were waiting, so this also shows that the last one returned is the
        // first handed out.
        Assert.Same(first, again);
        _host.RunFrames(1);
        // Woken once for good; switched on and started once per use.
        Assert.Equal((1, 2, 2), (shell.Awakes, shell.Enables, shell.Starts));

        var spawned = new List<SceneObject>();
        // Two copies wait at this point, so the first two spawns empty the pool and the other two
        // are built on demand.
        for (int i = 0; i < 4; i++) spawned.Add(Spawn(Vector3.Zero));
        Assert.Equal(0, _shell.WaitingCount);
        Assert.Equal(5, spawned.Concat([again]).Distinct().Count());
        for (int i = 0; i < spawned.Count; i++) SceneObject.Destroy(spawned[i]);
        _host.RunFrames(1);
        // Only the four in the list were destroyed; again is still in use. The count of 4 also
        // shows that the warm-up number of 3 is no upper limit.
        Assert.Equal(4, _shell.WaitingCount);
    }

    [Fact]
    public void AReturnedCopyIsOutOfTheSceneAndComesBackAsBuilt()
    {
        _shell.WarmUp();
        SceneObject obj = Spawn(Vector3.Zero);
        Shell shell = obj.GetComponent<Shell>()!;
        var parent = new SceneObject("Turret");
        // Stops short of the 0.5 s fuse, so the invoke is still pending when the copy is returned.
        _host.RunSeconds(0.3f);
        // A use leaves its marks: moving, reparented, parts moved, shown and switched off.
        obj.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 40f);
        obj.Transform.SetParent(parent.Transform);
        obj.Transform.Find("Glow")!.LocalPosition = new Vector3(9f, 9f, 9f);
        obj.Transform.Find("Flash")!.SceneObject.SetActive(true);
        obj.GetComponent<MeshRenderer>()!.Enabled = false;
        _host.RunFrames(1);
        ParticleEmitter sparks = obj.Transform.Find("Glow")!.SceneObject.GetComponent<ParticleEmitter>()!;
        sparks.Emit(20);

        SceneObject.Destroy(obj);
        _host.RunFrames(1);
        // Taken after the return, so any later rise would mean the old routine is still running.
        int ticks = shell.Ticks;
        Assert.False(obj.ActiveSelf);
        Assert.Null(SceneObject.Find("Shell"));
        Assert.Null(SceneObject.FindWithTag("Projectile"));
        Assert.Empty(SceneObject.FindObjectsOfType<Shell>());
        Assert.Equal(0, _host.Runtime.Live<MeshRenderer>().Count);
        Assert.Equal(0, _host.Runtime.Live<ParticleEmitter>().Count);
        Assert.Equal(0, sparks.ParticleCount);
        Assert.Null(obj.Transform.Parent);
        // A stale holder can neither switch it on nor destroy it.
        obj.SetActive(true);
        SceneObject.Destroy(obj);
        // Long enough to pass the 0.2 s or so left on the fuse and many 0.05 s ticks; the
        // unchanged counters below show that the return cancelled both.
        _host.RunSeconds(1f);
        Assert.False(obj.ActiveSelf);
        // Still 3: the second Destroy did not put the same copy in the pool twice, which would let
        // two spawns share it.
        Assert.Equal(3, _shell.WaitingCount);
        Assert.Equal(ticks, shell.Ticks);
        Assert.Equal(0, shell.Fuses);

        SceneObject back = Spawn(Vector3.Zero);
        Assert.Same(obj, back);
        Assert.Equal(Vector3.Zero, back.GetComponent<RigidBody>()!.Velocity);
        Assert.Equal(new Vector3(0f, 0f, -0.3f), back.Transform.Find("Glow")!.LocalPosition);
        Assert.False(back.Transform.Find("Flash")!.SceneObject.ActiveSelf);
        Assert.True(back.GetComponent<MeshRenderer>()!.Enabled);
        // The new use plays its own burst, runs a routine of its own and keeps the fuse for its own time.
        Assert.Equal(5, sparks.ParticleCount);
        _host.RunFrames(1);
        // Exactly one more tick: the new routine has started and the one from the earlier use has
        // not resumed beside it.
        Assert.Equal(ticks + 1, shell.Ticks);
        _host.RunSeconds(0.6f);
        Assert.Equal(1, shell.Fuses);
        Assert.Same(back, SceneObject.Find("Shell"));
    }

    [Fact]
    public void ADelayedDestroyReturnsTheCopyOnTimeAndNeverALaterUseOfIt()
    {
        _shell.WarmUp();
        SceneObject obj = Spawn(Vector3.Zero);
        SceneObject.Destroy(obj, 0.5f);
        _host.RunSeconds(0.4f);
        Assert.True(obj.IsAlive);
        _host.RunSeconds(0.2f);
        Assert.False(obj.IsAlive);
        Assert.Equal(3, _shell.WaitingCount);

        // Destroyed later with a delay, then at once: the delay is for a use that has ended.
        SceneObject reused = Spawn(Vector3.Zero);
        Assert.Same(obj, reused);
        SceneObject.Destroy(reused, 0.5f);
        SceneObject.Destroy(reused);
        _host.RunFrames(1);
        Assert.Same(obj, Spawn(Vector3.Zero));
        // Outlasts the 0.5 s delay left over from the previous use. If that request were tied to
        // the object and not to the use, it would take away the copy just spawned.
        _host.RunSeconds(1f);
        Assert.True(obj.IsAlive);
    }

    [Fact]
    public void ACopyThatLostAPartIsDestroyedInsteadOfReused()
    {
        // The pool is not warmed here, so it starts empty and a WaitingCount of 0 at the end
        // proves that the damaged copy was not taken back.
        SceneObject obj = Spawn(Vector3.Zero);
        Shell shell = obj.GetComponent<Shell>()!;
        SceneObject.Destroy(obj.Transform.Find("Glow")!.SceneObject);
        _host.RunFrames(1);
        SceneObject.Destroy(obj);
        _host.RunFrames(1);
        Assert.Equal(1, shell.Destroys);
        Assert.Equal(0, _shell.WaitingCount);
        SceneObject fresh = Spawn(Vector3.Zero);
        Assert.NotSame(obj, fresh);
        Assert.NotNull(fresh.Transform.Find("Glow"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACopyLeftUnderAnotherGoesBackToItsOwnPoolAndBothComeBackAsBuilt(bool bothDestroyed)
    {
        var smoke = new Prefab("PrefabPoolTests/Smoke", () => new SceneObject("Smoke")).Pooled(warmUp: 1);
        smoke.WarmUp();
        SceneObject shell = Spawn(Vector3.Zero);
        SceneObject puff = smoke.Instantiate(Vector3.Zero, Quaternion.Identity, shell.Transform);
        // With true, the puff is destroyed in its own right and also as a child of the shell, and
        // must still be returned just once; with false, only the shell's destruction reaches it.
        if (bothDestroyed) SceneObject.Destroy(puff);
        SceneObject.Destroy(shell);
        _host.RunFrames(1);

        Assert.Equal(1, smoke.WaitingCount);
        Assert.Null(puff.Transform.Parent);
        Assert.Same(shell, Spawn(Vector3.Zero));
        Assert.Same(puff, smoke.Instantiate(Vector3.Zero, Quaternion.Identity));
        // Glow and Flash only: the puff left the shell on its return and was not attached again by
        // its own next spawn.
        Assert.Equal(2, shell.Transform.ChildCount);
    }

    [Fact]
    public void LoadingASceneDestroysEveryCopyAndTheNextSpawnBuildsInTheNewScene()
    {
        SceneManager.Register("PrefabPoolTests/Empty", () => new SceneObject("Ground"));
        _shell.WarmUp();
        SceneObject inUse = Spawn(Vector3.Zero);
        Shell shell = inUse.GetComponent<Shell>()!;
        _host.LoadScene("PrefabPoolTests/Empty");
        Assert.False(inUse.IsAlive);
        Assert.Equal(1, shell.Destroys);
        Assert.Equal(0, _shell.WaitingCount);
        // The prefab stays registered across the load, so spawning by name still works and builds
        // a new copy from the emptied pool.
        SceneObject fresh = Spawn(Vector3.Zero);
        Assert.NotSame(inUse, fresh);
        Assert.Same(fresh, SceneObject.Find("Shell"));
    }

    [Fact]
    public void AThousandSpawnsAndDestroysAfterWarmUpAllocateNothing()
    {
        // Its physics body and shape are made when the pool is warmed and kept while a copy waits.
        Prefab quiet = new Prefab("PrefabPoolTests/QuietShell", () => BuildShell(usesRoutines: false, withBody: true)).Pooled(warmUp: 3);
        Resources.Register(quiet);
        quiet.WarmUp();
        // Allocated once and refilled by each cycle, so the test adds nothing to the bytes it
        // measures.
        var live = new SceneObject[3];
        void Cycle()
        {
            for (int k = 0; k < live.Length; k++) live[k] = SceneObject.Instantiate(Resources.Load<Prefab>(quiet.Name)!, new Vector3(k, 0f, 0f), Quaternion.Identity);
            _host.RunFrames(1);
            // The first copy goes back at once and the others after a delay, so both ways of
            // destroying are measured. The delay has to run out within the single frame that
            // follows, or copies would still be in use when the next cycle spawns.
            for (int k = 0; k < live.Length; k++) SceneObject.Destroy(live[k], k == 0 ? 0f : 0.01f);
            _host.RunFrames(1);
        }
        // These uncounted cycles take the one-off allocations of first use, so that the baseline
        // below starts from a settled state.
        for (int i = 0; i < 20; i++) Cycle();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Cycle();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(3, quiet.WaitingCount);
        Assert.Equal(0, allocated);
    }
}
