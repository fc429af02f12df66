namespace Silverback.Engine;

public enum AnimatorParameterType
{
    Bool,
    Number,
    WholeNumber,
    /// <summary>A bool that a transition using it clears when it fires.</summary>
    Trigger,
}
