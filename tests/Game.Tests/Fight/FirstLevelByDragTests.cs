using Game.Gameplay.Heroes;
using Game.Scenes.Menu;
using Game.Tests.Levels;

namespace Game.Tests.Fight;

/// <summary>A new player's first fight, played as one: a tap on FIGHT, then one drag up from the start panel and held.</summary>
public class FirstLevelByDragTests
{
    [Fact]
    public void ANewGamesFirstLevelIsWonByOneDragUpWithThePointerAlone()
    {
        using var run = LevelRun.NewGame();
        run.Play("wait 10\nclick FightButton\nwait 10\npress 540 1500\nmove 540 1470\nmove 540 1420\nmove 540 1360");

        // The bullet shooters of the first level look as far as a bullet flies.
        var bulletReach = HeroesFile.ReadAmmunition(HeroesFile.DefaultPath).BulletReach;
        Assert.All(run.Level!.Enemy!.Heroes, enemy => Assert.Equal(bulletReach, enemy.Get<HeroFindTargetComponent>()!.viewDistance));

        Assert.True(run.FramesUntil(() => run.WinShows || run.LoseShows, 60 * 60), "the fight was still going after a minute");
        Assert.True(run.WinShows);
    }
}
