using System.Globalization;
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Scene 4, the level selection: ten level buttons in a scrolling row with arrows either side.
/// Each button is authored locked (not interactable; its first two children, a padlock badge and a
/// play-once video offer, showing); the screen opens the levels reached when it starts.
/// </summary>
public static class LevelSelectionSceneBuilder
{
    private const float CardWidth = 330f;
    private const float Gap = 60f;
    private const float Pitch = CardWidth + Gap;
    private static readonly Vector2 ButtonSize = new(CardWidth, 440f);

    /// <summary>Before the first card and after the last; less than a gap, so that where the list has moved by whole cards the viewport's edges lie inside gaps, not on a card's edge.</summary>
    private const float EndSpace = 40f;
    private const float ContentWidth = GameScenes.LevelCount * Pitch - Gap + 2f * EndSpace;

    /// <summary>
    /// The arrows take the list from end to end in twenty presses. Sized so that each press moves it
    /// by a third of a card's pitch, the viewport shows a card cut at either edge by at least a third
    /// of it at every arrow position: never a sliver.
    /// </summary>
    private const float ViewportWidth = ContentWidth - Pitch / 3f / LevelHandler.ScrollStep;

    public static void Build(Scene scene)
    {
        JungleBackdrop.Build(scene, new Vector3(0f, 2.2f, -6f), new Vector3(0f, 1.4f, 4f));
        var screen = scene.CreateObject("LevelHandler").AddComponent<LevelHandler>(h => h.Gdata = GameAssets.Of(scene.World));
        var canvas = Widgets.Canvas(scene);
        Widgets.Title(canvas, "Choose a Level", new Vector2(0f, -50f), anchor: Widgets.Top);
        Widgets.Button(canvas, "BackButton", "Back", new Vector2(40f, -40f), screen.OnBackButtonClick, ButtonStyle.Secondary,
            new Vector2(300f, 120f), "arrow-left", ShortcutNames.Back, Widgets.TopLeft, Widgets.BodySize + 8f);

        var view = Widgets.Panel(canvas, "LevelScrollView", new Vector2(ViewportWidth + 40f, 560f), new Vector2(0f, -60f));
        var viewport = Widgets.Rect(view.Transform, "Viewport", new Vector2(ViewportWidth, 520f));
        var content = Widgets.Rect(viewport, "Content", new Vector2(ContentWidth, 520f), Vector2.Zero, Widgets.Left);
        screen.scrollRect = view.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Viewport = viewport;
            s.Content = content;
        });

        screen.levelButtons = new Button[GameScenes.LevelCount];
        screen.levelStars = new Image[GameScenes.LevelCount][];
        for (int level = 0; level < GameScenes.LevelCount; level++)
            (screen.levelButtons[level], screen.levelStars[level]) = LevelButton(content, screen, level, new Vector2(EndSpace + level * Pitch, 0f));
        screen.totalStarsText = TotalStars(canvas);

        Widgets.IconButton(canvas, "LeftButton", "arrow-left", new Vector2(40f, -60f), screen.OnLeftButtonClick, 150f, ShortcutNames.Left,
            Widgets.Left, ButtonStyle.Primary);
        Widgets.IconButton(canvas, "RightButton", "arrow-right", new Vector2(-40f, -60f), screen.OnRightButtonClick, 150f, ShortcutNames.Right,
            Widgets.Right, ButtonStyle.Primary);
        var hint = Widgets.Panel(canvas, "HintPanel", new Vector2(1120f, 90f), new Vector2(0f, 60f), Widgets.Bottom);
        Widgets.Icon(hint.Transform, "Play", "play", 48f, new Vector2(-500f, 0f), UiColors.Title);
        Widgets.Label(hint.Transform, "Hint", "Locked levels can be played once by watching a short video.", Widgets.SmallSize,
            new Vector2(30f, 0f), new Vector2(1000f, 60f));
    }

    /// <summary>The stars earned over all levels, beside the title.</summary>
    private static Text TotalStars(Transform canvas)
    {
        var plate = Widgets.Panel(canvas, "TotalStars", new Vector2(340f, 120f), new Vector2(-40f, -40f), Widgets.TopRight);
        plate.RaycastTarget = false;
        Widgets.Icon(plate.Transform, "Star", "star", 80f, new Vector2(-100f, 0f), UiColors.Title);
        return Widgets.Label(plate.Transform, "Count", "", Widgets.ButtonTextSize, new Vector2(50f, 0f), new Vector2(200f, 90f), UiColors.Title, bold: true);
    }

    private static (Button Button, Image[] Stars) LevelButton(RectTransform content, LevelHandler screen, int level, Vector2 position)
    {
        var button = Widgets.PlainButton(content, $"Level{level + 1}", ButtonSize, position, () => screen.Leve(level),
            corner: 40f, anchor: Widgets.Left);
        button.Interactable = false;
        var face = button.Transform;

        var badge = Widgets.Image(face, "Lock", new Vector2(96f, 96f), new Vector2(-12f, -12f), UiColors.Locked, 48f, Widgets.TopRight);
        Widgets.Icon(badge.Transform, "Padlock", "padlock", 56f, Vector2.Zero, UiColors.Title);
        var offer = Widgets.Button(face, "WatchVideo", "Play once", new Vector2(0f, 24f), () => screen.WatchVideoToPlayLevel(level),
            ButtonStyle.Secondary, new Vector2(272f, 100f), "play", anchor: Widgets.Bottom, fontSize: Widgets.SmallSize + 2f);
        // The first level is always open: its lock parts are authored hidden.
        if (level == 0)
        {
            badge.GameObject.SetActive(false);
            offer.GameObject.SetActive(false);
        }
        Widgets.Label(face, "Caption", "LEVEL", Widgets.BodySize, new Vector2(0f, 92f), new Vector2(280f, 60f), UiColors.DarkText, bold: true);
        Widgets.Label(face, "Number", (level + 1).ToString(CultureInfo.InvariantCulture), 150f, new Vector2(0f, -10f), new Vector2(280f, 170f), UiColors.DarkText, bold: true);
        return (button, Stars(face));
    }

    /// <summary>The best win's stars, where a locked card shows its video offer; each earned star over a faint slot.</summary>
    private static Image[] Stars(Transform face)
    {
        var row = Widgets.Rect(face, "Stars", new Vector2(300f, 100f), new Vector2(0f, 24f), Widgets.Bottom);
        var stars = new Image[LevelRecords.MostStarsOfALevel];
        for (int i = 0; i < stars.Length; i++)
        {
            var at = new Vector2((i - 1) * 92f, i == 1 ? 6f : -4f);
            Widgets.Icon(row, $"StarSlot{i + 1}", "star", 84f, at, UiColors.DarkText.WithAlpha(0.22f));
            stars[i] = Widgets.Icon(row, $"Star{i + 1}", "star", 84f, at, UiColors.DarkText);
        }
        row.GameObject.SetActive(false);
        return stars;
    }
}
