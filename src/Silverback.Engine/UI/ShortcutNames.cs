namespace Silverback.Engine;

/// <summary>
/// The names of the keyboard and gamepad shortcuts that press on-screen buttons (<see cref="Button.Shortcut"/>),
/// in order of precedence: where one key serves several names, the first of them with a reachable
/// button takes the press, so Escape closes an open panel ("back") before it pauses ("pause").
/// </summary>
public static class ShortcutNames
{
    public const string Back = "back";
    public const string Pause = "pause";
    public const string Attack = "attack";
    public const string Pick = "pick";
    public const string Run = "run";
    public const string Skip = "skip";
    public const string Confirm = "confirm";
    public const string Left = "left";
    public const string Right = "right";

    public static IReadOnlyList<string> InPrecedence { get; } = [Back, Pause, Attack, Pick, Run, Skip, Confirm, Left, Right];
}
