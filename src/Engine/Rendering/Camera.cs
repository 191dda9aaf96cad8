using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis. Screen points are in canvas reference
/// pixels (1080 x 1920, origin top left, y down), the same space as the pointer.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClip { get; set; } = 500f;

    /// <summary>The colour behind everything.</summary>
    public Color Background { get; set; } = new(0.55f, 0.78f, 0.95f);

    /// <summary>True for the camera the player looks through.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>A passing offset added at drawing time (a shake); rays and conversions ignore it.</summary>
    public Vector3 ShakeOffset { get; set; }

    /// <summary>Width over height of the view.</summary>
    public static float Aspect => Canvas.ReferenceWidth / Canvas.ReferenceHeight;

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var local = ScreenToLocalDirection(screenPoint);
        var direction = Vector3.Normalize(Vector3.Transform(local, Transform.Rotation));
        return new Ray(Transform.Position, direction);
    }

    /// <summary>Where a world point lands on screen; z is its depth in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var local = Vector3.Transform(worldPoint - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (MathF.Abs(local.Z) < 1e-6f) return new Vector3(float.NaN, float.NaN, local.Z);
        var ndcX = local.X / (local.Z * TanHalfFov * Aspect);
        var ndcY = local.Y / (local.Z * TanHalfFov);
        return new Vector3(
            (ndcX + 1f) * 0.5f * Canvas.ReferenceWidth,
            (1f - ndcY) * 0.5f * Canvas.ReferenceHeight,
            local.Z);
    }

    /// <summary>The world point at a screen point, <paramref name="screenPoint"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var local = ScreenToLocalDirection(new Vector2(screenPoint.X, screenPoint.Y)) * screenPoint.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    private Vector3 ScreenToLocalDirection(Vector2 screenPoint)
    {
        var ndcX = screenPoint.X / Canvas.ReferenceWidth * 2f - 1f;
        var ndcY = 1f - screenPoint.Y / Canvas.ReferenceHeight * 2f;
        return new Vector3(ndcX * TanHalfFov * Aspect, ndcY * TanHalfFov, 1f);
    }

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
