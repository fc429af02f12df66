namespace Silverback.Desktop.Tests;

/// <summary>The window that loses the focus says that the game waits, and goes on when the focus is back.</summary>
public sealed class FocusVeilWindowTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("silverback-focus-").FullName;
    private readonly XServer screen = XServer.Start();

    public void Dispose()
    {
        screen.Dispose();
        Directory.Delete(data, recursive: true);
    }

    [OwnDisplayFact(Typing = true)]
    public void TheVeilShowsWhileTheWindowIsAwayAndGoesWithTheFocus()
    {
        using var game = DesktopProgram.Start(["--level", "1", "--verbose", "--data-dir", data], display: screen.Display);
        game.WaitForOutput("Graphics:");
        Assert.DoesNotContain("lost the focus", game.Output);

        // Hidden, as a minimised window is, then brought back.
        screen.Type("search", "--sync", "--name", "^Silverback$", "windowunmap", "--sync", "%1");
        game.WaitForOutput("The window lost the focus; \"Paused: click to go on\" is shown.");
        screen.Type("search", "--sync", "--name", "^Silverback$", "windowmap", "--sync", "%1", "windowfocus", "--sync", "%1");
        game.WaitForOutput("The window has the focus back; the veil is gone.");

        game.Signal("TERM");
        Assert.True(game.WaitForExit() == 0, game.Output);
    }
}
