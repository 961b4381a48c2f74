/*
 * Checks which rider model a bike shows and how that model's animation follows the bike's
 * controls. Both tests share a scene without a race, built with character 2 selected, and find the
 * visible model through ShownRider. The animation test writes steering and nitro straight to
 * Motorbike_Controller, runs frames, then compares the animator's state and the height or sideways
 * place of the head, so its steps build on one another.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content.Rig;
using MotoMelee.Game.Riding;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Riding;

public sealed class RidingAnimationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a fresh scene. The preference is
    /// written before the scene loads.
    /// </summary>
    private readonly RidingScene _scene = new(store: () => Prefs.SetInt(PrefKeys.Selected_Character, 2));

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Fails if two models are active at once. With none active it returns null, which callers do
    /// not check.
    /// </summary>
    private static SceneObject ShownRider(SceneObject bike)
    {
        List<SceneObject> models = bike.GetComponent<Selected_Player_Char>()!.All_Character;
        SceneObject? shown = null;
        for (int i = 0; i < models.Count; i++)
        {
            if (!models[i].ActiveSelf) continue;
            Assert.Null(shown);
            shown = models[i];
        }
        return shown!;
    }

    [Fact]
    public void EveryBikeCarriesBothRidersAndShowsOne()
    {
        SceneObject player = _scene.Bike(Vector3.Zero, player: true);
        List<SceneObject> models = player.GetComponent<Selected_Player_Char>()!.All_Character;
        Assert.Equal([RiderModels.Female, RiderModels.Male], [models[0].Name, models[1].Name]);
        // The stored character counts from 1, so 2 means index 1, the male rider.
        Assert.Same(models[1], ShownRider(player));
        Assert.Null(player.Transform.Find("Chassis/Rider"));

        // Computer riders draw theirs: over a few bikes both riders turn up.
        var seen = new HashSet<string>();
        for (int i = 0; i < 12; i++) seen.Add(ShownRider(_scene.Bike(new Vector3(4f + 3f * i, 0f, 0f))).Name);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void TheRiderLeansWithTheSteeringComesBackAndCrouchesOnNitro()
    {
        SceneObject bike = _scene.Bike(Vector3.Zero, player: true);
        _scene.Settle();
        Motorbike_Controller drive = bike.GetComponent<Motorbike_Controller>()!;
        SceneObject rider = ShownRider(bike);
        Animator animator = rider.GetComponent<Animator>()!;
        Transform head = rider.Transform.Find(HumanoidRig.Path(HumanoidRig.Head))!;
        Assert.Equal(RiderStates.IdleDrive, animator.CurrentStateName);
        // Measured in the rider's own space, so that movement of the bike does not count as
        // leaning.
        float upright = rider.Transform.InverseTransformPoint(head.Position).X;

        drive.steerInput = 0.6f;
        _scene.Host.RunFrames(1);
        Assert.Equal(RiderStates.RightMove, animator.CurrentStateName);
        // Half a second later the state must be unchanged: the lean is held for as long as the
        // steering is.
        _scene.Host.RunFrames(25);
        Assert.Equal(RiderStates.RightMove, animator.CurrentStateName);
        Assert.True(rider.Transform.InverseTransformPoint(head.Position).X > upright + 0.05f, "the head went right with the bars");

        // A tenth or less counts as centred: back up, then the idle ride again.
        drive.steerInput = 0.05f;
        _scene.Host.RunFrames(1);
        Assert.Equal(RiderStates.RightMoveBack, animator.CurrentStateName);
        _scene.Host.RunFrames(15);
        Assert.Equal(RiderStates.IdleDrive, animator.CurrentStateName);

        drive.steerInput = -1f;
        _scene.Host.RunFrames(25);
        Assert.Equal(RiderStates.LeftMove, animator.CurrentStateName);
        Assert.True(rider.Transform.InverseTransformPoint(head.Position).X < upright - 0.05f);
        drive.steerInput = 0f;
        _scene.Host.RunFrames(20);

        drive.usingNitro = true;
        drive.nitroCapacity = 1f;
        _scene.Host.RunFrames(2);
        Assert.Equal(RiderStates.BoostDown, animator.CurrentStateName);
        _scene.Host.RunFrames(20);
        Assert.Equal(RiderStates.BoostDown, animator.CurrentStateName);
        // Read while still crouched, because the frames that follow stop the nitro and bring the
        // head up again.
        float crouched = head.Position.Y;
        drive.usingNitro = false;
        _scene.Host.RunFrames(2);
        Assert.Equal(RiderStates.IdleDrive, animator.CurrentStateName);
        Assert.True(head.Position.Y > crouched + 0.05f, "up from the crouch once the nitro stops");
    }
}
