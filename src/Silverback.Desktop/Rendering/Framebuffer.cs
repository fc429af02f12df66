namespace Silverback.Desktop;

/// <summary>
/// A framebuffer of our own the size of the window, with colour and depth, to draw a frame into
/// before it is copied onto the window.
/// </summary>
internal sealed class Framebuffer : IDisposable
{
    private readonly OpenGl gl;
    private readonly uint framebuffer, color, depth;

    private Framebuffer(OpenGl gl, int samples, uint colorFormat, int width, int height)
    {
        this.gl = gl;
        (Width, Height) = (width, height);
        framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(OpenGl.Framebuffer, framebuffer);
        color = gl.GenRenderbuffer();
        gl.AttachMultisampled(color, OpenGl.ColorAttachment0, samples, colorFormat, width, height);
        depth = gl.GenRenderbuffer();
        gl.AttachMultisampled(depth, OpenGl.DepthAttachment, samples, OpenGl.DepthComponent24, width, height);
        Complete = gl.CheckFramebufferStatus(OpenGl.Framebuffer) == OpenGl.FramebufferComplete;
        gl.BindFramebuffer(OpenGl.Framebuffer, 0);
    }

    public int Width { get; }
    public int Height { get; }
    private bool Complete { get; }

    /// <returns>the framebuffer, or null if the driver cannot make one of that size and kind</returns>
    public static Framebuffer? Make(OpenGl gl, int samples, uint colorFormat, int width, int height)
    {
        var made = new Framebuffer(gl, samples, colorFormat, width, height);
        if (made.Complete) return made;
        made.Dispose();
        return null;
    }

    /// <summary>Drawing goes into this framebuffer from now on.</summary>
    public void Bind() => gl.BindFramebuffer(OpenGl.Framebuffer, framebuffer);

    /// <summary>Copies (or resolves) the picture onto the window, which is drawn to from then on.</summary>
    public void CopyOntoWindow()
    {
        gl.BindFramebuffer(OpenGl.ReadFramebuffer, framebuffer);
        gl.BindFramebuffer(OpenGl.DrawFramebuffer, 0);
        gl.BlitColor(Width, Height);
        gl.BindFramebuffer(OpenGl.Framebuffer, 0);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteRenderbuffer(color);
        gl.DeleteRenderbuffer(depth);
    }
}
