using Engine.Core;

namespace Engine.Rendering;

/// <summary>How a surface looks: a colour, and whether light shades it. Shared by every renderer that uses it.</summary>
public sealed class Material(string name, Color color)
{
    /// <summary>The designer's name for the material.</summary>
    public string Name { get; } = name;

    /// <summary>The surface colour; alpha below 1 draws it see-through.</summary>
    public Color Color { get; set; } = color;

    /// <summary>True for surfaces that glow in their own colour, unshaded.</summary>
    public bool Unlit { get; set; }
}
