using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>
/// The canvas kept in a texture the size of the window, so that a frame whose canvas looks as the
/// last one did costs one copy of the parts that hold something, and a frame in which a little
/// changes (a clock's digits, a bar's fill) redraws only around what changed. On a software
/// renderer every pixel of a big translucent panel and every glyph costs the processor each frame;
/// the copy costs a fraction of that. The texture holds colours premultiplied by their opacity, so
/// that the copy blends onto the 3D picture exactly as the commands drawn straight onto it would.
/// Where opaque panels will cover the picture is known before the 3D world is drawn, which then
/// need not be shaded there.
/// </summary>
internal sealed class CanvasLayer : IDisposable
{
    /// <summary>Side of the squares in which the layer notes what holds something, in pixels.</summary>
    private const int Tile = 32;
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    /// <summary>Room for a full screen's commands from the start, so that a panel or bar first shown in play grows no list.</summary>
    public const int ExpectedCommands = 256;

    // What the texture holds, and this frame's commands until they are shown; the two trade places then.
    private List<CanvasCommand> held = new(ExpectedCommands);
    private List<CanvasCommand> pending = new(ExpectedCommands);
    private readonly List<Rectangle> covered = new();
    private bool straight;
    private RenderTexture2D texture;
    private bool filled;
    private bool[] used = [];
    private int columns, rows;

    /// <summary>Where the prepared canvas is opaque, in window pixels: nothing under it shows.</summary>
    public IReadOnlyList<Rectangle> Covered => covered;

    /// <summary>
    /// Takes this frame's <paramref name="commands"/>, to be shown through the layer or, with
    /// <paramref name="straight"/>, drawn straight onto the picture (where a multisampled picture
    /// would lose its smooth edges in a texture of single samples).
    /// </summary>
    public void Prepare(List<CanvasCommand> commands, bool straight)
    {
        this.straight = straight;
        pending.Clear();
        pending.AddRange(commands);
        covered.Clear();
        if (!straight) NoteCovered();
    }

    /// <summary>
    /// Redraws the layer where the prepared canvas differs from what it holds, before the picture is
    /// drawn (it draws into a texture of its own).
    /// </summary>
    /// <returns>the part of the window where the canvas now looks different, if any; all of it when drawn straight</returns>
    public Rectangle? Refresh()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var window = new Rectangle(0f, 0f, width, height);
        if (straight)
        {
            Release();
            return window;
        }
        if (texture.Texture.Width != width || texture.Texture.Height != height) Make(width, height);
        if (CanvasChanges.Region(pending, filled ? held : null, window) is not { } region) return null;
        Refresh(pending, region);
        (held, pending) = (pending, held);
        NoteUsedTiles();
        return region;
    }

    /// <summary>Draws the refreshed canvas over the picture: a copy of the layer, or the commands themselves when drawn straight.</summary>
    public void Show()
    {
        if (straight) CanvasPainter.Paint(pending, new Rectangle(0f, 0f, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        else Copy();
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

    /// <summary>Notes where the prepared commands' opaque panels cover the window, each within the clip it is drawn in.</summary>
    private void NoteCovered()
    {
        var window = new Rectangle(0f, 0f, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var clip = window;
        foreach (var command in pending)
        {
            if (command.Kind == CanvasCommandKind.Clip) clip = command.Area;
            else if (command.Kind == CanvasCommandKind.EndClip) clip = window;
            else if (command.Kind == CanvasCommandKind.Panel && command.Color.A == 255) NoteCovered(command, clip);
        }
    }

    /// <summary>
    /// The inside of an opaque panel, but for its rounded corners: the two rectangles that cross it,
    /// a pixel in from their edges so that no edge pixel the panel leaves open is taken for covered.
    /// </summary>
    private void NoteCovered(in CanvasCommand panel, Rectangle clip)
    {
        var area = panel.Area;
        float radius = MathF.Min(panel.Radius, MathF.Min(area.Width, area.Height) / 2f);
        if (radius <= 0.5f) radius = 0f;
        Cover(new Rectangle(area.X + radius, area.Y, area.Width - 2f * radius, area.Height), clip);
        if (radius > 0f) Cover(new Rectangle(area.X, area.Y + radius, area.Width, area.Height - 2f * radius), clip);
    }

    private void Cover(Rectangle rect, Rectangle clip)
    {
        var inside = CanvasPainter.Intersection(new Rectangle(rect.X + 1f, rect.Y + 1f, rect.Width - 2f, rect.Height - 2f), clip);
        // Covering a sliver, or what is covered already, saves less than it costs.
        if (inside.Width < Tile || inside.Height < Tile) return;
        foreach (var c in covered)
            if (inside.X >= c.X && inside.Y >= c.Y && inside.X + inside.Width <= c.X + c.Width && inside.Y + inside.Height <= c.Y + c.Height) return;
        covered.Add(inside);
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
        texture = ColourOnly(width, height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Point);
        columns = (width + Tile - 1) / Tile;
        rows = (height + Tile - 1) / Tile;
        used = new bool[columns * rows];
    }

    /// <summary>
    /// A render texture without the depth buffer the library would give it: the canvas is flat and
    /// never tests depth, and a window-sized depth buffer is as much memory again as the colour.
    /// </summary>
    private static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        var colour = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(framebuffer, colour.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        // As with the library's own render textures, what the driver refuses is said in the log.
        Rlgl.FramebufferComplete(framebuffer);
        return new RenderTexture2D { Id = framebuffer, Texture = colour };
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
