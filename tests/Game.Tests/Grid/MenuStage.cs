using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Storage;
using Game.Foundation;
using Game.Gameplay.Grids;
using Game.Gameplay.Heroes;
using Game.Gameplay.Points;
using Game.Scenes;
using Game.Scenes.Levels;
using Game.Scenes.Menu;
using Game.Tests.Support;
using Game.UI.Levels;

namespace Game.Tests.Grid;

/// <summary>
/// The game's menu scene from the shipped content files, over a small root: the dispatcher, GameSystem with the main
/// camera, and the buy and fight buttons as the overlay carries them; one level arena follows the menu.
/// The saved document the run starts from is put in the store first.
/// </summary>
internal sealed class MenuStage : IDisposable
{
    private readonly Stage stage;

    private MenuStage(string? savedDocument, MenuContent menu)
    {
        Menu = menu;
        Heroes = HeroesFile.Read(HeroesFile.DefaultPath);
        Store = new CountingStore();
        if (savedDocument is not null) Store.SetText(SaveSlot.Key, savedDocument);
        var level = LevelsFile.Read(GameBuildList.DefaultLevelsFile)[0];
        var buildList = new[]
        {
            new SceneDefinition("Root", BuildRoot),
            new SceneDefinition("Menu", scene => MenuScene.Build(scene, Menu, Heroes)),
            new SceneDefinition("Arena", scene => LevelScene.Build(scene, level)),
        };
        stage = Stage.Of(buildList, Store);
        Frames(3);
    }

    public MenuContent Menu { get; }
    public HeroTuning[] Heroes { get; }
    public CountingStore Store { get; }
    public Runtime Runtime => stage.Runtime;
    public SaveLoadData Data => stage.Data;
    public BuyHeroComponent Buy { get; private set; } = null!;
    public FightButtonComponent Fight { get; private set; } = null!;
    public MenuSystem MenuSystem => MenuSystem.GetInstance()!;
    public AddHeroesOnGridComponent Placer => MenuSystem.Grid!.AddHeroesOnGrid!;
    public SaveAndLoadHeroesOnGridComponent SaveAndLoad => MenuSystem.Grid!.SaveAndLoadHeroesOnGrid!;

    /// <summary>A run started from <paramref name="savedDocument"/> (none: a new game), with the shipped menu or <paramref name="menu"/>.</summary>
    public static MenuStage Start(string? savedDocument = null, MenuContent? menu = null) =>
        new(savedDocument, menu ?? MenuFile.Read(MenuFile.DefaultPath));

    /// <summary>A saved document holding only <paramref name="coins"/> and the grid entries, each "point:level:element".</summary>
    public static string Save(short coins, params string[] grid)
    {
        var entries = new List<string>();
        foreach (var entry in grid)
        {
            var parts = entry.Split(':');
            entries.Add($"\"{parts[0]}\":{{\"HeroLevel\":{parts[1]},\"HeroElement\":{parts[2]}}}");
        }
        return $"{{\"Game\":{{\"Coins\":{{\"Value\":{coins}}}}},\"Grid\":{{\"Points\":{{\"Value\":{{{string.Join(",", entries)}}}}}}}}}";
    }

    public void Frames(int count) => stage.Frames(count);

    /// <summary>The build indices of the loaded scenes, in load order.</summary>
    public int[] LoadedScenes() => stage.LoadedScenes();

    /// <summary>Plays <paramref name="script"/> as the pointer, frame by frame, until it has run out; the pointer then stays as the script left it.</summary>
    public void Play(string script)
    {
        var runner = new ScriptRunner(Runtime, InputScript.Parse(script, "test script"));
        Runtime.Input.Source = runner;
        for (var frame = 0; frame < 2000 && !runner.Finished && !runner.Failed && Runtime.IsRunning; frame++) Runtime.Step(Stage.Frame);
        Assert.Null(runner.Error);
        Frames(2);
    }

    public PointComponent Point(int number) => Runtime.FindActive($"GridPoint {number}")!.Get<PointComponent>()!;

    /// <summary>The hero recorded on point <paramref name="number"/>, or null.</summary>
    public HeroComponent? HeroOn(int number)
    {
        var hero = Point(number).PointPlace!.GetHeroInPlace();
        return hero.Exists() ? hero : null;
    }

    /// <summary>"level:element" of the hero recorded on each point, or "-" for a free point, in point order.</summary>
    public string[] Board()
    {
        var board = new string[Menu.PointCount];
        for (var n = 0; n < board.Length; n++)
        {
            var hero = HeroOn(n);
            board[n] = hero is null
                ? "-"
                : $"{(int)hero.Get<HeroLevelComponent>()!.GetHeroLevel()}:{(int)hero.Get<HeroElementComponent>()!.GetHeroElement()}";
        }
        return board;
    }

    /// <summary>The heroes of all three pools that are in play.</summary>
    public int HeroesInPlay() =>
        MenuSystem.Player!.FireHeroes!.GetEnabledPooledObjectCount()
        + MenuSystem.Player.WaterHeroes!.GetEnabledPooledObjectCount()
        + MenuSystem.Player.EarthHeroes!.GetEnabledPooledObjectCount();

    /// <summary>Where the centre of point <paramref name="number"/>'s tile is on screen, in canvas pixels.</summary>
    public Vector2 ScreenPointOf(int number) => ScreenPointOf(Point(number).Transform.Position);

    public Vector2 ScreenPointOf(Vector3 world)
    {
        var screen = GameSystem.GetInstance()!.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    public void Dispose() => stage.Dispose();

    private void BuildRoot(Scene scene)
    {
        scene.CreateObject("MonoCacheSystem").Add<MonoCacheSystem>();
        var gameSystem = scene.CreateObject("GameSystem").Add<GameSystem>();
        gameSystem.MainCamera = scene.CreateObject("MainCamera").Add(new Camera { FieldOfView = 55f });
        Buy = MenuControls.AttachBuy(scene.CreateObject("BuyButton"), Menu);
        var fightButton = scene.CreateObject("FightButton");
        fightButton.Add<LoadLevelComponent>();
        Fight = MenuControls.AttachFight(fightButton);
    }
}
