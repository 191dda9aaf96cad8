using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The shape a collider puts into the simulation: its primitive placed within the body it belongs to.
/// Carrying the collider lets filters, trigger queries and ray casts get from a simulation proxy back to the
/// scene without a lookup table.
/// </summary>
internal sealed class ColliderShape(Collider owner, RigidBodyShape primitive) : TransformedShape(primitive, JVector.Zero)
{
    public Collider Owner { get; } = owner;
}
