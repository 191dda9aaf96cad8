using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The screen overlay: widgets laid out on a 1080 x 1920 portrait reference canvas, which the window scales
/// to fit. At the start of a frame it takes the pointer events that land on its widgets (the scene then reads
/// no press or release), then the keys that move its focus ring and press its controls; at the end of the frame it
/// lays itself out for drawing.
/// </summary>
public sealed class Canvas
{
    /// <summary>Width of the reference canvas in pixels.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>Height of the reference canvas in pixels.</summary>
    public const float ReferenceHeight = 1920f;

    private readonly Runtime runtime;
    private readonly CanvasLayout layout;
    private readonly CanvasPointer pointer;

    internal Canvas(Runtime runtime)
    {
        this.runtime = runtime;
        layout = new CanvasLayout(runtime);
        pointer = new CanvasPointer(runtime, this);
        Focus = new FocusRing(runtime, this);
    }

    /// <summary>
    /// The whole window in canvas pixels: it reaches past the canvas on the sides a window of another shape leaves
    /// beside it. The window sets it every frame; headless it is the canvas itself.
    /// </summary>
    public CanvasRect WindowRect { get; set; } = CanvasRect.Whole;

    /// <summary>The keyboard's focus over the controls shown.</summary>
    public FocusRing Focus { get; }

    /// <summary>Every shown widget in draw order (later ones on top), as of the last layout: what the window draws.</summary>
    public IReadOnlyList<Widget> Widgets => layout.Widgets;

    /// <summary>The topmost shown raycast target under <paramref name="point"/> (canvas pixels), or null.</summary>
    public Widget? HitTest(Vector2 point)
    {
        var shown = layout.Widgets;
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            var widget = shown[i];
            if (widget.RaycastTarget && widget.TakesInput && widget.IsActiveAndEnabled && widget.Rect.ScreenRect.Contains(point))
            {
                return widget;
            }
        }
        return null;
    }

    /// <summary>
    /// The centre, in canvas pixels, of the topmost shown widget box whose object has this name, as of the
    /// last layout; for scripts that press buttons by name. False when none is shown.
    /// </summary>
    public bool TryGetScreenCenter(string objectName, out Vector2 centre)
    {
        var boxes = layout.Boxes;
        for (var i = boxes.Count - 1; i >= 0; i--)
        {
            if (boxes[i].Object.Name != objectName || !boxes[i].Object.ActiveInHierarchy) continue;
            centre = boxes[i].ScreenRect.Center;
            return true;
        }
        centre = default;
        return false;
    }

    // Laid out again first, so presses meet the boxes as they stand after any change since the last frame.
    internal void ProcessInput()
    {
        layout.Run(lookSeconds: 0f);
        pointer.Process(layout.Widgets);
        Focus.Process(layout.Widgets);
    }

    internal void Layout() => layout.Run(runtime.Clock.UnscaledDeltaTime);
}
