/*
 * Tests a parameter value that the animator looks up by index and passes in, so Parameter itself
 * plays no part in the comparison.
 */
namespace Silverback.Engine;

/// <summary>One test of a parameter that a transition needs to hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold)
{
    /// <summary>
    /// Bools and triggers arrive as 1 or 0, so If and IfNot ignore Threshold; an unlisted mode
    /// fails, which blocks its transition.
    /// </summary>
    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        AnimatorConditionMode.NotEqual => value != Threshold,
        _ => false,
    };
}
