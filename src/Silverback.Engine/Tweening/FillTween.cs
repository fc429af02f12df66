namespace Silverback.Engine;

/// <summary>Takes an image's fill amount from where it is to a target; the image clamps every write.</summary>
internal sealed class FillTween : Tween
{
    private readonly Image image;
    private readonly float end;
    private float start;

    public FillTween(TweenRunner runner, Image image, float amount, float duration)
        : base(runner, image, duration)
    {
        this.image = image;
        end = amount;
    }

    private protected override void CaptureStart() => start = image.FillAmount;
    private protected override void Apply(float easedProgress) => image.FillAmount = start + (end - start) * easedProgress;
    private protected override void ApplyEnd() => image.FillAmount = end;
}
