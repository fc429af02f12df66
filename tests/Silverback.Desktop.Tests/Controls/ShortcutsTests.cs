/*
 * Holds the key and pad tables to the list in ShortcutNames.InPrecedence, so a name known to just
 * one of them fails.
 */
using Silverback.Engine;

namespace Silverback.Desktop.Tests;

public class ShortcutsTests
{
    [Fact]
    public void EveryShortcutNameHasAKeyAndAPadButton()
    {
        var names = ShortcutNames.InPrecedence.Order();
        Assert.Equal(names, Shortcuts.Keys.SelectMany(k => k.Names).Distinct().Order());
        Assert.Equal(names, Shortcuts.PadButtons.SelectMany(b => b.Names).Distinct().Order());
        // Several keys may share a name, but a key listed twice makes the distinct count fall
        // short.
        Assert.Equal(Shortcuts.Keys.Length, Shortcuts.Keys.Select(k => k.Key).Distinct().Count());
        Assert.Equal(Shortcuts.PadButtons.Length, Shortcuts.PadButtons.Select(b => b.Button).Distinct().Count());
    }
}
