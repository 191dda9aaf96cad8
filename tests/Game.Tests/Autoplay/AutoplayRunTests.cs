/*
 * Runs the built-in player from the menu into fights whose outcomes are given as a list, and
 * checks the saved grid and the report lines. When a run has more fights than listed outcomes, the
 * last outcome repeats.
 */
using Game.Tests.Grid;

namespace Game.Tests.Autoplay;

/// <summary>Whole runs of the built-in player through the real frame loop, its input taking the same path as a person's.</summary>
public class AutoplayRunTests
{
    /// <summary>
    /// Saved heroes read point:level:element, with levels from 0 and elements 0, 1, 2 shown as F,
    /// W, E. So 0:0:0 and 9:0:0 are two F1 that merge into F2 on point 0. In the third case the two
    /// W1 on 10 and 11 merge, but equal level 2 heroes stay apart; in the last, E2 on 8 changes
    /// places with F1 on 0.
    /// </summary>
    [Theory]
    [InlineData(null, "0:F2 1:W1 2:E1", 60)]
    [InlineData("0:0:0 9:0:0", "0:F2", 0)]
    [InlineData("0:1:0 1:1:1 2:1:0 3:1:2 4:1:1 5:1:0 6:1:2 7:1:0 8:1:1 10:0:1 11:0:1", "0:F2 1:W2 2:F2 3:E2 4:W2 5:F2 6:E2 7:F2 8:W2 10:W2", 0)]
    [InlineData("0:0:2 1:0:0 2:0:1 10:1:1 11:0:2", "0:E2 1:F1 2:W1 3:W2", 0)]
    [InlineData("0:0:0 1:0:1 2:0:2 3:1:0 4:1:1 8:1:2", "0:E2 1:W1 2:E1 3:F2 4:W2 8:F1", 0)]
    public void TheMenuBuysMergesAndLinesUpTheStrongestBeforeItFights(string? grid, string expected, short coins)
    {
        var stage = new AutoplayStage(grid is null ? NewGameWithCoins(coins) : MenuStage.Save(coins, grid.Split(' ')), ["won"]);
        stage.PlayUntilTheFight();
        Assert.Equal(expected.Split(' '), stage.SavedGrid());
    }

    [Fact]
    public void LevelsEndsTheRunAfterThatManyOutcomesWithALineEachAndASummary()
    {
        var stage = new AutoplayStage(null, ["won", "lost"]);
        Assert.Equal(0, stage.Run("--levels", "3"));
        var lines = stage.Lines();
        // Level 2 starts with 0 coins because the 40 won were spent in the menu, turning F1 into
        // F2 and W1. A loss repeats the level, so the third line shows level 2 again.
        Assert.Equal(
            [
                "[Autoplay] level 1 (shown 1): won in 2.0 s, squad F1, coins 0 -> 40",
                "[Autoplay] level 2 (shown 2): lost in 2.0 s, squad F2 W1, coins 0 -> 40",
                "[Autoplay] level 2 (shown 2): lost in 2.0 s, squad F2 W2 F1, coins 0 -> 40",
            ],
            lines[..3]);
        Assert.StartsWith("[Autoplay] memory after level 2: heap after collection ", lines[3]);
        Assert.Matches(@"^\[Autoplay\] 3 levels: 1 won, 2 lost; [0-9.]+ s of play in [0-9.]+ s, [0-9]+ frames, [0-9]+ frames per second$", lines[4]);
        Assert.Equal(5, lines.Length);
    }

    [Fact]
    public void AFightThatNeverEndsIsGivenUpByTheHeadersRestart()
    {
        var stage = new AutoplayStage(null, ["endless"]);
        Assert.Equal(0, stage.Run("--levels", "2"));
        var lines = stage.Lines();
        Assert.Equal("[Autoplay] level 1 (shown 1): gave up after 240.0 s, squad F1, coins 0 -> 0", lines[0]);
        Assert.Equal(lines[0], lines[1]);
        // A fight given up counts as lost in the summary, and the level does not advance.
        Assert.StartsWith("[Autoplay] 2 levels: 0 won, 2 lost;", lines[^1]);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameRun()
    {
        string[] Play(string seed)
        {
            var stage = new AutoplayStage(MenuStage.Save(0, "0:0:0", "1:0:1", "2:0:2", "10:1:0", "11:1:1", "12:1:2"), ["lost"]);
            Assert.Equal(0, stage.Run("--levels", "2", "--seed", seed));
            // Keeps only the outcome lines and the final save; the memory and summary lines
            // contain measurements that differ between runs even with the same seed.
            return [.. stage.Lines().Where(line => line.Contains("squad")), stage.SavedDocument];
        }
        Assert.Equal(Play("3"), Play("3"));
    }

    // No grid in the save, so the game seeds its starting hero as in a new game.
    private static string NewGameWithCoins(short coins) =>
        $"{{\"Game\":{{\"Coins\":{{\"Value\":{coins}}}}}}}";
}
