using Silverback.Engine;
using Silverback.Game.Tests.Menus;

namespace Silverback.Game.Tests.Level;

/// <summary>Every panel opens from nothing: no part of it is drawn near its full size before its own tween has grown it.</summary>
public sealed class PanelOpeningTests
{
    /// <summary>The largest scale, as drawn, at which any part of <paramref name="frame"/> is first drawn over <paramref name="seconds"/>.</summary>
    private static float LargestFirstDrawnScale(World world, HeadlessHost host, Transform frame, float seconds)
    {
        var first = new Dictionary<GameObject, float>();
        var drawn = new List<VisibleElement>();
        for (int i = 0; i < seconds * 60f; i++)
        {
            host.RunFrames(1);
            world.Events.CollectDrawList(drawn);
            foreach (var element in drawn)
                if (Under(element.GameObject.Transform, frame)) first.TryAdd(element.GameObject, element.Rect.Scale.X);
        }
        Assert.NotEmpty(first);
        return first.Values.Max();
    }

    private static bool Under(Transform? t, Transform root)
    {
        for (; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    [Theory]
    [InlineData("PausePanel")]
    [InlineData("FailLevelPanel")]
    [InlineData("WinLevelPanel")]
    [InlineData("HintOptionsPanel")]
    [InlineData("InstructionPanelAtGameplay")]
    [InlineData("WatchVideoPanel")]
    public void ALevelPanelAndEachOfItsPartsAreFirstDrawnSmall(string name)
    {
        using var game = new LevelSceneWorld(3);
        game.SkipStartCutScene();
        var ui = game.Ui;
        Action open = name switch
        {
            "PausePanel" => ui.Pause,
            "FailLevelPanel" => () => ui.LaunchFailLevelPanel(),
            "WinLevelPanel" => ui.LaunchWinLevelPanel,
            "HintOptionsPanel" => ui.OnHintButtonClick,
            "InstructionPanelAtGameplay" => ui.OnObjectiveButtonClick,
            _ => ui.ActivateWatchVideo,
        };
        open();
        // The objective panel grows as a whole; the others grow their frame, then (pause, win) the frame's parts.
        var panel = game.Object(name).Transform;
        var grows = name == "InstructionPanelAtGameplay" ? panel : panel.GetChild(0);
        Assert.InRange(LargestFirstDrawnScale(game.World, game.Host, grows, 2f), 0f, 0.1f);
    }

    [Theory]
    [InlineData("InfoButton", "InfoPanel")]
    [InlineData("SoundButton", "SoundPanel")]
    [InlineData("ExitButton", "ExitPanel")]
    public void AMenuPanelIsFirstDrawnSmall(string button, string name)
    {
        using var game = new MenuWorld();
        game.Enter(GameScenes.MainMenu);
        game.Object(button).GetComponent<Button>()!.Click();
        Assert.InRange(LargestFirstDrawnScale(game.World, game.Host, game.Object(name).Transform.GetChild(0), 2f), 0f, 0.1f);
    }
}
