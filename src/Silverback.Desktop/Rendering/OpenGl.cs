using System.Runtime.InteropServices;

namespace Silverback.Desktop;

/// <summary>
/// The few OpenGL calls the drawing library does not offer in a usable form: the driver's name, a
/// flush, a multisampled framebuffer to draw into and resolve onto the window, and a texture's
/// channels read in another order. Call only while the
/// window's context is current (Windows hands out entry points only for a current context).
/// </summary>
internal sealed unsafe class OpenGl
{
    public const uint Framebuffer = 0x8D40;
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const uint Renderbuffer = 0x8D41;
    public const uint ColorAttachment0 = 0x8CE0;
    public const uint DepthAttachment = 0x8D00;
    public const uint FramebufferComplete = 0x8CD5;
    public const uint Rgba8 = 0x8058;
    public const uint Rgb8 = 0x8051;
    public const uint DepthComponent24 = 0x81A6;
    public const uint ColorBufferBit = 0x4000;
    public const uint Nearest = 0x2600;
    private const uint RendererName = 0x1F01;
    private const uint Texture2D = 0x0DE1;
    private const uint TextureSwizzleRgba = 0x8E46;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly Lazy<nint> Library = new(() => NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1"));

    private readonly delegate* unmanaged<uint, byte*> getString;
    private readonly delegate* unmanaged<void> flush;
    private readonly delegate* unmanaged<int, uint*, void> genFramebuffers;
    private readonly delegate* unmanaged<int, uint*, void> deleteFramebuffers;
    private readonly delegate* unmanaged<uint, uint, void> bindFramebuffer;
    private readonly delegate* unmanaged<uint, uint> checkFramebufferStatus;
    private readonly delegate* unmanaged<int, uint*, void> genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    private readonly delegate* unmanaged<uint, uint, void> bindRenderbuffer;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> renderbufferStorageMultisample;
    private readonly delegate* unmanaged<uint, uint, uint, uint, void> framebufferRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blitFramebuffer;
    private readonly delegate* unmanaged<uint, uint, int*, void> texParameteriv;

    public OpenGl()
    {
        getString = (delegate* unmanaged<uint, byte*>)Entry("glGetString");
        flush = (delegate* unmanaged<void>)Entry("glFlush");
        genFramebuffers = (delegate* unmanaged<int, uint*, void>)Entry("glGenFramebuffers");
        deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Entry("glDeleteFramebuffers");
        bindFramebuffer = (delegate* unmanaged<uint, uint, void>)Entry("glBindFramebuffer");
        checkFramebufferStatus = (delegate* unmanaged<uint, uint>)Entry("glCheckFramebufferStatus");
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Entry("glGenRenderbuffers");
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Entry("glDeleteRenderbuffers");
        bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Entry("glBindRenderbuffer");
        renderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)Entry("glRenderbufferStorageMultisample");
        framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Entry("glFramebufferRenderbuffer");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Entry("glBlitFramebuffer");
        texParameteriv = (delegate* unmanaged<uint, uint, int*, void>)Entry("glTexParameteriv");
    }

    /// <summary>The name the driver gives its renderer, such as "llvmpipe (LLVM 15.0.6, 256 bits)".</summary>
    public string Renderer => Marshal.PtrToStringUTF8((nint)getString(RendererName)) ?? "unknown";

    /// <summary>Hands what has been drawn so far to the driver, which a software renderer then rasterises on its other threads while more is sent.</summary>
    public void Flush() => flush();

    public uint GenFramebuffer()
    {
        uint id;
        genFramebuffers(1, &id);
        return id;
    }

    public void DeleteFramebuffer(uint id) => deleteFramebuffers(1, &id);
    public void BindFramebuffer(uint target, uint id) => bindFramebuffer(target, id);
    public uint CheckFramebufferStatus(uint target) => checkFramebufferStatus(target);

    public uint GenRenderbuffer()
    {
        uint id;
        genRenderbuffers(1, &id);
        return id;
    }

    public void DeleteRenderbuffer(uint id) => deleteRenderbuffers(1, &id);

    /// <summary>Gives the render buffer multisampled storage and attaches it to the bound framebuffer.</summary>
    public void AttachMultisampled(uint renderbuffer, uint attachment, int samples, uint format, int width, int height)
    {
        bindRenderbuffer(Renderbuffer, renderbuffer);
        renderbufferStorageMultisample(Renderbuffer, samples, format, width, height);
        framebufferRenderbuffer(Framebuffer, attachment, Renderbuffer, renderbuffer);
        bindRenderbuffer(Renderbuffer, 0);
    }

    public void BlitColor(int width, int height) =>
        blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);

    /// <summary>Has the bound one-channel texture read as white with that channel for its alpha, as a picture of coverage.</summary>
    public void ReadRedAsWhiteAlpha()
    {
        int* order = stackalloc int[] { One, One, One, Red };
        texParameteriv(Texture2D, TextureSwizzleRgba, order);
    }

    /// <summary>
    /// An entry point of the system's OpenGL. Windows exports only the oldest functions from its
    /// library and hands out the rest through wglGetProcAddress for the current context.
    /// </summary>
    private static nint Entry(string name)
    {
        if (NativeLibrary.TryGetExport(Library.Value, name, out var address)) return address;
        if (OperatingSystem.IsWindows())
        {
            var wglGetProcAddress = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(Library.Value, "wglGetProcAddress");
            var ascii = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* text = ascii) address = wglGetProcAddress(text);
            if (address != 0) return address;
        }
        throw new EntryPointNotFoundException($"OpenGL has no {name}.");
    }
}
