using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>A string drawn in the game's bold font inside its box, aligned, optionally wrapped, outlined or shadowed.</summary>
public sealed class Text : Widget
{
    /// <summary>The string shown; null shows nothing.</summary>
    public string? Value { get; set; } = "";

    /// <summary>Height of a line in canvas pixels.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>The colour of the letters.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where lines sit across the box.</summary>
    public HorizontalAlign HorizontalAlign { get; set; } = HorizontalAlign.Center;

    /// <summary>Where the block of lines sits up and down the box.</summary>
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>True to break lines between words so that they fit the box's width; line breaks in the string always break.</summary>
    public bool WordWrap { get; set; }

    /// <summary>The outline colour; drawn only when <see cref="OutlineWidth"/> is above zero.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Thickness of the outline around the letters in canvas pixels; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The shadow colour; drawn only when <see cref="ShadowOffset"/> is not zero.</summary>
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.45f);

    /// <summary>How far the shadow falls from the letters in canvas pixels (y down); zero for none.</summary>
    public Vector2 ShadowOffset { get; set; }
}
