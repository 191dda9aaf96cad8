using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>
/// A screenshot that cannot be written, asked for by --screenshot or by a script's screenshot line, ends the window's
/// run with one line of the game's own and exit 1; the drawing library's own warning never reaches standard output.
/// These runs open a real window, on a virtual screen.
/// </summary>
[Collection(WindowRuns.Name)]
public sealed class ScreenshotFaultTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [WindowTheory]
    [InlineData("--screenshot", "/proc/nope/x.png")]
    [InlineData("--screenshot", "/proc/x.png")]
    [InlineData("a script line", "/proc/nope/x.png")]
    [InlineData("a script line", "shot.bmp")]
    public async Task A_screenshot_that_cannot_be_written_is_one_line_of_ours_and_exit_one(string askedBy, string file)
    {
        var data = Path.Combine(folder.Path, "data");
        var script = Path.Combine(folder.Path, "shot.txt");
        File.WriteAllText(script, $"wait 5\nscreenshot {file}\nwait 5\nquit\n");
        string[] asked = askedBy == "--screenshot" ? ["--frames", "30", "--at-frame", "5", "--screenshot", file] : ["--script", script];

        using var game = GameProgram.StartInWindow(folder.Path, ["--data-dir", data, .. asked]);
        var (exitCode, output, error) = await GameProgram.Finish(game);

        Assert.Equal(1, exitCode);
        Assert.DoesNotContain("WARNING", output, StringComparison.Ordinal);
        Assert.DoesNotContain("FILEIO", output + error, StringComparison.Ordinal);
        var told = Assert.Single(error.Split('\n'), line => line.Contains("screenshot", StringComparison.Ordinal));
        Assert.StartsWith($"Could not write the screenshot '{file}': ", told, StringComparison.Ordinal);
        Assert.EndsWith(".", told, StringComparison.Ordinal);
    }
}
