namespace Silverback.Engine;

/// <summary>An RGBA8 picture made in code (ground noise, water stripes); hosts upload it once.</summary>
public sealed class Texture
{
    private static int nextId;

    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"A {width}x{height} texture needs {width * height * 4} bytes.");
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
    /// <summary>Repeat the picture over texture coordinates beyond 0..1.</summary>
    public bool Repeat { get; set; } = true;
}
