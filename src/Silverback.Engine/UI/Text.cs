namespace Silverback.Engine;

/// <summary>A line or block of text inside its rectangle.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 40f;
    public bool Bold { get; set; }
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    /// <summary>A soft dark shadow under the text, for text over the 3D scene.</summary>
    public bool Shadow { get; set; }
}
