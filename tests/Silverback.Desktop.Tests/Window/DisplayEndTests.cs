using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Desktop.Tests;

/// <summary>How a windowed run ends when the terminal closes or the display goes away: the player's progress is saved either way.</summary>
public sealed class DisplayEndTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("silverback-display-").FullName;
    private readonly XServer screen = XServer.Start();

    public void Dispose()
    {
        screen.Dispose();
        Directory.Delete(data, recursive: true);
    }

    /// <summary>The saved game in the preference file, read as the next run would.</summary>
    private string Saved() => new PreferenceStore(Path.Combine(data, WorldOptions.PreferenceFileName), new Log()).GetString("GameData");

    [OwnDisplayFact(Typing = true)]
    public void AClosedTerminalAfterAVideoRewardEndsTheRunWithTheDressUnlocked()
    {
        // Videos that are there at once and short, so the player's wait stays short.
        File.WriteAllText(Path.Combine(data, AdsSettings.FileName), """
            { "admob": { "loadDelaySeconds": 0, "videoSeconds": 0.5, "closeAfterSeconds": 0 },
              "unity": { "loadDelaySeconds": 0, "videoSeconds": 0.5, "closeAfterSeconds": 0 } }
            """);
        using var game = DesktopProgram.Start(["--scene", "3", "--verbose", "--data-dir", data], display: screen.Display);
        game.WaitForOutput("No GameData found");

        // As a player would: the arrow key to dress 1, a click on Unlock, Enter to watch.
        screen.Type("search", "--sync", "--name", "^Silverback$", "mousemove", "--window", "%1", "640", "360",
            "keydown", "Right", "sleep", "0.2", "keyup", "Right", "sleep", "0.5",
            "mousemove", "--window", "%1", "160", "650", "mousedown", "1", "sleep", "0.2", "mouseup", "1", "sleep", "0.5",
            "keydown", "Return", "sleep", "0.2", "keyup", "Return");
        game.WaitForOutput("\"Dress1UnlockOnWatchVideo\":true");
        Assert.Contains("\"Dress1UnlockOnWatchVideo\":true", Saved());   // in the store as soon as it is granted

        game.Signal("HUP");

        Assert.True(game.WaitForExit() == 0, game.Output);
        Assert.Equal(2, game.Output.Split('\n').Count(line => line.Contains("\"Dress1UnlockOnWatchVideo\":true", StringComparison.Ordinal)));
    }

    [OwnDisplayFact]
    public void ALostDisplayIsLoggedAndTheGameSavesBeforeTheProcessEnds()
    {
        File.WriteAllText(Path.Combine(data, WorldOptions.PreferenceFileName),
            "{\"version\":1,\"entries\":{\"GameData\":{\"string\":\"{\\\"LevelCompleted\\\":4}\"}}}");
        using var game = DesktopProgram.Start(["--scene", "3", "--verbose", "--data-dir", data], display: screen.Display);
        game.WaitForOutput("GameData Loaded From PrefsStore");

        screen.Stop();

        Assert.NotEqual(0, game.WaitForExit());
        var afterLoss = game.Output[game.Output.IndexOf("The connection to the display was lost", StringComparison.Ordinal)..];
        Assert.Contains("GameData Saved In PrefsStore: {\"LevelCompleted\":4,", afterLoss);
        Assert.Contains("The connection to the display was lost", File.ReadAllText(Path.Combine(data, WorldOptions.LogFileName)));
    }
}
