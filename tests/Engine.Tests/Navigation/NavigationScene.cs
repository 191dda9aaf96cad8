using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Navigation;

/// <summary>A 20 by 20 walkable area around the origin with one agent, and helpers to put obstacles on it.</summary>
internal sealed class NavigationScene
{
    public const float Frame = 1f / 60f;

    private NavigationScene(Runtime runtime, NavAgent agent)
    {
        Runtime = runtime;
        Agent = agent;
    }

    public Runtime Runtime { get; }

    public NavAgent Agent { get; }

    public static NavigationScene Build(Vector3 agentAt, Action<Scene>? furnish = null)
    {
        NavAgent agent = null!;
        var runtime = TestRuntime.With(scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Add<NavSurface>().Size = new Vector2(20f, 20f);
            furnish?.Invoke(scene);
            var walker = scene.CreateObject("Walker");
            walker.Transform.Position = agentAt;
            agent = walker.Add<NavAgent>();
            agent.Acceleration = 50f;
        });
        return new NavigationScene(runtime, agent);
    }

    /// <summary>A static obstacle whose shape is made by <paramref name="shape"/>, with the given clearance.</summary>
    public static SceneObject Obstacle(Scene scene, Vector3 at, Action<SceneObject> shape, float clearance = 0.5f)
    {
        var o = scene.CreateObject("Obstacle");
        o.Transform.Position = at;
        shape(o);
        o.Add<NavObstacle>().Clearance = clearance;
        return o;
    }

    /// <summary>A wall across the straight way from -x to +x: one unit thick, eight long.</summary>
    public static SceneObject Wall(Scene scene) =>
        Obstacle(scene, new Vector3(0f, 0.5f, 0f), o => o.Add<BoxCollider>().Size = new Vector3(1f, 1f, 8f));

    public Vector3 Position => Agent.Transform.Position;

    /// <summary>Runs frames until the agent stops moving or the limit is reached, calling <paramref name="eachFrame"/> after every frame.</summary>
    public int WalkUntilStill(int maxFrames = 1200, Action? eachFrame = null)
    {
        var frames = 0;
        var still = 0;
        while (frames < maxFrames && still < 5)
        {
            var before = Position;
            Runtime.Step(Frame);
            frames++;
            eachFrame?.Invoke();
            still = Vector3.DistanceSquared(before, Position) < 1e-12f ? still + 1 : 0;
        }
        return frames;
    }
}
