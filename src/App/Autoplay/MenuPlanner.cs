using Game.Gameplay.Heroes;

namespace App.Autoplay;

/// <summary>
/// How the built-in player spends its time in the menu, one move at a time: merge equal heroes, highest level
/// first; else buy while the coins allow and a point is free; else bring the strongest heroes to the front row;
/// else fight. Merging before buying frees points for the next purchase. Ties between equal moves go to the seeded
/// random source, so a run can be played again move for move.
/// </summary>
internal static class MenuPlanner
{
    /// <summary>The points of the front row, the squad sent into the fight.</summary>
    public const int SquadSize = 5;

    /// <summary>The next move for <paramref name="grid"/> (points in number order) with <paramref name="coins"/> and a hero costing <paramref name="price"/>.</summary>
    public static MenuMove Choose(ReadOnlySpan<GridSlot> grid, int coins, int price, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (ChooseMerge(grid, random) is { } merge) return merge;
        if (coins >= price && grid.IndexOf(GridSlot.Free) >= 0) return new MenuMove(MenuMoveKind.Buy);
        if (ChoosePromotion(grid, random) is { } promotion) return promotion;
        return new MenuMove(MenuMoveKind.Fight);
    }

    // Among the equal pairs of the highest level that can still rise, one at random; the hero further back is
    // dragged onto the one nearer the front, so the stronger hero stays where the squad stands.
    private static MenuMove? ChooseMerge(ReadOnlySpan<GridSlot> grid, Random random)
    {
        var best = -1;
        var candidates = 0;
        for (var level = (int)HeroLevel.Level_2 - 1; level >= 0 && candidates == 0; level--)
        {
            best = level;
            candidates = CountPairs(grid, (HeroLevel)level);
        }
        if (candidates == 0) return null;
        var pick = random.Next(candidates);
        for (var front = 0; front < grid.Length; front++)
        {
            for (var back = front + 1; back < grid.Length; back++)
            {
                if (!IsPair(grid[front], grid[back], (HeroLevel)best)) continue;
                if (pick-- == 0) return new MenuMove(MenuMoveKind.Merge, back, front);
            }
        }
        return null;
    }

    private static int CountPairs(ReadOnlySpan<GridSlot> grid, HeroLevel level)
    {
        var pairs = 0;
        for (var front = 0; front < grid.Length; front++)
        {
            for (var back = front + 1; back < grid.Length; back++)
            {
                if (IsPair(grid[front], grid[back], level)) pairs++;
            }
        }
        return pairs;
    }

    private static bool IsPair(GridSlot a, GridSlot b, HeroLevel level) =>
        a.Taken && b.Taken && a.Level == level && b.Level == level && a.Element == b.Element;

    // The weakest front point (a free one first, the leftmost of equals) takes the strongest hero of the back rows
    // (one at random among equals) when that hero is stronger.
    private static MenuMove? ChoosePromotion(ReadOnlySpan<GridSlot> grid, Random random)
    {
        var squad = Math.Min(SquadSize, grid.Length);
        var weakest = -1;
        for (var n = 0; n < squad; n++)
        {
            if (weakest < 0 || grid[n].Strength < grid[weakest].Strength) weakest = n;
        }
        if (weakest < 0) return null;
        var strongest = -1;
        var equals = 0;
        for (var n = squad; n < grid.Length; n++)
        {
            if (!grid[n].Taken) continue;
            if (strongest < 0 || grid[n].Strength > grid[strongest].Strength)
            {
                strongest = n;
                equals = 1;
            }
            else if (grid[n].Strength == grid[strongest].Strength && random.Next(++equals) == 0)
            {
                strongest = n;
            }
        }
        if (strongest < 0 || grid[strongest].Strength <= grid[weakest].Strength) return null;
        return new MenuMove(MenuMoveKind.Promote, strongest, weakest);
    }
}
