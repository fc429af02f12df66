/*
 * Converts engine colours for drawing: bytes are rounded and clamped, while the shader vector
 * keeps its floats unclamped and drops alpha.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Silverback.Engine.Color;

namespace Silverback.Desktop;

/// <summary>Engine colours (0..1 floats) as the drawing library's bytes and shader vectors.</summary>
internal static class Colors
{
    public static Color ToDrawing(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color ToDrawing(EngineColor c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Clamping comes before the cast, which would otherwise wrap: 1.2 gives 306, stored as 255 and
    /// not 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
