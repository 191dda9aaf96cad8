namespace Game.UI.Win;

/// <summary>
/// How many stars a won level earns: three when no hero of the squad fell, two while at least half the squad is
/// still standing, one otherwise. They are shown on the win panel, never stored.
/// </summary>
public static class LevelStars
{
    /// <summary>The most stars a level gives.</summary>
    public const int Most = 3;

    /// <summary>The stars for a win by a squad of <paramref name="squadSize"/> heroes that lost <paramref name="heroesLost"/> of them.</summary>
    public static int ForWin(int squadSize, int heroesLost)
    {
        if (heroesLost <= 0) return Most;
        var standing = squadSize - heroesLost;
        return standing * 2 >= squadSize ? 2 : 1;
    }
}
