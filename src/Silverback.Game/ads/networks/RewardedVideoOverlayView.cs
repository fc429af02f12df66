using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The widgets of a stand-in video, drawn on top of everything: a dark full screen that takes every
/// touch, the "video" (a play sign and a progress bar), the countdown, the close or skip control
/// once it is offered, and the advert's own link where the network has one.
/// </summary>
public sealed class RewardedVideoOverlayView : Behaviour
{
    private static readonly Color Screen = Color.FromHex("#0B140EF2");
    private static readonly Color Yellow = Color.FromHex("#F2C230");
    private static readonly Color Dark = Color.FromHex("#1A2A1E");

    private RewardedVideoOverlay overlay = null!;
    private Image progress = null!;
    private Text countdown = null!;
    private GameObject closeControl = null!;

    protected override void Awake()
    {
        overlay = GetComponent<RewardedVideoOverlay>()!;
        GameObject.AddComponent<Canvas>(c => c.SortOrder = 1000);
        Stretch(GameObject.RectTransform!);
        GameObject.AddComponent<Image>(i => i.Color = Screen);

        Element("Play", new Vector2(0.5f, 0.55f), new Vector2(260f, 260f)).AddComponent<Image>(i =>
        {
            i.Sprite = "play";
            i.Color = Color.White;
        });
        progress = Element("Progress", new Vector2(0.5f, 0.3f), new Vector2(1200f, 24f)).AddComponent<Image>(i =>
        {
            i.Color = Yellow;
            i.FillMethod = FillMethod.Horizontal;
            i.CornerRadius = 12f;
        });
        countdown = Element("Countdown", new Vector2(0f, 1f), new Vector2(520f, 120f), new Vector2(0f, 1f), new Vector2(40f, -40f))
            .AddComponent<Text>(t => (t.FontSize, t.Alignment, t.Shadow) = (56f, TextAlignment.Left, true));

        closeControl = Control("Close", new Vector2(1f, 1f), new Vector2(-40f, -40f), overlay.CloseLabel, overlay.Close, primary: true);
        if (overlay.AdvertiserVisited is not null)
            Control("Advertiser", new Vector2(1f, 0f), new Vector2(-40f, 40f), "Learn more", overlay.VisitAdvertiser, primary: false);
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        progress.FillAmount = overlay.SecondsPlayed / overlay.VideoSeconds;
        countdown.Value = overlay.WatchedToEnd ? "Reward earned" : $"Reward in {overlay.SecondsLeft} s";
        closeControl.SetActive(overlay.CanClose);
    }

    private GameObject Control(string name, Vector2 corner, Vector2 offset, string label, Action click, bool primary)
    {
        var obj = Element(name, corner, new Vector2(320f, 120f), corner, offset);
        obj.AddComponent<Image>(i => (i.Color, i.CornerRadius) = (primary ? Yellow : Color.White, 24f));
        obj.AddComponent<Button>().AddClickHandler(click);
        var text = World.CreateRectObject("Label", obj.Transform);
        Stretch(text.RectTransform!);
        text.AddComponent<Text>(t => (t.Value, t.FontSize, t.Bold, t.Color) = (label, 56f, true, Dark));
        return obj;
    }

    private GameObject Element(string name, Vector2 anchor, Vector2 size, Vector2? pivot = null, Vector2 position = default)
    {
        var obj = World.CreateRectObject(name, Transform);
        var rect = obj.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) =
            (anchor, anchor, pivot ?? new Vector2(0.5f, 0.5f), size, position);
        return obj;
    }

    private static void Stretch(RectTransform rect) =>
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
}
