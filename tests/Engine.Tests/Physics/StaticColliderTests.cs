/*
 * Checks that colliders without a rigid body follow later changes to their object. Position and
 * scale are changed after a first step has run with the old values, and the result is read from a
 * falling crate or a ray; a new radius must show without any step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

public class StaticColliderTests
{
    [Fact]
    public void ADynamicBodyLandsOnAStaticPlatformWhereverItWasMoved()
    {
        SceneObject platform = null!;
        RigidBody crate = null!;
        var runtime = TestRuntime.With(scene =>
        {
            platform = scene.CreateObject("Platform");
            platform.Transform.Position = new Vector3(20f, 0f, 0f);
            platform.Add<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
            var o = scene.CreateObject("Crate");
            o.Transform.Position = new Vector3(0f, 3f, 0f);
            o.Add<BoxCollider>();
            crate = o.Add<RigidBody>();
        });
        runtime.Steps();
        // The platform was simulated at x = 20 first. Now its top lies at y = 0 under the crate,
        // which should rest at 0.5; a shape left behind would let the crate fall past.
        platform.Transform.Position = new Vector3(0f, -0.5f, 0f);
        runtime.Steps(150);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
    }

    /// <summary>
    /// The face lies at 10 - 0.5 * |parent scale * own scale| along x: 3 gives 8.5, and both 2 and
    /// -2 give 9. A scale of 0 flattens the box, which is still hit at its centre, 10.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> ScaleCases => new()
    {
        // scale of the parent, scale of the collider's object, expected distance to the face
        { Vector3.One, Vector3.One, 9.5f },
        { Vector3.One, new Vector3(3f, 1f, 1f), 8.5f },
        { new Vector3(2f, 1f, 1f), Vector3.One, 9f },
        { new Vector3(-2f, 1f, 1f), Vector3.One, 9f },
        { new Vector3(1f, 1f, 1f), new Vector3(0f, 1f, 1f), 10f },
    };

    [Theory]
    [MemberData(nameof(ScaleCases))]
    public void StaticShapesFollowScaleChangesOfTheirObjectAndItsParents(Vector3 parentScale, Vector3 ownScale, float distance)
    {
        SceneObject parent = null!, wall = null!;
        var runtime = TestRuntime.With(scene =>
        {
            parent = scene.CreateObject("Parent");
            parent.Transform.Position = new Vector3(10f, 0f, 0f);
            wall = parent.CreateChild("Wall");
            wall.Add<BoxCollider>();
        });
        runtime.Steps();
        parent.Transform.LocalScale = parentScale;
        wall.Transform.LocalScale = ownScale;
        runtime.Steps();
        Assert.True(runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(distance, hit.Distance, 2);
    }

    [Fact]
    public void ChangingAShapesSizeInTheWorldReshapesItAtOnce()
    {
        SphereCollider ball = null!;
        var runtime = TestRuntime.With(scene =>
        {
            var o = scene.CreateObject("Ball");
            o.Transform.Position = new Vector3(10f, 0f, 0f);
            ball = o.Add<SphereCollider>();
        });
        ball.Radius = 2f;
        // No step runs after the radius changes, so 10 - 2 = 8 must hold at once.
        Assert.True(runtime.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(8f, hit.Distance, 3);
    }
}
