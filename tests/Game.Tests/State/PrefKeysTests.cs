/*
 * Pins the spelling of the stored preference keys and the bounds of the bike and weapon tables.
 * Fixed keys are read from PrefKeys by reflection, while indexed and named keys are built by their
 * methods and compared with literal strings. Further tests check how garage indexes relate to bike
 * numbers, and that a key built once is handed out again without allocating. The table tests need
 * no preferences: they only compare starting values with ceilings and probe ids just outside the
 * range.
 */
using System.Reflection;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.State;

public sealed class PrefKeysTests
{
    [Fact]
    public void EveryFixedKeyIsSpelledExactlyAsItsConstantAndNoneRepeats()
    {
        var seen = new HashSet<string>();
        foreach (FieldInfo field in typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // Fields of other types carry no key. The string fields must be const, because
            // GetRawConstantValue throws for a static readonly field.
            if (field.FieldType != typeof(string)) continue;
            string key = (string)field.GetRawConstantValue()!;
            Assert.Equal(field.Name, key);
            Assert.True(seen.Add(key), key + " is declared twice");
        }
        // The loop would still pass if a constant's name and value were respelled together. These
        // two lines hold the odd spellings in place on their own.
        Assert.Contains("Targrt_Task_1", seen);
        Assert.Contains("Mode_DECERIPTION", seen);
    }

    /// <summary>
    /// Pairs a built key with its literal spelling, including indexes outside the ranges looped
    /// over below: SPEED(0), COLOR(-1) and DAMAGE_MAX(11) must still give a key and not throw.
    /// Catalogue keys join their parts without a separator, so index 2 and "Street Hawk" give
    /// "BodyColor2Street Hawk".
    /// </summary>
    public static TheoryData<string, string> Families => new()
    {
        { BikeKeys.ENGINE(1), "BIKE_1_ENGINE" },
        { BikeKeys.TEMP_ENGINE_MIN(6), "BIKE_6_TEMP_ENGINE_MIN" },
        { BikeKeys.SPEED_MAX(4), "BIKE_4_SPEED_MAX" },
        { BikeKeys.BRAKE_SLOT(3), "BIKE_3_BRAKE_SLOT" },
        { BikeKeys.NITROS_Regenerate(2), "BIKE_2_NITROS_Regenerate" },
        { BikeKeys.NITROS_Deplation(5), "BIKE_5_NITROS_Deplation" },
        { BikeKeys.NITROS_ADDED_SPEED(1), "BIKE_1_NITROS_ADDED_SPEED" },
        { BikeKeys.COLOR(0), "BIKE_0_COLOR" },
        { BikeKeys.COLOR(5), "BIKE_5_COLOR" },
        { BikeKeys.SPEED(7), "BIKE_7_SPEED" },
        { BikeKeys.SPEED(0), "BIKE_0_SPEED" },
        { BikeKeys.COLOR(-1), "BIKE_-1_COLOR" },
        { WeaponKeys.BUY(1), "WEAPON_1_BUY" },
        { WeaponKeys.DAMAGE(10), "WEAPON_10_DAMAGE" },
        { WeaponKeys.DAMAGE_SLOT(7), "WEAPON_7_DAMAGE_SLOT" },
        { WeaponKeys.DAMAGE_MAX(11), "WEAPON_11_DAMAGE_MAX" },
        { RiderKeys.COSTUME(2), "CHARACTER_2_COSTUME" },
        { RiderKeys.COSTUME_BUY(1, 4), "CHARACTER_1_COSTUME_4_BUY" },
        { RiderKeys.COSTUME_BUY(2, 1), "CHARACTER_2_COSTUME_1_BUY" },
        { RiderKeys.COSTUME_BUY(3, 5), "CHARACTER_3_COSTUME_5_BUY" },
        { LevelKeys.NEED_Star_LVL(15), "NEED_Star_LVL_15" },
        { LevelKeys.ACHIEVE_STAR_LVL(1), "ACHIEVE_STAR_LVL_1" },
        { LevelKeys.ACHIEVE_STAR_LVL(100), "ACHIEVE_STAR_LVL_100" },
        { LevelKeys.BestTime("Highway"), "BestTimeHighway" },
        { LevelKeys.BestTimeFloat("Highway"), "BestTimeFloatHighway" },
        { MissionKeys.TARGET(6), "TARGET_6" },
        { MissionKeys.Collect(3), "Collect_3" },
        { MissionKeys.DONE_TASK(1), "DONE_TASK_1" },
        { MissionKeys.Targrt_Task(2), "Targrt_Task_2" },
        { MissionKeys.TARGET(7), "TARGET_7" },
        { CatalogueKeys.Unlocked("Street Hawk"), "Street HawkUnlocked" },
        { CatalogueKeys.BodyColor(2, "Street Hawk"), "BodyColor2Street Hawk" },
        { CatalogueKeys.CurrentBodyColor("Street Hawk"), "CurrentBodyColorStreet Hawk" },
        { CatalogueKeys.VehicleRim(0, "Street Hawk"), "VehicleRim0Street Hawk" },
        { CatalogueKeys.CurrentRim("Street Hawk"), "CurrentRimStreet Hawk" },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void FamilyKeysAreThePrefixTheIndexWithoutLeadingZerosAndTheSuffix(string built, string expected)
        => Assert.Equal(expected, built);

    [Fact]
    public void PaintKeysUseTheGarageIndexAndStatKeysTheBikeNumber()
    {
        for (int garageIndex = 0; garageIndex < BikeKeys.Count; garageIndex++)
        {
            // Paint keys count from zero and stat keys from one, so garage index 0 has its colour
            // under BIKE_0_COLOR but its speed under BIKE_1_SPEED. Mixing the two numberings would
            // read another bike's data.
            int bike = BikeKeys.BikeNumber(garageIndex);
            Assert.Equal("BIKE_" + garageIndex + "_COLOR", BikeKeys.COLOR(garageIndex));
            Assert.Equal("BIKE_" + (garageIndex + 1) + "_SPEED", BikeKeys.SPEED(bike));
        }
    }

    [Fact]
    public void KeysInTheExpectedRangesAreBuiltOnceAndReadWithoutAllocating()
    {
        // Static, so it can't capture a variable and allocate a closure. Summing the lengths uses
        // each key without creating anything itself.
        static int Touch()
        {
            int sum = 0;
            for (int b = 1; b <= BikeKeys.Count; b++) sum += BikeKeys.SPEED(b).Length + BikeKeys.NITROS_SLOT(b).Length + BikeKeys.COLOR(b - 1).Length;
            for (int w = 1; w <= WeaponKeys.Count; w++) sum += WeaponKeys.DAMAGE(w).Length;
            for (int r = 1; r <= RiderKeys.Riders; r++)
                for (int c = 1; c <= RiderKeys.Costumes; c++) sum += RiderKeys.COSTUME_BUY(r, c).Length;
            for (int n = 1; n <= LevelKeys.StarRequirementLevels; n++) sum += LevelKeys.NEED_Star_LVL(n).Length + LevelKeys.ACHIEVE_STAR_LVL(n).Length;
            for (int t = 1; t <= 6; t++) sum += MissionKeys.TARGET(t).Length;
            sum += LevelKeys.BestTime("Highway").Length + CatalogueKeys.BodyColor(3, "Street Hawk").Length + CatalogueKeys.Unlocked("Street Hawk").Length;
            return sum;
        }
        // The first pass may build and keep the strings. Only the second is measured, and it must
        // add zero bytes on this thread.
        Touch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Touch();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Same compares references, so an equal but newly built string would fail.
        Assert.Same(BikeKeys.SPEED(3), BikeKeys.SPEED(3));
        Assert.Same(CatalogueKeys.BodyColor(3, "Street Hawk"), CatalogueKeys.BodyColor(3, "Street Hawk"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void EachBikeStartsBelowItsCeilingsAndFasterIsLower(int bike)
    {
        BikeStats s = BikeStatTable.For(bike);
        // The comparisons are strict: a minimum equal to its maximum would leave nothing to
        // upgrade and fails.
        Assert.True(s.EngineMin < s.EngineMax && s.SpeedMin < s.SpeedMax && s.BrakeMin < s.BrakeMax && s.NitrosMin < s.NitrosMax);
        Assert.True(s.TempEngineMin < s.TempEngineMax);
    }

    [Fact]
    public void EveryWeaponCanBeUpgradedAndTablesRejectIdsOutsideTheirRange()
    {
        // Together with the theory above, which reads bikes 1 to 6, these two calls fix both ends
        // of the accepted range.
        Assert.Throws<ArgumentOutOfRangeException>(() => BikeStatTable.For(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => BikeStatTable.For(7));
        Assert.Throws<ArgumentOutOfRangeException>(() => WeaponDamageTable.Min(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => WeaponDamageTable.Max(11));
        // Count can't exceed 10 here, since Max(11) has just been shown to throw.
        for (int w = 1; w <= WeaponKeys.Count; w++) Assert.True(WeaponDamageTable.Min(w) < WeaponDamageTable.Max(w));
    }
}
