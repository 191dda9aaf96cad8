using Engine.Core;
using Engine.Scripting;
using Engine.Storage;
using Engine.UI;
using Game.Foundation;
using Game.Scenes;
using Game.Scenes.Overlay;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>
/// The game's root with the real overlay over an empty menu and empty levels, started and with the menu loaded.
/// Controls are used the way a player uses them: through scripted input on the named buttons.
/// </summary>
internal sealed class OverlayStage : IDisposable
{
    // Enough for any script of a test; a script still running after this many frames is a fault.
    private const int scriptFrameLimit = 2000;

    public OverlayStage(IKeyValueStore? store = null, int levels = 3, bool loadMenu = true, Action<Scene>? eachLevel = null)
    {
        Stage = Stage.Game(levels, store, root: scene => OverlayBuilder.Build(scene), eachLevel: eachLevel);
        if (loadMenu) Stage.Frames(2);
    }

    private OverlayStage(Stage stage)
    {
        Stage = stage;
        Stage.Frames(2);
    }

    /// <summary>The game's own build list: the real menu with its grid and the real levels.</summary>
    public static OverlayStage OfWholeGame(IKeyValueStore? store = null) => new(Stage.Of(GameBuildList.Create(), store));

    public Stage Stage { get; }
    public Runtime Runtime => Stage.Runtime;
    public SaveLoadData Data => Stage.Data;
    public GameSystem GameSystem => Stage.GameSystem;
    public UISystem UI => UISystem.GetInstance()!;

    /// <summary>The overlay's object of this name, shown or not.</summary>
    public SceneObject Named(string name) => Runtime.Scenes.GetLoaded(0)!.Find(name)
        ?? throw new InvalidOperationException($"The overlay has no object named '{name}'.");

    public T Widget<T>(string name) where T : class => Named(name).Get<T>()!;

    public string? TextOf(string name) => Widget<Text>(name).Value;

    /// <summary>Which panels show, read through the holders' own objects.</summary>
    public PanelStates Panels()
    {
        var header = UI.HeaderUI!;
        var body = UI.BodyUI!;
        return new PanelStates(
            header.Object.ActiveSelf,
            header.LevelUI!.RestartButton!.ActiveSelf,
            body.WinUI!.Object.ActiveSelf,
            body.LoseUI!.Object.ActiveSelf,
            body.MenuUI!.Object.ActiveSelf,
            body.StartUI!.Object.ActiveSelf,
            body.JoystickUI!.Object.ActiveSelf);
    }

    /// <summary>
    /// Plays a script of input commands to its end, then lets scene operations it started finish; the pointer
    /// stays as the script left it until the next script.
    /// </summary>
    public void Play(string script)
    {
        var runner = new ScriptRunner(Runtime, InputScript.Parse(script, "test script"), TextWriter.Null);
        Runtime.Input.Source = runner;
        for (var frame = 0; !runner.Finished && !runner.Failed; frame++)
        {
            if (frame == scriptFrameLimit) throw new InvalidOperationException("The script did not finish.");
            Runtime.Step(Stage.Frame);
        }
        Assert.Null(runner.Error);
        Stage.Frames(2);
    }

    /// <summary>Clicks each named control in turn, a few frames apart so that scene moves finish in between.</summary>
    public void Click(params string[] names) => Play(string.Join("\nwait 3\n", names.Select(name => $"click \"{name}\"")));

    /// <summary>Asks for the current level the way the fight button does once the grid is stored.</summary>
    public void EnterLevel()
    {
        Widget<Game.UI.Levels.LoadLevelComponent>("FightButton").LoadFightScene();
        Stage.Frames(2);
    }

    public void Dispose() => Stage.Dispose();
}
