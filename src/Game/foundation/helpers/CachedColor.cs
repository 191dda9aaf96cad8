using Engine.Core;

namespace Game.Foundation;

/// <summary>Common colours, made once and then read as plain values.</summary>
public static class CachedColor
{
    /// <summary>Pure red.</summary>
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>Pure blue.</summary>
    public static readonly Color Blue = new(0f, 0f, 1f, 1f);

    /// <summary>Middle grey.</summary>
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Pure green; the colour of the analytics entries.</summary>
    public static readonly Color Green = new(0f, 1f, 0f, 1f);

    /// <summary>White.</summary>
    public static readonly Color White = new(1f, 1f, 1f, 1f);

    /// <summary>Black.</summary>
    public static readonly Color Black = new(0f, 0f, 0f, 1f);

    /// <summary>A warm yellow, 255/235/4.</summary>
    public static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);

    /// <summary>Magenta.</summary>
    public static readonly Color Magenta = new(1f, 0f, 1f, 1f);

    /// <summary>Fully transparent black.</summary>
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
}
