/*
 * Drives the level selection screen through a headless run of the game and checks which cards are
 * open, what stars they show, how the list scrolls and where a press leads. xUnit creates the
 * class anew for every test case, so each case plays in its own MenuWorld and disposes it at the
 * end. The usual path is Open, which stores the progress, enters the scene and hands back its
 * LevelHandler, then taps or scroll changes, then reads of the handler, the manager or the current
 * scene.
 */
using Silverback.Engine;

namespace Silverback.Game.Tests.Menus;

public sealed class LevelSelectionTests : IDisposable
{
    private readonly MenuWorld game = new();

    /// <summary>
    /// The progress is written before the scene is entered, so the screen starts up with it. The
    /// handler returned belongs to this entry only; a test that enters the scene again has to find
    /// the new one.
    /// </summary>
    private LevelHandler Open(int levelCompleted)
    {
        game.Data.LevelCompleted = levelCompleted;
        game.Enter(GameScenes.LevelSelection);
        return game.Find<LevelHandler>();
    }

    /// <summary>
    /// The progress is the zero-based index of the furthest open card, so 3 opens cards 0 to 3.
    /// With ten cards, 10 and 25 both stop at index 9.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(10, 9)]
    [InlineData(25, 9)]
    public void LevelsUpToTheReachedOneAreOpenAndTheRestKeepTheirLockedLook(int levelCompleted, int lastOpen)
    {
        var screen = Open(levelCompleted);
        // The preference keeps the progress unclamped: 25 is stored as 25 although the last card
        // is 9.
        Assert.Equal(levelCompleted, game.World.Preferences.GetInt(LevelHandler.LevelReachedKey));
        Assert.Equal(10, screen.levelButtons.Length);
        for (int i = 0; i < screen.levelButtons.Length; i++)
        {
            var button = screen.levelButtons[i];
            bool open = i <= lastOpen;
            // With progress 3, cards 0 to 3 hide both of their first two children and cards 4 to 9
            // show both.
            bool lockShown = i != 0 && !open;
            Assert.Equal(open, button.Interactable);
            Assert.Equal(lockShown, button.Transform.GetChild(0).GameObject.ActiveSelf);
            Assert.Equal(lockShown, button.Transform.GetChild(1).GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void OpenLevelIsChosenAndLockedLevelTakesNoPress()
    {
        Open(3);
        game.Tap("Level3");
        Assert.Equal(GameScenes.Loading, game.Scene);
        // Object names count from 1 and LevelSelected from 0, so "Level3" gives 2.
        Assert.Equal(2, game.Manager.LevelSelected);

        game.Enter(GameScenes.LevelSelection);
        var screen = game.Find<LevelHandler>();
        // The list is scrolled to its middle, and a frame run, before the tap point is taken from
        // the card's rectangle, because the tap lands wherever the card is at that moment.
        screen.scrollRect!.HorizontalNormalizedPosition = 0.5f;
        game.Host.RunFrames(1);
        game.Tap(screen.levelButtons[5].GetComponent<Image>()!.Rect);
        Assert.Equal(GameScenes.LevelSelection, game.Scene);
    }

    [Fact]
    public void OpenCardsShowTheirBestStarsAndTheTotalIsOutOfThirty()
    {
        var records = LevelRecords.Of(game.World);
        records.Record(0, 3, 9f);
        records.Record(1, 2, 30f);
        records.Record(5, 3, 20f);   // won through a level opened later, then locked again: no card shows it
        var screen = Open(2);
        // ActiveInHierarchy also takes the parents into account, so a star whose holder is hidden
        // counts as not shown.
        int[] shown = [.. screen.levelStars.Select(stars => stars.Count(s => s.GameObject.ActiveInHierarchy))];
        Assert.Equal([3, 2, 0, 0, 0, 0, 0, 0, 0, 0], shown);
        // Card 2 is open but has no record: its star holder is visible with no star in it. Card 3
        // is locked, so the holder itself is hidden.
        Assert.True(screen.levelStars[2][0].Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(screen.levelStars[3][0].Transform.Parent!.GameObject.ActiveSelf);
        // The total is taken from the records, not from the visible stars: 3 + 2 + 3 = 8,
        // including the three of locked level 5. Thirty is ten cards of three stars.
        Assert.Equal("8 / 30", screen.totalStarsText!.Value);
    }

    /// <summary>
    /// Arrow positions are multiples of 0.05, so 0.1 for card 3 is two presses from the start.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(3, 0.1f)]
    [InlineData(9, 1f)]
    [InlineData(25, 1f)]
    public void TheListOpensAtTheFirstArrowPositionShowingTheFurthestOpenCard(int levelCompleted, float position)
    {
        var screen = Open(levelCompleted);
        game.Host.RunFrames(1);
        Assert.Equal(position, screen.scrollRect!.HorizontalNormalizedPosition, 4);
        var view = screen.scrollRect.Viewport!.GetCanvasRect();
        // Progress beyond the last card is capped, so 25 looks at card 9.
        var card = screen.levelButtons[Math.Min(levelCompleted, 9)].GetComponent<Image>()!.Rect.GetCanvasRect();
        Assert.InRange(card.Min.X, view.Min.X, view.Max.X);
        Assert.InRange(card.Max.X, view.Min.X, view.Max.X);
    }

    [Fact]
    public void ScrollArrowsStepByOneTwentiethWithinTheEnds()
    {
        var scroll = Open(0).scrollRect!;
        game.Tap("RightButton");
        Assert.Equal(0.05f, scroll.HorizontalNormalizedPosition, 4);
        // From 0.05, 19 presses reach the end and the other six push against it. The single press
        // back then gives 0.95, so surplus presses are not stored up.
        for (int i = 0; i < 25; i++) game.Tap("RightButton");
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition);
        game.Tap("LeftButton");
        Assert.Equal(0.95f, scroll.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void NoArrowPositionShowsASliverOfACard()
    {
        var screen = Open(0);
        var viewport = screen.scrollRect!.Viewport!;
        // Zero to twenty presses of 0.05 cover all 21 positions from 0 to 1; each is checked
        // before the next tap.
        for (int press = 0; press <= 20; press++)
        {
            var view = viewport.GetCanvasRect();
            foreach (var card in screen.levelButtons)
            {
                var rect = card.GetComponent<Image>()!.Rect.GetCanvasRect();
                // A card just touching the edge is a sliver too once the window rounds the clip to its pixels.
                float shown = MathF.Min(rect.Max.X, view.Max.X) - MathF.Max(rect.Min.X, view.Min.X);
                // The overlap is negative when the card lies outside the view, by the size of the
                // gap. A card 300 px wide passes at -5 (well outside) or at 100 (a third visible),
                // but fails at 10 or at -1.
                Assert.True(shown < -2f || shown >= rect.Width / 3f - 0.5f, $"after {press} presses {card.Name} shows {shown} px of {rect.Width}");
            }
            game.Tap("RightButton");
        }
    }

    [Fact]
    public void LockedLevelPlayedThroughAVideoStaysLocked()
    {
        var screen = Open(2);
        screen.scrollRect!.HorizontalNormalizedPosition = 0.6f;
        game.Host.RunFrames(1);
        // The tap goes to the second child of locked card 6, part of its locked look, and not to
        // the middle of the card.
        game.Tap(screen.levelButtons[6].Transform.GetChild(1).GameObject.RectTransform!);
        Assert.Equal(6, game.Manager.LevelSelected);

        // The end of the video is reported directly, so no video has to play.
        MonetizationManager.instance!.RewardedVideoComplete();
        game.Host.RunFrames(1);
        Assert.Equal(GameScenes.Loading, game.Scene);
        Assert.True(game.Manager.UseWatchVideoToPlayLevel);
        // Playing level 6 this way must leave the progress at 2, which is why its card is locked
        // again on the next visit.
        Assert.Equal(2, game.Data.LevelCompleted);

        game.Enter(GameScenes.LevelSelection);
        Assert.False(game.Find<LevelHandler>().levelButtons[6].Interactable);
    }

    [Fact]
    public void BackLeadsToTheDressSelection()
    {
        Open(0);
        game.Tap("BackButton");
        Assert.Equal(GameScenes.DressSelection, game.Scene);
    }

    public void Dispose() => game.Dispose();
}
