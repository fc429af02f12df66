using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>
/// The canvas kept in a texture the size of the window, so that a frame whose canvas looks as the
/// last one did costs one copy of the parts that hold something, and a frame in which a little
/// changes (a clock's digits, a bar's fill) redraws only around what changed. On a software
/// renderer every pixel of a big translucent panel and every glyph costs the processor each frame;
/// the copy costs a fraction of that. The texture holds colours premultiplied by their opacity, so
/// that the copy blends onto the 3D picture exactly as the commands drawn straight onto it would.
/// </summary>
internal sealed class CanvasLayer : IDisposable
{
    /// <summary>Side of the squares in which the layer notes what holds something, in pixels.</summary>
    private const int Tile = 32;
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly List<CanvasCommand> held = new();
    private RenderTexture2D texture;
    private bool filled;
    private bool[] used = [];
    private int columns, rows;

    /// <summary>
    /// Shows <paramref name="commands"/> over the picture: through the layer, or with
    /// <paramref name="straight"/> drawn straight onto the picture (where a multisampled picture
    /// would lose its smooth edges in a texture of single samples).
    /// </summary>
    public void Draw(List<CanvasCommand> commands, bool straight)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var window = new Rectangle(0f, 0f, width, height);
        if (straight)
        {
            Release();
            CanvasPainter.Paint(commands, window);
            return;
        }
        if (texture.Texture.Width != width || texture.Texture.Height != height) Make(width, height);
        if (CanvasChanges.Region(commands, filled ? held : null, window) is { } region)
        {
            Refresh(commands, region);
            held.Clear();
            held.AddRange(commands);
            NoteUsedTiles();
        }
        Copy();
    }

    private void Refresh(List<CanvasCommand> commands, Rectangle region)
    {
        Raylib.BeginTextureMode(texture);
        // Clearing is clipped as drawing is: only the changed part starts again from nothing.
        Raylib.BeginScissorMode((int)region.X, (int)region.Y, (int)region.Width, (int)region.Height);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blended as usual, opacity accumulated: the texture holds premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        CanvasPainter.Paint(commands, region);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        filled = true;
    }

    /// <summary>Notes the tiles that some command draws in, so that the copy leaves out the empty rest.</summary>
    private void NoteUsedTiles()
    {
        Array.Clear(used);
        foreach (var command in held)
        {
            var b = command.Bounds;
            if (b.Width <= 0f || b.Height <= 0f) continue;
            int x0 = Math.Max(0, (int)(b.X / Tile)), x1 = Math.Min(columns - 1, (int)((b.X + b.Width) / Tile));
            int y0 = Math.Max(0, (int)(b.Y / Tile)), y1 = Math.Min(rows - 1, (int)((b.Y + b.Height) / Tile));
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++) used[y * columns + x] = true;
        }
    }

    /// <summary>Copies the used tiles onto the picture, a row's neighbouring tiles as one quad, all in one batch.</summary>
    private void Copy()
    {
        int width = texture.Texture.Width, height = texture.Texture.Height;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                if (!used[row * columns + column]) continue;
                int first = column;
                while (column + 1 < columns && used[row * columns + column + 1]) column++;
                float x = first * Tile, y = row * Tile;
                float w = MathF.Min(width, (column + 1) * Tile) - x, h = MathF.Min(height, y + Tile) - y;
                // The texture's rows run bottom-up: a negative height reads it upright.
                var source = new Rectangle(x, height - y - h, w, -h);
                Raylib.DrawTexturePro(texture.Texture, source, new Rectangle(x, y, w, h), System.Numerics.Vector2.Zero, 0f, Color.White);
            }
        }
        Raylib.EndBlendMode();
    }

    private void Make(int width, int height)
    {
        Release();
        texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Point);
        columns = (width + Tile - 1) / Tile;
        rows = (height + Tile - 1) / Tile;
        used = new bool[columns * rows];
    }

    private void Release()
    {
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        texture = default;
        filled = false;
        held.Clear();
    }

    public void Dispose() => Release();
}
