namespace Silverback.Game;

/// <summary>Low plants and stones strewn over the open ground; nothing stops at them.</summary>
public enum CoverKind
{
    Bush,
    Fern,
    TallGrass,
    Flowers,
    Stones,
}
