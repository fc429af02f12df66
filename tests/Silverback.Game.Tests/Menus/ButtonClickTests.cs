/*
 * Checks which menu handlers play the generic button click. Each row of the table names a scene, a
 * public method of that scene's screen and whether a click is due. The test enters the scene,
 * counts the click sounds so far, calls the method by reflection and compares the count again. No
 * frame runs between the two counts, so the difference is what the call itself played.
 */
using Silverback.Engine;

namespace Silverback.Game.Tests.Menus;

public class ButtonClickTests
{
    /// <summary>
    /// A handler added to one of these screens needs its own row here, as nothing collects them
    /// automatically. The names must belong to public methods without overloads, because they are
    /// looked up by name alone.
    /// </summary>
    public static TheoryData<int, string, bool> Handlers => new()
    {
        { GameScenes.MainMenu, nameof(MainMenuHandler.OnPlayButtonClick), true },
        { GameScenes.MainMenu, nameof(MainMenuHandler.SoundSettings), false },
        { GameScenes.MainMenu, nameof(MainMenuHandler.MusicSettings), false },
        { GameScenes.MainMenu, nameof(MainMenuHandler.LaunchInfoPanel), true },
        { GameScenes.MainMenu, nameof(MainMenuHandler.InfoPanelClose), true },
        { GameScenes.MainMenu, nameof(MainMenuHandler.LaunchSoundPanel), true },
        { GameScenes.MainMenu, nameof(MainMenuHandler.SoundPanelOff), true },
        { GameScenes.MainMenu, nameof(MainMenuHandler.LaunchExitPanel), true },
        { GameScenes.MainMenu, nameof(MainMenuHandler.ExitPanelClose), true },
        { GameScenes.MainMenu, nameof(MainMenuHandler.OnExitYesButtonClick), true },
        { GameScenes.MainMenu, nameof(MainMenuHandler.OnPrivacyPolicyButtonClick), false },
        { GameScenes.DressSelection, nameof(CharacterSelection.OnRightArrowClik), false },
        { GameScenes.DressSelection, nameof(CharacterSelection.OnLeftArrowClik), false },
        { GameScenes.DressSelection, nameof(CharacterSelection.OnUseButtonClick), true },
        { GameScenes.DressSelection, nameof(CharacterSelection.OnUnequippButtonClick), true },
        { GameScenes.DressSelection, nameof(CharacterSelection.EquipDress), false },
        { GameScenes.DressSelection, nameof(CharacterSelection.UnEquipDress), false },
        { GameScenes.DressSelection, nameof(CharacterSelection.OnUnlockButtonPress), true },
        { GameScenes.DressSelection, nameof(CharacterSelection.OnWatchVideoContinueButtonClick), true },
        { GameScenes.DressSelection, nameof(CharacterSelection.OnWatchVideoNotNowClick), true },
        { GameScenes.DressSelection, nameof(CharacterSelection.UnlockDress), true },
        { GameScenes.DressSelection, nameof(CharacterSelection.OnNextButtonClick), true },
        { GameScenes.DressSelection, nameof(CharacterSelection.onCharacterNotSelectedCloseButtonClick), true },
        { GameScenes.DressSelection, nameof(CharacterSelection.OnBackButtonClick), true },
        { GameScenes.LevelSelection, nameof(LevelHandler.Leve), true },
        { GameScenes.LevelSelection, nameof(LevelHandler.WatchVideoToPlayLevel), true },
        { GameScenes.LevelSelection, nameof(LevelHandler.OnRightButtonClick), false },
        { GameScenes.LevelSelection, nameof(LevelHandler.OnLeftButtonClick), false },
        { GameScenes.LevelSelection, nameof(LevelHandler.OnBackButtonClick), true },
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void MenuHandlersClickExactlyWhereTheyShould(int scene, string handler, bool clicks)
    {
        using var game = new MenuWorld().Enter(scene);
        // The scene decides which object the method is called on, so a row that pairs a method
        // with the wrong scene fails at the lookup. Any scene other than the first two is taken to
        // be the level selection.
        Behaviour screen = scene switch
        {
            GameScenes.MainMenu => MainMenuHandler.Instance!,
            GameScenes.DressSelection => CharacterSelection.Instance!,
            _ => game.Find<LevelHandler>(),
        };
        var click = AudioClipsSource.Instance!.GenericButtonClip;
        // Sums over all audio sources, so it does not matter which one plays the click, and other
        // clips are left out.
        int Clicks() => AudioSystem.Of(game.World).Sources.Sum(s => s.OneShots.Count(v => v.Clip == click));
        int before = Clicks();

        var method = screen.GetType().GetMethod(handler)!;
        // A handler that takes a parameter gets the single number 1, so this fits methods with no
        // parameter or one integer.
        method.Invoke(screen, method.GetParameters().Length == 0 ? [] : [1]);

        // The comparison is exact, so a handler that clicks twice fails just like one that stays
        // silent.
        Assert.Equal(clicks ? 1 : 0, Clicks() - before);
    }
}
