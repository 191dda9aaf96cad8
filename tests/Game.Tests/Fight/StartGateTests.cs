/*
 * Checks that a built stage stays frozen until Start is called, and that the fight is under way
 * one frame later. The set-up gives everything a reason to act early: enemies within reach, a
 * patrol, a flame shooter and a pushed stick. After 120 idle frames the test looks for any trace
 * of activity, then starts the stage and looks again.
 */
using System.Numerics;
using Game.Gameplay.General;
using Game.Gameplay.Heroes;
using Game.Scenes.Fight;

namespace Game.Tests.Fight;

public class StartGateTests
{
    [Fact]
    public void UntilTheStartNothingOfTheFightHappensAndItsFirstFrameFollowsTheStart()
    {
        var begin = new Vector3(-2f, 0f, 7f);
        var level = new FightLevel()
            .Enemy(new(0f, 0f, 5f), setup: FightLevel.EnemySetup() with { Shooter = ShooterKind.Flame })
            .Enemy(begin, setup: FightLevel.PatrolSetup(begin, new(2f, 0f, 7f), pingPong: true));
        using var stage = new FightStage(level, (0, HeroElement.Fire, HeroLevel.Level_1), (1, HeroElement.Water, HeroLevel.Level_1));
        var squad = new[] { stage.HeroOn(0)!, stage.HeroOn(1)! };
        var everyone = squad.Concat(stage.Level.Enemies).ToArray();
        // ToArray copies the positions now; a lazy query would read them after the frames and
        // compare them with themselves.
        var positions = everyone.Select(h => h.Transform.Position).ToArray();
        // Pushed before the start and left there, so the first frame after it must pick the stick
        // up without new input.
        stage.Stick = new Vector2(0f, 1f);

        stage.Frames(120);

        foreach (var hero in everyone)
        {
            Assert.Null(hero.HeroTarget!.GetTargetTransform());
            Assert.Equal(HeroState.Wait, hero.HeroState!.GetHeroState());
            Assert.Equal(Vector3.Zero, hero.Get<HeroDirectionComponent>()!.GetDirection());
            // Full health shows that neither side has landed a hit.
            Assert.Equal(hero.Get<HealthComponent>()!.GetMaximumHealth(), hero.Get<HealthComponent>()!.GetHealth());
        }
        Assert.Equal(positions, everyone.Select(h => h.Transform.Position).ToArray());
        Assert.DoesNotContain(stage.LevelSystem.Ammunition!.FireAmmunition!.GetPooledObjects(), a => a.Object.ActiveSelf);
        Assert.Equal((0, 0), ((int)stage.LevelSystem.maximumCountPlayerHeroes, (int)stage.LevelSystem.maximumCountEnemyHeroes));

        stage.Start();
        stage.Frames(1);
        Assert.All(squad, hero => Assert.NotNull(hero.HeroTarget!.GetTargetTransform()));
        Assert.Equal(new Vector3(0f, 0f, 1f), squad[0].Get<HeroDirectionComponent>()!.GetDirection());
        // A patrolling enemy's direction is the position of the point it walks to, not a unit
        // vector.
        Assert.Equal(stage.Level.Enemies[1].Get<HeroPointControlDirectionComponent>()!.endPointPosition,
            stage.Level.Enemies[1].Get<HeroDirectionComponent>()!.GetDirection());
    }
}
