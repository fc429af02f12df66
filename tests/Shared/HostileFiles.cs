using System.Diagnostics;

namespace Silverback.Tests;

/// <summary>What a careless user or an attacker leaves in a data folder: pipes, links to devices, folders that refuse changes.</summary>
internal static class HostileFiles
{
    /// <summary>Why pipes and device links cannot be planted here, or none.</summary>
    public static string? UnixSkipReason => OperatingSystem.IsWindows() ? "Pipes and device files are planted on Unix only." : null;

    /// <summary>Why no folder can be made immutable here (root ignores permissions; the immutable flag binds root too), or none.</summary>
    public static string? ImmutableSkipReason { get; } = ProbeImmutable();

    public static void MakeFifo(string path) => Run("mkfifo", path);

    /// <summary>Plants a thing where a file is expected: "empty", "fifo", or a link to the device named.</summary>
    public static void Plant(string kind, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "fifo": MakeFifo(path); break;
            default: File.CreateSymbolicLink(path, kind); break;
        }
    }

    /// <summary>Sets or clears the immutable flag of a folder: nothing in it can then be created, renamed or removed, by root neither.</summary>
    public static void SetImmutable(string folder, bool immutable) => Run("chattr", immutable ? "+i" : "-i", folder);

    /// <summary>Runs <paramref name="action"/> and fails rather than hangs if it does not end: a pipe opened for reading waits for a writer.</summary>
    public static T WithinSeconds<T>(Func<T> action, int seconds = 20)
    {
        var task = Task.Run(action);
        Assert.True(task.Wait(TimeSpan.FromSeconds(seconds)), "the call did not end: it is waiting on a pipe or reading without end");
        return task.Result;
    }

    private static string? ProbeImmutable()
    {
        if (!OperatingSystem.IsLinux()) return "The immutable flag is a Linux file-system feature.";
        var folder = Directory.CreateTempSubdirectory("silverback-immutable-").FullName;
        try
        {
            SetImmutable(folder, true);
            SetImmutable(folder, false);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"chattr cannot set the immutable flag here ({e.Message}).";
        }
        finally
        {
            Directory.Delete(folder);
        }
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {errors.Trim()}");
    }
}
