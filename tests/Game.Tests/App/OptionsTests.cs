/*
 * Checks how Options.Parse reads an argument array, without starting the game. Refusals arrive as
 * an OptionsException, whose message is compared in full except in the test of conflicting pairs;
 * accepted lines are checked through the properties of the returned options. No test creates the
 * files it names, such as play.txt, so these cases rest on the arguments alone.
 */
using App;

namespace Game.Tests.App;

public class OptionsTests
{
    /// <summary>
    /// A null value means the option stands alone. The rows sit on either side of the limits:
    /// --frames refuses 0 while --seed refuses only from -1 down, --render-scale is tried below 0.5
    /// and above 1, and 100x100 is well formed but under the smallest window.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "--frames needs a whole number of at least 1, not '0'.")]
    [InlineData("--frames", "-3", "--frames needs a whole number of at least 1, not '-3'.")]
    [InlineData("--window", "big", "--window needs a size like 540x960 (at least 180x320), not 'big'.")]
    [InlineData("--window", "100x100", "--window needs a size like 540x960 (at least 180x320), not '100x100'.")]
    [InlineData("--render-scale", "0.4", "--render-scale needs a share of the window from 0.5 to 1, like 0.75, not '0.4'.")]
    [InlineData("--render-scale", "2", "--render-scale needs a share of the window from 0.5 to 1, like 0.75, not '2'.")]
    [InlineData("--render-scale", "half", "--render-scale needs a share of the window from 0.5 to 1, like 0.75, not 'half'.")]
    [InlineData("--bogus", null, "Unknown option '--bogus'. Try --help.")]
    [InlineData("--data-dir", null, "--data-dir needs a DIR.")]
    [InlineData("--levels", "0", "--levels needs a whole number of at least 1, not '0'.")]
    [InlineData("--seed", "-1", "--seed needs a whole number of at least 0, not '-1'.")]
    [InlineData("--headless", null, "--headless needs a way to end, or it would run for ever: add --frames N, --script FILE or --autoplay --levels N.")]
    public void ABadArgumentIsNamedInOneLine(string option, string? value, string message)
    {
        // Null is left out of the array, so Parse sees a missing argument and not an empty one.
        var args = value is null ? new[] { option } : new[] { option, value };
        var refusal = Assert.Throws<OptionsException>(() => Options.Parse(args));
        Assert.Equal(message, refusal.Message);
    }

    /// <summary>
    /// An option standing where a value belongs is not taken as that value: in "--script --frames
    /// 5" the script is missing, not named "--frames". A lone "-" does count as a value, so
    /// "--new-game --export-save -" gets as far as the conflict. The message comes first because
    /// params must be the last parameter.
    /// </summary>
    [Theory]
    [InlineData("--export-save needs a FILE.", "--export-save", "--data-dir", "D")]
    [InlineData("--import-save needs a FILE.", "--import-save", "--new-game")]
    [InlineData("--script needs a FILE.", "--headless", "--script", "--frames", "5")]
    [InlineData("--screenshot needs a FILE.", "--screenshot")]
    [InlineData("--data-dir needs a DIR.", "--data-dir", "--new-game")]
    [InlineData("--frames needs a number.", "--frames", "--headless")]
    [InlineData("--window needs a size like 540x960.", "--window", "--fullscreen")]
    [InlineData("--new-game cannot be used with --export-save or --import-save: run them one after the other.", "--new-game", "--export-save", "-")]
    [InlineData("--new-game cannot be used with --export-save or --import-save: run them one after the other.", "--import-save", "save.json", "--new-game")]
    public void AMissingValueOrACommandBesideANewGameIsRefusedInOneLine(string message, params string[] args)
    {
        var refusal = Assert.Throws<OptionsException>(() => Options.Parse(args));
        Assert.Equal(message, refusal.Message);
    }

    /// <summary>
    /// The three rows change one condition at a time: a frame limit takes over the ending from the
    /// script, and so does running without --headless.
    /// </summary>
    [Theory]
    [InlineData(true, "--headless", "--script", "play.txt")]
    [InlineData(false, "--headless", "--script", "play.txt", "--frames", "600")]
    [InlineData(false, "--script", "play.txt")]
    public void OnlyAHeadlessScriptWithoutAFrameLimitEndsWithItsScript(bool ends, params string[] args)
    {
        Assert.Equal(ends, Options.Parse(args).EndsWithScript);
    }

    [Fact]
    public void ConflictingOptionsAreRefused()
    {
        Assert.Throws<OptionsException>(() => Options.Parse(["--export-save", "-", "--import-save", "a.json"]));
        // Frame 20 lies past the last of 10 frames, so the screenshot could not be taken.
        Assert.Throws<OptionsException>(() => Options.Parse(["--frames", "10", "--at-frame", "20", "--screenshot", "x.png"]));
        // --levels and --seed are refused without --autoplay; the full command line test accepts
        // both beside it.
        Assert.Throws<OptionsException>(() => Options.Parse(["--levels", "3"]));
        Assert.Throws<OptionsException>(() => Options.Parse(["--seed", "3"]));
        Assert.Throws<OptionsException>(() => Options.Parse(["--autoplay", "--script", "a.txt"]));
        Assert.Throws<OptionsException>(() => Options.Parse(["--autoplay", "--showcase"]));
    }

    [Theory]
    [InlineData("--headless", "--frames", "5")]
    [InlineData("--headless", "--script", "play.txt")]
    [InlineData("--headless", "--export-save", "-")]
    [InlineData("--headless", "--help", null)]
    public void AHeadlessRunThatCanEndIsAccepted(string headless, string option, string? value)
    {
        var args = value is null ? new[] { headless, option } : new[] { headless, option, value };
        // Parse itself throws for a headless run with no end, so returning at all is half of the
        // check. Exporting and asking for help count as ending without a frame limit.
        Assert.True(Options.Parse(args).HeadlessRunCanEnd);
    }

    [Fact]
    public void AFullCommandLineIsReadAsWritten()
    {
        var options = Options.Parse(["--headless", "--frames", "90", "--screenshot", "s.png", "--window", "1080x1920", "--data-dir", "d"]);
        Assert.True(options.Headless);
        Assert.Equal(90, options.Frames);
        // With no --at-frame the screenshot falls on the last frame, 90 here; with no --frames
        // either it falls on 60, as checked below.
        Assert.Equal(90, options.ScreenshotFrame);
        Assert.Equal((1080, 1920), (options.WindowWidth, options.WindowHeight));
        Assert.Equal("d", options.DataDir);
        Assert.Equal(60, Options.Parse([]).ScreenshotFrame);
        var autoplay = Options.Parse(["--autoplay", "--levels", "1000", "--seed", "7"]);
        Assert.Equal((true, 1000, 7), (autoplay.Autoplay, autoplay.Levels, autoplay.AutoplaySeed));
        Assert.Equal(1, Options.Parse(["--autoplay"]).AutoplaySeed);
        // Exact comparison works because 0.75 has an exact binary form.
        Assert.Equal(0.75f, Options.Parse(["--render-scale", "0.75"]).RenderScale);
        // An absent option gives null and not 1, which keeps it apart from a scale asked for.
        Assert.Null(Options.Parse([]).RenderScale);
    }
}
