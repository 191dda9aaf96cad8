using System.Numerics;
using Engine.Rendering;

namespace Game.UI.Guide;

/// <summary>Where a point of the fight's world shows on the canvas, the way the main camera sees it.</summary>
internal static class FightViewPoint
{
    /// <summary>The lowest canvas y of the arena: the header covers what lies above it.</summary>
    public const float ArenaTop = 240f;

    /// <summary>
    /// The canvas point of <paramref name="world"/> and whether it lies in front of the camera; a point behind the
    /// camera comes back mirrored through the screen's centre, so that it still gives the way to turn.
    /// </summary>
    public static bool Project(Camera camera, Vector3 world, out Vector2 canvasPoint)
    {
        var projected = camera.WorldToScreenPoint(world);
        canvasPoint = new Vector2(projected.X, projected.Y);
        if (float.IsNaN(projected.X) || float.IsNaN(projected.Y)) canvasPoint = Centre;
        var inFront = projected.Z > camera.NearClip;
        if (!inFront) canvasPoint = Centre * 2f - canvasPoint;
        return inFront;
    }

    /// <summary>True when <paramref name="canvasPoint"/>, in front of the camera, lies in the arena's part of the screen.</summary>
    public static bool IsInArenaView(Vector2 canvasPoint) =>
        canvasPoint.X >= 0f && canvasPoint.X <= Engine.UI.Canvas.ReferenceWidth
        && canvasPoint.Y >= ArenaTop && canvasPoint.Y <= Engine.UI.Canvas.ReferenceHeight;

    /// <summary>The middle of the arena's part of the screen.</summary>
    public static Vector2 Centre => new(Engine.UI.Canvas.ReferenceWidth * 0.5f, (ArenaTop + Engine.UI.Canvas.ReferenceHeight) * 0.5f);
}
