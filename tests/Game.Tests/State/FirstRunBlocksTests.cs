/*
 * Checks the values that FirstRunBlocks.RunAll writes into a new preference store and the markers
 * that keep its blocks from running twice. The blocks are independent: each looks at its own
 * marker, so a store can have some done and others still to run. The tests call RunAll directly
 * and read the results through Prefs, with the fixture supplying the host.
 */
using MotoMelee.Engine;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Tests.State;

public sealed class FirstRunBlocksTests : GameHostFixture
{
    /// <summary>
    /// The type of a value matters as well as its number, because the test picks the getter from
    /// it: 0f is read as a float and 0 as an integer. Changing one to the other would read the key
    /// in the wrong way.
    /// </summary>
    public static TheoryData<string, object> SeededValues => new()
    {
        { PrefKeys.MobileControlType, "Touch" },
        { PrefKeys.SENSITIVITY_SLIDER, 0.45f },
        { PrefKeys.SOUND_VOLUME, 0.5f },
        { PrefKeys.MUSIC_VOLUME, 0.5f },
        { PrefKeys.GAME_VIBRATION, 1 },
        { PrefKeys.SELECTED_AVATAR, 3 },
        { PrefKeys.SELECTED_COUNTRY, 1 },
        { PrefKeys.CUR_DIAMOND, 83886080 },
        { PrefKeys.LEVEL_NO, 1 },
        { PrefKeys.Unlock_Level, 1 },
        { BikeKeys.ENGINE(1), 1250 },
        { BikeKeys.ENGINE_MAX(1), 1450 },
        { BikeKeys.TEMP_ENGINE(1), 9.0f },
        { BikeKeys.TEMP_ENGINE_MIN(1), 6.0f },
        { BikeKeys.TEMP_ENGINE_MAX(1), 9.0f },
        { BikeKeys.SPEED(1), 130 },
        { BikeKeys.SPEED_MIN(1), 130 },
        { BikeKeys.SPEED_MAX(1), 165 },
        { BikeKeys.BRAKE(3), 1100 },
        { BikeKeys.NITROS(4), 2150 },
        { BikeKeys.NITROS_MAX(4), 2500 },
        { BikeKeys.SPEED(6), 170 },
        { BikeKeys.SPEED_MAX(6), 190 },
        { BikeKeys.TEMP_ENGINE(6), 7.5f },
        { BikeKeys.NITROS_SLOT(6), 0f },
        { BikeKeys.COLOR(0), 1 },
        { BikeKeys.COLOR(4), 1 },
        { WeaponKeys.BUY(1), 1 },
        { WeaponKeys.BUY(2), 0 },
        { WeaponKeys.BUY(10), 0 },
        { WeaponKeys.DAMAGE(1), 40 },
        { WeaponKeys.DAMAGE_MIN(9), 33 },
        { WeaponKeys.DAMAGE_MAX(10), 70 },
        { WeaponKeys.DAMAGE_SLOT(7), 0f },
        { PrefKeys.PLAYER_SELECTED_WEAPON, 1 },
        { RiderKeys.COSTUME(1), 1 },
        { RiderKeys.COSTUME(2), 1 },
        { PrefKeys.Selected_Character, 1 },
        { PrefKeys.Defeat_enemies, 0 },
        { PrefKeys.Drive_meters, 0 },
        { PrefKeys.TARGET_1, 10 },
        { PrefKeys.TARGET_4, 5000 },
        { PrefKeys.TARGET_6, 10000 },
        { PrefKeys.Mission_TASK_Object, 0 },
        { PrefKeys.INC_VALUE, 1 },
    };

    [Theory]
    [MemberData(nameof(SeededValues))]
    public void AFreshStoreGetsEveryFirstRunValue(string key, object expected)
    {
        FirstRunBlocks.RunAll();
        Assert.True(Prefs.HasKey(key), key + " was not written");
        switch (expected)
        {
            case int i: Assert.Equal(i, Prefs.GetInt(key, -1)); break;
            case float f: Assert.Equal(f, Prefs.GetFloat(key, -1f)); break;
            default: Assert.Equal((string)expected, Prefs.GetString(key)); break;
        }
    }

    [Fact]
    public void EveryBikeStartsAtItsFloorsAndEveryMarkerIsSet()
    {
        FirstRunBlocks.RunAll();
        // Bike numbers start at 1 and include Count. Current values must equal the table's
        // minimum, while the limits are copied from its own columns.
        for (int b = 1; b <= BikeKeys.Count; b++)
        {
            BikeStats row = BikeStatTable.For(b);
            Assert.Equal(row.EngineMin, Prefs.GetInt(BikeKeys.ENGINE_MIN(b)));
            Assert.Equal(row.SpeedMin, Prefs.GetInt(BikeKeys.SPEED(b)));
            Assert.Equal(row.BrakeMax, Prefs.GetInt(BikeKeys.BRAKE_MAX(b)));
            Assert.Equal(row.NitrosMin, Prefs.GetInt(BikeKeys.NITROS(b)));
        }
        // The sixth bike has no paint of its own until one is bought.
        Assert.False(Prefs.HasKey(BikeKeys.COLOR(5)));
        string[] markers =
        [
            PrefKeys.OneTimeSET_Cotrol, PrefKeys.FirstTime_LVL_Value_SET, PrefKeys.UPG_DEFAULT_FIRST_TIME_VALUES_11,
            PrefKeys.FirstTime_ColorSet, PrefKeys.FirstTime_StoreWeapon_2, PrefKeys.FirstTime_COSTUMESet,
            PrefKeys.OneTimeSET_Mission_SET, PrefKeys.FIRSTTIME_SET,
        ];
        // Checks the exact marker value, not just that the key exists.
        foreach (string marker in markers) Assert.Equal(PrefKeys.FirstRunDone, Prefs.GetInt(marker));
    }

    [Fact]
    public void ABlockWhoseMarkerIsSetNeverRunsAgain()
    {
        FirstRunBlocks.RunAll();
        // These three differ from the seeded 1, 0.5 and 130, so a block that ran again would
        // overwrite them visibly.
        Prefs.SetInt(PrefKeys.LEVEL_NO, 7);
        Prefs.SetFloat(PrefKeys.SOUND_VOLUME, 0.1f);
        Prefs.SetInt(BikeKeys.SPEED(1), 150);
        FirstRunBlocks.RunAll();
        Assert.Equal(7, Prefs.GetInt(PrefKeys.LEVEL_NO));
        Assert.Equal(0.1f, Prefs.GetFloat(PrefKeys.SOUND_VOLUME));
        Assert.Equal(150, Prefs.GetInt(BikeKeys.SPEED(1)));
    }

    [Fact]
    public void OnlyTheBlocksWithoutAMarkerRun()
    {
        // A store from before some component existed: its markers say what already ran.
        Prefs.SetInt(PrefKeys.OneTimeSET_Cotrol, PrefKeys.FirstRunDone);
        FirstRunBlocks.RunAll();
        // The volume belongs to the block marked as done, so it stays unwritten, while the bike
        // speed comes from another block that still runs.
        Assert.False(Prefs.HasKey(PrefKeys.SOUND_VOLUME));
        Assert.Equal(130, Prefs.GetInt(BikeKeys.SPEED(1)));
    }
}
