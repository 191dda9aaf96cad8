namespace Engine.Animation;

/// <summary>One key of a part's curve: a value at a normalised time of the clip (0 at its start, 1 at its end).</summary>
/// <param name="Time">Where in the clip the value holds, 0 to 1.</param>
/// <param name="Value">The local position, rotation or scale at that time.</param>
public readonly record struct Keyframe<T>(float Time, T Value) where T : struct;
