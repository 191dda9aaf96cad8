using Engine.Core;
using Jitter2.Dynamics;
using SimulatedBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// One simulated body and the transform it stands for: the object of a <see cref="RigidBody"/>, or the object
/// of a single static collider. The simulated body is kept for the life of its owner, so enabling a pooled
/// object again creates nothing.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(SimulatedBody body, Transform anchor, RigidBody? owner)
    {
        Body = body;
        Anchor = anchor;
        Owner = owner;
        body.Tag = this;
    }

    public SimulatedBody Body { get; }

    /// <summary>The transform whose world pose the body has.</summary>
    public Transform Anchor { get; }

    /// <summary>The rigid body component, or null for a static collider's own body.</summary>
    public RigidBody? Owner { get; }

    /// <summary>The colliders whose shapes are on this body, in the order they were attached.</summary>
    public List<Collider> Colliders { get; } = new(2);

    /// <summary>The anchor's <see cref="Transform.Version"/> when the body last took or gave its pose.</summary>
    public int PoseVersion { get; private set; }

    /// <summary>True while the world steps and synchronises this body.</summary>
    public bool Listed { get; set; }

    public bool IsDynamic => Owner is not null && Body.MotionType == MotionType.Dynamic;

    /// <summary>Moves the body to its transform's pose.</summary>
    public void TakePoseFromTransform()
    {
        Body.Position = Anchor.Position;
        Body.Orientation = Anchor.Rotation;
        PoseVersion = Anchor.Version;
    }

    /// <summary>Writes the simulated pose to the transform after a step.</summary>
    public void GivePoseToTransform()
    {
        Anchor.Position = Body.Position;
        Anchor.Rotation = Body.Orientation;
        PoseVersion = Anchor.Version;
        // The colliders rode along; their placement within the body has not changed.
        for (var i = 0; i < Colliders.Count; i++) Colliders[i].MarkFitted();
    }

    public void Attach(Collider collider)
    {
        Colliders.Add(collider);
        Body.AddShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
    }

    public void Detach(Collider collider)
    {
        Colliders.Remove(collider);
        Body.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Recomputes mass and inertia from the shapes, scaled to the owner's mass.</summary>
    public void RefreshMass()
    {
        if (IsDynamic) Body.SetMassInertia(Owner!.Mass);
    }
}
