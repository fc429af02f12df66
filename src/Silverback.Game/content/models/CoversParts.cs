using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// On a dress part that wraps pieces of the gorilla whole (the suit round the torso, the cloth over
/// the silver back): while the part shows, the pieces inside it are not drawn, since nobody can see
/// them. Showing them again is always safe: at worst they are drawn unseen.
/// </summary>
public sealed class CoversParts : Behaviour
{
    public IReadOnlyList<MeshRenderer> Covered { get; set; } = [];

    protected override void OnEnable() => Show(false);

    protected override void OnDisable() => Show(true);

    private void Show(bool shown)
    {
        foreach (var renderer in Covered) renderer.Enabled = shown;
    }
}
