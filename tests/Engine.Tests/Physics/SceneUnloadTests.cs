using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

public class SceneUnloadTests
{
    // A scene of static colliders, a dynamic body and a trigger, loaded and unloaded again and again.
    private static void Furnish(Scene scene)
    {
        scene.CreateObject("Wall").Add<BoxCollider>().Size = new Vector3(4f, 1f, 1f);
        var crate = scene.CreateObject("Crate");
        crate.Transform.Position = new Vector3(0f, 3f, 0f);
        crate.Add<SphereCollider>();
        crate.Add<RigidBody>();
        var volume = scene.CreateObject("Volume");
        volume.Add<BoxCollider>().IsTrigger = true;
        volume.CreateChild("Part").Add<CapsuleCollider>();
    }

    [Fact]
    public void UnloadedScenesLeaveNoBodiesInTheSimulation()
    {
        var runtime = TestRuntime.With(scene => scene.CreateObject("Ground").Add<BoxCollider>(), new SceneDefinition("Room", Furnish));
        runtime.Frames(2);
        var rootOnly = runtime.Physics.SimulatedBodies;
        for (var round = 0; round < 5; round++)
        {
            runtime.Scenes.Load(1);
            runtime.Frames(10);
            Assert.True(runtime.Physics.SimulatedBodies > rootOnly);
            runtime.Scenes.Unload(1);
            runtime.Frames(3);
            Assert.Equal(rootOnly, runtime.Physics.SimulatedBodies);
        }
    }
}
