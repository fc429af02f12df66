/*
 * Gives the action names of the key table the words a player reads, by one fixed dictionary and a
 * lookup over it.
 */
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>What the settings screen calls each action a key can be bound to.</summary>
public static class ActionLabels
{
    private static readonly Dictionary<string, string> Labels = new(StringComparer.Ordinal)
    {
        [ShortcutNames.Back] = "Back",
        [ShortcutNames.Pause] = "Pause",
        [ShortcutNames.Attack] = "Attack",
        [ShortcutNames.Pick] = "Pick up",
        [ShortcutNames.Run] = "Run",
        [ShortcutNames.Skip] = "Skip",
        [ShortcutNames.Confirm] = "Confirm",
        [ShortcutNames.Left] = "Left",
        [ShortcutNames.Right] = "Right",
        [StickDirections.Up] = "Move forward",
        [StickDirections.Left] = "Move left",
        [StickDirections.Down] = "Move back",
        [StickDirections.Right] = "Move right",
    };

    /// <summary>
    /// An action without a row throws KeyNotFoundException, so a new bindable action needs its
    /// label in the table first; letter case counts.
    /// </summary>
    public static string Of(string action) => Labels[action];
}
