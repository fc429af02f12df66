namespace Silverback.Desktop;

/// <summary>
/// Whether a window can open at all. The drawing library does not survive failing to reach the
/// display (it crashes the process), so on Linux the X display is looked for first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>What stands in the way of a window, or none.</summary>
    public static string? Problem(Func<string, string?>? environment = null, Func<string, bool>? exists = null)
    {
        if (!OperatingSystem.IsLinux()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        exists ??= File.Exists;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "There is no display (DISPLAY is not set). Run under a virtual screen (xvfb-run) or use --headless.";
        // A local display ":N" (or ":N.S") is a socket the X server makes; remote ones are left to the library.
        if (LocalDisplayNumber(display) is { } number && !exists($"/tmp/.X11-unix/X{number}"))
            return $"There is no X server at DISPLAY={display}. Run under a virtual screen (xvfb-run) or use --headless.";
        return null;
    }

    /// <summary>The N of a local display ":N", ":N.S", "unix:N" or "unix:N.S"; none for any other.</summary>
    private static string? LocalDisplayNumber(string display)
    {
        // Read by hand: the regular expression engine is a dear thing to load before the window opens.
        var rest = display.StartsWith("unix:", StringComparison.Ordinal) ? display[4..] : display;
        if (!rest.StartsWith(':')) return null;
        var parts = rest[1..].Split('.');
        return parts.Length <= 2 && parts.All(IsNumber) ? parts[0] : null;
    }

    private static bool IsNumber(string text) => text.Length > 0 && text.All(char.IsAsciiDigit);
}
