/*
 * Exercises ray queries against small scenes made by hand. Most tests share a row of unit boxes
 * along +x, so an expected distance is a box's centre minus its half width, and each test builds
 * its own runtime because some change the scene. The tests cover masks and distance limits, odd
 * directions, origins inside a shape, changes made since the last step, and shapes under scale and
 * offset.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>Unit boxes along +x: "Near" at 2 on layer 1, "Trigger" at 4 on layer 2, "Far" at 6 on layer 3, "Distant" at 5000 on layer 4.</summary>
    private static Runtime Row() => TestRuntime.With(scene =>
    {
        Box(scene, "Near", 2f, 1);
        Box(scene, "Trigger", 4f, 2).Get<BoxCollider>()!.IsTrigger = true;
        Box(scene, "Far", 6f, 3);
        Box(scene, "Distant", 5000f, 4);
    });

    /// <summary>
    /// Each box keeps the collider's default size, one unit across, so a box at x has its near face
    /// at x - 0.5. All sit at y = z = 0, where a ray along x meets them head on.
    /// </summary>
    private static SceneObject Box(Scene scene, string name, float x, int layer)
    {
        var o = scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = new Vector3(x, 0f, 0f);
        o.Add<BoxCollider>();
        return o;
    }

    /// <summary>
    /// The mask has one bit per layer: clearing bit 1 hides Near, so the ray goes on to Trigger at
    /// 4 - 0.5 = 3.5, which also shows that triggers are hit by default. A limit of 1 ends before
    /// Near's face at 1.5, while 1.6 just reaches it. A zero, negative or NaN limit finds nothing.
    /// </summary>
    public static TheoryData<int, float, string?, float> MaskAndDistanceCases => new()
    {
        // layer mask, max distance, expected object, expected distance
        { ~0, float.PositiveInfinity, "Near", 1.5f },
        { ~(1 << 1), float.PositiveInfinity, "Trigger", 3.5f },
        { 1 << 3, float.PositiveInfinity, "Far", 5.5f },
        { 1 << 4, float.PositiveInfinity, "Distant", 4999.5f },
        { (1 << 3) | (1 << 4), float.PositiveInfinity, "Far", 5.5f },
        { 0, float.PositiveInfinity, null, 0f },
        { 1 << 5, float.PositiveInfinity, null, 0f },
        { ~0, 1f, null, 0f },
        { ~0, 1.6f, "Near", 1.5f },
        { 1 << 3, 5f, null, 0f },
        { ~0, 0f, null, 0f },
        { ~0, -3f, null, 0f },
        { ~0, float.NaN, null, 0f },
    };

    [Theory]
    [MemberData(nameof(MaskAndDistanceCases))]
    public void TheNearestColliderOnAMaskedLayerWithinTheDistanceIsHit(int mask, float maxDistance, string? expected, float distance)
    {
        var runtime = Row();
        var found = runtime.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var hit, maxDistance, mask);
        Assert.Equal(expected is not null, found);
        // On an expected miss the row's distance is only filler, and there is no hit to examine.
        if (expected is null) return;
        Assert.Equal(expected, hit.Object.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(distance, 0f, 0f), hit.Point, new VectorTolerance(1e-3f));
        // The normal points out of the face that was struck, back towards the ray's origin.
        Assert.Equal(-Vector3.UnitX, hit.Normal, new VectorTolerance(1e-3f));
        Assert.Same(hit.Object.Get<BoxCollider>(), hit.Collider);
    }

    /// <summary>
    /// Only the direction's heading counts: lengths of 10 and 0.001 both work. From x = 8 going
    /// back, Far comes first. A zero or NaN direction, or an infinite origin, gives a miss rather
    /// than an exception.
    /// </summary>
    public static TheoryData<Vector3, Vector3, string?> DirectionCases => new()
    {
        { Vector3.Zero, new Vector3(10f, 0f, 0f), "Near" },
        { new Vector3(8f, 0f, 0f), -Vector3.UnitX, "Far" },
        { new Vector3(4f, 5f, 0f), new Vector3(0f, -0.001f, 0f), "Trigger" },
        { Vector3.Zero, MathUtil.Up, null },
        { Vector3.Zero, Vector3.Zero, null },
        { Vector3.Zero, new Vector3(float.NaN, 0f, 0f), null },
        { new Vector3(float.PositiveInfinity, 0f, 0f), Vector3.UnitX, null },
    };

    [Theory]
    [MemberData(nameof(DirectionCases))]
    public void AnyDirectionLengthWorksAndEmptyOrUndefinedRaysHitNothing(Vector3 origin, Vector3 direction, string? expected)
    {
        var runtime = Row();
        var found = runtime.Physics.Raycast(origin, direction, out var hit);
        // The hit is read only when something was found, so a miss compares as null.
        Assert.Equal(expected, found ? hit.Object.Name : null);
    }

    [Fact]
    public void ColliderStartingAroundTheOriginIsHitAtDistanceZero()
    {
        // The origin is the centre of Near. The distance is compared without tolerance, so it must
        // be exactly zero.
        var runtime = Row();
        Assert.True(runtime.Physics.Raycast(new Vector3(2f, 0f, 0f), Vector3.UnitX, out var hit));
        Assert.Equal("Near", hit.Object.Name);
        Assert.Equal(0f, hit.Distance);
    }

    public enum Change
    {
        ObjectDeactivated,
        ColliderDisabled,
        ObjectDestroyed,
        MovedAway,
        ShrunkByScale,
    }

    /// <summary>
    /// The first four changes take Near out of the ray's way, leaving Trigger at 3.5. Shrinking
    /// keeps it there with a half width of 0.05, so its face lies at 2 - 0.05 = 1.95.
    /// </summary>
    [Theory]
    [InlineData(Change.ObjectDeactivated, "Trigger", 3.5f)]
    [InlineData(Change.ColliderDisabled, "Trigger", 3.5f)]
    [InlineData(Change.ObjectDestroyed, "Trigger", 3.5f)]
    [InlineData(Change.MovedAway, "Trigger", 3.5f)]
    [InlineData(Change.ShrunkByScale, "Near", 1.95f)]
    public void RaysSeeTheSceneAsItIsNowWithoutWaitingForAStep(Change change, string expected, float distance)
    {
        var runtime = Row();
        var near = runtime.FindActive("Near")!;
        switch (change)
        {
            case Change.ObjectDeactivated: near.SetActive(false); break;
            case Change.ColliderDisabled: near.Get<BoxCollider>()!.Enabled = false; break;
            case Change.ObjectDestroyed: near.Destroy(); break;
            case Change.MovedAway: near.Transform.Position = new Vector3(2f, 10f, 0f); break;
            default: near.Transform.LocalScale = new Vector3(0.1f); break;
        }
        // No step runs between the change and this ray; adding one would hide a query that reads
        // stale shapes.
        Assert.True(runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(expected, hit.Object.Name);
        Assert.Equal(distance, hit.Distance, 3);
    }

    /// <summary>
    /// Scale 2 doubles the half width to 1, giving 10 - 1 = 9. The centre offset is scaled too:
    /// -0.5 becomes -1, so that box is centred at 9 and its face is at 8.
    /// </summary>
    public static TheoryData<string, float> ShapeCases => new()
    {
        // shape under a scale of 2 at x = 10, expected distance from the origin
        { "box", 9f },
        { "sphere", 9f },
        { "capsule", 9f },
        { "box with centre", 8f },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void ShapesFollowTheObjectsScaleAndCentre(string shape, float distance)
    {
        var runtime = TestRuntime.With(scene =>
        {
            var o = scene.CreateObject("Shape");
            o.Transform.Position = new Vector3(10f, 0f, 0f);
            o.Transform.LocalScale = new Vector3(2f);
            switch (shape)
            {
                case "box": o.Add<BoxCollider>(); break;
                case "sphere": o.Add<SphereCollider>(); break;
                case "capsule": o.Add<CapsuleCollider>(); break;
                default: o.Add<BoxCollider>().Center = new Vector3(-0.5f, 0f, 0f); break;
            }
        });
        Assert.True(runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(distance, hit.Distance, 3);
    }

    [Fact]
    public void ACapsuleStandsAlongItsObjectsUpAxis()
    {
        var runtime = TestRuntime.With(scene =>
        {
            var o = scene.CreateObject("Hero");
            o.Add<CapsuleCollider>().Center = new Vector3(0f, 1f, 0f);
        });
        // From y = 10 a distance of 8 puts the top at y = 2, one unit above the centre, while the
        // side ray finds a radius of 0.5. A capsule lying down would fail both checks.
        Assert.True(runtime.Physics.Raycast(new Vector3(0f, 10f, 0f), -MathUtil.Up, out var top));
        Assert.Equal(8f, top.Distance, 3);
        Assert.True(runtime.Physics.Raycast(new Vector3(-10f, 1f, 0f), Vector3.UnitX, out var side));
        Assert.Equal(9.5f, side.Distance, 3);
    }
}
