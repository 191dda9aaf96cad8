/*
 * Checks which move MenuPlanner.Choose makes for a given grid, purse and seed. Board turns a line
 * of entries into the fifteen slots, and the chosen move is compared as text or by its kind.
 */
using App.Autoplay;
using Game.Gameplay.Heroes;

namespace Game.Tests.Autoplay;

/// <summary>The built-in player's menu decisions, one grid at a time, from a board written as "point:hero" entries.</summary>
public class MenuPlannerTests
{
    /// <summary>
    /// "8:W2" sets slot 8: W is at index 1 of "FWE", and '2' - '1' gives level value 1. Slots not
    /// named keep their default value, and a repeated point overwrites the earlier entry.
    /// </summary>
    private static GridSlot[] Board(string entries)
    {
        var grid = new GridSlot[15];
        foreach (var entry in entries.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split(':');
            var element = (HeroElement)"FWE".IndexOf(parts[1][0]);
            grid[int.Parse(parts[0])] = GridSlot.Hero(element, (HeroLevel)(parts[1][1] - '1'));
        }
        return grid;
    }

    /// <summary>
    /// The first two cases pin the price passed below: 20 coins buy, 19 do not.
    /// </summary>
    [Theory]
    [InlineData("0:F1", 20, "Buy")]
    [InlineData("0:F1", 19, "Fight")]
    [InlineData("0:F1 6:F1", 100, "Merge 6->0")]
    [InlineData("0:W1 3:F1 6:F1", 100, "Merge 6->3")]
    [InlineData("0:F2 1:F2 2:W1", 100, "Buy")]
    [InlineData("0:F1 1:W1 2:E1 8:W2", 0, "Promote 8->3")]
    [InlineData("0:F1 1:W1 2:E1 3:F2 4:W2 8:E2", 0, "Promote 8->0")]
    [InlineData("0:F2 1:W1 2:E1 3:F2 4:W2 8:E1 9:W1", 0, "Merge 9->1")]
    [InlineData("0:F2 1:W2 2:E2 3:F2 4:W2 8:E1", 0, "Fight")]
    [InlineData("5:E1", 0, "Promote 5->0")]
    public void TheNextMoveFollowsTheBoardAndThePurse(string board, int coins, string expected)
    {
        var move = MenuPlanner.Choose(Board(board), coins, 20, new Random(1));
        var text = move.Kind is MenuMoveKind.Merge or MenuMoveKind.Promote ? $"{move.Kind} {move.From}->{move.To}" : $"{move.Kind}";
        Assert.Equal(expected, text);
    }

    [Fact]
    public void AFullGridBuysNothing()
    {
        // Points 0 to 4 hold F2 and 5 to 14 hold W2, so no slot is free and 1000 coins cannot lead
        // to a purchase.
        var full = string.Join(' ', Enumerable.Range(0, 15).Select(n => $"{n}:{(n < 5 ? "F2" : "W2")}"));
        Assert.Equal(MenuMoveKind.Fight, MenuPlanner.Choose(Board(full), 1000, 20, new Random(1)).Kind);
    }

    [Fact]
    public void EqualMovesAreChosenBySeed()
    {
        var board = Board("0:F1 1:W1 2:E1 10:F2 11:W2 12:E2");
        string Pick(int seed)
        {
            var move = MenuPlanner.Choose(board, 0, 20, new Random(seed));
            return $"{move.From}->{move.To}";
        }
        // The same seed must repeat its move, while ten seeds must give at least two different
        // ones.
        Assert.Equal(Pick(7), Pick(7));
        Assert.True(Enumerable.Range(1, 10).Select(Pick).Distinct().Count() > 1);
    }
}
