using System.Reflection;
using System.Text.Json;

namespace Silverback.Game;

/// <summary>
/// Reads a flat JSON object into a record of string properties: each key fills the property of
/// exactly that name (case-sensitive), unknown keys are ignored, and a value that is not a JSON
/// string leaves its property empty rather than being turned into text (a boolean true must not
/// read as the string "true").
/// </summary>
internal static class JsonRecordReader
{
    /// <summary>The record, or none for the JSON literal null; throws <see cref="JsonException"/> for anything but an object.</summary>
    public static T? Read<T>(string text) where T : class, new()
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
            property.SetValue(record, member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : null);
        }
        return record;
    }
}
