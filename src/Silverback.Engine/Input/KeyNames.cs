namespace Silverback.Engine;

/// <summary>
/// The keyboard keys a binding may name, by stable names ("J", "Space", "LeftShift", "Kp5") that saved
/// settings can hold, each with the label the game shows for it ("Shift", "Keypad 5"). A host maps
/// each name to its own key codes in one place.
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<string, string> Labels = Build();

    /// <summary>Every key a binding may name.</summary>
    public static IReadOnlyCollection<string> All => Labels.Keys;

    public static bool IsKnown(string name) => Labels.ContainsKey(name);

    /// <summary>What the player reads for the key: "J", "Space", "Shift", "Left arrow".</summary>
    public static string Label(string name) =>
        Labels.TryGetValue(name, out var label) ? label : throw new ArgumentException($"'{name}' is not a key name.", nameof(name));

    private static Dictionary<string, string> Build()
    {
        var labels = new Dictionary<string, string>(StringComparer.Ordinal);
        for (char c = 'A'; c <= 'Z'; c++) labels[c.ToString()] = c.ToString();
        string[] digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
        for (int d = 0; d < digits.Length; d++)
        {
            string digit = ((char)('0' + d)).ToString();
            labels[digits[d]] = digit;
            labels[$"Kp{d}"] = "Keypad " + digit;
        }
        for (int f = 1; f <= 12; f++) labels[$"F{f}"] = $"F{f}";
        (string Name, string Label)[] named =
        [
            ("Space", "Space"), ("Escape", "Esc"), ("Enter", "Enter"), ("Tab", "Tab"), ("Backspace", "Backspace"),
            ("Insert", "Insert"), ("Delete", "Delete"), ("Home", "Home"), ("End", "End"), ("PageUp", "Page Up"), ("PageDown", "Page Down"),
            ("Up", "Up arrow"), ("Down", "Down arrow"), ("Left", "Left arrow"), ("Right", "Right arrow"),
            ("LeftShift", "Shift"), ("RightShift", "Right Shift"), ("LeftControl", "Ctrl"), ("RightControl", "Right Ctrl"),
            ("LeftAlt", "Alt"), ("RightAlt", "Right Alt"),
            ("Apostrophe", "'"), ("Comma", ","), ("Minus", "-"), ("Period", "."), ("Slash", "/"), ("Semicolon", ";"), ("Equal", "="),
            ("LeftBracket", "["), ("Backslash", "\\"), ("RightBracket", "]"), ("Grave", "`"),
            ("KpEnter", "Keypad Enter"), ("KpAdd", "Keypad +"), ("KpSubtract", "Keypad -"), ("KpMultiply", "Keypad *"),
            ("KpDivide", "Keypad /"), ("KpDecimal", "Keypad ."),
        ];
        foreach (var (name, label) in named) labels[name] = label;
        return labels;
    }
}
