using System.Numerics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// The walkable area cut into square cells on the ground plane. A cell is blocked when an upright cylinder of an
/// obstacle's clearance, standing on the cell's centre and as tall as an agent, overlaps one of the obstacle's
/// static colliders (the shape test is the physics world's).
/// </summary>
internal sealed class NavGrid
{
    private readonly List<Collider> obstacleColliders = new(4);
    private bool[] blocked = Array.Empty<bool>();

    public int Width { get; private set; }

    public int Depth { get; private set; }

    public int CellCount => Width * Depth;

    public float CellSize { get; private set; }

    /// <summary>The height of the ground plane; agents walk at this y.</summary>
    public float Height { get; private set; }

    /// <summary>The world x and z of the corner where cell (0, 0) starts.</summary>
    public Vector2 Origin { get; private set; }

    public void Build(Vector3 centre, Vector2 size, float cellSize, float agentHeight, List<NavObstacle> obstacles, PhysicsWorld physics)
    {
        CellSize = cellSize;
        Width = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling(size.Y / cellSize));
        Height = centre.Y;
        Origin = new Vector2(centre.X - Width * cellSize * 0.5f, centre.Z - Depth * cellSize * 0.5f);
        if (blocked.Length != CellCount) blocked = new bool[CellCount];
        else Array.Clear(blocked);

        physics.Synchronize();
        for (var i = 0; i < obstacles.Count; i++)
        {
            obstacleColliders.Clear();
            obstacles[i].Object.GetAll(obstacleColliders);
            for (var c = 0; c < obstacleColliders.Count; c++)
            {
                var collider = obstacleColliders[c];
                if (collider.IsActiveAndEnabled && !collider.IsTrigger && collider.AttachedBody is null)
                {
                    Block(collider, obstacles[i].Clearance, agentHeight, physics);
                }
            }
        }
    }

    private void Block(Collider collider, float clearance, float agentHeight, PhysicsWorld physics)
    {
        if (!physics.TryGetBounds(collider, out var min, out var max)) return;
        // Only shapes that reach into the band where agents walk stand in their way.
        if (max.Y < Height || min.Y > Height + agentHeight) return;
        var (fromX, fromZ) = CellOf(new Vector3(min.X - clearance, 0f, min.Z - clearance));
        var (toX, toZ) = CellOf(new Vector3(max.X + clearance, 0f, max.Z + clearance));
        for (var z = fromZ; z <= toZ; z++)
        {
            for (var x = fromX; x <= toX; x++)
            {
                var index = z * Width + x;
                if (blocked[index]) continue;
                blocked[index] = physics.OverlapsUprightCylinder(collider, Centre(index), clearance, agentHeight);
            }
        }
    }

    /// <summary>The cell under a point, clamped into the grid.</summary>
    public (int X, int Z) CellOf(Vector3 point)
    {
        var x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        var z = (int)MathF.Floor((point.Z - Origin.Y) / CellSize);
        return (Math.Clamp(x, 0, Width - 1), Math.Clamp(z, 0, Depth - 1));
    }

    public int IndexOf(Vector3 point)
    {
        var (x, z) = CellOf(point);
        return z * Width + x;
    }

    public bool Contains(Vector3 point) =>
        point.X >= Origin.X && point.X <= Origin.X + Width * CellSize
        && point.Z >= Origin.Y && point.Z <= Origin.Y + Depth * CellSize;

    public bool IsBlocked(int x, int z) => (uint)x >= (uint)Width || (uint)z >= (uint)Depth || blocked[z * Width + x];

    public bool IsBlocked(int index) => blocked[index];

    /// <summary>True for a point inside the area whose cell is free.</summary>
    public bool IsWalkable(Vector3 point) => Contains(point) && !blocked[IndexOf(point)];

    /// <summary>The centre of a cell, on the ground plane.</summary>
    public Vector3 Centre(int index) =>
        new(Origin.X + (index % Width + 0.5f) * CellSize, Height, Origin.Y + (index / Width + 0.5f) * CellSize);

    /// <summary>
    /// The free cell whose centre is nearest to <paramref name="point"/>, searched ring by ring around its cell; of cells equally
    /// near, the one nearer to <paramref name="side"/> (so an agent is not sent round to the far side of a wall).
    /// -1 when every cell is blocked.
    /// </summary>
    public int NearestFree(Vector3 point, Vector3 side)
    {
        var (cx, cz) = CellOf(point);
        if (!IsBlocked(cx, cz)) return cz * Width + cx;
        point.Y = Height;
        side.Y = Height;
        var rings = Math.Max(Width, Depth);
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        var bestSide = float.PositiveInfinity;
        for (var ring = 1; ring <= rings; ring++)
        {
            // No centre on this ring or beyond is nearer than (ring - 1) cells: the search can end.
            var closestPossible = (ring - 1) * CellSize;
            if (best >= 0 && closestPossible * closestPossible > bestDistance + 1e-4f) break;
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                for (var x = cx - ring; x <= cx + ring; x++)
                {
                    var onRing = Math.Abs(x - cx) == ring || Math.Abs(z - cz) == ring;
                    if (!onRing || IsBlocked(x, z)) continue;
                    var index = z * Width + x;
                    var centre = Centre(index);
                    var distance = Vector3.DistanceSquared(centre, point);
                    var sideDistance = Vector3.DistanceSquared(centre, side);
                    var nearer = distance < bestDistance - 1e-4f
                        || (distance <= bestDistance + 1e-4f && sideDistance < bestSide);
                    if (!nearer) continue;
                    bestDistance = distance;
                    bestSide = sideDistance;
                    best = index;
                }
            }
        }
        return best;
    }

    /// <summary>
    /// True when the straight walk from <paramref name="from"/> to <paramref name="to"/> crosses only free cells
    /// (the cell it starts in excepted, since the walker already stands there). Where the line passes exactly
    /// through a cell corner, both cells beside the corner must be free.
    /// </summary>
    public bool LineOfSight(Vector3 from, Vector3 to)
    {
        var ax = (from.X - Origin.X) / CellSize;
        var az = (from.Z - Origin.Y) / CellSize;
        var bx = (to.X - Origin.X) / CellSize;
        var bz = (to.Z - Origin.Y) / CellSize;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int endX = (int)MathF.Floor(bx), endZ = (int)MathF.Floor(bz);
        var dx = bx - ax;
        var dz = bz - az;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var nextX = dx != 0 ? (stepX > 0 ? x + 1 - ax : ax - x) * deltaX : float.PositiveInfinity;
        var nextZ = dz != 0 ? (stepZ > 0 ? z + 1 - az : az - z) * deltaZ : float.PositiveInfinity;

        var steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        for (var i = 0; i < steps; i++)
        {
            if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else if (nextZ < nextX)
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            else
            {
                if (IsBlocked(x + stepX, z) || IsBlocked(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                i++;
            }
            if (IsBlocked(x, z)) return false;
        }
        return true;
    }
}
