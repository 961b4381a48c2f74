/*
 * Runs the same rules against the in-memory store and the file store, so code holding a
 * PreferenceStore can rely on either. Each theory passes a kind name, and Open turns it into a
 * store. The tests cover defaults for absent keys, the separation of kinds, and what replacing and
 * deleting do. Files go into a temporary folder that is removed after each test.
 */
using MotoMelee.Engine.Preferences;

namespace MotoMelee.Engine.Tests.Preferences;

/// <summary>The store rules every caller relies on, checked on the in-memory store and on the file store.</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    /// <summary>
    /// xUnit creates a new instance of this class for each case, so a file store starts in a fresh
    /// folder with no earlier values.
    /// </summary>
    private PreferenceStore Open(string kind) => kind == "file" ? new FilePreferenceStore(_folder.File("prefs.dat")) : new PreferenceStore();

    [Theory]
    [MemberData(nameof(Stores))]
    public void AbsentKeysReadTheDefaultAndReadingDoesNotCreateThem(string kind)
    {
        PreferenceStore store = Open(kind);
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal(0f, store.GetFloat("a"));
        Assert.Equal("", store.GetString("a"));
        Assert.Equal(7, store.GetInt("a", 7));
        Assert.Equal(2.5f, store.GetFloat("a", 2.5f));
        Assert.Equal("d", store.GetString("a", "d"));
        // Checked after all the reads above, so a read that stored its default would be caught.
        Assert.False(store.HasKey("a"));
        Assert.Equal(0, store.Count);
    }

    [Theory]
    [InlineData("memory", PreferenceKind.Int)]
    [InlineData("memory", PreferenceKind.Float)]
    [InlineData("memory", PreferenceKind.String)]
    [InlineData("file", PreferenceKind.Int)]
    [InlineData("file", PreferenceKind.Float)]
    [InlineData("file", PreferenceKind.String)]
    public void AKeyReadsOnlyAsTheKindItWasWrittenWith(string kind, PreferenceKind written)
    {
        PreferenceStore store = Open(kind);
        switch (written)
        {
            case PreferenceKind.Int: store.SetInt("k", 42); break;
            case PreferenceKind.Float: store.SetFloat("k", 4.2f); break;
            default: store.SetString("k", "forty-two"); break;
        }
        Assert.True(store.HasKey("k"));
        Assert.Equal(written == PreferenceKind.Int ? 42 : 0, store.GetInt("k"));
        // A second default, -1, tells a real fallback from a stored zero. The float 4.2 must
        // likewise read as -1 here and not be converted to 4.
        Assert.Equal(written == PreferenceKind.Int ? 42 : -1, store.GetInt("k", -1));
        Assert.Equal(written == PreferenceKind.Float ? 4.2f : 0f, store.GetFloat("k"));
        Assert.Equal(written == PreferenceKind.Float ? 4.2f : -1f, store.GetFloat("k", -1f));
        Assert.Equal(written == PreferenceKind.String ? "forty-two" : "", store.GetString("k"));
        Assert.Equal(written == PreferenceKind.String ? "forty-two" : "x", store.GetString("k", "x"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AWriteReplacesValueAndKindAndDeleteAllRemovesEverything(string kind)
    {
        PreferenceStore store = Open(kind);
        store.SetInt("k", 5);
        store.SetString("k", "now a string");
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("now a string", store.GetString("k"));
        // A stored value equal to the default still counts as a key.
        store.SetFloat("f", 0f);
        Assert.True(store.HasKey("f"));
        // Rewriting "k" as a string replaced the int entry, so only "k" and "f" are counted.
        Assert.Equal(2, store.Count);

        long before = store.Revision;
        store.DeleteAll();
        // Deleting counts as a change, so Revision must grow even though no value was written.
        Assert.True(store.Revision > before);
        Assert.Equal(0, store.Count);
        Assert.False(store.HasKey("k"));
        Assert.False(store.HasKey("f"));
    }
}
