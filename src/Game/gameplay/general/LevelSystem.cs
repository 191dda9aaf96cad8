using System.Collections;
using Engine.Cameras;
using Engine.Core;
using Game.Foundation;
using Game.Gameplay.Enemies;
using Game.Gameplay.Players;

namespace Game.Gameplay.General;

/// <summary>
/// A level scene's holder: the fight reaches the camera rig, both squads and the pools through it. It counts the
/// deaths of both squads and announces the first outcome. Nothing of the fight runs before the player starts the
/// level; the squads are counted in the frame after the start.
/// </summary>
public sealed class LevelSystem : MonoSingleton<LevelSystem>
{
    /// <summary>The level's camera rig; the camera follow gives it its target.</summary>
    public CameraRig? LevelCamera;

    /// <summary>The enemy squad.</summary>
    public EnemyComponent? Enemy;

    /// <summary>The player's hero pools, one per element.</summary>
    public PlayerComponent? Player;

    /// <summary>The one-shot effect pools.</summary>
    public ParticlesComponent? Particles;

    /// <summary>The ammunition pools.</summary>
    public AmmunitionComponent? Ammunition;

    internal short deadCountEnemyHeroes;
    internal short deadCountPlayerHeroes;
    internal short maximumCountEnemyHeroes;
    internal short maximumCountPlayerHeroes;
    internal bool dontCheckConditions;

    private GameSystem? gameSystem;
    private bool isFightStarted;
    private int startFrame;

    /// <summary>
    /// True from the first frame after the player started the level, the fight's first frame; target searches and
    /// controls idle until then.
    /// </summary>
    public bool IsFightStarted() => isFightStarted && Clock.FrameCount > startFrame;

    protected override void OnCreate()
    {
        base.OnCreate();
        gameSystem = GameSystem.GetInstance();
        if (gameSystem?.GameLoop is not null) gameSystem.GameLoop.StartedLevelEvent += StartFight;
    }

    protected override void OnDestroy()
    {
        if (gameSystem?.GameLoop is not null) gameSystem.GameLoop.StartedLevelEvent -= StartFight;
    }

    /// <summary>Counts one enemy death and announces the win when the whole enemy squad has died.</summary>
    public void CheckWinConditions()
    {
        deadCountEnemyHeroes++;
        if (deadCountEnemyHeroes < maximumCountEnemyHeroes || dontCheckConditions) return;
        gameSystem?.GameLoop?.LevelCompleted();
        dontCheckConditions = true;
    }

    /// <summary>Counts one player-hero death and announces the loss when the whole squad has died.</summary>
    public void CheckLoseConditions()
    {
        deadCountPlayerHeroes++;
        if (deadCountPlayerHeroes < maximumCountPlayerHeroes || dontCheckConditions) return;
        gameSystem?.GameLoop?.LevelFailed();
        dontCheckConditions = true;
    }

    private void StartFight()
    {
        if (isFightStarted) return;
        isFightStarted = true;
        startFrame = Clock.FrameCount;
        StartRoutine(CountSquadsAfterTheFirstFrame());
    }

    // The frame after the fight's first one: long after the squad load, and after every hero's first frame.
    private IEnumerator CountSquadsAfterTheFirstFrame()
    {
        yield return null;
        yield return null;
        CountSquads();
    }

    private void CountSquads()
    {
        maximumCountEnemyHeroes = (short)(Enemy?.Heroes?.Length ?? 0);
        if (Player is null) return;
        maximumCountPlayerHeroes += Player.FireHeroes?.GetEnabledPooledObjectCount() ?? 0;
        maximumCountPlayerHeroes += Player.EarthHeroes?.GetEnabledPooledObjectCount() ?? 0;
        maximumCountPlayerHeroes += Player.WaterHeroes?.GetEnabledPooledObjectCount() ?? 0;
    }
}
