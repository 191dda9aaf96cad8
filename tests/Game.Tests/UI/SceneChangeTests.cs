/*
 * Follows the curtain's opacity across scene changes, and checks the reward text after a won
 * level. Cover reads the opacity, StepUntilLoaded stops at the first frame in which the wanted
 * scene is present, and the tests step on from there in parts of fadeFrames. The fade runs on
 * while a level holds the clock at 0, so frames are counted at 60 a second whatever the time
 * scale.
 */
using Engine.UI;
using Game.Scenes.Overlay;
using Game.UI.Fade;
using Game.UI.Levels;

namespace Game.Tests.UI;

/// <summary>The curtain every scene change fades through, and the coins the win panel counts up for the level.</summary>
public class SceneChangeTests
{
    /// <summary>
    /// Rounded up, so this many frames cover the whole fade even when it does not fill a whole
    /// number of them.
    /// </summary>
    private static readonly int fadeFrames = (int)MathF.Ceiling(SceneFadeComponent.FadeSeconds * 60f);

    /// <summary>
    /// An inactive curtain counts as no cover, whatever alpha its image still has.
    /// </summary>
    private static float Cover(OverlayStage overlay) =>
        overlay.Named("Curtain") is { ActiveSelf: true } curtain ? curtain.Get<Image>()!.Color.A : 0f;

    /// <summary>Steps until scene <paramref name="buildIndex"/> is loaded; the frame that loads it has run.</summary>
    private static void StepUntilLoaded(OverlayStage overlay, int buildIndex)
    {
        // Steps nothing if the scene is already there and gives up after ten frames, when the
        // assertion below reports the missing scene.
        for (var i = 0; i < 10 && !overlay.Stage.LoadedScenes().Contains(buildIndex); i++) overlay.Stage.Frames(1);
        Assert.Contains(buildIndex, overlay.Stage.LoadedScenes());
    }

    [Theory]
    [InlineData("boot")]
    [InlineData("level")]
    [InlineData("menu")]
    public void ANewSceneComesOutFromBehindTheCurtainWithinAThirdOfASecond(string change)
    {
        using var overlay = new OverlayStage(loadMenu: false);
        var target = 1;
        if (change != "boot")
        {
            // Lets the curtain of the previous change clear first, so the cover measured later
            // belongs to the change under test. The "menu" case does so twice, since it passes
            // through the level.
            overlay.Stage.Frames(fadeFrames + 5);
            overlay.Widget<LoadLevelComponent>("FightButton").LoadFightScene();
            target = 2;
            if (change == "menu")
            {
                StepUntilLoaded(overlay, 2);
                overlay.Stage.Frames(fadeFrames + 5);
                overlay.Widget<LoadLevelComponent>("RestartButton").RestartScene();
                target = 1;
            }
        }
        StepUntilLoaded(overlay, target);
        var full = OverlayPalette.Curtain.A;
        // The loading frame has already run, so the fade may have begun; at least nine tenths of
        // full cover must remain.
        Assert.InRange(Cover(overlay), full * 0.9f, full);

        overlay.Stage.Frames(fadeFrames / 2);
        Assert.InRange(Cover(overlay), full * 0.2f, full * 0.8f);
        // The remainder and not a second half: for an odd count integer division drops a frame, as
        // 19 / 2 gives 9, and the two waits must add up to fadeFrames.
        overlay.Stage.Frames(fadeFrames - fadeFrames / 2);
        Assert.Equal(0f, Cover(overlay));
    }

    [Fact]
    public void TheFadeLeavesTheHeldLevelsClockAlone()
    {
        using var overlay = new OverlayStage();
        overlay.EnterLevel();
        // Taken while the level is held. The curtain must clear below without this value moving or
        // the time scale leaving 0.
        var time = overlay.Runtime.Clock.Time;
        overlay.Stage.Frames(fadeFrames + 2);
        Assert.Equal(0f, Cover(overlay));
        Assert.Equal(0f, overlay.Runtime.Clock.TimeScale);
        Assert.Equal(time, overlay.Runtime.Clock.Time);
    }

    [Fact]
    public void APressWhileTheCurtainClearsReachesTheButtonBeneath()
    {
        using var overlay = OverlayStage.OfWholeGame(SavedGame.WithCoins(100));
        // Makes sure that the curtain is still partly up, or the click would prove nothing about
        // passing through it.
        Assert.True(Cover(overlay) > 0f);
        overlay.Click("BuyButton");
        Assert.Equal(80, overlay.Data.Game.Coins.Value);
    }

    [Theory]
    [InlineData((short)0, (short)60, "+60")]
    [InlineData((short)35, (short)20, "+20")]
    [InlineData((short)100, (short)0, "+0")]
    public void TheWinPanelShowsTheCoinsTheLevelPaid(short before, short paid, string shown)
    {
        using var overlay = new OverlayStage(SavedGame.WithCoins(before));
        overlay.EnterLevel();
        overlay.Click("StartButton");
        var coins = overlay.Data.Game.Coins;
        // Pays in lumps of 20, as several payments in one level: 60 becomes three writes. The
        // panel must show their sum without the balance from before, so 35 coins and 20 paid give
        // "+20".
        for (var i = 0; i < paid / 20; i++) coins.Value += 20;
        coins.Value += (short)(paid % 20);
        overlay.GameSystem.GameLoop.LevelCompleted();
        overlay.Stage.Frames(1);
        Assert.True(overlay.Named("Win").ActiveSelf);
        Assert.Equal(shown, overlay.TextOf("RewardText"));
    }
}
