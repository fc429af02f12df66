using Silverback.Engine;

namespace Silverback.Game;

/// <summary>Scrolls the texture of its renderer's material (flowing water).</summary>
public sealed class TexturePan : Behaviour
{
    public float scrollSpeed = 1f;
    public MeshRenderer? rend;
}
