namespace Engine.Animation;

/// <summary>How a part's curve moves between two neighbouring keys.</summary>
public enum Interpolation
{
    /// <summary>At constant speed from key to key.</summary>
    Linear,

    /// <summary>Easing out of each key and into the next, for a softer swing.</summary>
    Smooth,
}
