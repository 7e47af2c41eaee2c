namespace Steelhammer.Engine;

/// <summary>A named value of a controller that scripts set and transitions test. Bools and triggers hold 0 or 1.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
