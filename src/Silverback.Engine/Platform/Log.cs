namespace Silverback.Engine;

/// <summary>
/// The engine's log: info, warning and error lines to standard error and to a file, with an
/// in-memory capture of the latest lines that tests read.
/// </summary>
public sealed class Log : IDisposable
{
    private const int CaptureLimit = 10_000;
    /// <summary>A log file past this size is kept as "name.old" and a new one begun, so it cannot fill the disk over many runs.</summary>
    public const long FileSizeLimit = 4L * 1024 * 1024;
    private readonly List<LogEntry> entries = new();
    private readonly object gate = new();
    private StreamWriter? file;

    /// <param name="filePath">a file to append to, or none</param>
    /// <param name="echo">also write each line to standard error</param>
    public Log(string? filePath = null, bool echo = false)
    {
        Echo = echo;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            if (File.Exists(filePath) && new FileInfo(filePath).Length > FileSizeLimit) File.Move(filePath, filePath + ".old", overwrite: true);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[Error] The log file {filePath} cannot be opened: {e.Message}");
        }
    }

    public bool Echo { get; set; }

    /// <summary>The latest captured lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (gate) return entries.ToArray(); }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a fault with its stack as an error.</summary>
    public void Exception(Exception e, string where) => Write(LogLevel.Error, $"Exception in {where}: {e}");

    public bool Contains(LogLevel level, string message)
    {
        lock (gate) return entries.Exists(e => e.Level == level && e.Message == message);
    }

    public bool ContainsText(string fragment)
    {
        lock (gate) return entries.Exists(e => e.Message.Contains(fragment, StringComparison.Ordinal));
    }

    private void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (entries.Count >= CaptureLimit) entries.RemoveRange(0, CaptureLimit / 10);
            entries.Add(new LogEntry(level, message));
            var line = $"[{level}] {message}";
            if (Echo) Console.Error.WriteLine(line);
            try { file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}"); }
            catch (IOException) { file = null; }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
