using Engine.Core;
using Engine.UI;

namespace Game.Foundation;

/// <summary>
/// Reads a screen element's layout box and sets its four edge insets; positive insets move an edge inwards. Each
/// setter hands back the box it was given, so calls chain.
/// </summary>
public static class UIExtension
{
    /// <summary>The layout box on the component's object, or nothing.</summary>
    public static LayoutBox? GetRectTransform(this Component component) =>
        component.Exists() ? component.Get<LayoutBox>() : null;

    /// <summary>Insets the left edge from its anchor; the top and bottom stay.</summary>
    public static LayoutBox SetLeft(this LayoutBox rect, float left)
    {
        rect.Left = left;
        return rect;
    }

    /// <summary>Insets the right edge from its anchor: the far corner's horizontal offset becomes -<paramref name="right"/>.</summary>
    public static LayoutBox SetRight(this LayoutBox rect, float right)
    {
        rect.Right = right;
        return rect;
    }

    /// <summary>Insets the top edge from its anchor; the left and right stay.</summary>
    public static LayoutBox SetTop(this LayoutBox rect, float top)
    {
        rect.Top = top;
        return rect;
    }

    /// <summary>Insets the bottom edge from its anchor; the left and right stay.</summary>
    public static LayoutBox SetBottom(this LayoutBox rect, float bottom)
    {
        rect.Bottom = bottom;
        return rect;
    }
}
