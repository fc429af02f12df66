/*
 * Checks how the ads settings file in a world's data folder is read, and that a missing or
 * unusable file falls back to defaults. Each test instance owns a temporary folder;
 * WorldWithSettingsFile optionally writes the file there and creates a world on that folder, and
 * AdsSettings.FromDataFolder then reads it. A bad file must leave an error in the world's log,
 * while a missing one must leave the log empty. Dispose removes both the world and the folder.
 */
using Silverback.Engine;
using Silverback.Tests;

namespace Silverback.Game.Tests.Ads;

public sealed class AdsSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("silverback-ads-").FullName;
    private World? world;

    public void Dispose()
    {
        // The world uses the folder as its data path, so it is disposed before the folder is
        // deleted. It is null if a test failed before creating one.
        world?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private World WorldWithSettingsFile(string? text)
    {
        // Null writes nothing, which leaves the folder empty or keeps whatever the test has
        // already planted there.
        if (text is not null) File.WriteAllText(Path.Combine(folder, AdsSettings.FileName), text);
        return world = new World(new WorldOptions { DataPath = folder });
    }

    [Fact]
    public void SettingsFileSetsTheNetworksAndTheAdManager()
    {
        // The text holds a comment and trailing commas on purpose, as the reader must accept both.
        // It leaves out unityId, which therefore stays null.
        var world = WorldWithSettingsFile("""
            {
              // a tester's file
              "adConfigUrl": "http://127.0.0.1:1/ads.json",
              "isTesting": false,
              "admobRewardedId": "unit-1",
              "downloadTimeoutSeconds": 2,
              "admob": { "fill": "not-ready" },
              "unity": { "fill": "fail", "skip": true, "videoSeconds": 6 },
            }
            """);
        var settings = AdsSettings.FromDataFolder(world);

        Assert.Equal("http://127.0.0.1:1/ads.json", settings.AdConfigUrl);
        Assert.Equal((false, "unit-1", null), (settings.IsTesting, settings.AdmobRewardedId, settings.UnityId));
        Assert.Equal(StandInFill.NotReady, settings.Admob.Fill);
        Assert.Equal((StandInFill.Fail, true, 6f), (settings.Unity.Fill, settings.Unity.Skip, settings.Unity.VideoSeconds));
        Assert.Empty(world.Log.Entries);

        // The builder takes its settings from the world's services, so they must be registered
        // before Build runs. The asserts then follow the values into the manager, where 2 becomes
        // a time span of two seconds.
        world.Services.Set(settings);
        var manager = AdManagerBuilder.Build(world.Scenes.ActiveScene);
        Assert.Equal(("http://127.0.0.1:1/ads.json", false, "unit-1", TimeSpan.FromSeconds(2)),
            (manager.url, manager.IsTesting, manager.AdmobRewardedId, manager.downloadTimeout));
    }

    /// <summary>
    /// The rows cover an unknown fill value, an unknown key, a zero video length, a negative and an
    /// unrepresentable timeout, a null document and malformed text. Each one rejects the file as a
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("{ \"admob\": { \"fill\": \"sometimes\" } }")]
    [InlineData("{ \"admobb\": {} }")]
    [InlineData("{ \"unity\": { \"videoSeconds\": 0 } }")]
    [InlineData("{ \"downloadTimeoutSeconds\": -1 }")]
    [InlineData("{ \"downloadTimeoutSeconds\": 1e30 }")]   // no time span holds it: start-up would not be built
    [InlineData("null")]
    [InlineData("{ not json")]
    public void BadSettingsFileIsLoggedAndTheDefaultsApply(string text)
    {
        var world = WorldWithSettingsFile(text);
        var settings = AdsSettings.FromDataFolder(world);

        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("The ads settings file", StringComparison.Ordinal));
        Assert.Equal(StandInFill.Ready, settings.Admob.Fill);
        Assert.Null(settings.AdConfigUrl);
    }

    [UnixTheory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("empty")]
    [InlineData("oversized")]
    public void ASettingsFileThatIsNoRegularFileOrTooLargeIsLoggedAndTheDefaultsApply(string planted)
    {
        var path = Path.Combine(folder, AdsSettings.FileName);
        // The padded file starts with valid JSON that sets unityId, so a null UnityId below shows
        // that nothing was taken from it.
        if (planted == "oversized") File.WriteAllText(path, "{ \"unityId\": \"x\" }" + new string(' ', AdsSettings.MaxFileBytes));
        else HostileFiles.Plant(planted, path);
        var world = WorldWithSettingsFile(null);

        // The read is bounded in time, since a fifo or an endless device could otherwise block the
        // run.
        var settings = HostileFiles.WithinSeconds(() => AdsSettings.FromDataFolder(world));

        Assert.Null(settings.UnityId);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("The ads settings file", StringComparison.Ordinal));
    }

    [Fact]
    public void NoSettingsFileGivesTheDefaultsQuietly()
    {
        var world = WorldWithSettingsFile(null);
        var settings = AdsSettings.FromDataFolder(world);
        Assert.Equal(5f, settings.DownloadTimeoutSeconds);
        // Having no file is a normal case, so unlike a bad file it must not log anything.
        Assert.Empty(world.Log.Entries);
    }
}
