using Engine.Rendering;

namespace Game.Foundation;

/// <summary>
/// The root of the game's services, in the root scene for the whole run. Its creation step builds the services and
/// loads the saved game; its start step fixes the frame rate and loads the menu; each level outcome and quitting
/// write the saved game.
/// </summary>
public sealed class GameSystem : MonoSingleton<GameSystem>
{
    /// <summary>The camera the player looks through; set by the scene data.</summary>
    public Camera? MainCamera;

    /// <summary>Scene flow between the menu and the levels.</summary>
    public SceneSystem Scene { get; private set; } = null!;

    /// <summary>The saved game and its persistence.</summary>
    public SaveLoadSystem SaveLoad { get; private set; } = null!;

    /// <summary>The level events.</summary>
    public GameLoopSystem GameLoop { get; private set; } = null!;

    /// <summary>The wiring of the level events to the analytics entries.</summary>
    public AnalyticsSystem Analytics { get; private set; } = null!;

    /// <summary>What the analytics entries say and when.</summary>
    public AnalyticsHelperSystem AnalyticsHelper { get; private set; } = null!;

    private Action? saveOutcome;

    // The analytics wiring reads GameLoop and AnalyticsHelper through the slot, and the first-launch test needs the saved data.
    protected override void OnCreate()
    {
        base.OnCreate();
        Scene = new SceneSystem(Runtime);
        SaveLoad = new SaveLoadSystem(Runtime.Store, Runtime.Log, this);
        GameLoop = new GameLoopSystem();
        AnalyticsHelper = new AnalyticsHelperSystem(Runtime.Log);
        Analytics = new AnalyticsSystem();
        SaveLoad.LoadData();
        AnalyticsHelper.Init();
        saveOutcome = SaveOutcome;
        GameLoop.FailedLevelEvent += saveOutcome;
        GameLoop.CompletedLevelEvent += saveOutcome;
    }

    protected override void OnStart()
    {
        Runtime.Application.TargetFrameRate = 60;
        Scene.Init();
    }

    protected override void OnQuit() => SaveLoad.SaveData();

    protected override void OnDestroy()
    {
        GameLoop.FailedLevelEvent -= saveOutcome;
        GameLoop.CompletedLevelEvent -= saveOutcome;
        base.OnDestroy();
    }

    // The coins a fight earned and its result reach the store with the outcome, not only at the next fight or quit.
    private void SaveOutcome() => SaveLoad.SaveChanges();
}
