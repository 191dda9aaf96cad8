using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Scripting;
using Engine.Storage;
using Game.Foundation;
using Game.Scenes;

namespace Bench.Cases;

/// <summary>
/// One frame of the real menu, overlay included, with every grid point taken (five heroes at level two): a hero is
/// picked up, carried in a circle over the grid and dropped back on its point, then the meadow is pressed.
/// </summary>
public sealed class GridDragFrameBench : LimitedBenchCase
{
    private const float radius = 160f;
    private const int circleFrames = 60;
    // Presses are ignored for half a second after each accepted one, so each press waits out the last.
    private const int pause = 32;
    private const int blockFrames = 1 + circleFrames + 1 + 1 + pause + 1 + 2 + 1 + pause;
    private static readonly Vector2 meadow = new(540f, 1480f);

    private readonly int blocks;
    private Runtime runtime = null!;
    private InputScript script = null!;
    private ScriptRunner runner = null!;

    /// <summary>The case as the bench measures it.</summary>
    public GridDragFrameBench()
        : this(40_000)
    {
    }

    /// <summary>The case over a script of <paramref name="blocks"/> blocks.</summary>
    public GridDragFrameBench(int blocks) => this.blocks = blocks;

    public override string Name => "menu frame, full grid: carry, drop and press, overlay included";

    public override int MaxRuns => blocks * blockFrames;

    public override void Setup()
    {
        var store = new MemoryKeyValueStore();
        store.SetText(SaveSlot.Key, FullGrid());
        runtime = new Runtime(GameBuildList.Create(), store, TextWriter.Null);
        runtime.Start();
        for (var i = 0; i < 10; i++) runtime.Step(1f / 60f);
        if (runtime.FindActive("GridPoint 7") is not { } point) throw new InvalidOperationException("The menu did not load.");

        var camera = GameSystem.GetInstance()!.MainCamera!;
        var held = camera.WorldToScreenPoint(point.Transform.Position);
        script = InputScript.Parse(Script(new Vector2(held.X, held.Y)), "bench.txt");
        Restart();
    }

    // Each block leaves the grid as it found it, the hero back on its point and the last press waited out.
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

    public override void Cleanup() => runtime.Shutdown();

    private static string FullGrid()
    {
        var points = new StringBuilder();
        for (var n = 0; n < 15; n++)
        {
            if (n > 0) points.Append(',');
            // Level and element both follow n % 3, so the five points with HeroLevel 1 (0, 3, 6,
            // 9, 12) all have element 0.
            points.Append(CultureInfo.InvariantCulture, $"\"{n}\":{{\"HeroLevel\":{(n % 3 == 0 ? 1 : 0)},\"HeroElement\":{n % 3}}}");
        }
        return $"{{\"Game\":{{\"Coins\":{{\"Value\":1000}}}},\"Grid\":{{\"Points\":{{\"Value\":{{{points}}}}}}}}}";
    }

    private string Script(Vector2 held)
    {
        var one = new StringBuilder();
        one.Append(CultureInfo.InvariantCulture, $"press {held.X:F0} {held.Y:F0}\n");
        for (var i = 0; i < circleFrames; i++)
        {
            var angle = i * MathF.Tau / circleFrames;
            one.Append(CultureInfo.InvariantCulture, $"move {held.X + MathF.Sin(angle) * radius:F0} {held.Y - (1f - MathF.Cos(angle)) * radius:F0}\n");
        }
        one.Append(CultureInfo.InvariantCulture, $"move {held.X:F0} {held.Y:F0}\nrelease\nwait {pause}\n");
        one.Append(CultureInfo.InvariantCulture, $"press {meadow.X:F0} {meadow.Y:F0}\nwait 2\nrelease\nwait {pause}\n");
        var block = one.ToString();
        var text = new StringBuilder(block.Length * blocks);
        for (var i = 0; i < blocks; i++) text.Append(block);
        return text.ToString();
    }
}
