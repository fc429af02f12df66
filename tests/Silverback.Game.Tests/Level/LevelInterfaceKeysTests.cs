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

    [Theory]
    // the names the key serves, pressed this long after the pause button, the panel open at the end
    [InlineData("back+pause", 0.1f, LevelPanel.None)]       // Escape as the panel starts to grow: it resumes once its button shows
    [InlineData("back+pause", 1.0f, LevelPanel.None)]       // while the resume button flashes in
    [InlineData("skip+confirm", 0.3f, LevelPanel.None)]
    public void AKeyPressedWhileThePausePanelOpensIsNotLost(string key, float after, LevelPanel open)
    {
        using var game = new LevelSceneWorld(3);
        game.SkipStartCutScene();
        game.Ui.Pause();
        game.Seconds(after);
        game.World.Input.PressShortcut(key.Split('+'));
        game.Seconds(4f);
        Assert.Equal(open, LevelPanels.Shown(game.Ui));
        Assert.Equal(1f, game.World.Time.TimeScale);
    }

    [Fact]
    public void APausePressedWhileTheObjectivePanelClosesPausesOnceThePlayScreenIsBack()
    {
        using var game = new LevelSceneWorld(3);
        game.SkipStartCutScene();
        LevelPanels.Open(game.Ui, LevelPanel.Objective, game.Seconds);
        game.Ui.OnObjectiveCloseButtonClick();
        game.Seconds(0.1f);
        // P: the closing panel's button answers Escape, but not P.
        game.World.Input.PressShortcut("pause");
        game.Seconds(2.5f);
        Assert.Equal(LevelPanel.Pause, LevelPanels.Shown(game.Ui));
    }
}
