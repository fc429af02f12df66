using Silverback.Engine;

namespace Silverback.Game;

/// <summary>A short line over the play controls that stays a moment and fades away, on game time.</summary>
public sealed class LevelNotice : Behaviour
{
    public float HoldSeconds = 1f;
    public float FadeSeconds = 0.5f;

    private Text? text;
    private float shownFor;

    /// <summary>Shows <paramref name="line"/> at full strength, or shows it again from the start.</summary>
    public void Show(string line)
    {
        text ??= GetComponent<Text>();
        if (text is null) return;
        text.Value = line;
        text.Color = text.Color.WithAlpha(1f);
        shownFor = 0f;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        shownFor += Time.DeltaTime;
        float left = 1f - (shownFor - HoldSeconds) / FadeSeconds;
        if (left <= 0f) GameObject.SetActive(false);
        else if (left < 1f) text!.Color = text.Color.WithAlpha(left);
    }
}
