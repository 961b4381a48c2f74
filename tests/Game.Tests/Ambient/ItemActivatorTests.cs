/*
 * Drives an activator in frames of 0.1 s and checks which props it hides by their distance from
 * the player. Once waitForPlayer has been called, a prop's DisableIfFarAway puts it into addList;
 * the next pass moves it to activatorItems, and the pass after that measures it for the first
 * time. Tests that expect a hidden prop therefore let at least two passes go by. Hiding disables
 * the prop's own renderer if it has one, and otherwise deactivates the whole object.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;

namespace MotoMelee.Game.Tests.Ambient;

/// <summary>Hiding far objects once a second and showing them again, and how objects join the list.</summary>
public sealed class ItemActivatorTests : IDisposable
{
    private const int Radius = 100;

    private readonly HeadlessHost _host = new(seed: 1, frameSeconds: 0.1f);
    private readonly ItemActivator _activator;
    private readonly SceneObject _player = new("Player");

    public ItemActivatorTests()
    {
        var holder = new SceneObject("Activator");
        _activator = holder.AddComponent<ItemActivator>();
        _activator.distanceFromPlayer = Radius;
        _activator.player = _player;
        // Half a second in, so that each second run afterwards holds exactly one pass.
        _host.RunSeconds(0.5f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The prop is moved along z only, so z is also its distance from a player at the origin. The
    /// renderer decides which of the two ways of hiding applies.
    /// </summary>
    private static SceneObject Prop(float z, bool withRenderer = true)
    {
        var prop = new SceneObject("Prop");
        prop.Transform.Position = new Vector3(0f, 0f, z);
        if (withRenderer) prop.AddComponent<MeshRenderer>();
        prop.AddComponent<DisableIfFarAway>();
        return prop;
    }

    /// <summary>
    /// Reads whichever switch the activator uses for this prop: the renderer's if there is one, the
    /// object's otherwise.
    /// </summary>
    private static bool Shown(SceneObject prop) => prop.GetComponent<MeshRenderer>() is { } look ? look.Enabled : prop.ActiveSelf;

    // The pass runs one second after the activator starts and every second after.
    private void ToNextPass() => _host.RunSeconds(1f);

    [Fact]
    public void TheFirstActivatorIsTheOneObjectsRegisterWith()
    {
        Assert.Same(_activator, ItemActivator.Instance);
        // A second activator does not take over while the first lives, and it does not step in
        // afterwards either: destroying the first leaves Instance null although the second is
        // still alive.
        ItemActivator second = new SceneObject("Second").AddComponent<ItemActivator>();
        Assert.Same(_activator, ItemActivator.Instance);
        SceneObject prop = Prop(0f);
        _host.RunFrames(1);
        Assert.Same(_activator, prop.GetComponent<DisableIfFarAway>()!.activationScript);
        SceneObject.Destroy(_activator.SceneObject);
        _host.RunFrames(1);
        Assert.Null(ItemActivator.Instance);
        Assert.True(second.SceneObject.IsAlive);
    }

    /// <summary>
    /// The radius itself still counts as near: 100 is shown and 100.5 is hidden. The case at -120
    /// shows that distance matters and not the sign of the coordinate.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(Radius - 0.5f, true)]
    [InlineData(Radius, true)]
    [InlineData(Radius + 0.5f, false)]
    [InlineData(-Radius - 20f, false)]
    public void AnObjectIsShownUpToTheRadiusAndHiddenBeyond(float z, bool shown)
    {
        SceneObject prop = Prop(z);
        _activator.waitForPlayer();
        ToNextPass();
        ToNextPass();
        Assert.Equal(shown, Shown(prop));
        // With a renderer only the drawing is turned off, so the object stays active even where it
        // is hidden.
        Assert.True(prop.ActiveSelf);
    }

    [Fact]
    public void NothingIsHiddenOrRegisteredBeforeCheckingBegins()
    {
        SceneObject far = Prop(500f);
        ToNextPass();
        ToNextPass();
        Assert.True(Shown(far));
        Assert.Empty(_activator.activatorItems);
        Assert.Empty(_activator.addList);
        // The flag stays true while the prop still has to register and turns false once it has,
        // which is what keeps it from registering twice.
        Assert.True(far.GetComponent<DisableIfFarAway>()!.canCheckOnce);

        _activator.waitForPlayer();
        _host.RunFrames(1);
        Assert.False(far.GetComponent<DisableIfFarAway>()!.canCheckOnce);
        Assert.Single(_activator.addList);
        // This pass only takes the prop in, and the next one measures and hides it.
        ToNextPass();
        Assert.Single(_activator.activatorItems);
        ToNextPass();
        Assert.False(Shown(far));
    }

    [Fact]
    public void EachObjectRegistersOnceAndJoinsTheListAtTheNextPass()
    {
        _activator.waitForPlayer();
        SceneObject far = Prop(500f);
        _host.RunFrames(2);
        Assert.Single(_activator.addList);
        // Registered between passes: measured first at the pass after the one that takes it in.
        ToNextPass();
        Assert.Single(_activator.activatorItems);
        Assert.Empty(_activator.addList);
        Assert.True(Shown(far));
        ToNextPass();
        Assert.False(Shown(far));
        // Three more passes would bring a second entry to light if the prop registered again.
        _host.RunSeconds(3f);
        Assert.Single(_activator.activatorItems);
    }

    [Fact]
    public void ADestroyedObjectIsDroppedAtTheNextPassAndNeverMeasured()
    {
        _activator.waitForPlayer();
        SceneObject gone = Prop(10f);
        SceneObject kept = Prop(20f);
        _host.RunFrames(1);
        ToNextPass();
        Assert.Equal(2, _activator.activatorItems.Count);
        SceneObject.Destroy(gone);
        // The pass is called directly, without waiting for the timer, so the checks see the list
        // right after it.
        _host.RunFrames(1);
        // A pass that measured it would touch a destroyed object's renderer; the entry simply goes.
        _activator.UpdateAlternative();
        Assert.Single(_activator.activatorItems);
        Assert.Same(kept, _activator.activatorItems[0].item);
    }

    [Fact]
    public void AnObjectWaitingToJoinThatIsDestroyedNeverJoins()
    {
        _activator.waitForPlayer();
        SceneObject gone = Prop(10f);
        _host.RunFrames(1);
        Assert.Single(_activator.addList);
        SceneObject.Destroy(gone);
        _host.RunFrames(1);
        // The prop is still in addList when it is destroyed. Calling the step that empties that
        // list shows that the dead entry is thrown away and not moved on.
        _activator.AddToList();
        Assert.Empty(_activator.activatorItems);
    }

    [Fact]
    public void AFarObjectWithoutARendererIsSwitchedOffSoItsBehaviourStopsUntilTheBikeComesBack()
    {
        SceneObject shuttle = Prop(300f, withRenderer: false);
        Counter counter = shuttle.AddComponent<Counter>();
        _activator.waitForPlayer();
        _host.RunFrames(1);
        ToNextPass();
        ToNextPass();
        Assert.False(shuttle.ActiveSelf);
        // The deactivated object gets no updates, so the count must be the same after two more
        // seconds.
        int frozen = counter.Frames;
        _host.RunSeconds(2f);
        Assert.Equal(frozen, counter.Frames);

        // The bike is now 50 from the prop at 300, inside the radius of 100. One pass is enough
        // this time because the prop is already in the list.
        _player.Transform.Position = new Vector3(0f, 0f, 250f);
        ToNextPass();
        Assert.True(shuttle.ActiveSelf);
        _host.RunFrames(5);
        Assert.True(counter.Frames > frozen);
    }

    [Fact]
    public void AHiddenObjectWithARendererKeepsItsBehaviourRunning()
    {
        SceneObject bird = Prop(300f);
        Counter counter = bird.AddComponent<Counter>();
        _activator.waitForPlayer();
        _host.RunFrames(1);
        ToNextPass();
        ToNextPass();
        Assert.False(Shown(bird));
        int before = counter.Frames;
        _host.RunFrames(10);
        // Exactly one update per frame goes on, as only the renderer was disabled.
        Assert.Equal(before + 10, counter.Frames);
    }

    [Fact]
    public void APassWithoutAPlayerLeavesEveryObjectAsItIs()
    {
        SceneObject far = Prop(500f);
        _activator.waitForPlayer();
        _host.RunFrames(1);
        ToNextPass();
        // The player goes after the pass that took the prop in and before the one that would
        // measure it. At 500 the prop would otherwise be hidden, so its staying visible shows that
        // nothing was switched.
        SceneObject.Destroy(_player);
        _host.RunFrames(1);
        ToNextPass();
        Assert.True(Shown(far));
    }

    [Fact]
    public void PassesThatSwitchAThousandMovingPropsOffAndOnAllocateNothing()
    {
        var sign = new List<Material> { new(Color.Red), new(Color.Blue) };
        for (int i = 0; i < 1000; i++)
        {
            // The props stand from z = 0 to 399.6. With the bike at 1000 all of them are out of
            // range; with it at 0 only those up to about 100, roughly the first 250, come back.
            // One in four has a renderer of its own and is hidden through it, while the others are
            // deactivated together with their child model.
            SceneObject prop = Prop(i * 0.4f, withRenderer: i % 4 == 3);
            var model = new SceneObject("Model", prop.Transform);
            model.AddComponent<MeshRenderer>();
            switch (i % 4)
            {
                case 0:
                    prop.AddComponent<BirdFly>().Reverse_Time = 0.3f;
                    break;
                case 1:
                    prop.AddComponent<MoveObject>().delay_Time = 0.3f;
                    break;
                case 2:
                    model.AddComponent<Texture_Open_Close>().New_Matirial.AddRange(sign);
                    break;
            }
        }
        _activator.waitForPlayer();
        // Each pass finds the bike at the other end, so every prop is switched off or on by it.
        void Ride(int passes)
        {
            for (int p = 0; p < passes; p++)
            {
                _player.Transform.Position = new Vector3(0f, 0f, p % 2 == 0 ? 1000f : 0f);
                ToNextPass();
            }
        }
        // The warm-up takes the props in and then switches them both off and on, so what the first
        // switches allocate stays out of the measurement.
        Ride(4);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Ride(6);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1000, _activator.activatorItems.Count);
        // The last ride ends with the bike at 0, so the props without a renderer beyond the radius
        // are still inactive. This proves that the passes really switched something.
        Assert.Contains(_activator.activatorItems, e => !e.item!.ActiveSelf);
    }

    /// <summary>
    /// Counts its own updates, so a count that stands still shows that its object's behaviour has
    /// stopped.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Frames;

        protected override void Update() => Frames++;
    }
}
