/*
 * Checks PreferenceStore on real files: typed values that survive a reload, damaged content,
 * oversized files, and links, pipes or devices in the file's place. A store reads its file when it
 * is constructed and writes on a change, so a second store over the same path plays the part of
 * the next run. The stores of one test share one log, and counts of its entries therefore cover
 * all of them. Damaged files are expected to survive as copies beside the original, which Aside
 * lists.
 */
using Silverback.Engine;
using Silverback.Tests;

namespace Silverback.Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only a name is made here, not the folder, so a store has to create the whole path on its
    /// first write, and Dispose must allow for a folder that was never made.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "silverback-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new();
    private string FilePath => Path.Combine(folder, "nested", "preferences.json");
    private string StoreFolder => Path.GetDirectoryName(FilePath)!;

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    /// <summary>
    /// Replaces whatever is at the path and opens a store over it; copies set aside earlier stay,
    /// which lets a test repeat a damaged start.
    /// </summary>
    private PreferenceStore StoreOver(string content)
    {
        Directory.CreateDirectory(StoreFolder);
        File.WriteAllText(FilePath, content);
        return new PreferenceStore(FilePath, log);
    }

    private string[] Aside() => Directory.GetFiles(StoreFolder, "preferences.json.corrupt-*");

    [Fact]
    public void EveryChangeReachesTheFileAtOnceAndReadsBackTyped()
    {
        var store = new PreferenceStore(FilePath, log);
        store.SetString("GameData", "{\"a\":\"é\"}");
        store.SetInt("LevelReached", 3);
        store.SetFloat("volume", 0.25f);

        // The first store was neither saved nor closed, so what is read here was written by the
        // setters themselves.
        var reread = new PreferenceStore(FilePath, log);
        Assert.Equal("{\"a\":\"é\"}", reread.GetString("GameData"));
        Assert.Equal(3, reread.GetInt("LevelReached"));
        Assert.Equal(0.25f, reread.GetFloat("volume"));
        // The key exists but holds a string, so asking for an int gives the fallback instead of an
        // error.
        Assert.Equal(7, reread.GetInt("GameData", 7));
        Assert.Equal("none", reread.GetString("missing", "none"));

        reread.DeleteKey("LevelReached");
        Assert.False(new PreferenceStore(FilePath, log).HasKey("LevelReached"));
        // Nothing else may remain in the folder, neither a temporary file from the writes nor a
        // copy set aside.
        Assert.Equal(["preferences.json"], Directory.GetFileSystemEntries(StoreFolder).Select(Path.GetFileName));
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"version\":1,\"entries\":[]}")]
    [InlineData("{\"version\":1,\"entries\":{\"k\":{\"int\":1}}")]
    [InlineData("{\"version\":1,\"entries\":{\"k\":{\"int\":1}}} trailing")]
    public void AFileThatIsNoStoreIsMovedAsideAndTheStoreStartsEmpty(string content)
    {
        var store = StoreOver(content);
        // Two of the cases hold a readable k, one short of its last brace and one followed by
        // stray text; neither is salvaged, since the file is refused as a whole.
        Assert.False(store.HasKey("k"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("moved to"));
        Assert.Equal(content, File.ReadAllText(Assert.Single(Aside())));
        // Once the damaged file is out of the way, the store must be able to write again.
        store.SetInt("k", 1);
        Assert.Equal(1, new PreferenceStore(FilePath, log).GetInt("k"));
    }

    /// <summary>
    /// Pairs a label with the JSON put in as one entry's value. The numbers pass different limits:
    /// 3,000,000,000 is above the largest int, 2,147,483,647; 1e39 is above the largest float,
    /// about 3.4e38; 1e400 is beyond a double as well. The deep arrays are well-formed JSON, so
    /// their trouble is the nesting and the kind, not the syntax.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "a word for an int", "{\"int\":\"text\"}" },
        { "an int too large", "{\"int\":3000000000}" },
        { "a float too large", "{\"float\":1e39}" },
        { "a float of 1e400", "{\"float\":1e400}" },
        { "a null string", "{\"string\":null}" },
        { "a number for a string", "{\"string\":5}" },
        { "a lone surrogate", "{\"string\":\"\\ud800\"}" },
        { "an unknown kind", "{\"bool\":true}" },
        { "no kind", "{}" },
        { "two kinds", "{\"int\":1,\"float\":2}" },
        { "not an object", "5" },
        { "a 10,000-deep string", "{\"string\":" + new string('[', 10_000) + new string(']', 10_000) + "}" },
        { "a 10,000-deep entry", new string('[', 10_000) + new string(']', 10_000) },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void ABadEntryIsDroppedByNameTheOthersAreKeptAndTheOriginalGoesAsideBeforeTheFirstRewrite(string @case, string bad)
    {
        // The bad entry stands between two good ones, so the reader must find its way past it to
        // reach LevelReached.
        string content = "{\"version\":1,\"entries\":{\"GameData\":{\"string\":\"progress\"},\"bad\":" + bad + ",\"LevelReached\":{\"int\":4}}}";
        var store = StoreOver(content);

        Assert.Equal(("progress", 4, false), (store.GetString("GameData"), store.GetInt("LevelReached"), store.HasKey("bad")));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"bad\""));
        // Loading alone loses nothing, as the original is still in place; a copy is needed only
        // when a write would drop the bad entry for good.
        Assert.True(Aside().Length == 0, $"{@case}: nothing is set aside until the file is rewritten");

        store.SetInt("LevelReached", 5);
        // The second write must not set the file aside again: one copy is expected below, and it
        // holds the original text rather than the result of the first write.
        store.SetInt("LevelReached", 6);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Aside())));
        var reread = new PreferenceStore(FilePath, log);
        Assert.Equal(("progress", 6, false), (reread.GetString("GameData"), reread.GetInt("LevelReached"), reread.HasKey("bad")));
    }

    [UnixTheory]
    [InlineData("empty")]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    public void APipeADeviceOrAnEmptyFileReadsAsNoPreferencesAndTheFirstWriteReplacesIt(string planted)
    {
        HostileFiles.Plant(planted, FilePath);
        // The two devices never come to an end and a pipe may never begin, so a store that simply
        // read to the end would hang here.
        var store = HostileFiles.WithinSeconds(() => new PreferenceStore(FilePath, log));

        Assert.False(store.HasKey("k"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("empty or not a regular file"));
        store.SetInt("k", 2);
        // The write must put a regular file at the path, not send the preferences through a link
        // to whatever it points at.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        Assert.Equal(2, new PreferenceStore(FilePath, log).GetInt("k"));
    }

    [Fact]
    public void AFileOverTheCapIsSetAsideUnread()
    {
        Directory.CreateDirectory(StoreFolder);
        // Setting the length makes a file one byte over the cap without writing its content.
        using (var file = File.Create(FilePath)) file.SetLength(PreferenceStore.MaxFileBytes + 1L);

        var store = new PreferenceStore(FilePath, log);

        Assert.False(store.HasKey("k"));
        Assert.Equal(PreferenceStore.MaxFileBytes + 1L, new FileInfo(Assert.Single(Aside())).Length);
        // Unlike a file with one bad entry, this one leaves its place at load, before any write.
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void WritesNeverFollowALinkPlantedInTheFolder()
    {
        Directory.CreateDirectory(StoreFolder);
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // Where a killed run left its temporary file, under the name this process would once have used.
        var planted = Path.Combine(StoreFolder, $".preferences.json.{Environment.ProcessId}.tmp");
        File.CreateSymbolicLink(planted, victim);
        // Both ways to the victim are laid: through the temporary file's name and through the
        // preference file itself.
        File.CreateSymbolicLink(FilePath, victim);

        var store = new PreferenceStore(FilePath, log);
        store.SetString("GameData", "progress");

        // Removing the leftover must delete the link and not its target, and saving must replace
        // the second link rather than write through it.
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.False(File.Exists(planted), "a leftover temporary file is removed at start");
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        Assert.Equal("progress", new PreferenceStore(FilePath, log).GetString("GameData"));
        Assert.Empty(Directory.GetFiles(StoreFolder, "*.tmp"));
    }

    /// <summary>
    /// With the folder immutable, the damaged file can be neither renamed nor replaced while the
    /// store loads, and the store must remember that failure for as long as it lives.
    /// </summary>
    [ImmutableFolderFact]
    public void ACorruptFileThatCannotBeMovedAsideIsNeverOverwrittenThatRun()
    {
        const string corrupt = "{\"version\":1,\"entries\":{\"GameData\":{\"string\":\"pro";
        Directory.CreateDirectory(StoreFolder);
        File.WriteAllText(FilePath, corrupt);
        HostileFiles.SetImmutable(StoreFolder, true);
        PreferenceStore store;
        // The flag is lifted even if the constructor throws, because Dispose could not delete the
        // folder otherwise.
        try { store = new PreferenceStore(FilePath, log); }
        finally { HostileFiles.SetImmutable(StoreFolder, false); }

        // The folder takes changes again, but this run leaves the file to the player.
        store.SetString("GameData", "defaults");
        store.Save();

        // The value still works in memory for this run, though neither the setter nor Save may put
        // it on disk.
        Assert.Equal("defaults", store.GetString("GameData"));
        Assert.Equal(corrupt, File.ReadAllText(FilePath));
        // One error in all: the refused writes add none of their own.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("nothing is written to it this run", log.Entries.Single(e => e.Level == LogLevel.Error).Message);
    }

    [Theory]
    [InlineData("{ not json")]                                                                 // moved aside whole
    [InlineData("{\"version\":1,\"entries\":{\"k\":{\"int\":\"x\"},\"ok\":{\"int\":1}}}")]   // kept aside before its bad entry goes
    public void CopiesOfAFileCorruptAtEveryStartAreKeptTheLatestFewOnly(string content)
    {
        var made = new List<string>();
        for (int start = 0; start < 25; start++)
        {
            // Puts the same damaged content back, as if the file were corrupt again at this start.
            var store = StoreOver(content);
            store.SetInt("touched", start);   // a run that changes something writes the file anew
            // Old copies disappear as new ones come, so names are gathered after each start to
            // know all that were made.
            made.AddRange(Aside().Except(made));
        }

        var kept = Aside().Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(PreferenceStore.CorruptCopiesKept, kept.Length);
        // Copies are compared by name in ordinal order, so the test relies on later copies having
        // later names.
        Assert.Equal(made.Order(StringComparer.Ordinal).TakeLast(PreferenceStore.CorruptCopiesKept), kept);
        Assert.All(kept, path => Assert.Equal(content, File.ReadAllText(path)));
    }

    [Fact]
    public void RejectedValuesAreKeptBesideTheFileTheLatestFewOnly()
    {
        var store = new PreferenceStore(FilePath, log);
        var copies = new List<string>();
        // Runs one time more than the number of copies kept, so exactly the first must be gone
        // afterwards.
        for (int i = 0; i <= PreferenceStore.RejectedCopiesKept; i++)
        {
            store.SetString("Game/Data", $"text {i}");
            copies.Add(store.KeepRejectedCopy("Game/Data")!);
        }

        var kept = Directory.GetFiles(StoreFolder, "*.rejected").Order(StringComparer.Ordinal).ToArray();
        // The paths were collected in the order they were made and the files are sorted by name,
        // so this also requires names that sort by age.
        Assert.Equal(copies.Skip(1), kept);
        Assert.Equal($"text {PreferenceStore.RejectedCopiesKept}", File.ReadAllText(kept[^1]));
        // The slash in the key becomes an underscore, which keeps the copy in the store's own
        // folder instead of a subfolder.
        Assert.All(kept, path => Assert.StartsWith("preferences.json.Game_Data.", Path.GetFileName(path)));
        Assert.Null(store.KeepRejectedCopy("missing"));
        // A store made without a path has no folder for a copy, and gives null just as a missing
        // key does.
        Assert.Null(new PreferenceStore(null, log).KeepRejectedCopy("Game/Data"));
    }
}
