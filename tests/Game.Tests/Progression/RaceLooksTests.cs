/*
 * Runs one race from a store in which a paint and a costume have been bought, then reads back the
 * materials and meshes that the bikes and riders carry. The scene's store callback writes the
 * purchases, the test lets the race run for a second, and small helpers turn a bike into a paint
 * number and a rider into its chest mesh. The player is compared with the stored numbers, the
 * three rivals with the range open to them.
 */
using MotoMelee.Engine;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Combat;
using MotoMelee.Game.Content;
using MotoMelee.Game.Content.Rig;
using MotoMelee.Game.Progression;
using MotoMelee.Game.State;
using MotoMelee.Game.Tests.Riding;

namespace MotoMelee.Game.Tests.Progression;

/// <summary>What was bought shows in the race: the player's paint and costume, and the computer riders in others.</summary>
public sealed class RaceLooksTests : IDisposable
{
    private const int PlayerPaint = 2;
    private const int PlayerCostume = 4;

    private readonly RidingScene _scene = new(seed: 11, race: true, opponents: 3, store: () =>
    {
        // The first-run blocks go first, so nothing they store can replace the purchases written
        // below.
        FirstRunBlocks.RunAll();
        Prefs.SetInt(BikeKeys.COLOR(0), PlayerPaint);
        Prefs.SetInt(PrefKeys.Selected_Character, 2);
        Prefs.SetInt(RiderKeys.COSTUME_BUY(2, PlayerCostume), 1);
        Prefs.SetInt(RiderKeys.COSTUME(2), PlayerCostume);
    });

    public void Dispose() => _scene.Dispose();

    private static Mesh ChestOf(SceneObject rider)
        => rider.Transform.Find(HumanoidRig.Path(HumanoidRig.Chest))!.SceneObject.GetComponent<MeshRenderer>()!.Mesh!;

    private static SceneObject ShownRider(SceneObject bike)
        => bike.GetComponent<Selected_Player_Char>()!.All_Character.Find(static m => m.ActiveSelf)!;

    // The paint number a bike shows: the position of its paint slot's material in its paint list, from 1.
    private static int PaintOf(SceneObject bike)
    {
        SceneObject body = bike.Transform.Find("Chassis/Body")!.SceneObject;
        Texture_Change paint = body.GetComponent<Texture_Change>()!;
        // A material missing from the list gives -1 + 1 = 0, which is below the range the rivals
        // are checked against.
        return paint.New_Matirial.IndexOf(body.GetComponent<MeshRenderer>()!.Materials[BikeContent.PaintSlot]) + 1;
    }

    [Fact]
    public void ThePlayerRidesInThePaintAndCostumeBoughtAndTheRivalsInOthers()
    {
        _scene.Host.RunSeconds(1f);
        SceneObject player = _scene.PlayerBike;
        Assert.Equal(PlayerPaint, PaintOf(player));
        Material paint = player.Transform.Find("Chassis/Body")!.SceneObject.GetComponent<MeshRenderer>()!.Materials[BikeContent.PaintSlot];
        // Paint numbers count from 1 and the list from 0, so paint 2 is entry 1.
        Assert.Equal(BikeContent.GaragePaints[0][PlayerPaint - 1], paint.Color);
        SceneObject rider = ShownRider(player);
        Assert.Equal(RiderModels.Male, rider.Name);
        Assert.Same(RigParts.Mesh(RigLooks.Rider(2, PlayerCostume), HumanoidRig.Chest), ChestOf(rider));

        SceneObject[] rivals = SceneObject.FindObjectsWithTag(Tags.Opponent);
        Assert.Equal(3, rivals.Length);
        foreach (SceneObject rival in rivals)
        {
            int shown = PaintOf(rival);
            Assert.InRange(shown, 1, Texture_Change.AiPaints);
            Assert.NotEqual(PlayerPaint, shown);
            SceneObject other = ShownRider(rival);
            int r = other.Name == RiderModels.Female ? 1 : 2;
            int costume = other.GetComponent<Texture_Change>()!.AI_COstume_ID;
            Assert.NotEqual(PlayerCostume, costume);
            // Comparing by reference works only while RigParts.Mesh returns the same instance for
            // the same look and part.
            Assert.Same(RigParts.Mesh(RigLooks.Rider(r, costume), HumanoidRig.Chest), ChestOf(other));
        }
    }
}
