using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// How the settings screen rebinds: the new key or pad button becomes the action's own, and leaves any
/// other action that had it, so that no two actions share it. Escape stays where it is (it always
/// goes back), so it can neither be given nor taken away.
/// </summary>
public static class KeyRebinding
{
    public const string ReservedKey = "Escape";

    /// <summary>Makes <paramref name="key"/> the key of <paramref name="action"/>; false, and nothing changed, for the reserved key.</summary>
    public static bool BindKey(KeyBindings bindings, string action, string key)
    {
        if (key == ReservedKey) return false;
        Take(action, key, bindings.KeysOf, bindings.SetKeys);
        bindings.SetKeys(action, bindings.KeysOf(action).Contains(ReservedKey) ? [key, ReservedKey] : [key]);
        return true;
    }

    /// <summary>Makes <paramref name="button"/> the pad button of <paramref name="action"/>.</summary>
    public static void BindPadButton(KeyBindings bindings, string action, string button)
    {
        Take(action, button, bindings.PadButtonsOf, bindings.SetPadButtons);
        bindings.SetPadButtons(action, button);
    }

    private static void Take(string action, string name, Func<string, IReadOnlyList<string>> bound, Action<string, string[]> set)
    {
        foreach (var other in KeyBindings.Actions)
            if (other != action && bound(other).Contains(name)) set(other, [.. bound(other).Where(n => n != name)]);
    }
}
