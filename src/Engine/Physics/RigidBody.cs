using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Lets the physics world move an object. A dynamic body falls, is pushed and pushes; a kinematic body moves
/// only where it is told and pushes dynamic bodies out of its way. The colliders on the object and below it
/// (down to the next rigid body) are its shapes. After every physics step the body's pose is written to the
/// transform; moving the transform by hand teleports the body.
/// </summary>
public sealed class RigidBody : Component
{
    private bool isKinematic;
    private bool useGravity = true;
    private float mass = 1f;
    private RotationAxes freezeRotation;
    private Vector3 idleVelocity;
    private Vector3 idleAngularVelocity;

    /// <summary>The simulated body, made the first time the component is enabled and kept.</summary>
    internal BodyLink? Link;

    /// <summary>True while the body is in the world (enabled on an active object).</summary>
    internal bool InWorld;

    internal Vector3? PendingPosition;
    internal Quaternion? PendingRotation;

    /// <summary>While a kinematic body sweeps to a move target, the velocities it had before, given back after the step.</summary>
    internal (Vector3 Linear, Vector3 Angular)? VelocitiesBeforeSweep;

    /// <summary>While a dynamic body is driven to a move target, its own velocity and the one added to reach the target.</summary>
    internal (Vector3 Own, Vector3 Drive)? DriveThisStep;

    /// <summary>True for a body moved only by <see cref="MovePosition"/>, <see cref="MoveRotation"/> and its velocity.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            SettingsChanged();
        }
    }

    /// <summary>Whether the world's gravity pulls this (dynamic) body.</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            if (useGravity == value) return;
            useGravity = value;
            SettingsChanged();
        }
    }

    /// <summary>The body's mass, which decides who gives way when dynamic bodies push each other.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive, finite number.");
            }
            mass = value;
            SettingsChanged();
        }
    }

    /// <summary>The world axes about which contacts and forces may not turn the (dynamic) body.</summary>
    public RotationAxes FreezeRotation
    {
        get => freezeRotation;
        set
        {
            if (freezeRotation == value) return;
            freezeRotation = value & RotationAxes.All;
            SettingsChanged();
        }
    }

    /// <summary>The body's linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => InWorld ? Link!.Body.Velocity : idleVelocity;
        set
        {
            if (InWorld) Link!.Body.Velocity = value;
            else idleVelocity = value;
        }
    }

    /// <summary>The body's angular velocity in radians per second about a world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => InWorld ? Link!.Body.AngularVelocity : idleAngularVelocity;
        set
        {
            if (InWorld) Link!.Body.AngularVelocity = value;
            else idleAngularVelocity = value;
        }
    }

    /// <summary>The body's world position as the simulation has it; a transform moved by hand since the last step counts at once.</summary>
    public Vector3 Position => InSync ? Link!.Body.Position : Transform.Position;

    /// <summary>The body's world rotation as the simulation has it; a transform turned by hand since the last step counts at once.</summary>
    public Quaternion Rotation => InSync ? Link!.Body.Orientation : Transform.Rotation;

    // A hand-moved transform teleports the body at the next step; until then the transform is where the body is.
    private bool InSync => InWorld && Link!.PoseVersion == Transform.Version;

    /// <summary>
    /// Moves the body to a world position at the next physics step. A kinematic body sweeps there, pushing dynamic
    /// bodies on its way. A dynamic body is driven there on top of its own motion: what stands in the way stops it
    /// or is pushed, gravity still pulls it, and it does not slide on once the moves stop.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z)) return;
        PendingPosition = position;
    }

    /// <summary>Turns the body to a world rotation at the next physics step: a kinematic body sweeps round, a dynamic one is set to it.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        var lengthSquared = rotation.LengthSquared();
        if (!(lengthSquared > 1e-12f) || float.IsInfinity(lengthSquared)) return;
        PendingRotation = Quaternion.Normalize(rotation);
    }

    protected internal override void OnEnable() => Runtime.Physics.Add(this);

    protected internal override void OnDisable() => Runtime.Physics.Remove(this);

    protected internal override void OnDestroy() => Runtime.Physics.Forget(this);

    /// <summary>Takes the velocities the body had when it left the world, for its return; a re-enabled body starts at rest.</summary>
    internal (Vector3 Linear, Vector3 Angular) TakeIdleVelocities()
    {
        var velocities = (idleVelocity, idleAngularVelocity);
        idleVelocity = Vector3.Zero;
        idleAngularVelocity = Vector3.Zero;
        return velocities;
    }

    private void SettingsChanged()
    {
        if (InWorld) Runtime.Physics.Configure(this);
    }
}
