/*
 * Feeds win tables to BalanceContract.Check and compares its complaints, joined by " | ", with one
 * expected text, so an empty string means that it returned none.
 */
using App.Balance;

namespace Game.Tests.Autoplay;

/// <summary>The difficulty contract on small tables: rows are levels, each row the wins of five tries per squad, weakest squad first.</summary>
public class BalanceContractTests
{
    private static BalanceCell[,] Table(params string[] rows)
    {
        // Each row needs five numbers parted by single spaces, as a double space yields an empty
        // entry that int.Parse rejects; a sixth number is ignored.
        var table = new BalanceCell[rows.Length, 5];
        for (var level = 0; level < rows.Length; level++)
        {
            var wins = rows[level].Split(' ');
            for (var s = 0; s < 5; s++) table[level, s] = new BalanceCell(level + 1, BalanceSquad.All[s].Name, int.Parse(wins[s]), 5, 10);
        }
        return table;
    }

    /// <summary>
    /// In the fourth case the second squad goes from 2 wins to 4, two tries more, which breaks the
    /// limit of one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "5 5 5 5 5", "3 4 5 5 5", "1 3 4 5 5", "0 2 3 5 5", "0 1 2 4 4" }, "")]
    [InlineData(new[] { "3 5 5 5 5" }, "level 1: 3/5 for 1 L1 fire, needs at least 4/5")]
    [InlineData(new[] { "4 4 5 5 5", "2 4 5 5 5", "1 3 4 5 5", "1 2 3 5 5" }, "level 4: 1/5 for 1 L1 fire, needs 0")]
    [InlineData(new[] { "4 2 5 5 5", "3 4 5 5 5" }, "level 2: 4/5 for 3 L1 after 2/5 on level 1, a rise of more than one try in five")]
    [InlineData(new[] { "4 4 5 5 5", "2 4 5 5 3" }, "level 2: 3/5 for 5 L2, needs at least 4/5")]
    public void EveryBrokenPromiseIsNamed(string[] rows, string expected)
    {
        Assert.Equal(expected, string.Join(" | ", BalanceContract.Check(Table(rows))));
    }
}
