/*
 * Checks how the GameData record travels to and from the text kept under the "GameData" preference
 * key. StartUp reads that text into the record, and PersistentDataManager.SaveData writes the
 * record back, so tests prepare the record or the text first and then compare record, log and
 * files. The log tells the outcomes apart: an info line for a loaded or a first game, a warning
 * for one bad member, an error for a value that is no JSON object. Tests that need a restart or a
 * real file share a TempFolder between worlds or write the preference file themselves.
 * PersistentDataManager.instance is static and is used only after a world has started.
 */
using Silverback.Engine;

namespace Silverback.Game.Tests.Core;

public sealed class SavedGameTests
{
    /// <summary>
    /// A start logs this line or the next one, or neither when the stored value had to be refused,
    /// so the tests count both to see which path was taken.
    /// </summary>
    private const string Loaded = "GameData Loaded From PrefsStore";
    private const string FirstTime = "Game is played first time. No GameData found.";

    [Fact]
    public void SaveStoresTheWholeRecordAsOneCompactObjectInFieldOrder()
    {
        using var game = new GameWorld().StartUp();
        game.Data.LevelCompleted = 3;
        game.Data.Dress1UnlockOnWatchVideo = true;
        game.Data.EquipDressIndex = 1;

        PersistentDataManager.instance!.SaveData();

        // The whole text is compared, so adding, renaming or reordering a saved field breaks this
        // test. A null name is written out rather than left away, and the rewarded-video settings
        // are written although loading ignores them.
        const string expected = "{\"LevelCompleted\":3,\"TotalScores\":0,\"PlayerName\":null,\"Dress1UnlockOnWatchVideo\":true," +
            "\"Dress2UnlockOnWatchVideo\":false,\"EquipDressIndex\":1,\"FirstTime\":false,\"FirstPriorityRewarded\":\"Admob\"," +
            "\"SecondPriorityRewarded\":\"Unity\",\"RewardedVideoServer\":true}";
        Assert.Equal(expected, game.Preferences.GetString("GameData"));
        Assert.Equal(1, game.Count(LogLevel.Info, "GameData Saved In PrefsStore: " + expected));
    }

    /// <summary>
    /// Each row is a stored text followed by the six values the record must hold after loading:
    /// levels, scores, name, the two unlocks and the dress index. The second row also shows that a
    /// negative score is accepted and that escapes in the name are decoded.
    /// </summary>
    public static TheoryData<string, int, int, string?, bool, bool, int> LoadableDocuments => new()
    {
        // Missing members take the record's construction defaults, not the authored values.
        { "{\"LevelCompleted\":4}", 4, 0, null, false, false, -1 },
        // Any order; unknown members skipped; the rewarded-video settings are never taken back.
        {
            "{\"Extra\":[1,{\"x\":null}],\"EquipDressIndex\":0,\"RewardedVideoServer\":false,\"PlayerName\":\"Zo\\u00eb \\\"Z\\\"\"," +
            "\"FirstPriorityRewarded\":\"Unity\",\"Dress2UnlockOnWatchVideo\":true,\"TotalScores\":-3,\"LevelCompleted\":10}",
            10, -3, "Zoë \"Z\"", false, true, 0
        },
    };

    [Theory]
    [MemberData(nameof(LoadableDocuments))]
    public void StartRestoresTheSixSavedFields(string document, int levelCompleted, int totalScores, string? playerName,
                                              bool dress1, bool dress2, int dressIndex)
    {
        using var game = new GameWorld();
        // These values differ from the construction defaults 0, null, false and -1. A loader that
        // only overwrote the members it found would leave them standing and fail the first row.
        game.Data.TotalScores = 9;
        game.Data.PlayerName = "authored";
        game.Data.Dress1UnlockOnWatchVideo = true;
        game.Data.EquipDressIndex = 3;
        game.Preferences.SetString("GameData", document);

        game.StartUp();

        Assert.Equal(1, game.Count(LogLevel.Info, Loaded));
        Assert.Equal((levelCompleted, totalScores, playerName, dress1, dress2, dressIndex),
            (game.Data.LevelCompleted, game.Data.TotalScores, game.Data.PlayerName,
             game.Data.Dress1UnlockOnWatchVideo, game.Data.Dress2UnlockOnWatchVideo, game.Data.EquipDressIndex));
        // The second row stores "Unity" and false for these settings, yet the record keeps what it
        // had before loading.
        Assert.Equal(("Admob", "Unity", true),
            (game.Data.FirstPriorityRewarded, game.Data.SecondPriorityRewarded, game.Data.RewardedVideoServer));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("null")]
    public void WithoutASavedGameTheAuthoredValuesStayAndNothingIsWritten(string? stored)
    {
        using var game = new GameWorld();
        // With null the key is absent, while "null" stores a JSON null; both count as no saved
        // game.
        if (stored is not null) game.Preferences.SetString("GameData", stored);
        game.Data.LevelCompleted = 2;

        game.StartUp();

        Assert.Equal(1, game.Count(LogLevel.Info, FirstTime));
        Assert.Equal(0, game.Count(LogLevel.Info, Loaded));
        Assert.Equal(2, game.Data.LevelCompleted);
        // The key exists afterwards only if the test stored it, so the start neither creates nor
        // removes it.
        Assert.Equal(stored is not null, game.Preferences.HasKey("GameData"));
    }

    /// <summary>
    /// Blank text and valid JSON of another kind, such as [3], are errors just like broken JSON.
    /// Only a missing key or a JSON null passes for a first start.
    /// </summary>
    [Theory]
    [InlineData("{\"LevelCompleted\":3")]
    [InlineData("not json")]
    [InlineData("   ")]
    [InlineData("[3]")]
    [InlineData("\"text\"")]
    public void ATextThatIsNoObjectIsLoggedLeavesTheRecordAndIsReplacedByTheNextSave(string stored)
    {
        using var game = new GameWorld();
        game.Data.LevelCompleted = 6;
        game.Data.EquipDressIndex = 2;
        // Writing the record to text gives a snapshot of all saved fields, which one comparison
        // can check after the start and again after the save.
        string before = SavedGameDocument.Write(game.Data);
        game.Preferences.SetString("GameData", stored);

        game.StartUp();

        Assert.Equal(before, SavedGameDocument.Write(game.Data));
        var error = Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("\"GameData\"", error.Message);
        Assert.Equal(0, game.Count(LogLevel.Info, Loaded) + game.Count(LogLevel.Info, FirstTime));

        PersistentDataManager.instance!.SaveData();
        Assert.Equal(before, game.Preferences.GetString("GameData"));
    }

    /// <summary>
    /// Every value here differs from its member's default, so a fallback to the default is visible.
    /// No value holds a comma or a closing brace, which the pattern that swaps in a bad value
    /// relies on.
    /// </summary>
    private const string GoodDocument =
        "{\"LevelCompleted\":6,\"TotalScores\":2,\"PlayerName\":\"Ape\",\"Dress1UnlockOnWatchVideo\":true,\"Dress2UnlockOnWatchVideo\":true,\"EquipDressIndex\":3}";

    /// <summary>
    /// The bad values cover wrong kinds, fractions, numbers too large for an int (3000000000) or a
    /// double (1e400), a lone surrogate in the name, and values out of range. A dress index may run
    /// from -1 for none to 4, so -2 and 5 are both refused.
    /// </summary>
    [Theory]
    [InlineData("LevelCompleted", "-1")]
    [InlineData("LevelCompleted", "1e400")]
    [InlineData("LevelCompleted", "\"5\"")]
    [InlineData("LevelCompleted", "2.5")]
    [InlineData("LevelCompleted", "3000000000")]
    [InlineData("TotalScores", "null")]
    [InlineData("PlayerName", "12")]
    [InlineData("PlayerName", "\"\\ud800\"")]
    [InlineData("Dress1UnlockOnWatchVideo", "\"yes\"")]
    [InlineData("Dress2UnlockOnWatchVideo", "1")]
    [InlineData("EquipDressIndex", "5")]
    [InlineData("EquipDressIndex", "-2")]
    [InlineData("EquipDressIndex", "true")]
    public void OneBadMemberIsNamedTakesItsDefaultAndTheOthersAreTakenBack(string member, string badValue)
    {
        using var folder = new TempFolder();
        // The match runs from the member's name up to the next comma or closing brace, so
        // "EquipDressIndex":3 becomes "EquipDressIndex":5 and the brace stays. The doubled brace
        // in the pattern is the interpolated string's escape for a single one.
        var stored = System.Text.RegularExpressions.Regex.Replace(GoodDocument, $"\"{member}\":[^,}}]+", $"\"{member}\":{badValue}");
        using (var first = new GameWorld(folder.Path)) first.Preferences.SetString("GameData", stored);
        using var game = new GameWorld(folder.Path);
        // Neither the stored 3 nor the default -1, so a bad dress index that merely left the
        // record alone would be caught.
        game.Data.EquipDressIndex = 1;

        game.StartUp();

        var expected = new GameData
        {
            LevelCompleted = 6, TotalScores = 2, PlayerName = "Ape", Dress1UnlockOnWatchVideo = true, Dress2UnlockOnWatchVideo = true, EquipDressIndex = 3,
        };
        // Puts the default back for the one bad member, found by reflection under its field name:
        // for LevelCompleted the expected 6 becomes 0 while the other five keep their stored
        // values.
        typeof(GameData).GetField(member)!.SetValue(expected, typeof(GameData).GetField(member)!.GetValue(new GameData()));
        Assert.Equal((expected.LevelCompleted, expected.TotalScores, expected.PlayerName, expected.Dress1UnlockOnWatchVideo, expected.Dress2UnlockOnWatchVideo, expected.EquipDressIndex),
            (game.Data.LevelCompleted, game.Data.TotalScores, game.Data.PlayerName, game.Data.Dress1UnlockOnWatchVideo, game.Data.Dress2UnlockOnWatchVideo, game.Data.EquipDressIndex));
        var warning = Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains($"'{member}'", warning.Message);
        Assert.Equal(0, game.Count(LogLevel.Error));
        Assert.Equal(1, game.Count(LogLevel.Info, Loaded));
        // The text as it was stays beside the file, for the next save writes the mended record.
        Assert.Equal(stored, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, "*.rejected"))));
    }

    [Fact]
    public void ASavedGameStoredAsANumberIsKeptAsideWithAnError()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        // The entry is well formed but of the int kind, so the key exists without holding a text.
        // That is an error and not a first start, and the number itself ends up in the rejected
        // copy.
        File.WriteAllText(Path.Combine(folder.Path, WorldOptions.PreferenceFileName), "{\"version\":1,\"entries\":{\"GameData\":{\"int\":6}}}");
        using var game = new GameWorld(folder.Path);
        game.Data.LevelCompleted = 2;

        game.StartUp();

        Assert.Equal(2, game.Data.LevelCompleted);
        Assert.Contains("\"GameData\"", Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Error).Message);
        Assert.Equal(0, game.Count(LogLevel.Info, FirstTime));
        Assert.Equal("6", File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, "*.rejected"))));
    }

    [Fact]
    public void ARestartRestoresProgressDressAndUnlocksButNotTheRewardedVideoSettings()
    {
        using var folder = new TempFolder();
        using (var first = new GameWorld(folder.Path).StartUp())
        {
            first.Data.EquipDressIndex = 3;
            PersistentDataManager.instance!.SaveData();          // equipping saves at once
            first.Data.Dress2UnlockOnWatchVideo = true;          // a video unlock waits for the next save
            first.Data.LevelCompleted = 5;
            // These three are changed away from their usual values so that the second run can show
            // they are not restored.
            first.Data.FirstPriorityRewarded = "Unity";
            first.Data.SecondPriorityRewarded = "Admob";
            first.Data.RewardedVideoServer = false;
            // SaveData is not called again after the dress was equipped, so level 5 and the unlock
            // can reach the second run only because closing the world saves them.
            first.World.Shutdown();                              // the player closes the game
        }

        using var second = new GameWorld(folder.Path).StartUp();
        Assert.Equal((5, true, 3), (second.Data.LevelCompleted, second.Data.Dress2UnlockOnWatchVideo, second.Data.EquipDressIndex));
        Assert.Equal(("Admob", "Unity", true),
            (second.Data.FirstPriorityRewarded, second.Data.SecondPriorityRewarded, second.Data.RewardedVideoServer));
    }

    [Fact]
    public void QuittingBeforeTheFirstFrameKeepsTheSavedGame()
    {
        using var game = new GameWorld();
        const string saved = "{\"LevelCompleted\":4,\"EquipDressIndex\":2}";
        game.Preferences.SetString("GameData", saved);

        game.World.Scenes.LoadSceneNow(GameScenes.StartUp);   // built and awake, but no frame has run its starts
        // The record still holds its authored values here, since the stored text is read only when
        // the starts run. A save during this shutdown would replace level 4 and dress 2 with those
        // values.
        game.World.Shutdown();

        Assert.Equal(saved, game.Preferences.GetString("GameData"));
    }

    [Fact]
    public void AnEquippedDressIsInThePreferenceFileBeforeTheGameQuits()
    {
        using var folder = new TempFolder();
        using var game = new GameWorld(folder.Path).StartUp();
        game.Data.EquipDressIndex = 2;
        PersistentDataManager.instance!.SaveData();

        // Read the file as a later run would, while this run has neither quit nor flushed anything.
        var onDisk = new PreferenceStore(Path.Combine(folder.Path, WorldOptions.PreferenceFileName), new Log());
        Assert.Contains("\"EquipDressIndex\":2", onDisk.GetString("GameData"));
    }

    [Fact]
    public void ARejectedSavedGameIsKeptBesideThePreferenceFileBeforeTheNextSaveReplacesIt()
    {
        using var folder = new TempFolder();
        // The closing brace is missing, so the text is refused as a whole and not mended member by
        // member.
        const string rejected = "{\"LevelCompleted\":7,\"EquipDressIndex\":9,\"PlayerName\":\"Kim\"";
        using (var first = new GameWorld(folder.Path)) first.Preferences.SetString("GameData", rejected);

        using var game = new GameWorld(folder.Path).StartUp();
        PersistentDataManager.instance!.SaveData();

        // Exactly one copy is expected after both the start and the save, and it must hold the
        // refused text unchanged.
        var copy = Assert.Single(Directory.GetFiles(folder.Path, "*.rejected"));
        Assert.Equal(rejected, File.ReadAllText(copy));
        Assert.Equal(SavedGameDocument.Write(game.Data), game.Preferences.GetString("GameData"));
    }

    /// <summary>
    /// Here the entry claims the string kind but holds something else. Unlike an int entry, it is
    /// treated as if it had never been stored, with no error logged.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("5")]
    [InlineData("[\"text\"]")]
    public void ASavedGameEntryWithoutTextIsDroppedAndTheGameStartsAsForTheFirstTime(string kindValue)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        // A sound entry sits beside the bad one to show that only the bad one is lost and the rest
        // of the file is still read.
        File.WriteAllText(Path.Combine(folder.Path, WorldOptions.PreferenceFileName),
            "{\"version\":1,\"entries\":{\"GameData\":{\"string\":" + kindValue + "},\"sounds_settings_key\":{\"string\":\"False\"}}}");

        using var game = new GameWorld(folder.Path).StartUp();

        Assert.Equal(1, game.Count(LogLevel.Info, FirstTime));
        Assert.Equal("False", game.Preferences.GetString("sounds_settings_key"));
        Assert.Equal(0, game.Count(LogLevel.Error));
    }
}
