using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A box-shaped collider, axis-aligned in its object's space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>The full extents of the box in the object's local space, before its scale.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (!(value.X >= 0 && value.Y >= 0 && value.Z >= 0))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box's size must have no negative or undefined side.");
            }
            size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreatePrimitive() => new BoxShape(1f);

    internal override bool FitPrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        var box = (BoxShape)primitive;
        JVector extents = Vector3.Max(size * scale, new Vector3(MinExtent));
        if (box.Size == extents) return false;
        box.Size = extents;
        return true;
    }
}
