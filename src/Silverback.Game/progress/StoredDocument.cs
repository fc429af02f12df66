using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// A versioned JSON document of the game's own under one preference key, such as the level records
/// and the settings: read member by member, so that a bad member (a wrong kind, a value out of range,
/// a text cut short) costs only itself. Whatever is dropped is logged, and the text as it was is kept
/// aside beside the preference file before the next save replaces it.
/// </summary>
internal static class StoredDocument
{
    public const int Version = 1;
    private const string VersionMember = "version";

    /// <summary>Hands the document under <paramref name="key"/> to <paramref name="read"/>, with a way to note what it drops; nothing for no text.</summary>
    public static void Read(PreferenceStore preferences, Log log, string key, Action<JsonObject, Action<string>> read)
    {
        string text = preferences.GetString(key);
        if (text.Length == 0) return;
        var problems = new List<string>();
        var root = PartialJson.Parse(text, out string? fault);
        if (fault is not null) problems.Add($"the text is damaged ({fault}), so only what comes before the damage is read");
        if (root is JsonObject document)
        {
            if (Int(document[VersionMember], 1, int.MaxValue) is not { } version) problems.Add($"\"{VersionMember}\" is missing or not a whole number");
            else if (version > Version) problems.Add($"it was written by a newer game (version {version}); only what this one knows is read");
            read(document, problems.Add);
        }
        else if (fault is null || root is not null) problems.Add("it is not a JSON object");
        if (problems.Count == 0) return;
        foreach (var problem in problems) log.Warning($"The preference \"{key}\": {problem}. The rest is kept.");
        preferences.KeepRejectedCopy(key);
    }

    /// <summary>The document's text: the version, then the members <paramref name="write"/> adds, without indentation.</summary>
    public static string Write(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionMember, Version);
            write(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A whole number within <paramref name="min"/>..<paramref name="max"/>; none for anything else.</summary>
    public static int? Int(JsonNode? node, int min, int max) =>
        Number(node, min, max) is { } number && number == Math.Floor(number) ? (int)number : null;

    /// <summary>A finite number within <paramref name="min"/>..<paramref name="max"/>; none for anything else.</summary>
    public static double? Number(JsonNode? node, double min, double max) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out double number) &&
        double.IsFinite(number) && number >= min && number <= max ? number : null;

    public static bool? Bool(JsonNode? node) => node?.GetValueKind() switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    public static string? Text(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
}
