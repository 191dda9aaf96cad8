/*
 * Checks how saved squad entries of point key, element and level become heroes on fight points.
 * Heroes are already in place once the stage is built, whereas the hero counts are filled in
 * during the second frame after the start. Code that reads those counts earlier sees 0, which must
 * not be taken for a lost squad.
 */
using Game.Gameplay.Heroes;

namespace Game.Tests.Fight;

public class SquadLoadTests
{
    [Fact]
    public void HeroesSavedUnderKeysZeroAndThreeStandOnFightPointsZeroAndThreeAndAreCountedAFrameAfterTheStart()
    {
        using var stage = new FightStage(new FightLevel().Enemy(new(0f, 0f, 30f)),
            (0, HeroElement.Fire, HeroLevel.Level_1), (3, HeroElement.Earth, HeroLevel.Level_1));

        Assert.Equal(FightLevel.PointPosition(0), stage.HeroOn(0)!.Transform.Position);
        Assert.Equal(FightLevel.PointPosition(3), stage.HeroOn(3)!.Transform.Position);
        // Keys are point numbers, not positions in a list, so the gap between 0 and 3 stays empty.
        Assert.Null(stage.HeroOn(1));
        Assert.True(stage.HeroOn(0)!.Object.ActiveSelf);
        Assert.Equal(0, stage.LevelSystem.maximumCountPlayerHeroes);

        stage.Start();
        stage.Frames(1);
        // The first frame still shows 0; the counts arrive with the next one.
        Assert.Equal(0, stage.LevelSystem.maximumCountPlayerHeroes);
        stage.Frames(1);
        Assert.Equal(2, stage.LevelSystem.maximumCountPlayerHeroes);
        Assert.Equal(1, stage.LevelSystem.maximumCountEnemyHeroes);
    }

    [Fact]
    public void AWaterHeroComesFromTheWaterPoolAndTheFireHeroFetchedWithItStaysFreeForTheNextPoint()
    {
        using var stage = new FightStage(new FightLevel().Enemy(new(0f, 0f, 30f)),
            (0, HeroElement.Water, HeroLevel.Level_1), (1, HeroElement.Fire, HeroLevel.Level_1));
        var player = stage.LevelSystem.Player!;

        Assert.Same(player.WaterHeroes!.GetPooledObjects()[0], stage.HeroOn(0));
        // If the fetch for point 0 had used up the first fire hero, point 1 would hold a later
        // entry of that pool.
        Assert.Same(player.FireHeroes!.GetPooledObjects()[0], stage.HeroOn(1));
        Assert.Equal((1, 1, 0), ((int)player.FireHeroes.GetEnabledPooledObjectCount(), (int)player.WaterHeroes.GetEnabledPooledObjectCount(),
            (int)player.EarthHeroes!.GetEnabledPooledObjectCount()));
        Assert.Equal(HeroElement.Fire, stage.Data.Grid.Points.Value[1].HeroElement);
    }

    [Fact]
    public void WithoutALoadedHeroNoLossIsEverAnnounced()
    {
        // The entry under key 6 puts no hero on the field, as the count of 0 below confirms.
        using var stage = new FightStage(new FightLevel().Enemy(new(0f, 0f, 30f)), (6, HeroElement.Fire, HeroLevel.Level_1));
        var failed = 0;
        // Subscribed before the start, so that a loss announced in the very first frame would be
        // counted too.
        stage.Overlay.GameSystem.GameLoop.FailedLevelEvent += () => failed++;
        stage.Start();
        stage.Frames(120);

        Assert.Equal(0, stage.LevelSystem.maximumCountPlayerHeroes);
        Assert.Equal(0, failed);
    }
}
