namespace Silverback.Game;

/// <summary>
/// The ad configuration document as downloaded: one string per key, empty when the key is absent.
/// Only the rewarded-video keys (<see cref="Rewarded"/> and its two priorities) drive the game;
/// the others are read and kept for the placements this game does not have.
/// </summary>
public sealed class ServerDataAds
{
    public string? FirstPriorityMainMenuToLevel { get; set; }
    public string? SecondPriorityMainMenuToLevel { get; set; }
    public string? FirstPriorityLevelToLoading { get; set; }
    public string? SecondPriorityLevelToLoading { get; set; }
    public string? FirstPriorityPause { get; set; }
    public string? SecondPriorityPause { get; set; }
    public string? FirstPriorityLevelComplete { get; set; }
    public string? SecondPriorityLevelComplete { get; set; }
    public string? FirstPriorityLevelFail { get; set; }
    public string? SecondPriorityLevelFail { get; set; }
    public string? FirstPriorityGamePlayToMainMenu { get; set; }
    public string? SecondPriorityGamePlayToMainMenu { get; set; }
    public string? FirstPriorityRewarded { get; set; }
    public string? SecondPriorityRewarded { get; set; }
    public string? FirstPriorityBanner { get; set; }
    public string? SecondPriorityBanner { get; set; }
    public string? PlayButtonInstertitial { get; set; }
    public string? LevelButtonInstertitial { get; set; }
    public string? PauseButtonInstertitial { get; set; }
    public string? LevelCompleteInstertitial { get; set; }
    public string? LevelFailInstertitial { get; set; }
    public string? MainMenuInstertitial { get; set; }
    public string? Rewarded { get; set; }
    public string? GamePlayBanner { get; set; }
    public string? OtherBanner { get; set; }
    public string? FirstLoadingScreenNativeAd { get; set; }
    public string? MainMenuScreenNativeAd { get; set; }
    public string? CharacterSelectionScreenNativeAd { get; set; }
    public string? SecondLoadingScreenNativeAd { get; set; }
    public string? PausePanelNativeAd { get; set; }
    public string? LevelCompletePanelNativeAd { get; set; }
    public string? LevelFailPanelNativeAd { get; set; }
    public string? ExitPanelNativeAd { get; set; }
    public string? CompaignName { get; set; }
    public string? CompaignURL { get; set; }
    public string? CompaignImgURL { get; set; }
    public string? ShowCompaign { get; set; }
    public string? GPtoMM { get; set; }
}
