using System.Numerics;

namespace Silverback.Engine;

/// <summary>How a surface looks: a colour, an optional texture, named texture offsets and a glow.</summary>
public sealed class Material
{
    /// <summary>The name under which the main texture's offset is set and read.</summary>
    public const string MainTexture = "_MainTex";

    private readonly Dictionary<string, Vector2> offsets = new(StringComparer.Ordinal);
    private Color color;
    private Texture? texture;
    private Vector2 textureScale = Vector2.One;
    private Color emission = Color.Black;
    private bool unlit;

    public Material(string name, Color color)
    {
        Name = name;
        this.color = color;
    }

    public string Name { get; }
    public Color Color { get => color; set => Change(ref color, value); }
    public Texture? Texture { get => texture; set => Change(ref texture, value); }
    /// <summary>How many times the texture repeats across the texture coordinates 0..1.</summary>
    public Vector2 TextureScale { get => textureScale; set => Change(ref textureScale, value); }
    /// <summary>Light the surface gives off itself, added to the lit colour (pick-ups glow).</summary>
    public Color Emission { get => emission; set => Change(ref emission, value); }
    /// <summary>Flat colour without lighting (sky, effects).</summary>
    public bool Unlit { get => unlit; set => Change(ref unlit, value); }

    /// <summary>Grows each time the look changes (a value set to what it already was is no change); hosts compare it between frames.</summary>
    public int Version { get; private set; }

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (offsets.TryGetValue(name, out var current) && current == offset) return;
        offsets[name] = offset;
        Version++;
    }

    public Vector2 GetTextureOffset(string name) => offsets.TryGetValue(name, out var offset) ? offset : Vector2.Zero;

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }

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
