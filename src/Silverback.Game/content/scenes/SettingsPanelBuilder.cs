/*
 * Builds the settings pop-up hidden and returns the SettingsHandler that runs it. The handler is
 * made first, because the tabs, arrows and key cells call back into it; Build then fills its Tabs,
 * Sections and Lines arrays, which share one index, the position in SettingsSections.Titles. Each
 * row becomes a SettingsLine that bundles its widgets with the choice or action it stands for. The
 * builder writes no current values: value and key labels start empty.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The settings screen, a pop-up over the screen that opens it (the main menu, the pause panel): a tab
/// per section, the lines of the section on show, and the panel that waits for a key to bind. Shown at
/// full size at once: behind the pause panel game time all but stands, and a growing tween with it.
/// </summary>
internal static class SettingsPanelBuilder
{
    /// <summary>
    /// Two columns of seven give 14 slots, one of them for the reset line, so at most 13 actions
    /// fit. A line with index 14 would land on top of the one with index 7.
    /// </summary>
    private const int KeyRowsPerColumn = 7;
    private static readonly Vector2 KeyLineSize = new(780f, 66f);

    public static SettingsHandler Build(Transform canvas)
    {
        var (panel, frame) = Widgets.Popup(canvas, "SettingsPanel", new Vector2(1720f, 1000f), frameScale: 1f);
        var handler = panel.AddComponent<SettingsHandler>();
        Widgets.Title(frame, "Settings", new Vector2(0f, -24f), anchor: Widgets.Top);

        var strip = Widgets.Image(frame, "Tabs", new Vector2(1440f, 130f), new Vector2(0f, -160f), UiColors.Inset, 40f, Widgets.Top);
        strip.RimColor = UiColors.Title;
        var titles = SettingsSections.Titles;
        handler.Tabs = new Button[titles.Count];
        for (int i = 0; i < titles.Count; i++)
        {
            // A for loop has one variable for all its rounds, so the click action needs its own
            // copy. Capturing i would make each tab call ShowTab with titles.Count, which is past
            // the last section.
            int tab = i;
            // The 1.5 centres exactly four tabs, at -525, -175, 175 and 525; with 330 of width
            // they stand 20 apart. Another number of titles needs another offset.
            handler.Tabs[i] = Widgets.Button(strip.Transform, titles[i] + "Tab", titles[i], new Vector2((i - 1.5f) * 350f, 0f),
                () => handler.ShowTab(tab), ButtonStyle.Secondary, new Vector2(330f, 100f), fontSize: Widgets.BodySize + 4f);
        }
        // The tab strip is wrapped as a SettingsLine with only a plate, so it has the same type as
        // the rows; its other members stay unset.
        handler.TabsLine = new SettingsLine { Plate = strip };

        var sections = Widgets.Rect(frame, "Sections", new Vector2(1600f, 620f), new Vector2(0f, -310f), Widgets.Top);
        handler.Sections = new GameObject[titles.Count];
        handler.Lines = new SettingsLine[titles.Count][];
        for (int i = 0; i < titles.Count; i++)
        {
            // The sections lie on the same rectangle, so only one may be visible at a time. Build
            // hides none of them; that choice belongs to the handler.
            var section = Widgets.Rect(sections, titles[i], new Vector2(1600f, 620f), Vector2.Zero, Widgets.Top);
            handler.Sections[i] = section.GameObject;
            // The key section is recognised by its title, the others read Choices at the same
            // index. Reordering Titles therefore means reordering Choices with it.
            handler.Lines[i] = titles[i] == SettingsSections.KeysTitle
                ? KeyLines(section, handler)
                : [.. SettingsSections.Choices[i].Select((choice, row) => ChoiceLine(section, handler, choice, row))];
        }

        var hint = Widgets.Label(frame, "Hint", "", Widgets.SmallSize - 4f, new Vector2(60f, 36f), new Vector2(1220f, 90f),
            UiColors.PanelRim, alignment: TextAlignment.Left, anchor: Widgets.BottomLeft);
        KeyedText.Attach(hint, $"The stick {KeyedText.StickSlot} chooses a line, left {KeyedText.Slot(ShortcutNames.Left)} and " +
            $"right {KeyedText.Slot(ShortcutNames.Right)} change it, confirm {KeyedText.Slot(ShortcutNames.Confirm)} binds a key.");
        Widgets.Button(frame, "DoneButton", "Done", new Vector2(-50f, 40f), handler.Close, size: new Vector2(340f, 120f), icon: "check",
            shortcut: ShortcutNames.Back, anchor: Widgets.BottomRight);

        (handler.CapturePanel, handler.CaptureText) = CapturePanel(panel.Transform, handler);
        // The capture panel is a child of this one but has its own inactive flag, so opening the
        // settings does not bring it up.
        panel.SetActive(false);
        return handler;
    }

    /// <summary>A line of a setting with ordered choices: its name, the arrows and the choice between them.</summary>
    private static SettingsLine ChoiceLine(Transform section, SettingsHandler handler, SettingChoice choice, int row)
    {
        // Rows are 110 high and 130 apart. Four end at 3 * 130 + 110 = 500 within the section's
        // 620; a fifth would end at 630 and stick out.
        var plate = Plate(section, choice.Name, new Vector2(1400f, 110f), new Vector2(0f, -row * 130f));
        Widgets.Label(plate.Transform, "Name", choice.Name, Widgets.ButtonTextSize - 8f, new Vector2(-330f, 0f), new Vector2(620f, 90f),
            bold: true, alignment: TextAlignment.Left);
        // The arrows need the line and the line needs the arrows. The lambdas capture the
        // variable, not its value, so the null is replaced below before a click can read it.
        SettingsLine line = null!;
        var less = Widgets.IconButton(plate.Transform, "Less", "arrow-left", new Vector2(160f, 0f), () => handler.Step(line, -1), 90f,
            style: ButtonStyle.Primary);
        // 415 is the midpoint of the arrows at 160 and 670, so the three positions change
        // together.
        var value = Widgets.Label(plate.Transform, "Value", "", Widgets.BodySize + 4f, new Vector2(415f, 0f), new Vector2(380f, 90f),
            UiColors.Title, bold: true);
        var more = Widgets.IconButton(plate.Transform, "More", "arrow-right", new Vector2(670f, 0f), () => handler.Step(line, 1), 90f,
            style: ButtonStyle.Primary);
        line = new SettingsLine { Plate = plate, Less = less, More = more, Choice = choice, Value = value };
        return line;
    }

    /// <summary>A line per action in two columns, each with its keys and its pad buttons, then "Reset to defaults".</summary>
    private static SettingsLine[] KeyLines(Transform section, SettingsHandler handler)
    {
        var actions = KeyBindings.Actions;
        var lines = new List<SettingsLine>(actions.Count + 1);
        for (int i = 0; i < actions.Count; i++)
        {
            var plate = Plate(section, actions[i], KeyLineSize, KeySlot(i));
            Widgets.Label(plate.Transform, "Name", ActionLabels.Of(actions[i]), Widgets.SmallSize, new Vector2(-245f, 0f),
                new Vector2(270f, 56f), bold: true, alignment: TextAlignment.Left);
            SettingsLine line = null!;
            // Both cells start the same capture for the whole line, without saying which was
            // clicked. Only the keys cell becomes Activate. The variable is declared inside the
            // loop, so each row's actions see their own line.
            var keys = Cell(plate.Transform, "Keys", new Vector2(330f, 56f), new Vector2(80f, 0f), () => handler.StartCapture(line), out var keysText);
            Cell(plate.Transform, "Pad", new Vector2(120f, 56f), new Vector2(318f, 0f), () => handler.StartCapture(line), out var padText);
            line = new SettingsLine { Plate = plate, Activate = keys, Action = actions[i], KeysText = keysText, PadText = padText };
            lines.Add(line);
        }
        // Reset takes the slot after the last action. Its line has no Action and no key texts, so
        // code that walks the lines must allow for those being null.
        var resetPlate = Plate(section, "Reset", KeyLineSize, KeySlot(actions.Count));
        var reset = Widgets.Button(resetPlate.Transform, "ResetButton", "Reset to defaults", Vector2.Zero, handler.ResetKeys,
            ButtonStyle.Secondary, new Vector2(560f, 56f), fontSize: Widgets.SmallSize);
        lines.Add(new SettingsLine { Plate = resetPlate, Activate = reset });
        return [.. lines];
    }

    /// <summary>
    /// Fills the left column downwards, then the right. Index 9 gives x = 400 and row 9 % 7 = 2, so
    /// y = -2 * (66 + 8) = -148.
    /// </summary>
    private static Vector2 KeySlot(int index) =>
        new(index < KeyRowsPerColumn ? -400f : 400f, -(index % KeyRowsPerColumn) * (KeyLineSize.Y + 8f));

    private static Button Cell(Transform plate, string name, Vector2 size, Vector2 position, Action onClick, out Text text)
    {
        var cell = Widgets.PlainButton(plate, name, size, position, onClick, ButtonStyle.Secondary, 20f);
        text = Widgets.Label(cell.Transform, "Text", "", Widgets.SmallSize - 4f, Vector2.Zero, size, UiColors.DarkText, bold: true);
        return cell;
    }

    /// <summary>The plate of a line, lit by a rim while the line is selected.</summary>
    private static Image Plate(Transform section, string name, Vector2 size, Vector2 position)
    {
        // The radius follows the height: 22 for a key line of 66, about 37 for a choice line of
        // 110.
        var plate = Widgets.Image(section, name + "Line", size, position, UiColors.Inset, size.Y / 3f, Widgets.Top);
        plate.RimColor = UiColors.Title;
        return plate;
    }

    /// <summary>The wait for a key: a veil over the whole screen, so no key reaches a button; a click on it gives up.</summary>
    private static (GameObject Panel, Text Text) CapturePanel(Transform overlay, SettingsHandler handler)
    {
        var veil = Widgets.Stretch(overlay, "CapturePanel");
        veil.GameObject.AddComponent<Image>(i => i.Color = UiColors.Dim);
        veil.GameObject.AddComponent<Button>().AddClickHandler(handler.CancelCapture);
        var box = Widgets.Panel(veil, "Frame", new Vector2(1200f, 360f));
        var text = Widgets.Label(box.Transform, "Text", "", Widgets.BodySize + 8f, new Vector2(0f, 50f), new Vector2(1100f, 120f),
            UiColors.Title, bold: true);
        Widgets.Label(box.Transform, "Hint", "Esc gives up. A key another action had moves to this one.", Widgets.SmallSize,
            new Vector2(0f, -70f), new Vector2(1100f, 60f));
        // Hidden until a capture begins. The caller stores the veil to switch it on and off and
        // the text to name what is being bound.
        veil.GameObject.SetActive(false);
        return (veil.GameObject, text);
    }
}
