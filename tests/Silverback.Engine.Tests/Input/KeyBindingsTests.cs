/*
 * Checks the table that ties action names to keys and pad buttons, together with its reverse
 * lookup from a key or button to shortcut names. Most tests build their own KeyBindings, so a
 * rebinding in one cannot leak into another, while the last gets its table through a World.
 * Expected names and keys are the defaults, so changing a default means changing these rows too.
 */
namespace Silverback.Engine.Tests.Input;

public class KeyBindingsTests
{
    [Fact]
    public void TheDefaultsGiveEveryNameAKeyAndEveryShortcutAPadButton()
    {
        var bindings = new KeyBindings();
        Assert.All(KeyBindings.Actions, action => Assert.NotEmpty(bindings.KeysOf(action)));
        Assert.All(ShortcutNames.InPrecedence, name => Assert.NotEmpty(bindings.PadButtonsOf(name)));
        Assert.All(KeyBindings.Actions.SelectMany(bindings.KeysOf), key => Assert.True(KeyNames.IsKnown(key), key));
        Assert.All(KeyBindings.Actions.SelectMany(bindings.PadButtonsOf), button => Assert.True(PadButtonNames.IsKnown(button), button));
    }

    [Theory]
    // key, the shortcut names it serves in precedence order
    [InlineData("Escape", "back,pause")]
    [InlineData("Enter", "skip,confirm")]
    [InlineData("E", "pick,right")]
    [InlineData("J", "attack")]
    [InlineData("W", "")]
    [InlineData("Left", "left")]
    public void AKeyServesItsShortcutsInPrecedenceOrder(string key, string names)
    {
        // RemoveEmptyEntries turns the empty list in the "W" row into an empty array instead of
        // one empty name, so that row expects no shortcuts.
        Assert.Equal(names.Split(',', StringSplitOptions.RemoveEmptyEntries), new KeyBindings().ShortcutsOfKey(key));
    }

    [Fact]
    public void ABindingIsReplacedWholeAndCountedAsAChange()
    {
        var bindings = new KeyBindings();
        int version = bindings.Version;
        // The repeated "F" must be stored once, and "J" must vanish from the reverse lookup as
        // well.
        bindings.SetKeys(ShortcutNames.Attack, "F", "F", "Space");
        bindings.SetPadButtons(ShortcutNames.Attack, PadButtonNames.RightTrigger);
        Assert.Equal(["F", "Space"], bindings.KeysOf(ShortcutNames.Attack));
        Assert.Equal(["attack"], bindings.ShortcutsOfKey("F"));
        Assert.Empty(bindings.ShortcutsOfKey("J"));
        Assert.Equal(["attack"], bindings.ShortcutsOfPadButton(PadButtonNames.RightTrigger));
        // One step for each of the two setter calls.
        Assert.Equal(version + 2, bindings.Version);

        bindings.ResetToDefaults();
        Assert.Equal(["J", "Space"], bindings.KeysOf(ShortcutNames.Attack));
    }

    [Theory]
    [InlineData("attack", "Jay")]
    [InlineData("attack", "PadX")]
    [InlineData("jump", "J")]
    public void UnknownNamesAreRefusedAndLeaveTheBindingAsItWas(string action, string key)
    {
        var bindings = new KeyBindings();
        // Assert.Throws wants exactly ArgumentException, so a derived type would fail here.
        Assert.Throws<ArgumentException>(() => bindings.SetKeys(action, key));
        Assert.Equal(["J", "Space"], bindings.KeysOf(ShortcutNames.Attack));
        Assert.Throws<ArgumentException>(() => bindings.SetPadButtons(ShortcutNames.Attack, "X"));
    }

    [Fact]
    public void AWorldKeepsOneTable()
    {
        using var world = new World();
        Assert.Same(KeyBindings.Of(world), KeyBindings.Of(world));
        Assert.Equal("Shift", KeyNames.Label(KeyBindings.Of(world).KeysOf(ShortcutNames.Run)[0]));
    }
}
