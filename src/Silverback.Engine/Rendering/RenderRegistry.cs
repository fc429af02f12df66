namespace Silverback.Engine;

/// <summary>What a host draws: enabled renderers, cameras and lights, and the render settings.</summary>
public sealed class RenderRegistry : IWorldSystem
{
    internal readonly List<MeshRenderer> enabledRenderers = new();
    internal readonly List<Camera> cameras = new();
    internal readonly List<Light> enabledLights = new();

    public static RenderRegistry Of(World world) => world.GetSystem(static _ => new RenderRegistry());

    public SystemSlot Slot => SystemSlot.None;

    public IReadOnlyList<MeshRenderer> Renderers => enabledRenderers;
    public IReadOnlyList<Light> Lights => enabledLights;
    public RenderSettings Settings { get; set; } = new();

    /// <summary>The enabled camera with the highest depth; the later-enabled one wins a tie.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in cameras)
                if (best is null || camera.Depth >= best.Depth) best = camera;
            return best;
        }
    }
}
