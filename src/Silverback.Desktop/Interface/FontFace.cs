using System.Numerics;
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

    /// <summary>The TTF file if it loads, the library's built-in font otherwise.</summary>
    public static FontFace Load(string? path)
    {
        if (path is not null && File.Exists(path))
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != Rlgl.GetTextureIdDefault() && font.BaseSize == LoadSize)
            {
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                return new FontFace(font, true, path);
            }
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

    /// <summary>Draws characters [start, end) with the top-left of the first at <paramref name="position"/>.</summary>
    public void DrawRun(string text, int start, int end, Vector2 position, float size, Raylib_cs.Color color)
    {
        float scale = size / Font.BaseSize;
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            if (c is not (' ' or NoBreakSpace)) Raylib.DrawTextCodepoint(Font, c, position, size, color);
            position.X += Advance(c) * scale + Spacing(size);
        }
    }

    // A no-break space is as wide as a space; fonts give it no advance of its own.
    private float Advance(char c) => advances.TryGetValue(c == NoBreakSpace ? ' ' : c, out float a) ? a : fallbackAdvance;

    /// <summary>The built-in bitmap font needs air between letters; a real font carries its own.</summary>
    private float Spacing(float size) => owned ? 0f : size / 10f;

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x00D7]);
        return list.Distinct().ToArray();
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
