using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A ball-shaped collider; a non-uniform scale uses its largest axis, so the ball stays round.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>The radius in the object's local space, before its scale.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!(value >= 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "A sphere's radius cannot be negative or undefined.");
            radius = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreatePrimitive() => new SphereShape(0.5f);

    internal override bool FitPrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        var sphere = (SphereShape)primitive;
        var scaled = MathF.Max(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), MinExtent);
        if (sphere.Radius == scaled) return false;
        sphere.Radius = scaled;
        return true;
    }
}
