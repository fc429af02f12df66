using System.Text;
using System.Text.Json;
using Silverback.Engine;

namespace Silverback.Game.Tests;

/// <summary>
/// Seeded random damage to good documents, fed to every reader of outside text. Each reader must end
/// in an outcome the game logs: a value read, or its one documented failure, never an escaped
/// exception, a hang or memory out of all proportion to the input.
/// </summary>
public sealed class ReaderFuzzTests : IDisposable
{
    private const int Seed = 20_251_224;
    private const int Rounds = 1_500;
    private const long MaxAllocatedBytes = 64L * 1024 * 1024;

    private const string Characters = "{}[]\",:0123456789e.-\\u\ud800x ";

    private static readonly string[] Snippets =
    [
        "1e400", "-1e39", "3000000000", "-0", "null", "true", "[]", "{}", "\"\\ud800\"", "\"\\udc00x\"", "\"\\u0000\"",
        "\"a\"", ",", ":", "\"entries\":", "\"string\":", "\"int\":", "\"float\":", "\"LevelCompleted\":", "\"Rewarded\":",
        new string('[', 3_000) + new string(']', 3_000), new string('{', 2_000), "\"" + new string('x', 40_000) + "\"",
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("silverback-fuzz-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task EveryReaderEndsInAKnownOutcomeForDamagedInput()
    {
        var random = new Random(Seed);
        string preferences = "{\"version\":1,\"entries\":{\"GameData\":{\"string\":\"{\\\"LevelCompleted\\\":3}\"},\"LevelReached\":{\"int\":3},\"volume\":{\"float\":0.5}}}";
        string savedGame = SavedGameDocument.Write(new GameData { LevelCompleted = 3, PlayerName = "Kim", EquipDressIndex = 1 });
        string adsSettings = "{ \"adConfigUrl\": \"file:///x\", \"downloadTimeoutSeconds\": 2, \"admob\": { \"fill\": \"fail\" } }";
        string adConfiguration = """{"Rewarded":"true","FirstPriorityRewarded":"Unity","SecondPriorityRewarded":"Admob","CompaignName":"x"}""";
        var preferenceFile = Path.Combine(folder, WorldOptions.PreferenceFileName);
        var settingsFile = Path.Combine(folder, AdsSettings.FileName);

        var run = Task.Run(() =>
        {
            for (int round = 0; round < Rounds; round++)
            {
                Bounded(round, "preferences", () =>
                {
                    File.WriteAllBytes(preferenceFile, DamageBytes(preferences, random));
                    var log = new Log();
                    var store = new PreferenceStore(preferenceFile, log);
                    // Whatever was kept reads back as its own kind.
                    store.GetString("GameData");
                    store.GetInt("LevelReached");
                    store.GetFloat("volume");
                    foreach (var aside in Directory.GetFiles(folder, "preferences.json.corrupt-*")) File.Delete(aside);
                });
                Bounded(round, "saved game", () => ReadOrRefuse(() => SavedGameDocument.Read(Damage(savedGame, random))));
                Bounded(round, "ads settings", () =>
                {
                    File.WriteAllBytes(settingsFile, DamageBytes(adsSettings, random));
                    AdsSettings.Read(settingsFile, new Log());
                });
                Bounded(round, "ad configuration", () => ReadOrRefuse(() => JsonRecordReader.Read<ServerDataAds>(Damage(adConfiguration, random))));
            }
        });
        // A reader that hangs fails the run with a time-out instead of holding it forever.
        await run.WaitAsync(TimeSpan.FromMinutes(2));
    }

    /// <summary>The saved game and the ad configuration either read or throw the one exception their callers log.</summary>
    private static void ReadOrRefuse(Action read)
    {
        try { read(); }
        catch (JsonException) { }
    }

    private static void Bounded(int round, string reader, Action read)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        try { read(); }
        catch (Exception e)
        {
            Assert.Fail($"round {round}, {reader}: {e.GetType().Name} escaped: {e.Message}");
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < MaxAllocatedBytes, $"round {round}, {reader}: {allocated:N0} bytes allocated");
    }

    /// <summary>The damaged text as a file holds it, now and then with bytes that are no UTF-8 at all.</summary>
    private static byte[] DamageBytes(string text, Random random)
    {
        var bytes = new List<byte>(Encoding.UTF8.GetBytes(Damage(text, random)));
        if (random.Next(4) == 0) bytes.Insert(random.Next(bytes.Count + 1), (byte)(random.Next(2) == 0 ? 0xFF : 0xC3));
        return bytes.ToArray();
    }

    /// <summary>One to four random edits: a character changed, a snippet put in, a piece repeated, or the end cut off.</summary>
    private static string Damage(string text, Random random)
    {
        var damaged = new StringBuilder(text);
        for (int edits = random.Next(1, 5); edits > 0; edits--)
        {
            int at = random.Next(damaged.Length + 1);
            switch (random.Next(4))
            {
                case 0 when damaged.Length > 0:
                    damaged[Math.Min(at, damaged.Length - 1)] = Characters[random.Next(Characters.Length)];
                    break;
                case 1:
                    damaged.Insert(at, Snippets[random.Next(Snippets.Length)]);
                    break;
                case 2:
                    int length = random.Next(Math.Min(200, damaged.Length - at) + 1);
                    damaged.Insert(at, damaged.ToString(at, length));
                    break;
                default:
                    damaged.Length = at;
                    break;
            }
        }
        return damaged.ToString();
    }
}
