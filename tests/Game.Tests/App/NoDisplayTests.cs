using Game.Tests.Support;

namespace Game.Tests.App;

/// <summary>A window asked for where no X display answers is refused in one line of ours and exit 1, not a crash.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("unset DISPLAY", "No window could be opened: there is no display to open it on (DISPLAY is not set); --headless plays without one.")]
    [InlineData("export DISPLAY=:65000", "No window could be opened: the display ':65000' does not answer; --headless plays without one.")]
    public async Task A_window_with_no_display_to_open_on_is_one_line_and_exit_one(string setUp, string told)
    {
        using var game = GameProgram.StartAfter(setUp, "--data-dir", folder.Path, "--frames", "5");
        var (exitCode, output, error) = await GameProgram.Finish(game);

        Assert.Equal(1, exitCode);
        Assert.DoesNotContain("WARNING", output, StringComparison.Ordinal);
        Assert.Equal([told], error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
