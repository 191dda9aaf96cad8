using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scripting;
using Game.Foundation;

namespace App.Autoplay;

/// <summary>
/// The built-in player: an input device that plays the whole game the way a person does, through the pointer and
/// the stick, deciding from what the screen shows. In the menu it buys, merges and lines up its squad, then presses
/// fight; in a level it presses start and steers; after the fight it presses next on a win and retry on a loss, and a
/// fight that goes on for ever it leaves by the header's restart.
/// It moves at a person's pace, a pause between moves, so the window shows a game one can follow; headless runs the
/// same frames as fast as they go. Attach it with <see cref="Attach"/> once the game's root is up.
/// </summary>
internal sealed class AutoplayPlayer : IInputSource
{
    /// <summary>Frames the player waits after each move before it looks again.</summary>
    public const int PauseFrames = 12;

    /// <summary>Frames the result panel shows before the player reports the outcome and presses on.</summary>
    public const int ResultFrames = 45;

    /// <summary>A fight still going after this many seconds is given up with the header's restart, as a person would.</summary>
    public const double GiveUpSeconds = 240;

    private const int dragFrames = 16;
    private const int maxFruitlessMoves = 3;
    private const int gridCapacity = 64;

    private readonly Runtime runtime;
    private readonly Random random;
    private readonly int? levelLimit;
    private readonly bool buildSquad;
    private readonly PointerGesture gesture = new();
    private readonly ScreenReader screen;
    private readonly FightReader fight;
    private readonly FightSteering steering = new();
    private readonly GridSlot[] grid = new GridSlot[gridCapacity];
    private readonly GridSlot[] gridBefore = new GridSlot[gridCapacity];
    private MenuMove lastMove;
    private int fruitlessMoves;
    private bool memoryPending;
    private bool lastOutcomeReported;
    private readonly Action started;
    private readonly Action completed;
    private readonly Action failed;
    private readonly HashSet<Key> personKeys = new();
    private IInputSource? person;
    private GameLoopSystem? gameLoop;
    private int pause;
    private bool fighting;
    private bool outcomePending;
    private LevelOutcome outcome;
    private double fightStart;

    /// <summary>
    /// A player for <paramref name="runtime"/> whose equal choices follow <paramref name="seed"/>; it ends the run after
    /// <paramref name="levels"/> outcomes, if given. Without <paramref name="buildSquad"/> it fights with the grid as it
    /// finds it, which is how the balance table sends in its fixed squads.
    /// </summary>
    public AutoplayPlayer(Runtime runtime, int seed, int? levels, TextWriter output, bool buildSquad = true)
    {
        this.buildSquad = buildSquad;
        this.runtime = runtime;
        random = new Random(seed);
        levelLimit = levels;
        screen = new ScreenReader(runtime);
        fight = new FightReader(runtime);
        Report = new AutoplayReport(output);
        started = FightStarted;
        completed = LevelCompleted;
        failed = LevelFailed;
    }

    /// <summary>What the player has written about the run so far.</summary>
    public AutoplayReport Report { get; }

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <inheritdoc />
    public bool PointerHeld { get; private set; }

    /// <inheritdoc />
    public Vector2 GamepadStick { get; private set; }

    /// <summary>
    /// Takes over the runtime's input and starts listening for the fight's start and outcome. The devices it takes
    /// over (the window's) keep their function keys and the mute key, so a person watching can still use them.
    /// </summary>
    public void Attach()
    {
        person = runtime.Input.Source;
        runtime.Input.Source = this;
        gameLoop = GameSystem.GetInstance()?.GameLoop;
        if (gameLoop is not null)
        {
            gameLoop.StartedLevelEvent += started;
            gameLoop.CompletedLevelEvent += completed;
            gameLoop.FailedLevelEvent += failed;
        }
        Report.Begin(runtime.Clock.FrameCount);
    }

    /// <summary>Writes the run's summary line.</summary>
    public void Finish() => Report.Summary(runtime.Clock.FrameCount, runtime.Clock.TimeAsDouble);

    /// <summary>The player itself presses no keys, the stick carries its steering; a watching person's window keys pass through.</summary>
    public void CollectHeldKeys(HashSet<Key> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (person is null) return;
        personKeys.Clear();
        person.CollectHeldKeys(personKeys);
        foreach (var key in personKeys)
        {
            if (key is >= Key.F1 and <= Key.F12 or Key.M) into.Add(key);
        }
    }

    /// <summary>Makes this frame's input.</summary>
    public void Poll()
    {
        person?.Poll();
        if (!gesture.IsDone)
        {
            gesture.Advance(out var position, out var held);
            PointerPosition = position;
            PointerHeld = held;
            return;
        }
        PointerHeld = false;
        GamepadStick = Vector2.Zero;
        if (fighting)
        {
            if (runtime.Clock.TimeAsDouble - fightStart > GiveUpSeconds) GiveUp();
            else Steer();
            return;
        }
        if (pause > 0)
        {
            pause--;
            return;
        }
        if (outcomePending)
        {
            ReportOutcome();
            return;
        }
        if (runtime.Scenes.IsBusy || MeasureInMenu()) return;
        if (Click("NextButton") || Click("RetryButton") || Click("StartButton")) return;
        if (screen.InMenu) PlayMenu();
    }

    // Memory is measured once the menu after the outcome stands, the same scene at every measurement; after the
    // last outcome that ends the run.
    private bool MeasureInMenu()
    {
        if (!memoryPending || !screen.InMenu) return false;
        memoryPending = false;
        Report.MeasureMemory(lastOutcomeReported);
        if (lastOutcomeReported) runtime.Application.Quit();
        return true;
    }

    private void PlayMenu()
    {
        if (!buildSquad)
        {
            Click("FightButton");
            return;
        }
        var count = screen.ReadGrid(grid, out var settled);
        if (!settled) return;
        var move = MenuPlanner.Choose(grid.AsSpan(0, count), screen.Coins, screen.Price, random);
        // A move that changed nothing the last times (a press that found no hero) is not tried for ever: the squad
        // fights as it stands.
        fruitlessMoves = move == lastMove && grid.AsSpan(0, count).SequenceEqual(gridBefore.AsSpan(0, count)) ? fruitlessMoves + 1 : 0;
        lastMove = move;
        grid.AsSpan(0, count).CopyTo(gridBefore);
        if (fruitlessMoves >= maxFruitlessMoves) move = new MenuMove(MenuMoveKind.Fight);
        _ = move.Kind switch
        {
            MenuMoveKind.Buy => Click("BuyButton"),
            MenuMoveKind.Fight => Click("FightButton"),
            _ => Drag(move.From, move.To),
        };
    }

    private bool Click(string name)
    {
        if (!runtime.Canvas.TryGetScreenCenter(name, out var point)) return false;
        gesture.Click(point);
        pause = PauseFrames;
        return true;
    }

    // Pressed on the hero where it shows. A dragged hero keeps its offset to the spot the pointer points at on the
    // grid's level, so the pointer is let go at the spot that keeps that offset to the new point.
    private bool Drag(int from, int to)
    {
        if (screen.GridPointPosition(from) is not { } start || screen.GridPointPosition(to) is not { } end) return false;
        if (!screen.TryAimAtHero(from, out var startPoint) || runtime.Rendering.MainCamera is not { } camera) return false;
        var ray = camera.ScreenPointToRay(startPoint);
        if (!(ray.Direction.Y < -1e-6f)) return false;
        var grabbed = ray.GetPoint((start.Y - ray.Origin.Y) / ray.Direction.Y);
        if (!ScreenLocator.TryProject(runtime, end + (grabbed - start), out var endPoint, out _)) return false;
        gesture.Drag(startPoint, endPoint, dragFrames);
        pause = PauseFrames;
        return true;
    }

    private void Steer()
    {
        fight.Read();
        var picture = fight.Picture;
        if (picture.SquadCount > 0) steering.Ground = fight.Ground(picture.Squad[0]);
        GamepadStick = steering.Steer(picture);
    }

    private void FightStarted()
    {
        fighting = true;
        fight.BeginFight();
        // The level's walkable ground is laid out on its first use; asked for now, that one-off work goes with the
        // fight's start and the steering frames allocate nothing.
        fight.Read();
        if (fight.Picture.SquadCount > 0) steering.Ground = fight.Ground(fight.Picture.Squad[0]);
        steering.Ground?.IsWalkable(Vector3.Zero);
        steering.BeginFight(random);
        fightStart = runtime.Clock.TimeAsDouble;
        outcome = new LevelOutcome(screen.Level, screen.ShownLevel, false, 0, screen.SquadText(), screen.Coins, 0);
    }

    private void LevelCompleted() => EndFight(won: true, gaveUp: false);

    private void LevelFailed() => EndFight(won: false, gaveUp: false);

    private void GiveUp()
    {
        if (Click("RestartButton")) EndFight(won: false, gaveUp: true);
    }

    // The coins are read when the result has shown for a while, once the last enemy's reward has been paid.
    private void EndFight(bool won, bool gaveUp)
    {
        if (!fighting) return;
        fighting = false;
        fight.EndFight();
        steering.Ground = null;
        outcome = outcome with { Won = won, GaveUp = gaveUp, Seconds = runtime.Clock.TimeAsDouble - fightStart };
        outcomePending = true;
        pause = ResultFrames;
    }

    private void ReportOutcome()
    {
        outcomePending = false;
        lastOutcomeReported = levelLimit is { } limit && Report.Outcomes + 1 >= limit;
        Report.Outcome(outcome with { CoinsAfter = screen.Coins });
        memoryPending = Report.WantsMemory(lastOutcomeReported);
    }
}
