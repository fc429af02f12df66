using System.Numerics;
using Raylib_cs;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// Where in the window something placed in the world can show, as the camera projects it into the
/// letterbox: the rectangle around its bounding box's corners, a little wider so that no pixel its
/// edges touch is left out. What reaches behind the near plane may show anywhere.
/// </summary>
internal readonly struct ScreenReach
{
    /// <summary>Pixels around the projected corners, for rounding and the rasteriser's edge rule.</summary>
    private const float Margin = 2f;

    private readonly Vector3 eye, forward, right, up;
    private readonly float near, tanHalfWidth, tanHalfHeight;
    private readonly Letterbox box;

    public ScreenReach(Engine.Transform camera, float fieldOfView, float near, Letterbox box)
    {
        eye = camera.Position;
        forward = camera.Forward;
        right = camera.Right;
        up = camera.Up;
        this.near = near;
        this.box = box;
        tanHalfHeight = MathF.Tan(fieldOfView * MathF.PI / 360f);
        tanHalfWidth = tanHalfHeight * box.Width / box.Height;
    }

    public Rectangle All => new(box.X, box.Y, box.Width, box.Height);

    /// <summary>The part of the window that the local bounds, placed by the matrix, can touch.</summary>
    public Rectangle Of((Vector3 Min, Vector3 Max) bounds, in Matrix4x4 localToWorld)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var offset = Vector3.Transform(local, localToWorld) - eye;
            float depth = Vector3.Dot(offset, forward);
            if (!(depth >= near)) return All;
            float x = box.X + (0.5f + 0.5f * Vector3.Dot(offset, right) / (depth * tanHalfWidth)) * box.Width;
            float y = box.Y + (0.5f - 0.5f * Vector3.Dot(offset, up) / (depth * tanHalfHeight)) * box.Height;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }
        return CanvasPainter.Intersection(new Rectangle(minX - Margin, minY - Margin, maxX - minX + 2f * Margin, maxY - minY + 2f * Margin), All);
    }

    /// <summary>The part of the window a billboard of this size at this place can touch.</summary>
    public Rectangle Of(Vector3 position, float size)
    {
        var half = new Vector3(size * 0.71f);
        return Of((position - half, position + half), Matrix4x4.Identity);
    }
}
