using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A* over a grid's free cells (eight neighbours, no cutting past blocked corners), then string pulling by line
/// of sight so that the agent walks straight wherever it can. The search buffers are sized to the grid once and
/// reused by every plan.
/// </summary>
internal sealed class PathPlanner
{
    private const float diagonalCost = 1.41421356f;

    private readonly PriorityQueue<int, float> open = new();
    private float[] costTo = Array.Empty<float>();
    private int[] cameFrom = Array.Empty<int>();
    private int[] seenIn = Array.Empty<int>();
    private int[] closedIn = Array.Empty<int>();
    private int[] cells = Array.Empty<int>();
    private int search;

    /// <summary>Sizes the buffers for a grid; nothing is allocated while the grid keeps its size.</summary>
    public void Prepare(NavGrid grid)
    {
        var count = grid.CellCount;
        if (costTo.Length == count) return;
        costTo = new float[count];
        cameFrom = new int[count];
        seenIn = new int[count];
        closedIn = new int[count];
        cells = new int[count];
        search = 0;
        open.EnsureCapacity(count);
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the corners from <paramref name="from"/> towards <paramref name="to"/>.
    /// True when the path ends on the destination itself; false when it ends at the free place nearest to an
    /// unreachable or blocked destination (or is empty because no cell is free at all).
    /// </summary>
    public bool Plan(NavGrid grid, Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        from.Y = grid.Height;
        to.Y = grid.Height;
        var start = grid.NearestFree(from, to);
        if (start < 0) return false;

        var reachesDestination = grid.IsWalkable(to);
        var goal = reachesDestination ? grid.IndexOf(to) : grid.NearestFree(to, from);
        var end = reachesDestination ? to : grid.Centre(goal);

        if (start == goal || grid.LineOfSight(from, end))
        {
            path.Add(end);
            path.Measure();
            return reachesDestination;
        }

        var reached = Search(grid, start, goal);
        if (reached != goal)
        {
            reachesDestination = false;
            end = grid.Centre(reached);
        }
        Smooth(grid, from, start, reached, end, path);
        return reachesDestination;
    }

    /// <summary>Runs A* from start to goal; returns the goal, or the explored cell closest to it when it cannot be reached.</summary>
    private int Search(NavGrid grid, int start, int goal)
    {
        if (++search == int.MaxValue)
        {
            Array.Clear(seenIn);
            Array.Clear(closedIn);
            search = 1;
        }
        open.Clear();
        var width = grid.Width;
        int goalX = goal % width, goalZ = goal / width;
        costTo[start] = 0f;
        seenIn[start] = search;
        open.Enqueue(start, Estimate(start % width, start / width, goalX, goalZ));
        var closest = start;
        var closestEstimate = float.PositiveInfinity;

        while (open.TryDequeue(out var cell, out _))
        {
            if (closedIn[cell] == search) continue;
            closedIn[cell] = search;
            int x = cell % width, z = cell / width;
            var estimate = Estimate(x, z, goalX, goalZ);
            if (estimate < closestEstimate)
            {
                closestEstimate = estimate;
                closest = cell;
            }
            if (cell == goal) return goal;

            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = x + dx, nz = z + dz;
                    if (grid.IsBlocked(nx, nz)) continue;
                    var diagonal = dx != 0 && dz != 0;
                    if (diagonal && (grid.IsBlocked(x + dx, z) || grid.IsBlocked(x, z + dz))) continue;
                    var next = nz * width + nx;
                    if (closedIn[next] == search) continue;
                    var cost = costTo[cell] + (diagonal ? diagonalCost : 1f);
                    if (seenIn[next] == search && cost >= costTo[next]) continue;
                    seenIn[next] = search;
                    costTo[next] = cost;
                    cameFrom[next] = cell;
                    open.Enqueue(next, cost + Estimate(nx, nz, goalX, goalZ));
                }
            }
        }
        return closest;
    }

    /// <summary>Walks the found cells back from the end, then keeps only the corners the walker cannot see past.</summary>
    private void Smooth(NavGrid grid, Vector3 from, int start, int last, Vector3 end, NavPath path)
    {
        var count = 0;
        for (var cell = last; ; cell = cameFrom[cell])
        {
            cells[count++] = cell;
            if (cell == start) break;
        }
        // cells[count - 1] is the start, cells[0] the last cell, whose centre is replaced by the end point.
        var anchor = from;
        for (var i = count - 2; i >= 1; i--)
        {
            var ahead = i - 1 == 0 ? end : grid.Centre(cells[i - 1]);
            if (grid.LineOfSight(anchor, ahead)) continue;
            anchor = grid.Centre(cells[i]);
            path.Add(anchor);
        }
        path.Add(end);
        path.Measure();
    }

    /// <summary>The octile distance: the exact cost of the best path on an empty grid.</summary>
    private static float Estimate(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        return Math.Max(dx, dz) + (diagonalCost - 1f) * Math.Min(dx, dz);
    }
}
