using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Models;

/// <summary>Where a model's drawn pieces reach in the world, as they are posed now (hidden clothes left out).</summary>
internal static class ModelBounds
{
    public static (Vector3 Min, Vector3 Max) Of(GameObject model) => Of(model.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled));

    /// <summary>Where one renderer's mesh reaches, drawn or not.</summary>
    public static (Vector3 Min, Vector3 Max) Of(MeshRenderer renderer) => Of([renderer]);

    private static (Vector3 Min, Vector3 Max) Of(IEnumerable<MeshRenderer> renderers)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            var matrix = renderer.Transform.LocalToWorldMatrix;
            foreach (var vertex in renderer.Mesh!.Vertices)
            {
                var p = Vector3.Transform(vertex, matrix);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }
}
