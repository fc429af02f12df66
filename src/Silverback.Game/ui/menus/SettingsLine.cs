using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// One line of the settings screen that keys and a pad can select: its plate (lit while selected), and
/// the buttons that the left, right and confirm shortcuts press while it is: a choice's arrows, a key
/// binding's button, the tabs before and after the one on show.
/// </summary>
public sealed class SettingsLine
{
    public required Image Plate { get; init; }
    public Button? Less { get; set; }
    public Button? More { get; set; }
    public Button? Activate { get; init; }
    /// <summary>The choice the line shows and steps, with the text it shows it in.</summary>
    public SettingChoice? Choice { get; init; }
    public Text? Value { get; init; }
    /// <summary>The action (a shortcut name or a stick direction) a key line binds, with the texts of its keys and pad buttons.</summary>
    public string? Action { get; init; }
    public Text? KeysText { get; init; }
    public Text? PadText { get; init; }
}
