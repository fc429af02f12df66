/*
 * Checks that the window's key map gives no two engine names the same code.
 */
using Silverback.Engine;

namespace Silverback.Desktop.Tests;

public class KeyMapTests
{
    [Fact]
    public void EveryKeyAndPadButtonNameHasItsOwnCodeInTheWindow()
    {
        var keys = KeyNames.All.Select(KeyMap.Key).ToList();
        // Two names sharing a code would make the distinct count smaller.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        var buttons = PadButtonNames.All.Select(KeyMap.PadButton).ToList();
        Assert.Equal(buttons.Count, buttons.Distinct().Count());
        Assert.Throws<ArgumentException>(() => KeyMap.Key("5"));
    }
}
