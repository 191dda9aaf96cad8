using Engine.Core;
using Game.Gameplay.General;
using Game.Scenes.Fight;
using Game.Scenes.Menu;

namespace Game.Scenes.Levels;

/// <summary>
/// A level scene, build index 2 and up, assembled from its entry of content/levels.json and the heroes file.
/// Creation order is the order below: the level holder first, since the pools' ammunition and every fight
/// component look it up at their creation; the pools; the arena, obstacles and fire boxes; the fight points; the
/// enemy squad, then its levels; the camera rig; the player's side last, whose player system loads the squad.
/// </summary>
public static class LevelScene
{
    /// <summary>Builds <paramref name="level"/> with the hero tuning of the heroes file next to the program.</summary>
    public static void Build(Scene scene, LevelDefinition level) =>
        Build(scene, level, HeroesFile.Read(HeroesFile.DefaultPath), HeroesFile.ReadAmmunition(HeroesFile.DefaultPath));

    /// <summary>Builds <paramref name="level"/> with the given tuning.</summary>
    public static void Build(Scene scene, LevelDefinition level, HeroTuning[] heroes, AmmunitionTuning ammunition)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(heroes);
        ArgumentNullException.ThrowIfNull(ammunition);
        FightLayers.Apply(scene.Runtime.Physics.Layers);
        var levelSystem = scene.CreateObject("LevelSystem").Add<LevelSystem>();

        var pools = scene.CreateObject("FightPools");
        var sizes = FightPoolSizes.For(Math.Max(level.Enemies.Length, LevelArena.FightPointCount), ShortestAttackClip(heroes), ammunition);
        levelSystem.Ammunition = FightPools.AddAmmunition(pools, ammunition, sizes);
        levelSystem.Particles = FightPools.AddParticles(pools, sizes);

        LevelArena.Build(scene, level);
        LevelObstacles.Build(scene, level.Obstacles);
        LevelFireBoxes.Build(scene, level.FireBoxes);
        var points = LevelFightPoints.Build(scene, level.FightPoints);
        levelSystem.Enemy = LevelEnemySquad.Build(scene, level.Enemies, heroes, ammunition);
        levelSystem.LevelCamera = LevelCamera.Build(scene, level.Camera, level.Arena);
        levelSystem.Player = LevelPlayerSquad.Build(scene, heroes, points);
    }

    private static float ShortestAttackClip(HeroTuning[] heroes)
    {
        var shortest = float.PositiveInfinity;
        foreach (var hero in heroes) shortest = MathF.Min(shortest, MathF.Min(hero.Player.AttackClipLength, hero.Enemy.AttackClipLength));
        return shortest;
    }
}
