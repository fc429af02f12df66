using System.Reflection;
using System.Text.Json;

namespace Silverback.Game;

/// <summary>
/// Reads a flat JSON object into a record of string properties: each key fills the property of
/// exactly that name (case-sensitive), unknown keys are ignored, and a value that is not a JSON
/// string leaves its property empty rather than being turned into text (a boolean true must not
/// read as the string "true"). A property's key holding an array or an object is not a flat
/// document at all, and throws like malformed JSON.
/// </summary>
internal static class JsonRecordReader
{
    /// <summary>The record, or none for the JSON literal null; throws <see cref="JsonException"/> for anything but a flat object.</summary>
    public static T? Read<T>(string text) where T : class, new()
    {
        try { return Parse<T>(text); }
        // A string that unescapes to no valid text (a lone surrogate) is as unreadable as bad JSON.
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            throw new JsonException(e.Message, e);
        }
    }

    private static T? Parse<T>(string text) where T : class, new()
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return null;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException($"Expected a JSON object of {typeof(T).Name} keys, found {root.ValueKind}.");

        var record = new T();
        foreach (var member in root.EnumerateObject())
        {
            var property = typeof(T).GetProperty(member.Name, BindingFlags.Public | BindingFlags.Instance);
            if (property is null || property.PropertyType != typeof(string) || !property.CanWrite) continue;
            if (member.Value.ValueKind is JsonValueKind.Array or JsonValueKind.Object)
                throw new JsonException($"'{member.Name}' holds {member.Value.ValueKind}: not a document of {typeof(T).Name} strings.");
            property.SetValue(record, member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null);
        }
        return record;
    }
}
