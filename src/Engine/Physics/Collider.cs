using System.Numerics;
using Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It is in the physics world while it is enabled on an active object and
/// gone otherwise. Its shape moves with the nearest enabled <see cref="RigidBody"/> on its object or above it;
/// without one it is a static collider that follows its transform. Shapes take the object's world pose and
/// lossy scale; an object may carry several colliders.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>The smallest extent a shape is given, so that a scale of zero (a flame of no length) stays valid.</summary>
    internal const float MinExtent = 1e-3f;

    private Vector3 center;
    private bool isTrigger;
    private int fittedVersion;

    internal ColliderShape? Shape;

    /// <summary>The body the shape is on now.</summary>
    internal BodyLink? Link;

    /// <summary>The collider's own static body, made the first time it is needed and kept.</summary>
    internal BodyLink? StaticLink;

    /// <summary>Order of entry into the world; 0 while out of it. A new entry gets a new number.</summary>
    internal int Sequence;

    internal TriggerContacts? Contacts;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports the colliders that enter, stay in and leave it, and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            // A collider that stops or starts being a trigger starts over without reporting departures.
            Contacts?.Clear();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedBody => Link?.Owner;

    internal bool InWorld => Sequence != 0;

    internal bool NeedsFit => Transform.Version != fittedVersion;

    protected internal override void OnEnable() => Runtime.Physics.Add(this);

    protected internal override void OnDisable() => Runtime.Physics.Remove(this);

    protected internal override void OnDestroy() => Runtime.Physics.Forget(this);

    /// <summary>Called by the shape's own settings so that a collider in the world is reshaped at once.</summary>
    private protected void ShapeChanged()
    {
        if (InWorld) Runtime.Physics.Refit(this);
    }

    /// <summary>Makes the primitive with any valid size; <see cref="FitPrimitive"/> gives it its real one.</summary>
    internal abstract RigidBodyShape CreatePrimitive();

    /// <summary>Sizes the primitive for the object's scale (positive components); true when it changed.</summary>
    internal abstract bool FitPrimitive(RigidBodyShape primitive, Vector3 scale);

    internal void MarkFitted() => fittedVersion = Transform.Version;

    /// <summary>Sizes the shape and places it within its body; true when anything changed.</summary>
    internal bool Fit()
    {
        var shape = Shape!;
        var anchor = Link!.Anchor;
        var own = Transform;
        var scale = own.LossyScale;
        var changed = FitPrimitive(shape.OriginalShape, Vector3.Abs(scale));

        Vector3 offset;
        var turn = Quaternion.Identity;
        if (own == anchor)
        {
            offset = center * scale;
        }
        else
        {
            var intoBody = Quaternion.Inverse(anchor.Rotation);
            turn = intoBody * own.Rotation;
            offset = Vector3.Transform(own.Position - anchor.Position, intoBody) + Vector3.Transform(center * scale, turn);
        }

        JVector translation = offset;
        if (shape.Translation != translation)
        {
            shape.Translation = translation;
            changed = true;
        }
        var rotation = JMatrix.CreateFromQuaternion(turn);
        if (shape.Transformation != rotation)
        {
            shape.Transformation = rotation;
            changed = true;
        }
        MarkFitted();
        return changed;
    }
}
