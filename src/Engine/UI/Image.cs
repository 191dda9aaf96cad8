using Engine.Core;

namespace Engine.UI;

/// <summary>A filled box: a plain or rounded colour, or a picture tinted by the colour, with an optional outline.</summary>
public sealed class Image : Widget
{
    /// <summary>The fill colour, or the tint of the picture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Radius of the rounded corners in canvas pixels; half the shorter side or more makes a pill or a circle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>A picture to show instead of the plain fill, as a path below the program's folder (for example "assets/icons/coin.png"); null for none.</summary>
    public string? TexturePath { get; set; }

    /// <summary>The outline colour; drawn only when <see cref="OutlineWidth"/> is above zero.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Thickness of the outline in canvas pixels, drawn inside the box; 0 for none.</summary>
    public float OutlineWidth { get; set; }
}
