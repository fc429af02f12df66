namespace Silverback.Engine;

/// <summary>The look of the world around the objects: sky, ambient light and fog.</summary>
public sealed class RenderSettings
{
    public Color SkyColor { get; set; } = Color.FromHex("#9fd3e8");
    public Color AmbientColor { get; set; } = Color.FromHex("#5a6a80");
    public bool Fog { get; set; } = true;
    public Color FogColor { get; set; } = Color.FromHex("#9fd3e8");
    public float FogStart { get; set; } = 30f;
    public float FogEnd { get; set; } = 120f;
}
