/*
 * Checks how the ad manager's start turns a downloaded configuration document into the
 * rewarded-video settings held in GameData. StartWith fills the record with known values, runs the
 * first frame and hands back the world and the record for the asserts. Three outcomes are told
 * apart: values taken from the document, videos off with both names null when no usable text
 * arrives, and the earlier values kept when the text cannot be read as the expected JSON.
 * Documents come from a LocalHttpServer, from files planted for the test, or from the content
 * folder beside the test binaries.
 */
using System.Text.Json;
using Silverback.Engine;
using Silverback.Tests;

namespace Silverback.Game.Tests.Ads;

public class AdConfigurationTests
{
    /// <summary>
    /// No test document contains these names, so finding them afterwards means that the record was
    /// left untouched.
    /// </summary>
    private const string Earlier1 = "earlier first", Earlier2 = "earlier second";

    /// <summary>Runs the ad manager's start against <paramref name="url"/> over a record that already holds distinct values.</summary>
    private static (World World, GameData Data) StartWith(string url, float timeoutSeconds = 5f)
    {
        // The callback assigns this after the scene is loaded and before its first frame, so it is
        // set by the time Started returns.
        GameData data = null!;
        var world = AdsWorld.Started(new AdsSettings { AdConfigUrl = url, DownloadTimeoutSeconds = timeoutSeconds }, w =>
        {
            data = GameAssets.Of(w);
            (data.RewardedVideoServer, data.FirstPriorityRewarded, data.SecondPriorityRewarded) = (true, Earlier1, Earlier2);
        });
        return (world, data);
    }

    private static void AssertSettings(GameData data, bool on, string? first, string? second)
    {
        Assert.Equal(on, data.RewardedVideoServer);
        Assert.Equal(first, data.FirstPriorityRewarded);
        Assert.Equal(second, data.SecondPriorityRewarded);
    }

    /// <summary>
    /// Null names set this outcome apart from a document that was rejected, which would leave the
    /// earlier names in place.
    /// </summary>
    private static void AssertVideosOffWithNoNetwork(GameData data) => AssertSettings(data, false, null, null);

    /// <summary>
    /// Videos go on for the exact string "true" alone; "True" and a boolean leave them off while
    /// the names are still copied. A missing key gives null, and so does a number. An array or
    /// object under a known key, by contrast, rejects the whole document and keeps the earlier
    /// values. An HTTP error, an empty body or a body over 65,536 bytes (here 70,000 letters plus
    /// the rest) counts as no document and switches videos off.
    /// </summary>
    public static TheoryData<string, int, string, bool, string?, string?> Documents => new()
    {
        // case, status, body, videos on, first, second
        { "good document", 200, """{"Rewarded":"true","FirstPriorityRewarded":"Unity","SecondPriorityRewarded":"Admob","Unlisted":1}""", true, "Unity", "Admob" },
        { "Rewarded True", 200, """{"Rewarded":"True","FirstPriorityRewarded":"Admob","SecondPriorityRewarded":"Unity"}""", false, "Admob", "Unity" },
        { "Rewarded boolean", 200, """{"Rewarded":true,"FirstPriorityRewarded":"Admob","SecondPriorityRewarded":"Unity"}""", false, "Admob", "Unity" },
        { "no priority keys", 200, """{"Rewarded":"true"}""", true, null, null },
        { "names copied unchanged", 200, """{"Rewarded":"true","FirstPriorityRewarded":"","SecondPriorityRewarded":"admob"}""", true, "", "admob" },
        { "keys are case-sensitive", 200, """{"rewarded":"true","firstPriorityRewarded":"Unity"}""", false, null, null },
        { "not found", 404, """{"Rewarded":"true","FirstPriorityRewarded":"Unity"}""", false, null, null },
        { "empty body", 200, "", false, null, null },
        { "body over 64 KiB", 200, $$"""{"Rewarded":"true","FirstPriorityRewarded":"Unity","CompaignName":"{{new string('x', 70_000)}}"}""", false, null, null },
        { "JSON null", 200, "null", true, Earlier1, Earlier2 },
        { "malformed", 200, """{"Rewarded":"true",""", true, Earlier1, Earlier2 },
        { "not an object", 200, """["Rewarded","true"]""", true, Earlier1, Earlier2 },
        { "an array for a key", 200, """{"Rewarded":"true","FirstPriorityRewarded":["Unity"]}""", true, Earlier1, Earlier2 },
        { "an object for a key", 200, """{"Rewarded":"true","CompaignName":{"name":"x"}}""", true, Earlier1, Earlier2 },
        { "a number for a key", 200, """{"Rewarded":"true","FirstPriorityRewarded":5,"SecondPriorityRewarded":"Admob"}""", true, null, "Admob" },
        { "a lone surrogate", 200, """{"Rewarded":"true","FirstPriorityRewarded":"\ud800"}""", true, Earlier1, Earlier2 },
        { "nesting past the reader's depth", 200, $$"""{"Rewarded":"true","Unlisted":{{new string('[', 5000)}}{{new string(']', 5000)}}}""", true, Earlier1, Earlier2 },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void DocumentFromTheServerSetsTheRewardedVideoSettings(string @case, int status, string body, bool on, string? first, string? second)
    {
        using var server = LocalHttpServer.Answering(status, body);
        var (world, data) = StartWith(server.Url);

        AssertSettings(data, on, first, second);
        // Rows that expect the earlier name are those whose document could not be applied.
        // Comparing the two booleans checks both directions: such a row must log an error about
        // the ad configuration, and each other row must not.
        bool keptEarlier = first == Earlier1;
        Assert.True(keptEarlier == world.Log.Entries.Any(e => e.Level == LogLevel.Error && e.Message.Contains("ad configuration")), @case);
    }

    [Fact]
    public void RefusedConnectionSwitchesVideosOff()
    {
        var (world, data) = StartWith(LocalHttpServer.RefusingUrl());
        AssertVideosOffWithNoNetwork(data);
        Assert.True(world.Log.ContainsText("could not be downloaded"));
    }

    [Fact]
    public void ServerThatNeverAnswersTimesOutAndSwitchesVideosOff()
    {
        using var server = LocalHttpServer.NeverAnswering();
        // The record is checked after a single step, so the start waits for the download to end;
        // the short timeout replaces the default of 5 seconds to keep that wait brief.
        var (_, data) = StartWith(server.Url, timeoutSeconds: 0.3f);
        AssertVideosOffWithNoNetwork(data);
    }

    /// <summary>
    /// An empty address, an ftp address and a relative one are handled like a failed download, not
    /// raised as an exception from the frame.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ftp://127.0.0.1/ad-config.json")]
    [InlineData("ad-config.json")]
    public void AddressThatCannotBeDownloadedSwitchesVideosOff(string url)
    {
        var (_, data) = StartWith(url);
        AssertVideosOffWithNoNetwork(data);
    }

    [UnixTheory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("oversized")]
    public void AFileAddressOfNoRegularFileOrOfTooMuchSwitchesVideosOffWithoutWaiting(string planted)
    {
        var folder = Directory.CreateTempSubdirectory("silverback-adconfig-").FullName;
        try
        {
            var path = Path.Combine(folder, "ad-config.json");
            // The file begins with a valid document of 19 bytes and is then padded with as many
            // spaces as the limit allows in total, so its size is the one reason to turn it down.
            if (planted == "oversized") File.WriteAllText(path, """{"Rewarded":"true"}""" + new string(' ', WebTextClient.MaxBodyBytes));
            else HostileFiles.Plant(planted, path);

            // Opening a fifo without a writer can block and a device such as /dev/zero has no end,
            // so the start runs inside a helper that bounds the time instead of hanging the test
            // run.
            var (world, data) = HostileFiles.WithinSeconds(() => StartWith(new Uri(path).AbsoluteUri));

            AssertVideosOffWithNoNetwork(data);
            Assert.True(world.Log.ContainsText("could not be downloaded"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AFileAddressWithAHostIsRefusedNotReadAsARelativePath()
    {
        // Read as a local path, "file://silverback-host/ad-config.json" would name this file in the working folder.
        var relative = Path.Combine(Environment.CurrentDirectory, @"\\silverback-host\ad-config.json");
        // If this file were read, videos would be on with "Unity" first, so the off result below
        // shows that it was not.
        File.WriteAllText(relative, """{"Rewarded":"true","FirstPriorityRewarded":"Unity"}""");
        try
        {
            var (world, data) = StartWith("file://silverback-host/ad-config.json");
            AssertVideosOffWithNoNetwork(data);
            Assert.True(world.Log.ContainsText("names a file on another host"));
        }
        finally
        {
            File.Delete(relative);
        }
    }

    [Fact]
    public void ShippedDocumentBesideTheGameIsReadByDefault()
    {
        // The record starts with videos off and no first name, so the values asserted below must
        // come from the shipped document.
        var world = AdsWorld.Started(new AdsSettings(), w =>
        {
            (GameAssets.Of(w).RewardedVideoServer, GameAssets.Of(w).FirstPriorityRewarded) = (false, null);
        });
        Assert.StartsWith("file:", MonetizationManager.instance!.url);
        AssertSettings(GameAssets.Of(world), true, "Admob", "Unity");
        // Even a warning fails this test: the shipped document has to load without any complaint.
        Assert.DoesNotContain(world.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void ShippedDocumentHasEveryKeyOfTheRecord()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "ad-config.json");
        var keys = JsonDocument.Parse(File.ReadAllText(path)).RootElement.EnumerateObject().Select(p => p.Name);
        // The comparison is ordered, so the document must list its keys in the order in which
        // reflection returns the properties, with none missing and none extra.
        Assert.Equal(typeof(ServerDataAds).GetProperties().Select(p => p.Name), keys);
        // Adding or removing a property means changing the shipped document and this count
        // together.
        Assert.Equal(38, keys.Count());
    }
}
