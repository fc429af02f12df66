using Raylib_cs;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// One typeface loaded large (so it stays crisp when drawn smaller), with its glyph advances kept
/// on our side so that laying out text, wrapping included, allocates nothing.
/// </summary>
internal sealed class FontFace : IDisposable
{
    public const int LoadSize = 96;
    /// <summary>Room around each glyph in the packed picture, as the library leaves it, so that smaller sizes do not bleed.</summary>
    private const int GlyphPadding = 4;
    private const float LineSpacing = 1.15f;

    private const char NoBreakSpace = '\u00A0';

    private readonly Dictionary<int, float> advances = new();
    private readonly bool owned;
    private readonly float fallbackAdvance;
    private readonly Func<char, float> advance;

    private FontFace(Font font, bool owned, string source)
    {
        Font = font;
        this.owned = owned;
        Source = source;
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++)
            {
                var glyph = font.Glyphs[i];
                advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            }
        }
        fallbackAdvance = advances.TryGetValue('?', out float q) ? q : font.BaseSize * 0.5f;
        advance = Advance;
    }

    public Font Font { get; }
    /// <summary>The file it came from, or "built-in".</summary>
    public string Source { get; }

    /// <summary>
    /// The TTF file's glyphs drawn large and packed into one picture, which needs no window and so
    /// can be made on another thread while the window opens; none if the file is missing or unreadable.
    /// </summary>
    public static unsafe RasterisedFont? Rasterise(string? path)
    {
        if (path is null || !File.Exists(path)) return null;
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, LoadSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, LoadSize, GlyphPadding, 0);
        // Drawing reads the packed picture only: each glyph's own picture would be kept for nothing.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (atlas.Data is null || atlas.Width <= 0 || atlas.Height <= 0)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            return null;
        }
        var coverage = Coverage(atlas);
        Raylib.UnloadImage(atlas);
        return new RasterisedFont(path, glyphs, recs, codepoints.Length, coverage, atlas.Width, atlas.Height);
    }

    /// <summary>
    /// The packed picture's alpha with its smaller copies: its grey is white throughout, so one byte a
    /// pixel holds it all, half the card's memory of the library's grey and alpha.
    /// </summary>
    private static unsafe byte* Coverage(Raylib_cs.Image atlas)
    {
        int pixels = atlas.Width * atlas.Height, size = MipChain.Size(atlas.Width, atlas.Height, channels: 1);
        var coverage = (byte*)Raylib.MemAlloc((uint)size);
        var chain = new Span<byte>(coverage, size);
        var greyAndAlpha = new ReadOnlySpan<byte>(atlas.Data, pixels * 2);
        for (int i = 0; i < pixels; i++) chain[i] = greyAndAlpha[2 * i + 1];
        MipChain.Fill(chain, atlas.Width, atlas.Height, channels: 1);
        return coverage;
    }

    /// <summary>The rasterised font put on the card (on the window's thread), or the library's built-in font if there is none or it does not load.</summary>
    public static unsafe FontFace Load(RasterisedFont? rasterised, OpenGl gl)
    {
        if (rasterised is not null)
        {
            var atlas = new Raylib_cs.Image
            {
                Data = rasterised.Coverage,
                Width = rasterised.Width,
                Height = rasterised.Height,
                Mipmaps = MipChain.Levels(rasterised.Width, rasterised.Height),
                Format = PixelFormat.UncompressedGrayscale,
            };
            var texture = Raylib.LoadTextureFromImage(atlas);
            Raylib.UnloadImage(atlas);
            if (texture.Id != 0 && texture.Id != Rlgl.GetTextureIdDefault())
            {
                Rlgl.EnableTexture(texture.Id);
                gl.ReadRedAsWhiteAlpha();
                Rlgl.DisableTexture();
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                var font = new Font
                {
                    BaseSize = LoadSize,
                    GlyphCount = rasterised.Count,
                    GlyphPadding = GlyphPadding,
                    Texture = texture,
                    Recs = rasterised.Recs,
                    Glyphs = rasterised.Glyphs,
                };
                return new FontFace(font, true, rasterised.Path);
            }
        }
        if (rasterised is not null)
        {
            Raylib.UnloadFontData(rasterised.Glyphs, rasterised.Count);
            Raylib.MemFree(rasterised.Recs);
        }
        return new FontFace(Raylib.GetFontDefault(), false, "built-in");
    }

    /// <summary>Width of characters [start, end) at the given pixel size.</summary>
    public float Measure(string text, int start, int end, float size)
    {
        float scale = size / Font.BaseSize, width = 0f;
        for (int i = start; i < end; i++) width += Advance(text[i]) * scale + Spacing(size);
        return end > start ? width - Spacing(size) : 0f;
    }

    public static float LineHeight(float size) => size * LineSpacing;

    /// <summary>The line of <paramref name="text"/> from <paramref name="start"/> that fits <paramref name="maxWidth"/> at this size; returns where the next begins.</summary>
    public int NextLine(string text, int start, float maxWidth, float size, out int end) =>
        LineBreaker.Next(text, start, maxWidth, size / Font.BaseSize, Spacing(size), advance, out end);

    /// <summary>The width to break <paramref name="text"/> at so that its lines, within <paramref name="maxWidth"/>, come out even.</summary>
    public float BalancedWidth(string text, float maxWidth, float size) =>
        LineBreaker.BalancedWidth(text, maxWidth, size / Font.BaseSize, Spacing(size), advance);

    /// <summary>Whether <paramref name="c"/> is a space, which moves the pen and draws nothing.</summary>
    public static bool IsBlank(char c) => c is ' ' or NoBreakSpace;

    /// <summary>How far the pen moves past <paramref name="c"/> at the given pixel size.</summary>
    public float Step(char c, float size) => Advance(c) * (size / Font.BaseSize) + Spacing(size);

    // A no-break space is as wide as a space; fonts give it no advance of its own.
    private float Advance(char c) => advances.TryGetValue(c == NoBreakSpace ? ' ' : c, out float a) ? a : fallbackAdvance;

    /// <summary>The built-in bitmap font needs air between letters; a real font carries its own.</summary>
    private float Spacing(float size) => owned ? 0f : size / 10f;

    /// <summary>
    /// ASCII, Latin-1 and the typographic marks: every letter the game's texts use, with room for accented
    /// names. Each glyph more, at this size, is card memory and start-up time: Latin Extended-A doubled the
    /// bold atlas to 2048x2048 for letters no text has.
    /// </summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x00D7]);
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
