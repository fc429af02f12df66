namespace Silverback.Desktop;

/// <summary>
/// The per-user folders: one for saves, preferences and the log, one for what can be made again.
/// Each system has its place for them, found by one rule: the system's variable for that place if it
/// holds an absolute path, otherwise the place's usual folder under the user's home; then the game's own folder in it.
/// </summary>
public static class DataFolder
{
    /// <summary>Where one kind of folder is on one system.</summary>
    private sealed record Place(string? Variable, string HomeVariable, string[] UnderHome, string[] Own);

    public static DesktopPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS : DesktopPlatform.Linux;

    /// <summary>
    /// --data-dir if given; otherwise $XDG_DATA_HOME/silverback (or ~/.local/share/silverback) on Linux,
    /// %APPDATA%\Silverback on Windows, ~/Library/Application Support/Silverback on macOS.
    /// </summary>
    public static string Resolve(string? dataDir, Func<string, string?>? environment = null, DesktopPlatform? platform = null) =>
        Given(dataDir) ?? Find(DataPlace(platform ?? CurrentPlatform), platform ?? CurrentPlatform, environment);

    /// <summary>
    /// --data-dir if given, so that a run with a folder of its own leaves nothing anywhere else; otherwise
    /// $XDG_CACHE_HOME/silverback (or ~/.cache/silverback) on Linux, %LOCALAPPDATA%\Silverback\Cache on
    /// Windows, ~/Library/Caches/Silverback on macOS.
    /// </summary>
    public static string ResolveCache(string? dataDir, Func<string, string?>? environment = null, DesktopPlatform? platform = null) =>
        Given(dataDir) ?? Find(CachePlace(platform ?? CurrentPlatform), platform ?? CurrentPlatform, environment);

    /// <summary>The user's own share of the desktop's data on Linux: $XDG_DATA_HOME, or ~/.local/share.</summary>
    public static string LinuxDataHome(Func<string, string?>? environment = null) =>
        Find(DataPlace(DesktopPlatform.Linux) with { Own = [] }, DesktopPlatform.Linux, environment);

    private static Place DataPlace(DesktopPlatform platform) => platform switch
    {
        DesktopPlatform.Windows => new("APPDATA", "USERPROFILE", ["AppData", "Roaming"], ["Silverback"]),
        DesktopPlatform.MacOS => new(null, "HOME", ["Library", "Application Support"], ["Silverback"]),
        _ => new("XDG_DATA_HOME", "HOME", [".local", "share"], ["silverback"]),
    };

    private static Place CachePlace(DesktopPlatform platform) => platform switch
    {
        DesktopPlatform.Windows => new("LOCALAPPDATA", "USERPROFILE", ["AppData", "Local"], ["Silverback", "Cache"]),
        DesktopPlatform.MacOS => new(null, "HOME", ["Library", "Caches"], ["Silverback"]),
        _ => new("XDG_CACHE_HOME", "HOME", [".cache"], ["silverback"]),
    };

    private static string? Given(string? dataDir) => string.IsNullOrWhiteSpace(dataDir) ? null : Path.GetFullPath(dataDir);

    private static string Find(Place place, DesktopPlatform platform, Func<string, string?>? environment)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var set = place.Variable is null ? null : environment(place.Variable);
        // A relative path would depend on where the game was started from: the usual folder is taken instead.
        var root = !string.IsNullOrEmpty(set) && IsAbsolute(set, platform)
            ? set
            : Join(platform, [Home(place, environment), .. place.UnderHome]);
        return Join(platform, [root, .. place.Own]);
    }

    private static string Home(Place place, Func<string, string?> environment)
    {
        var home = environment(place.HomeVariable);
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }

    /// <summary>Whether the path is absolute on that system (which need not be the one running this).</summary>
    private static bool IsAbsolute(string path, DesktopPlatform platform) => platform == DesktopPlatform.Windows
        ? path.StartsWith(@"\\", StringComparison.Ordinal) || (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/')
        : path.StartsWith('/');

    private static string Join(DesktopPlatform platform, IEnumerable<string> parts)
    {
        char separator = platform == DesktopPlatform.Windows ? '\\' : '/';
        return string.Join(separator, parts.Select((part, i) => i == 0 ? part.TrimEnd('\\', '/') : part));
    }
}
