using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The physics simulation of a runtime: colliders, rigid bodies, layers, triggers and ray casts, on Jitter2.
/// One physics step: the bodies take the poses of transforms that were moved by hand (static colliders follow
/// their objects this way), pending moves are applied, the simulation steps, bodies write their poses back to
/// their transforms, then trigger contacts are reported.
/// </summary>
public sealed class PhysicsWorld
{
    private static readonly Color triggerVolumeColor = new(0.2f, 0.9f, 1f, 0.8f);

    private readonly List<Collider> colliders = new(256);
    private readonly List<BodyLink> links = new(256);
    private readonly DynamicTree.RayCastFilterPre rayFilter;
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private readonly TriggerReporter triggers;
    private World? simulation;
    private CylinderShape? probeCylinder;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private int rayMask;
    private int lastSequence;
    private bool ownersChanged;

    // Colliders and bodies reach the world through their own runtime, so the world keeps no link back to it.
    internal PhysicsWorld(Runtime runtime)
    {
        _ = runtime;
        rayFilter = AcceptsForRay;
        sweepFilter = AcceptsForSweep;
        triggers = new TriggerReporter(Layers);
    }

    // The simulation keeps its buffers in unmanaged memory; a runtime that is simply dropped gives them back here.
    ~PhysicsWorld() => simulation?.Dispose();

    /// <summary>Which layers meet; all do until the game says otherwise.</summary>
    public LayerMatrix Layers { get; } = new();

    /// <summary>The acceleration that pulls dynamic bodies, (0, -9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (simulation is not null) simulation.Gravity = value;
        }
    }

    /// <summary>The nearest collider, trigger or not, on a layer of <paramref name="layerMask"/> along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>The nearest collider along the half-line from <paramref name="origin"/> towards <paramref name="direction"/> (of any length).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0)
    {
        hit = default;
        var length = direction.Length();
        if (simulation is null || !(maxDistance > 0) || !(length > 1e-12f) || !float.IsFinite(length)) return false;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)) return false;
        Synchronize();

        var unit = direction / length;
        rayMask = layerMask;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float distance;
        var found = float.IsPositiveInfinity(maxDistance)
            ? simulation.DynamicTree.RayCast(origin, unit, rayFilter, null!, out proxy, out normal, out distance)
            : simulation.DynamicTree.RayCast(origin, unit, maxDistance, rayFilter, null!, out proxy, out normal, out distance);
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Owner, origin + unit * distance, normal, distance);
        return true;
    }

    /// <summary>
    /// The first solid collider (trigger volumes are passed through) on a layer of <paramref name="layerMask"/> that a
    /// sphere of <paramref name="radius"/> meets when it moves from <paramref name="origin"/> along
    /// <paramref name="direction"/> for <paramref name="maxDistance"/>; a sphere that starts touching one meets it at
    /// distance 0. This is how something fast finds what it passed between two physics steps. The hit's point is the
    /// sphere's centre where it met the collider.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask = ~0)
    {
        hit = default;
        var length = direction.Length();
        if (simulation is null || !(maxDistance >= 0) || !(length > 1e-12f) || !float.IsFinite(length) || !float.IsFinite(maxDistance)) return false;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)) return false;
        Synchronize();

        var unit = direction / length;
        JVector from = origin;
        JVector along = unit;
        rayMask = layerMask;
        var found = simulation.DynamicTree.SweepCastSphere(MathF.Max(radius, Collider.MinExtent), from, along, maxDistance,
            sweepFilter, null!, out var proxy, out _, out _, out var normal, out var distance);
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(shape.Owner, origin + unit * distance, normal, distance);
        return true;
    }

    internal void Step(float fixedStep)
    {
        if (simulation is null) return;
        Synchronize();
        ApplyMoves(fixedStep);
        simulation.Step(fixedStep, multiThread: false);
        WriteBack();
        triggers.Report(simulation, colliders);
    }

    /// <summary>Brings the simulation up to date with the scene: shape owners, moved transforms, changed scales.</summary>
    internal void Synchronize()
    {
        if (simulation is null) return;
        if (ownersChanged) ReassignOwners();
        for (var i = 0; i < links.Count; i++)
        {
            var link = links[i];
            if (link.Anchor.Version != link.PoseVersion) link.TakePoseFromTransform();
        }
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.NeedsFit) Refit(collider);
        }
    }

    internal void Add(Collider collider)
    {
        var world = EnsureSimulation();
        collider.Sequence = ++lastSequence;
        // A trigger's contact lists are made when it first enters (a pooled shot does while its pool is filled), not
        // in the middle of a fight when it first sees a body.
        if (collider.IsTrigger) collider.Contacts ??= new TriggerContacts();
        collider.Contacts?.Clear();
        collider.Shape ??= new ColliderShape(collider, collider.CreatePrimitive());
        colliders.Add(collider);
        Attach(collider, OwnerOf(collider, world));
    }

    internal void Remove(Collider collider)
    {
        if (!collider.InWorld) return;
        collider.Sequence = 0;
        colliders.Remove(collider);
        Detach(collider);
    }

    /// <summary>
    /// Takes a destroyed collider's own static body out of the simulation. Its body would otherwise stay there for good,
    /// and through it the collider, its object and its whole scene.
    /// </summary>
    internal void Forget(Collider collider)
    {
        Remove(collider);
        if (collider.StaticLink is not { } link) return;
        collider.StaticLink = null;
        simulation?.Remove(link.Body);
    }

    /// <summary>Takes a destroyed rigid body's simulated body out of the simulation, for the same reason.</summary>
    internal void Forget(RigidBody body)
    {
        Remove(body);
        if (body.Link is not { } link) return;
        // Colliders still riding on it move to their next owner first, so no shape is left on a body that is gone.
        while (link.Colliders.Count > 0)
        {
            var rider = link.Colliders[^1];
            Detach(rider);
            Attach(rider, OwnerOf(rider, simulation!));
        }
        body.Link = null;
        simulation?.Remove(link.Body);
    }

    /// <summary>Reshapes a collider after its size, scale or place within its body changed.</summary>
    internal void Refit(Collider collider)
    {
        if (!collider.Fit()) return;
        simulation!.DynamicTree.Update(collider.Shape!);
        collider.Link!.RefreshMass();
    }

    internal void Add(RigidBody body)
    {
        var world = EnsureSimulation();
        var link = body.Link ??= NewBodyLink(world, body);
        body.InWorld = true;
        Configure(body);
        link.TakePoseFromTransform();
        var (linear, angular) = body.TakeIdleVelocities();
        link.Body.Velocity = linear;
        link.Body.AngularVelocity = angular;
        link.Listed = true;
        links.Add(link);
        // Colliders below it that were static or on a body further up now belong to it.
        ownersChanged = true;
    }

    internal void Remove(RigidBody body)
    {
        if (!body.InWorld) return;
        var link = body.Link!;
        body.InWorld = false;
        body.PendingPosition = null;
        body.PendingRotation = null;
        body.VelocitiesBeforeSweep = null;
        body.DriveThisStep = null;
        // Parked as static until its colliders have found their new owners or left the world themselves.
        link.Body.MotionType = MotionType.Static;
        link.Listed = false;
        links.Remove(link);
        ownersChanged = true;
    }

    internal void Configure(RigidBody body)
    {
        var simulated = body.Link!.Body;
        simulated.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        simulated.AffectedByGravity = body.UseGravity;
        // A kinematic body turns where it is told; the lock only holds against contacts and forces.
        simulated.AllowedMotion = body.IsKinematic ? MotionAxes.All : AllowedMotionOf(body.FreezeRotation);
        body.Link.RefreshMass();
    }

    /// <summary>Records the world bounds of every trigger volume in the world for the debug overlay.</summary>
    internal void RecordTriggerVolumes(DebugDraw draw)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsTrigger) continue;
            var box = collider.Shape!.WorldBoundingBox;
            Vector3 min = box.Min;
            Vector3 max = box.Max;
            draw.Box((min + max) * 0.5f, (max - min) * 0.5f, Quaternion.Identity, triggerVolumeColor);
        }
    }

    /// <summary>World bounds of a collider's shape, for building walkable areas.</summary>
    internal bool TryGetBounds(Collider collider, out Vector3 min, out Vector3 max)
    {
        min = max = default;
        if (!collider.InWorld) return false;
        var box = collider.Shape!.WorldBoundingBox;
        min = box.Min;
        max = box.Max;
        return true;
    }

    /// <summary>True when an upright cylinder standing on <paramref name="bottom"/> overlaps the collider's shape.</summary>
    internal bool OverlapsUprightCylinder(Collider collider, Vector3 bottom, float radius, float height)
    {
        if (!collider.InWorld) return false;
        var probe = probeCylinder ??= new CylinderShape(1f, 1f);
        probe.Radius = MathF.Max(radius, Collider.MinExtent);
        probe.Height = MathF.Max(height, Collider.MinExtent);
        var body = collider.Link!.Body;
        var shape = collider.Shape!;
        var probeOrientation = JQuaternion.Identity;
        JVector probeCentre = bottom + new Vector3(0f, probe.Height * 0.5f, 0f);
        var orientation = body.Orientation;
        var position = body.Position;
        return NarrowPhase.Overlap(probe, shape, probeOrientation, orientation, probeCentre, position);
    }

    private World EnsureSimulation()
    {
        if (simulation is not null) return simulation;
        simulation = new World
        {
            Gravity = gravity,
            BroadPhaseFilter = new LayerFilter(Layers),
        };
        SimulationReserve.Prepare(simulation);
        return simulation;
    }

    private static BodyLink NewBodyLink(World world, RigidBody body)
    {
        var simulated = world.CreateRigidBody();
        SimulationReserve.Reserve(world, simulated);
        // A body keeps the speed it is given, as game code moving heroes and shots expects; turning still fades.
        simulated.Damping = (0f, simulated.Damping.Item2);
        return new BodyLink(simulated, body.Transform, body);
    }

    private static MotionAxes AllowedMotionOf(RotationAxes frozen)
    {
        var allowed = MotionAxes.All;
        if ((frozen & RotationAxes.X) != 0) allowed &= ~MotionAxes.AngularX;
        if ((frozen & RotationAxes.Y) != 0) allowed &= ~MotionAxes.AngularY;
        if ((frozen & RotationAxes.Z) != 0) allowed &= ~MotionAxes.AngularZ;
        return allowed;
    }

    /// <summary>The nearest enabled rigid body on the collider's object or above it, else the collider's own static body.</summary>
    private static BodyLink OwnerOf(Collider collider, World world)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var body = t.Object.Get<RigidBody>();
            if (body is not null && body.InWorld) return body.Link!;
        }
        if (collider.StaticLink is null)
        {
            var simulated = world.CreateRigidBody();
            SimulationReserve.Reserve(world, simulated);
            simulated.MotionType = MotionType.Static;
            collider.StaticLink = new BodyLink(simulated, collider.Transform, null);
        }
        return collider.StaticLink;
    }

    private void ReassignOwners()
    {
        ownersChanged = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var owner = OwnerOf(collider, simulation!);
            if (owner == collider.Link) continue;
            Detach(collider);
            Attach(collider, owner);
        }
    }

    private void Attach(Collider collider, BodyLink link)
    {
        collider.Link = link;
        collider.Fit();
        link.Attach(collider);
        if (link.Owner is null && !link.Listed)
        {
            link.Listed = true;
            links.Add(link);
            link.TakePoseFromTransform();
        }
        link.RefreshMass();
    }

    private void Detach(Collider collider)
    {
        var link = collider.Link!;
        link.Detach(collider);
        collider.Link = null;
        if (link.Owner is null)
        {
            link.Listed = false;
            links.Remove(link);
        }
        link.RefreshMass();
    }

    private void ApplyMoves(float fixedStep)
    {
        for (var i = 0; i < links.Count; i++)
        {
            var body = links[i].Owner;
            if (body is null || (body.PendingPosition is null && body.PendingRotation is null)) continue;
            var simulated = links[i].Body;
            if (body.IsKinematic) SweepKinematic(body, simulated, fixedStep);
            else DriveDynamic(body, simulated, fixedStep);
            body.PendingPosition = null;
            body.PendingRotation = null;
        }
    }

    /// <summary>Gives a kinematic body the velocities that carry it to its targets in one step, so it pushes on its way.</summary>
    private static void SweepKinematic(RigidBody body, Jitter2.Dynamics.RigidBody simulated, float fixedStep)
    {
        body.VelocitiesBeforeSweep = (simulated.Velocity, simulated.AngularVelocity);
        if (body.PendingPosition is { } target)
        {
            simulated.Velocity = (target - (Vector3)simulated.Position) / fixedStep;
        }
        if (body.PendingRotation is { } goal)
        {
            var turn = goal * Quaternion.Inverse(simulated.Orientation);
            if (turn.W < 0) turn = -turn;
            var axis = new Vector3(turn.X, turn.Y, turn.Z);
            var sine = axis.Length();
            var angle = 2f * MathF.Atan2(sine, turn.W);
            simulated.AngularVelocity = sine > 1e-7f ? axis / sine * (angle / fixedStep) : Vector3.Zero;
        }
    }

    /// <summary>Adds to a dynamic body's velocity what carries it to its target in one step, so contacts act on the way.</summary>
    private static void DriveDynamic(RigidBody body, Jitter2.Dynamics.RigidBody simulated, float fixedStep)
    {
        if (body.PendingPosition is { } target)
        {
            Vector3 own = simulated.Velocity;
            var drive = (target - (Vector3)simulated.Position) / fixedStep;
            body.DriveThisStep = (own, drive);
            simulated.Velocity = own + drive;
        }
        if (body.PendingRotation is { } goal) simulated.Orientation = goal;
    }

    /// <summary>
    /// Takes the drive back out of a dynamic body's velocity after the step, keeping what happened to it on the way
    /// (gravity, pushes from others) except the part that only held the drive back, so a blocked body does not
    /// bounce away when its moves stop.
    /// </summary>
    private static void EndDrive(Jitter2.Dynamics.RigidBody simulated, Vector3 own, Vector3 drive)
    {
        var change = (Vector3)simulated.Velocity - own - drive;
        var driveSpeed = drive.Length();
        if (driveSpeed > 1e-6f)
        {
            var along = drive / driveSpeed;
            var against = Vector3.Dot(change, along);
            if (against < 0f) change -= along * MathF.Max(against, -driveSpeed);
        }
        simulated.Velocity = own + change;
    }

    private void WriteBack()
    {
        for (var i = 0; i < links.Count; i++)
        {
            var link = links[i];
            var body = link.Owner;
            if (body is null) continue;
            if (body.VelocitiesBeforeSweep is { } before)
            {
                link.Body.Velocity = before.Linear;
                link.Body.AngularVelocity = before.Angular;
                body.VelocitiesBeforeSweep = null;
            }
            if (body.DriveThisStep is { } drive)
            {
                EndDrive(link.Body, drive.Own, drive.Drive);
                body.DriveThisStep = null;
            }
            // A sleeping body has not moved.
            if (link.Body.IsActive) link.GivePoseToTransform();
        }
    }

    private bool AcceptsForRay(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && (rayMask & (1 << shape.Owner.Object.Layer)) != 0;

    private bool AcceptsForSweep(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && !shape.Owner.IsTrigger && (rayMask & (1 << shape.Owner.Object.Layer)) != 0;
}
