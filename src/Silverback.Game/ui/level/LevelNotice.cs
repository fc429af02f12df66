using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// A short line on a dark plate over the play controls that stays a moment and fades away, on game
/// time. It sits on the plate, with the line's text below it.
/// </summary>
public sealed class LevelNotice : Behaviour
{
    public float HoldSeconds = 1f;
    public float FadeSeconds = 0.5f;

    private Text? text;
    private Image? plate;
    private float plateAlpha;
    private float shownFor;

    /// <summary>Shows <paramref name="line"/> at full strength, or shows it again from the start.</summary>
    public void Show(string line)
    {
        if (text is null)
        {
            text = GameObject.GetComponentsInChildren<Text>(includeInactive: true).FirstOrDefault();
            plate = GetComponent<Image>();
            plateAlpha = plate?.Color.A ?? 0f;
        }
        if (text is null) return;
        text.Value = line;
        Strength(1f);
        shownFor = 0f;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        shownFor += Time.DeltaTime;
        float left = 1f - (shownFor - HoldSeconds) / FadeSeconds;
        if (left <= 0f) GameObject.SetActive(false);
        else if (left < 1f) Strength(left);
    }

    private void Strength(float amount)
    {
        text!.Color = text.Color.WithAlpha(amount);
        if (plate is not null) plate.Color = plate.Color.WithAlpha(plateAlpha * amount);
    }
}
