using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Runs a throwaway world in which a body of every collider kind falls onto a floor and onto the others, through a
/// trigger, with a ray cast, and a body moved by hand walks through the pile and parts from it again. The first
/// contact of a real scene then runs code that is compiled already: much of the physics library's contact code is
/// made only when two shapes first touch.
/// </summary>
public static class PhysicsRehearsal
{
    // Long enough for the hand-moved body to walk into the pile and out of it on the other side.
    private const int steps = 150;

    /// <summary>Runs the rehearsal; returns how many trigger entries it saw, more than zero when the contact paths ran.</summary>
    public static int Run()
    {
        TriggerCounter counter = null!;
        var runtime = new Runtime([new SceneDefinition("Physics rehearsal", scene => counter = Build(scene))], logOutput: TextWriter.Null);
        runtime.Start();
        for (var i = 0; i < steps; i++)
        {
            runtime.Step(Clock.FixedStep);
            _ = runtime.Physics.Raycast(new Vector3(0f, 5f, 0f), new Vector3(0f, -1f, 0f), out _, 10f);
        }
        runtime.Shutdown();
        return counter.Entries;
    }

    private static TriggerCounter Build(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Add<BoxCollider>().Size = new Vector3(20f, 1f, 20f);

        var trigger = scene.CreateObject("Trigger");
        trigger.Transform.Position = new Vector3(0f, 1f, 0f);
        var volume = trigger.Add<SphereCollider>();
        volume.Radius = 2f;
        volume.IsTrigger = true;
        var counter = trigger.Add<TriggerCounter>();

        Body(scene, "Sphere", new Vector3(0f, 1.5f, 0f)).Add<SphereCollider>().Center = new Vector3(0f, 0.1f, 0f);
        Body(scene, "Capsule", new Vector3(0.2f, 3f, 0.1f)).Add<CapsuleCollider>();
        Body(scene, "Box", new Vector3(-0.1f, 4.5f, 0.2f)).Add<BoxCollider>();
        var moved = Body(scene, "Moved", new Vector3(1.5f, 0.5f, 0f));
        moved.Add<SphereCollider>();
        moved.Add<HandMover>();
        return counter;
    }

    private static SceneObject Body(Scene scene, string name, Vector3 at)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = at;
        o.Add<RigidBody>().UseGravity = true;
        return o;
    }

    private sealed class TriggerCounter : Component
    {
        public int Entries { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Entries++;
    }

    /// <summary>Walks its body into the pile and out of it by hand, the way steered heroes move.</summary>
    private sealed class HandMover : Component
    {
        protected internal override void OnPhysicsStep()
        {
            var body = Object.Get<RigidBody>()!;
            body.MovePosition(body.Position + new Vector3(-0.03f, 0f, 0f));
            body.MoveRotation(Quaternion.CreateFromAxisAngle(new Vector3(0f, 1f, 0f), 0.5f));
        }
    }
}
