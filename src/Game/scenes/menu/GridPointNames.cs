namespace Game.Scenes.Menu;

/// <summary>The names the grid's points carry, by which scripts and recordings press them.</summary>
public static class GridPointNames
{
    /// <summary>The name of the point numbered <paramref name="number"/>, front row 0 to 4 from the left.</summary>
    public static string Of(int number) => $"GridPoint {number}";

    /// <summary>The names of a grid of <paramref name="count"/> points, in point order.</summary>
    public static IReadOnlyList<string> All(int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++) names[i] = Of(i);
        return names;
    }
}
