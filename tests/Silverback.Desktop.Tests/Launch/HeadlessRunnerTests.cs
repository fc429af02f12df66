/*
 * Checks how a run without a window ends: after the frames asked for, or when the game quits by
 * itself. A watcher component counts its updates and notes the shutdown call, so the tests can see
 * both from inside the world. The last test calls Program.Main in this same process and looks at
 * what it left behind.
 */
using Silverback.Engine;

namespace Silverback.Desktop.Tests;

public class HeadlessRunnerTests
{
    private sealed class QuitWatcher : Behaviour
    {
        public int Frames;
        /// <summary>
        /// The default is out of reach, so a watcher does not quit unless a test sets this.
        /// </summary>
        public int QuitAt = int.MaxValue;
        public bool Shutdown;

        protected override void Update()
        {
            // Counts first, then compares: with QuitAt 5 the fifth update asks to quit, and Frames
            // stays 5 if no further frame runs.
            if (++Frames >= QuitAt) World.Application.Quit();
        }

        protected override void OnApplicationQuit() => Shutdown = true;
    }

    private static (World, QuitWatcher) WorldWithWatcher()
    {
        var world = new World();
        var watcher = world.CreateObject("Watcher").AddComponent<QuitWatcher>();
        return (world, watcher);
    }

    [Fact]
    public void RunsTheFramesAskedForThenShutsTheWorldDown()
    {
        var (world, watcher) = WorldWithWatcher();
        using (world)
        {
            Assert.Equal(0, HeadlessRunner.Run(world, frames: 12));
            Assert.Equal(12, watcher.Frames);
            Assert.True(watcher.Shutdown);
            // Twelve frames make 0.2 s of game time however long they really took.
            Assert.Equal(12 / 60.0, world.Time.RealTimeSinceStartup, 4);
        }
    }

    [Fact]
    public void StopsWhenTheGameQuits()
    {
        var (world, watcher) = WorldWithWatcher();
        using (world)
        {
            watcher.QuitAt = 5;
            // With no frame limit, the watcher's quit is what ends this call.
            HeadlessRunner.Run(world, frames: null);
            Assert.Equal(5, watcher.Frames);
            Assert.True(watcher.Shutdown);
        }
    }

    [Fact]
    public void TheHeadlessProgramKeepsItsDataInTheDataFolderAndNeverLoadsTheDrawingLibrary()
    {
        var folder = Directory.CreateTempSubdirectory("silverback-headless-");
        try
        {
            int code = Program.Main(new[] { "--headless", "--frames", "10", "--scene", "test", "--data-dir", folder.FullName });
            Assert.Equal(0, code);
            Assert.True(File.Exists(Path.Combine(folder.FullName, WorldOptions.LogFileName)));
            // The program ran inside the test process, so that process's own memory map shows
            // whether the library was loaded.
            if (OperatingSystem.IsLinux())
                Assert.DoesNotContain("libraylib", File.ReadAllText("/proc/self/maps"));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
