namespace Silverback.Engine;

/// <summary>A set of layers as bits: bit n stands for layer n.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(-1);

    /// <summary>Every layer but "Ignore Raycast": what ray casts meet unless told otherwise.</summary>
    public static readonly LayerMask DefaultRaycastLayers = new(~(1 << Layers.IgnoreRaycast));

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (uint)layer < Layers.Count && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; an unknown name is an error rather than a mask that silently meets nothing.</summary>
    public static LayerMask GetMask(params ReadOnlySpan<string> layerNames)
    {
        int value = 0;
        foreach (var name in layerNames)
        {
            int layer = Layers.NameToLayer(name);
            if (layer < 0) throw new ArgumentException($"There is no layer named '{name}'.", nameof(layerNames));
            value |= 1 << layer;
        }
        return new LayerMask(value);
    }
}
