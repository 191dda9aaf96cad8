namespace Engine.Effects;

/// <summary>A span of values each new particle picks from at random, such as its lifetime or its start speed.</summary>
/// <param name="Min">One end of the span.</param>
/// <param name="Max">The other end; equal to <paramref name="Min"/> for a fixed value.</param>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A span holding one value.</summary>
    public static FloatRange Fixed(float value) => new(value, value);

    /// <summary>The value a fraction <paramref name="t"/> (0 to 1) of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public float At(float t) => Min + (Max - Min) * t;
}
