namespace Silverback.Engine;

/// <summary>Which local value of a transform a clip curve drives.</summary>
public enum AnimationChannel
{
    Position,
    Rotation,
    Scale,
}
