/*
 * Checks agents that walk a navigation surface: reaching a destination, going round obstacles,
 * planning again, speed, turning, stopping and refusing bad input. Most tests build a small world
 * with one agent, give it a destination and then either run a fixed number of frames or walk until
 * it is still. Obstacles stand across the straight line between West and East, so a route has to
 * bend round them. The plan counter tells a kept path from a new one, which the position alone
 * would not show.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tests.Core;
using Engine.Tests.Physics;

namespace Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// Ten units apart on a line through the origin, where the obstacles are placed.
    /// </summary>
    private static readonly Vector3 West = new(-5f, 0f, 0f);
    private static readonly Vector3 East = new(5f, 0f, 0f);

    public static TheoryData<string> ObstacleShapes => new() { "box", "turned box", "sphere", "capsule" };

    /// <summary>
    /// Makes an obstacle on the line from West to East. The last arm takes "capsule" and any other
    /// name, so a misspelt shape would quietly test a capsule.
    /// </summary>
    private static SceneObject ObstacleOfShape(Scene scene, string shape) => shape switch
    {
        "box" => NavigationScene.Wall(scene),
        "turned box" => NavigationScene.Obstacle(scene, new Vector3(0f, 0.5f, 0f), o =>
        {
            o.Transform.Rotation = MathUtil.Euler(0f, 30f, 0f);
            o.Add<BoxCollider>().Size = new Vector3(1f, 1f, 8f);
        }),
        "sphere" => NavigationScene.Obstacle(scene, new Vector3(0f, 0.5f, 0f), o => o.Add<SphereCollider>().Radius = 3f),
        _ => NavigationScene.Obstacle(scene, Vector3.Zero, o =>
        {
            var capsule = o.Add<CapsuleCollider>();
            capsule.Radius = 2.5f;
            capsule.Height = 6f;
            // Half the height of 6, so the capsule stands on the ground instead of being sunk
            // halfway into it.
            capsule.Center = new Vector3(0f, 3f, 0f);
        }),
    };

    [Theory]
    [MemberData(nameof(ObstacleShapes))]
    public void AnAgentWalksAroundAnObstacleToItsDestinationWithoutEverEnteringIt(string shape)
    {
        SceneObject obstacle = null!;
        var world = NavigationScene.Build(West, scene => obstacle = ObstacleOfShape(scene, shape));
        var collider = obstacle.Get<Collider>()!;
        Assert.True(world.Agent.SetDestination(East));

        var closest = float.PositiveInfinity;
        // Checked on every frame, because the end position alone would not reveal a short cut
        // through the obstacle. The ray starts 10 units up, above the tallest shape at 6, and so
        // comes down on it from outside.
        world.WalkUntilStill(eachFrame: () =>
        {
            // A ray straight down onto the agent's spot would hit the obstacle if the agent stood in it.
            var inside = world.Runtime.Physics.Raycast(world.Position + new Vector3(0f, 10f, 0f), -MathUtil.Up, out var hit)
                && hit.Collider == collider;
            Assert.False(inside, $"the agent stood in the obstacle at {world.Position}");
            closest = MathF.Min(closest, MathF.Abs(world.Position.X));
        });

        Assert.Equal(East, world.Position, new VectorTolerance(1e-4f));
        Assert.Equal(0f, world.Agent.RemainingDistance, 4);
        // Guards against an agent that is already still at the start or goes nowhere: its x must
        // come within 0.1 of zero at some point.
        Assert.True(closest < 0.1f, "the agent never crossed the middle");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void AnAgentStopsAtItsStoppingDistance(float stoppingDistance)
    {
        var world = NavigationScene.Build(West);
        world.Agent.StoppingDistance = stoppingDistance;
        world.Agent.SetDestination(East);
        world.WalkUntilStill();

        // The distance is measured to the destination itself, so with 2.5 the agent ends at x =
        // 2.5.
        Assert.Equal(stoppingDistance, Vector3.Distance(world.Position, East), 3);
        Assert.Equal(Vector3.Zero, world.Agent.Velocity);
        // Arriving does not drop the path.
        Assert.True(world.Agent.HasPath);
    }

    [Theory]
    [InlineData(4f, 0.5f)]
    [InlineData(3f, 0.25f)]
    [InlineData(2f, 1f)]
    public void ASpeedChangeTakesEffectAtOnce(float speed, float factor)
    {
        var world = NavigationScene.Build(new Vector3(-9f, 0f, 0f));
        world.Agent.Speed = speed;
        world.Agent.SetDestination(new Vector3(9f, 0f, 0f));
        // Gives the agent time to reach full speed, so the first measurement holds no
        // acceleration.
        world.Runtime.Frames(20);

        var before = world.Position;
        world.Runtime.Frames(30);
        // Thirty frames are half a second, so a speed of 4 covers 2 units. The whole test needs
        // under 6 of the 18 units, so the agent does not arrive while it is being measured.
        Assert.Equal(speed * 0.5f, Vector3.Distance(before, world.Position), 0.005f);

        // Measuring starts in the very next frame, so gradual braking or speeding up would show as
        // a wrong distance. With factor 0.5 the agent has to cover 1 unit instead of 2.
        world.Agent.Speed = speed * factor;
        before = world.Position;
        world.Runtime.Frames(30);
        Assert.Equal(speed * factor * 0.5f, Vector3.Distance(before, world.Position), 0.005f);
    }

    [Fact]
    public void TheSameDestinationEveryFrameIsNotPlannedAgain()
    {
        var world = NavigationScene.Build(West, scene => NavigationScene.Wall(scene));
        // Repeats the request every frame, the way a mover that chases a fixed point would. Each
        // of these calls must keep the path made by the first.
        for (var frame = 0; frame < 120; frame++)
        {
            world.Agent.SetDestination(East);
            world.Runtime.Step(NavigationScene.Frame);
        }
        Assert.Equal(1, world.Agent.PlanCount);

        // A destination nudged within the tolerance keeps the path, and the agent still ends exactly on it.
        var nudged = East + new Vector3(0.05f, 0f, -0.05f);
        world.WalkUntilStill(eachFrame: () => world.Agent.SetDestination(nudged));
        Assert.Equal(1, world.Agent.PlanCount);
        Assert.Equal(nudged, world.Position, new VectorTolerance(1e-4f));

        // Far outside the tolerance, so the call itself plans at once, without a frame in between.
        world.Agent.SetDestination(West);
        Assert.Equal(2, world.Agent.PlanCount);
    }

    [Fact]
    public void AnObstacleAppearingOnThePathMakesTheAgentPlanAgainAndWalkAroundIt()
    {
        SceneObject wall = null!;
        var world = NavigationScene.Build(West, scene =>
        {
            wall = NavigationScene.Wall(scene);
            // The wall exists from the start but is inactive, so the first path leads straight
            // through its place.
            wall.SetActive(false);
        });
        world.Agent.SetDestination(East);
        // Only a sixth of a second, so the agent is still well short of the wall when it appears.
        world.Runtime.Frames(10);
        Assert.Equal(1, world.Agent.PlanCount);

        wall.SetActive(true);
        var collider = wall.Get<BoxCollider>()!;
        world.WalkUntilStill(eachFrame: () =>
        {
            var inside = world.Runtime.Physics.Raycast(world.Position + new Vector3(0f, 10f, 0f), -MathUtil.Up, out var hit)
                && hit.Collider == collider;
            Assert.False(inside);
        });
        // Exactly one more plan: the wall is noticed, and the agent does not go on planning while
        // it walks round.
        Assert.Equal(2, world.Agent.PlanCount);
        Assert.Equal(East, world.Position, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void AnAgentSentIntoAnObstacleStopsAtTheNearestFreePlace()
    {
        var world = NavigationScene.Build(West, scene => NavigationScene.Wall(scene));
        // The middle of the wall, a point that cannot be reached. The agent should come as near as
        // it can from its own side instead of refusing.
        world.Agent.SetDestination(new Vector3(0f, 0f, 0f));
        world.WalkUntilStill();
        // The wall's face is at x = -0.5 and agents keep half a unit from it: the first free cell centre is -1.125.
        Assert.InRange(world.Position.X, -1.3f, -0.95f);
        // Compared at zero decimals, so the agent may end up to about half a unit off the line.
        Assert.Equal(0f, world.Position.Z, 0);
    }

    [Fact]
    public void AgentsWalkOnTheGroundPlaneAndTurnTowardsWhereTheyWalkAtTheirTurningSpeed()
    {
        // Starts 3 units above the ground, so the height check below shows that walking brings the
        // agent down to the plane.
        var world = NavigationScene.Build(new Vector3(0f, 3f, -5f));
        world.Agent.AngularSpeed = 90f;
        world.Agent.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        // Sent along -z while facing +x: a quarter turn, which takes a second at 90 degrees per second.
        world.Agent.SetDestination(new Vector3(0f, 0f, -9f));

        world.Runtime.Frames(30);
        Assert.Equal(0f, world.Position.Y);
        var halfway = MathUtil.Angle(world.Agent.Transform.Forward, -Vector3.UnitZ);
        // Half a second at 90 degrees per second leaves 45 of the quarter turn, give or take one
        // degree.
        Assert.InRange(halfway, 44f, 46f);

        // One more second is twice what the rest of the turn needs, so the agent must have stopped
        // at the right heading and not turned past it.
        world.Runtime.Frames(60);
        Assert.True(MathUtil.Angle(world.Agent.Transform.Forward, -Vector3.UnitZ) < 0.5f);
    }

    [Fact]
    public void AStoppedAgentStandsStillAndGoesOnWhenReleased()
    {
        var world = NavigationScene.Build(West);
        world.Agent.SetDestination(East);
        world.Runtime.Frames(10);
        world.Agent.IsStopped = true;
        var stoppedAt = world.Position;
        world.Runtime.Frames(30);
        // Compared exactly, without a tolerance: a stopped agent must not creep or coast.
        Assert.Equal(stoppedAt, world.Position);
        Assert.Equal(Vector3.Zero, world.Agent.Velocity);

        // No destination is given again, so the agent has to have kept the old one while it was
        // stopped.
        world.Agent.IsStopped = false;
        world.WalkUntilStill();
        Assert.Equal(East, world.Position, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void ADestinationSetInTheFramePassIsWalkedInTheSameFrame()
    {
        var world = NavigationScene.Build(West);
        // The destination is first set during the step below. The agent can move in that step only
        // if agents are advanced after the frame pass.
        world.Agent.Object.Add(new Sender { Target = East });
        world.Runtime.Step(NavigationScene.Frame);
        Assert.True(world.Position.X > West.X);
        Assert.True(world.Agent.Velocity.X > 0f);
    }

    [Fact]
    public void AnAgentWithoutAWalkableAreaHasNoPathAndStaysPut()
    {
        NavAgent agent = null!;
        // The scene holds no navigation surface, so the request is turned down at once and nothing
        // is left pending for later frames.
        var runtime = TestRuntime.With(scene => agent = scene.CreateObject("Walker").Add<NavAgent>());
        Assert.False(agent.SetDestination(East));
        runtime.Frames(10);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
    }

    [Fact]
    public void BadSettingsAreRefusedWithAPlainReason()
    {
        var world = NavigationScene.Build(West);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Agent.Speed = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Agent.Acceleration = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Agent.StoppingDistance = float.NaN);
        // The surface belongs to no scene, so the refusal has to come from the setter itself and
        // not from building the grid.
        var surface = new NavSurface();
        var refusal = Assert.Throws<ArgumentOutOfRangeException>(() => surface.CellSize = 0.001f);
        // The message must tell the reader what to do about it, so part of its wording is pinned.
        Assert.Contains("larger cells", refusal.Message, StringComparison.Ordinal);
        // An unusable destination is answered with false, unlike the bad settings above, which
        // throw.
        Assert.False(world.Agent.SetDestination(new Vector3(float.NaN, 0f, 0f)));
    }

    /// <summary>Sends its agent somewhere in the frame pass, as the game's movers do.</summary>
    private sealed class Sender : Component
    {
        public Vector3 Target { get; set; }

        protected internal override void OnFrame() => Get<NavAgent>()!.SetDestination(Target);
    }

    [Fact]
    public void TheNextCornerOfARouteLeadsStraightOverOpenGroundAndPastTheEndOfAWall()
    {
        // Asks the surface directly for the first corner from West to East, with or without the
        // wall. One frame is run before the question, and no agent has to walk.
        Vector3 NextCorner(bool wall)
        {
            var world = NavigationScene.Build(West, scene => { if (wall) NavigationScene.Wall(scene); });
            world.Runtime.Step(NavigationScene.Frame);
            Assert.True(world.Runtime.Navigation.SurfaceAt(West)!.TryGetNextCorner(West, East, 0.25f, out var corner));
            return corner;
        }

        // On open ground there is nothing to turn at, so the first corner is the destination
        // itself.
        Assert.Equal(East, NextCorner(wall: false), new VectorTolerance(1e-4f));
        var pastTheWall = NextCorner(wall: true);
        // The corner must still be on the starting side, at x below zero, and at least 4.5 units
        // to one side. The absolute value accepts either end of the wall, since both ways round
        // are valid.
        Assert.True(pastTheWall.X < 0f && MathF.Abs(pastTheWall.Z) >= 4.5f, $"the corner {pastTheWall} does not lead round the wall's end");
    }
}
