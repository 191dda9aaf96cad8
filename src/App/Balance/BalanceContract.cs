namespace App.Balance;

/// <summary>
/// The difficulty the levels promise, checked on a balance table (levels in rows, the squads of
/// <see cref="BalanceSquad.All"/> in columns, weakest first): level 1 is won by one level-one fire hero in at least
/// four tries of five; no squad's win rate rises from one level to the next by more than one try in five; from level
/// 4 on one level-one fire hero loses every try; five level-two heroes win every level in at least four of five.
/// </summary>
internal static class BalanceContract
{
    /// <summary>Every broken promise of <paramref name="table"/>, one line each; empty when the contract holds.</summary>
    public static List<string> Check(BalanceCell[,] table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var broken = new List<string>();
        var levels = table.GetLength(0);
        var squads = table.GetLength(1);
        if (levels == 0 || squads == 0) return broken;
        if (Share(table[0, 0]) < 0.8) broken.Add($"level 1: {Rate(table[0, 0])} for {table[0, 0].Squad}, needs at least 4/5");
        for (var level = 0; level < levels; level++)
        {
            for (var squad = 0; squad < squads; squad++)
            {
                var cell = table[level, squad];
                if (level > 0 && Share(cell) - Share(table[level - 1, squad]) > 0.2 + 1e-9)
                {
                    broken.Add($"level {cell.Level}: {Rate(cell)} for {cell.Squad} after {Rate(table[level - 1, squad])} on level {cell.Level - 1}, a rise of more than one try in five");
                }
            }
            var single = table[level, 0];
            if (single.Level >= 4 && single.Wins > 0) broken.Add($"level {single.Level}: {Rate(single)} for {single.Squad}, needs 0");
            var strongest = table[level, squads - 1];
            if (Share(strongest) < 0.8) broken.Add($"level {strongest.Level}: {Rate(strongest)} for {strongest.Squad}, needs at least 4/5");
        }
        return broken;
    }

    private static double Share(BalanceCell cell) => cell.Tries == 0 ? 0 : cell.Wins / (double)cell.Tries;

    private static string Rate(BalanceCell cell) => $"{cell.Wins}/{cell.Tries}";
}
