/*
 * Checks how the best result of each level is kept, stored as JSON under one preference key, and
 * read back. Tests that need a restart dispose one GameWorld and open another on the same
 * temporary folder, so only what reached the disk carries over. The play test goes through a
 * LevelWorld instead, where winning a level makes the record and the win screen shows it. Damaged
 * texts are planted in the preferences before LevelRecords.Of is asked for them.
 */
using Silverback.Engine;
using Silverback.Game.Tests.Level;

namespace Silverback.Game.Tests.Progress;

/// <summary>The best stars and time of each level: kept as the best, saved with the win, read back member by member.</summary>
public sealed class LevelRecordsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with its own
    /// folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void EachLevelKeepsItsMostStarsAndShortestTimeAcrossRuns()
    {
        using (var first = new GameWorld(folder.Path))
        {
            var records = LevelRecords.Of(first.World);
            Assert.True(records.Record(2, 2, 50f));
            // The result tells whether the time is a new best, not the stars: this run is slower
            // and returns false, yet its 3 stars are kept.
            Assert.False(records.Record(2, 3, 61f));
            Assert.True(records.Record(2, 2, 40.5f));
            Assert.True(records.Record(0, 3, 6.8f));
            // Stars and time come from different runs: 3 stars from the 61-second run, 40.5
            // seconds from the last. Levels are written in order of number, though level 2 was
            // recorded first.
            Assert.Equal("""{"version":1,"levels":{"0":{"stars":3,"bestSeconds":6.8},"2":{"stars":3,"bestSeconds":40.5}}}""",
                first.Preferences.GetString(LevelRecords.PreferenceKey));
        }
        using var second = new GameWorld(folder.Path);
        var kept = LevelRecords.Of(second.World);
        Assert.Equal(new LevelRecord(3, 40.5f), kept[2]);
        Assert.Equal(new LevelRecord(3, 6.8f), kept[0]);
        Assert.Null(kept[1]);
        Assert.Equal(6, kept.TotalStars);
        Assert.Equal(0, second.Count(LogLevel.Warning));
    }

    [Fact]
    public void AWinRecordsItsTimeOfPlayAndAWinThroughAVideoRecordsNothing()
    {
        using var game = new LevelWorld();
        var level = game.Play(1);
        game.Seconds(2f);
        level.Win(100f);
        var record = LevelRecords.Of(game.World)[1]!.Value;
        Assert.Equal(3, record.Stars);
        // The time is the two seconds of play that were run, with a little room for frame steps;
        // the 100 given to Win is not a time.
        Assert.InRange(record.BestSeconds, 1.95f, 2.05f);
        Assert.Equal("Time 2.0 s    Best 2.0 s", level.Ui.WinTimeText!.Value);
        Assert.True(level.Ui.NewBestBadge!.ActiveSelf);

        level = game.Play(1);
        game.Seconds(3f);
        level.Win(10f);
        // A slower win with a lower argument takes away neither the stars nor the time.
        Assert.Equal(new LevelRecord(3, record.BestSeconds), LevelRecords.Of(game.World)[1]);
        Assert.Equal("Time 3.0 s    Best 2.0 s", level.Ui.WinTimeText!.Value);
        Assert.False(level.Ui.NewBestBadge!.ActiveSelf);

        level = game.Play(4, openedByVideo: true);
        level.Win(100f);
        Assert.Null(LevelRecords.Of(game.World)[4]);
        Assert.DoesNotContain("\"4\"", game.World.Preferences.GetString(LevelRecords.PreferenceKey));
        Assert.False(level.Ui.NewBestBadge!.ActiveSelf);
    }

    /// <summary>
    /// The number is the count of warnings expected. In the first text the seven bad entries are 1
    /// to 5, 12 and x, each logged once.
    /// </summary>
    [Theory]
    // Wrong kinds, out of range, unknown levels: each bad entry goes, the good one stays.
    [InlineData("""{"version":1,"levels":{"0":{"stars":3,"bestSeconds":6.8},"1":{"stars":"3","bestSeconds":5},"2":{"stars":9,"bestSeconds":5},"3":{"stars":2,"bestSeconds":-1},"4":[2,5],"5":{"stars":2.5,"bestSeconds":5},"12":{"stars":2,"bestSeconds":1},"x":{}}}""", 7)]
    // Cut short: what was written before the cut is kept.
    [InlineData("""{"version":1,"levels":{"0":{"stars":3,"bestSeconds":6.8},"1":{"stars":2,"bestSec""", 2)]
    // No version, and numbers too large for anything.
    [InlineData("""{"levels":{"0":{"stars":3,"bestSeconds":6.8},"6":{"stars":1e999,"bestSeconds":1e999}}}""", 2)]
    public void AHostileRecordKeepsItsGoodEntriesAndLogsTheRest(string text, int warnings)
    {
        using (var first = new GameWorld(folder.Path)) first.Preferences.SetString(LevelRecords.PreferenceKey, text);
        using var game = new GameWorld(folder.Path);
        var records = LevelRecords.Of(game.World);
        Assert.Equal(new LevelRecord(3, 6.8f), records[0]);
        Assert.Equal(3, records.TotalStars);
        Assert.Equal(warnings, game.Count(LogLevel.Warning));
        // The refused text is set aside unchanged, in exactly one file.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path, "*.LevelRecords.*.rejected"))));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"version":1,"levels":5}""")]
    [InlineData("null")]
    public void ARecordWithNothingGoodInItStartsEmptyAndTheNextWinReplacesIt(string text)
    {
        using var game = new GameWorld(folder.Path);
        game.Preferences.SetString(LevelRecords.PreferenceKey, text);
        var records = LevelRecords.Of(game.World);
        Assert.Equal(0, records.TotalStars);
        Assert.Equal(1, game.Count(LogLevel.Warning));
        // A win after the bad text writes a whole new document, with nothing of the old one left
        // in it.
        records.Record(0, 2, 9f);
        Assert.Equal("""{"version":1,"levels":{"0":{"stars":2,"bestSeconds":9}}}""", game.Preferences.GetString(LevelRecords.PreferenceKey));
    }
}
