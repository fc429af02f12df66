/*
 * Checks how `KeyedText` fills slots such as {pick} in a text with the keys and pad buttons bound
 * in `KeyBindings`. The first test calls it directly with a table of its own, and the other two
 * change the table of a running world and read the texts on screen. A level's texts are checked
 * after the level is built again, while the menu's how-to text has to follow a change while it is
 * shown.
 */
using Silverback.Engine;
using Silverback.Game.Tests.Level;

namespace Silverback.Game.Tests.Menus;

/// <summary>The texts that tell the player what to press name the keys of the one key table, whatever it holds.</summary>
public sealed class KeyedTextTests
{
    /// <summary>
    /// The stick joins its four directions: the default keys shrink to WASD and the four arrows to
    /// "arrow keys", while a mixture is spelled out as I/Left arrow/S/D. One direction without a
    /// key drops the whole keyboard part. With neither key nor pad button, the brackets go together
    /// with the space before them, giving "the fist, then".
    /// </summary>
    [Theory]
    // bindings changed before filling ("action=keys|pad buttons"), the template, the text
    [InlineData("", "press the hand button {pick} now", "press the hand button (K, pad A) now")]
    [InlineData("", "steer with the stick {stick}.", "steer with the stick (WASD, pad left stick).")]
    [InlineData("stick up=Up;stick left=Left;stick down=Down;stick right=Right", "the stick {stick}", "the stick (arrow keys, pad left stick)")]
    [InlineData("stick up=I;stick left=Left", "the stick {stick}", "the stick (I/Left arrow/S/D, pad left stick)")]
    [InlineData("stick up=", "the stick {stick}", "the stick (pad left stick)")]
    [InlineData("attack=Space|PadRT", "the fist {attack}", "the fist (Space, pad RT)")]
    [InlineData("attack=|", "the fist {attack}, then", "the fist, then")]
    [InlineData("run=|PadB", "run {run}", "run (pad B)")]
    public void SlotsBecomeTheFirstKeyAndPadButtonBound(string changes, string template, string text)
    {
        var bindings = new KeyBindings();
        foreach (var change in changes.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // "stick up=" clears the keys and, having no bar, leaves the pad buttons at their
            // defaults, while "attack=|" clears both.
            var (action, keys) = (change.Split('=')[0], change.Split('=')[1].Split('|'));
            bindings.SetKeys(action, keys[0].Split(',', StringSplitOptions.RemoveEmptyEntries));
            if (keys.Length > 1) bindings.SetPadButtons(action, keys[1].Split(',', StringSplitOptions.RemoveEmptyEntries));
        }
        var filled = KeyedText.Fill(template, bindings);
        // The filled text holds its keys together with non-breaking spaces, turned into plain ones
        // here for comparison only. The pattern below needs the raw text.
        Assert.Equal(text, filled.Replace('\u00A0', ' '));
        // A line may break between the words of the text, never inside the keys.
        Assert.DoesNotMatch(@"\([^)]* [^)]*\)", filled);
    }

    [Fact]
    public void TheFirstLevelsObjectiveAndHintNameTheKeysOfTheTableWhenTheLevelIsBuilt()
    {
        using var game = new LevelSceneWorld(0);
        Assert.Contains("the stick (WASD, pad left stick) and press the hand button (K, pad A)", Plain(game.Entry.StartObjectiveText!));

        // Only the key changes, so the pad button A must survive in the texts. The level is then
        // entered again, with frames for the change of scene, before they are read.
        KeyBindings.Of(game.World).SetKeys(ShortcutNames.Pick, "F");
        GameManager.instance!.ChangeScene(GameScenes.Level);
        game.Frames(2);
        Assert.Contains("the hand button (F, pad A)", Plain(game.Entry.StartObjectiveText!));
        Assert.StartsWith("The hand button (F, pad A) only shows", Plain(game.Entry.HintText!));
        Assert.Contains("(F, pad A)", Plain(game.Ui.InstructionPanel!.GetComponentInChildren<Text>()!));
    }

    [Fact]
    public void HowToPlayFollowsAChangeOfKeysWhileTheMenuIsShown()
    {
        using var game = new MenuWorld();
        game.Enter(GameScenes.MainMenu);
        game.Tap("InfoButton");
        game.Seconds(1f);
        // `Single` throws unless exactly one text starts this way. The object found is kept, so
        // the later check proves that the same text was refilled in place.
        var howTo = game.Object("InfoPanel").GetComponentsInChildren<Text>().Single(t => t.Value.StartsWith("Steer", StringComparison.Ordinal));
        Assert.Contains("the fist (J, pad X)", Plain(howTo));

        KeyBindings.Of(game.World).SetKeys(ShortcutNames.Attack, "Space");
        game.Seconds(0.1f);
        Assert.Contains("the fist (Space, pad X)", Plain(howTo));
    }

    private static string Plain(Text text) => text.Value.Replace('\u00A0', ' ');
}
