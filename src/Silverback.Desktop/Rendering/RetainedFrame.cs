using Raylib_cs;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// The picture kept from frame to frame in a framebuffer of our own, colour and depth, so that a
/// frame in which little changes draws only there. On a software renderer a menu's frame would
/// otherwise shade its whole scene and copy its whole interface to show one breathing gorilla.
/// Each frame finds what looks different (the canvas where its commands changed, each mesh drawn
/// differently where it was and where it is now), draws the world and the canvas again in those
/// rectangles alone, and copies the picture onto the window. A frame whose view changed (in play,
/// nearly every one) is drawn whole straight onto the window, as it would be without a kept
/// picture; the next frame with a still view draws the kept one whole again.
/// </summary>
internal sealed class RetainedFrame : IDisposable
{
    /// <summary>
    /// Set, every frame drawn in part is drawn whole as well and the two pictures compared, and
    /// the log says how each frame was drawn and whether they matched: for the window test.
    /// </summary>
    public const string CheckVariable = "SILVERBACK_CHECK_RETAINED_FRAME";

    private readonly OpenGl gl = new();
    private readonly DirtyRegion region = new();
    private readonly bool checking = Environment.GetEnvironmentVariable(CheckVariable) is { Length: > 0 };
    /// <summary>
    /// Frames in a row with a changing view after which the kept picture's memory is let go: in play
    /// the camera hardly ever holds still, and a window's colour and depth are megabytes kept for
    /// nothing. A pause or a panel over a still view makes it again, drawn whole as after any move.
    /// </summary>
    public const int MovingFramesBeforeLettingGo = 60;

    private Framebuffer? kept;
    private int frame, movingFrames;
    private bool valid;
    /// <summary>A window size the driver could not keep a picture of: frames of that size are drawn whole, as without one.</summary>
    private (int Width, int Height) refused;

    /// <summary>Draws the world and the prepared canvas where either changed, and shows the picture on the window.</summary>
    public void Draw(World world, Letterbox box, SceneRenderer scene, CanvasRenderer canvas)
    {
        frame++;
        // A copy onto the window that missed a part must not pass for right thanks to the last frame left there.
        if (checking) Raylib.ClearBackground(Raylib_cs.Color.Magenta);
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        region.Reset(w, h);
        if (canvas.Refresh() is { } changed) region.Add(changed);
        bool moved = scene.Prepare(world, box, region);
        if (moved || !CanKeep(w, h, world.Log))
        {
            // The whole picture changes, and goes on changing while the camera moves: no use keeping it.
            valid = false;
            if (moved) movingFrames = Math.Min(movingFrames + 1, MovingFramesBeforeLettingGo);
            if (movingFrames == MovingFramesBeforeLettingGo && kept is not null)
            {
                Release();
                if (checking) world.Log.Info($"The view has changed for {MovingFramesBeforeLettingGo} frames: the kept picture is let go.");
            }
            Rlgl.DrawRenderBatchActive();
            DrawIn(region.Window, scene, canvas);
            if (checking) world.Log.Info($"Frame {frame}: {(moved ? "the view changed; " : "")}drawn whole onto the window.");
        }
        else
        {
            movingFrames = 0;
            if (!valid) region.AddWhole();
            Redraw(scene, canvas);
            kept!.CopyOntoWindow();
            if (checking) Check(world.Log, scene, canvas);
        }
        Raylib.EndScissorMode();
        scene.Finish();
    }

    /// <summary>Whether a picture of this size can be kept, making its framebuffer anew when the size changed.</summary>
    private bool CanKeep(int w, int h, Log log)
    {
        if (kept is not null && w == kept.Width && h == kept.Height) return true;
        // A minimised window has nothing to keep.
        if (w <= 0 || h <= 0 || (w, h) == refused) return false;
        Release();
        if ((kept = Framebuffer.Make(gl, samples: 0, OpenGl.Rgb8, w, h)) is not null) return true;
        refused = (w, h);
        log.Warning($"The graphics driver cannot keep a {w}x{h} picture between frames; each frame is drawn whole.");
        return false;
    }

    /// <summary>Stops keeping the picture (the frame is drawn some other way), letting go of its memory.</summary>
    public void Release()
    {
        valid = false;
        kept?.Dispose();
        kept = null;
    }

    /// <summary>Draws the region's rectangles into the kept picture, and leaves it bound to be drawn into.</summary>
    private void Redraw(SceneRenderer scene, CanvasRenderer canvas)
    {
        Rlgl.DrawRenderBatchActive();
        kept!.Bind();
        // By index: going through the list as an interface would allocate an enumerator every frame.
        var rectangles = region.Rectangles;
        for (int i = 0; i < rectangles.Count; i++) DrawIn(rectangles[i], scene, canvas);
        // The copy onto the window is clipped like any drawing.
        Raylib.EndScissorMode();
        valid = true;
    }

    /// <summary>Everything in one rectangle of the window: the letterbox's black, the world, the canvas.</summary>
    private static void DrawIn(Rectangle rect, SceneRenderer scene, CanvasRenderer canvas)
    {
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        scene.Draw(rect, canvas.Covered);
        canvas.Show();
    }

    private static string Describe(DirtyRegion region)
    {
        if (region.Whole) return "drawn whole";
        if (region.IsEmpty) return "nothing drawn again";
        float pixels = 0f;
        foreach (var r in region.Rectangles) pixels += r.Width * r.Height;
        int count = region.Rectangles.Count;
        return $"{count} {(count == 1 ? "rectangle" : "rectangles")} drawn again ({pixels:0} pixels)";
    }

    /// <summary>Says in the log how the frame was drawn, and if in part, whether the picture is that of the same frame drawn whole.</summary>
    private void Check(Log log, SceneRenderer scene, CanvasRenderer canvas)
    {
        string drawn = Describe(region);
        if (region.Whole)
        {
            log.Info($"Frame {frame}: {drawn}.");
            return;
        }
        var inPart = Raylib.LoadImageFromScreen();
        region.AddWhole();
        // Read from the kept picture itself, so that a copy onto the window that missed a part shows.
        Redraw(scene, canvas);
        var whole = Raylib.LoadImageFromScreen();
        kept!.CopyOntoWindow();
        var (count, first) = Differences(inPart, whole);
        Raylib.UnloadImage(inPart);
        Raylib.UnloadImage(whole);
        if (count == 0) log.Info($"Frame {frame}: {drawn}; the picture is the same as the frame drawn whole.");
        else log.Error($"Frame {frame}: {drawn}; the picture differs from the frame drawn whole in {count} pixels, the first at {first}.");
    }

    private static unsafe (int Count, (int X, int Y) First) Differences(Raylib_cs.Image a, Raylib_cs.Image b)
    {
        var p = (uint*)a.Data;
        var q = (uint*)b.Data;
        int count = 0;
        (int, int) first = default;
        for (int i = 0; i < a.Width * a.Height; i++)
        {
            if (p[i] == q[i]) continue;
            if (count++ == 0) first = (i % a.Width, i / a.Width);
        }
        return (count, first);
    }

    public void Dispose() => Release();
}
