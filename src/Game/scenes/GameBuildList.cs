using Engine.Core;

namespace Game.Scenes;

/// <summary>The game's scenes in build order: the root (0), the menu (1), then the levels of the levels file (2 and up).</summary>
public static class GameBuildList
{
    /// <summary>The levels file next to the program.</summary>
    public static string DefaultLevelsFile => Path.Combine(AppContext.BaseDirectory, "content", "levels.json");

    /// <summary>The build list with the levels of the file next to the program; a bad file throws a <see cref="ContentException"/>.</summary>
    public static IReadOnlyList<SceneDefinition> Create() => Create(DefaultLevelsFile);

    /// <summary>The build list with the levels of <paramref name="levelsFile"/>; a bad file throws a <see cref="ContentException"/>.</summary>
    public static IReadOnlyList<SceneDefinition> Create(string levelsFile)
    {
        var levels = LevelsFile.Read(levelsFile);
        var list = new List<SceneDefinition>(levels.Count + 2)
        {
            new("Root", RootScene.Build),
            new("Menu", Menu.MenuScene.Build),
        };
        foreach (var level in levels) list.Add(new SceneDefinition(level.Name, scene => Levels.LevelScene.Build(scene, level)));
        return list;
    }
}
