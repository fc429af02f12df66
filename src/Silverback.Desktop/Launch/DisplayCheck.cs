using System.Text.RegularExpressions;

namespace Silverback.Desktop;

/// <summary>
/// Whether a window can open at all. The drawing library does not survive failing to reach the
/// display (it crashes the process), so on Linux the X display is looked for first.
/// </summary>
public static partial class DisplayCheck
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
        var local = LocalDisplay().Match(display);
        if (local.Success && !exists($"/tmp/.X11-unix/X{local.Groups[1].Value}"))
            return $"There is no X server at DISPLAY={display}. Run under a virtual screen (xvfb-run) or use --headless.";
        return null;
    }

    [GeneratedRegex(@"^(?:unix)?:(\d+)(?:\.\d+)?$")]
    private static partial Regex LocalDisplay();
}
