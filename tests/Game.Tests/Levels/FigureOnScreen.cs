using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Scenes.Overlay;

namespace Game.Tests.Levels;

/// <summary>Where a figure shows on the reference canvas: the box its drawn parts fill, seen through a camera.</summary>
internal static class FigureOnScreen
{
    /// <summary>The canvas's rows under the header, where the world shows uncovered.</summary>
    public const float UncoveredTop = HeaderBuilder.Height;

    /// <summary>The highest point of the figure's shown parts, in the world.</summary>
    public static Vector3 Top(SceneObject figure)
    {
        var top = figure.Transform.Position;
        foreach (var corner in Corners(figure)) if (corner.Y > top.Y) top = corner;
        return top;
    }

    /// <summary>The corners of the boxes round every shown part of <paramref name="figure"/>.</summary>
    public static IEnumerable<Vector3> Corners(SceneObject figure)
    {
        foreach (var renderer in Renderers(figure.Transform))
        {
            var world = renderer.Transform.LocalToWorld;
            var half = renderer.Shape switch
            {
                PrimitiveShape.Plane => new Vector3(5f, 0f, 5f),
                PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
                _ => new Vector3(0.5f),
            };
            for (var i = 0; i < 8; i++)
            {
                var local = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                yield return Vector3.Transform(local, world);
            }
        }
    }

    private static IEnumerable<MeshRenderer> Renderers(Transform t)
    {
        if (!t.Object.ActiveInHierarchy) yield break;
        // The ring on the ground lies under the figure's feet; it may be hidden without the hero being cut off.
        if (t.Object.Name == "SideRing") yield break;
        if (t.Object.Get<MeshRenderer>() is { } renderer) yield return renderer;
        foreach (var child in t.Children)
        {
            foreach (var below in Renderers(child)) yield return below;
        }
    }

    /// <summary>
    /// Null when every corner of the figure lands under the header, between the canvas's bottom and the window's sides
    /// (a window wider than the canvas shows the world beside it); else what sticks out.
    /// </summary>
    public static string? OutsideUncoveredView(SceneObject figure, Camera camera)
    {
        var window = camera.Runtime.Canvas.WindowRect;
        foreach (var corner in Corners(figure))
        {
            var seen = camera.WorldToScreenPoint(corner);
            if (seen.Z > 0f && seen.X >= window.X && seen.X <= window.X + window.Width && seen.Y >= UncoveredTop && seen.Y <= Canvas.ReferenceHeight) continue;
            return $"{figure.Name} at {figure.Transform.Position} shows a corner at ({seen.X:0}, {seen.Y:0})";
        }
        return null;
    }
}
