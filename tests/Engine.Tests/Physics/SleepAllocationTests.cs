using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

/// <summary>Runs alone: the physics library keeps some stores for every world, which a test beside it would share.</summary>
[CollectionDefinition(nameof(PhysicsAllocationCollection), DisableParallelization = true)]
public sealed class PhysicsAllocationCollection;

[Collection(nameof(PhysicsAllocationCollection))]
public class SleepAllocationTests
{
    private static Runtime RestingCrowd(int count)
    {
        return TestRuntime.With(scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.Add<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
            for (var i = 0; i < count; i++)
            {
                // Parked a little apart on the floor, the way a pool parks its unused shots.
                var o = scene.CreateObject($"Parked {i}");
                o.Transform.Position = new Vector3(i % 16 * 1.5f - 12f, 0.5f, i / 16 * 1.5f - 12f);
                o.Add<SphereCollider>();
                o.Add<RigidBody>().UseGravity = true;
            }
        });
    }

    [Fact]
    public void AWholeCrowdFallingAsleepInOneStepAllocatesNothing()
    {
        // A first crowd warms the code and the library's shared stores; the second is measured from its first contacts on.
        RestingCrowd(240).Steps(300);
        var runtime = RestingCrowd(240);
        runtime.Steps(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        runtime.Steps(290);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
