/*
 * Checks, for a kinematic and a dynamic body, that a pose written to the transform can be read
 * from the body before any step runs, and that a move built from that reading lands relative to
 * the new place after one step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

public class HandMovedBodyTests
{
    private static readonly VectorTolerance Close = new(1e-3f);

    // A hero taken from a pool parked far away is put on its spot by hand and moved from there in the same frame.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABodyPutSomewhereByHandIsThereAtOnceAndMovesOnFromThere(bool kinematic)
    {
        RigidBody body = null!;
        var runtime = TestRuntime.With(scene =>
        {
            var hero = scene.CreateObject("Hero");
            hero.Transform.Position = new Vector3(0f, -20f, 0f);
            hero.Add<BoxCollider>();
            body = hero.Add(new RigidBody { IsKinematic = kinematic, UseGravity = false });
        });
        runtime.Steps();

        body.Transform.Position = new Vector3(3f, 0f, -7f);
        body.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        Assert.Equal(new Vector3(3f, 0f, -7f), body.Position, Close);
        // A quaternion and its negative are the same turn, so the absolute dot product is compared
        // with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(MathUtil.Euler(0f, 90f, 0f), body.Rotation)) > 0.9999f);

        // The target is read after the teleport, so -7 + 0.1 gives -6.9; a stale reading would
        // start from y = -20.
        body.MovePosition(body.Position + new Vector3(0f, 0f, 0.1f));
        runtime.Steps();
        Assert.Equal(new Vector3(3f, 0f, -6.9f), body.Transform.Position, Close);
        Assert.Equal(new Vector3(3f, 0f, -6.9f), body.Position, Close);
    }
}
