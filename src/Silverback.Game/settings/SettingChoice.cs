namespace Silverback.Game;

/// <summary>One line of the settings screen: its name, what it is set to, and a step to the choice before or after.</summary>
public sealed class SettingChoice
{
    private SettingChoice(string name, Func<GameSettings, string> describe, Action<GameSettings, int> step)
    {
        Name = name;
        Describe = describe;
        Step = step;
    }

    public string Name { get; }

    /// <summary>The current choice as the player reads it.</summary>
    public Func<GameSettings, string> Describe { get; }

    /// <summary>Moves to the choice before (-1) or after (+1), staying at the ends.</summary>
    public Action<GameSettings, int> Step { get; }

    /// <summary>
    /// A setting with ordered <paramref name="choices"/>. A value between two of them (a volume set by
    /// hand in the stored text) steps to the nearer choice on that side.
    /// </summary>
    public static SettingChoice Of<T>(string name, IReadOnlyList<T> choices, Func<GameSettings, T> get, Action<GameSettings, T> set,
        Func<T, string> describe) =>
        new(name, settings => describe(get(settings)), (settings, direction) =>
        {
            var order = Comparer<T>.Default;
            var current = get(settings);
            int at = 0;
            while (at < choices.Count && order.Compare(choices[at], current) < 0) at++;
            bool exact = at < choices.Count && order.Compare(choices[at], current) == 0;
            int next = direction > 0 ? (exact ? at + 1 : at) : at - 1;
            set(settings, choices[Math.Clamp(next, 0, choices.Count - 1)]);
        });
}
