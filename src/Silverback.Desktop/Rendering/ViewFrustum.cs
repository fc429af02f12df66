using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>The camera's view volume in the engine's own space, to skip what cannot be seen.</summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 eye, forward, right, up;
    private readonly float near, far, tanHalfHeight, tanHalfWidth, sideHeight, sideWidth;

    public ViewFrustum(Transform camera, float fieldOfView, float aspect, float near, float far)
    {
        eye = camera.Position;
        forward = camera.Forward;
        right = camera.Right;
        up = camera.Up;
        this.near = near;
        this.far = far;
        tanHalfHeight = MathF.Tan(fieldOfView * MathF.PI / 360f);
        tanHalfWidth = tanHalfHeight * aspect;
        // A sphere touches a side plane when its centre is within radius times this factor of the plane through the eye.
        sideHeight = MathF.Sqrt(1f + tanHalfHeight * tanHalfHeight);
        sideWidth = MathF.Sqrt(1f + tanHalfWidth * tanHalfWidth);
    }

    /// <summary>True if the local bounds, placed by the matrix, may show (a sphere test: cheap and never too eager).</summary>
    public bool Sees((Vector3 Min, Vector3 Max) bounds, in Matrix4x4 localToWorld) => Sees(bounds, in localToWorld, out _, out _);

    /// <summary>As <see cref="Sees(ValueTuple{Vector3, Vector3}, in Matrix4x4)"/>, also giving the bounding sphere's radius in the world and its centre's distance from the eye.</summary>
    public bool Sees((Vector3 Min, Vector3 Max) bounds, in Matrix4x4 localToWorld, out float distance, out float radius)
    {
        var centre = Vector3.Transform((bounds.Min + bounds.Max) * 0.5f, localToWorld);
        radius = (bounds.Max - bounds.Min).Length() * 0.5f * GameMath.LargestScale(in localToWorld);

        var offset = centre - eye;
        distance = offset.Length();
        float depth = Vector3.Dot(offset, forward);
        if (depth < near - radius || depth > far + radius) return false;
        float x = MathF.Abs(Vector3.Dot(offset, right));
        if (x - depth * tanHalfWidth > radius * sideWidth) return false;
        float y = MathF.Abs(Vector3.Dot(offset, up));
        return y - depth * tanHalfHeight <= radius * sideHeight;
    }
}
