using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Engine.Scripting;

/// <summary>Finds where on the canvas a widget or a scene object is, so input can be aimed at it by name or by place.</summary>
public static class ScreenLocator
{
    /// <summary>
    /// The canvas point of the shown widget or active scene object named <paramref name="name"/>; false, with the
    /// reason, when nothing of that name can be pressed.
    /// </summary>
    public static bool TryLocate(Runtime runtime, string name, out Vector2 point, out string reason)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        reason = "";
        if (runtime.Canvas.TryGetScreenCenter(name, out point)) return true;
        var found = runtime.FindActive(name);
        if (found is null)
        {
            reason = $"nothing named {MessageText.Quote(name)} is active: no widget and no scene object has that name";
            return false;
        }
        if (TryProject(runtime, found.Transform.Position, out point, out reason)) return true;
        reason = $"{MessageText.Quote(name)} {reason}";
        return false;
    }

    /// <summary>
    /// The canvas point the main camera shows <paramref name="world"/> at; false, with the reason (it is behind the
    /// camera, off the screen, or there is no camera), when it cannot be pressed.
    /// </summary>
    public static bool TryProject(Runtime runtime, Vector3 world, out Vector2 point, out string reason)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        point = default;
        reason = "";
        var camera = runtime.Rendering.MainCamera;
        if (camera is null)
        {
            reason = "is a scene object, but there is no camera to see it through";
            return false;
        }
        var screen = camera.WorldToScreenPoint(world);
        if (!(screen.Z > 0f))
        {
            reason = "is behind the camera";
            return false;
        }
        point = new Vector2(screen.X, screen.Y);
        if (point.X < 0f || point.X > Canvas.ReferenceWidth || point.Y < 0f || point.Y > Canvas.ReferenceHeight)
        {
            reason = $"is off the screen, at {point.X:F0}, {point.Y:F0}";
            return false;
        }
        return true;
    }
}
