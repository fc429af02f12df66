using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// A text that names the player's keys. Slots in its template, <see cref="Slot"/> of a shortcut name
/// ("{pick}") or <see cref="StickSlot"/>, become the key and pad button that answer it, from the
/// world's <see cref="KeyBindings"/> (the table the window reads keys by): "the hand button (K, pad A)".
/// The text is filled again whenever the bindings change, so it never names a key the player has not got.
/// </summary>
public sealed class KeyedText : Behaviour
{
    /// <summary>The on-screen stick: its keys, and the pad's left stick, which always steers it.</summary>
    public const string StickSlot = "{stick}";

    public string Template = "";

    private const char NoBreakSpace = '\u00A0';

    private KeyBindings? filledFrom;
    private int filledVersion;

    /// <summary>The slot for the keys of the shortcut <paramref name="shortcut"/> (one of <see cref="ShortcutNames"/>).</summary>
    public static string Slot(string shortcut) => "{" + shortcut + "}";

    /// <summary>Puts a keyed text on <paramref name="text"/>, filled at once.</summary>
    public static KeyedText Attach(Text text, string template)
    {
        var keyed = text.GameObject.AddComponent<KeyedText>(k => k.Template = template);
        keyed.Refresh();
        return keyed;
    }

    /// <summary>The template with each slot replaced by its keys, or dropped (with the blank before it) where nothing is bound.</summary>
    public static string Fill(string template, KeyBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(template);
        var filled = Replace(template, StickSlot, Keys(StickKeys(bindings), "left stick"));
        foreach (var name in ShortcutNames.InPrecedence)
        {
            var keys = bindings.KeysOf(name);
            var buttons = bindings.PadButtonsOf(name);
            filled = Replace(filled, Slot(name),
                Keys(keys.Count > 0 ? KeyNames.Label(keys[0]) : null, buttons.Count > 0 ? PadButtonNames.Label(buttons[0]) : null));
        }
        return filled;
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (filledFrom != KeyBindings.Of(World) || filledVersion != filledFrom.Version) Refresh();
    }

    private void Refresh()
    {
        filledFrom = KeyBindings.Of(World);
        filledVersion = filledFrom.Version;
        if (GetComponent<Text>() is { } text) text.Value = Fill(Template, filledFrom);
    }

    /// <summary>"WASD" for four letter keys, "the arrow keys" for those, else the four names one after another.</summary>
    private static string? StickKeys(KeyBindings bindings)
    {
        var first = StickDirections.All.Select(d => bindings.KeysOf(d) is { Count: > 0 } keys ? keys[0] : null).ToArray();
        if (first.Any(k => k is null)) return null;
        var labels = first.Select(k => KeyNames.Label(k!)).ToArray();
        if (labels.All(l => l.Length == 1)) return string.Concat(labels);
        if (first.SequenceEqual(["Up", "Left", "Down", "Right"])) return "arrow keys";
        return string.Join("/", labels);
    }

    private static string Keys(string? key, string? padButton)
    {
        var keys = (key, padButton) switch
        {
            (null, null) => "",
            (_, null) => $"({key})",
            (null, _) => $"(pad {padButton})",
            _ => $"({key}, pad {padButton})",
        };
        // The keys read as one word: a line never breaks inside them.
        return keys.Replace(' ', NoBreakSpace);
    }

    private static string Replace(string text, string slot, string keys) =>
        keys.Length == 0 ? text.Replace(" " + slot, "", StringComparison.Ordinal).Replace(slot, "", StringComparison.Ordinal)
            : text.Replace(slot, keys, StringComparison.Ordinal);
}
