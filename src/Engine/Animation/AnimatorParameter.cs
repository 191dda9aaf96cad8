namespace Engine.Animation;

/// <summary>A boolean switch of a controller that game code sets and transitions test.</summary>
/// <param name="Name">The name the id is made from, see <see cref="Animator.ParameterId"/>.</param>
/// <param name="DefaultValue">The value the switch has whenever the animator is enabled.</param>
public readonly record struct AnimatorParameter(string Name, bool DefaultValue = false);
