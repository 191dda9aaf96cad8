using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Storage;
using Game.Foundation;
using Game.Scenes.Menu;

namespace Bench.Cases;

/// <summary>
/// One frame of the menu with every grid point taken and one hero held up and carried in circles over the grid:
/// the pointer's selection, the drag, and the point volumes seeing the heroes that stand on them.
/// </summary>
public sealed class GridDragFrameBench : BenchCase
{
    private const int moves = 200_000;
    private const float radius = 160f;

    private Runtime runtime = null!;
    private ScriptRunner runner = null!;

    public override string Name => "menu frame, full grid, one hero dragged";

    public override void Setup()
    {
        var store = new MemoryKeyValueStore();
        store.SetText(SaveSlot.Key, FullGrid());
        var menu = MenuFile.Read(MenuFile.DefaultPath);
        var heroes = HeroesFile.Read(HeroesFile.DefaultPath);
        runtime = new Runtime(new[]
        {
            new SceneDefinition("Root", scene =>
            {
                scene.CreateObject("MonoCacheSystem").Add<MonoCacheSystem>();
                var gameSystem = scene.CreateObject("GameSystem").Add<GameSystem>();
                gameSystem.MainCamera = scene.CreateObject("MainCamera").Add(new Camera { FieldOfView = 55f });
            }),
            new SceneDefinition("Menu", scene => MenuScene.Build(scene, menu, heroes)),
        }, store, TextWriter.Null);
        runtime.Start();
        for (var i = 0; i < 5; i++) runtime.Step(1f / 60f);

        var camera = GameSystem.GetInstance()!.MainCamera!;
        var held = camera.WorldToScreenPoint(runtime.FindActive("GridPoint 7")!.Transform.Position);
        runner = new ScriptRunner(runtime, InputScript.Parse(Script(new Vector2(held.X, held.Y)), "bench.txt"), TextWriter.Null);
        runtime.Input.Source = runner;
        for (var i = 0; i < 5; i++) runtime.Step(1f / 60f);
    }

    public override void Run()
    {
        runtime.Step(1f / 60f);
        if (runner.Failed || runner.Finished) throw new InvalidOperationException(runner.Error ?? "The bench script ran out.");
    }

    public override void Cleanup() => runtime.Shutdown();

    private static string FullGrid()
    {
        var points = new StringBuilder();
        for (var n = 0; n < 15; n++)
        {
            if (n > 0) points.Append(',');
            points.Append(CultureInfo.InvariantCulture, $"\"{n}\":{{\"HeroLevel\":{n % 2},\"HeroElement\":{n % 3}}}");
        }
        return $"{{\"Grid\":{{\"Points\":{{\"Value\":{{{points}}}}}}}}}";
    }

    private static string Script(Vector2 held)
    {
        var text = new StringBuilder(moves * 16);
        text.Append(CultureInfo.InvariantCulture, $"press {held.X:F0} {held.Y:F0}\n");
        for (var i = 0; i < moves; i++)
        {
            var angle = i * 0.05f;
            text.Append(CultureInfo.InvariantCulture, $"move {held.X + MathF.Cos(angle) * radius:F0} {held.Y + MathF.Sin(angle) * radius:F0}\n");
        }
        return text.ToString();
    }
}
