/*
 * Runs the built-in player in two ways: the whole program as a separate process through
 * DesktopProgram, and HeadlessRunner.Autoplay inside the test process with a StringWriter catching
 * its lines. Both tests pin the printed result and the exit code, 0 when every level is won and 1
 * when one is not. Each test instance has its own temporary data folder, which Dispose deletes.
 */
using System.Text.RegularExpressions;
using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Desktop.Tests;

/// <summary>The built-in player run by the real program, headless: one line per level, then how fast the run went.</summary>
public sealed partial class AutoplayRunTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("silverback-autoplay-");

    [GeneratedRegex(@"^level (\d): won, [23] stars, \d+\.\d s$")]
    private static partial Regex WonLine();

    [GeneratedRegex(@"^10 of 10 levels won: \d+\.\d s of play in \d+\.\d\d s, [\d,]+ times faster than real time$")]
    private static partial Regex SummaryLine();

    [Fact]
    public void EveryLevelIsWonAndTheRunExitsCleanly()
    {
        var (code, output) = DesktopProgram.Run(["--headless", "--autoplay", "all", "--data-dir", folder.FullName], seconds: 120);

        var lines = output.Split('\n', StringSplitOptions.TrimEntries);
        var won = lines.Select(l => WonLine().Match(l)).Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        // The captured numbers must be exactly 0 to 9 in that order, so a missing, repeated or
        // reordered level fails, with the whole output as the message.
        Assert.True(Enumerable.Range(0, 10).SequenceEqual(won), output);
        Assert.Contains(lines, l => SummaryLine().IsMatch(l));
        // The output ends with a line break, so Split leaves an empty last element; SkipLast drops
        // it before the rest is held to the two patterns.
        Assert.True(lines.SkipLast(1).All(l => WonLine().IsMatch(l) || SummaryLine().IsMatch(l)), $"only the result lines reach the terminal:\n{output}");
        Assert.Contains("GameData Saved In PrefsStore", File.ReadAllText(Path.Combine(folder.FullName, WorldOptions.LogFileName)));
        Assert.Equal(0, code);
    }

    [Fact]
    public void ALevelThatIsNotWonMakesTheRunFail()
    {
        // A game whose level scene is missing: the level never opens.
        using var world = new World(new WorldOptions { DataPath = folder.FullName, Catalog = new SceneCatalog() });
        var output = new StringWriter();

        int code = HeadlessRunner.Autoplay(world, new AutoPlayer(world, [2]), output);

        Assert.Equal(1, code);
        Assert.StartsWith("level 2: failed: no result" + Environment.NewLine + "0 of 1 levels won: 0.0 s of play in ", output.ToString(), StringComparison.Ordinal);
        Assert.EndsWith(" times faster than real time" + Environment.NewLine, output.ToString(), StringComparison.Ordinal);
    }

    public void Dispose() => folder.Delete(recursive: true);
}
