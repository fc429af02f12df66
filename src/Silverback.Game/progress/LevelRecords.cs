using System.Globalization;
using System.Text.Json.Nodes;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The best stars and the best time of every won level, kept beside the saved game in the preference
/// "LevelRecords": <c>{"version":1,"levels":{"0":{"stars":3,"bestSeconds":6.8}}}</c>. Saved as each
/// win is recorded; a bad entry in the stored text is dropped with a warning and the good ones kept.
/// </summary>
public sealed class LevelRecords
{
    public const string PreferenceKey = "LevelRecords";
    public const int MostStarsOfALevel = 3;
    public const int MostStars = GameScenes.LevelCount * MostStarsOfALevel;

    private const string LevelsMember = "levels";
    private const string StarsMember = "stars";
    private const string SecondsMember = "bestSeconds";
    /// <summary>Longer than any level could be played, paused or not: a larger time is not a real one.</summary>
    private const double LongestSeconds = 24 * 60 * 60;

    private readonly LevelRecord?[] records = new LevelRecord?[GameScenes.LevelCount];
    private readonly PreferenceStore preferences;

    private LevelRecords(PreferenceStore preferences) => this.preferences = preferences;

    /// <summary>The records of <paramref name="world"/>'s player, read from its preferences the first time they are asked for.</summary>
    public static LevelRecords Of(World world) => world.Services.GetOrAdd(() => Load(world.Preferences, world.Log));

    /// <summary>The record of <paramref name="level"/>, or none before its first win.</summary>
    public LevelRecord? this[int level] => records[level];

    /// <summary>The stars of every level's best win together, out of <see cref="MostStars"/>.</summary>
    public int TotalStars => records.Sum(r => r?.Stars ?? 0);

    /// <summary>Keeps a win's stars and time (to the tenth of a second the panels show) where they beat the level's record, and saves.</summary>
    /// <returns>true when the time is the level's best: at its first win, or faster than every earlier one</returns>
    public bool Record(int level, int stars, float seconds)
    {
        seconds = RecordTexts.ToTenths(seconds);
        var earlier = records[level];
        bool best = earlier is not { } record || seconds < record.BestSeconds;
        records[level] = new LevelRecord(Math.Max(stars, earlier?.Stars ?? 0), best ? seconds : earlier!.Value.BestSeconds);
        preferences.SetString(PreferenceKey, Write());
        return best;
    }

    internal string Write() => StoredDocument.Write(writer =>
    {
        writer.WriteStartObject(LevelsMember);
        for (int level = 0; level < records.Length; level++)
        {
            if (records[level] is not { } record) continue;
            writer.WriteStartObject(level.ToString(CultureInfo.InvariantCulture));
            writer.WriteNumber(StarsMember, record.Stars);
            writer.WriteNumber(SecondsMember, record.BestSeconds);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    });

    private static LevelRecords Load(PreferenceStore preferences, Log log)
    {
        var loaded = new LevelRecords(preferences);
        StoredDocument.Read(preferences, log, PreferenceKey, (document, drop) =>
        {
            if (document[LevelsMember] is not JsonObject levels)
            {
                drop($"\"{LevelsMember}\" is missing or not an object");
                return;
            }
            foreach (var (name, entry) in levels)
            {
                if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level >= GameScenes.LevelCount)
                    drop($"the entry \"{name}\" is dropped: there is no such level");
                else if (Entry(entry) is { } record) loaded.records[level] = record;
                else drop($"the entry of level {level} is dropped: it needs \"{StarsMember}\" 1 to {MostStarsOfALevel} and \"{SecondsMember}\" 0 to {LongestSeconds}");
            }
        });
        return loaded;
    }

    private static LevelRecord? Entry(JsonNode? entry) =>
        entry is JsonObject members &&
        StoredDocument.Int(members[StarsMember], 1, MostStarsOfALevel) is { } stars &&
        StoredDocument.Number(members[SecondsMember], 0, LongestSeconds) is { } seconds
            ? new LevelRecord(stars, (float)seconds)
            : null;
}
