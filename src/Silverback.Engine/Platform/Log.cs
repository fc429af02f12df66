using System.Globalization;

namespace Silverback.Engine;

/// <summary>
/// The engine's log: info, warning and error lines to a file and, as <see cref="Echo"/> says, to the
/// terminal, with an in-memory capture of the latest lines that tests read. Over-long lines are cut,
/// and the file starts anew past its size cap (the previous one kept aside), so neither can grow without bound.
/// </summary>
public sealed class Log : IDisposable
{
    private const int CaptureLimit = 10_000;
    /// <summary>Distinct warnings and errors shown on the terminal; past these, the rest are in the file only.</summary>
    public const int EchoedProblemsLimit = 1_000;
    /// <summary>A log file past this size is kept as "name.old" and a new one begun, so it cannot fill the disk.</summary>
    public const long FileSizeLimit = 4L * 1024 * 1024;
    /// <summary>Longest message kept; the rest of a longer one is cut, saying how much.</summary>
    public const int MaxMessageLength = 16 * 1024;
    private readonly List<LogEntry> entries = new();
    private readonly object gate = new();
    private readonly string? filePath;
    private readonly TextWriter terminal;
    private readonly HashSet<string> echoedProblems = new(StringComparer.Ordinal);
    private FileStream? stream;
    private StreamWriter? file;

    /// <param name="filePath">a file to append to, or none; a link there is refused, and the run then keeps no log file</param>
    /// <param name="echo">which lines also go to the terminal</param>
    /// <param name="terminal">the terminal: standard error unless given</param>
    public Log(string? filePath = null, LogEcho echo = LogEcho.None, TextWriter? terminal = null)
    {
        Echo = echo;
        this.terminal = terminal ?? Console.Error;
        if (filePath is null) return;
        this.filePath = Path.GetFullPath(filePath);
        OpenFile();
    }

    public LogEcho Echo { get; }

    /// <summary>The file the log is kept in, or none.</summary>
    public string? FilePath => filePath;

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

    /// <summary>The message, cut after <see cref="MaxMessageLength"/> characters (never inside a character pair).</summary>
    private static string Shorten(string message)
    {
        if (message.Length <= MaxMessageLength) return message;
        int keep = char.IsHighSurrogate(message[MaxMessageLength - 1]) ? MaxMessageLength - 1 : MaxMessageLength;
        return string.Create(CultureInfo.InvariantCulture, $"{message.AsSpan(0, keep)} … ({message.Length - keep:N0} more characters cut)");
    }

    /// <summary>Logs the message at the level: into the capture, the file and, as <see cref="Echo"/> says, the terminal.</summary>
    public void Write(LogLevel level, string message)
    {
        message = Shorten(message);
        lock (gate)
        {
            if (entries.Count >= CaptureLimit) entries.RemoveRange(0, CaptureLimit / 10);
            entries.Add(new LogEntry(level, message));
            var line = $"[{level}] {message}";
            if (ShowsOnTerminal(level, line)) terminal.WriteLine(line);
            if (file is null) return;
            try
            {
                file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}"));
                if (stream!.Position > FileSizeLimit) OpenFile();
            }
            catch (IOException) { CloseFile(); }
        }
    }

    private bool ShowsOnTerminal(LogLevel level, string line)
    {
        if (Echo == LogEcho.All) return true;
        if (Echo == LogEcho.None || level == LogLevel.Info || echoedProblems.Count > EchoedProblemsLimit) return false;
        if (!echoedProblems.Add(line)) return false;
        if (echoedProblems.Count <= EchoedProblemsLimit) return true;
        terminal.WriteLine($"[Warning] More warnings and errors than the terminal should hold: the rest are {(filePath is null ? "not shown" : $"in {filePath} only")}.");
        return false;
    }

    /// <summary>Opens the file to append to, first keeping an oversized one aside as "name.old".</summary>
    private void OpenFile()
    {
        CloseFile();
        var path = filePath!;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                terminal.WriteLine($"[Error] The log file {path} is a symbolic link; it is not followed, and this run keeps no log file.");
                return;
            }
            // An empty name here may be a pipe or a device (opening a pipe waits for a reader): nothing of the log is lost by replacing it.
            if (info.Exists && info.Length == 0) File.Delete(path);
            else if (info.Exists && info.Length > FileSizeLimit) File.Move(path, path + ".old", overwrite: true);
            stream = new FileStream(path, File.Exists(path) ? FileMode.Append : FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CloseFile();
            terminal.WriteLine($"[Error] The log file {path} cannot be opened: {e.Message}; this run keeps no log file.");
        }
    }

    private void CloseFile()
    {
        file?.Dispose();
        stream?.Dispose();
        file = null;
        stream = null;
    }

    public void Dispose()
    {
        lock (gate) CloseFile();
    }
}
