namespace Game.Tests.Support;

/// <summary>
/// A theory that opens the game's real window on a screen of its own, so it needs Xvfb's xvfb-run: without it (a
/// machine set up only to build) the cases are skipped, naming the package that brings them.
/// </summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!XvfbRunFound()) Skip = "needs xvfb-run, from the xvfb package";
    }

    private static bool XvfbRunFound()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(folder, "xvfb-run"))) return true;
        }
        return false;
    }
}
