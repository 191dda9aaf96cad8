using Engine.Core;
using Game.Scenes.Menu;

namespace Game.Scenes;

/// <summary>The game's scenes in build order: the root (0), the menu (1), then the levels of the levels file (2 and up).</summary>
public static class GameBuildList
{
    /// <summary>The levels file next to the program.</summary>
    public static string DefaultLevelsFile => Path.Combine(AppContext.BaseDirectory, "content", "levels.json");

    /// <summary>The build list with the levels of the file next to the program; a bad file throws a <see cref="ContentException"/>.</summary>
    public static IReadOnlyList<SceneDefinition> Create() => Create(DefaultLevelsFile);

    /// <summary>
    /// The build list with the levels of <paramref name="levelsFile"/> and the heroes file next to the program; both
    /// are read and checked here, so a bad file throws a <see cref="ContentException"/> at start, never at FIGHT.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> Create(string levelsFile) => Create(levelsFile, HeroesFile.DefaultPath);

    /// <summary>The build list with the levels of <paramref name="levelsFile"/> and the tuning of <paramref name="heroesFile"/>.</summary>
    public static IReadOnlyList<SceneDefinition> Create(string levelsFile, string heroesFile)
    {
        var levels = LevelsFile.Read(levelsFile);
        var heroes = HeroesFile.Read(heroesFile);
        var ammunition = HeroesFile.ReadAmmunition(heroesFile);
        var list = new List<SceneDefinition>(levels.Count + 2)
        {
            new("Root", RootScene.Build),
            new("Menu", Menu.MenuScene.Build),
        };
        foreach (var level in levels) list.Add(new SceneDefinition(level.Name, scene => Levels.LevelScene.Build(scene, level, heroes, ammunition)));
        return list;
    }
}
