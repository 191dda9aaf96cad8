using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A capsule standing along its object's y axis: the usual body of a hero. The radius scales with the larger of
/// the x and z scales, the height with the y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>The radius of the rounded ends and of the middle, before scale.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!(value >= 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule's radius cannot be negative or undefined.");
            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>The full height from the bottom of one end to the top of the other, before scale.</summary>
    public float Height
    {
        get => height;
        set
        {
            if (!(value >= 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule's height cannot be negative or undefined.");
            height = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreatePrimitive() => new CapsuleShape(0.5f, 1f);

    internal override bool FitPrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        var capsule = (CapsuleShape)primitive;
        var scaledRadius = MathF.Max(radius * MathF.Max(scale.X, scale.Z), MinExtent);
        // A capsule shorter than its two ends is a ball.
        var middle = MathF.Max(height * scale.Y - 2f * scaledRadius, 0f);
        if (capsule.Radius == scaledRadius && capsule.Length == middle) return false;
        capsule.Radius = scaledRadius;
        capsule.Length = middle;
        return true;
    }
}
