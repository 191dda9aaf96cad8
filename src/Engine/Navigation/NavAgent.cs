using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over the walkable area to a destination, around obstacles, on the ground plane. It speeds up
/// at <see cref="Acceleration"/>, slows down to arrive, and turns towards where it walks at
/// <see cref="AngularSpeed"/>. The agent moves its transform directly; a rigid body on the same object follows
/// it at the next physics step.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>A destination that moves less than this keeps its path; only its end point is moved.</summary>
    internal const float ReplanTolerance = 0.1f;

    private readonly NavPath path = new();
    private float speed = 3.5f;
    private float angularSpeed = 120f;
    private float acceleration = 8f;
    private float stoppingDistance;
    private bool hasDestination;
    private bool endsAtDestination;
    private NavSurface? surface;
    private int plannedOn;
    private Vector3 plannedDestination;
    private Vector3 expectedPosition;
    private int next;
    private float currentSpeed;

    /// <summary>The fastest the agent walks, in world units per second; a change takes effect at once.</summary>
    public float Speed
    {
        get => speed;
        set => speed = NonNegative(value, "An agent's speed");
    }

    /// <summary>How fast the agent turns towards where it walks, in degrees per second.</summary>
    public float AngularSpeed
    {
        get => angularSpeed;
        set => angularSpeed = NonNegative(value, "An agent's turning speed");
    }

    /// <summary>How quickly the agent gains speed and brakes before arriving, in world units per second squared.</summary>
    public float Acceleration
    {
        get => acceleration;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "An agent's acceleration must be a positive, finite number.");
            }
            acceleration = value;
        }
    }

    /// <summary>How far short of the destination the agent stops.</summary>
    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = NonNegative(value, "A stopping distance");
    }

    /// <summary>While true the agent stands still but keeps its destination and path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Where the agent was last sent.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>True while the agent has a path for its destination (also once it has arrived).</summary>
    public bool HasPath => hasDestination && path.Count > 0;

    /// <summary>How far the agent still has to walk along its path.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>The agent's movement over the last frame, in world units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>How many times a path was planned, so tests can see that repeating a destination costs nothing.</summary>
    internal int PlanCount { get; private set; }

    /// <summary>
    /// Sends the agent to <paramref name="destination"/>. Repeating the same (or nearly the same) destination keeps
    /// the current path. False when no path could be planned (no walkable area, or nowhere free on it); an
    /// unreachable destination gives a path to the nearest reachable place instead.
    /// </summary>
    public bool SetDestination(Vector3 destination)
    {
        if (!float.IsFinite(destination.X) || !float.IsFinite(destination.Y) || !float.IsFinite(destination.Z)) return false;
        Destination = destination;
        hasDestination = true;
        if (!IsActiveAndEnabled) return true;
        if (PathStillServes() && FlatDistance(destination, plannedDestination) <= ReplanTolerance)
        {
            MoveEnd(destination);
            return true;
        }
        return Plan();
    }

    /// <summary>Forgets the destination and path; the agent stands still until sent again.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        path.Clear();
        RemainingDistance = 0f;
        Velocity = Vector3.Zero;
        currentSpeed = 0f;
    }

    protected internal override void OnEnable()
    {
        Runtime.Navigation.Add(this);
        // Whatever placed the object while it was away may have put it anywhere.
        surface = null;
    }

    protected internal override void OnDisable()
    {
        Runtime.Navigation.Remove(this);
        Velocity = Vector3.Zero;
        currentSpeed = 0f;
    }

    internal void Advance(float deltaTime)
    {
        // A frame without game time, a paused one, leaves the agent as it was, its speed kept for the walk on.
        if (!(deltaTime > 0f)) return;
        Velocity = Vector3.Zero;
        if (!hasDestination) return;
        var position = Transform.Position;
        if (!PathStillServes() || FlatDistance(position, expectedPosition) > ReplanTolerance)
        {
            if (!Plan()) return;
        }
        if (path.Count == 0) return;

        var ground = new Vector3(position.X, surface!.Grid.Height, position.Z);
        RemainingDistance = path.RemainingFrom(ground, next);
        var toWalk = RemainingDistance - stoppingDistance;
        if (IsStopped || toWalk <= 0f)
        {
            currentSpeed = 0f;
            return;
        }

        // Never faster than it can still brake from before the stopping point, and a lower speed holds at once.
        var allowed = MathF.Min(speed, MathF.Sqrt(2f * acceleration * toWalk));
        currentSpeed = currentSpeed >= allowed ? allowed : MathF.Min(allowed, currentSpeed + acceleration * deltaTime);
        var travel = MathF.Min(currentSpeed * deltaTime, toWalk);

        var walked = ground;
        while (travel > 0f && next < path.Count)
        {
            var toCorner = path[next] - walked;
            var distance = toCorner.Length();
            if (distance <= travel)
            {
                walked = path[next];
                travel -= distance;
                next++;
            }
            else
            {
                walked += toCorner * (travel / distance);
                travel = 0f;
            }
        }

        Transform.Position = walked;
        expectedPosition = walked;
        var heading = walked - ground;
        Velocity = heading / deltaTime;
        RemainingDistance = path.RemainingFrom(walked, next);
        if (heading.LengthSquared() > 1e-12f)
        {
            var facing = MathUtil.LookRotation(heading, MathUtil.Up);
            Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, facing, angularSpeed * deltaTime);
        }
    }

    /// <summary>True while the path was planned on the grid that is still current.</summary>
    private bool PathStillServes() =>
        surface is not null && surface.IsActiveAndEnabled && !surface.IsStale && surface.Version == plannedOn && path.Count > 0;

    private bool Plan()
    {
        PlanCount++;
        var position = Transform.Position;
        surface = Runtime.Navigation.SurfaceAt(position);
        path.Clear();
        next = 0;
        RemainingDistance = 0f;
        if (surface is null) return false;
        var grid = surface.Grid;
        endsAtDestination = surface.Planner.Plan(grid, position, Destination, path);
        plannedOn = surface.Version;
        plannedDestination = Destination;
        expectedPosition = position;
        RemainingDistance = path.RemainingFrom(position with { Y = grid.Height }, 0);
        return path.Count > 0;
    }

    /// <summary>Follows a destination that moved within the tolerance by moving the path's end, if it lies on free ground.</summary>
    private void MoveEnd(Vector3 destination)
    {
        var grid = surface!.Grid;
        if (!endsAtDestination || !grid.IsWalkable(destination)) return;
        path.MoveLast(destination with { Y = grid.Height });
        // An agent that had arrived walks the small step to the new end.
        if (next >= path.Count) next = path.Count - 1;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private static float NonNegative(float value, string what)
    {
        if (!(value >= 0) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"{what} must be zero or a positive, finite number.");
        }
        return value;
    }
}
