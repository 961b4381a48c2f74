/*
 * Sends bodies into props and checks what the contact sets off: a pole or cone coming loose, or
 * snow switching at a gate. Rider builds the usual striker, which Slide drives along +X through
 * whatever a test has placed near the origin. The remaining tests need no striker and watch what
 * happens by itself after start-up, such as the push on debris, the choice among boosters and the
 * removal of an effect on its timer.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Audio;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Ambient;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Ambient;

/// <summary>Props that react to bodies: falling poles, loose cones, flung debris, boosters, one-off effects, the snow switch.</summary>
public sealed class PhysicsPropTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 1);

    public void Dispose() => _host.Dispose();

    // A body that slides along +X at 4 m/s, its root tagged as given, from x = -2 into whatever stands at the origin;
    // like a bike it turns on no axis.
    private static SceneObject Rider(string tag)
    {
        var root = new SceneObject("Rider") { Tag = tag };
        root.Transform.Position = new Vector3(-2f, 0.6f, 0f);
        RigidBody body = root.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        // The collider sits on a child, while the tag and the body are on the root. A prop has to
        // get from the collider it touched to the root to know who hit it.
        var hull = new SceneObject("Collider", root.Transform);
        hull.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
        root.AddComponent<Slide>();
        return root;
    }

    /// <summary>
    /// A fall shows as the pole's body ceasing to be kinematic.
    /// </summary>
    [Theory]
    [InlineData(Tags.Player, true)]
    [InlineData(Tags.Opponent, true)]
    [InlineData(Tags.Car, false)]
    [InlineData(Tags.Untagged, false)]
    public void APoleFallsOnlyWhenABikeRunsIntoIt(string tag, bool falls)
    {
        var pole = new SceneObject("Pole");
        pole.Transform.Position = new Vector3(0f, 0f, 0f);
        CapsuleCollider solid = pole.AddComponent<CapsuleCollider>();
        (solid.Radius, solid.Center) = (0.1f, new Vector3(0f, 0.65f, 0f));
        // The trigger reaches 0.25 against 0.1 for the solid part, so the contact is noticed
        // before the rider strikes a pole that is still fixed.
        CapsuleCollider reach = pole.AddComponent<CapsuleCollider>();
        (reach.Radius, reach.Center, reach.IsTrigger) = (0.25f, new Vector3(0f, 0.65f, 0f), true);
        RigidBody body = pole.AddComponent<RigidBody>();
        body.IsKinematic = true;
        pole.AddComponent<PollDetection>();
        Rider(tag);
        // The hull's front starts at -1.7 and has 1.45 m to go to the trigger. At 4 m/s that takes
        // about 0.36 s, which leaves over a second for the reaction.
        _host.RunSeconds(1.5f);
        Assert.Equal(!falls, body.IsKinematic);
    }

    [Fact]
    public void AFixedPropBecomesALooseBodyAtItsFirstTouch()
    {
        var cone = new SceneObject("Cone");
        cone.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 1.2f, 0.4f);
        // The trigger stands out 0.15 beyond the solid box on each side in x and z, so it is
        // touched first.
        BoxCollider reach = cone.AddComponent<BoxCollider>();
        (reach.Size, reach.IsTrigger) = (new Vector3(0.7f, 1.2f, 0.7f), true);
        cone.Transform.Position = new Vector3(0f, 0.6f, 0f);
        cone.AddComponent<Moveble_Object>();
        // Half a second alone shows that neither time nor the cone's own two overlapping colliders
        // set it loose.
        _host.RunSeconds(0.5f);
        Assert.Null(cone.GetComponent<RigidBody>());
        // Untagged on purpose: unlike the pole, the cone gives way to a body that is no bike.
        Rider(Tags.Untagged);
        _host.RunSeconds(1.5f);
        RigidBody? body = cone.GetComponent<RigidBody>();
        Assert.NotNull(body);
        Assert.False(body.IsKinematic);
    }

    [Fact]
    public void FlungDebrisGetsOneStepsPushUpAndForwardAndIsGoneAfterSevenSeconds()
    {
        var debris = new SceneObject("Debris");
        // The body is on a child of the object that carries Force_Apply, so the push has to reach
        // down the hierarchy.
        var piece = new SceneObject("Piece", debris.Transform);
        RigidBody body = piece.AddComponent<RigidBody>();
        body.UseGravity = false;
        piece.AddComponent<SphereCollider>();
        debris.AddComponent<Force_Apply>();
        _host.RunFrames(3);
        // One fixed step of the two accelerations.
        Assert.Equal(Force_Apply.Up * Time.FixedDeltaTime, body.Velocity.Y, 1);
        Assert.Equal(Force_Apply.Forward * Time.FixedDeltaTime, body.Velocity.Z, 1);
        // Three more frames leave the forward speed as it was. A push that lasted would have
        // raised it.
        _host.RunFrames(3);
        Assert.Equal(Force_Apply.Forward * Time.FixedDeltaTime, body.Velocity.Z, 1);
        // The six frames already run plus 6.8 s stay short of seven seconds, and the further 0.3 s
        // goes past them.
        _host.RunSeconds(6.8f);
        Assert.True(debris.IsAlive);
        _host.RunSeconds(0.3f);
        Assert.False(debris.IsAlive);
    }

    [Fact]
    public void OfAGroupOfBoostersExactlyOneIsShownAndEachIsChosenAboutAsOften()
    {
        var counts = new int[3];
        // 300 runs over three boosters give about 100 each. The band of 70 to 130 is more than
        // three standard deviations wide on either side, and the fixed seed makes the result
        // repeatable.
        for (int run = 0; run < 300; run++)
        {
            var group = new SceneObject("Boosters");
            var boosters = new SceneObject[3];
            Random_Booster_Enable pick = group.AddComponent<Random_Booster_Enable>();
            for (int k = 0; k < boosters.Length; k++)
            {
                boosters[k] = new SceneObject("Booster", group.Transform);
                // The list is filled before the first frame, so the choice is made among all
                // three.
                pick.All_Booster.Add(boosters[k]);
            }
            _host.RunFrames(1);
            int shown = 0;
            for (int k = 0; k < boosters.Length; k++)
            {
                if (!boosters[k].ActiveSelf) continue;
                shown++;
                counts[k]++;
            }
            Assert.Equal(1, shown);
            SceneObject.Destroy(group);
        }
        Assert.All(counts, c => Assert.InRange(c, 70, 130));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AOneOffEffectIsGoneAfterThreeSecondsAndSoundsOnlyWhileSoundIsOn(int sound, bool audible)
    {
        // Stored before the effect exists, so the setting is in place whenever the component reads
        // it.
        Prefs.SetInt(PrefKeys.SOUND, sound);
        var effect = new SceneObject("Effect");
        AudioSource audio = effect.AddComponent<AudioSource>();
        effect.AddComponent<destroy_Particle>();
        _host.RunFrames(1);
        Assert.Equal(audible, audio.Enabled);
        _host.RunSeconds(2.9f);
        Assert.True(effect.IsAlive);
        _host.RunSeconds(0.2f);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void TheSnowStopsAtAnEntryAndStartsAgainAtAnExit()
    {
        var cameraObject = new SceneObject("Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.Snow = true;
        SceneObject rider = Rider(Tags.Player);
        rider.AddComponent<FogTest>().cam = camera;
        // Gates stand at 0, 2 and 5. Hull and gate touch while their centres are within 0.3 + 0.25
        // = 0.55 m, so at x = 3 the rider has left the middle gate and is still short of the
        // exit's contact at 4.45. Snow still off there shows that the other tag is ignored.
        Gate(FogTest.EntryTag, 0f);
        Gate("Other", 2f);
        Gate(FogTest.ExitTag, 5f);
        Assert.True(_host.RunUntil(() => rider.Transform.Position.X > 0.5f, 2f));
        Assert.False(camera.Snow);
        Assert.True(_host.RunUntil(() => rider.Transform.Position.X > 3f, 2f));
        Assert.False(camera.Snow);
        Assert.True(_host.RunUntil(() => camera.Snow, 2f));
    }

    private static void Gate(string tag, float x)
    {
        var gate = new SceneObject(tag) { Tag = tag };
        gate.Transform.Position = new Vector3(x, 0.6f, 0f);
        BoxCollider box = gate.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Three metres high and wide, so the rider's hull passes through it fully.
        box.Size = new Vector3(0.5f, 3f, 3f);
    }

    /// <summary>
    /// Writing the velocity at each fixed step keeps the rider going: what a collision takes off is
    /// restored at the next step.
    /// </summary>
    private sealed class Slide : Behaviour
    {
        protected override void FixedUpdate()
        {
            RigidBody body = GetComponent<RigidBody>()!;
            body.Velocity = new Vector3(4f, 0f, 0f);
        }
    }
}
