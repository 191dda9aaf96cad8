using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Where the portrait reference canvas sits in the window: canvas pixels times <see cref="Scale"/>, plus the
/// offset of the letterbox bars. The 3D view, the widgets and the pointer all go through it.
/// </summary>
/// <param name="Scale">Window pixels per canvas pixel.</param>
/// <param name="OffsetX">Window pixels from the left edge to the canvas.</param>
/// <param name="OffsetY">Window pixels from the top edge to the canvas.</param>
public readonly record struct DesktopViewport(float Scale, float OffsetX, float OffsetY)
{
    /// <summary>The canvas's width in window pixels.</summary>
    public float Width => Canvas.ReferenceWidth * Scale;

    /// <summary>The canvas's height in window pixels.</summary>
    public float Height => Canvas.ReferenceHeight * Scale;

    /// <summary>The largest whole canvas that fits a window of this size, centred, with bars on the spare sides.</summary>
    public static DesktopViewport Fit(int windowWidth, int windowHeight)
    {
        // A minimised window reports zero; one pixel keeps every conversion finite.
        var width = Math.Max(windowWidth, 1);
        var height = Math.Max(windowHeight, 1);
        var scale = MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        // Whole-pixel bars keep the canvas's edges and text on the pixel grid.
        return new DesktopViewport(
            scale,
            MathF.Floor((width - Canvas.ReferenceWidth * scale) * 0.5f),
            MathF.Floor((height - Canvas.ReferenceHeight * scale) * 0.5f));
    }

    /// <summary>A canvas point in window pixels.</summary>
    public Vector2 ToWindow(Vector2 canvasPoint) => new(OffsetX + canvasPoint.X * Scale, OffsetY + canvasPoint.Y * Scale);

    /// <summary>A window point in canvas pixels; points in the bars land outside 0..1080 x 0..1920.</summary>
    public Vector2 ToCanvas(Vector2 windowPoint) => new((windowPoint.X - OffsetX) / Scale, (windowPoint.Y - OffsetY) / Scale);

    /// <summary>The whole window, of the given size, in canvas pixels: the canvas's own rectangle and the bars beside it.</summary>
    public CanvasRect WindowInCanvas(int windowWidth, int windowHeight) =>
        CanvasRect.FromCorners(ToCanvas(Vector2.Zero), ToCanvas(new Vector2(windowWidth, windowHeight)));

    /// <summary>A canvas rectangle in window pixels.</summary>
    public Rectangle ToWindow(CanvasRect rect) => new(OffsetX + rect.X * Scale, OffsetY + rect.Y * Scale, rect.Width * Scale, rect.Height * Scale);
}
