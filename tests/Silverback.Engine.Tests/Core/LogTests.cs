/*
 * Checks Log against real files: what reaches the disk, what the terminal shows, and what happens
 * when the file is too large or something else sits at its path. xUnit builds a new instance for
 * each test, so each has its own folder, which Dispose removes. A test opens a log on LogPath,
 * writes a few lines, then reads back the file, its .old neighbour, the entries in memory or a
 * StringWriter used as the terminal. Several tests read the file while the log is still open, so
 * they also require lines to reach it without waiting for Dispose.
 */
using Silverback.Engine;
using Silverback.Tests;

namespace Silverback.Engine.Tests.Core;

public sealed class LogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("silverback-log-").FullName;
    private string LogPath => Path.Combine(folder, "silverback.log");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void LinesReachTheFileAndAnOversizedFileIsKeptAsideOnTheNextStart()
    {
        using (var log = new Log(LogPath)) log.Warning("first run");
        Assert.Contains("[Warning] first run", File.ReadAllText(LogPath));

        // The filler alone is as long as the limit, so together with the first run's line the file
        // is over it when the next log opens.
        File.AppendAllText(LogPath, new string('x', (int)Log.FileSizeLimit));
        using (var log = new Log(LogPath)) log.Info("second run");
        Assert.Contains("[Info] second run", File.ReadAllText(LogPath));
        Assert.DoesNotContain("first run", File.ReadAllText(LogPath));
        Assert.Contains("first run", File.ReadAllText(LogPath + ".old"));
    }

    [Fact]
    public void ALongLineIsCutSayingHowMuchAndTheFileRollsOverWhileTheGameRuns()
    {
        var name = new string('n', 20_000_000);
        using var log = new Log(LogPath);
        log.Info("GameData Saved In PrefsStore: " + name);

        var line = log.Entries.Single().Message;
        Assert.StartsWith("GameData Saved In PrefsStore: nnn", line);
        // The text before the name is 30 characters long, which makes 20,000,030 in all; what
        // exceeds the maximum length must be named as cut.
        Assert.EndsWith($"({20_000_030 - Log.MaxMessageLength:N0} more characters cut)", line);
        // The entry in memory was checked above; this shows that the line in the file is cut too.
        Assert.True(new FileInfo(LogPath).Length < 2 * Log.MaxMessageLength);

        // Each save of a long name writes one cut line; the file never passes its cap by more than one line.
        var longName = name[..(2 * Log.MaxMessageLength)];
        // Each line holds at least MaxMessageLength characters, so this many are sure to pass the
        // size limit and force a rollover.
        int saves = (int)(Log.FileSizeLimit / Log.MaxMessageLength) + 10;
        for (int i = 0; i < saves; i++) log.Info($"save {i}: {longName}");
        Assert.InRange(new FileInfo(LogPath).Length, 1, Log.FileSizeLimit);
        // The lower bound shows that a file is set aside only once it has reached the limit, the
        // upper one that it overshoots by little.
        Assert.InRange(new FileInfo(LogPath + ".old").Length, Log.FileSizeLimit, Log.FileSizeLimit + 4 * Log.MaxMessageLength);
        // The newest line must be in the current file, not lost in the rollover.
        Assert.Contains($"save {saves - 1}: nnn", File.ReadAllText(LogPath));
    }

    /// <summary>
    /// The second "no sound" tells the modes apart: Problems shows a repeated warning once, All
    /// shows it again, and the file takes all six lines whatever the echo.
    /// </summary>
    [Theory]
    [InlineData(LogEcho.None, "")]
    [InlineData(LogEcho.Problems, "[Warning] no sound\n[Error] a fault\n[Warning] no icon\n")]
    [InlineData(LogEcho.All, "[Info] saved\n[Warning] no sound\n[Info] saved\n[Error] a fault\n[Warning] no sound\n[Warning] no icon\n")]
    public void TheTerminalShowsWhatTheEchoSaysAndTheFileKeepsEveryLine(LogEcho echo, string shown)
    {
        // A fixed line ending lets the expected text match on any platform.
        var terminal = new StringWriter { NewLine = "\n" };
        using (var log = new Log(LogPath, echo, terminal))
        {
            log.Info("saved");
            log.Warning("no sound");
            log.Info("saved");
            log.Error("a fault");
            log.Warning("no sound");
            log.Warning("no icon");
        }

        Assert.Equal(shown, terminal.ToString());
        Assert.Equal(6, File.ReadAllLines(LogPath).Length);
    }

    [Fact]
    public void AFloodOfDistinctProblemsStopsAtTheTerminalsLimitSayingWhereTheRestAre()
    {
        var terminal = new StringWriter();
        using var log = new Log(LogPath, LogEcho.Problems, terminal);

        // The number makes each fault distinct, so none is held back as a repeat and only the
        // limit can stop them.
        for (int i = 0; i < Log.EchoedProblemsLimit + 50; i++) log.Error($"fault {i}");

        var lines = terminal.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Log.EchoedProblemsLimit + 1, lines.Length);
        Assert.Equal($"[Warning] More warnings and errors than the terminal should hold: the rest are in {LogPath} only.", lines[^1]);
        // Exactly one line per fault: the closing notice goes to the terminal and not into the
        // file.
        Assert.Equal(Log.EchoedProblemsLimit + 50, File.ReadAllLines(LogPath).Length);
    }

    [Fact]
    public void EachRunsLogBeginsWithItsHeading()
    {
        File.WriteAllText(Path.Combine(folder, WorldOptions.PreferenceFileName), "not json");   // logged as the world starts

        using (new World(new WorldOptions { DataPath = folder, LogHeading = "Silverback 1.0.0 (commit abc)" })) { }

        // The unreadable preferences cause a line of their own during the start, so the heading
        // comes first only if it is written before they are loaded.
        Assert.EndsWith("[Info] Silverback 1.0.0 (commit abc)", File.ReadLines(LogPath).First());
    }

    [Fact]
    public void ALinkInPlaceOfTheLogIsNotFollowed()
    {
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        File.CreateSymbolicLink(LogPath, victim);

        using (var log = new Log(LogPath)) log.Error("appended?");

        Assert.Equal("keep me", File.ReadAllText(victim));
        // The link itself must still stand: the log gives up its file here, without throwing,
        // rather than replace the link.
        Assert.Equal(victim, new FileInfo(LogPath).LinkTarget);
    }

    [UnixTheory]
    [InlineData("fifo")]
    [InlineData("empty")]
    public void APipeInPlaceOfTheLogIsReplacedNotWaitedOn(string planted)
    {
        HostileFiles.Plant(planted, LogPath);
        // Opening a pipe can block until its other end is opened, so the constructor runs under a
        // time limit and a wait fails the test instead of hanging it.
        using var log = HostileFiles.WithinSeconds(() => new Log(LogPath));
        log.Info("written");
        Assert.Contains("[Info] written", File.ReadAllText(LogPath));
    }
}
