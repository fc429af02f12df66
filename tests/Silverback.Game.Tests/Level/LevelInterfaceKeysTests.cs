namespace Silverback.Game.Tests.Level;

/// <summary>The keys on the shipped level interface: its panel buttons carry the names that pause, resume, close and confirm.</summary>
public sealed class LevelInterfaceKeysTests
{
    [Theory]
    // panel open, the names the key serves, panel open after
    [InlineData(LevelPanel.None, "back+pause", LevelPanel.Pause)]
    [InlineData(LevelPanel.Pause, "pause", LevelPanel.None)]
    [InlineData(LevelPanel.Pause, "back+pause", LevelPanel.None)]
    [InlineData(LevelPanel.Pause, "skip+confirm", LevelPanel.None)]
    [InlineData(LevelPanel.HintOffer, "back+pause", LevelPanel.None)]
    [InlineData(LevelPanel.Objective, "pick+confirm", LevelPanel.None)]
    [InlineData(LevelPanel.Hint, "back+pause", LevelPanel.None)]
    [InlineData(LevelPanel.Hint, "skip+confirm", LevelPanel.None)]
    [InlineData(LevelPanel.ExtraTime, "back+pause", LevelPanel.Fail)]
    public void KeysPauseResumeAndCloseTheOpenPanelFirst(LevelPanel open, string key, LevelPanel after)
    {
        using var game = new LevelSceneWorld(3);
        game.SkipStartCutScene();
        LevelPanels.Open(game.Ui, open, game.Seconds);
        game.World.Input.PressShortcut(key.Split('+'));
        game.Seconds(2f);
        Assert.Equal(after, LevelPanels.Shown(game.Ui));
        Assert.Equal(LevelPanels.TimeScaleBehind(after), game.World.Time.TimeScale);
    }
}
