namespace Engine.Animation;

/// <summary>One test of a transition: the named parameter must have the expected value.</summary>
/// <param name="Parameter">The parameter's name.</param>
/// <param name="Expected">The value it must have for the transition to fire.</param>
public readonly record struct TransitionCondition(string Parameter, bool Expected);
