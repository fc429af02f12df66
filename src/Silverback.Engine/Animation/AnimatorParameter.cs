namespace Silverback.Engine;

/// <summary>A named value of a controller; every animator keeps its own copy, starting at <see cref="DefaultValue"/>.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
