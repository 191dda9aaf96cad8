using Engine.Core;

namespace Engine.UI;

/// <summary>Channel-by-channel products of colours, how tints combine down a widget tree.</summary>
internal static class ColorMix
{
    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
