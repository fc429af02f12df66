namespace Silverback.Engine;

/// <summary>
/// The gamepad buttons a binding may name, by stable names ("PadA", "PadStart"), with the label the game
/// shows for each. Face buttons are named by their place on the common layout: A below, B right, X left, Y above.
/// </summary>
public static class PadButtonNames
{
    public const string A = "PadA";
    public const string B = "PadB";
    public const string X = "PadX";
    public const string Y = "PadY";
    public const string Start = "PadStart";
    public const string Back = "PadBack";
    public const string LeftShoulder = "PadLB";
    public const string RightShoulder = "PadRB";
    public const string LeftTrigger = "PadLT";
    public const string RightTrigger = "PadRT";
    public const string Up = "PadUp";
    public const string Down = "PadDown";
    public const string Left = "PadLeft";
    public const string Right = "PadRight";
    public const string LeftThumb = "PadL3";
    public const string RightThumb = "PadR3";

    private static readonly Dictionary<string, string> Labels = new(StringComparer.Ordinal)
    {
        [A] = "A", [B] = "B", [X] = "X", [Y] = "Y", [Start] = "Start", [Back] = "Back",
        [LeftShoulder] = "LB", [RightShoulder] = "RB", [LeftTrigger] = "LT", [RightTrigger] = "RT",
        [Up] = "D-pad up", [Down] = "D-pad down", [Left] = "D-pad left", [Right] = "D-pad right",
        [LeftThumb] = "L3", [RightThumb] = "R3",
    };

    /// <summary>Every pad button a binding may name.</summary>
    public static IReadOnlyCollection<string> All => Labels.Keys;

    public static bool IsKnown(string name) => Labels.ContainsKey(name);

    /// <summary>What the player reads for the button: "A", "Start", "LB".</summary>
    public static string Label(string name) =>
        Labels.TryGetValue(name, out var label) ? label : throw new ArgumentException($"'{name}' is not a pad button name.", nameof(name));
}
