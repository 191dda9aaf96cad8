using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Storage;
using Game.Foundation;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Scenes;
using Game.UI;

namespace Bench.Cases;

/// <summary>
/// The whole game over an in-memory store, saved at the level with the largest enemy squad with a front row of
/// level-two heroes of all three elements, and a gamepad stick that walks the squad in and then weaves it left and
/// right, so that every hero of both sides gets to shoot.
/// </summary>
internal sealed class FightBenchGame : IInputSource
{
    private const float frame = 1f / 60f;
    private const int walkInFrames = 150;
    private const int weavePeriod = 180;
    private const int stepAsideFrames = 15;

    private int fightFrame;
    private Vector2 stick;

    public FightBenchGame()
    {
        var levels = LevelsFile.Read(GameBuildList.DefaultLevelsFile);
        var largest = 0;
        for (var i = 1; i < levels.Count; i++)
        {
            if (levels[i].Enemies.Length > levels[largest].Enemies.Length) largest = i;
        }
        LevelNumber = largest + 1;
        var store = new MemoryKeyValueStore();
        store.SetText(SaveSlot.Key,
            "{\"Grid\":{\"Points\":{\"Value\":{\"0\":{\"HeroLevel\":1,\"HeroElement\":0},\"1\":{\"HeroLevel\":1,\"HeroElement\":1},"
            + "\"2\":{\"HeroLevel\":1,\"HeroElement\":2},\"3\":{\"HeroLevel\":1,\"HeroElement\":1},\"4\":{\"HeroLevel\":1,\"HeroElement\":0}}}},"
            + $"\"Scene\":{{\"CurrentScene\":{{\"Value\":{LevelNumber}}},\"CurrentSceneDisplay\":{{\"Value\":{LevelNumber}}}}}}}");
        Runtime = new Runtime(GameBuildList.Create(), store, TextWriter.Null);
        Runtime.Start();
        Runtime.Input.Source = this;
        StepUntil(() => !Runtime.Scenes.IsBusy && Runtime.Scenes.GetLoaded(1) is not null);
    }

    public Runtime Runtime { get; }

    /// <summary>The level played, numbered from 1.</summary>
    public int LevelNumber { get; }

    /// <summary>True once the level is won or lost.</summary>
    public bool IsOver
    {
        get
        {
            var body = UISystem.GetInstance()?.BodyUI;
            return body is not null && (body.WinUI!.Object.ActiveSelf || body.LoseUI!.Object.ActiveSelf);
        }
    }

    /// <summary>How many heroes of one side have died in the fight so far.</summary>
    public int Down(bool enemies)
    {
        var level = LevelSystem.GetInstance()!;
        var down = 0;
        if (enemies)
        {
            foreach (var hero in level.Enemy!.Heroes) down += hero.HeroState!.GetHeroState() == HeroState.Dead ? 1 : 0;
            return down;
        }
        foreach (var pool in new[] { level.Player!.FireHeroes!, level.Player.EarthHeroes!, level.Player.WaterHeroes! })
        {
            foreach (var hero in pool.GetPooledObjects()) down += ((HeroForFightComponent)hero).HeroState!.GetHeroState() == HeroState.Dead ? 1 : 0;
        }
        return down;
    }

    /// <summary>Goes from the menu into the level and starts the fight.</summary>
    public void Enter()
    {
        var game = GameSystem.GetInstance()!;
        game.Scene.LoadFightScene();
        StepUntil(() => !Runtime.Scenes.IsBusy && LevelSystem.GetInstance() is { } level && level.Exists());
        game.GameLoop.LevelStarted();
        fightFrame = 0;
    }

    /// <summary>Leaves the level for the menu, as the header's restart does.</summary>
    public void Leave()
    {
        GameSystem.GetInstance()!.Scene.RestartScene();
        StepUntil(() => !Runtime.Scenes.IsBusy && Runtime.Scenes.GetLoaded(1) is not null);
    }

    /// <summary>One frame of the fight with the stick where the steering puts it.</summary>
    public void Step()
    {
        var weave = (fightFrame - walkInFrames) % weavePeriod;
        stick = fightFrame < walkInFrames ? new Vector2(0f, 1f)
            : weave < stepAsideFrames ? new Vector2((fightFrame - walkInFrames) / weavePeriod % 2 == 0 ? -1f : 1f, 0f)
            : Vector2.Zero;
        fightFrame++;
        Runtime.Step(frame);
    }

    public void Poll() { }

    public Vector2 PointerPosition => Vector2.Zero;

    public bool PointerHeld => false;

    public Vector2 GamepadStick => stick;

    public void CollectHeldKeys(HashSet<Key> into) { }

    private void StepUntil(Func<bool> done)
    {
        for (var i = 0; i < 600 && !done(); i++) Runtime.Step(frame);
        if (!done()) throw new InvalidOperationException("The game did not reach the expected scene.");
    }
}
