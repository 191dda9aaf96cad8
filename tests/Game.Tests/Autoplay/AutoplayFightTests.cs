/*
 * Lets the built-in player fight in real level scenes. One test builds a small arena with a single
 * enemy and measures each frame how near the squad gets and how far it strays sideways; the other
 * plays the game's own first level and reads the line reported for it.
 */
using System.Numerics;
using Engine.Core;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Scenes;
using Game.Scenes.Fight;
using Game.Scenes.Levels;

namespace Game.Tests.Autoplay;

/// <summary>The built-in player in real fights: the level scenes are built from definitions like the levels file's, and the player steers the new game's starting hero.</summary>
public class AutoplayFightTests
{
    /// <summary>
    /// Equals fight point 0 in Arena, where n is 0; sideways movement is measured from here, so the
    /// two must change together.
    /// </summary>
    private static readonly Vector3 start = new(-3.2f, 0f, -7.5f);

    // One enemy straight ahead of fight point 0, facing away so that it never shoots back, with or without a crate wall between.
    private static LevelDefinition Arena(bool wall)
    {
        var points = new FightPointDefinition[5];
        // Spaces five points 1.6 apart, from x -3.2 to 3.2.
        for (var n = 0; n < points.Length; n++)
        {
            var at = new Vector3(-3.2f + 1.6f * n, 0f, -7.5f);
            points[n] = new FightPointDefinition(at, at);
        }
        ObstacleDefinition[] obstacles = wall ? [new(ObstacleShape.Box, new Vector3(-3.2f, 0f, -1.5f), new Vector3(5f, 1.5f, 1f), 0f)] : [];
        EnemyDefinition[] enemies = [new(HeroElement.Earth, HeroLevel.Level_1, ShooterKind.Bullet, new Vector3(-3.2f, 0f, 5f), 0f, false, null)];
        return new LevelDefinition("Test Arena", new ArenaDefinition(new Vector2(12f, 22f), new Color(0.5f, 0.8f, 0.4f), []),
            new CameraDefinition(new Vector3(0f, 12f, -9.5f), 0.35f), points, obstacles, [], enemies);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSquadWalksUpToTheEnemyOverOpenGroundAndRoundAnObstacle(bool wall)
    {
        var stage = new AutoplayStage(null, scene => LevelScene.Build(scene, Arena(wall)));
        // Starts at infinity, so a run in which no hero is ever seen fails the distance check.
        var closest = float.PositiveInfinity;
        var widest = 0f;
        stage.PlayUntil(() => closest < 2.6f, 60 * 60, eachFrame: () =>
        {
            // Skips frames in which the level or its player's pool does not exist yet.
            if (LevelSystem.GetInstance() is not { } level || level.Player?.FireHeroes is not { } pool) return;
            var enemy = level.Enemy!.Heroes[0].Transform.Position;
            foreach (var hero in pool.GetPooledObjects())
            {
                // The pool also holds heroes that are not in play, whose positions would distort
                // both measurements.
                if (!hero.IsEnabled()) continue;
                var at = hero.Transform.Position;
                closest = MathF.Min(closest, Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(enemy.X, enemy.Z)));
                widest = MathF.Max(widest, MathF.Abs(at.X - start.X));
            }
        });
        Assert.True(closest < 2.6f, $"the squad came no nearer than {closest:F1} to the enemy");
        // Checks both ways: with the wall the squad must swing out by more than 2.5, half the
        // wall's 5 in x, and on open ground it must not.
        Assert.Equal(wall, widest > 2.5f);
    }

    [Fact]
    public void ANewGameWinsTheFirstLevelEndToEnd()
    {
        var stage = new AutoplayStage(null, GameBuildList.Create());
        Assert.Equal(0, stage.Run("--levels", "1"));
        // Time and final coins are matched only as numbers, so retuning the fight does not break
        // the test.
        Assert.Matches(@"^\[Autoplay\] level 1 \(shown 1\): won in [0-9.]+ s, squad F1, coins 0 -> [0-9]+$", stage.Lines()[0]);
    }
}
