using System.Numerics;
using Raylib_cs;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// The sky behind the world: the horizon's colour as a clear of the letterbox (a software renderer
/// clears far faster than it fills), and where the zenith's colour differs, a few bands across the
/// part of the view above the horizon, blending towards it by how high each row looks. The bands
/// are drawn with a shader of their own that only passes the corners' colour on, unblended: the
/// library's own would sample a texture and blend for every pixel of half the screen.
/// </summary>
internal sealed class SkyGradient : IDisposable
{
    private const int Bands = 8;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly Shader shader;

    public SkyGradient()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The sky's shader did not compile (OpenGL 3.3 is needed).");
    }

    /// <summary>Draws the sky where the letterbox meets <paramref name="clip"/>, and leaves the drawing clipped to <paramref name="clip"/>.</summary>
    public void Draw(Letterbox box, RenderSettings settings, Engine.Camera? camera, Rectangle clip)
    {
        var horizon = settings.SkyColor;
        var area = CanvasPainter.Intersection(new Rectangle(box.X, box.Y, box.Width, box.Height), clip);
        Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        Raylib.ClearBackground(Opaque(horizon));
        var zenith = settings.ZenithColor;
        if (camera is not null && zenith != horizon)
        {
            var forward = camera.Transform.Forward;
            var up = camera.Transform.Up;
            float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
            float bandHeight = box.Height / Bands;
            float top = Height(forward, up, tanHalf, 1f);
            Raylib.BeginShaderMode(shader);
            Rlgl.DisableColorBlend();
            for (int band = 0; band < Bands; band++)
            {
                float bottom = Height(forward, up, tanHalf, 1f - 2f * (band + 1) / Bands);
                // Below the horizon the clear is the sky's colour already.
                if (top > 0f || bottom > 0f)
                    Raylib.DrawRectangleGradientV((int)box.X, (int)(box.Y + band * bandHeight), (int)box.Width, (int)MathF.Ceiling(bandHeight),
                        Opaque(Engine.Color.Lerp(horizon, zenith, top)), Opaque(Engine.Color.Lerp(horizon, zenith, bottom)));
                top = bottom;
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Raylib.EndShaderMode();
        }
        Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height);
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    /// <summary>How far from the horizon towards the zenith (0..1) the view looks at this height on the screen (1 the top, -1 the bottom).</summary>
    private static float Height(Vector3 forward, Vector3 up, float tanHalf, float screenHeight)
    {
        var direction = Vector3.Normalize(forward + up * (screenHeight * tanHalf));
        return Math.Clamp(direction.Y, 0f, 1f);
    }

    /// <summary>A see-through sky shows the black behind it.</summary>
    private static Raylib_cs.Color Opaque(Engine.Color c) => Colors.ToDrawing(new Engine.Color(c.R * c.A, c.G * c.A, c.B * c.A));
}
