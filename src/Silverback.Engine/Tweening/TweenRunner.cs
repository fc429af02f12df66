namespace Silverback.Engine;

/// <summary>Runs the world's tweens on scaled time.</summary>
public sealed class TweenRunner
{
    internal TweenRunner(World world) => World = world;

    internal World World { get; }

    internal void Advance(float deltaTime) { }
}
