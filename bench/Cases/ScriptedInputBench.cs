using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Storage;

namespace Bench.Cases;

/// <summary>One frame of a script that keeps clicking, dragging, pressing and holding keys on scene objects.</summary>
public sealed class ScriptedInputBench : LimitedBenchCase
{
    // Each block lasts 173 frames (the drag 100 frames, its rest and release 12, the click 2, the hold 51, the key
    // 2, press, move and release one each, the wait 3), and the scene stands as it was at the end of each.
    private const string block = "drag Left Right 100\nclick Middle\nhold W 50\nkey Space\npress 10 10\nmove 20 20\nrelease\nwait 3\n";
    private const int blockFrames = 173;

    private readonly int blocks;
    private Runtime runtime = null!;
    private InputScript script = null!;
    private ScriptRunner runner = null!;

    /// <summary>The case as the bench measures it.</summary>
    public ScriptedInputBench()
        : this(60_000)
    {
    }

    /// <summary>The case over a script of <paramref name="blocks"/> blocks.</summary>
    public ScriptedInputBench(int blocks) => this.blocks = blocks;

    public override string Name => "scripted input frame";

    public override int MaxRuns => blocks * blockFrames;

    public override void Setup()
    {
        runtime = new Runtime(new[]
        {
            new SceneDefinition("Bench", scene =>
            {
                scene.CreateObject("Camera").Add<Camera>();
                scene.CreateObject("Left").Transform.Position = new Vector3(-2, 0, 10);
                scene.CreateObject("Middle").Transform.Position = new Vector3(0, 0, 10);
                scene.CreateObject("Right").Transform.Position = new Vector3(2, 0, 10);
            }),
        }, new MemoryKeyValueStore(), TextWriter.Null);
        var text = new StringBuilder(block.Length * blocks);
        for (var i = 0; i < blocks; i++) text.Append(block);
        script = InputScript.Parse(text.ToString(), "bench.txt");
        runtime.Start();
        runtime.Step(1f / 60f);
        Restart();
    }

    public override void Restart()
    {
        runner = new ScriptRunner(runtime, script, TextWriter.Null);
        runtime.Input.Source = runner;
    }

    // A script that has finished has no frame left to play.
    public override void Run()
    {
        if (runner.Finished) throw new InvalidOperationException("The bench script ran out.");
        runtime.Step(1f / 60f);
        if (runner.Failed) throw new InvalidOperationException(runner.Error);
    }
}
