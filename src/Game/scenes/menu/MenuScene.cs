using System.Numerics;
using Engine.Core;
using Game.Gameplay.General;
using Game.Gameplay.Grids;
using Game.Gameplay.Heroes;
using Game.Gameplay.Players;
using Game.Gameplay.Points;
using Game.Gameplay.Selections;

namespace Game.Scenes.Menu;

/// <summary>
/// The menu scene, build index 1: the merge grid from content/menu.json with the hero pools of content/heroes.json.
/// Creation order is the order below: the holder first, so that everything created after it finds it; the points;
/// the grid, whose starting-hero step runs before its load, with its stops for the keyboard; the landing marker the
/// held heroes use; the pools, readied at their creation; the pointer.
/// </summary>
public static class MenuScene
{
    /// <summary>Builds the menu from the content files next to the program.</summary>
    public static void Build(Scene scene) =>
        Build(scene, MenuFile.Read(MenuFile.DefaultPath), HeroesFile.Read(HeroesFile.DefaultPath));

    /// <summary>Builds the menu from the given tuning.</summary>
    public static void Build(Scene scene, MenuContent menu, HeroTuning[] heroes)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(menu);
        ArgumentNullException.ThrowIfNull(heroes);
        GridLayers.Apply(scene.Runtime.Physics.Layers);
        var menuSystem = scene.CreateObject("MenuSystem").Add<MenuSystem>();

        var spot = scene.CreateObject("CameraSpot");
        spot.Transform.Position = menu.CameraPosition;
        spot.Transform.LookAt(menu.CameraLookAt);
        spot.Add<CameraSpotComponent>();

        MenuBoard.Build(scene, menu.Center, new Vector2(menu.Columns * menu.Spacing.X, menu.Rows * menu.Spacing.Y), menu.Spacing.Y);
        var points = BuildPoints(scene, menu);
        menuSystem.Grid = BuildGrid(scene, points);
        var marker = LandingMarkerBuilder.Build(scene);
        menuSystem.Player = BuildPlayer(scene, menu, heroes, marker);
        scene.CreateObject("Selection").Add(new SelectionComponent { objectLayer = GridLayers.HeroMask });
    }

    // Numbered row by row from the squad's row nearest the camera, left to right within a row.
    private static PointComponent[] BuildPoints(Scene scene, MenuContent menu)
    {
        var points = new PointComponent[menu.PointCount];
        var firstColumn = -(menu.Columns - 1) * 0.5f;
        var firstRow = -(menu.Rows - 1) * 0.5f;
        for (var n = 0; n < points.Length; n++)
        {
            var row = n / menu.Columns;
            var column = n % menu.Columns;
            var position = menu.Center + new Vector3((firstColumn + column) * menu.Spacing.X, 0f, (firstRow + row) * menu.Spacing.Y);
            points[n] = GridPointBuilder.Build(scene, n, position, squad: row == 0);
        }
        return points;
    }

    private static GridComponent BuildGrid(Scene scene, PointComponent[] points)
    {
        var gridObject = scene.CreateObject("Grid");
        var grid = gridObject.Add<GridComponent>();
        grid.AddHeroesOnGrid = gridObject.Add(new AddHeroesOnGridComponent { points = points });
        grid.SelectedPointOnGrid = gridObject.Add(new SelectedPointOnGridComponent { lastPointCache = points[0] });
        grid.SaveAndLoadHeroesOnGrid = gridObject.Add(new SaveAndLoadHeroesOnGridComponent { points = points });
        GridKeyStopBuilder.Build(scene, points, gridObject.Add<GridKeyCarryComponent>());
        return grid;
    }

    private static PlayerComponent BuildPlayer(Scene scene, MenuContent menu, HeroTuning[] heroes, LandingMarkerComponent marker)
    {
        var playerObject = scene.CreateObject("Player");
        // Parked well below the board while they wait in their pools.
        playerObject.Transform.Position = new Vector3(0f, -20f, 0f);
        var player = playerObject.Add<PlayerComponent>();
        player.FireHeroes = BuildPool(playerObject, "FireHeroes", heroes[(int)HeroElement.Fire], menu, marker);
        player.EarthHeroes = BuildPool(playerObject, "EarthHeroes", heroes[(int)HeroElement.Earth], menu, marker);
        player.WaterHeroes = BuildPool(playerObject, "WaterHeroes", heroes[(int)HeroElement.Water], menu, marker);
        playerObject.Add(new PlayerSystem { fireHeroes = player.FireHeroes, earthHeroes = player.EarthHeroes, waterHeroes = player.WaterHeroes });
        return player;
    }

    private static CreatePlayerHeroesComponent BuildPool(SceneObject playerObject, string name, HeroTuning tuning, MenuContent menu,
        LandingMarkerComponent marker)
    {
        var poolObject = playerObject.CreateChild(name);
        var heroes = new HeroComponent[menu.HeroesPerElement];
        for (var i = 0; i < heroes.Length; i++)
        {
            var copy = (int)tuning.Element * heroes.Length + i;
            heroes[i] = GridHeroBuilder.Build(poolObject, $"{tuning.Element} Hero {i + 1}", copy, tuning, menu, marker);
        }
        return poolObject.Add(new CreatePlayerHeroesComponent(heroes));
    }
}
