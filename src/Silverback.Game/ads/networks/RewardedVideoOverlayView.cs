using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The widgets of a stand-in video, drawn on top of everything: a black full screen that takes every
/// touch, the "video" (a sunset picture whose sky drifts and whose fruit bobs while it plays, the
/// advert's line), its progress bar on a track under it, the countdown, the close or skip control
/// once it is offered, and the advert's own link where the network has one. The picture is small
/// enough that the controls in the corners never lie over it or over the bar.
/// </summary>
public sealed class RewardedVideoOverlayView : Behaviour
{
    private static readonly Color Screen = Color.Black;
    private static readonly Color Yellow = Color.FromHex("#F2C230");
    private static readonly Color Dark = Color.FromHex("#1A2A1E");
    private static readonly Color SkyEarly = Color.FromHex("#F59A3C");
    private static readonly Color SkyLate = Color.FromHex("#7A3E8F");
    private static readonly Color Track = Color.FromHex("#FFFFFF40");

    private RewardedVideoOverlay overlay = null!;
    private Image sky = null!;
    private RectTransform fruit = null!;
    private Image progress = null!;
    private Text countdown = null!;
    private GameObject closeControl = null!;

    protected override void Awake()
    {
        overlay = GetComponent<RewardedVideoOverlay>()!;
        GameObject.AddComponent<Canvas>(c => c.SortOrder = 1000);
        Stretch(GameObject.RectTransform!);
        GameObject.AddComponent<Image>(i => i.Color = Screen);

        // The "video": a 16:9 picture with a drifting sky, a hill, a sun and a bobbing fruit.
        var picture = Element("Picture", new Vector2(0.5f, 0.5f), new Vector2(1200f, 675f), position: new Vector2(0f, 40f));
        sky = picture.AddComponent<Image>(i => (i.Color, i.CornerRadius) = (SkyEarly, 24f));
        Element("Sun", new Vector2(0.5f, 0.45f), new Vector2(250f, 250f), parent: picture.Transform)
            .AddComponent<Image>(i => (i.Sprite, i.Color) = ("circle", Color.FromHex("#FFE08A")));
        Element("Hill", new Vector2(0.5f, 0.12f), new Vector2(1200f, 170f), parent: picture.Transform)
            .AddComponent<Image>(i => (i.Color, i.CornerRadius) = (Color.FromHex("#2F5E2A"), 24f));
        fruit = Element("Fruit", new Vector2(0.72f, 0.4f), new Vector2(120f, 120f), parent: picture.Transform).RectTransform!;
        fruit.GameObject.AddComponent<Image>(i => (i.Sprite, i.Color) = ("circle", Color.FromHex("#E8452C")));
        Element("Slogan", new Vector2(0.5f, 0.82f), new Vector2(1100f, 120f), parent: picture.Transform)
            .AddComponent<Text>(t => (t.Value, t.FontSize, t.Bold, t.Shadow) = ("Jungle Juice: taste the wild!", 72f, true, true));
        Element("Sponsored", new Vector2(0.5f, 0.08f), new Vector2(600f, 60f), parent: picture.Transform)
            .AddComponent<Text>(t => (t.Value, t.FontSize, t.Color) = ("Sponsored video", 32f, Color.White.WithAlpha(0.8f)));

        var bar = new Vector2(1200f, 16f);
        var underPicture = new Vector2(0f, 205f);
        Element("Track", new Vector2(0.5f, 0f), bar, position: underPicture)
            .AddComponent<Image>(i => (i.Color, i.CornerRadius) = (Track, 8f));
        progress = Element("Progress", new Vector2(0.5f, 0f), bar, position: underPicture).AddComponent<Image>(i =>
        {
            i.Color = Yellow;
            i.FillMethod = FillMethod.Horizontal;
            i.CornerRadius = 8f;
        });
        countdown = Element("Countdown", new Vector2(0f, 1f), new Vector2(520f, 120f), new Vector2(0f, 1f), new Vector2(40f, -40f))
            .AddComponent<Text>(t => (t.FontSize, t.Alignment, t.Shadow) = (56f, TextAlignment.Left, true));

        closeControl = Control("Close", new Vector2(1f, 1f), new Vector2(-40f, -40f), 320f, overlay.CloseLabel, overlay.Close, primary: true);
        if (overlay.AdvertiserVisited is not null)
            Control("Advertiser", new Vector2(1f, 0f), new Vector2(-40f, 40f), 440f, "Learn more", overlay.VisitAdvertiser, primary: false);
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        float played = overlay.SecondsPlayed / overlay.VideoSeconds;
        progress.FillAmount = played;
        sky.Color = Color.Lerp(SkyEarly, SkyLate, played);
        fruit.AnchoredPosition = new Vector2(0f, 40f * MathF.Sin(overlay.SecondsPlayed * 4f));
        countdown.Value = overlay.WatchedToEnd ? "Reward earned" : $"Reward in {overlay.SecondsLeft} s";
        closeControl.SetActive(overlay.CanClose);
    }

    /// <summary>A button of <paramref name="width"/> in a corner, wide enough to leave room either side of its label.</summary>
    private GameObject Control(string name, Vector2 corner, Vector2 offset, float width, string label, Action click, bool primary)
    {
        var obj = Element(name, corner, new Vector2(width, 120f), corner, offset);
        obj.AddComponent<Image>(i => (i.Color, i.CornerRadius) = (primary ? Yellow : Color.White, 24f));
        obj.AddComponent<Button>().AddClickHandler(click);
        var text = World.CreateRectObject("Label", obj.Transform);
        Stretch(text.RectTransform!);
        text.AddComponent<Text>(t => (t.Value, t.FontSize, t.Bold, t.Color) = (label, 56f, true, Dark));
        return obj;
    }

    private GameObject Element(string name, Vector2 anchor, Vector2 size, Vector2? pivot = null, Vector2 position = default,
        Transform? parent = null)
    {
        var obj = World.CreateRectObject(name, parent ?? Transform);
        var rect = obj.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) =
            (anchor, anchor, pivot ?? new Vector2(0.5f, 0.5f), size, position);
        return obj;
    }

    private static void Stretch(RectTransform rect) =>
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
}
