using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Silverback.Engine;

/// <summary>
/// Key-value preferences (strings, ints, floats) in one JSON file. Every change is written at once
/// and atomically (temporary file, flush to disk, rename), so a killed process loses nothing that was
/// set and never leaves half a file. A corrupt file is logged and moved aside, and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    private enum Kind { String, Int, Float }

    private readonly Dictionary<string, (Kind Kind, string Text)> values = new(StringComparer.Ordinal);
    private readonly Log log;

    // The file is read by people and by this store, never put in a web page: keep quotes and accents as they are.
    private static readonly JavaScriptEncoder ReadableText = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    /// <param name="filePath">the preference file, or none to keep the store in memory</param>
    public PreferenceStore(string? filePath, Log log)
    {
        FilePath = filePath;
        this.log = log;
        if (filePath is not null) Load(filePath);
    }

    public string? FilePath { get; }

    public bool HasKey(string key) => values.ContainsKey(key);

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

    private void Set(string key, Kind kind, string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == (kind, text)) return;
        values[key] = (kind, text);
        Write();
    }

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var member in doc.RootElement.GetProperty("entries").EnumerateObject())
            {
                var entry = member.Value.EnumerateObject().Single();
                values[member.Name] = entry.Name switch
                {
                    "string" => (Kind.String, entry.Value.GetString()!),
                    "int" => (Kind.Int, entry.Value.GetInt32().ToString(CultureInfo.InvariantCulture)),
                    "float" => (Kind.Float, FiniteSingle(entry.Value).ToString("R", CultureInfo.InvariantCulture)),
                    _ => throw new FormatException($"unknown kind '{entry.Name}'"),
                };
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException
                                      or KeyNotFoundException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
            try { File.Move(path, aside, overwrite: false); }
            catch (IOException) { aside = "(could not be moved)"; }
            log.Error($"The preference file {path} cannot be read ({e.Message}); it was moved to {aside} and the preferences start empty.");
        }
    }

    // A number too large for a float reads as infinity, which could never be written back.
    private static float FiniteSingle(JsonElement element)
    {
        float value = element.GetSingle();
        return float.IsFinite(value) ? value : throw new FormatException($"{element.GetRawText()} is out of range for a float");
    }

    private void Write()
    {
        if (FilePath is null) return;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
            Directory.CreateDirectory(folder);
            var temporary = Path.Combine(folder, $".{Path.GetFileName(FilePath)}.{Environment.ProcessId}.tmp");
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = ReadableText }))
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
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The preferences could not be written to {FilePath}: {e.Message}");
        }
    }
}
