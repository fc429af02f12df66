namespace Silverback.Engine;

/// <summary>The look of the world around the objects: sky, ambient light and fog.</summary>
public sealed class RenderSettings
{
    private Color? zenith;

    /// <summary>The sky at the horizon, and all of it unless <see cref="ZenithColor"/> is set; fog that matches it hides the far edge.</summary>
    public Color SkyColor { get; set; } = Color.FromHex("#9fd3e8");

    /// <summary>The sky straight overhead, blended into <see cref="SkyColor"/> towards the horizon; the horizon's colour until set.</summary>
    public Color ZenithColor { get => zenith ?? SkyColor; set => zenith = value; }
    public Color AmbientColor { get; set; } = Color.FromHex("#5a6a80");
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = Color.FromHex("#9fd3e8");
    public float FogStart { get; set; } = 30f;
    public float FogEnd { get; set; } = 120f;
}
