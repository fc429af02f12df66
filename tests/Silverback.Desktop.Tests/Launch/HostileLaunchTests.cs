/*
 * Starts the real program headless on data folders prepared with unreadable or corrupt files,
 * symbolic links, pipes and devices, and also ends it by signal or by killing it. Each test plants
 * its files first, runs the program through DesktopProgram, then checks three things: the exit
 * code, the echoed log and what is left on disk. The runs need --verbose, because the tests read
 * the log from the program's output.
 */
using Silverback.Engine;
using Silverback.Game;
using Silverback.Tests;

namespace Silverback.Desktop.Tests;

/// <summary>The real program, started headless on data folders a careless user or an attacker has been at.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class HostileLaunchTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("silverback-hostile-").FullName;
    private string Data => Path.Combine(folder, "data");
    private string PreferenceFile => Path.Combine(Data, WorldOptions.PreferenceFileName);
    private string LogFile => Path.Combine(Data, WorldOptions.LogFileName);

    private const UnixFileMode ReadOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead |
        UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    /// <summary>
    /// GameData is JSON text kept as a string inside JSON, hence the double escaping.
    /// LevelCompleted 4 tells kept progress from a new game, which is saved with 0.
    /// </summary>
    private const string SavedProgress = "{\"version\":1,\"entries\":{\"GameData\":{\"string\":\"{\\\"LevelCompleted\\\":4,\\\"EquipDressIndex\\\":3}\"}}}";

    /// <summary>
    /// The data folder is a subfolder, so a test can put a file beside it and set the permissions
    /// of the two separately.
    /// </summary>
    public HostileLaunchTests() => Directory.CreateDirectory(Data);

    public void Dispose()
    {
        // A test may have taken write permission away from these folders, and an ordinary user
        // could then not delete what is in them.
        const UnixFileMode open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        foreach (var path in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories).Prepend(folder))
            File.SetUnixFileMode(path, open);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A headless run that echoes its whole log, which these tests read.</summary>
    private string[] Headless(int frames) => ["--headless", "--verbose", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Data];

    [UnprivilegedTheory]
    [InlineData("a corrupt file in a read-only folder")]
    [InlineData("an unreadable file")]
    public void AFileThatCanBeNeitherReadNorMovedAsideIsLeftAsItIsAndTheGameStarts(string @case)
    {
        bool readOnlyFolder = @case.Contains("read-only");
        // The corrupt content is JSON cut off in the middle; the unreadable file holds good
        // progress, which must survive.
        string content = readOnlyFolder ? "{ \"version\": 1, \"entries\": { \"GameData\": " : SavedProgress;
        File.WriteAllText(PreferenceFile, content);
        File.SetUnixFileMode(folder, ReadOnlyFolder);   // user nobody may come in
        // In a read-only folder the corrupt file cannot be renamed. In the other case everyone may
        // write to the folder, but the file itself has no permissions at all, so it is the reading
        // that fails.
        if (readOnlyFolder) File.SetUnixFileMode(Data, ReadOnlyFolder);
        else
        {
            File.SetUnixFileMode(Data, ReadOnlyFolder | UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite);
            File.SetUnixFileMode(PreferenceFile, UnixFileMode.None);
        }

        var (code, output) = DesktopProgram.Run(Headless(30), unprivileged: true);

        Assert.True(code == 0, output);
        Assert.Contains(readOnlyFolder ? "cannot be moved aside" : "cannot be read", output);
        Assert.Contains("nothing is written to it this run", output);
        Assert.Contains("Game is played first time. No GameData found.", output);
        Assert.Contains("GameData Saved In PrefsStore", output);   // the quit save ran, in memory
        // The unreadable case left the file with no permissions, so the owner needs read
        // permission back before the content can be compared.
        File.SetUnixFileMode(PreferenceFile, UnixFileMode.UserRead);
        Assert.Equal(content, File.ReadAllText(PreferenceFile));
        // A copy moved aside under a longer name starting with preferences.json would show up
        // here.
        Assert.Equal([PreferenceFile], Directory.GetFiles(Data, "preferences.json*"));
    }

    [Fact]
    public void LinksPlantedForTheTemporaryFileAndTheLogAreNotFollowed()
    {
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        File.WriteAllText(PreferenceFile, SavedProgress);
        File.CreateSymbolicLink(LogFile, victim);
        // Both links point at the same victim, so writing through either one would change its
        // text.
        var leftover = Path.Combine(Data, ".preferences.json.4242.tmp");
        File.CreateSymbolicLink(leftover, victim);

        var (code, output) = DesktopProgram.Run(Headless(30));

        Assert.True(code == 0, output);
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Contains("is a symbolic link; it is not followed", output);
        // File.Exists follows a link and the victim still exists, so false means that the link
        // itself is gone.
        Assert.False(File.Exists(leftover), "the leftover temporary file is removed");
        // Reading through a fresh store shows that the real preference file still carries the
        // progress.
        Assert.Contains("\"LevelCompleted\":4", new PreferenceStore(PreferenceFile, new Log()).GetString("GameData"));
    }

    [UnixTheory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    public void APipeOrADeviceInPlaceOfEachFileIsRefusedWithoutWaitingAndTheGameSaves(string planted)
    {
        var adConfiguration = Path.Combine(Data, "ad-config.json");
        foreach (var path in new[] { PreferenceFile, Path.Combine(Data, AdsSettings.FileName), LogFile, adConfiguration })
            HostileFiles.Plant(planted, path);

        // The ad configuration is passed as a file address so that the planted file is the one
        // fetched. Opening a pipe with no writer can wait forever and /dev/zero never ends, so the
        // time limit turns either into a failure.
        var (code, output) = DesktopProgram.Run([.. Headless(30), "--ad-config", new Uri(adConfiguration).AbsoluteUri], seconds: 60);

        Assert.True(code == 0, output);
        Assert.Contains($"The preference file {PreferenceFile} is empty or not a regular file", output);
        Assert.Contains($"The ads settings file {Path.Combine(Data, AdsSettings.FileName)} cannot be used", output);
        Assert.Contains("could not be downloaded", output);
        // The planted file yields no progress, so a new game's state is what gets saved.
        Assert.StartsWith("{\"LevelCompleted\":0,", new PreferenceStore(PreferenceFile, new Log()).GetString("GameData"));
        // LinkTarget is null when the path is not a symbolic link, so the save did not leave one
        // in place.
        Assert.Null(new FileInfo(PreferenceFile).LinkTarget);
    }

    [UnixTheory]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalToEndEndsTheRunThroughItsQuitSave(string signal)
    {
        File.WriteAllText(PreferenceFile, SavedProgress);
        using var program = DesktopProgram.Start(["--headless", "--verbose", "--data-dir", Data]);
        // Without --frames the run goes on until the signal. Waiting for this line makes sure the
        // progress is loaded first; a signal sent earlier could end a run that has no level 4 to
        // save.
        program.WaitForOutput("GameData Loaded From PrefsStore");

        program.Signal(signal);

        // Arguments are evaluated from left to right, so the output is read after the program has
        // ended and is complete.
        Assert.True(program.WaitForExit() == 0, program.Output);
        Assert.Contains("GameData Saved In PrefsStore: {\"LevelCompleted\":4,", program.Output);
    }

    [Fact]
    public void ASecondRunOnTheSameDataFolderIsRefusedAndAKilledRunsLockNeverBlocks()
    {
        // This run has no --frames either, so it still holds the data folder while the second one
        // tries to start.
        using (var killed = DesktopProgram.Start(["--headless", "--verbose", "--data-dir", Data]))
        {
            killed.WaitForOutput("No GameData found");
            var (code, output) = DesktopProgram.Run(Headless(5));
            Assert.Equal(Program.AlreadyRunning, code);
            Assert.Contains($"The game is already running with the data folder {Data}.", output);
        }   // killed outright, its lock file left behind

        // The lock file is still there, so the next run's success shows that its mere presence
        // does not block a start.
        Assert.True(File.Exists(Path.Combine(Data, InstanceLock.FileName)));
        var (again, log) = DesktopProgram.Run(Headless(5));
        Assert.True(again == 0, log);
    }
}
