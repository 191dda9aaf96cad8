using Game.Gameplay.Heroes;
using Game.Scenes.Menu;
using Game.Tests.Levels;

namespace Game.Tests.Fight;

/// <summary>
/// A new player's first fight, played as one with the pointer alone and no key: a tap on FIGHT, then on the start
/// panel either one drag up that starts and steers, or a tap and then a drag up, held.
/// </summary>
public class FirstLevelByDragTests
{
    private const string dragUp = "move 540 1470\nmove 540 1420\nmove 540 1360";

    [Theory]
    [InlineData("press 540 1500\n" + dragUp)]
    [InlineData("click StartButton\nwait 20\npress 540 1500\n" + dragUp)]
    public void ANewGamesFirstLevelIsWonByADragUpWithThePointerAlone(string start)
    {
        using var run = LevelRun.NewGame();
        run.Play("wait 10\nclick FightButton\nwait 10\n" + start);

        // The bullet shooters of the first level look as far as a bullet flies.
        var bulletReach = HeroesFile.ReadAmmunition(HeroesFile.DefaultPath).BulletReach;
        Assert.All(run.Level!.Enemy!.Heroes, enemy => Assert.Equal(bulletReach, enemy.Get<HeroFindTargetComponent>()!.viewDistance));
        Assert.True(run.UI.BodyUI!.JoystickUI!.Joystick!.IsDragging);

        Assert.True(run.FramesUntil(() => run.WinShows || run.LoseShows, 60 * 60), "the fight was still going after a minute");
        Assert.True(run.WinShows);
    }
}
