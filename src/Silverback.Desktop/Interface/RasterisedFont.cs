using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>A TTF file's glyphs in the library's memory, packed into one picture not yet on the card.</summary>
internal sealed unsafe class RasterisedFont(string path, GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
{
    public string Path { get; } = path;
    public GlyphInfo* Glyphs { get; } = glyphs;
    public Rectangle* Recs { get; } = recs;
    public int Count { get; } = count;
    public Image Atlas { get; } = atlas;
}
