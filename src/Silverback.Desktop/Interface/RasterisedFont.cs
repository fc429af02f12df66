using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>
/// A TTF file's glyphs in the library's memory, packed into one picture not yet on the card: its
/// coverage, one byte a pixel, with all its smaller copies (<see cref="MipChain"/>), in the library's memory.
/// </summary>
internal sealed unsafe class RasterisedFont(string path, GlyphInfo* glyphs, Rectangle* recs, int count, byte* coverage, int width, int height)
{
    public string Path { get; } = path;
    public GlyphInfo* Glyphs { get; } = glyphs;
    public Rectangle* Recs { get; } = recs;
    public int Count { get; } = count;
    public byte* Coverage { get; } = coverage;
    public int Width { get; } = width;
    public int Height { get; } = height;
}
