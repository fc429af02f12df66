using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>
/// Smooth edges by multisampling: the frame is drawn into a multisampled framebuffer the size of
/// the window and resolved onto the window before it is shown. Without samples the frame goes
/// straight to the window. By default a graphics card gets 4 samples and a software renderer none,
/// since there every sample is paid for by the processor.
/// </summary>
internal sealed class AntiAliasing : IDisposable
{
    private const int CardSamples = 4;

    // Words with which software renderers name themselves in the driver's renderer string.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "basic render"];

    private readonly OpenGl gl = new();
    private Framebuffer? multisampled;

    /// <param name="samples">0, 2 or 4; none picks by the renderer</param>
    public AntiAliasing(int? samples)
    {
        string renderer = Renderer = gl.Renderer;
        bool software = IsSoftware(renderer);
        Samples = samples ?? (software ? 0 : CardSamples);
        string choice = samples is null ? $"by default on {(software ? "a software renderer" : "a graphics card")}" : "as asked";
        Description = $"Graphics: {renderer}; anti-aliasing {(Samples == 0 ? "off" : $"{Samples}x")} {choice}.";
        if (Samples > 0) Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public int Samples { get; private set; }
    /// <summary>The name the driver gives its renderer.</summary>
    public string Renderer { get; }
    /// <summary>The renderer and the choice made, for the log.</summary>
    public string Description { get; private set; }

    /// <summary>True if the driver's renderer string names a renderer that runs on the processor.</summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Starts a frame's drawing: into the multisampled buffer, made or remade to the window's size.</summary>
    public void Begin()
    {
        if (Samples == 0) return;
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (w != multisampled?.Width || h != multisampled.Height) Resize(w, h);
        multisampled?.Bind();
    }

    /// <summary>Resolves the frame onto the window, which is drawn to (and read for screenshots) from then on.</summary>
    public void End()
    {
        if (Samples == 0) return;
        Rlgl.DrawRenderBatchActive();
        multisampled?.CopyOntoWindow();
    }

    private void Resize(int w, int h)
    {
        multisampled?.Dispose();
        if ((multisampled = Framebuffer.Make(gl, Samples, OpenGl.Rgba8, w, h)) is not null) return;
        // A driver that cannot multisample this many samples still draws, only with hard edges.
        Description += $" The driver refused {Samples} samples at {w}x{h}, so anti-aliasing is off.";
        Samples = 0;
    }

    public void Dispose() => multisampled?.Dispose();
}
