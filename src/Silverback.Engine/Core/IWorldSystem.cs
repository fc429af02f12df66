namespace Silverback.Engine;

/// <summary>
/// An engine service that takes part in the frame: physics in the fixed steps, navigation after
/// the frame callbacks, animation, particles, timelines and audio after the late callbacks.
/// </summary>
public interface IWorldSystem
{
    /// <summary>One fixed step of <paramref name="deltaTime"/> scaled seconds, after the behaviours' fixed callbacks.</summary>
    void FixedStep(float deltaTime) { }

    /// <summary>After the behaviours' frame callbacks, before delayed calls and routines.</summary>
    void AfterUpdate(float deltaTime) { }

    /// <summary>After the late callbacks: animation, particles, timelines, audio positions.</summary>
    void Animate(float deltaTime, float unscaledDeltaTime) { }
}
