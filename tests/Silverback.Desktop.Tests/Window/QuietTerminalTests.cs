using Silverback.Engine;

namespace Silverback.Desktop.Tests;

/// <summary>A window run keeps the terminal to itself: its log, raylib's messages among them, goes to the log file.</summary>
public class QuietTerminalTests
{
    [WindowFact]
    public void AWindowRunPrintsNothingAndLogsRaylibAndTheSilentSoundInItsFile()
    {
        var folder = Directory.CreateTempSubdirectory("silverback-quiet-");
        try
        {
            var (code, output) = VirtualScreen.RunProgram("--level", "0", "--frames", "30", "--width", "640", "--height", "360", "--data-dir", folder.FullName);

            Assert.True(code == 0, output);
            Assert.Equal("", output);
            var log = File.ReadAllLines(Path.Combine(folder.FullName, WorldOptions.LogFileName));
            Assert.EndsWith($"[Info] {GameVersion.Text}", log[0]);
            Assert.Contains(log, line => line.Contains("[Info] raylib: DISPLAY: Device initialized successfully", StringComparison.Ordinal));
            Assert.Contains(log, line => line.EndsWith("[Info] raylib:     > Screen size:  640 x 360", StringComparison.Ordinal));   // its arguments filled in
            // Where the machine has no sound card, raylib's complaint about it is one line that says what follows.
            if (log.Any(line => line.Contains("no audio device", StringComparison.Ordinal)))
                Assert.Contains(log, line => line.Contains("[Info] Sound: no audio device, so the game plays silent (AUDIO: Failed to initialize playback device", StringComparison.Ordinal));
            Assert.DoesNotContain(log, line => line.Contains("[Warning] raylib: AUDIO", StringComparison.Ordinal));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
