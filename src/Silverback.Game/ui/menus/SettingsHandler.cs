using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The settings screen, opened from the main menu and from the pause panel: tabs for sound, display,
/// camera and keys, each a list of lines. Every change is saved and applied at once. With keys or a
/// pad, the stick moves the selection up and down (the tabs are the top line), left and right step the
/// selected line's choice or tab, and confirm starts binding the selected action; the next key or pad
/// button pressed becomes its own, and Escape, which always goes back, gives up.
/// </summary>
public sealed class SettingsHandler : Behaviour
{
    /// <summary>How far the stick must be pushed to move the selection; it moves once per push.</summary>
    private const float StickPush = 0.5f;
    private const string NoKey = "-";

    public Button[] Tabs = [];
    public GameObject[] Sections = [];
    /// <summary>The top line, whose left and right go to the tabs either side of the one on show.</summary>
    public SettingsLine? TabsLine;
    /// <summary>Per section, its selectable lines from the top.</summary>
    public SettingsLine[][] Lines = [];
    public GameObject? CapturePanel;
    public Text? CaptureText;

    private int section;
    private int selected;
    private string? capturing;
    private int captureFrame;
    private float lastStickY;

    private GameSettings Settings => GameSettings.Of(World);

    /// <summary>The action waiting for its new key, if any.</summary>
    public string? Capturing => capturing;

    public int Section => section;

    /// <summary>The selected line: 0 the tabs, then the section's lines.</summary>
    public int Selected => selected;

    private SettingsLine[] CurrentLines => Lines[section];

    public void Open()
    {
        ButtonClick.Play();
        GameObject.SetActive(true);
        CapturePanel!.SetActive(false);
        capturing = null;
        ShowSection(0);
        lastStickY = World.Input.ExternalStick.Y;
    }

    public void Close()
    {
        ButtonClick.Play();
        capturing = null;
        GameObject.SetActive(false);
    }

    public void ShowTab(int index)
    {
        ButtonClick.Play();
        ShowSection(index);
    }

    /// <summary>Steps the line's choice, saves, and shows the new value.</summary>
    public void Step(SettingsLine line, int direction)
    {
        ButtonClick.Play();
        line.Choice!.Step(Settings, direction);
        Settings.Save();
        Select(Array.IndexOf(CurrentLines, line) + 1);
        Refresh();
    }

    /// <summary>Waits for the next key or pad button, which becomes the line's action's own.</summary>
    public void StartCapture(SettingsLine line)
    {
        ButtonClick.Play();
        Select(Array.IndexOf(CurrentLines, line) + 1);
        capturing = line.Action;
        captureFrame = Time.FrameCount;
        CaptureText!.Value = $"Press a key or a pad button for {ActionLabels.Of(line.Action!)}";
        CapturePanel!.SetActive(true);
    }

    public void CancelCapture()
    {
        capturing = null;
        CapturePanel!.SetActive(false);
    }

    public void ResetKeys()
    {
        ButtonClick.Play();
        Settings.Keys.ResetToDefaults();
        Settings.Save();
        Refresh();
    }

    protected override void Update()
    {
        var input = World.Input;
        if (capturing is not null)
        {
            Capture(input);
            return;
        }
        float y = input.ExternalStick.Y;
        if (y > StickPush && lastStickY <= StickPush) Select(selected - 1);
        else if (y < -StickPush && lastStickY >= -StickPush) Select(selected + 1);
        lastStickY = y;
    }

    private void Capture(InputState input)
    {
        // The press that started the binding is not the key it asks for.
        if (Time.FrameCount == captureFrame) return;
        var bindings = Settings.Keys;
        foreach (var key in input.KeysPressed)
        {
            if (KeyRebinding.BindKey(bindings, capturing!, key)) Bound();
            else CancelCapture();
            return;
        }
        foreach (var button in input.PadButtonsPressed)
        {
            KeyRebinding.BindPadButton(bindings, capturing!, button);
            Bound();
            return;
        }
    }

    private void Bound()
    {
        Settings.Save();
        CancelCapture();
        Refresh();
    }

    private void ShowSection(int index)
    {
        section = index;
        for (int i = 0; i < Sections.Length; i++)
        {
            Sections[i].SetActive(i == index);
            Tabs[i].GetComponent<Image>()!.Color = i == index ? UiColors.Primary : UiColors.Secondary;
        }
        TabsLine!.Less = index > 0 ? Tabs[index - 1] : null;
        TabsLine.More = index < Tabs.Length - 1 ? Tabs[index + 1] : null;
        Select(0);
        Refresh();
    }

    /// <summary>Lights the line and gives it the left, right and confirm shortcuts, taken from every other line.</summary>
    private void Select(int line)
    {
        selected = Math.Clamp(line, 0, CurrentLines.Length);
        foreach (var tab in Tabs) tab.Shortcut = null;
        foreach (var each in Lines.SelectMany(l => l).Append(TabsLine!))
        {
            each.Plate.RimWidth = 0f;
            if (each.Less is { } less) less.Shortcut = null;
            if (each.More is { } more) more.Shortcut = null;
            if (each.Activate is { } activate) activate.Shortcut = null;
        }
        var chosen = selected == 0 ? TabsLine! : CurrentLines[selected - 1];
        chosen.Plate.RimWidth = Widgets.PanelRim;
        if (chosen.Less is { } l) l.Shortcut = ShortcutNames.Left;
        if (chosen.More is { } m) m.Shortcut = ShortcutNames.Right;
        if (chosen.Activate is { } a) a.Shortcut = ShortcutNames.Confirm;
    }

    private void Refresh()
    {
        var settings = Settings;
        foreach (var line in Lines.SelectMany(l => l))
        {
            if (line.Choice is { } choice) line.Value!.Value = choice.Describe(settings);
            if (line.Action is not { } action) continue;
            line.KeysText!.Value = Names(settings.Keys.KeysOf(action), KeyNames.Label);
            line.PadText!.Value = Names(settings.Keys.PadButtonsOf(action), PadButtonNames.Label);
        }
    }

    private static string Names(IReadOnlyList<string> names, Func<string, string> label) =>
        names.Count == 0 ? NoKey : string.Join(", ", names.Select(label));
}
