/*
 * Measures whole runtime frames while a long text script supplies the input. Setup repeats one
 * block of commands 60,000 times, parses the result and installs the runner as the input source
 * before starting the scene. Each Run then advances one frame and throws if the script has failed
 * or ended, so a broken script can't pass as a fast result.
 */
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Storage;

namespace Bench.Cases;

/// <summary>One frame of a script that keeps clicking, dragging, pressing and holding keys on scene objects.</summary>
public sealed class ScriptedInputBench : BenchCase
{
    // Each block lasts 173 frames; the runner keeps within the script's length, so it never runs out.
    private const string block = "drag Left Right 100\nclick Middle\nhold W 50\nkey Space\npress 10 10\nmove 20 20\nrelease\nwait 3\n";
    private const int blockFrames = 173;
    private const int blocks = 60_000;

    private Runtime runtime = null!;
    private ScriptRunner runner = null!;

    public override string Name => "scripted input frame";

    /// <summary>
    /// The script holds 60,000 x 173 = 10,380,000 frames; one is taken off because Setup already
    /// steps a frame itself.
    /// </summary>
    public override int MaxRuns => blocks * blockFrames - 1;

    public override void Setup()
    {
        runtime = new Runtime(new[]
        {
            new SceneDefinition("Bench", scene =>
            {
                scene.CreateObject("Camera").Add<Camera>();
                // The script addresses these three by name, so renaming one means changing the
                // block too.
                scene.CreateObject("Left").Transform.Position = new Vector3(-2, 0, 10);
                scene.CreateObject("Middle").Transform.Position = new Vector3(0, 0, 10);
                scene.CreateObject("Right").Transform.Position = new Vector3(2, 0, 10);
            }),
        }, new MemoryKeyValueStore(), TextWriter.Null);
        var text = new StringBuilder(block.Length * blocks);
        for (var i = 0; i < blocks; i++) text.Append(block);
        runner = new ScriptRunner(runtime, InputScript.Parse(text.ToString(), "bench.txt"), TextWriter.Null);
        runtime.Input.Source = runner;
        runtime.Start();
        runtime.Step(1f / 60f);
    }

    public override void Run()
    {
        runtime.Step(1f / 60f);
        // A runner that finished without an error has no message of its own, hence the fallback
        // text.
        if (runner.Failed || runner.Finished) throw new InvalidOperationException(runner.Error ?? "The bench script ran out.");
    }
}
