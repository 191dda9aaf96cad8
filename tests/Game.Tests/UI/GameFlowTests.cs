/*
 * Plays the build list of GameBuildList from the menu into a level and back, checking loaded
 * scenes, panels, saved values and the clock at the stops on the way. OverlayStage turns control
 * names into scripted clicks and steps the runtime, so each click has taken effect before the next
 * assertion reads the state. Only a fight's outcome is raised directly, through Finish, which
 * stands between the start of a level and the button that leaves it.
 */
namespace Game.Tests.UI;

/// <summary>Whole rounds of the real game, menu to level and back, played through scripted clicks on the named controls.</summary>
public class GameFlowTests
{
    /// <summary>
    /// Raises the result event for "won" or "lost"; any other word, such as "playing", leaves the
    /// level running. The frame stepped afterwards lets the canvas lay out the result panel, so the
    /// next click can find its button.
    /// </summary>
    private static void Finish(OverlayStage game, string outcome)
    {
        if (outcome == "won") game.GameSystem.GameLoop.LevelCompleted();
        else if (outcome == "lost") game.GameSystem.GameLoop.LevelFailed();
        game.Stage.Frames(1);
    }

    /// <summary>
    /// Scene 0 is the root and stays loaded throughout, while 1 (menu) and 2 (first level) replace
    /// each other beside it. Only winning and pressing NextButton moves the saved level on, from 1
    /// to 2; the other rows come back to level 1.
    /// </summary>
    [Theory]
    [InlineData("won", "NextButton", "Level 2", 2)]
    [InlineData("won", "WinMenuButton", "Level 1", 1)]
    [InlineData("lost", "RetryButton", "Level 1", 1)]
    [InlineData("lost", "LoseMenuButton", "Level 1", 1)]
    [InlineData("playing", "RestartButton", "Level 1", 1)]
    public void ARoundLeadsBackToTheMenuWithTheRightPanelsAndLevel(string outcome, string way, string levelText, short level)
    {
        using var game = OverlayStage.OfWholeGame(SavedGame.WithCoins(100));
        Assert.Equal([0, 1], game.Stage.LoadedScenes());
        Assert.Equal(PanelStates.Parse("S---S--"), game.Panels());

        game.Click("BuyButton", "FightButton");
        Assert.Equal([0, 2], game.Stage.LoadedScenes());
        Assert.Equal(PanelStates.Parse("SS---SS"), game.Panels());
        // The level is loaded but held at time scale 0 until StartButton is pressed.
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);

        game.Click("StartButton");
        Assert.Equal(PanelStates.Parse("SS----S"), game.Panels());
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);

        Finish(game, outcome);
        game.Click(way);

        Assert.Equal([0, 1], game.Stage.LoadedScenes());
        Assert.Equal(PanelStates.Parse("S---S--"), game.Panels());
        Assert.Equal(levelText, game.TextOf("LevelText"));
        Assert.Equal(level, game.Data.Scene.CurrentScene.Value);
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }

    /// <summary>
    /// Leaves the level without ever pressing StartButton, so the time scale is still 0 when the
    /// restart is asked for. Unless the way back sets it to 1, the menu would stand still.
    /// </summary>
    [Fact]
    public void TheRestartButtonOfAHeldLevelLeadsBackToAMenuThatRuns()
    {
        using var game = OverlayStage.OfWholeGame();
        game.Click("FightButton", "RestartButton");
        Assert.Equal([0, 1], game.Stage.LoadedScenes());
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        Assert.Equal(PanelStates.Parse("S---S--"), game.Panels());
    }

    [Fact]
    public void TheBuyButtonShowsThePriceAndItsPurchaseShowsInTheCounter()
    {
        using var game = OverlayStage.OfWholeGame(SavedGame.WithCoins(100));
        Assert.Equal("20", game.TextOf("PriceText"));
        Assert.Equal("100", game.TextOf("CoinText"));
        // The price of 20 comes off the 100 saved coins, and both the saved value and the text
        // must read 80.
        game.Click("BuyButton");
        Assert.Equal(80, game.Data.Game.Coins.Value);
        Assert.Equal("80", game.TextOf("CoinText"));
    }

    [Theory]
    [InlineData("won", "NextButton")]
    [InlineData("won", "WinMenuButton")]
    [InlineData("lost", "RetryButton")]
    [InlineData("lost", "LoseMenuButton")]
    [InlineData("playing", "RestartButton")]
    public void EveryLevelMoveGivesOneHeavyTap(string outcome, string way)
    {
        using var game = OverlayStage.OfWholeGame();
        game.Click("FightButton");
        Assert.Equal(1, game.Runtime.Haptics.HeavyTaps);
        game.Click("StartButton");
        Finish(game, outcome);
        game.Click(way);
        // The total rises from 1 to 2 over the start, the outcome and the way out together, so a
        // tap added to StartButton or to a result event would break this count.
        Assert.Equal(2, game.Runtime.Haptics.HeavyTaps);
    }
}
