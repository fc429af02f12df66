namespace Silverback.Engine;

/// <summary>
/// A coloured rectangle, optionally a named sprite drawn by the host, with rounded corners, a rim
/// and a fill amount that is clamped to 0..1 on every write (gameplay arithmetic relies on it).
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>Name of a sprite or icon the host knows how to draw; none for a plain rectangle.</summary>
    public string? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float CornerRadius { get; set; }
    public float RimWidth { get; set; }
    public Color RimColor { get; set; } = Color.White;
}
