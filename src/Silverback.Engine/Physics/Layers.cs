namespace Silverback.Engine;

/// <summary>
/// The names of the 32 object layers. "Default" (0) and "Ignore Raycast" (2) are built in; the game names
/// the others once at start-up. Names are project settings, not game state, so a new world keeps them;
/// naming a layer again the same way is harmless, naming it differently is an error.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    private static readonly string?[] names = new string?[Count];
    private static readonly object gate = new();

    static Layers()
    {
        names[Default] = "Default";
        names[IgnoreRaycast] = "Ignore Raycast";
    }

    /// <summary>Gives layer <paramref name="layer"/> a name.</summary>
    public static void Define(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A layer needs a name.", nameof(name));
        lock (gate)
        {
            if (names[layer] is { } existing && existing != name)
                throw new InvalidOperationException($"Layer {layer} is already named '{existing}'.");
            int other = Array.IndexOf(names, name);
            if (other >= 0 && other != layer)
                throw new InvalidOperationException($"The name '{name}' already belongs to layer {other}.");
            names[layer] = name;
        }
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        lock (gate) return Array.IndexOf(names, name);
    }

    /// <summary>The name of a layer, or "" for an unnamed one.</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer >= Count) return "";
        lock (gate) return names[layer] ?? "";
    }
}
