using System.Numerics;

namespace Engine.UI;

/// <summary>An axis-aligned rectangle in canvas pixels: origin top left, y down.</summary>
public readonly record struct CanvasRect(float X, float Y, float Width, float Height)
{
    /// <summary>The top-left corner.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The bottom-right corner.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>Width and height together.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The middle point, where scripts aim a press.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the point lies inside; the left and top edges count as inside, the right and bottom do not.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;

    /// <summary>The rectangle between two opposite corners given in any order.</summary>
    public static CanvasRect FromCorners(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new CanvasRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The whole reference canvas.</summary>
    public static CanvasRect Whole => new(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
}
