using static Silverback.Engine.ShortcutNames;

namespace Silverback.Engine;

/// <summary>
/// Which keys and gamepad buttons serve each shortcut name (<see cref="ShortcutNames"/>) and push the
/// on-screen stick each way (<see cref="StickDirections"/>), by the stable names of <see cref="KeyNames"/>
/// and <see cref="PadButtonNames"/>. The host reads it to turn keys into input, and the game to name the
/// keys in its texts, so both follow one table. A binding's first key and first pad button are the ones
/// the game shows. A world keeps one (<see cref="Of"/>); a settings screen replaces bindings one by one.
/// </summary>
public sealed class KeyBindings
{
    private static readonly (string Action, string[] Keys, string[] PadButtons)[] Defaults =
    [
        (Back, ["Escape", "Backspace"], [PadButtonNames.B]),
        (Pause, ["P", "Escape"], [PadButtonNames.Start]),
        (Attack, ["J", "Space"], [PadButtonNames.X]),
        (Pick, ["K", "E"], [PadButtonNames.A]),
        (Run, ["LeftShift", "RightShift"], [PadButtonNames.B]),
        (Skip, ["Enter", "Tab"], [PadButtonNames.Y]),
        (Confirm, ["Enter", "KpEnter"], [PadButtonNames.A]),
        (Left, ["Left", "Q"], [PadButtonNames.LeftShoulder]),
        (Right, ["Right", "E"], [PadButtonNames.RightShoulder]),
        (StickDirections.Up, ["W", "Up"], []),
        (StickDirections.Left, ["A", "Left"], []),
        (StickDirections.Down, ["S", "Down"], []),
        (StickDirections.Right, ["D", "Right"], []),
    ];

    private readonly Dictionary<string, IReadOnlyList<string>> keys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<string>> padButtons = new(StringComparer.Ordinal);

    /// <summary>The default bindings.</summary>
    public KeyBindings() => ResetToDefaults();

    /// <summary>Every name a binding is kept under: the shortcut names in precedence order, then the stick's directions.</summary>
    public static IReadOnlyList<string> Actions { get; } = [.. InPrecedence, .. StickDirections.All];

    /// <summary>The world's bindings, made with the defaults on first use.</summary>
    public static KeyBindings Of(World world) => world.Services.GetOrAdd(static () => new KeyBindings());

    /// <summary>Counts the changes, so that whoever shows or maps keys knows when to look again.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<string> KeysOf(string action) => keys[Checked(action)];

    public IReadOnlyList<string> PadButtonsOf(string action) => padButtons[Checked(action)];

    /// <summary>Binds <paramref name="action"/> to exactly these keys, the one to show first; none leaves it without a key.</summary>
    public void SetKeys(string action, params string[] names) => Replace(keys, action, names, KeyNames.IsKnown, "key");

    /// <summary>Binds <paramref name="action"/> to exactly these pad buttons, the one to show first.</summary>
    public void SetPadButtons(string action, params string[] names) => Replace(padButtons, action, names, PadButtonNames.IsKnown, "pad button");

    public void ResetToDefaults()
    {
        foreach (var (action, keyNames, buttons) in Defaults)
        {
            keys[action] = Array.AsReadOnly(keyNames);
            padButtons[action] = Array.AsReadOnly(buttons);
        }
        Version++;
    }

    /// <summary>The shortcut names <paramref name="key"/> serves, in precedence order (none for a stick key or an unbound one).</summary>
    public string[] ShortcutsOfKey(string key) => Served(keys, key);

    /// <summary>The shortcut names the pad button serves, in precedence order.</summary>
    public string[] ShortcutsOfPadButton(string button) => Served(padButtons, button);

    private static string[] Served(Dictionary<string, IReadOnlyList<string>> table, string name) =>
        InPrecedence.Where(shortcut => table[shortcut].Contains(name)).ToArray();

    private void Replace(Dictionary<string, IReadOnlyList<string>> table, string action, string[] names, Func<string, bool> known, string kind)
    {
        ArgumentNullException.ThrowIfNull(names);
        Checked(action);
        foreach (var name in names)
            if (name is null || !known(name)) throw new ArgumentException($"'{name}' is not a {kind} name.", nameof(names));
        table[action] = Array.AsReadOnly(names.Distinct(StringComparer.Ordinal).ToArray());
        Version++;
    }

    private static string Checked(string action) =>
        Actions.Contains(action) ? action : throw new ArgumentException($"'{action}' is neither a shortcut name nor a stick direction.", nameof(action));
}
