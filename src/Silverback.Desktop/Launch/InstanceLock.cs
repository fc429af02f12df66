namespace Silverback.Desktop;

/// <summary>
/// One run per data folder: two runs on one folder would each save over the other's progress. The
/// lock is an exclusive lock of the operating system on a file in the folder, so it goes with the
/// process that holds it: a run that was killed leaves a file behind but never a lock.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "silverback.lock";

    /// <summary>The open lock file; none where the folder could not hold one (a read-only folder).</summary>
    private readonly FileStream? stream;

    private InstanceLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; none when another run holds it. A folder that
    /// cannot hold a lock file is not locked: the game still starts, and <paramref name="messages"/> says why.
    /// </summary>
    public static InstanceLock? TryAcquire(string folder, TextWriter messages)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // A link planted under the lock's name is not followed: the lock file is ours alone.
            if (new FileInfo(path).LinkTarget is not null) File.Delete(path);
            return new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            messages.WriteLine($"silverback: {path} cannot be locked ({e.Message}); a second run on this data folder would not be stopped.");
            return new InstanceLock(null);
        }
    }

    /// <summary>.NET reports a lock held by another process as a sharing violation: EWOULDBLOCK on Unix, the sharing or lock violation on Windows.</summary>
    private static bool HeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
        : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    public void Dispose() => stream?.Dispose();
}
