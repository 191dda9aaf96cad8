namespace Engine.Animation;

/// <summary>A call a clip makes at a point of its time, such as the moment an attack lets a shot go.</summary>
/// <param name="Time">Where in the clip the call is made, 0 to 1 of its length.</param>
/// <param name="Operation">The name of a public parameterless operation on a component of the animator's object.</param>
public readonly record struct AnimationEvent(float Time, string Operation);
