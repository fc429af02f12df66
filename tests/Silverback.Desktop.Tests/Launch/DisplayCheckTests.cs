/*
 * Checks when DisplayCheck reports that no window can be opened: a missing or empty DISPLAY, or a
 * local display whose socket is absent. A null result means that opening a window may be tried.
 */
namespace Silverback.Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, false, "DISPLAY is not set")]
    [InlineData("", false, "DISPLAY is not set")]
    [InlineData(":99", false, "no X server at DISPLAY=:99")]
    [InlineData(":99.0", false, "no X server at DISPLAY=:99.0")]
    [InlineData("unix:99", false, "no X server at DISPLAY=unix:99")]
    [InlineData("unix:99.1", false, "no X server at DISPLAY=unix:99.1")]
    [InlineData(":99", true, null)]
    [InlineData(":99.0", true, null)]
    [InlineData("otherhost:0", false, null)]
    // Not a local display's form: left to the library, which says what is wrong with it.
    [InlineData(":", false, null)]
    [InlineData(":99.", false, null)]
    [InlineData(":99.0.1", false, null)]
    [InlineData(":x", false, null)]
    public void AWindowIsOnlyTriedWhereADisplayCanBeReached(string? display, bool socketExists, string? problem)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Only X99 ever exists here, so ":99.0" with a socket passes only if the screen part ".0"
        // is left out of the socket's name.
        string? found = DisplayCheck.Problem(name => name == "DISPLAY" ? display : null, path => socketExists && path == "/tmp/.X11-unix/X99");
        if (problem is null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }
}
