using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The layout box of a widget object, placed inside its parent box: the nearest ancestor object with a box,
/// or the whole canvas when there is none. Everything is in canvas pixels with the origin at the top left and
/// y growing downwards, and anchors and pivot run from 0 to 1 across the parent box in the same directions.
/// <para>
/// The anchors mark two points of the parent box: <see cref="AnchorMin"/> the top-left one,
/// <see cref="AnchorMax"/> the bottom-right one. The box's top-left corner is <see cref="OffsetMin"/> away
/// from the first, its bottom-right corner <see cref="OffsetMax"/> away from the second. So with anchors
/// (0, 0) and (1, 1) the insets from the parent's edges are: left = OffsetMin.X, top = OffsetMin.Y,
/// right = -OffsetMax.X, bottom = -OffsetMax.Y, and positive insets always move an edge inwards
/// (<see cref="Left"/>, <see cref="Top"/>, <see cref="Right"/>, <see cref="Bottom"/> say it that way).
/// With both anchors on one point the box has a fixed size (<see cref="SizeDelta"/>) and its pivot sits
/// <see cref="AnchoredPosition"/> away from that point.
/// </para>
/// <para>
/// The object's local scale (x and y) scales the box and everything inside it about the pivot, which is how a
/// pulsing counter or a pressed button grows and shrinks. A new box fills its parent.
/// </para>
/// </summary>
public sealed class LayoutBox : Component
{
    protected internal override void OnCreate()
    {
        Object.Scene.LayoutBoxCount++;
        Runtime.HierarchyVersion++;
    }

    protected internal override void OnDestroy()
    {
        Object.Scene.LayoutBoxCount--;
        Runtime.HierarchyVersion++;
    }

    /// <summary>The top-left anchor, 0 to 1 across the parent box.</summary>
    public Vector2 AnchorMin { get; set; } = Vector2.Zero;

    /// <summary>The bottom-right anchor, 0 to 1 across the parent box.</summary>
    public Vector2 AnchorMax { get; set; } = Vector2.One;

    /// <summary>The point of the box that stays put when it is scaled and that its anchored position places; (0.5, 0.5) is the middle.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The box's top-left corner relative to the top-left anchor point, in canvas pixels.</summary>
    public Vector2 OffsetMin { get; set; }

    /// <summary>The box's bottom-right corner relative to the bottom-right anchor point, in canvas pixels.</summary>
    public Vector2 OffsetMax { get; set; }

    /// <summary>
    /// True for a box laid out against the whole window (<see cref="Canvas.WindowRect"/>) instead of its parent box:
    /// with its anchors and offsets left as they are made it covers the window, the sides beside the canvas
    /// included, as the dim behind a modal panel must.
    /// </summary>
    public bool LaysOutInWindow { get; set; }

    /// <summary>Among boxes that have no parent box, a higher value draws later, on top; ignored on boxes inside another.</summary>
    public int SortOrder { get; set; }

    /// <summary>Inset of the left edge from its anchor, positive inwards.</summary>
    public float Left
    {
        get => OffsetMin.X;
        set => OffsetMin = OffsetMin with { X = value };
    }

    /// <summary>Inset of the top edge from its anchor, positive inwards (downwards).</summary>
    public float Top
    {
        get => OffsetMin.Y;
        set => OffsetMin = OffsetMin with { Y = value };
    }

    /// <summary>Inset of the right edge from its anchor, positive inwards.</summary>
    public float Right
    {
        get => -OffsetMax.X;
        set => OffsetMax = OffsetMax with { X = -value };
    }

    /// <summary>Inset of the bottom edge from its anchor, positive inwards (upwards).</summary>
    public float Bottom
    {
        get => -OffsetMax.Y;
        set => OffsetMax = OffsetMax with { Y = -value };
    }

    /// <summary>How much bigger the box is than the span between its anchors; its size when the anchors meet. Setting it keeps the pivot in place.</summary>
    public Vector2 SizeDelta
    {
        get => OffsetMax - OffsetMin;
        set
        {
            var position = AnchoredPosition;
            OffsetMin = position - value * Pivot;
            OffsetMax = position + value * (Vector2.One - Pivot);
        }
    }

    /// <summary>Where the pivot sits relative to the anchors' point at the pivot's fraction. Setting it moves the box without resizing it.</summary>
    public Vector2 AnchoredPosition
    {
        get => OffsetMin * (Vector2.One - Pivot) + OffsetMax * Pivot;
        set
        {
            var shift = value - AnchoredPosition;
            OffsetMin += shift;
            OffsetMax += shift;
        }
    }

    /// <summary>The box on screen in canvas pixels, scales included, as of the last layout (see <see cref="RefreshScreenRect"/>).</summary>
    public CanvasRect ScreenRect { get; private set; }

    /// <summary>How much the scales of this box and the boxes above it enlarge what it draws, as of the last layout.</summary>
    public Vector2 ScreenScale { get; private set; } = Vector2.One;

    /// <summary>The box before any scale, in the space its parent box was laid out in.</summary>
    internal CanvasRect LayoutRect { get; private set; }

    /// <summary>Where the origin of the layout space of this box's children lands on screen.</summary>
    internal Vector2 ScreenOffset { get; private set; }

    /// <summary>Fills the parent box, leaving the given insets from its edges (positive inwards).</summary>
    public void Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, top);
        OffsetMax = new Vector2(-right, -bottom);
    }

    /// <summary>Gives the box a fixed size with its pivot at <paramref name="position"/> from one anchor point of the parent box.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        OffsetMin = position - size * Pivot;
        OffsetMax = position + size * (Vector2.One - Pivot);
    }

    /// <summary>Lays this box out now, from the canvas down, and returns its screen rectangle; for callers that cannot wait for the frame's layout.</summary>
    public CanvasRect RefreshScreenRect()
    {
        var parent = ParentBox();
        var anchor = Object.Get<WorldAnchor>();
        var button = Object.Get<Button>();
        var scale = button is { IsActiveAndEnabled: true } ? button.LookScale : 1f;
        if (parent is null)
        {
            Resolve(CanvasRect.Whole, Vector2.One, Vector2.Zero, anchor, Runtime.Rendering.MainCamera, scale);
        }
        else
        {
            parent.RefreshScreenRect();
            Resolve(parent.LayoutRect, parent.ScreenScale, parent.ScreenOffset, anchor, Runtime.Rendering.MainCamera, scale);
        }
        return ScreenRect;
    }

    /// <summary>
    /// Works out the box from its parent's layout rectangle and screen mapping; false when a world anchor puts it
    /// off the view (behind the camera or without one), in which case it and everything inside it are hidden.
    /// </summary>
    internal bool Resolve(in CanvasRect parentRect, Vector2 parentScale, Vector2 parentOffset,
        WorldAnchor? anchor, Camera? camera, float extraScale)
    {
        Vector2 anchorMinPoint;
        Vector2 anchorMaxPoint;
        if (anchor is { IsActiveAndEnabled: true })
        {
            if (!anchor.TryProject(camera, out var screenPoint)) return false;
            // The projected point stands in for both anchors, brought into the parent's layout space.
            anchorMinPoint = anchorMaxPoint = new Vector2(
                parentScale.X == 0 ? 0 : (screenPoint.X - parentOffset.X) / parentScale.X,
                parentScale.Y == 0 ? 0 : (screenPoint.Y - parentOffset.Y) / parentScale.Y);
        }
        else
        {
            var frame = LaysOutInWindow ? WindowInLayoutSpace(parentScale, parentOffset) : parentRect;
            anchorMinPoint = frame.Min + AnchorMin * frame.Size;
            anchorMaxPoint = frame.Min + AnchorMax * frame.Size;
        }

        var min = anchorMinPoint + OffsetMin;
        var max = anchorMaxPoint + OffsetMax;
        LayoutRect = new CanvasRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);

        var localScale = Transform.LocalScale;
        var own = new Vector2(localScale.X, localScale.Y) * extraScale;
        var pivotPoint = min + Pivot * (max - min);
        ScreenScale = parentScale * own;
        ScreenOffset = parentOffset + parentScale * pivotPoint * (Vector2.One - own);
        ScreenRect = CanvasRect.FromCorners(ScreenOffset + ScreenScale * min, ScreenOffset + ScreenScale * max);
        return true;
    }

    // The window brought into the layout space of the parent box, so that the parent's scales leave it whole on screen.
    private CanvasRect WindowInLayoutSpace(Vector2 parentScale, Vector2 parentOffset)
    {
        var window = Runtime.Canvas.WindowRect;
        if (parentScale.X == 0 || parentScale.Y == 0) return window;
        return CanvasRect.FromCorners((window.Min - parentOffset) / parentScale, (window.Max - parentOffset) / parentScale);
    }

    private LayoutBox? ParentBox()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var box = t.Object.Get<LayoutBox>();
            if (box is not null) return box;
        }
        return null;
    }
}
