namespace Silverback.Game;

/// <summary>What hangs in a place's sky where its light comes from.</summary>
public enum SkyBody
{
    None,
    Sun,
    Moon,
}
