using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>The shipped level 1 lost by the time while the last punch is in flight: the fail stands, nothing wins it after.</summary>
public sealed class ShippedLevelOutcomeTests
{
    [Fact]
    public void APunchLandingBehindTheFailPanelOfLevelOneRecordsAndShowsNoWin()
    {
        using var game = new LevelSceneWorld(1);
        game.SkipStartCutScene();
        var level = game.Controller;
        var bar = game.Entry.EnemyEnergyBarSlider!;
        var energy = game.Entry.PlayerEnergyBar!;

        // The boar is beaten; the lion, the last, comes for the gorilla with one punch left in it.
        bar.FillAmount = 0f;
        game.Frames(1);
        var lion = game.Entry.Enemy[1].GetComponent<Enemy>()!;
        Assert.True(game.Host.RunUntil(() => lion.currentState == Enemy.EnemyStates.Hit, 60 * 30));
        bar.FillAmount = 0.2f;
        energy.FillAmount = 1f;

        // A second and a little is left when the fist goes: the time runs out, the offer is declined at once.
        var timer = TimeHandler.instance!;
        (timer.minutesOfTimer, timer.secondsOfTimer) = (0f, 1.1f);
        game.World.Input.PressShortcut(ShortcutNames.Attack);
        Assert.True(game.Host.RunUntil(() => game.Ui.WatchVideoPanel!.ActiveSelf, 60));
        game.Ui.WatchVideoNoThanks();
        Assert.True(game.Ui.FailLevelPanel!.ActiveSelf);
        Assert.True(game.Host.RunUntil(() => lion.IsEnemyDie, 120), "the punch lands behind the fail panel");

        game.Seconds(8f);
        Assert.True(level.LevelDecided);
        Assert.True(game.Ui.FailLevelPanel.ActiveSelf);
        Assert.False(game.Ui.WinLevelPanel!.ActiveSelf);
        Assert.False(game.Entry.WiningCutCam!.ActiveSelf);
        Assert.False(level.Gorilla!.GetComponent<Animator>()!.GetBool(GorillaAnimations.Win));
        Assert.Equal(1, GameAssets.GameData.LevelCompleted);
    }
}
