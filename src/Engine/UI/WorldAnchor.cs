using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Pins a widget box to a point of the 3D world seen through the main camera, as for a health bar over a
/// hero: the box's anchors are replaced by the projected point, so its offsets (and anchored position) place
/// it around that point. The box and everything inside it hide while the point is behind the camera.
/// </summary>
public sealed class WorldAnchor : Component
{
    /// <summary>The transform to follow; null follows this object's own transform.</summary>
    public Transform? Target { get; set; }

    /// <summary>A world-space offset added to the followed position, such as the height above a hero's feet.</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>True when the point was in front of the camera at the last layout.</summary>
    public bool IsOnScreen { get; private set; }

    /// <summary>Projects the followed point into canvas pixels; false when there is no camera or the point is not in front of it.</summary>
    internal bool TryProject(Camera? camera, out Vector2 screenPoint)
    {
        screenPoint = default;
        IsOnScreen = false;
        if (camera is null) return false;
        var followed = Target ?? Transform;
        if (!followed.Exists()) return false;
        var projected = camera.WorldToScreenPoint(followed.Position + WorldOffset);
        if (!(projected.Z > camera.NearClip) || float.IsNaN(projected.X) || float.IsNaN(projected.Y)) return false;
        screenPoint = new Vector2(projected.X, projected.Y);
        IsOnScreen = true;
        return true;
    }
}
