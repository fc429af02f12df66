using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Silverback.Game;

/// <summary>
/// The saved game as text: one JSON object without indentation, one member per field of
/// <see cref="GameData"/> in field order, texts as strings or null. The reader takes members in any
/// order, skips members it does not know and leaves missing ones at the record's construction
/// defaults. A member of the wrong kind or out of range (a dress that does not exist) costs only
/// itself: it is reported and takes its default too, so the rest of the player's progress survives.
/// </summary>
internal static class SavedGameDocument
{
    /// <summary>Highest dress index of the dress selection (dresses 0 to 4).</summary>
    private const int LastDressIndex = 4;

    private sealed record Member(string Name, Action<Utf8JsonWriter, GameData> Write, Action<JsonElement, GameData> Read);

    private static readonly Member[] Members =
    [
        Int(nameof(GameData.LevelCompleted), d => d.LevelCompleted, (d, v) => d.LevelCompleted = v, min: 0),
        Int(nameof(GameData.TotalScores), d => d.TotalScores, (d, v) => d.TotalScores = v),
        Text(nameof(GameData.PlayerName), d => d.PlayerName, (d, v) => d.PlayerName = v),
        Bool(nameof(GameData.Dress1UnlockOnWatchVideo), d => d.Dress1UnlockOnWatchVideo, (d, v) => d.Dress1UnlockOnWatchVideo = v),
        Bool(nameof(GameData.Dress2UnlockOnWatchVideo), d => d.Dress2UnlockOnWatchVideo, (d, v) => d.Dress2UnlockOnWatchVideo = v),
        Int(nameof(GameData.EquipDressIndex), d => d.EquipDressIndex, (d, v) => d.EquipDressIndex = v, min: -1, max: LastDressIndex),
        Bool(nameof(GameData.FirstTime), d => d.FirstTime, (d, v) => d.FirstTime = v),
        Text(nameof(GameData.FirstPriorityRewarded), d => d.FirstPriorityRewarded, (d, v) => d.FirstPriorityRewarded = v),
        Text(nameof(GameData.SecondPriorityRewarded), d => d.SecondPriorityRewarded, (d, v) => d.SecondPriorityRewarded = v),
        Bool(nameof(GameData.RewardedVideoServer), d => d.RewardedVideoServer, (d, v) => d.RewardedVideoServer = v),
    ];

    public static string Write(GameData data)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var member in Members) member.Write(writer, data);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// A fresh record filled from <paramref name="text"/>; none for no text, the empty text or the literal
    /// null. Each member that cannot be taken back is described in <paramref name="badMembers"/>.
    /// </summary>
    /// <exception cref="JsonException">the text is not JSON or not an object</exception>
    public static GameData? Read(string? text, ICollection<string>? badMembers = null)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try { return Parse(text, badMembers); }
        // Text that is no valid UTF-16, or a member name that unescapes to none, is as unreadable as bad JSON.
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            throw new JsonException(e.Message, e);
        }
    }

    private static GameData? Parse(string text, ICollection<string>? badMembers)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return null;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException($"the saved game must be a JSON object, not {root.ValueKind}");

        var data = new GameData();
        foreach (var property in root.EnumerateObject())
        {
            if (Array.Find(Members, m => m.Name == property.Name) is not { } member) continue;
            try { member.Read(property.Value, data); }
            // A string member that unescapes to no valid text is as bad as one of the wrong kind.
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                badMembers?.Add(e is JsonException ? e.Message : $"'{member.Name}' is not valid text");
            }
        }
        return data;
    }

    private static Member Int(string name, Func<GameData, int> get, Action<GameData, int> set,
                              int min = int.MinValue, int max = int.MaxValue) =>
        new(name, (w, d) => w.WriteNumber(name, get(d)), (e, d) =>
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int value)) throw WrongKind(name, "a 32-bit integer", e);
            if (value < min || value > max) throw new JsonException($"'{name}' is {value}, outside {min} to {max}");
            set(d, value);
        });

    private static Member Bool(string name, Func<GameData, bool> get, Action<GameData, bool> set) =>
        new(name, (w, d) => w.WriteBoolean(name, get(d)), (e, d) => set(d, e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw WrongKind(name, "true or false", e),
        }));

    private static Member Text(string name, Func<GameData, string?> get, Action<GameData, string?> set) =>
        new(name, (w, d) =>
        {
            if (get(d) is { } text) w.WriteString(name, text);
            else w.WriteNull(name);
        }, (e, d) => set(d, e.ValueKind switch
        {
            JsonValueKind.String => e.GetString(),
            JsonValueKind.Null => null,
            _ => throw WrongKind(name, "a string or null", e),
        }));

    private static JsonException WrongKind(string name, string expected, JsonElement found) =>
        new($"'{name}' must be {expected}, not {found.GetRawText()}");
}
