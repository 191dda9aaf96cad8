using System.Numerics;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Scenes;

namespace Game.Tests.Levels;

/// <summary>What a level's arena does to the heroes in it: walls keep them in, obstacles stop them, fire boxes burn them, patrols turn at their points.</summary>
public sealed class LevelArenaTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("arena-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<int, string> WallRuns => new()
    {
        { 2, "W" }, { 2, "A" }, { 2, "S" }, { 2, "D" },
        { 9, "W" }, { 9, "A" }, { 12, "D" }, { 12, "S" },
    };

    [Theory]
    [MemberData(nameof(WallRuns))]
    public void ASquadSteeredAtAWallForTenSecondsStaysInsideTheArenaAndOnTheGround(int level, string key)
    {
        using var run = LevelRun.AtLevel(level, LevelRun.LevelTwoFrontRow);
        var half = LevelsFile.Read(GameBuildList.DefaultLevelsFile)[level - 1].Arena.Size * 0.5f;
        run.Play($"wait 10\nclick FightButton\nwait 10\nclick StartButton\nhold {key} 600");

        Assert.All(run.Squad(), hero =>
        {
            var at = hero.Transform.Position;
            // Squeezed against the wall and each other, no hero is lifted or pushed into the floor.
            Assert.Equal(0f, at.Y, 3);
            // Nor into the wall: every part of its figure stays over the arena's floor, where the curb hides none of it.
            foreach (var corner in FigureOnScreen.Corners(hero.Object))
            {
                Assert.InRange(corner.X, -half.X, half.X);
                Assert.InRange(corner.Z, -half.Y, half.Y);
            }
        });
    }

    // One hero on fight point 0, a fire box a step ahead of the pad of point 1 where a second hero stands, a crate straight
    // ahead of point 2, and the one enemy far away behind a long wall of crates, so that nothing but the arena touches
    // the squad.
    private const string testArena = """
        {"levels":[{
          "name": "Test Arena",
          "arena": { "size": [11, 20], "groundColor": "#80C060" },
          "camera": { "offset": [0, 14, -11], "damping": 0.3 },
          "fightPoints": [
            { "position": [-3.2, 0, -7.5], "spawn": [-3.2, 0, -7.5] },
            { "position": [-1.6, 0, -7.5], "spawn": [-1.6, 0, -7.5] },
            { "position": [0, 0, -7.5], "spawn": [0, 0, -7.5] },
            { "position": [1.6, 0, -7.5], "spawn": [1.6, 0, -7.5] },
            { "position": [3.2, 0, -7.5], "spawn": [3.2, 0, -7.5] }
          ],
          "obstacles": [
            { "shape": "Box", "position": [0, 0, -5], "size": [1.2, 1.2, 1.2] },
            { "shape": "Box", "position": [0, 0, 5], "size": [10.8, 3, 0.6] }
          ],
          "fireBoxes": [{ "position": [-1.6, 0, -4], "size": [1.2, 0.6, 4], "damage": 2 }],
          "enemies": [
            { "element": "Earth", "level": 1, "shooter": "Bullet", "position": [4.5, 0, 9], "facing": 0, "canMoveAndFight": true,
              "patrol": { "begin": [4.5, 0, 9], "end": [-4.5, 0, 9], "pingPong": true } }
          ]
        }]}
        """;

    [Fact]
    public void AFireBoxBurnsTheHeroStandingInItEveryPhysicsStepAndSparesTheOthers()
    {
        using var run = TestArena();
        run.Play("wait 10\nclick FightButton\nwait 10\nclick StartButton\nhold W 40\nwait 5");
        var (clear, burning, _) = SquadByPoint(run);
        var walkedIn = burning.Get<HealthComponent>()!.health;
        run.Play("wait 60");

        Assert.Equal(clear.Get<HealthComponent>()!.GetMaximumHealth(), clear.Get<HealthComponent>()!.health);
        // A second of steps at two a step, give or take a step at either end.
        Assert.InRange(walkedIn - burning.Get<HealthComponent>()!.health, 96, 104);
    }

    [Fact]
    public void AHeroWalkingIntoACrateIsStoppedInFrontOfIt()
    {
        using var run = TestArena();
        run.Play("wait 10\nclick FightButton\nwait 10\nclick StartButton\nhold W 180");

        var (clear, _, blocked) = SquadByPoint(run);
        Assert.True(clear.Transform.Position.Z > 0f);
        Assert.InRange(blocked.Transform.Position.Z, -6.2f, -5.6f);
        Assert.InRange(blocked.Transform.Position.X, -0.05f, 0.05f);
    }

    [Fact]
    public void APatrollingEnemyArrivesExactlyOnBothPatrolPointsAndTurnsBack()
    {
        using var run = TestArena();
        run.Play("wait 10\nclick FightButton\nwait 10\nclick StartButton");
        var enemy = run.Level!.Enemy!.Heroes[0].Transform;
        var reached = new bool[2];
        var lastEnd = -1;
        var turns = 0;
        run.FramesUntil(() =>
        {
            var at = enemy.Position;
            for (var end = 0; end < 2; end++)
            {
                var point = new Vector3(end == 0 ? -4.5f : 4.5f, at.Y, 9f);
                if (Vector3.Distance(at, point) > 1e-5f || lastEnd == end) continue;
                reached[end] = true;
                lastEnd = end;
                turns++;
            }
            return turns >= 3;
        }, 1800);

        Assert.Equal([true, true], reached);
        Assert.True(turns >= 3, $"The patrol turned {turns} times.");
    }

    private LevelRun TestArena()
    {
        var path = Path.Combine(folder, "levels.json");
        File.WriteAllText(path, testArena);
        return LevelRun.OfLevelsFile(path, "0:0:2", "1:0:2", "2:0:2");
    }

    // The three earth heroes on points 0, 1 and 2, told apart by where they started.
    private static (HeroForFightComponent Clear, HeroForFightComponent Burning, HeroForFightComponent Ahead) SquadByPoint(LevelRun run)
    {
        var squad = run.Squad().OrderBy(hero => hero.Transform.Position.X).ToArray();
        Assert.Equal(3, squad.Length);
        return (squad[0], squad[1], squad[2]);
    }
}
