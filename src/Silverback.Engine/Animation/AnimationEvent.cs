namespace Silverback.Engine;

/// <summary>A call placed in a clip: at <see cref="Time"/> seconds the animator calls <see cref="MethodName"/>(<see cref="Argument"/>).</summary>
public readonly record struct AnimationEvent(float Time, string MethodName, int Argument);
