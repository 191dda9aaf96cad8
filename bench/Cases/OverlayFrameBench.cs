using Engine.Core;
using Engine.Storage;
using Game.Scenes;
using Game.UI.Levels;

namespace Bench.Cases;

/// <summary>One frame of the whole game while a level waits for its start: header, joystick and the breathing start call.</summary>
public sealed class OverlayFrameBench : BenchCase
{
    private Runtime runtime = null!;

    public override string Name => "overlay frame, level waiting for its start";

    public override void Setup()
    {
        runtime = new Runtime(GameBuildList.Create(), new MemoryKeyValueStore(), TextWriter.Null);
        runtime.Start();
        Steps(3);
        runtime.FindActive("FightButton")!.Get<LoadLevelComponent>()!.LoadFightScene();
        Steps(3);
        if (runtime.FindActive("StartButton") is null) throw new InvalidOperationException("The level did not put up its start panel.");
    }

    public override void Run() => runtime.Step(1f / 60f);

    public override void Cleanup() => runtime.Shutdown();

    private void Steps(int count)
    {
        for (var i = 0; i < count; i++) runtime.Step(1f / 60f);
    }
}
