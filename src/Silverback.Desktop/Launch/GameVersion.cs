using System.Reflection;

namespace Silverback.Desktop;

/// <summary>The game's version and the commit it was built from, as the build stamped them into the program.</summary>
public static class GameVersion
{
    /// <summary>"Silverback 1.0.0 (commit 78373a6...)": what --version prints and each run's log begins with.</summary>
    public static string Text { get; } =
        Describe(typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <param name="stamped">the build's "version+commit"; a build made outside a git clone has no commit</param>
    internal static string Describe(string? stamped)
    {
        var parts = (stamped ?? "").Split('+', 2, StringSplitOptions.TrimEntries);
        string version = parts[0].Length > 0 ? parts[0] : "(version unknown)";
        string commit = parts.Length == 2 && parts[1].Length > 0 ? parts[1] : "unknown";
        return $"Silverback {version} (commit {commit})";
    }
}
