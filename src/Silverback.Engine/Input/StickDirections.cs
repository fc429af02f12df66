namespace Silverback.Engine;

/// <summary>
/// The names under which <see cref="KeyBindings"/> keeps the keys that push the on-screen stick, beside
/// the <see cref="ShortcutNames"/>: a held key pushes it fully that way.
/// </summary>
public static class StickDirections
{
    public const string Up = "stick up";
    public const string Left = "stick left";
    public const string Down = "stick down";
    public const string Right = "stick right";

    /// <summary>Round the stick from the top, the order a player reads W, A, S, D in.</summary>
    public static IReadOnlyList<string> All { get; } = [Up, Left, Down, Right];
}
