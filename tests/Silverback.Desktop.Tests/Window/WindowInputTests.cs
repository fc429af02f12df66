namespace Silverback.Desktop.Tests;

/// <summary>The window's own input as a player gives it: focus lost and back, a click as quick as the server can make it.</summary>
public sealed class WindowInputTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("silverback-input-").FullName;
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

    [OwnDisplayFact(Typing = true)]
    public void AClickWhoseReleaseComesWithItsPressStillClicks()
    {
        var shot = Path.Combine(data, "menu.png");
        using var game = DesktopProgram.Start(["--scene", "1", "--frames", "400", "--screenshot", shot, "--verbose", "--data-dir", data],
            display: screen.Display);
        game.WaitForOutput("Graphics:");

        // The info button, pressed and released in one go: both reach the window between two frames.
        screen.Type("search", "--sync", "--name", "^Silverback$", "windowfocus", "--sync", "%1", "sleep", "0.5",
            "mousemove", "--window", "%1", "220", "613", "click", "1");

        Assert.True(game.WaitForExit() == 0, game.Output);
        var (r, g, b) = PngPicture.Read(shot)[270, 560];
        Assert.True(Math.Abs(r - 0x1f) < 12 && Math.Abs(g - 0x4d) < 12 && Math.Abs(b - 0x2b) < 12, $"the How to Play panel should be open, not ({r}, {g}, {b})");
    }
}
