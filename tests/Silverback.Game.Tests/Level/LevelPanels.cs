using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>Opens a panel of a level's interface the way play opens it, and tells which one is open.</summary>
internal static class LevelPanels
{
    /// <summary>Opens <paramref name="panel"/> and lets it finish opening; <paramref name="seconds"/> runs the world.</summary>
    public static void Open(UIHandler ui, LevelPanel panel, Action<float> seconds)
    {
        switch (panel)
        {
            case LevelPanel.Pause: ui.Pause(); break;
            case LevelPanel.HintOffer: ui.OnHintButtonClick(); break;
            case LevelPanel.Objective: ui.OnObjectiveButtonClick(); break;
            case LevelPanel.Hint:
                ui.OnHintButtonClick();
                seconds(0.5f);
                MonetizationManager.instance!.RewardedVideoComplete();
                break;
            case LevelPanel.ExtraTime:
                // As the timer does when the time first runs out.
                TimeHandler.instance!.chk = false;
                ui.ActivateWatchVideo();
                break;
        }
        seconds(1.6f);
        Assert.Equal(panel, Shown(ui));
    }

    /// <summary>The one panel open, checking that no two are and that the play controls show only behind pause and the extra-time offer.</summary>
    public static LevelPanel Shown(UIHandler ui)
    {
        (GameObject Panel, LevelPanel Kind)[] panels =
        [
            (ui.PausePanel!, LevelPanel.Pause), (ui.HintOptionsPanel!, LevelPanel.HintOffer), (ui.InstructionPanelAtGameplay!, LevelPanel.Objective),
            (ui.HintPanel!, LevelPanel.Hint), (ui.WatchVideoPanel!, LevelPanel.ExtraTime), (ui.FailLevelPanel!, LevelPanel.Fail),
        ];
        var shown = panels.Where(p => p.Panel.ActiveSelf).Select(p => p.Kind).ToList();
        Assert.True(shown.Count <= 1, $"Open at once: {string.Join(", ", shown)}");
        var open = shown.Count == 0 ? LevelPanel.None : shown[0];
        Assert.Equal(open is LevelPanel.None or LevelPanel.Pause or LevelPanel.ExtraTime, ui.GamePlayPanel!.ActiveSelf);
        return open;
    }

    /// <summary>The time scale behind <paramref name="panel"/> once it is open.</summary>
    public static float TimeScaleBehind(LevelPanel panel) => panel switch
    {
        LevelPanel.Pause => 0.0001f,
        LevelPanel.None or LevelPanel.Fail => 1f,
        _ => UIHandler.FrozenTimeScale,
    };
}
