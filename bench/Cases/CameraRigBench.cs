/*
 * Measures a runtime step in which a camera rig follows an object that Run moves beforehand. The
 * scene callback in Setup creates both and keeps the target's transform, so Run depends on Setup
 * having built the scene.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;

namespace Bench.Cases;

/// <summary>One frame of a camera rig following a moving target, with a light haptic tap every tenth frame.</summary>
public sealed class CameraRigBench : BenchCase
{
    private Runtime runtime = null!;
    private Transform target = null!;
    private int frame;

    public override string Name => "camera rig and taps frame";

    public override void Setup()
    {
        runtime = new Runtime(new[]
        {
            new SceneDefinition("Bench", scene =>
            {
                var rig = scene.CreateObject("Camera").Add<Camera>().Object.Add<CameraRig>();
                target = scene.CreateObject("Hero").Transform;
                rig.Follow = target;
            }),
        }, new MemoryKeyValueStore(), TextWriter.Null);
        runtime.Start();
        runtime.Step(1f / 60f);
    }

    public override void Run()
    {
        frame++;
        // Swings x between -5 and 5 about every 628 frames while z creeps forward, so the target
        // moves each frame.
        target.Position = new Vector3(MathF.Sin(frame * 0.01f) * 5f, 0f, frame * 0.001f);
        if (frame % 10 == 0) runtime.Haptics.LightTap();
        runtime.Step(1f / 60f);
    }
}
