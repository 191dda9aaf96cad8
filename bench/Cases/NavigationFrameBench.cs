using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Storage;

namespace Bench.Cases;

/// <summary>
/// One frame of navigation for 20 patrolling agents on a 40 by 40 area with walls: every agent is given its
/// destination again each frame, as the fight's mover does, and turns back at each end, which plans anew.
/// </summary>
public sealed class NavigationFrameBench : BenchCase
{
    private const int agentCount = 20;
    private const float frame = 1f / 60f;
    private readonly Patrol[] patrols = new Patrol[agentCount];
    private Runtime runtime = null!;

    public override string Name => "navigation frame, 20 agents";

    public override void Setup()
    {
        runtime = new Runtime(new[] { new SceneDefinition("Bench", Build) }, new MemoryKeyValueStore(), TextWriter.Null);
        runtime.Start();
        // Every patrol walks both ways a few times, so each path it plans has been planned once.
        for (var i = 0; i < 4000; i++) Run();
    }

    public override void Run()
    {
        for (var i = 0; i < patrols.Length; i++) patrols[i].Steer();
        runtime.Navigation.Advance(frame);
    }

    private void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        var surface = ground.Add<NavSurface>();
        surface.Size = new Vector2(40f, 40f);
        surface.CellSize = 0.25f;

        for (var i = 0; i < 6; i++)
        {
            var wall = scene.CreateObject("Wall");
            wall.Transform.Position = new Vector3(i * 6f - 15f, 0.5f, i % 2 == 0 ? -4f : 4f);
            wall.Add<BoxCollider>().Size = new Vector3(1f, 1f, 24f);
            wall.Add<NavObstacle>().Clearance = 0.5f;
        }
        for (var i = 0; i < agentCount; i++)
        {
            var hero = scene.CreateObject("Hero");
            var lane = i * 1.8f - 18f;
            hero.Transform.Position = new Vector3(-18f, 0f, lane);
            var agent = hero.Add<NavAgent>();
            agent.Speed = 3f + i % 4;
            patrols[i] = new Patrol(agent, new Vector3(-18f, 0f, lane), new Vector3(18f, 0f, -lane));
        }
    }

    /// <summary>Walks an agent between two points, sending it to the current one every frame.</summary>
    private sealed class Patrol(NavAgent agent, Vector3 start, Vector3 end)
    {
        private bool outward = true;

        public void Steer()
        {
            var target = outward ? end : start;
            if (agent.HasPath && agent.RemainingDistance < 1e-3f && Vector3.DistanceSquared(agent.Destination, target) < 1e-6f)
            {
                outward = !outward;
                target = outward ? end : start;
            }
            agent.SetDestination(target);
        }
    }
}
