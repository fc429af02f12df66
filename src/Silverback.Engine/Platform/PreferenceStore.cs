using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Silverback.Engine;

/// <summary>
/// Key-value preferences (strings, ints, floats) in one JSON file. Every change is written at once
/// and atomically (a new temporary file of a random name, flushed to disk, renamed over the file), so
/// a killed process loses nothing that was set, never leaves half a file, and a link planted in the
/// folder is replaced rather than written through. The file is read entry by entry: a bad entry is
/// dropped and logged, and the original is kept aside before the first rewrite. A file that is not
/// JSON at all is moved aside; one that cannot be read, or moved aside, is left as it is and nothing
/// is written over it that run. Either way the game starts.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Largest preference file read; anything larger is set aside unread.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>How many rejected copies of one value are kept beside the file.</summary>
    public const int RejectedCopiesKept = 5;

    /// <summary>How many copies of unusable preference files are kept beside it (a file corrupt at every start makes one each time).</summary>
    public const int CorruptCopiesKept = 5;

    private enum Kind { String, Int, Float }

    private readonly Dictionary<string, (Kind Kind, string Text)> values = new(StringComparer.Ordinal);
    private readonly Log log;

    /// <summary>The file on disk must stay as it is this run: it could be neither read nor moved aside.</summary>
    private bool keepFileAsItIs;

    /// <summary>The file as read, when entries of it were dropped: it goes aside before the first rewrite.</summary>
    private byte[]? originalToKeep;

    // The file is read by people and by this store, never put in a web page: keep quotes and accents as they are.
    private static readonly JavaScriptEncoder ReadableText = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    /// <param name="filePath">the preference file, or none to keep the store in memory</param>
    public PreferenceStore(string? filePath, Log log)
    {
        FilePath = filePath is null ? null : Path.GetFullPath(filePath);
        this.log = log;
        if (FilePath is null) return;
        RemoveLeftoverTemporaryFiles();
        Load(FilePath);
    }

    public string? FilePath { get; }

    private string Folder => Path.GetDirectoryName(FilePath)!;
    private string FileName => Path.GetFileName(FilePath)!;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>True if <paramref name="key"/> holds a string (not an int or a float).</summary>
    public bool HasString(string key) => values.TryGetValue(key, out var v) && v.Kind == Kind.String;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? int.Parse(v.Text, CultureInfo.InvariantCulture) : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? float.Parse(v.Text, CultureInfo.InvariantCulture) : defaultValue;

    public void SetString(string key, string value) => Set(key, Kind.String, value ?? "");
    public void SetInt(string key, int value) => Set(key, Kind.Int, value.ToString(CultureInfo.InvariantCulture));
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Preferences hold finite numbers only.");
        Set(key, Kind.Float, value.ToString("R", CultureInfo.InvariantCulture));
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Write();
    }

    /// <summary>Writes the store out; every change already does, so this only repeats the last write.</summary>
    public void Save() => Write();

    /// <summary>
    /// Keeps the text under <paramref name="key"/> in a file of its own beside the preference file
    /// ("preferences.json.KEY.TIME.rejected"), the latest <see cref="RejectedCopiesKept"/> kept: for a
    /// value the game cannot use and will replace, so that it can still be recovered by hand.
    /// </summary>
    /// <returns>the copy's path; none for a store in memory, a missing key or a copy that could not be made (logged)</returns>
    public string? KeepRejectedCopy(string key)
    {
        if (FilePath is null || !values.TryGetValue(key, out var value)) return null;
        var prefix = $"{FileName}.{SafeName(key)}.";
        var copy = Path.Combine(Folder, $"{prefix}{Stamp()}.rejected");
        try
        {
            WriteNewFile(copy, Encoding.UTF8.GetBytes(value.Text));
            DeleteAllButLatest(prefix + "*.rejected", RejectedCopiesKept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The rejected value of \"{key}\" could not be kept in {copy}: {e.Message}");
            return null;
        }
        log.Info($"The rejected value of \"{key}\" is kept in {copy}.");
        return copy;
    }

    private void Set(string key, Kind kind, string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == (kind, text)) return;
        values[key] = (kind, text);
        Write();
    }

    // ----- reading -----

    private void Load(string path)
    {
        byte[] bytes;
        try { bytes = SmallFile.ReadAllBytes(path, MaxFileBytes); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return; }
        catch (InvalidDataException e)
        {
            SetAside(path, e.Message);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not corrupt, only out of reach (no read permission, a disk error): what it holds may still be the player's.
            keepFileAsItIs = true;
            log.Error($"The preference file {path} cannot be read ({e.Message}); it is left as it is, the preferences start empty " +
                      "and nothing is written to it this run.");
            return;
        }
        if (bytes.Length == 0)
        {
            log.Warning($"The preference file {path} is empty or not a regular file; the preferences start empty.");
            return;
        }

        try
        {
            if (ReadEntries(bytes, path)) originalToKeep = bytes;
        }
        catch (JsonException e)
        {
            values.Clear();
            SetAside(path, e.Message);
        }
    }

    /// <summary>Fills the store from the file's entries; true if any entry was dropped.</summary>
    /// <exception cref="JsonException">the file is not one JSON object with an "entries" object</exception>
    private bool ReadEntries(ReadOnlySpan<byte> bytes, string path)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        // A nesting as deep as the file itself is only a bad entry, not a reason to throw the others away.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = MaxFileBytes });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("the file is not a JSON object");
        bool sawEntries = false, dropped = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool isEntries = reader.ValueTextEquals("entries"u8);
            reader.Read();
            if (!isEntries)
            {
                reader.Skip();
                continue;
            }
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("\"entries\" is not an object");
            sawEntries = true;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? key = ReadText(ref reader);
                reader.Read();
                string? problem = ReadEntry(ref reader, out var entry);
                if (key is not null && problem is null)
                {
                    values[key] = entry;
                    continue;
                }
                dropped = true;
                log.Warning($"The preference {(key is null ? "with an unreadable name" : $"\"{key}\"")} in {path} is dropped " +
                            $"({problem ?? "its name is not valid text"}); the other preferences are kept.");
            }
        }
        reader.Read();   // anything after the object is not JSON and throws
        if (!sawEntries) throw new JsonException("the file has no \"entries\" object");
        return dropped;
    }

    /// <summary>Reads one entry, an object of one member named after its kind; the reason it is bad, or none.</summary>
    private static string? ReadEntry(ref Utf8JsonReader reader, out (Kind, string) entry)
    {
        entry = default;
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            reader.Skip();
            return "it is not an object of one kind";
        }
        string? problem = "it has no kind";
        int members = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var kind = reader.ValueTextEquals("string"u8) ? Kind.String
                : reader.ValueTextEquals("int"u8) ? Kind.Int
                : reader.ValueTextEquals("float"u8) ? Kind.Float
                : (Kind?)null;
            reader.Read();
            problem = ++members > 1 ? "it has more than one kind"
                : kind is null ? "its kind is unknown"
                : ReadValue(ref reader, kind.Value, out entry);
            reader.Skip();
        }
        return problem;
    }

    private static string? ReadValue(ref Utf8JsonReader reader, Kind kind, out (Kind, string) entry)
    {
        entry = default;
        switch (kind)
        {
            case Kind.String:
                if (reader.TokenType != JsonTokenType.String) return "its string is not a JSON string";
                if (ReadText(ref reader) is not { } text) return "its string is not valid text";
                entry = (kind, text);
                return null;
            case Kind.Int:
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int number)) return "its int is not a 32-bit integer";
                entry = (kind, number.ToString(CultureInfo.InvariantCulture));
                return null;
            default:
                // A number too large for a float reads as infinity, which could never be written back.
                if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float real) || !float.IsFinite(real))
                    return "its float is not a finite number";
                entry = (kind, real.ToString("R", CultureInfo.InvariantCulture));
                return null;
        }
    }

    /// <summary>The string or name at the reader; none when it is not valid text (a lone surrogate, bad UTF-8).</summary>
    private static string? ReadText(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>Moves an unusable file aside; if that fails the file stays and this run writes nothing over it.</summary>
    private void SetAside(string path, string reason)
    {
        var aside = AsidePath();
        try { File.Move(path, aside, overwrite: false); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepFileAsItIs = true;
            log.Error($"The preference file {path} cannot be used ({reason}) and cannot be moved aside ({e.Message}); " +
                      "the preferences start empty and nothing is written to it this run.");
            return;
        }
        log.Error($"The preference file {path} cannot be used ({reason}); it was moved to {aside} and the preferences start empty.");
        DeleteOldCorruptCopies();
    }

    private string AsidePath() => $"{FilePath}.corrupt-{Stamp()}";

    private void DeleteOldCorruptCopies()
    {
        try { DeleteAllButLatest($"{FileName}.corrupt-*", CorruptCopiesKept); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Old copies of the preference file in {Folder} could not be removed: {e.Message}");
        }
    }

    /// <summary>Deletes the files beside the preference file that match <paramref name="pattern"/>, but for the latest <paramref name="kept"/> (the names sort by time).</summary>
    private void DeleteAllButLatest(string pattern, int kept)
    {
        foreach (var old in Directory.GetFiles(Folder, pattern).OrderDescending(StringComparer.Ordinal).Skip(kept))
            File.Delete(old);
    }

    // ----- writing -----

    private void Write()
    {
        if (FilePath is null || keepFileAsItIs) return;
        try
        {
            Directory.CreateDirectory(Folder);
            KeepOriginal();
            var temporary = Path.Combine(Folder, $".{FileName}.{Path.GetRandomFileName()}.tmp");
            try
            {
                WriteNewFile(temporary, Serialise());
                File.Move(temporary, FilePath, overwrite: true);
            }
            finally
            {
                File.Delete(temporary);   // gone already once renamed
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The preferences could not be written to {FilePath}: {e.Message}");
        }
    }

    /// <summary>Before the first rewrite of a file whose bad entries were dropped, the file as it was goes aside.</summary>
    private void KeepOriginal()
    {
        if (originalToKeep is null) return;
        var aside = AsidePath();
        try { WriteNewFile(aside, originalToKeep); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepFileAsItIs = true;
            throw new IOException($"the file as it was could not be kept aside in {aside} ({e.Message}), so nothing is written to it this run", e);
        }
        originalToKeep = null;
        log.Info($"The preference file as it was before its bad entries were dropped is kept in {aside}.");
        DeleteOldCorruptCopies();
    }

    private byte[] Serialise()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = ReadableText }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", 1);
            writer.WriteStartObject("entries");
            foreach (var (key, (kind, text)) in values)
            {
                writer.WriteStartObject(key);
                switch (kind)
                {
                    case Kind.String: writer.WriteString("string", text); break;
                    case Kind.Int: writer.WriteNumber("int", int.Parse(text, CultureInfo.InvariantCulture)); break;
                    default: writer.WriteNumber("float", float.Parse(text, CultureInfo.InvariantCulture)); break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Writes a file that must not exist yet: nothing planted under its name (a link above all) is ever opened.</summary>
    private static void WriteNewFile(string path, byte[] content)
    {
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>A run killed while writing leaves its temporary file behind; the next one clears them away.</summary>
    private void RemoveLeftoverTemporaryFiles()
    {
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(Folder, $".{FileName}.*.tmp"))
            {
                File.Delete(leftover);
                log.Info($"Removed {leftover}, left over from an interrupted write.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Directory.Exists(Folder)) log.Warning($"Leftover temporary files in {Folder} could not be removed: {e.Message}");
        }
    }

    private static int stampSequence;

    /// <summary>A name part that sorts in the order the files were made, two made in one millisecond included.</summary>
    private static string Stamp() => string.Create(CultureInfo.InvariantCulture,
        $"{DateTime.UtcNow:yyyyMMddHHmmssfff}-{Interlocked.Increment(ref stampSequence) % 1_000_000:D6}");

    private static string SafeName(string key) =>
        string.Concat(key.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_'));
}
