using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>Scrolls the texture of its renderer's material (flowing water).</summary>
public sealed class TexturePan : Behaviour
{
    public float scrollSpeed = 1f;
    public MeshRenderer? rend;

    protected override void Start() => rend = GetComponent<MeshRenderer>();

    // Game time, so the water stands still while the game is paused; the offset is not wrapped.
    protected override void Update() =>
        rend?.OwnMaterial?.SetTextureOffset(Material.MainTexture, new Vector2(0f, (float)Time.Time * scrollSpeed));
}
