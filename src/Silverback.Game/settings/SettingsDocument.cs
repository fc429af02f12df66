/*
 * Turns the player's settings into JSON text and back. Write emits the sound, display, camera and
 * keys sections; Read walks the same sections through Members, which parses a value and hands it
 * to a setter, or reports it through the drop callback. Both directions share the member names and
 * the enum tables, so a change there alters what is written and what is understood together. Read
 * overwrites only what it finds valid, so it needs an object that already holds its defaults, and
 * it ends by making sure Escape is on the Back action.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The settings as stored: <c>{"version":1,"sound":{"music":0.8,"effects":1},"display":{"mode":"windowed",
/// "width":1280,"height":720,"antiAliasing":"auto","frameLimit":"vsync"},"camera":{"speed":1,"invertVertical":false},
/// "keys":{"attack":{"keys":["J","Space"],"pad":["PadX"]},...}}</c>.
/// Read member by member: a member that is missing keeps its default, a bad one keeps it too and is logged.
/// </summary>
internal static class SettingsDocument
{
    private const string Sound = "sound", Music = "music", Effects = "effects";
    private const string Display = "display", Mode = "mode", Width = "width", Height = "height", AntiAliasing = "antiAliasing", Limit = "frameLimit";
    private const string Camera = "camera", Speed = "speed", Invert = "invertVertical";
    /// <summary>
    /// The same word at two levels: the section holding the actions, and the list of keys inside
    /// one action's object.
    /// </summary>
    private const string Keys = "keys", KeysOfAction = "keys", PadOfAction = "pad";
    private const string Automatic = "auto";

    /// <summary>Window sizes a real screen could have; anything else is a damaged value.</summary>
    public const int LeastWidth = 320, LeastHeight = 180, MostWidth = 16384, MostHeight = 16384;

    /// <summary>
    /// Samples accepts only these counts, and the settings screen builds its anti-aliasing choices
    /// from them. Keep them ascending, since stepping relies on that order.
    /// </summary>
    public static readonly int[] SampleChoices = [0, 2, 4];

    /// <summary>
    /// Write looks up the text by value and Read the value by text, so each enum member needs a
    /// row. Without one, Array.Find yields a default tuple, whose null text is written as JSON
    /// null.
    /// </summary>
    private static readonly (FrameLimit Limit, string Text)[] Limits =
        [(FrameLimit.VSync, "vsync"), (FrameLimit.Fps30, "30"), (FrameLimit.Fps60, "60"), (FrameLimit.Fps120, "120"), (FrameLimit.Uncapped, "uncapped")];
    private static readonly (WindowMode Mode, string Text)[] Modes = [(WindowMode.Windowed, "windowed"), (WindowMode.Borderless, "borderless")];

    public static string Write(GameSettings settings) => StoredDocument.Write(writer =>
    {
        writer.WriteStartObject(Sound);
        writer.WriteNumber(Music, settings.MusicVolume);
        writer.WriteNumber(Effects, settings.EffectsVolume);
        writer.WriteEndObject();
        writer.WriteStartObject(Display);
        writer.WriteString(Mode, Array.Find(Modes, m => m.Mode == settings.WindowMode).Text);
        writer.WriteNumber(Width, settings.WindowWidth);
        writer.WriteNumber(Height, settings.WindowHeight);
        if (settings.AntiAliasingSamples is { } samples) writer.WriteNumber(AntiAliasing, samples);
        else writer.WriteString(AntiAliasing, Automatic);
        writer.WriteString(Limit, Array.Find(Limits, l => l.Limit == settings.FrameLimit).Text);
        writer.WriteEndObject();
        writer.WriteStartObject(Camera);
        writer.WriteNumber(Speed, settings.CameraSpeed);
        writer.WriteBoolean(Invert, settings.InvertVertical);
        writer.WriteEndObject();
        writer.WriteStartObject(Keys);
        foreach (var action in KeyBindings.Actions)
        {
            writer.WriteStartObject(action);
            // An action with nothing bound still gets both arrays, empty, because ReadKeys rejects
            // an entry that lacks either. Order is kept too: KeyedText shows the first name.
            WriteNames(writer, KeysOfAction, settings.Keys.KeysOf(action));
            WriteNames(writer, PadOfAction, settings.Keys.PadButtonsOf(action));
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    });

    private static void WriteNames(Utf8JsonWriter writer, string name, IReadOnlyList<string> names)
    {
        writer.WriteStartArray(name);
        foreach (var each in names) writer.WriteStringValue(each);
        writer.WriteEndArray();
    }

    /// <summary>Fills <paramref name="settings"/> (and its key table) from the stored text, member by member.</summary>
    public static void Read(GameSettings settings, PreferenceStore preferences, Log log)
    {
        // The Escape step stands after this callback, not in its keys section, so it does not
        // depend on the text having one.
        StoredDocument.Read(preferences, log, GameSettings.PreferenceKey, (document, drop) =>
        {
            var reader = new Members(document, drop);
            reader.Section(Sound, sound =>
            {
                reader.Take(sound, Music, n => StoredDocument.Number(n, 0, 1), v => settings.MusicVolume = (float)v, "a volume from 0 to 1");
                reader.Take(sound, Effects, n => StoredDocument.Number(n, 0, 1), v => settings.EffectsVolume = (float)v, "a volume from 0 to 1");
            });
            reader.Section(Display, display =>
            {
                reader.Take(display, Mode, n => Named(Modes, n), v => settings.WindowMode = v, "\"windowed\" or \"borderless\"");
                // Width and height are checked apart: a width of 100 is below 320, so it is logged
                // and 1280 stays, while a height of 900 beside it is still taken.
                reader.Take(display, Width, n => StoredDocument.Int(n, LeastWidth, MostWidth), v => settings.WindowWidth = v,
                    $"a whole number from {LeastWidth} to {MostWidth}");
                reader.Take(display, Height, n => StoredDocument.Int(n, LeastHeight, MostHeight), v => settings.WindowHeight = v,
                    $"a whole number from {LeastHeight} to {MostHeight}");
                reader.Take(display, AntiAliasing, Samples, v => settings.AntiAliasingSamples = v.Count, "\"auto\", 0, 2 or 4");
                reader.Take(display, Limit, n => Named(Limits, n), v => settings.FrameLimit = v, "\"vsync\", \"30\", \"60\", \"120\" or \"uncapped\"");
            });
            reader.Section(Camera, camera =>
            {
                reader.Take(camera, Speed, n => StoredDocument.Number(n, GameSettings.LeastCameraSpeed, GameSettings.MostCameraSpeed),
                    v => settings.CameraSpeed = (float)v, $"a factor from {GameSettings.LeastCameraSpeed} to {GameSettings.MostCameraSpeed}");
                reader.Take(camera, Invert, StoredDocument.Bool, v => settings.InvertVertical = v, "true or false");
            });
            reader.Section(Keys, keys => ReadKeys(keys, settings.Keys, drop));
        });
        // Escape always goes back, whatever the text said.
        if (!settings.Keys.KeysOf(ShortcutNames.Back).Contains(KeyRebinding.ReservedKey))
            settings.Keys.SetKeys(ShortcutNames.Back, [.. settings.Keys.KeysOf(ShortcutNames.Back), KeyRebinding.ReservedKey]);
    }

    /// <summary>Each action's keys and pad buttons, taken whole or not at all: half a binding could leave an action unreachable.</summary>
    private static void ReadKeys(JsonObject keys, KeyBindings bindings, Action<string> drop)
    {
        foreach (var (action, entry) in keys)
        {
            if (!KeyBindings.Actions.Contains(action))
                drop($"the keys of \"{action}\" are dropped: there is no such action");
            else if (entry is JsonObject binding && Names(binding[KeysOfAction], KeyNames.IsKnown) is { } keyNames &&
                     Names(binding[PadOfAction], PadButtonNames.IsKnown) is { } padNames)
            {
                // Both lists have passed by now, so neither is set without the other. An entry
                // with "keys" but no "pad" never gets here: Names returns null for the absent
                // list.
                bindings.SetKeys(action, keyNames);
                bindings.SetPadButtons(action, padNames);
            }
            else drop($"the keys of \"{action}\" are dropped (they must be \"{KeysOfAction}\" and \"{PadOfAction}\", lists of known names); it keeps its defaults");
        }
    }

    /// <summary>
    /// Returns the names in stored order, or null as soon as one entry is not a known name. An
    /// empty array passes, and leaves the action with nothing bound.
    /// </summary>
    private static string[]? Names(JsonNode? node, Func<string, bool> known)
    {
        if (node is not JsonArray list) return null;
        var names = new string[list.Count];
        for (int i = 0; i < names.Length; i++)
            if (StoredDocument.Text(list[i]) is { } name && known(name)) names[i] = name;
            else return null;
        return names;
    }

    /// <summary>A sample count read, none standing for "auto" (so that a value that is no choice at all can be told apart).</summary>
    private readonly record struct SampleCount(int? Count);

    /// <summary>"auto" or a sample count the window offers.</summary>
    private static SampleCount? Samples(JsonNode? node)
    {
        if (StoredDocument.Text(node) == Automatic) return new SampleCount(null);
        // The range is only a first sieve and the table decides: 3 lies within 0 to 16 but is not
        // among 0, 2 and 4, so the result is null and Take reports it.
        return StoredDocument.Int(node, 0, 16) is { } samples && Array.IndexOf(SampleChoices, samples) >= 0 ? new SampleCount(samples) : null;
    }

    /// <summary>
    /// Matches the text exactly, case included. It searches by index because Array.Find would
    /// answer a miss with a default tuple, whose value is the first enum member and would pass for
    /// a real choice.
    /// </summary>
    private static T? Named<T>((T Value, string Text)[] names, JsonNode? node) where T : struct =>
        StoredDocument.Text(node) is { } text && Array.FindIndex(names, n => n.Text == text) is >= 0 and var i ? names[i].Value : null;

    /// <summary>Reads the members of a section one by one, noting each that is there but bad.</summary>
    private sealed class Members(JsonObject document, Action<string> drop)
    {
        public void Section(string name, Action<JsonObject> read)
        {
            // The indexer gives null both for an absent name and for a stored JSON null.
            // ContainsKey separates them: the first passes silently, the second is reported.
            var node = document[name];
            if (node is JsonObject section) read(section);
            else if (node is not null || document.ContainsKey(name)) drop($"\"{name}\" is not an object, so its settings keep their defaults");
        }

        public void Take<T>(JsonObject section, string name, Func<JsonNode?, T?> parse, Action<T> use, string expected) where T : struct
        {
            // An absent member returns before parsing, so it is not logged. The struct constraint
            // makes T? a Nullable, so a parsed false or 0 still counts as a value and only null as
            // a failure.
            if (!section.ContainsKey(name)) return;
            if (parse(section[name]) is { } value) use(value);
            else drop($"\"{name}\" must be {expected}, not {section[name]?.ToJsonString() ?? "null"}; it keeps its default");
        }
    }
}
