using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Silverback.Game;

/// <summary>
/// Reads JSON as far as it is good: a text cut short or broken part-way still gives every member
/// completed before the fault, so that a document read member by member loses only what was damaged.
/// </summary>
internal static class PartialJson
{
    /// <summary>The tree read from <paramref name="text"/>, complete or cut at the first fault; none if not even its start could be read.</summary>
    /// <param name="fault">why reading stopped early, or none when the whole text was good JSON</param>
    public static JsonNode? Parse(string text, out string? fault)
    {
        fault = null;
        byte[] bytes;
        try { bytes = new UTF8Encoding(false, throwOnInvalidBytes: true).GetBytes(text); }
        catch (EncoderFallbackException e)
        {
            fault = e.Message;
            return null;
        }
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = false });
        var open = new Stack<JsonNode>();
        JsonNode? root = null;
        string? name = null;
        try
        {
            while (reader.Read())
            {
                JsonNode? value;
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        name = reader.GetString();
                        continue;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        open.Pop();
                        continue;
                    case JsonTokenType.StartObject: value = new JsonObject(); break;
                    case JsonTokenType.StartArray: value = new JsonArray(); break;
                    case JsonTokenType.String: value = JsonValue.Create(reader.GetString()); break;
                    case JsonTokenType.Number: value = reader.TryGetDouble(out double number) ? JsonValue.Create(number) : null; break;
                    case JsonTokenType.True: value = JsonValue.Create(true); break;
                    case JsonTokenType.False: value = JsonValue.Create(false); break;
                    default: value = null; break;
                }
                // Containers join their parent as they open, so a cut inside one keeps its finished members.
                if (open.TryPeek(out var parent))
                {
                    if (parent is JsonObject members) members[name!] = value;
                    else ((JsonArray)parent).Add(value);
                }
                else root = value;
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) open.Push(value!);
            }
            if (open.Count > 0) fault = "the text ends before the document does";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            fault = e.Message;
        }
        return root;
    }
}
