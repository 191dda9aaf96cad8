using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// The navigation of a runtime: walkable areas, the obstacles on them and the agents walking them. Agents move
/// once a frame, after the per-frame pass, so a destination set in that pass is followed in the same frame.
/// </summary>
public sealed class NavigationSystem
{
    private readonly List<NavAgent> agents = new(64);
    private readonly List<NavSurface> surfaces = new(4);

    // Agents reach the runtime through their own objects, so the system keeps no link back to it.
    internal NavigationSystem(Runtime runtime) => _ = runtime;

    /// <summary>The walkable area under <paramref name="point"/> (seen from above), or the first one when none covers it.</summary>
    public NavSurface? SurfaceAt(Vector3 point)
    {
        for (var i = 0; i < surfaces.Count; i++)
        {
            if (surfaces[i].Covers(point)) return surfaces[i];
        }
        return surfaces.Count > 0 ? surfaces[0] : null;
    }

    internal List<NavObstacle> Obstacles { get; } = new(64);

    internal void Advance(float deltaTime)
    {
        for (var i = 0; i < agents.Count; i++) agents[i].Advance(deltaTime);
    }

    internal void Add(NavAgent agent) => agents.Add(agent);

    internal void Remove(NavAgent agent) => agents.Remove(agent);

    internal void Add(NavSurface surface) => surfaces.Add(surface);

    internal void Remove(NavSurface surface) => surfaces.Remove(surface);

    internal void Add(NavObstacle obstacle)
    {
        Obstacles.Add(obstacle);
        ObstaclesChanged();
    }

    internal void Remove(NavObstacle obstacle)
    {
        Obstacles.Remove(obstacle);
        ObstaclesChanged();
    }

    internal void ObstaclesChanged()
    {
        for (var i = 0; i < surfaces.Count; i++) surfaces[i].MarkStale();
    }
}
