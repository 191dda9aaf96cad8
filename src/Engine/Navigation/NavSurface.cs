using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// A rectangle of walkable ground, axis-aligned and centred on its object's position plus <see cref="Center"/>.
/// Its grid is built from the enabled <see cref="NavObstacle"/>s the first time an agent plans on it, and again
/// whenever obstacles come, go or change.
/// </summary>
public sealed class NavSurface : Component
{
    /// <summary>The most cells a surface may have, so a careless cell size cannot exhaust memory.</summary>
    public const int MaxCells = 1 << 20;

    private readonly NavGrid grid = new();
    private readonly PathPlanner planner = new();
    private readonly NavPath query = new();
    private Vector3 center;
    private Vector2 size = new(20f, 20f);
    private float cellSize = 0.25f;
    private float agentHeight = 2f;
    private bool stale = true;

    /// <summary>The middle of the rectangle relative to the object's position; its y is the height agents walk at.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            stale = true;
        }
    }

    /// <summary>The rectangle's extent along world x and world z.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            if (!(value.X > 0 && value.Y > 0) || float.IsInfinity(value.X) || float.IsInfinity(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A walkable area needs a positive, finite width and depth.");
            }
            CheckCellCount(value, cellSize);
            size = value;
            stale = true;
        }
    }

    /// <summary>The side of one grid cell: smaller cells follow obstacles more closely and cost more to plan on.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A cell size must be a positive, finite length.");
            }
            CheckCellCount(size, value);
            cellSize = value;
            stale = true;
        }
    }

    /// <summary>How tall the walkers are: obstacles entirely above this (or below the ground) do not block them.</summary>
    public float AgentHeight
    {
        get => agentHeight;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "An agent height must be a positive, finite length.");
            }
            agentHeight = value;
            stale = true;
        }
    }

    /// <summary>True when <paramref name="point"/> lies on the area (at any height) and no obstacle blocks it.</summary>
    public bool IsWalkable(Vector3 point) => Grid.IsWalkable(point);

    /// <summary>
    /// Where a walker at <paramref name="origin"/> heads next on its way round the obstacles to <paramref name="destination"/>:
    /// the first corner of the planned path more than <paramref name="minimumStep"/> away (the path's end when none
    /// is), on the ground. False when no free cell is left to walk to. For anything that steers by hand rather than
    /// with an agent; it plans anew on each call and allocates nothing.
    /// </summary>
    public bool TryGetNextCorner(Vector3 origin, Vector3 destination, float minimumStep, out Vector3 corner)
    {
        var walkable = Grid;
        planner.Plan(walkable, origin, destination, query);
        corner = origin;
        if (query.Count == 0) return false;
        var flat = origin with { Y = walkable.Height };
        var limit = minimumStep * minimumStep;
        for (var i = 0; i < query.Count; i++)
        {
            corner = query[i];
            if (Vector3.DistanceSquared(flat, corner) > limit) return true;
        }
        return true;
    }

    /// <summary>True when the point lies within the rectangle seen from above.</summary>
    public bool Covers(Vector3 point)
    {
        var middle = Transform.Position + center;
        return MathF.Abs(point.X - middle.X) <= size.X * 0.5f && MathF.Abs(point.Z - middle.Z) <= size.Y * 0.5f;
    }

    /// <summary>Goes up each time the grid is rebuilt; paths planned on an older grid are planned again.</summary>
    internal int Version { get; private set; }

    internal bool IsStale => stale;

    internal NavGrid Grid
    {
        get
        {
            if (stale) Build();
            return grid;
        }
    }

    internal PathPlanner Planner => planner;

    internal void MarkStale() => stale = true;

    protected internal override void OnEnable()
    {
        // Obstacles may have changed while the surface was away.
        stale = true;
        Runtime.Navigation.Add(this);
    }

    protected internal override void OnDisable() => Runtime.Navigation.Remove(this);

    private void Build()
    {
        stale = false;
        grid.Build(Transform.Position + center, size, cellSize, agentHeight, Runtime.Navigation.Obstacles, Runtime.Physics);
        planner.Prepare(grid);
        Version++;
    }

    private static void CheckCellCount(Vector2 area, float cell)
    {
        var cells = Math.Ceiling(area.X / cell) * Math.Ceiling(area.Y / cell);
        if (cells > MaxCells)
        {
            throw new ArgumentOutOfRangeException(nameof(cell), cell, $"A walkable area of {area.X} by {area.Y} with cells of {cell} would need {cells} cells; at most {MaxCells} are allowed, so use larger cells.");
        }
    }
}
