/*
 * Checks how the swap component picks a paint for a bike or a costume for a rider, on small
 * fixtures instead of real models. Bike and Rider build an object, set its role flags and fill its
 * lists; the component acts once the host runs a frame, so preferences and starting looks must be
 * in place before that. Materials and meshes are shared static instances, which lets the tests
 * recognise a look by reference or by name. Roles differ: the player's objects follow the stored
 * choice, while the computer's draw at random and avoid it.
 */
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Rendering;
using MotoMelee.Game.Progression;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.Progression;

/// <summary>The paint and costume swap on a fixture of bare models: whose look each role picks, and what it never picks.</summary>
public sealed class Texture_ChangeTests : IDisposable
{
    /// <summary>
    /// With 0.05 seconds a frame, the 0.6 seconds used by the last test are about twelve frames.
    /// </summary>
    private readonly HeadlessHost _host = new(seed: 6, frameSeconds: 0.05f);

    private static readonly Material Frame = new(Color.Gray, ShaderNames.Standard, "Frame");
    private static readonly Material[] Paints =
    [
        new(Color.Red, ShaderNames.Standard, "P1"), new(Color.Blue, ShaderNames.Standard, "P2"),
        new(Color.Green, ShaderNames.Standard, "P3"), new(Color.Yellow, ShaderNames.Standard, "P4"),
    ];

    // Four costumes of a two-part rider: costume c is the meshes named "c/0" and "c/1".
    private static readonly Mesh[][] Costumes = BuildCostumes();

    public Texture_ChangeTests() => FirstRunBlocks.RunAll();

    public void Dispose() => _host.Dispose();

    private static Mesh[][] BuildCostumes()
    {
        var costumes = new Mesh[4][];
        for (int c = 0; c < 4; c++)
        {
            costumes[c] = new Mesh[2];
            for (int p = 0; p < 2; p++)
            {
                Mesh mesh = Mesh.Box(Vector3.One, Color.White);
                // Names count costumes from 1, like the stored numbers, while the array counts
                // from 0: costume 3 is entry 2.
                mesh.Name = (c + 1) + "/" + p;
                costumes[c][p] = mesh;
            }
        }
        return costumes;
    }

    /// <summary>
    /// Slot 0 holds the frame and slot 1 the paint; POS = 1 points the swap at the paint. The
    /// paints argument decides how many paints the component is offered.
    /// </summary>
    private static (MeshRenderer Look, Texture_Change Swap) Bike(bool player, int paints = 3)
    {
        var obj = new SceneObject("Body");
        MeshRenderer look = obj.AddComponent<MeshRenderer>();
        look.Mesh = Mesh.Box(Vector3.One, Color.White);
        look.Materials = [Frame, Paints[0]];
        Texture_Change swap = obj.AddComponent<Texture_Change>();
        swap.Player_Bike = player;
        swap.AI_Bike = !player;
        swap.POS = 1;
        for (int i = 0; i < paints; i++) swap.New_Matirial.Add(Paints[i]);
        return (look, swap);
    }

    /// <summary>
    /// Each part is a child object with its own renderer, so a costume change has to replace both
    /// meshes together.
    /// </summary>
    private static (MeshRenderer[] Parts, Texture_Change Swap) Rider(bool player)
    {
        var model = new SceneObject("Rider");
        var parts = new MeshRenderer[2];
        for (int p = 0; p < 2; p++)
        {
            parts[p] = new SceneObject("Part" + p, model.Transform).AddComponent<MeshRenderer>();
            parts[p].Mesh = Costumes[0][p];
        }
        Texture_Change swap = model.AddComponent<Texture_Change>();
        swap.Player_Character = player;
        swap.AI_Character = !player;
        swap.Parts = parts;
        swap.Costume_Parts.AddRange(Costumes);
        return (parts, swap);
    }

    /// <summary>
    /// Finds the costume by the first part, then insists that the second part is from the same set,
    /// which catches a half-changed rider. A mesh from no set gives 0, and the lookup at index -1
    /// then throws, failing the test.
    /// </summary>
    private static int Costume(MeshRenderer[] parts)
    {
        int c = Array.IndexOf(Costumes, Array.Find(Costumes, set => set[0] == parts[0].Mesh)) + 1;
        Assert.Same(Costumes[c - 1][1], parts[1].Mesh);
        return c;
    }

    /// <summary>
    /// Selects the rider, then marks the costume as both bought and worn.
    /// </summary>
    private static void Wear(int rider, int costume)
    {
        Prefs.SetInt(PrefKeys.Selected_Character, rider);
        Prefs.SetInt(RiderKeys.COSTUME_BUY(rider, costume), 1);
        Prefs.SetInt(RiderKeys.COSTUME(rider), costume);
    }

    /// <summary>
    /// A draw equal to the player's number moves one down, except that 1 has nothing below it and
    /// becomes 2. A draw that differs is kept.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 1)]
    [InlineData(3, 3, 2)]
    [InlineData(4, 4, 3)]
    [InlineData(2, 1, 2)]
    [InlineData(1, 3, 1)]
    public void ADrawnLookEqualToThePlayersMovesOff(int drawn, int player, int kept)
        => Assert.Equal(kept, Texture_Change.OtherThan(drawn, player));

    /// <summary>
    /// A stored 0 shows paint 1. The row with 9 exceeds the three paints on offer, so its last
    /// value plays no part in the check.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 3)]
    [InlineData(0, 1, 1)]
    [InlineData(4, 2, 2)]
    [InlineData(1, 0, 1)]
    [InlineData(3, 9, 1)]
    public void ThePlayersBikeShowsThePaintOfTheBikeInUse(int garage, int stored, int shown)
    {
        Prefs.SetInt(PrefKeys.Current_S_Vehicle, garage);
        Prefs.SetInt(BikeKeys.COLOR(garage), stored);
        (MeshRenderer look, _) = Bike(player: true);
        // The fixture starts in paint 1, so the slot is overwritten to tell a paint that was
        // applied from one that was merely there.
        look.Materials[1] = Frame;
        _host.RunFrames(1);
        // A paint number without a paint leaves the bike in the paint it was built with.
        Assert.Same(stored > 3 ? Frame : Paints[shown - 1], look.Materials[1]);
        Assert.Same(Frame, look.Materials[0]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AComputerBikeTakesOnlyPaintsOneToThreeAndNeverThePlayers(int playerPaint)
    {
        Prefs.SetInt(PrefKeys.Current_S_Vehicle, 1);
        Prefs.SetInt(BikeKeys.COLOR(1), playerPaint);
        var seen = new HashSet<string>();
        // A bike draws once, so a new one is built on each pass; 120 of them make it very unlikely
        // that an allowed paint is missed.
        for (int i = 0; i < 120; i++)
        {
            (MeshRenderer look, _) = Bike(player: false, paints: 4);
            _host.RunFrames(1);
            seen.Add(look.Materials[1].Name);
        }
        // All four paints are on offer here, so the absence of P4 comes from the component's own
        // limit.
        Assert.DoesNotContain("P4", seen);
        if (playerPaint > 0) Assert.DoesNotContain("P" + playerPaint, seen);
        // A stored 0 excludes nothing and leaves three paints; any of 1 to 3 takes one away and
        // leaves two.
        Assert.Equal(playerPaint == 0 ? 3 : 2, seen.Count);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 4)]
    [InlineData(2, 2)]
    [InlineData(2, 3)]
    public void AComputerRiderNeverWearsThePlayersCostumeNumber(int rider, int costume)
    {
        Wear(rider, costume);
        // Five entries let the costume number serve as the index; entry 0 stays unused.
        var counts = new int[5];
        for (int i = 0; i < 200; i++)
        {
            (MeshRenderer[] parts, Texture_Change swap) = Rider(player: false);
            _host.RunFrames(1);
            // The number the component reports must match the meshes actually shown, since the
            // counts below rest on it.
            Assert.Equal(swap.AI_COstume_ID, Costume(parts));
            counts[swap.AI_COstume_ID]++;
        }
        Assert.Equal(0, counts[costume]);
        for (int c = 1; c <= 4; c++)
        {
            if (c != costume) Assert.True(counts[c] > 0, "costume " + c + " never drawn");
        }
        // The costume that takes the player's draws is drawn about twice as often as the others.
        int taker = Texture_Change.OtherThan(costume, costume);
        // If the player wears 1, draws of 1 and 2 both end as 2. Over 200 riders that is about 100
        // for costume 2 and about 50 each for 3 and 4, a gap wide enough to compare.
        for (int c = 1; c <= 4; c++)
        {
            if (c != costume && c != taker) Assert.True(counts[taker] > counts[c], "costume " + taker + " not the most drawn");
        }
    }

    [Fact]
    public void ThePlayersRiderWearsTheWornCostumeAndTheShowroomsFollowsItsChanges()
    {
        Wear(2, 3);
        (MeshRenderer[] race, _) = Rider(player: true);
        (MeshRenderer[] showroom, Texture_Change live) = Rider(player: true);
        // Only this rider follows later changes. The other reads the costume at its start and
        // keeps it, as the (3, 4) pair below shows.
        live.Apply_C = true;
        _host.RunFrames(1);
        Assert.Equal((3, 3), (Costume(race), Costume(showroom)));
        Wear(2, 4);
        _host.RunFrames(1);
        Assert.Equal((3, 4), (Costume(race), Costume(showroom)));
        // A tampered store falls back to the first costume rather than failing.
        Prefs.SetString(RiderKeys.COSTUME(2), "gold");
        _host.RunFrames(1);
        Assert.Equal(1, Costume(showroom));
    }

    /// <summary>
    /// Two components sit on one object, one for each material slot. The one with POS 0 draws the
    /// costume, and the other must copy that result instead of drawing its own.
    /// </summary>
    [Fact]
    public void AFurtherSlotOfAComputerRiderTakesTheFirstSlotsCostumeHalfASecondLater()
    {
        Wear(1, 1);
        // Twelve riders make it very unlikely that independent draws would agree on all of them by
        // chance.
        var looks = new MeshRenderer[12];
        var firsts = new Texture_Change[looks.Length];
        for (int m = 0; m < looks.Length; m++)
        {
            var model = new SceneObject("Rider" + m);
            looks[m] = model.AddComponent<MeshRenderer>();
            looks[m].Mesh = Mesh.Box(Vector3.One, Color.White);
            looks[m].Materials = [Frame, Frame];
            for (int slot = 0; slot < 2; slot++)
            {
                Texture_Change swap = model.AddComponent<Texture_Change>();
                swap.AI_Character = true;
                swap.POS = slot;
                swap.New_Matirial.AddRange(Paints);
                if (slot == 0) firsts[m] = swap;
            }
        }
        // Runs past the half second after which the further slot copies the first; checking sooner
        // could still find the starting material there.
        _host.RunSeconds(0.6f);
        for (int m = 0; m < looks.Length; m++)
        {
            // The reported number counts from 1, hence the step down to index the paints.
            Material first = Paints[firsts[m].AI_COstume_ID - 1];
            Assert.Same(first, looks[m].Materials[0]);
            Assert.Same(first, looks[m].Materials[1]);
        }
    }
}
