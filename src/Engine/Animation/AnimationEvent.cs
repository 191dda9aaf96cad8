namespace Engine.Animation;

/// <summary>
/// A call a clip makes at a point of its time, such as the moment an attack lets a shot go. It is made once each
/// time the clip's time passes that point: once per loop, and once per loop passed when one long frame spans
/// several; a clip that plays once makes it once. Only the state being played makes calls, not one blending out.
/// </summary>
/// <param name="Time">Where in the clip the call is made, 0 to 1 of its length.</param>
/// <param name="Operation">The name of a public parameterless operation on a component of the animator's object.</param>
public readonly record struct AnimationEvent(float Time, string Operation);
