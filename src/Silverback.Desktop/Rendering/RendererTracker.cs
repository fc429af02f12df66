using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// Follows the world's mesh renderers from frame to frame: which came and went, which changed, and
/// which have settled into the static scenery. The rest are this frame's dynamic ones, drawn on
/// their own (instanced where they share a mesh). A mesh that many renderers draw, a tree or a
/// rock, stays out of the scenery even when still: instanced copies are culled one by one, while a
/// merged cell is drawn whole once any of it shows.
/// </summary>
internal sealed class RendererTracker
{
    /// <summary>Renderers of one mesh from which on it counts as repeated.</summary>
    public const int RepeatedUses = 8;

    private readonly Dictionary<MeshRenderer, TrackedRenderer> byRenderer = new();
    private readonly List<TrackedRenderer> tracked = new();
    private readonly List<TrackedRenderer> dynamic = new();
    private readonly List<TrackedRenderer> gone = new();
    private readonly Dictionary<Engine.Mesh, int> meshUses = new();
    private bool usesStale;
    private int frame;

    public StaticScenery Scenery { get; } = new();
    /// <summary>The renderers followed this frame, drawn or not.</summary>
    public int Count => tracked.Count;
    /// <summary>This frame's renderers outside the scenery that have a mesh.</summary>
    public IReadOnlyList<TrackedRenderer> Dynamic => dynamic;

    public void Update(IReadOnlyList<MeshRenderer> renderers)
    {
        frame++;
        if (!SameAsLastFrame(renderers)) Follow(renderers);
        if (usesStale) CountMeshUses();
        dynamic.Clear();
        foreach (var renderer in tracked)
        {
            var change = renderer.Update();
            // Bit tests rather than HasFlag, which boxes until the method is compiled optimised.
            if ((change & RendererChange.Look) != 0) usesStale = true;
            if (renderer.Batch is not null && (change != RendererChange.None || !renderer.Mergeable))
            {
                StaticScenery.Remove(renderer);
                if (change != RendererChange.None) renderer.LeftScenery();
            }
            if (renderer.Batch is null && renderer.Mergeable) Scenery.Add(renderer);
            if (renderer.Batch is null && renderer.Mesh is not null) dynamic.Add(renderer);
        }
        Scenery.Rebuild();
    }

    /// <summary>How many steps coarser than its own mesh a renderer was last drawn, 0 for one never drawn.</summary>
    public int DetailOf(MeshRenderer renderer) => byRenderer.TryGetValue(renderer, out var state) ? state.Batch?.Detail ?? state.Detail : 0;

    /// <summary>Changes whenever the renderers' meshes, or how many renderers draw each, do.</summary>
    public int MeshesVersion { get; private set; }
    private long meshesChecksum;

    /// <summary>How many renderers draw this mesh, as last counted.</summary>
    public int UsesOf(Engine.Mesh mesh) => meshUses.GetValueOrDefault(mesh);

    /// <summary>Marks the renderers whose mesh many draw; a change shows from the next frame on, which only moves them between scenery and instancing.</summary>
    private void CountMeshUses()
    {
        usesStale = false;
        meshUses.Clear();
        foreach (var renderer in tracked)
            if (renderer.Mesh is { } mesh) meshUses[mesh] = meshUses.GetValueOrDefault(mesh) + 1;
        // A recolouring recounts the same meshes (a panned texture does every frame): that changes nothing.
        long checksum = meshUses.Count;
        foreach (var (mesh, uses) in meshUses) checksum += (mesh.Id * 1_000_003L + uses) * 2_654_435_761L;
        if (checksum != meshesChecksum) MeshesVersion++;
        meshesChecksum = checksum;
        foreach (var renderer in tracked)
            renderer.Repeated = renderer.Mesh is { } mesh && meshUses[mesh] >= RepeatedUses;
    }

    /// <summary>The registry keeps its order, so the same renderers in the same places means nobody came or went.</summary>
    private bool SameAsLastFrame(IReadOnlyList<MeshRenderer> renderers)
    {
        if (renderers.Count != tracked.Count) return false;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i] != tracked[i].Renderer) return false;
        return true;
    }

    private void Follow(IReadOnlyList<MeshRenderer> renderers)
    {
        usesStale = true;
        tracked.Clear();
        foreach (var renderer in renderers)
        {
            if (!byRenderer.TryGetValue(renderer, out var state)) byRenderer.Add(renderer, state = new TrackedRenderer(renderer));
            state.Seen = frame;
            tracked.Add(state);
        }
        gone.Clear();
        foreach (var state in byRenderer.Values)
            if (state.Seen != frame) gone.Add(state);
        foreach (var state in gone)
        {
            if (state.Batch is not null) StaticScenery.Remove(state);
            byRenderer.Remove(state.Renderer);
        }
    }
}
