using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Core;

namespace Engine.Tests.Physics;

/// <summary>
/// Unloading a scene takes its static colliders, triggers and rigid bodies out of the physics world: rays no longer
/// meet them and nothing of the scene stays reachable through the simulation.
/// </summary>
public class SceneUnloadTests
{
    public static TheoryData<string> Kinds => new() { "static collider", "trigger", "dynamic body", "kinematic body", "body with a child collider" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_unloaded_scenes_physics_leaves_the_world_and_its_objects_can_be_collected(string kind)
    {
        var objects = new List<WeakReference<SceneObject>>();
        var runtime = TestRuntime.With(_ => { }, new SceneDefinition("Level", scene => objects.Add(Build(scene, kind))));
        runtime.Scenes.Load(1);
        runtime.Steps(3);
        Assert.True(runtime.Physics.Raycast(new Ray(new Vector3(0f, 10f, 0f), -MathUtil.Up), out _));

        runtime.Scenes.Unload(1);
        runtime.Steps(3);

        Assert.False(runtime.Physics.Raycast(new Ray(new Vector3(0f, 10f, 0f), -MathUtil.Up), out _));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(objects, weak => Assert.False(weak.TryGetTarget(out _), $"the {kind} is still held"));
    }

    // Made here, so that nothing but the weak reference leaves this method.
    private static WeakReference<SceneObject> Build(Scene scene, string kind)
    {
        var o = scene.CreateObject(kind);
        switch (kind)
        {
            case "static collider":
                o.Add<BoxCollider>();
                break;
            case "trigger":
                o.Add<BoxCollider>().IsTrigger = true;
                break;
            case "dynamic body":
                o.Add<BoxCollider>();
                o.Add<RigidBody>().UseGravity = false;
                break;
            case "kinematic body":
                o.Add<SphereCollider>();
                o.Add<RigidBody>().IsKinematic = true;
                break;
            default:
                o.Add<RigidBody>().UseGravity = false;
                o.CreateChild("Part").Add<BoxCollider>();
                break;
        }
        return new WeakReference<SceneObject>(o);
    }
}
