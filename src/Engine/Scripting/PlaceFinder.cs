using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Scripting;

/// <summary>
/// Names what is under a canvas point, for a recording: a button, by the name a script's click finds it by, or one
/// of the scene's named places (the grid's points), when a press at that place's centre would reach the same
/// thing as the press at the point: the same button, or the same nearest object under the camera's ray, from a
/// point near that centre. A scene may act on where in an object the press landed (a dragged object keeps its
/// distance to the pointer and is dropped on what lies below it, not below the pointer), so a place is named only
/// where its centre is as good as the point for that too.
/// </summary>
internal sealed class PlaceFinder(Runtime runtime, IReadOnlyList<string> scenePlaces)
{
    /// <summary>How far, in canvas pixels, a press may be from a scene place's centre to be written as a press on it.</summary>
    public const float NearCentre = 24f;

    /// <summary>The name for <paramref name="point"/>, or null when nothing a script can name is there.</summary>
    public string? Find(Vector2 point, out bool isWidget)
    {
        isWidget = false;
        var canvas = runtime.Canvas;
        var hit = canvas.HitTest(point);
        if (hit is not null)
        {
            var button = CanvasPointer.ButtonAbove(hit);
            if (button is null) return null;
            var name = button.Object.Name;
            if (!ScriptLineWriter.CanName(name) || !canvas.TryGetScreenCenter(name, out var centre)) return null;
            if (CanvasPointer.ButtonAbove(canvas.HitTest(centre)) != button) return null;
            isWidget = true;
            return name;
        }
        if (!ObjectUnder(point, out var under)) return null;
        string? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        for (var i = 0; i < scenePlaces.Count; i++)
        {
            var name = scenePlaces[i];
            // A script looks a name up among the widgets first.
            if (canvas.TryGetScreenCenter(name, out _)) continue;
            var found = runtime.FindActive(name);
            if (found is null || !ScreenLocator.TryProject(runtime, found.Transform.Position, out var centre, out _)) continue;
            var distance = Vector2.DistanceSquared(centre, point);
            if (distance > NearCentre * NearCentre || distance >= nearestDistance) continue;
            if (canvas.HitTest(centre) is not null || !ObjectUnder(centre, out var there) || there != under) continue;
            nearest = name;
            nearestDistance = distance;
        }
        return nearest;
    }

    private bool ObjectUnder(Vector2 point, out SceneObject? found)
    {
        found = null;
        var camera = runtime.Rendering.MainCamera;
        if (camera is null || !runtime.Physics.Raycast(camera.ScreenPointToRay(point), out var hit)) return false;
        found = hit.Object;
        return true;
    }
}
