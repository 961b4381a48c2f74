/*
 * Checks the preference store against real files: the main file, its .bak backup, the .tmp file of
 * a save in progress and the .damaged- names for what was set aside. Most tests write known
 * generations with Fill, disturb the files, open a new store and use AssertGeneration to see which
 * generation came back whole. Save and Tick only start a write, so Flush or Close must come before
 * a test looks at the disk. Warnings are counted through a LogCapture on the static Log.
 */
using MotoMelee.Engine.Hosting;
using MotoMelee.Engine.Platform;
using MotoMelee.Engine.Preferences;

namespace MotoMelee.Engine.Tests.Preferences;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public FilePreferenceStoreTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _folder.Dispose();
    }

    private string MainPath => _folder.File("prefs.dat");

    /// <summary>
    /// Each call builds a new store that loads from disk, so a test sees what was really written
    /// and not values held in memory.
    /// </summary>
    private FilePreferenceStore Open() => new(MainPath);

    /// <summary>A set of values that depends on <paramref name="generation"/>, so old and new states can be told apart.</summary>
    private static void Fill(PreferenceStore store, int generation)
    {
        store.SetInt("Currency", 1000 * generation);
        store.SetFloat("SOUND_VOLUME", generation / 10f);
        store.SetString("PlayerName", "rider " + generation);
        store.SetInt("gen", generation);
    }

    private static void AssertGeneration(PreferenceStore store, int generation)
    {
        Assert.Equal(generation, store.GetInt("gen"));
        Assert.Equal(1000 * generation, store.GetInt("Currency"));
        // An exact comparison is right here, as Fill stores the result of the same division and
        // the file must keep its bits.
        Assert.Equal(generation / 10f, store.GetFloat("SOUND_VOLUME"));
        Assert.Equal("rider " + generation, store.GetString("PlayerName"));
    }

    /// <summary>Main file at generation 2 with generation 1 as its backup, as after two saves.</summary>
    private void WriteTwoGenerations()
    {
        FilePreferenceStore store = Open();
        Fill(store, 1);
        store.Save();
        // Generation 1 must be on disk before the values change, so that the next save has a file
        // to move to the backup. Close then saves generation 2 without a call to Save.
        store.Flush();
        Fill(store, 2);
        store.Close();
    }

    [Fact]
    public void ValuesAndKindsSurviveAReopenIncludingAwkwardOnes()
    {
        FilePreferenceStore store = Open();
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("negzero", -0f);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("tiny", float.Epsilon);
        store.SetString("empty", "");
        store.SetString("unicode ✓ ключ", "ünïcødé ✓ 🏍");
        // Line breaks and a zero character would break a format that splits on them or ends text
        // at zero.
        store.SetString("lines", "a\nb\r\n\0c");
        store.SetString("long", new string('z', 100_000));
        store.Close();

        var reopened = Open();
        Assert.Equal(PreferenceLoadSource.MainFile, reopened.LoadedFrom);
        Assert.Equal(9, reopened.Count);
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        // Compared by bits, because -0f == 0f is true and a lost sign would go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(reopened.GetFloat("negzero")));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal(float.Epsilon, reopened.GetFloat("tiny"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("ünïcødé ✓ 🏍", reopened.GetString("unicode ✓ ключ"));
        Assert.Equal("a\nb\r\n\0c", reopened.GetString("lines"));
        Assert.Equal(100_000, reopened.GetString("long").Length);
        // Reading a text value as a number gives the default 0, with no conversion and no
        // exception.
        Assert.Equal(0, reopened.GetInt("lines"));
        Assert.Equal(0, _log.Count(LogLevel.Warning));
    }

    [Fact]
    public void EachSaveKeepsThePreviousGoodFileAsTheBackup()
    {
        WriteTwoGenerations();
        AssertGeneration(Open(), 2);
        // The backup is opened through a copy under another name, so that it loads as a main file
        // and the original pair stays untouched.
        File.Copy(MainPath + ".bak", _folder.File("backup-as-main.dat"));
        AssertGeneration(new FilePreferenceStore(_folder.File("backup-as-main.dat")), 1);
        Assert.False(File.Exists(MainPath + ".tmp"));
    }

    public static TheoryData<string> Damages => new() { "truncate", "flip", "zero", "append" };

    /// <summary>Damages a copy of <paramref name="pristine"/> at <paramref name="offset"/>.</summary>
    private static byte[] Damage(byte[] pristine, string how, int offset)
    {
        switch (how)
        {
            case "truncate":
                // Keeps the first offset bytes, so offset 0 gives an empty file.
                return pristine[..offset];
            case "append":
                return [.. pristine, (byte)offset];
            default:
                byte[] copy = (byte[])pristine.Clone();
                // A flip changes one bit, chosen by the offset: at offset 10 it is bit 10 % 8 = 2,
                // an XOR with 4.
                copy[offset] = how == "zero" ? (byte)0 : (byte)(copy[offset] ^ (1 << (offset % 8)));
                // Zeroing a byte that is already 0 changes nothing, so one extra byte is added to
                // make sure the result differs from the good file.
                return copy[offset] == pristine[offset] ? (byte[])[.. copy, 0] : copy;
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void AMainFileDamagedAtAnyOffsetIsSetAsideAndTheBackupLoaded(string how)
    {
        WriteTwoGenerations();
        byte[] main = File.ReadAllBytes(MainPath);
        byte[] backup = File.ReadAllBytes(MainPath + ".bak");
        // Appending uses the offset only as the value of the added byte, so one round, with a 0
        // byte, is enough.
        int offsets = how == "append" ? 1 : main.Length;
        for (int offset = 0; offset < offsets; offset++)
        {
            // Opening the store moves the damaged main file away, so each round puts both files
            // back and removes the earlier leftovers; otherwise the single kept file below would
            // not be this round's.
            File.WriteAllBytes(MainPath, Damage(main, how, offset));
            File.WriteAllBytes(MainPath + ".bak", backup);
            foreach (string aside in _folder.FilesMatching("prefs.dat.damaged-*")) File.Delete(aside);
            _log.Clear();

            FilePreferenceStore store = Open();

            Assert.Equal(PreferenceLoadSource.Backup, store.LoadedFrom);
            AssertGeneration(store, 1);
            string[] kept = _folder.FilesMatching("prefs.dat.damaged-*");
            Assert.Single(kept);
            // The file set aside must hold the damaged bytes unchanged, so that nothing of the
            // player's data is lost.
            Assert.Equal(Damage(main, how, offset), File.ReadAllBytes(kept[0]));
            // Loading the backup does not write a new main file; that place stays empty until the
            // next save.
            Assert.False(File.Exists(MainPath));
            Assert.True(_log.Count(LogLevel.Warning) >= 1, "damage at " + offset + " was not reported");
        }
    }

    /// <summary>
    /// The rows run from an empty file to other text formats. Two of them start with MOTOPREF and
    /// are still refused, so those leading characters alone do not make a file valid.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Currency=2000\n")]
    [InlineData("{\"Currency\": 2000}")]
    [InlineData("MOTOPREF")]
    [InlineData("MOTOPREF\u0002\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0")]
    public void AForeignFileWithNoBackupIsSetAsideAndTheGameStartsEmpty(string contents)
    {
        File.WriteAllText(MainPath, contents);

        FilePreferenceStore store = Open();

        Assert.Equal(PreferenceLoadSource.Empty, store.LoadedFrom);
        Assert.Equal(0, store.Count);
        string[] kept = _folder.FilesMatching("prefs.dat.damaged-*");
        Assert.Single(kept);
        Assert.Equal(contents, File.ReadAllText(kept[0]));
        Assert.True(_log.Count(LogLevel.Warning) >= 1);

        // Setting a file aside must leave a working store: a save now takes the free place and
        // loads again.
        store.SetInt("Currency", 5);
        store.Close();
        Assert.Equal(5, Open().GetInt("Currency"));
    }

    [Fact]
    public void WhenBothFilesAreDamagedBothAreKeptAsideAndTheStoreStartsEmpty()
    {
        WriteTwoGenerations();
        File.WriteAllBytes(MainPath, File.ReadAllBytes(MainPath)[..10]);
        byte[] backup = File.ReadAllBytes(MainPath + ".bak");
        // XOR with 0xFF inverts the byte, so it changes whatever its value was.
        backup[^1] ^= 0xFF;
        File.WriteAllBytes(MainPath + ".bak", backup);

        FilePreferenceStore store = Open();

        Assert.Equal(PreferenceLoadSource.Empty, store.LoadedFrom);
        Assert.Equal(0, store.Count);
        // This pattern does not match the backup's leftover, which has .bak before .damaged-, so
        // the two files are counted separately.
        Assert.Single(_folder.FilesMatching("prefs.dat.damaged-*"));
        Assert.Single(_folder.FilesMatching("prefs.dat.bak.damaged-*"));
        Assert.True(_log.Count(LogLevel.Warning) >= 2);
    }

    [Fact]
    public void ASecondDamagedFileInTheSameSecondGetsItsOwnName()
    {
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(MainPath, "garbage " + i);
            // The constructor alone loads and sets aside, so the store can be dropped at once. If
            // two of the quick rounds chose the same name, fewer than three files would remain.
            Open();
        }
        Assert.Equal(3, _folder.FilesMatching("prefs.dat.damaged-*").Length);
    }

    /// <summary>Opens the store on another thread, so that a store that blocks or reads for ever fails the test instead of hanging it.</summary>
    private FilePreferenceStore OpenWithin(TimeSpan limit)
    {
        Task<FilePreferenceStore> opening = Task.Run(Open);
        // Wait returns false when time runs out, and the assertion then ends the test, so Result
        // is read only from a finished task and cannot block.
        Assert.True(opening.Wait(limit), "opening the store did not return within " + limit.TotalSeconds + " s");
        return opening.Result;
    }

    /// <summary>What sits at the main file and at the backup ("good" is a save of generation 2 or 1), and where the values must come from.</summary>
    public static TheoryData<string, string, PreferenceLoadSource> OddEntries => new()
    {
        { "folder", "good", PreferenceLoadSource.Backup },
        { "link to /dev/zero", "good", PreferenceLoadSource.Backup },
        { "pipe", "good", PreferenceLoadSource.Backup },
        { "good", "folder", PreferenceLoadSource.MainFile },
        { "good", "pipe", PreferenceLoadSource.MainFile },
        { "pipe", "link to /dev/zero", PreferenceLoadSource.Empty },
        { "link to /dev/zero", "folder", PreferenceLoadSource.Empty },
    };

    [Theory]
    [MemberData(nameof(OddEntries))]
    public void WhatIsNoFileIsSetAsideWithoutBeingOpenedAndSavingWorksAgain(string main, string backup, PreferenceLoadSource expected)
    {
        // Both good files are written first; a row then replaces one or both, and "good" leaves
        // that file as it is.
        WriteTwoGenerations();
        if (main != "good") TempFolder.PlaceOddEntry(MainPath, main);
        if (backup != "good") TempFolder.PlaceOddEntry(MainPath + ".bak", backup);

        FilePreferenceStore store = OpenWithin(TimeSpan.FromSeconds(10));

        Assert.Equal(expected, store.LoadedFrom);
        if (expected == PreferenceLoadSource.MainFile) AssertGeneration(store, 2);
        else if (expected == PreferenceLoadSource.Backup) AssertGeneration(store, 1);
        else Assert.Equal(0, store.Count);
        // One for each place that holds an odd entry, so 1 or 2. The backup is examined even when
        // the main file loads: "good" with "folder" still expects one entry aside.
        int odd = (main == "good" ? 0 : 1) + (backup == "good" ? 0 : 1);
        Assert.True(_log.Count(LogLevel.Warning) >= odd, "each entry set aside is reported");
        // Renamed, not deleted: a folder still holds what it held.
        string[] kept = Directory.GetFileSystemEntries(_folder.Path, "prefs.dat*.damaged-*");
        Assert.Equal(odd, kept.Length);
        foreach (string aside in kept)
        {
            // Only a real folder has a keep.txt to compare. Pipes and links are left alone, as
            // reading them could block or never end.
            if (Directory.Exists(aside) && new DirectoryInfo(aside).LinkTarget == null) Assert.Equal("the player's own file", File.ReadAllText(Path.Combine(aside, "keep.txt")));
        }

        // Two saves: the second rotates the first into the backup, so both places must take a file again.
        Fill(store, 3);
        store.Save();
        store.Flush();
        Fill(store, 4);
        store.Close();
        FilePreferenceStore reopened = OpenWithin(TimeSpan.FromSeconds(10));
        Assert.Equal(PreferenceLoadSource.MainFile, reopened.LoadedFrom);
        AssertGeneration(reopened, 4);
        // With the main file gone the next open has to use the backup, which proves that the
        // second save moved generation 3 there.
        File.Delete(MainPath);
        AssertGeneration(OpenWithin(TimeSpan.FromSeconds(10)), 3);
    }

    [Fact]
    public void AFileTooLargeToBeASaveIsSetAsideUnread()
    {
        WriteTwoGenerations();
        // SetLength gives the file its size without writing data: one byte over the limit, the
        // smallest size to be refused.
        using (var huge = new FileStream(MainPath, FileMode.Create)) huge.SetLength(PreferenceFile.MaximumSize + 1);

        FilePreferenceStore store = OpenWithin(TimeSpan.FromSeconds(10));

        Assert.Equal(PreferenceLoadSource.Backup, store.LoadedFrom);
        AssertGeneration(store, 1);
        Assert.Single(_folder.FilesMatching("prefs.dat.damaged-*"));
    }

    /// <summary>What a save cut short may leave at the temporary path; only a folder is kept (aside), the rest goes.</summary>
    [Theory]
    [InlineData("half-written", false)]
    [InlineData("pipe", false)]
    [InlineData("link to a file of the player's", false)]
    [InlineData("folder", true)]
    public void AStaleTemporaryFileIsClearedAtOpenAndNeverWrittenThrough(string kind, bool keptAside)
    {
        WriteTwoGenerations();
        string temp = MainPath + ".tmp";
        string elsewhere = _folder.File("notes.txt");
        switch (kind)
        {
            case "half-written":
                File.WriteAllBytes(temp, File.ReadAllBytes(MainPath)[..20]);
                break;
            case "link to a file of the player's":
                File.WriteAllText(elsewhere, "not ours");
                // A save that wrote through this link would overwrite the player's notes, which
                // the last line of the test checks.
                File.CreateSymbolicLink(temp, elsewhere);
                break;
            default:
                TempFolder.PlaceOddEntry(temp, kind);
                break;
        }

        FilePreferenceStore store = OpenWithin(TimeSpan.FromSeconds(10));

        Assert.Equal(PreferenceLoadSource.MainFile, store.LoadedFrom);
        AssertGeneration(store, 2);
        Assert.False(File.Exists(temp) || Directory.Exists(temp), "the stale temporary file is still there");
        // Only the folder may hold something worth keeping, so it alone is renamed; the other
        // kinds leave nothing aside.
        Assert.Equal(keptAside ? 1 : 0, Directory.GetFileSystemEntries(_folder.Path, "prefs.dat.tmp.damaged-*").Length);
        Fill(store, 3);
        store.Close();
        AssertGeneration(OpenWithin(TimeSpan.FromSeconds(10)), 3);
        // notes.txt exists only in the link case, hence the condition.
        if (File.Exists(elsewhere)) Assert.Equal("not ours", File.ReadAllText(elsewhere));
    }

    /// <summary>The states a crash can leave behind between the steps of a save, from generation 1 towards 2.</summary>
    public static TheoryData<string> CrashPoints => new() { "temp-half-written", "temp-written", "main-moved-to-backup", "done" };

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void ACrashAtAnyStepOfASaveLeavesTheOldOrTheNewValues(string crashPoint)
    {
        FilePreferenceStore first = Open();
        Fill(first, 1);
        first.Close();
        byte[] oldFile = File.ReadAllBytes(MainPath);
        string scratch = _folder.File("scratch.dat");
        // A second store at another path produces the bytes of a generation 2 file without
        // touching the main file or creating its backup.
        FilePreferenceStore second = new(scratch);
        Fill(second, 2);
        second.Close();
        byte[] newFile = File.ReadAllBytes(scratch);

        switch (crashPoint)
        {
            case "temp-half-written":
                File.WriteAllBytes(MainPath + ".tmp", newFile[..(newFile.Length / 2)]);
                break;
            case "temp-written":
                File.WriteAllBytes(MainPath + ".tmp", newFile);
                break;
            case "main-moved-to-backup":
                // Here no main file exists: the old values are in the backup and the new ones in
                // the temporary file, and either is an acceptable result.
                File.Move(MainPath, MainPath + ".bak");
                File.WriteAllBytes(MainPath + ".tmp", newFile);
                break;
            default:
                File.WriteAllBytes(MainPath + ".bak", oldFile);
                File.WriteAllBytes(MainPath, newFile);
                break;
        }

        FilePreferenceStore store = Open();
        int generation = store.GetInt("gen");
        Assert.Contains(generation, new[] { 1, 2 });
        // Either generation will do, but all the values must belong to it; a mixture of the two
        // fails here.
        AssertGeneration(store, generation);
        // What an interrupted save leaves is normal and must not be treated as damage.
        Assert.Empty(_folder.FilesMatching("*.damaged-*"));

        // The next save must go through whatever was left behind.
        Fill(store, 3);
        store.Close();
        AssertGeneration(Open(), 3);
    }

    [Fact]
    public void TickSavesOnlyAfterChangesHaveWaitedAFewSeconds()
    {
        FilePreferenceStore store = Open();
        // Nothing has been set, so no amount of waiting may create a file.
        store.Tick(10f);
        store.Flush();
        Assert.False(File.Exists(MainPath));

        Fill(store, 1);
        store.Tick(FilePreferenceStore.AutoSaveSeconds * 0.5f);
        // Flush waits for any write under way, so a missing file means that no save was started
        // and not that it was slow.
        store.Flush();
        Assert.False(File.Exists(MainPath));

        // 0.5 and 0.6 add up to 1.1 times the waiting time, so the wait carries over from tick to
        // tick and ends in this one.
        store.Tick(FilePreferenceStore.AutoSaveSeconds * 0.6f);
        store.Flush();
        AssertGeneration(new FilePreferenceStore(MainPath), 1);
    }

    [Fact]
    public void TheHostSavesOnSceneLoadAndOnShutdown()
    {
        FilePreferenceStore store = Open();
        SceneManager.Register("prefs-test-empty", static () => { });
        using (var host = new HeadlessHost(preferences: store))
        {
            Fill(store, 1);
            // Loading the scene is what starts the save; Flush only waits until it is on disk.
            host.LoadScene("prefs-test-empty");
            store.Flush();
            AssertGeneration(new FilePreferenceStore(MainPath), 1);
            Fill(store, 2);
            // Generation 2 is set without a save of its own. The end of the using block shuts the
            // host down, and the file is checked only after that.
            host.RunFrames(1);
        }
        AssertGeneration(Open(), 2);
    }

    [Fact]
    public void AFailedWriteIsReportedOnceAndRetriedUntilItWorks()
    {
        // A file stands where the store needs a folder, so the folder cannot be made and the
        // writes fail.
        string blocked = _folder.File("blocked");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var store = new FilePreferenceStore(Path.Combine(blocked, "prefs.dat"));
        Fill(store, 1);
        store.Save();
        store.Flush();
        // Each tick passes the waiting time and tries again, but the count stays at the first
        // warning, so a lasting fault does not fill the log.
        for (int i = 0; i < 3; i++)
        {
            store.Tick(FilePreferenceStore.AutoSaveSeconds + 0.1f);
            store.Flush();
        }
        Assert.Equal(1, _log.Count(LogLevel.Warning));

        File.Delete(blocked);
        // No value has changed since the failure: the unsaved state is remembered, and this retry
        // creates the folder and the file.
        store.Tick(FilePreferenceStore.AutoSaveSeconds + 0.1f);
        store.Flush();
        AssertGeneration(new FilePreferenceStore(Path.Combine(blocked, "prefs.dat")), 1);
        store.Close();
    }

    [Fact]
    public void ReadsWritesTicksAndSavesAllocateNothingOnTheFrameThread()
    {
        FilePreferenceStore store = Open();
        Fill(store, 1);
        string name = "rider 1";
        void Work()
        {
            for (int i = 0; i < 1000; i++)
            {
                // New values on each pass keep the store changed, so the ticks and the save have
                // real work to do.
                store.SetInt("Currency", i);
                store.SetFloat("SOUND_VOLUME", i * 0.001f);
                store.SetString("PlayerName", name);
                // The reads include a missing key and a text value read as a number, so the paths
                // that return a default are measured too.
                _ = store.GetInt("Currency") + store.GetInt("missing") + store.GetFloat("SOUND_VOLUME").GetHashCode()
                    + store.GetString("PlayerName").Length + store.GetInt("PlayerName") + (store.HasKey("gen") ? 1 : 0);
                store.Tick(0.01f);
            }
            store.Save();
            store.Flush();
        }
        // The first run takes the one-time costs, such as compiling methods and growing buffers;
        // only the second is measured.
        Work();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Work();
        // The counter covers the calling thread alone, so what another thread allocates is not
        // part of the zero.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        store.Close();
    }

    [Fact]
    public void TheFirstSaveOfAFreshlyOpenedStoreAllocatesNothingOnTheFrameThread()
    {
        FilePreferenceStore store = Open();
        Fill(store, 1);
        store.SetInt("Currency", 5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // No warm-up save this time: whatever a first save needs on this thread must already be
        // there from opening the store and setting the values.
        store.Tick(FilePreferenceStore.AutoSaveSeconds + 0.1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The wait for the write comes after the reading, so only the tick that starts the save is
        // measured.
        store.Flush();
        Assert.Equal(0, allocated);
        store.Close();
    }
}
