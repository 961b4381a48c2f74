/*
 * Holds the fixed looks that the rig's figures are built from, all created once when the class is
 * first initialised and then shared. A private factory fills the rider table from a few colours
 * per costume, and the public lookup turns a rider and costume number into a position in that
 * table. RiderModels uses the lookup to seat riders in costume 1 and to collect the part meshes of
 * each rider and costume pair. The static fields depend on their order in the source, because
 * later ones read the colours declared first.
 */
using MotoMelee.Engine.Rendering;

namespace MotoMelee.Game.Content.Rig;

/// <summary>
/// Every look of the rig: the two riders (1 female, 2 male) in four costumes each, the roadside pedestrians and
/// the boss. Costume 1 is what a rider starts in; each costume has its own suit, trim and helmet colours.
/// </summary>
public static class RigLooks
{
    /// <summary>
    /// Bounds the lookup here and the loops in RiderModels. The private factory tells only rider 1
    /// from the rest, so a third rider would repeat the "Rider_Male_" names, which must stay unique
    /// per look.
    /// </summary>
    public const int Riders = 2;
    /// <summary>
    /// Also the row length of the rider table. Raised to 5 without a new entry for each rider, the
    /// lookup of rider 2, costume 1 would land on index 5, which is costume 2.
    /// </summary>
    public const int Costumes = 4;

    /// <summary>
    /// These shared colours must stay above the looks: static fields initialise from top to bottom,
    /// so a table placed earlier would read default colours.
    /// </summary>
    private static readonly Color Black = Color.FromBytes(28, 28, 32);
    private static readonly Color Smoke = Color.FromBytes(30, 34, 44);
    private static readonly Color SkinLight = Color.FromBytes(236, 196, 166);
    private static readonly Color SkinMid = Color.FromBytes(198, 148, 108);
    private static readonly Color SkinDark = Color.FromBytes(120, 82, 58);

    /// <summary>
    /// Grouped by rider, then by costume in ascending order, since the lookup finds an entry by
    /// position and not by its name. The three colours are suit, trim and helmet.
    /// </summary>
    private static readonly RigLook[] RiderLooks =
    [
        Rider(1, 1, RigBuild.Female, Color.FromBytes(214, 40, 57), Color.FromBytes(245, 245, 245), Color.FromBytes(214, 40, 57)),
        Rider(1, 2, RigBuild.Female, Color.FromBytes(24, 178, 160), Black, Color.FromBytes(250, 250, 250)),
        Rider(1, 3, RigBuild.Female, Color.FromBytes(120, 60, 190), Color.FromBytes(246, 196, 40), Color.FromBytes(120, 60, 190)),
        Rider(1, 4, RigBuild.Female, Color.FromBytes(255, 204, 0), Black, Black),
        Rider(2, 1, RigBuild.Male, Color.FromBytes(30, 90, 200), Color.FromBytes(245, 245, 245), Color.FromBytes(30, 90, 200)),
        Rider(2, 2, RigBuild.Male, Color.FromBytes(40, 120, 60), Color.FromBytes(255, 140, 20), Color.FromBytes(40, 120, 60)),
        Rider(2, 3, RigBuild.Male, Color.FromBytes(70, 74, 84), Color.FromBytes(220, 30, 40), Black),
        Rider(2, 4, RigBuild.Male, Color.FromBytes(255, 110, 20), Black, Color.FromBytes(255, 110, 20)),
    ];

    /// <summary>The roadside pedestrians: a jogger, a shopper, a road worker and an old man.</summary>
    public static readonly RigLook[] Pedestrians =
    [
        new()
        {
            // Pedestrians are bare-headed and bare-handed, so Headwear repeats Hair and Hands
            // repeats Skin; change each pair together.
            Name = "Pedestrian_Jogger", Build = RigBuild.Female, Head = HeadStyle.LongHair,
            Suit = Color.FromBytes(255, 92, 160), Trim = Color.FromBytes(250, 250, 250), Legs = Color.FromBytes(40, 44, 60),
            Boots = Color.FromBytes(245, 245, 245), Hands = SkinMid, Headwear = Color.FromBytes(60, 36, 20), Visor = Black,
            Skin = SkinMid, Hair = Color.FromBytes(60, 36, 20),
        },
        new()
        {
            Name = "Pedestrian_Shopper", Build = RigBuild.Female, Head = HeadStyle.ShortHair,
            Suit = Color.FromBytes(250, 214, 120), Trim = Color.FromBytes(200, 90, 40), Legs = Color.FromBytes(70, 110, 170),
            Boots = Color.FromBytes(110, 60, 40), Hands = SkinLight, Headwear = Color.FromBytes(200, 60, 30), Visor = Black,
            Skin = SkinLight, Hair = Color.FromBytes(200, 60, 30),
        },
        new()
        {
            Name = "Pedestrian_Worker", Build = RigBuild.Male, Head = HeadStyle.ShortHair,
            Suit = Color.FromBytes(255, 150, 0), Trim = Color.FromBytes(230, 240, 80), Legs = Color.FromBytes(40, 60, 110),
            Boots = Color.FromBytes(90, 60, 30), Hands = SkinDark, Headwear = Color.FromBytes(20, 18, 16), Visor = Black,
            Skin = SkinDark, Hair = Color.FromBytes(20, 18, 16),
        },
        new()
        {
            Name = "Pedestrian_Elder", Build = RigBuild.Male, Head = HeadStyle.ShortHair,
            Suit = Color.FromBytes(110, 80, 60), Trim = Color.FromBytes(200, 190, 170), Legs = Color.FromBytes(120, 120, 124),
            Boots = Color.FromBytes(50, 36, 26), Hands = SkinLight, Headwear = Color.FromBytes(225, 225, 225), Visor = Black,
            Skin = SkinLight, Hair = Color.FromBytes(225, 225, 225),
        },
    ];

    /// <summary>The boss: a giant in black armour with a red glow.</summary>
    public static readonly RigLook Boss = new()
    {
        Name = "Boss",
        Build = RigBuild.Giant,
        Head = HeadStyle.HornedHelm,
        Suit = Color.FromBytes(36, 36, 42),
        Trim = Color.FromBytes(200, 20, 20),
        Legs = Color.FromBytes(48, 48, 56),
        Boots = Black,
        Hands = Color.FromBytes(60, 60, 66),
        Headwear = Color.FromBytes(24, 24, 28),
        Visor = Color.FromBytes(255, 40, 20),
        Skin = SkinDark,
        Hair = Black,
    };

    /// <summary>The look of rider 1..2 (1 female, 2 male) in costume 1..4; numbers outside fall back to the nearest.</summary>
    public static RigLook Rider(int rider, int costume)
    {
        int r = Math.Clamp(rider, 1, Riders) - 1;
        // Clamping keeps the index inside the rider's own group: an unclamped costume 5 for rider
        // 1 would give index 4, rider 2's first look.
        int c = Math.Clamp(costume, 1, Costumes) - 1;
        // Rider 2, costume 3 gives 1 * 4 + 2 = 6, the look named "Rider_Male_3". Callers get the
        // shared instance, not a copy.
        return RiderLooks[r * Costumes + c];
    }

    /// <summary>
    /// The costume number only goes into the name, so it has to match the entry's place in the
    /// table.
    /// </summary>
    private static RigLook Rider(int rider, int costume, RigBuild build, Color suit, Color trim, Color helmet) => new()
    {
        Name = (rider == 1 ? "Rider_Female_" : "Rider_Male_") + costume,
        Build = build,
        Head = rider == 1 ? HeadStyle.HelmetPonytail : HeadStyle.Helmet,
        Suit = suit,
        Trim = trim,
        Legs = rider == 1 ? Smoke : Black,
        Boots = Black,
        Hands = Black,
        Headwear = helmet,
        Visor = Color.FromBytes(18, 20, 28),
        Skin = rider == 1 ? SkinLight : SkinMid,
        Hair = rider == 1 ? Color.FromBytes(240, 190, 80) : Black,
    };
}
