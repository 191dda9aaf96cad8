using System.Globalization;
using System.Text;
using Engine.Core;

namespace App.Balance;

/// <summary>
/// Plays every level of the build list with each fixed squad of <see cref="BalanceSquad.All"/>, a few seeded tries
/// each, headless, and prints the win rates and median fight times as a table, also written as CSV, followed by the
/// difficulty contract's verdict.
/// </summary>
internal static class BalanceTable
{
    /// <summary>Tries per level and squad; try n plays with seed n.</summary>
    public const int Tries = 5;

    /// <summary>Plays the whole table over <paramref name="buildList"/>, prints it to <paramref name="output"/> and writes the CSV to <paramref name="csvFile"/>; 0 when the contract holds, else 1 (a CSV that cannot be written is reported and changes nothing).</summary>
    public static int Run(IReadOnlyList<SceneDefinition> buildList, string csvFile, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(buildList);
        var levels = buildList.Count - 2;
        var squads = BalanceSquad.All;
        var table = new BalanceCell[levels, squads.Length];
        for (var level = 1; level <= levels; level++)
        {
            for (var s = 0; s < squads.Length; s++)
            {
                var wins = 0;
                var seconds = new double[Tries];
                for (var attempt = 0; attempt < Tries; attempt++)
                {
                    var (won, time) = BalanceTry.Play(buildList, level, squads[s], seed: attempt + 1);
                    if (won) wins++;
                    seconds[attempt] = time;
                }
                Array.Sort(seconds);
                table[level - 1, s] = new BalanceCell(level, squads[s].Name, wins, Tries, seconds[Tries / 2]);
            }
            Console.Error.WriteLine($"level {level} of {levels} played");
        }
        output.Write(Markdown(table));
        try
        {
            File.WriteAllText(csvFile, Csv(table));
            output.WriteLine($"CSV written to {csvFile}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            output.WriteLine($"The CSV could not be written to {csvFile}: {e.Message}");
        }
        var broken = BalanceContract.Check(table);
        foreach (var line in broken) output.WriteLine($"contract broken: {line}");
        if (broken.Count == 0) output.WriteLine("contract holds");
        return broken.Count == 0 ? 0 : 1;
    }

    /// <summary>The table as Markdown: one row per level, one column per squad, each cell "wins/tries, median s".</summary>
    public static string Markdown(BalanceCell[,] table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var text = new StringBuilder("| Level |");
        for (var s = 0; s < table.GetLength(1); s++) text.Append(' ').Append(table[0, s].Squad).Append(" |");
        text.Append("\n|---|");
        for (var s = 0; s < table.GetLength(1); s++) text.Append("---|");
        text.Append('\n');
        for (var level = 0; level < table.GetLength(0); level++)
        {
            text.Append("| ").Append(table[level, 0].Level).Append(" |");
            for (var s = 0; s < table.GetLength(1); s++)
            {
                var cell = table[level, s];
                text.Append(CultureInfo.InvariantCulture, $" {cell.Wins}/{cell.Tries}, {cell.MedianSeconds:F1} s |");
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The table as CSV, one line per level and squad.</summary>
    public static string Csv(BalanceCell[,] table)
    {
        ArgumentNullException.ThrowIfNull(table);
        var text = new StringBuilder("level,squad,wins,tries,median_seconds\n");
        foreach (var cell in table)
        {
            text.Append(CultureInfo.InvariantCulture, $"{cell.Level},{cell.Squad},{cell.Wins},{cell.Tries},{cell.MedianSeconds:F1}\n");
        }
        return text.ToString();
    }
}
