using Game.Scenes.Levels;

namespace Game.Scenes;

/// <summary>One level as content/levels.json describes it: everything its scene is built from.</summary>
/// <param name="Name">The level scene's name.</param>
/// <param name="Arena">The ground the fight stands on, its size, colour and scenery.</param>
/// <param name="Camera">How the level's camera rig follows the squad.</param>
/// <param name="FightPoints">The five points the squad saved from the grid's front row stands on, in grid order.</param>
/// <param name="Obstacles">Static boxes and cylinders that block heroes, ice balls, bullets and paths.</param>
/// <param name="FireBoxes">Glowing patches that burn whoever stands in them.</param>
/// <param name="Enemies">The enemy squad, in the order its heroes are listed.</param>
public sealed record LevelDefinition(
    string Name,
    ArenaDefinition Arena,
    CameraDefinition Camera,
    FightPointDefinition[] FightPoints,
    ObstacleDefinition[] Obstacles,
    FireBoxDefinition[] FireBoxes,
    EnemyDefinition[] Enemies);
