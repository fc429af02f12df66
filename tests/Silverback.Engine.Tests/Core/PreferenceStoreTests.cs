using Silverback.Engine;

namespace Silverback.Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "silverback-prefs-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(folder, "nested", "preferences.json");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void EveryChangeReachesTheFileAtOnceAndReadsBackTyped()
    {
        var log = new Log();
        var store = new PreferenceStore(FilePath, log);
        store.SetString("GameData", "{\"a\":\"é\"}");
        store.SetInt("LevelReached", 3);
        store.SetFloat("volume", 0.25f);

        var reread = new PreferenceStore(FilePath, log);
        Assert.Equal("{\"a\":\"é\"}", reread.GetString("GameData"));
        Assert.Equal(3, reread.GetInt("LevelReached"));
        Assert.Equal(0.25f, reread.GetFloat("volume"));
        Assert.Equal(7, reread.GetInt("GameData", 7));
        Assert.Equal("none", reread.GetString("missing", "none"));

        reread.DeleteKey("LevelReached");
        Assert.False(new PreferenceStore(FilePath, log).HasKey("LevelReached"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(FilePath)!, "*.tmp"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"version\":1,\"entries\":{\"k\":{\"int\":\"text\"}}}")]
    [InlineData("[]")]
    [InlineData("{\"version\":1,\"entries\":{\"k\":{\"float\":1e39}}}")]
    public void CorruptFileIsLoggedMovedAsideAndTheStoreStartsEmpty(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);
        var log = new Log();
        var store = new PreferenceStore(FilePath, log);
        Assert.False(store.HasKey("k"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("moved to"));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(FilePath)!, "preferences.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        store.SetInt("k", 1);
        Assert.Equal(1, new PreferenceStore(FilePath, log).GetInt("k"));
    }
}
