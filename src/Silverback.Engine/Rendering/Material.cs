using System.Numerics;

namespace Silverback.Engine;

/// <summary>How a surface looks: a colour, an optional texture, named texture offsets and a glow.</summary>
public sealed class Material
{
    /// <summary>The name under which the main texture's offset is set and read.</summary>
    public const string MainTexture = "_MainTex";

    private readonly Dictionary<string, Vector2> offsets = new(StringComparer.Ordinal);

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }
    public Color Color { get; set; }
    public Texture? Texture { get; set; }
    /// <summary>How many times the texture repeats across the texture coordinates 0..1.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;
    /// <summary>Light the surface gives off itself, added to the lit colour (pick-ups glow).</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Flat colour without lighting (sky, effects).</summary>
    public bool Unlit { get; set; }

    public void SetTextureOffset(string name, Vector2 offset) => offsets[name] = offset;

    public Vector2 GetTextureOffset(string name) => offsets.TryGetValue(name, out var offset) ? offset : Vector2.Zero;

    /// <summary>A separate material that starts out looking the same (offsets included).</summary>
    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name, Color)
        {
            Texture = Texture,
            TextureScale = TextureScale,
            Emission = Emission,
            Unlit = Unlit,
        };
        foreach (var (key, offset) in offsets) copy.offsets[key] = offset;
        return copy;
    }
}
