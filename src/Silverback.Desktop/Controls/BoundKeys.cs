using Raylib_cs;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// The world's <see cref="KeyBindings"/> in the window library's codes: for each bound key and pad button
/// the shortcut names it serves, and the keys and pad buttons that push the stick each way. Made again
/// whenever the bindings change.
/// </summary>
internal sealed class BoundKeys
{
    private readonly KeyBindings source;
    private readonly int version;

    private BoundKeys(KeyBindings bindings)
    {
        source = bindings;
        version = bindings.Version;
        var actions = KeyBindings.Actions;
        Shortcuts = actions.SelectMany(bindings.KeysOf).Distinct()
            .Select(name => (KeyMap.Key(name), bindings.ShortcutsOfKey(name)))
            .Where(k => k.Item2.Length > 0).ToArray();
        PadShortcuts = actions.SelectMany(bindings.PadButtonsOf).Distinct()
            .Select(name => (KeyMap.PadButton(name), bindings.ShortcutsOfPadButton(name)))
            .Where(b => b.Item2.Length > 0).ToArray();
        StickKeys = StickDirections.All.Select(d => bindings.KeysOf(d).Select(KeyMap.Key).ToArray()).ToArray();
        StickPadButtons = StickDirections.All.Select(d => bindings.PadButtonsOf(d).Select(KeyMap.PadButton).ToArray()).ToArray();
    }

    /// <summary>Each key that serves a shortcut, with the names it serves in precedence order.</summary>
    public (KeyboardKey Key, string[] Names)[] Shortcuts { get; }

    public (GamepadButton Button, string[] Names)[] PadShortcuts { get; }

    /// <summary>The keys of each stick direction, in the order of <see cref="StickDirections.All"/>.</summary>
    public KeyboardKey[][] StickKeys { get; }

    public GamepadButton[][] StickPadButtons { get; }

    /// <summary><paramref name="current"/> if it still matches the bindings, else the bindings made anew.</summary>
    public static BoundKeys For(KeyBindings bindings, BoundKeys? current) =>
        current is not null && current.source == bindings && current.version == bindings.Version ? current : new BoundKeys(bindings);
}
